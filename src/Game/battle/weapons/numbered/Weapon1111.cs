/// <summary>The default volley.</summary>
public class Weapon1111 : WeaponBase { }
