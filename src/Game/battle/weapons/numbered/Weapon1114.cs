/// <summary>The default volley.</summary>
public class Weapon1114 : WeaponBase { }
