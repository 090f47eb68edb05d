/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon1114 : WeaponBase { }
