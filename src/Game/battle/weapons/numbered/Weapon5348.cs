/// <summary>The default volley.</summary>
public class Weapon5348 : WeaponBase
{
}
