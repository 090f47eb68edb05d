/// <summary>The hand flashes for a second from the wind-up and the volley aims at the target itself: what <see cref="Weapon1003"/> does.</summary>
[ServesAgain]
public class Weapon1203 : Weapon1003 { }
