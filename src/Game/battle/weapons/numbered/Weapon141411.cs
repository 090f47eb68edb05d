/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141411 : Weapon1001 { }
