/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141311 : Weapon1001 { }
