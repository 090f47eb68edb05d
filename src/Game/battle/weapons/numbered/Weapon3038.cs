/// <summary>The default volley.</summary>
public class Weapon3038 : WeaponBase { }
