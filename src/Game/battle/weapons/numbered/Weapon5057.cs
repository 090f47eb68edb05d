/// <summary>As <see cref="Weapon1003"/>: the hand shows for a second from the wind-up; the default volley aims at the target itself.</summary>
[ServesAgain]
public class Weapon5057 : Weapon1003 { }
