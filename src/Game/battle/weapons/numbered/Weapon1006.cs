/// <summary>Four bullets 0.04 s apart, each turned a further 90° to the left: 0°, −90°, −180°, −270°.</summary>
[ServesAgain]
public class Weapon1006 : WeaponBase
{
    protected override void OnAttack(object[]? args) => QueueTurning(4, -90f, 0.04f);
}
