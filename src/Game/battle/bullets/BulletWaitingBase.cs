using Engine.Tweening;

/// <summary>
/// The frame of the wait bullets: every start waits <see cref="waitTime"/> seconds of game time on the bullet's
/// own delay pool and then runs <see cref="WaitOver"/> (by default the wait is over: <see cref="bStart"/>). The pool
/// is cleared when the bullet is returned, so a wait cut short by a return never ends later, and the next use
/// waits the full time again.
/// </summary>
public abstract class BulletWaitingBase : BulletBase
{
    /// <summary>The wait is over.</summary>
    public bool bStart;

    public float waitTime = 0.5f;

    [DontCopy] readonly Action waitOver;

    protected BulletWaitingBase() => waitOver = WaitOver;

    protected override void OnInit()
    {
        base.OnInit();
        bStart = false;
        Wait(mSeqPool.Get());
    }

    /// <summary>Puts the wait and its end on the sequence; a kind may put steps before them.</summary>
    protected virtual void Wait(Sequence sequence) => sequence.AppendInterval(waitTime).AppendCallback(waitOver);

    /// <summary>The end of the wait.</summary>
    protected virtual void WaitOver() => bStart = true;
}
