namespace Benchmarks.battle;

/// <summary>
/// A check that the lane frame holds steady over a long run, outside BenchmarkDotNet:
/// <c>--lanehold &lt;bullets&gt; &lt;frames&gt; [block] [noparking|parking] [monsters] [told|scan|scan,told|told,scan] [switch=Type.Member]</c> sets up
/// <see cref="LaneFrameBenchmarks"/> (200 monsters unless given) and prints, for each block of frames (1,000 unless
/// given), the mean time of a frame, the bullets that ended on average and in the last frame, the monsters put back in
/// the last frame, the load (<see cref="LaneFrameBase.Load"/>), the bytes the frames allocated on average and the
/// managed heap. The ends are told by the bullets
/// unless "scan" finds them by reading every slot (<see cref="LaneFrameBase.ScanEnds"/>); "scan,told" and "told,scan"
/// switch between the two every block, starting with the first, so both are measured side by side in one run. The
/// battle is the same frame by frame whichever finds the ends, but its ends per block rise and fall over the run: a
/// run of each order gives each way every block once. <c>switch=Type.Member</c> among the arguments turns a static bool
/// over after every block (see <see cref="Switch"/>). Each frame is marked for an allocation trace as the steady
/// battle's are (<see cref="AllocStacks"/>).
/// </summary>
internal static class LaneHold
{
    public const string Option = "--lanehold";

    public static void Run(string[] args)
    {
        Switch? flag = Switch.From(ref args);
        var lane = new LaneFrameBenchmarks { Bullets = int.Parse(args[1]), Parking = !(args.Length > 4 && args[4] == "noparking") };
        if (args.Length > 5) lane.MonsterCount = int.Parse(args[5]);
        string ends = args.Length > 6 ? args[6] : "told";
        bool alternate = ends is "scan,told" or "told,scan";
        lane.ScanEnds = ends is "scan" or "scan,told";
        int frames = int.Parse(args[2]);
        int block = args.Length > 3 ? int.Parse(args[3]) : 1000;
        lane.Setup();
        // The frame marks' event source is made at its first use: here, not in the first measured frame (about 7 KB).
        StepMarks marks = StepMarks.Log;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long ended = 0, bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            marks.Begin(i);
            lane.Frame();
            marks.End(i, GC.GetAllocatedBytesForCurrentThread() - before, 1);
            ended += lane.Ended;
            if (i % block != 0) continue;
            long now = GC.GetAllocatedBytesForCurrentThread();
            Console.WriteLine($"frames {i}: {clock.Elapsed.TotalMicroseconds / block:F0} us a frame; ended {ended / (double)block:F1} a frame, {lane.Ended} in the last, put back {lane.HeldBack}, " +
                $"load {lane.Load()}, {(now - bytes) / (double)block:F2} B a frame, heap {GC.GetTotalMemory(false) / 1024} KB" + (alternate ? lane.ScanEnds ? ", scan" : ", told" : ""));
            if (alternate) lane.ScanEnds = !lane.ScanEnds;
            flag?.Block(clock.Elapsed.TotalMicroseconds / block);
            ended = 0;
            bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
        }
        lane.Cleanup();
        flag?.Report();
    }

    /// <summary>
    /// A static bool of the game or the engine (<c>switch=Type.Member</c>, a field or property) turned over after
    /// every block, so that two ways of one step are measured side by side in one process, block against block, while
    /// the machine's load moves both alike; at the end the blocks' mean frame times of each way (the first tenth left
    /// out as warm-up): median, tenth and ninetieth percentile, then the differences of adjacent blocks, which resolve
    /// far smaller changes than the two ways' own spreads (see <see cref="ReportPairs"/>).
    /// </summary>
    internal sealed class Switch(string name, Func<bool> get, Action<bool> set)
    {
        readonly List<double>[] times = [new(), new()];

        // Every block in order, with the way it ran: adjacent blocks make the pairs of the paired differences.
        readonly List<(bool On, double Time)> order = new();

        public static Switch? From(ref string[] args)
        {
            string? arg = Array.Find(args, a => a.StartsWith("switch=", StringComparison.Ordinal));
            if (arg == null) return null;
            args = Array.FindAll(args, a => !ReferenceEquals(a, arg));
            string name = arg["switch=".Length..];
            int dot = name.LastIndexOf('.');
            string typeName = name[..dot], member = name[(dot + 1)..];
            const System.Reflection.BindingFlags statics = System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            foreach (System.Reflection.Assembly a in new[] { typeof(BulletFlight).Assembly, typeof(Engine.EngineHost).Assembly })
            {
                Type? type = a.GetType(typeName);
                if (type?.GetField(member, statics) is { } f)
                    return new Switch(name, () => (bool)f.GetValue(null)!, v => f.SetValue(null, v));
                if (type?.GetProperty(member, statics) is { } p)
                    return new Switch(name, () => (bool)p.GetValue(null)!, v => p.SetValue(null, v));
            }
            throw new ArgumentException($"no static bool {name} in the game or the engine");
        }

        /// <summary>The block just measured ran with the switch as it is now; it is turned over for the next.</summary>
        public void Block(double microseconds)
        {
            bool on = get();
            times[on ? 1 : 0].Add(microseconds);
            order.Add((on, microseconds));
            set(!on);
        }

        public void Report(string unit = "us a frame")
        {
            for (int k = 0; k < 2; k++)
            {
                List<double> t = times[k];
                if (t.Count == 0) continue;
                var kept = t.Skip(t.Count / 10).Order().ToList();
                double At(double q) => kept[(int)Math.Min(kept.Count - 1, Math.Round(q * (kept.Count - 1)))];
                Console.WriteLine($"{name} {(k == 1 ? "on " : "off")}: {kept.Count} blocks, median {At(0.5):F0} {unit}, p10 {At(0.1):F0}, p90 {At(0.9):F0}");
            }
            ReportPairs(unit);
        }

        /// <summary>
        /// The differences on minus off of every two adjacent blocks (each block in two pairs, the first tenth left
        /// out): a drift of the machine's load moves both blocks of a pair alike, so these spread far less than the
        /// two ways' own times.
        /// </summary>
        void ReportPairs(string unit)
        {
            var d = new List<double>();
            for (int i = Math.Max(1, order.Count / 10); i < order.Count; i++)
            {
                (bool on, double t) = order[i];
                (bool before, double u) = order[i - 1];
                if (on != before) d.Add(on ? t - u : u - t);
            }
            if (d.Count == 0) return;
            d.Sort();
            double mean = d.Average();
            double sd = Math.Sqrt(d.Sum(x => (x - mean) * (x - mean)) / Math.Max(1, d.Count - 1));
            Console.WriteLine($"{name} on - off, adjacent blocks: median {d[d.Count / 2]:F1} {unit}, mean {mean:F1} (standard error about {sd * Math.Sqrt(2.0 / d.Count):F1}, each block in two pairs), {d.Count} pairs");
        }
    }
}
