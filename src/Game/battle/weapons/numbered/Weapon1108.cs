/// <summary>As <see cref="Weapon1010"/>: a fan of five.</summary>
public class Weapon1108 : Weapon1010 { }
