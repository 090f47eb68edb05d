/*
 * Times three physics queries against one random scene, and builds such scenes for the other
 * physics benchmarks too. Setup fills the world from a fixed seed, then draws 64 origins and
 * directions that each benchmark walks in the same order. The result buffers are reused from query
 * to query, and only the summed hit counts are returned, which keeps the calls from being
 * optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Benchmarks.Physics;

/// <summary>Queries against 2,000 colliders spread over a battle-sized plane, through the buffer overloads.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    const int Colliders = 2000;
    /// <summary>
    /// Also the OperationsPerInvoke of each benchmark, so reported times are per query; the loops
    /// must keep running exactly this many.
    /// </summary>
    const int Queries = 64;
    readonly RaycastHit[] hits = new RaycastHit[256];
    readonly Collider[] found = new Collider[256];
    Vector3[] origins = null!, dirs = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new EngineHost();
        var rng = new Random(7);
        PhysicsScene.Fill(rng, Colliders, 60);
        origins = new Vector3[Queries];
        dirs = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            // Same square as the fill, so a ray may leave it: from x = 55 heading along +X, only 5
            // of its 50 units lie inside.
            origins[i] = new Vector3(rng.NextSingle() * 120 - 60, 0, rng.NextSingle() * 120 - 60);
            float a = rng.NextSingle() * MathF.Tau;
            dirs[i] = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
        }
        // Warm the buffers and the broad phase.
        RaycastAll50();
        OverlapSphere3();
        SphereCastAll50();
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastAll50()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += Engine.Physics.Physics.RaycastAll(origins[i], dirs[i], hits, 50);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int OverlapSphere3()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += Engine.Physics.Physics.OverlapSphere(origins[i], 3, found);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int SphereCastAll50()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += Engine.Physics.Physics.SphereCastAll(origins[i], 0.5f, dirs[i], hits, 50);
        return n;
    }
}

/// <summary>A battle-like scene: entities (capsules and spheres), crates (boxes) and a few long walls.</summary>
internal static class PhysicsScene
{
    public static List<SceneObject> Fill(Random rng, int count, float halfWidth)
    {
        var list = new List<SceneObject>(count);
        for (int i = 0; i < count; i++)
        {
            // The draws run layer, X, Z, angle. Reordering or adding one changes the scene for a
            // given seed, and also what callers draw afterwards from the same generator.
            var so = new SceneObject("c" + i) { Layer = rng.Next(0, 8) };
            so.Transform.Position = new Vector3(rng.NextSingle() * 2 * halfWidth - halfWidth, 0, rng.NextSingle() * 2 * halfWidth - halfWidth);
            so.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * MathF.Tau);
            // With 2,000 objects, indices 0, 100, up to 1900 become 20 walls.
            if (i % 100 == 0)
            {
                var wall = so.AddComponent<BoxCollider>();
                wall.Size = new Vector3(30, 2, 1);
            }
            else
            {
                switch (i % 3)
                {
                    case 0: so.AddComponent<CapsuleCollider>().Radius = 0.4f; break;
                    case 1: so.AddComponent<SphereCollider>().Radius = 0.5f; break;
                    default: so.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1); break;
                }
            }
            // List order is creation order, and QueryDump uses the index as the collider's id.
            list.Add(so);
        }
        return list;
    }
}
