/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141610 : Weapon1001 { }
