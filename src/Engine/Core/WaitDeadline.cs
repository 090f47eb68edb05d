namespace Engine;

/// <summary>
/// A wait on a monitor that gives up at a deadline: the read-aheads' takers wait for a read under way only so long,
/// then do the work themselves. The caller holds the monitor and loops on its own condition.
/// </summary>
public readonly struct WaitDeadline
{
    readonly long at;

    WaitDeadline(long at) => this.at = at;

    /// <summary>The deadline <paramref name="milliseconds"/> from now.</summary>
    public static WaitDeadline In(int milliseconds) => new(Environment.TickCount64 + milliseconds);

    /// <summary>Waits on <paramref name="gate"/> (held by the caller) until it is pulsed or the deadline comes; false,
    /// without waiting, once the deadline has passed, so the caller checks its condition once more after each
    /// wait.</summary>
    public bool Wait(object gate)
    {
        long left = at - Environment.TickCount64;
        if (left <= 0) return false;
        Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue));
        return true;
    }
}
