/// <summary>The default volley.</summary>
public class Weapon900401 : WeaponBase { }
