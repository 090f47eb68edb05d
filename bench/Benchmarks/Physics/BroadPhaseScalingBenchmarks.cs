using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine;
using Engine.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// Queries at constant density (about 0.14 colliders per square unit) as the world grows, each beside a tight
/// loop over every collider (a box test against an array of world bounds with plain minimums and maximums, then
/// the same exact test on an array of world shapes); the ratio column is the engine over the loop. Each query lies wholly inside the filled square, so
/// a ray meets as many colliders along its length in the smallest world as in the largest. The set-up checks that both find exactly the same colliders (and, for
/// rays, the same distances) for every query.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BroadPhaseScalingBenchmarks
{
    const int Queries = 64;
    /// <summary>Queries each benchmark call makes.</summary>
    internal const int QueriesPerCall = Queries;
    const float HalfWidthAt2000 = 60;
    const float RayLength = 50, Radius = 3;
    const float BulletRadius = 0.3f, BulletStep = 1.2f;
    readonly RaycastHit[] hits = new RaycastHit[512];
    readonly Collider[] found = new Collider[512];
    Collider[] all = null!;
    Aabb[] boxes = null!;
    WorldShape[] shapes = null!;
    Vector3[] origins = null!, dirs = null!;

    [Params(500, 2000, 32000)]
    public int Colliders;

    [GlobalSetup]
    public void Setup()
    {
        new EngineHost();
        var rng = new Random(7);
        float half = HalfWidthAt2000 * MathF.Sqrt(Colliders / 2000f);
        var objects = PhysicsScene.Fill(rng, Colliders, half);
        all = new Collider[objects.Count];
        boxes = new Aabb[objects.Count];
        shapes = new WorldShape[objects.Count];
        for (int i = 0; i < objects.Count; i++)
        {
            all[i] = objects[i].GetComponent<Collider>()!;
            shapes[i] = all[i].CurrentShape();
            boxes[i] = shapes[i].Bounds;
        }
        origins = new Vector3[Queries];
        dirs = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            // Every query lies wholly inside the filled square, so each meets the same density whatever the size of
            // the world: a ray's whole length, an overlap's whole sphere.
            float a = rng.NextSingle() * MathF.Tau;
            dirs[i] = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Vector3 reach = dirs[i] * RayLength;
            origins[i] = new Vector3(Inside(rng, half, reach.X), 0, Inside(rng, half, reach.Z));
        }
        CheckSameResults();
    }

    /// <summary>A coordinate in [-half, half] from which a step of <paramref name="reach"/> (no longer than the
    /// square is wide) stays in it, and at least an overlap's radius from the edge.</summary>
    static float Inside(Random rng, float half, float reach)
    {
        float lo = -half + MathF.Max(Radius, -reach), hi = half - MathF.Max(Radius, reach);
        return lo + rng.NextSingle() * (hi - lo);
    }

    [Benchmark(OperationsPerInvoke = Queries), BenchmarkCategory("OverlapSphere r=3")]
    public int OverlapSphere3()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += Engine.Physics.Physics.OverlapSphere(origins[i], Radius, found);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Baseline = true), BenchmarkCategory("OverlapSphere r=3")]
    public int OverlapSphere3BruteForce()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += BruteOverlap(origins[i], Radius, found);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries), BenchmarkCategory("RaycastAll length 50")]
    public int RaycastAll50()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += Engine.Physics.Physics.RaycastAll(origins[i], dirs[i], hits, RayLength);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Baseline = true), BenchmarkCategory("RaycastAll length 50")]
    public int RaycastAll50BruteForce()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += BruteRaycast(origins[i], dirs[i], RayLength, hits);
        return n;
    }

    /// <summary>A bullet's cast: a small sphere swept over about a frame's travel.</summary>
    [Benchmark(OperationsPerInvoke = Queries), BenchmarkCategory("SphereCastAll bullet")]
    public int SphereCastBullet()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
            n += Engine.Physics.Physics.SphereCastAll(origins[i], BulletRadius, dirs[i], hits, BulletStep);
        return n;
    }

    int BruteOverlap(Vector3 center, float radius, Collider[] results)
    {
        var probe = new WorldShape(new SphereShape(center, radius));
        Aabb probeBox = probe.Bounds;
        int n = 0;
        var colliders = all;
        var bounds = boxes;
        for (int i = 0; i < colliders.Length; i++)
        {
            if (!bounds[i].Overlaps(probeBox)) continue;
            Collider c = colliders[i];
            if (!Accepts(c)) continue;
            if (NarrowPhase.Overlap(probe, shapes[i]) && n < results.Length) results[n++] = c;
        }
        return n;
    }

    int BruteRaycast(Vector3 origin, Vector3 direction, float maxDistance, RaycastHit[] results)
    {
        // The same unit direction the query works with.
        if (!QueryGuard.Direction(direction, out Vector3 dir)) return 0;
        // A slab test with the inverse direction taken once: the ray's reach in every box, no division per box.
        Vector3 inv = new(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        int n = 0;
        var colliders = all;
        var bounds = boxes;
        for (int i = 0; i < colliders.Length; i++)
        {
            // Finite bounds: the plain minimum and maximum, without the NaN and signed-zero rules of Vector3.Min
            // and MathF.Max, which cost several instructions each and leave the loop's speed to the compiler's
            // luck (two builds of the same loop measured 17 and 39 us).
            Vector3 a = (bounds[i].Min - origin) * inv, b = (bounds[i].Max - origin) * inv;
            Vector3 near = Vector3.MinNative(a, b), far = Vector3.MaxNative(a, b);
            float enter = float.MaxNative(float.MaxNative(near.X, near.Z), float.MaxNative(near.Y, 0f));
            float exit = float.MinNative(float.MinNative(far.X, far.Z), float.MinNative(far.Y, maxDistance));
            if (enter > exit) continue;
            Collider c = colliders[i];
            if (!Accepts(c)) continue;
            if (shapes[i].Raycast(origin, dir, maxDistance, out float t, out Vector3 normal) && n < results.Length)
                results[n++] = new RaycastHit(origin + dir * t, normal, t, c);
        }
        return n;
    }

    static bool Accepts(Collider c) =>
        c.IsQueryable && (Layers.DefaultQueryMask & (1 << c.SceneObject.Layer)) != 0;

    void CheckSameResults()
    {
        var a = new RaycastHit[512];
        var b = new RaycastHit[512];
        var ca = new Collider[512];
        var cb = new Collider[512];
        int total = 0;
        for (int i = 0; i < Queries; i++)
        {
            int na = Engine.Physics.Physics.OverlapSphere(origins[i], Radius, ca);
            int nb = BruteOverlap(origins[i], Radius, cb);
            Same(Ids(ca, na), Ids(cb, nb), "OverlapSphere " + i);
            na = Engine.Physics.Physics.RaycastAll(origins[i], dirs[i], a, RayLength);
            nb = BruteRaycast(origins[i], dirs[i], RayLength, b);
            Same(Hits(a, na), Hits(b, nb), "RaycastAll " + i);
            total += na;
        }
        if (total == 0) throw new InvalidOperationException("the rays hit nothing: the scene is wrong");
    }

    static List<string> Ids(Collider[] c, int n)
    {
        var list = new List<string>();
        for (int i = 0; i < n; i++) list.Add(c[i].InstanceId.ToString());
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    static List<string> Hits(RaycastHit[] h, int n)
    {
        var list = new List<string>();
        for (int i = 0; i < n; i++) list.Add(h[i].Collider!.InstanceId + "@" + h[i].Distance.ToString("R"));
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    static void Same(List<string> engine, List<string> brute, string what)
    {
        if (engine.Count >= 512 || brute.Count >= 512) throw new InvalidOperationException(what + ": result buffer full");
        if (!engine.SequenceEqual(brute))
            throw new InvalidOperationException($"{what}: the engine found [{string.Join(",", engine)}], the loop [{string.Join(",", brute)}]");
    }
}
