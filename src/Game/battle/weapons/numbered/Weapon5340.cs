/// <summary>The default volley.</summary>
public class Weapon5340 : WeaponBase
{
}
