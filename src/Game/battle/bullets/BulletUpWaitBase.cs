using Engine.Tweening;

/// <summary>A bullet that rises to <see cref="upHeight"/> over <see cref="upTime"/>, waits, and only then lives; its tick is skipped meanwhile.</summary>
public class BulletUpWaitBase : BulletWaitingBase
{
    public float upTime = 1f;
    public float upHeight = 1f;

    protected override void Wait(Sequence sequence)
    {
        sequence.Append(Transform.TweenMoveY(upHeight, upTime));
        base.Wait(sequence);
    }

    protected override void UpdateProcess()
    {
        if (bStart) base.UpdateProcess();
    }
}
