/// <summary>The default volley.</summary>
[ServesAgain]
public class Weapon1018 : WeaponBase
{
    /// <summary>
    /// Forwards args unchanged, so the shots come entirely from WeaponBase's own attack.
    /// </summary>
    protected override void OnAttack(object[]? args) => base.OnAttack(args);
}
