using System.Diagnostics;

namespace Benchmarks.battle;

/// <summary>The cost and the bytes of each measured frame, and their summary as the program's own line gives it:
/// the median and the 99th percentile of the cost, the bytes per frame and how many frames allocated at all.</summary>
internal sealed class FrameRecord
{
    long[] ticks = new long[4096];
    long[] bytes = new long[4096];

    public int Frames { get; private set; }

    public void Clear() => Frames = 0;

    /// <summary>Runs one frame and records it.</summary>
    public void Measure(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        long spent = Stopwatch.GetTimestamp() - start;
        if (Frames == ticks.Length)
        {
            Array.Resize(ref ticks, Frames * 2);
            Array.Resize(ref bytes, Frames * 2);
        }
        ticks[Frames] = spent;
        bytes[Frames++] = GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public string Summary()
    {
        long[] sorted = ticks[..Frames];
        Array.Sort(sorted);
        double ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        long allocated = 0;
        int allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            allocated += bytes[i];
            if (bytes[i] > 0) allocating++;
        }
        return $"{Frames} frames, median {ms(sorted[Frames / 2]):F3} ms, 99th percentile {ms(sorted[(int)(Frames * 0.99)]):F3} ms, " +
            $"{allocated / (double)Frames:F1} bytes per frame, {allocating} frames allocated";
    }
}
