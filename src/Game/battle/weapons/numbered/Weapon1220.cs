/// <summary>As <see cref="Weapon1211"/>: a sound and a fan of three.</summary>
public class Weapon1220 : Weapon1211 { }
