/// <summary>
/// As the monster weapon 1203 it copies, which is what <see cref="Weapon1003"/> does: the hand shows for a second
/// from the wind-up; the default volley aims at the target itself.
/// </summary>
public class Weapon1225 : Weapon1003 { }
