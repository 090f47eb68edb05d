/// <summary>The default volley.</summary>
public class Weapon1077 : WeaponBase { }
