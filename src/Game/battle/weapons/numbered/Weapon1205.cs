/// <summary>As <see cref="Weapon1203"/>: the hand flashes for a second; the volley aims at the target itself.</summary>
[ServesAgain]
public class Weapon1205 : Weapon1203 { }
