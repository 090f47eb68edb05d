using System.Numerics;
using System.Security.Cryptography;
using Engine;
using Engine.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// Every answer of many random queries as bytes, so two builds can be held against each other byte for byte:
/// <c>--querydump &lt;colliders&gt; [queries] [seed] [file]</c> fills the scene of <see cref="BroadPhaseScalingBenchmarks"/>
/// (its density, so the same hits per query at every size), then runs rays (flat and tilted, short, long and
/// endless, some masked), sphere sweeps and overlap spheres from random places, and writes for each its hit count
/// and each hit in the order given: the collider's id and the bits of the distance, point and normal (overlaps: the
/// ids). It prints the count of hits and a digest of the bytes; with a file it writes the bytes there too.
/// <c>--querytime &lt;colliders&gt; &lt;seconds&gt; [bullet]</c> runs the benchmark's rays (or its bullets' short sphere casts) in short slices for that long and prints
/// the best, tenth percentile and median time a ray (for a profiler to watch, and for builds run in turns).
/// </summary>
internal static class QueryDump
{
    public const string Option = "--querydump";
    public const string TimeOption = "--querytime";
    const float HalfWidthAt2000 = 60;

    public static void Run(string[] args)
    {
        int colliders = int.Parse(args[1]);
        int queries = args.Length > 2 ? int.Parse(args[2]) : 20_000;
        int seed = args.Length > 3 ? int.Parse(args[3]) : 7;
        string? file = args.Length > 4 ? args[4] : null;
        new EngineHost();
        float half = HalfWidthAt2000 * MathF.Sqrt(colliders / 2000f);
        var objects = PhysicsScene.Fill(new Random(seed), colliders, half);
        var ids = new Dictionary<Collider, int>(objects.Count);
        for (int i = 0; i < objects.Count; i++) ids[objects[i].GetComponent<Collider>()!] = i;
        var rng = new Random(seed + 1);
        var hits = new RaycastHit[1024];
        var found = new Collider[1024];
        using var bytes = new MemoryStream();
        var w = new BinaryWriter(bytes);
        long total = 0;
        for (int q = 0; q < queries; q++)
        {
            Vector3 origin = new(F(rng, -half, half), F(rng, -1, 2), F(rng, -half, half));
            Vector3 dir = q % 5 == 0 ? new Vector3(F(rng, -1, 1), F(rng, -1, 1), F(rng, -1, 1))
                : new Vector3(F(rng, -1, 1), q % 3 == 0 ? F(rng, -0.05f, 0.05f) : 0, F(rng, -1, 1));
            float length = q % 17 == 0 ? float.PositiveInfinity : F(rng, 0, 100);
            int mask = q % 7 == 0 ? rng.Next() : Layers.DefaultQueryMask;
            int n;
            switch (q % 4)
            {
                case 0:
                case 1:
                    n = Engine.Physics.Physics.RaycastAll(origin, dir, hits, length, mask);
                    WriteHits(w, ids, hits, n);
                    break;
                case 2:
                    n = Engine.Physics.Physics.SphereCastAll(origin, F(rng, 0, 1.5f), dir, hits, length, mask);
                    WriteHits(w, ids, hits, n);
                    break;
                default:
                    n = Engine.Physics.Physics.OverlapSphere(origin, F(rng, 0, 6), found, mask);
                    w.Write(n);
                    for (int i = 0; i < n; i++) w.Write(ids[found[i]]);
                    break;
            }
            total += n;
        }
        w.Flush();
        byte[] all = bytes.ToArray();
        if (file != null) File.WriteAllBytes(file, all);
        Console.WriteLine($"{colliders} colliders, {queries} queries: {total} hits, {all.Length} bytes, digest {Convert.ToHexString(SHA256.HashData(all))}");
    }

    static void WriteHits(BinaryWriter w, Dictionary<Collider, int> ids, RaycastHit[] hits, int n)
    {
        w.Write(n);
        for (int i = 0; i < n; i++)
        {
            RaycastHit h = hits[i];
            w.Write(ids[h.Collider!]);
            w.Write(h.Distance);
            w.Write(h.Point.X);
            w.Write(h.Point.Y);
            w.Write(h.Point.Z);
            w.Write(h.Normal.X);
            w.Write(h.Normal.Y);
            w.Write(h.Normal.Z);
        }
    }

    public static void Time(string[] args)
    {
        int colliders = int.Parse(args[1]);
        double seconds = double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        bool bullets = args.Length > 3 && args[3] == "bullet";
        var bench = new BroadPhaseScalingBenchmarks { Colliders = colliders };
        bench.Setup();
        // Short slices, so that the best and the median show through the other work of a shared machine.
        const int Calls = 50;
        var slices = new List<double>();
        var total = System.Diagnostics.Stopwatch.StartNew();
        while (total.Elapsed.TotalSeconds < seconds)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            for (int i = 0; i < Calls; i++)
                if (bullets) bench.SphereCastBullet();
                else bench.RaycastAll50();
            slices.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / (Calls * BroadPhaseScalingBenchmarks.QueriesPerCall));
        }
        // The first second is the runtime's warm-up (its tiers), left out.
        slices.RemoveRange(0, slices.Count / (int)Math.Max(1, seconds));
        slices.Sort();
        Console.WriteLine($"{colliders} colliders: best {slices[0]:F1} ns a ray, tenth percentile {slices[slices.Count / 10]:F1}, median {slices[slices.Count / 2]:F1} ({slices.Count} slices)");
    }

    static float F(Random rng, float lo, float hi) => lo + (hi - lo) * rng.NextSingle();
}
