/// <summary>The default volley.</summary>
public class Weapon1018 : WeaponBase
{
    protected override void OnAttack(object[]? args) => base.OnAttack(args);
}
