using Engine.Tweening;

/// <summary>A flying sword: it unfolds over <see cref="scaleTime"/>, waits <see cref="waitTime"/>, then shows its trails and flies; until then it neither moves nor hits.</summary>
public class BulletFlySwordBase : BulletBase
{
    public bool bStart;
    public float scaleTime = 0.5f;
    public float waitTime = 0.6f;
    [DontCopy] Action? start;

    protected override void OnInit()
    {
        bStart = false;
        Transform.LocalScale = new Vector3(0f, 1f, 1f);
        start ??= StartFlying;
        mSeqPool.Get().Append(Transform.TweenScale(Vector3.One, scaleTime)).AppendInterval(waitTime).AppendCallback(start);
    }

    void StartFlying()
    {
        TrailShow(true);
        bStart = true;
    }

    protected override void OnSetBulletAttribute() => TrailShow(false);

    protected override void OnDeInit() => base.OnDeInit();

    protected override void UpdateProcess()
    {
        if (bStart) base.UpdateProcess();
    }
}
