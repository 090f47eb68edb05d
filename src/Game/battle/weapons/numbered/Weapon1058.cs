/// <summary>A fan of three (−45°, 0°, 45°): the pattern of <see cref="Weapon1004"/>.</summary>
public class Weapon1058 : Weapon1004 { }
