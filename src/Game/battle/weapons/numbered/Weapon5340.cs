/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon5340 : WeaponBase
{
}
