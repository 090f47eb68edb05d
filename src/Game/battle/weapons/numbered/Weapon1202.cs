/// <summary>As <see cref="Weapon1212"/>: a ring of eight and a sound.</summary>
public class Weapon1202 : Weapon1212 { }
