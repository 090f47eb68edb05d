/// <summary>A ring of twelve, 30° apart.</summary>
[ServesAgain]
public class Weapon1028 : WeaponBase
{
    protected override void OnAttack(object[]? args) => FireRing(12, 30f);
}
