/// <summary>One bullet straight ahead, its reach to the wall marked from the wind-up to the end of the follow-through.</summary>
[ServesAgain]
public class Weapon1112 : WeaponWallRangeMarker
{
    protected override void OnAttack(object[]? args) => CreateBulletOverride(0f);
}
