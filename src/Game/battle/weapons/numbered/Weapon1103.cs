/// <summary>A fan of five (−60°, −30°, 0°, 30°, 60°): the pattern of <see cref="Weapon1010"/>.</summary>
public class Weapon1103 : Weapon1010 { }
