/// <summary>As <see cref="Weapon1020"/>: a thrown weapon that comes back.</summary>
public class Weapon1043 : Weapon1020 { }
