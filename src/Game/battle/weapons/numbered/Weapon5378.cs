/// <summary>The default volley.</summary>
public class Weapon5378 : WeaponBase
{
}
