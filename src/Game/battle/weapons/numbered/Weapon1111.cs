/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon1111 : WeaponBase { }
