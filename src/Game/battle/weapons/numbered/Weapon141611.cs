/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141611 : Weapon1001 { }
