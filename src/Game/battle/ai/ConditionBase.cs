using Kzv.Util;

/// <summary>
/// A polled end condition that movers, bullets and part bodies ask in their own updates. It takes its start time
/// (game time) when it is made and then runs <see cref="Init"/>; the base answers ended at once.
/// </summary>
public abstract class ConditionBase
{
    public float starttime;

    protected ConditionBase()
    {
        starttime = Updater.AliveTime;
        Init();
    }

    protected abstract void Init();

    public virtual bool IsEnd() => true;
}
