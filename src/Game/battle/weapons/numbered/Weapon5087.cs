/// <summary>As <see cref="Weapon5005"/>: the spray sound and 20 bullets scattered within ±1 of the creation anchor at random angles within ±90°.</summary>
public class Weapon5087 : Weapon5005 { }
