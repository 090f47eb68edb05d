namespace Kzv.Util;

/// <summary>The interface timers: they also run outside battles and sit at the scene root.</summary>
public sealed class TimerUI : TimerBase<TimerUI>
{
    protected override bool InGameUpdate => false;

    protected override void OnChanged() { }

    protected override void OnUpdate() { }
}
