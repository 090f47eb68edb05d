/// <summary>The default volley.</summary>
public class Weapon5208 : WeaponBase
{
}
