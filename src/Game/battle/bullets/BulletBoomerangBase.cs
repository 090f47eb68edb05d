using Engine.Tweening;

/// <summary>
/// A boomerang driven by tweens: from where it starts it eases out (quadratic) <see cref="distance"/> along its
/// <see cref="Direction"/> in <see cref="distance"/> / <see cref="speed"/> seconds, then eases back to the start in the
/// same time. It never ends by itself: the frame ends it (alive time, hits). Both tweens go with the bullet's delays,
/// so a boomerang returned to its pool moves no more.
/// </summary>
public abstract class BulletBoomerangBase : BulletBase
{
    public Vector3 startPos;
    public Vector3 targetPos;
    public float distance = 10f;
    public float speed = 10f;

    /// <summary>The outbound tween of this use.</summary>
    [DontCopy] public Tween tween;

    [DontCopy] readonly Action comeBack;

    protected BulletBoomerangBase() => comeBack = ComeBack;

    /// <summary>The way out, a unit vector or zero.</summary>
    protected abstract Vector3 Direction { get; }

    /// <summary>What the boomerang does at its far point before it comes back.</summary>
    protected virtual void AtFarPoint() { }

    float Duration => speed > 0f ? distance / speed : 0f;

    protected override void OnInit()
    {
        base.OnInit();
        startPos = Transform.Position;
        targetPos = startPos + Direction * distance;
        tween = Transform.TweenMove(targetPos, Duration).SetEase(Ease.OutQuad);
        mSeqPool.Get().Append(tween).AppendCallback(comeBack);
    }

    void ComeBack()
    {
        AtFarPoint();
        mSeqPool.Get().Append(Transform.TweenMove(startPos, Duration).SetEase(Ease.OutQuad));
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        tween.Kill();
        tween = default;
    }

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>, zero when they (almost) meet.</summary>
    protected static Vector3 UnitToward(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        return d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
