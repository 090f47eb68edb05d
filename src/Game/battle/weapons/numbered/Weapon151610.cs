/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon151610 : Weapon1001 { }
