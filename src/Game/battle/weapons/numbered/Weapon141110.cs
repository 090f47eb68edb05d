/// <summary>The basic gun with its own weapon row.</summary>
public class Weapon141110 : Weapon1001 { }
