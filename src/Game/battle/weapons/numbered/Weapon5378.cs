/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon5378 : WeaponBase
{
}
