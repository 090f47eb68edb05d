/// <summary>Four bullets in a cross: 0°, 90°, 180°, 270°.</summary>
[ServesAgain]
public class Weapon1005 : WeaponBase
{
    protected override void OnAttack(object[]? args) => FireRing(4, 90f);
}
