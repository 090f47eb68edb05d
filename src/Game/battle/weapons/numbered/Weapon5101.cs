/// <summary>As <see cref="Weapon5091"/>: two bullets, −30° and 30°.</summary>
public class Weapon5101 : Weapon5091 { }
