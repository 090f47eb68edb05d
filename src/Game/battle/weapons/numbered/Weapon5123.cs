/// <summary>As <see cref="Weapon5010"/>: a ring of eight, 45° apart.</summary>
public class Weapon5123 : Weapon5010 { }
