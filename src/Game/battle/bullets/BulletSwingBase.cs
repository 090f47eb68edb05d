using Kzv.Util;

/// <summary>
/// A swing in place: a <see cref="targetAngle"/>-degree arc about the owner's facing, swept at
/// <see cref="angleSpeed"/> degrees a second of frame time, 1 above its parent; the bullet ends facing the arc's end.
/// </summary>
public abstract class BulletSwingBase : BulletBase
{
    public float angleNum;
    public float angleSpeed;
    public float startAngle;
    public float endAngle;
    public float targetAngle = 200f;
    public float startTime;

    /// <summary>Degrees a second of the swing.</summary>
    protected abstract float SwingSpeed { get; }

    protected override void OnInit()
    {
        base.OnInit();
        targetAngle = 200f;
        angleNum = 0f;
        angleSpeed = SwingSpeed;
        startTime = Updater.AliveTime;
        StartSwing(targetAngle, out startAngle, out endAngle);
    }

    /// <summary>What the swing does as it ends, before the end itself.</summary>
    protected virtual void OnSwingEnd() { }

    protected override void OnUpdate()
    {
        if (!SwingStep(ref angleNum, angleSpeed, startAngle, endAngle, targetAngle)) return;
        OnSwingEnd();
        overDistance();
    }
}
