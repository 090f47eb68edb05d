namespace Engine;

/// <summary>
/// The engine clocks. The host advances them once per frame: scaled delta = unscaled delta x <see cref="TimeScale"/>.
/// Inside fixed hooks <see cref="DeltaTime"/> reads <see cref="FixedDeltaTime"/>.
/// </summary>
public static class Time
{
    static float timeScale = 1f;
    internal static float frameDelta;
    internal static bool inFixedStep;

    /// <summary>Scaled time of this frame (the fixed step inside fixed hooks).</summary>
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;

    public static float UnscaledDeltaTime { get; internal set; }
    public static float SmoothDeltaTime { get; internal set; }

    /// <summary>Scaled time since start; stands still at time scale 0.</summary>
    public static float TimeSinceStart { get; internal set; }

    public static float UnscaledTimeSinceStart { get; internal set; }

    /// <summary>Wall-clock time in window runs; equal to the unscaled time under stepped hosts, so tests repeat.</summary>
    public static float RealtimeSinceStartup => RealtimeSource?.Invoke() ?? UnscaledTimeSinceStart;

    /// <summary>Set by a backend that runs on the wall clock.</summary>
    public static Func<float>? RealtimeSource { get; set; }

    /// <summary>0 pauses game time. Negative values are treated as 0.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    public static int FrameCount { get; internal set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time accumulated by fixed steps.</summary>
    public static float FixedTime { get; internal set; }

    internal static void Reset()
    {
        timeScale = 1f;
        frameDelta = 0;
        inFixedStep = false;
        UnscaledDeltaTime = 0;
        SmoothDeltaTime = 0;
        TimeSinceStart = 0;
        UnscaledTimeSinceStart = 0;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        FixedTime = 0;
        RealtimeSource = null;
    }

    internal static void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        frameDelta = unscaledDelta * timeScale;
        SmoothDeltaTime = FrameCount == 0 ? frameDelta : SmoothDeltaTime + (frameDelta - SmoothDeltaTime) * 0.2f;
        TimeSinceStart += frameDelta;
        UnscaledTimeSinceStart += unscaledDelta;
        FrameCount++;
    }
}
