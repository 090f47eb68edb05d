/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon3038 : WeaponBase { }
