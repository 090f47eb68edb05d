/// <summary>As <see cref="Weapon1003"/>: the hand flashes for a second at the wind-up; the volley aims at the target itself.</summary>
[ServesAgain]
public class Weapon1064 : Weapon1003 { }
