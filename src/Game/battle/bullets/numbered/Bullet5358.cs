using System.Collections;
using AIProperties.Comps;
using GameFunctional.FunctionalBullets;

/// <summary>
/// Monster 3047's bouncing shot: ten rebounds, an end at a random time between the tuning's least and most dead
/// time, and a ring of the tuning's count of bullets 5359 when it ends without a hit.
/// </summary>
public class Bullet5358 : SingleSplitBullet
{
    public const int PieceId = 5359;

    [DontCopy] public AIProperty3047? property3047;

    protected override int SplitId => PieceId;

    // An owner without the tuning gets no ring and no timed end.
    protected override float SplitCount => property3047 != null ? property3047.bulletSplitCount : 0f;

    protected override void OnSetBulletAttribute()
    {
        base.OnSetBulletAttribute();
        AddRebounds(10, 10, 10);
    }

    protected override void OnInit()
    {
        base.OnInit();
        property3047 = OwnerTuning<AIProperty3047>();
        if (property3047 != null) StartRoutine(EndLater(GameLogic.Random(property3047.minDeadTime, property3047.maxDeadTime)));
    }

    IEnumerator EndLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        BulletDestroy();
    }
}
