/// <summary>A bullet held back for <see cref="BulletWaitingBase.waitTime"/>: until then its whole tick is skipped (no hit test, flight or end check).</summary>
public class BulletWaitBase : BulletWaitingBase
{
    protected override void UpdateProcess()
    {
        if (bStart) base.UpdateProcess();
    }
}
