namespace Benchmarks.battle;

/// <summary>
/// A check that the lane frame holds steady over a long run, outside BenchmarkDotNet:
/// <c>--lanehold &lt;bullets&gt; &lt;frames&gt; [block] [noparking|parking] [monsters] [told|scan|scan,told|told,scan]</c> sets up
/// <see cref="LaneFrameBenchmarks"/> (200 monsters unless given) and prints, for each block of frames (1,000 unless
/// given), the mean time of a frame, the bullets that ended on average and in the last frame, the monsters put back in
/// the last frame, the load (<see cref="LaneFrameBase.Load"/>), the bytes the frames allocated on average and the
/// managed heap. The ends are told by the bullets
/// unless "scan" finds them by reading every slot (<see cref="LaneFrameBase.ScanEnds"/>); "scan,told" and "told,scan"
/// switch between the two every block, starting with the first, so both are measured side by side in one run. The
/// battle is the same frame by frame whichever finds the ends, but its ends per block rise and fall over the run: a
/// run of each order gives each way every block once. Each frame is marked for an allocation trace as the steady
/// battle's are (<see cref="AllocStacks"/>).
/// </summary>
internal static class LaneHold
{
    public const string Option = "--lanehold";

    public static void Run(string[] args)
    {
        var lane = new LaneFrameBenchmarks { Bullets = int.Parse(args[1]), Parking = !(args.Length > 4 && args[4] == "noparking") };
        if (args.Length > 5) lane.MonsterCount = int.Parse(args[5]);
        string ends = args.Length > 6 ? args[6] : "told";
        bool alternate = ends is "scan,told" or "told,scan";
        lane.ScanEnds = ends is "scan" or "scan,told";
        int frames = int.Parse(args[2]);
        int block = args.Length > 3 ? int.Parse(args[3]) : 1000;
        lane.Setup();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long ended = 0, bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            StepMarks.Log.Begin(i);
            lane.Frame();
            StepMarks.Log.End(i, GC.GetAllocatedBytesForCurrentThread() - before, 1);
            ended += lane.Ended;
            if (i % block != 0) continue;
            long now = GC.GetAllocatedBytesForCurrentThread();
            Console.WriteLine($"frames {i}: {clock.Elapsed.TotalMicroseconds / block:F0} us a frame; ended {ended / (double)block:F1} a frame, {lane.Ended} in the last, put back {lane.HeldBack}, " +
                $"load {lane.Load()}, {(now - bytes) / (double)block:F2} B a frame, heap {GC.GetTotalMemory(false) / 1024} KB" + (alternate ? lane.ScanEnds ? ", scan" : ", told" : ""));
            if (alternate) lane.ScanEnds = !lane.ScanEnds;
            ended = 0;
            bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
        }
        lane.Cleanup();
    }
}
