/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141010 : Weapon1001 { }
