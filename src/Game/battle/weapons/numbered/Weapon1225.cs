/// <summary>As <see cref="Weapon1203"/>: the hand flashes for a second from the wind-up; the default volley aims at the target itself.</summary>
[ServesAgain]
public class Weapon1225 : Weapon1203 { }
