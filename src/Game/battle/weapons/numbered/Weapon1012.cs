/// <summary>Eight bullets 0.037 s apart, sweeping round to the left 45° at a time.</summary>
[ServesAgain]
public class Weapon1012 : WeaponBase
{
    protected override void OnAttack(object[]? args) => QueueTurning(8, -45f, 0.037f);
}
