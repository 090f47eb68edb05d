namespace Kzv.Util;

/// <summary>The game timers: they run only while a battle is in play and hang under the battle root.</summary>
public sealed class Timer : TimerBase<Timer>
{
    protected override void OnChanged() { }

    protected override void OnUpdate() { }
}
