using System.Diagnostics;

namespace Benchmarks.battle;

/// <summary>The cost and the bytes of each measured frame, and their summary as the program's own line gives it:
/// the median and the 99th percentile of the cost, the bytes per frame and how many frames allocated at all; and the
/// same bytes of the steady frames alone: those that made no engine object (no scene object, component or loaded
/// asset) and in which <see cref="Quiet"/> held before and after (no window such as the skill choice over the battle).</summary>
internal sealed class FrameRecord
{
    long[] ticks = new long[4096];
    long[] bytes = new long[4096];
    bool[] steady = new bool[4096];

    /// <summary>Whether the game is in a steady state around a frame; always when not set.</summary>
    public Func<bool>? Quiet;

    public int Frames { get; private set; }

    /// <summary>The bytes of the last measured frame, and whether it was steady.</summary>
    public long LastBytes => Frames == 0 ? 0 : bytes[Frames - 1];
    public bool LastSteady => Frames != 0 && steady[Frames - 1];

    public void Clear() => Frames = 0;

    /// <summary>Runs one frame and records it.</summary>
    public void Measure(Action frame)
    {
        bool quiet = Quiet == null || Quiet();
        int made = Engine.EngineObject.LatestInstanceId;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        long spent = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (Frames == ticks.Length)
        {
            Array.Resize(ref ticks, Frames * 2);
            Array.Resize(ref bytes, Frames * 2);
            Array.Resize(ref steady, Frames * 2);
        }
        ticks[Frames] = spent;
        steady[Frames] = quiet && made == Engine.EngineObject.LatestInstanceId && (Quiet == null || Quiet());
        bytes[Frames++] = allocated;
    }

    /// <summary>How many of the measured frames were steady.</summary>
    public int SteadyFrames
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Frames; i++) if (steady[i]) n++;
            return n;
        }
    }

    /// <summary>The steady frames that allocated, with their bytes.</summary>
    public List<(int Frame, long Bytes)> SteadyAllocating()
    {
        var found = new List<(int, long)>();
        for (int i = 0; i < Frames; i++)
            if (steady[i] && bytes[i] > 0) found.Add((i, bytes[i]));
        return found;
    }

    public string Summary()
    {
        long[] sorted = ticks[..Frames];
        Array.Sort(sorted);
        double ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        long allocated = 0, steadyAllocated = 0;
        int allocating = 0, steadyFrames = 0, steadyAllocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            allocated += bytes[i];
            if (bytes[i] > 0) allocating++;
            if (!steady[i]) continue;
            steadyFrames++;
            steadyAllocated += bytes[i];
            if (bytes[i] > 0) steadyAllocating++;
        }
        return $"{Frames} frames, median {ms(sorted[Frames / 2]):F3} ms, 99th percentile {ms(sorted[(int)(Frames * 0.99)]):F3} ms, " +
            $"{allocated / (double)Frames:F1} bytes per frame, {allocating} frames allocated; " +
            $"{steadyFrames} steady frames (no engine object made, no window over the battle), " +
            $"{steadyAllocated / (double)Math.Max(1, steadyFrames):F1} bytes per frame, {steadyAllocating} allocated";
    }
}
