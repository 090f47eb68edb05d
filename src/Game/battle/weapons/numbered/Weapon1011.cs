/// <summary>A ring of eight, 45° apart.</summary>
[ServesAgain]
public class Weapon1011 : WeaponBase
{
    protected override void OnAttack(object[]? args) => FireRing(8, 45f);
}
