/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon1312 : WeaponBase { }
