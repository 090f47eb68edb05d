/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon151410 : Weapon1001 { }
