/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141310 : Weapon1001 { }
