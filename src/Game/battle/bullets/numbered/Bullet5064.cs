using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// A monster's turret shot: inert while it rises to 0.8 in 1 s, then it fires a cross of shots 5063 at a random
/// turn every 1.25 s (the first after a random head start of up to 0.5 s) and ends 3.9 s after it began to fire.
/// </summary>
public class Bullet5064 : BulletBase
{
    public const int CrossShot = 5063;
    public const float RiseHeight = 0.8f;
    public const float RiseTime = 1f;

    public float time = 1.25f;
    public float starttime;
    public float updatetime;
    public float alltime = 3.9f;
    public bool bStartCreate;

    [DontCopy] readonly Action risen;

    public Bullet5064() => risen = Risen;

    protected override void OnInit()
    {
        base.OnInit();
        bStartCreate = false;
        mSeqPool.Get().Append(Transform.TweenMoveY(RiseHeight, RiseTime)).AppendCallback(risen);
    }

    void Risen()
    {
        bStartCreate = true;
        starttime = updatetime = Updater.AliveTime - GameLogic.Random(0f, 0.5f);
    }

    protected override void UpdateProcess()
    {
        if (!bStartCreate) return;
        base.UpdateProcess();
        if (!bInit) return;
        float now = Updater.AliveTime;
        if (now - updatetime > time)
        {
            updatetime += time;
            FireCross(CrossShot, Transform.Position, bulletAngle + GameLogic.Random(0f, 360f));
        }
        if (now - starttime > alltime) overDistance();
    }
}
