/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141111 : Weapon1001 { }
