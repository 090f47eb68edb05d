/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141011 : Weapon1001 { }
