using Kzv.Util;

/// <summary>
/// A strike that stands still and hits only in one window: its colliders are off from the start, open
/// <see cref="DelayTimeEnable"/> ms later and close again <see cref="WindowTime"/> ms after that. The windows are
/// made afresh at each start, so a strike returned before its opening never opens on a later use.
/// </summary>
public abstract class BulletDelayWindowBase : BulletBase
{
    [DontCopy] public ConditionTime? mCondition1;
    [DontCopy] public ConditionTime? mCondition2;

    /// <summary>Milliseconds from the start to the opening.</summary>
    public int DelayTimeEnable;

    [DontCopy] readonly ConditionTime opening = new(0f);
    [DontCopy] readonly ConditionTime closing = new(0f);

    /// <summary>Milliseconds the window stays open.</summary>
    protected abstract int WindowTime { get; }

    protected override void OnInit()
    {
        base.OnInit();
        BoxEnable(false);
        opening.Restart(DelayTimeEnable / 1000f);
        closing.Restart((DelayTimeEnable + WindowTime) / 1000f);
        mCondition1 = opening;
        mCondition2 = closing;
    }

    /// <summary>What happens as the window opens, before the colliders do.</summary>
    protected virtual void OnOpen() { }

    protected override void OnUpdate()
    {
        if (mCondition1 != null && mCondition1.IsEnd())
        {
            OnOpen();
            BoxEnable(true);
            mCondition1 = null;
        }
        if (mCondition2 != null && mCondition2.IsEnd())
        {
            BoxEnable(false);
            mCondition2 = null;
        }
    }
}
