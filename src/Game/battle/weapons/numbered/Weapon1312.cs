/// <summary>The default volley.</summary>
public class Weapon1312 : WeaponBase { }
