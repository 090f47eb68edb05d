using System.Collections;
using AIProperties.Comps;

/// <summary>Monster 5024's lob: a red circle warns where it lands; there it leaves the blast 5356 and ends after the tuning's explosion time.</summary>
public class Bullet5355 : BulletBlastOnLandingBase
{
    [DontCopy] public AIProperty5024? property5024;

    protected override LobMark Mark => LobMark.RedCircle;

    protected override float RedCircleRadius => 1.75f;

    protected override void OnInit()
    {
        base.OnInit();
        property5024 = OwnerTuning<AIProperty5024>();
    }

    protected override void OnParabolaHitGround()
    {
        BoxEnable(false);
        StartRoutine(Explode());
    }

    IEnumerator Explode()
    {
        LeaveBullet(BlastId);
        if (property5024 != null) yield return Wait.Seconds(property5024.skl2_explosionTime);
        BulletDestroy();
    }
}
