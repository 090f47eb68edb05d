/// <summary>As <see cref="Weapon8002"/>: 25 % less attack while installed; the default volley.</summary>
public class Weapon1010501 : Weapon8002 { }
