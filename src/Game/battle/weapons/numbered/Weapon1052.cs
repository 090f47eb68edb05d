/// <summary>As <see cref="Weapon1051"/>: a ring of six.</summary>
public class Weapon1052 : Weapon1051 { }
