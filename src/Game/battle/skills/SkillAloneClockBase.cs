using Kzv.Util;

/// <summary>
/// Base of the effects that act on a named clock of game time (the class name): the member starts it at install
/// with its period (<see cref="StartClock"/>); the base stops it at uninstall. <see cref="OnClock"/> runs each period.
/// </summary>
public abstract class SkillAloneClockBase : SkillAloneBase
{
    public long clockindex;

    readonly Action onClock;

    protected SkillAloneClockBase() => onClock = OnClock;

    /// <summary>Starts the clock; a period of 0 or less (a row that would run it every tick without end) starts none.</summary>
    protected void StartClock(float period)
    {
        if (period > 0f) clockindex = TimeClock.Register(ClassName, period, onClock);
    }

    protected override void OnUninstall() => StopClock();

    protected void StopClock()
    {
        TimeClock.Unregister(clockindex);
        clockindex = 0;
    }

    protected abstract void OnClock();
}
