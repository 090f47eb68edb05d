/// <summary>As <see cref="Weapon5005"/>: a scatter of 20 bullets within ±1 of the creation anchor.</summary>
public class Weapon5025 : Weapon5005 { }
