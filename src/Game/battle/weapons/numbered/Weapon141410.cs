/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141410 : Weapon1001 { }
