/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon1077 : WeaponBase { }
