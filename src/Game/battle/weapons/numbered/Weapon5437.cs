/// <summary>One bullet 5437 from the left hand along the way to the target; the boss does not turn.</summary>
[ServesAgain]
public class Weapon5437 : WeaponBase
{
    public const int ShotBullet = 5437;

    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = HatredTarget;
        BodyMask? body = Body;
        if (target == null || m_Entity == null) return;
        CreatePoolBullet(ShotBullet, AnchorPosition(body != null ? body.LeftBullet : null), HeadingBetween(m_Entity.position, target.position));
    }
}
