/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon5409 : WeaponBase
{
}
