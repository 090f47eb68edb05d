/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon5348 : WeaponBase
{
}
