/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon151310 : Weapon1001 { }
