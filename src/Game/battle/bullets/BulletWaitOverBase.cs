/// <summary>A bullet that lives exactly its wait: its colliders open once for a moment 0.3 s after the start, and the wait's end ends it.</summary>
public class BulletWaitOverBase : BulletWaitingBase
{
    public const float PulseAt = 0.3f;

    protected override void OnInit()
    {
        SetBoxEnableOnce(PulseAt);
        base.OnInit();
    }

    protected override void WaitOver() => overDistance();
}
