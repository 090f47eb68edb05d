/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141211 : Weapon1001 { }
