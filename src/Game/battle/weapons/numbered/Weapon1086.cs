/// <summary>As <see cref="Weapon1074"/>: the default volley with its weapon-hand effect.</summary>
public class Weapon1086 : Weapon1074 { }
