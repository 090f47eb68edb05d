using Kzv.Util;

/// <summary>
/// A shot that drifts sideways while it flies, up to <see cref="offsetposx"/> units: to the left of its heading
/// for a positive offset, to the right for a negative one, at <see cref="speed"/> units per second.
/// </summary>
public class BulletFlyOffsetBase : BulletBase
{
    public float offsetposx;
    public float speed;
    public int symbol = 1;
    public float offsetcurrent;

    // The offset and speed as the resource gave them, signed: each life starts from them (a life works on their
    // absolute values and the side in symbol).
    float authoredOffset;
    float authoredSpeed;

    protected override void AwakeInit()
    {
        authoredOffset = offsetposx;
        authoredSpeed = speed;
    }

    protected override void OnInit()
    {
        offsetcurrent = 0f;
        Apply(authoredOffset, authoredSpeed);
    }

    /// <summary>A new drift for this life, keeping the drift already made.</summary>
    public void SetOffset(float x, float speed) => Apply(x, speed);

    void Apply(float x, float s)
    {
        symbol = x >= 0f ? 1 : -1;
        offsetposx = MathF.Abs(x);
        speed = MathF.Abs(s);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit || offsetcurrent >= offsetposx) return;
        float step = MathF.Min(speed * Updater.delta, offsetposx - offsetcurrent);
        offsetcurrent += step;
        Transform.Position += new Vector3(-moveY, 0f, moveX) * (step * symbol);
    }
}
