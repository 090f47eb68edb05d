using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// Measures a run for the one-line summary at its end: the start-up (from process start to the end of the first
/// frame in which the run is ready: the main menu open, or the battle's first frame) apart from the steady frames
/// that follow. The first <see cref="WarmUpFrames"/> frames after start-up are left out of the steady figures
/// (they still run code that is being compiled); of the rest the line gives the median and the 99th percentile of
/// the frame cost and the bytes the frame allocated on the main thread. The kills of the battle are added when
/// there is one.
/// </summary>
public sealed class RunSummary
{
    /// <summary>Frames after start-up that do not count as steady.</summary>
    public const int WarmUpFrames = 60;

    readonly Func<bool> ready;
    readonly Func<double> sinceProcessStart;
    long[] steadyTicks = new long[1024];
    int steady;
    long steadyBytes;
    int framesSinceReady = -1;

    /// <param name="ready">True once the run is started: the main menu is open, the battle runs.</param>
    /// <param name="sinceProcessStart">Milliseconds since the process started; the real clock by default.</param>
    public RunSummary(Func<bool> ready, Func<double>? sinceProcessStart = null)
    {
        this.ready = ready;
        this.sinceProcessStart = sinceProcessStart ?? ProcessMilliseconds;
    }

    public int Frames { get; private set; }

    /// <summary>Milliseconds from process start to the end of the first ready frame; null until then.</summary>
    public double? StartUpMilliseconds { get; private set; }

    /// <summary>Frames measured as steady so far.</summary>
    public int SteadyFrames => steady;

    /// <summary>Monsters killed in the run's battle; set by the runner before <see cref="Line"/>, and left out of
    /// the line when the run had no battle.</summary>
    public int? Kills { get; set; }

    /// <summary>Runs one host frame and measures it.</summary>
    public void Step(EngineHost host, float dt)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step(dt);
        long ticks = Stopwatch.GetTimestamp() - start;
        Record(ticks, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    void Record(long ticks, long bytes)
    {
        Frames++;
        if (framesSinceReady < 0)
        {
            StartupTrace.Step("frame " + Frames.ToString(CultureInfo.InvariantCulture));
            if (!ready()) return;
            StartUpMilliseconds = sinceProcessStart();
            framesSinceReady = 0;
            return;
        }
        if (++framesSinceReady <= WarmUpFrames) return;
        if (steady == steadyTicks.Length) Array.Resize(ref steadyTicks, steady * 2);
        steadyTicks[steady++] = ticks;
        steadyBytes += bytes;
    }

    /// <summary>Median steady frame cost in milliseconds; null without steady frames.</summary>
    public double? MedianMilliseconds => Percentile(0.5);

    /// <summary>99th percentile of the steady frame cost in milliseconds; null without steady frames.</summary>
    public double? P99Milliseconds => Percentile(0.99);

    /// <summary>Bytes allocated on the main thread per steady frame; null without steady frames.</summary>
    public double? BytesPerFrame => steady == 0 ? null : steadyBytes / (double)steady;

    double? Percentile(double p)
    {
        if (steady == 0) return null;
        var sorted = steadyTicks.AsSpan(0, steady).ToArray();
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(p * steady) - 1, 0, steady - 1);
        return sorted[index] * 1000.0 / Stopwatch.Frequency;
    }

    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        string line = string.Format(c, "frames {0}, game seconds {1:F2}, ", Frames, Time.TimeSinceStart);
        line += StartUpMilliseconds is double up ? string.Format(c, "start-up {0:F0} ms", up) : "start-up not reached";
        line += steady == 0
            ? ", no steady frames"
            : string.Format(c, ", steady frame median {0:F3} ms, 99th percentile {1:F3} ms, {2:F0} bytes allocated per frame",
                MedianMilliseconds, P99Milliseconds, BytesPerFrame);
        return Kills is int kills ? line + ", kills " + kills.ToString(c) : line;
    }

    static double ProcessMilliseconds() => (DateTime.Now - ProcessStartTime()).TotalMilliseconds;

    // The process's start time (local), read from the system once: a start-up warm-up thread reads it ahead
    // (see PrepareProcessStart), so the end of the first frame does not load the process classes for it.
    static long startTicks;

    /// <summary>Reads the process's start time ahead, for the first frame's start-up figure.</summary>
    public static void PrepareProcessStart() => ProcessStartTime();

    static DateTime ProcessStartTime()
    {
        long ticks = Volatile.Read(ref startTicks);
        if (ticks != 0) return new DateTime(ticks, DateTimeKind.Local);
        using var self = Process.GetCurrentProcess();
        DateTime start = self.StartTime;
        Volatile.Write(ref startTicks, start.Ticks);
        return start;
    }
}
