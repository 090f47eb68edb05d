/// <summary>The default volley, its reach to the wall marked from the wind-up to the end of the follow-through.</summary>
[ServesAgain]
public class Weapon1118 : WeaponWallRangeMarker { }
