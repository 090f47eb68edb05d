using Engine.Animation;
using Kzv.Util;

/// <summary>A shot whose speed follows a curve over its first <see cref="alltime"/> seconds: up to 1 + <see cref="speedratio"/> times its plain speed.</summary>
public class BulletFastSlowBase : BulletBase
{
    /// <summary>The speed curve over the share of <see cref="alltime"/>; set on the resource.</summary>
    public AnimationCurve? curve;

    public float time;
    public float alltime = 0.7f;
    public float speedratio = 4f;

    protected override void OnInit() => time = 0f;

    /// <summary>Does nothing.</summary>
    public void InitCurve() { }

    protected override void OnUpdate()
    {
        time += Updater.delta;
        float share = alltime > 0f ? time / alltime : 1f;
        float d = FrameDistance * (1f + speedratio * (curve != null ? curve.Evaluate(share) : 0f));
        UpdateMoveDirection();
        Transform.Position += new Vector3(d * moveX, 0f, d * moveY * 1.23f);
        CurrentDistance += d;
        if (CurrentDistance >= mDistance) overDistance();
    }
}
