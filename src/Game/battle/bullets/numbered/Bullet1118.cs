/// <summary>
/// The poison blast: a lob that hits in flight and marks its target with the owner's circle; its end first asks the
/// pool for a poison explosion of the hero at the owner, and shows its dead effect only when one is made.
/// </summary>
public class Bullet1118 : BulletLobBase
{
    protected override float LobHeight => 4f;
    protected override float MinThrow => 3f;
    protected override int SpinAxis => 1;
    protected override float SpinStep => -20f;
    protected override LobMark Mark => LobMark.AtTarget;

    public override void ShowDeadEffect()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return;
        BulletBase? boom = release.Bullet.CreateBoomBullet2(GameLogic.Self, m_Entity.position, 1f, 3f, 0, 1f, false);
        if (boom == null) return;
        if (boom.mBulletTransmit != null) boom.mBulletTransmit.SetHitStructElement(EElementType.ePoison);
        base.ShowDeadEffect();
    }
}
