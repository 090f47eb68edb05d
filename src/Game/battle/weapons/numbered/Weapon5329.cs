/// <summary>As <see cref="Weapon5327"/>: a red line kept on the target, and an aimed shot on the animation event.</summary>
public class Weapon5329 : Weapon5327 { }
