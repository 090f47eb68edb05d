namespace Benchmarks.battle;

/// <summary>
/// The hit benchmark's three batches outside BenchmarkDotNet, for quick side-by-side figures and profiles:
/// <c>--hitloop &lt;rounds&gt; [batches per round]</c> sets up <see cref="BulletHitBenchmarks"/> and runs, each round,
/// the batches of <see cref="BulletHitBenchmarks.Lives"/>, <see cref="BulletHitBenchmarks.TakeDowns"/> and
/// <see cref="BulletHitBenchmarks.Hits"/> one after the other (20 of each unless given), then prints the time of one
/// bullet in each, the bytes of the round and at the end the median of every column. <c>switch=Type.Member</c> among
/// the arguments turns a static bool over after every round, as the lane benchmark does after every block, and ends
/// with the hit batch's figures of each way and their paired differences.
/// </summary>
internal static class HitLoop
{
    public const string Option = "--hitloop";
    const int Bullets = 300;

    public static void Run(string[] args)
    {
        LaneHold.Switch? flag = LaneHold.Switch.From(ref args);
        int rounds = int.Parse(args[1]);
        int batches = args.Length > 2 ? int.Parse(args[2]) : 20;
        var bench = new BulletHitBenchmarks();
        bench.Setup();
        var lives = new List<double>();
        var downs = new List<double>();
        var hits = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            lives.Add(Time(bench.Lives, batches));
            downs.Add(Time(bench.TakeDowns, batches));
            hits.Add(Time(bench.Hits, batches));
            flag?.Block(hits[r]);
            long made = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine($"round {r + 1}: life {lives[r]:F0} ns, take-down {downs[r]:F0} ns, hit {hits[r]:F0} ns a bullet, {made} B");
        }
        Console.WriteLine($"medians: life {Median(lives):F0} ns, take-down {Median(downs):F0} ns, hit {Median(hits):F0} ns");
        flag?.Report("ns a bullet");
        bench.Cleanup();
    }

    static double Time(Action batch, int batches)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < batches; i++) batch();
        return clock.Elapsed.TotalNanoseconds / (batches * (double)Bullets);
    }

    static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
