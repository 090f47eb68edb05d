/// <summary>As <see cref="Weapon1020"/>: a thrown weapon that comes back.</summary>
public class Weapon1104 : Weapon1020 { }
