/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon5208 : WeaponBase
{
}
