/// <summary>One shot from the left hand straight at the target, level with the hand.</summary>
[ServesAgain]
public class Weapon1302 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = HatredTarget;
        BodyMask? body = Body;
        if (target == null) return;
        CreateBulletAdvance(AnchorPosition(body != null ? body.LeftBullet : null), target.position, true, false);
    }
}
