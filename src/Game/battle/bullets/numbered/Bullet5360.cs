using System.Collections;
using AIProperties.Comps;

/// <summary>Monster 3052's shot: it ends after the tuning's bullet duration and always leaves bullet 5362 where it ends.</summary>
public class Bullet5360 : BulletLeaveBehindBase
{
    public const int LeftBullet = 5362;

    [DontCopy] public AIProperty3052? property3052;
    public float bulletDuration;

    protected override int LeftId => LeftBullet;

    protected override void OnInit()
    {
        base.OnInit();
        if (property3052 == null) property3052 = OwnerTuning<AIProperty3052>();
        if (property3052 == null) return;
        bulletDuration = property3052.bulletDuration;
        StartRoutine(EndLater());
    }

    IEnumerator EndLater()
    {
        yield return Wait.Seconds(bulletDuration);
        BulletDestroy();
    }
}
