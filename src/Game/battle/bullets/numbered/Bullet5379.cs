using CommonFunc;
using AIProperties.Comps;

/// <summary>
/// Monster 5023's lob that can hit on the way: where it lands it marks where the hero is heading (its point 0.2 s
/// on) with a red circle, sends bullet 5381 there and ends.
/// </summary>
public class Bullet5379 : BulletBase
{
    public const int ShotId = 5381;

    [DontCopy] public AIProperty5023? property5023;

    protected override bool IsParabolaHitGroundDead => false;

    protected override void OnInit()
    {
        base.OnInit();
        property5023 = OwnerTuning<AIProperty5023>();
        BoxEnable(true);
    }

    protected override void OnParabolaHitGround()
    {
        BoxEnable(false);
        ReleaseManager? release = GameLogic.Release;
        if (m_Entity != null && OwnerTarget is EntityHero hero && release != null)
        {
            Vector3 point = hero.GetPassbyPoint(0.2f);
            BulletHelper.CreateTipRedCircle(m_Entity, point, 2f, 0.8f);
            release.Bullet.CreateBulletAdvance(m_Entity, hero, ShotId, Transform.Position, point, true, false);
        }
        BulletDestroy();
    }
}
