using Kzv.Util;

/// <summary>The hero's shot that starts 0.7 ahead of its muzzle and flies only after 0.4 s.</summary>
public class Bullet1010501 : BulletBase
{
    public const float StartAhead = 0.7f;
    public const float Delay = 0.4f;

    public float mDelayTime;

    protected override void OnInit()
    {
        base.OnInit();
        mDelayTime = Updater.AliveTime;
        OnMove(StartAhead);
    }

    protected override void OnUpdate()
    {
        if (Updater.AliveTime - mDelayTime > Delay) base.OnUpdate();
    }
}
