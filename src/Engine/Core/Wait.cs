namespace Engine;

/// <summary>Things a routine can yield to wait on.</summary>
public static class Wait
{
    /// <summary>Waits for seconds of game time (stands still at time scale 0).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, false);

    /// <summary>Waits for seconds of unscaled time.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, true);

    /// <summary>Resumes after the frame's late updates and destroys.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Resumes on the first frame the predicate holds.</summary>
    public static WaitUntil Until(Func<bool> predicate) => new(predicate);
}

public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool realtime) { Seconds = seconds; Realtime = realtime; }
    public float Seconds { get; }
    public bool Realtime { get; }
}

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}

public sealed class WaitUntil
{
    internal WaitUntil(Func<bool> predicate) => Predicate = predicate;
    public Func<bool> Predicate { get; }
}
