namespace Benchmarks.battle;

/// <summary>
/// A check that the lane frame holds steady over a long run, outside BenchmarkDotNet:
/// <c>--lanehold &lt;bullets&gt; &lt;frames&gt; [block] [noparking|parking] [monsters]</c> sets up <see cref="LaneFrameBenchmarks"/>
/// (200 monsters unless given) and prints, for each block of frames (1,000 unless given), the mean time of a frame,
/// the bullets that ended on average and in the last frame, the monsters put back in the last frame, the load
/// (<see cref="LaneFrameBase.Load"/>) and the managed heap.
/// </summary>
internal static class LaneHold
{
    public const string Option = "--lanehold";

    public static void Run(string[] args)
    {
        var lane = new LaneFrameBenchmarks { Bullets = int.Parse(args[1]), Parking = !(args.Length > 4 && args[4] == "noparking") };
        if (args.Length > 5) lane.MonsterCount = int.Parse(args[5]);
        int frames = int.Parse(args[2]);
        int block = args.Length > 3 ? int.Parse(args[3]) : 1000;
        lane.Setup();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long ended = 0;
        for (int i = 1; i <= frames; i++)
        {
            lane.Frame();
            ended += lane.Ended;
            if (i % block != 0) continue;
            Console.WriteLine($"frames {i}: {clock.Elapsed.TotalMicroseconds / block:F0} us a frame; ended {ended / (double)block:F1} a frame, {lane.Ended} in the last, put back {lane.HeldBack}, " +
                $"load {lane.Load()}, heap {GC.GetTotalMemory(false) / 1024} KB");
            ended = 0;
            clock.Restart();
        }
        lane.Cleanup();
    }
}
