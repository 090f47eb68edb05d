/// <summary>The default volley.</summary>
public class Weapon5409 : WeaponBase
{
}
