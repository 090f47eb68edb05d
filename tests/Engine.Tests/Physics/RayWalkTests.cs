using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The broad phase's gather made for rays against the one for swept boxes, given no extents: for random grids (still,
/// moving, switched-off and large proxies, a crowded patch and a sparse spread) and random rays (any heading,
/// along an axis, endless, masked), both must give the same ids in the same order, since the hits a ray reports
/// follow that order.
/// </summary>
public sealed class RayWalkTests
{
    [Theory]
    [InlineData(1, 300, 20f)]
    [InlineData(2, 2000, 60f)]
    [InlineData(3, 600, 6f)]
    [InlineData(4, 400, 2000f)]
    public void A_ray_meets_the_ids_a_sweep_of_no_size_meets_in_the_same_order(int seed, int count, float half)
    {
        var rng = new Random(seed);
        var grid = new BroadPhase();
        var ids = new List<int>();
        for (int i = 0; i < count; i++)
        {
            float size = i % 50 == 0 ? F(rng, 5, 120) : F(rng, 0.2f, 3);
            ids.Add(grid.Add(Box(rng, half, size), 1 << rng.Next(0, 6)));
        }
        // Half move once (their cells then keep only their ids), some are switched off or removed.
        foreach (int id in ids)
        {
            double roll = rng.NextDouble();
            if (roll < 0.5) grid.Move(id, Box(rng, half, F(rng, 0.2f, 3)), 1 << rng.Next(0, 6));
            else if (roll < 0.55) grid.Move(id, grid.BoundsOf(id), 0);
            else if (roll < 0.6) grid.Remove(id);
        }
        var byRay = new List<int>();
        var bySweep = new List<int>();
        for (int q = 0; q < 400; q++)
        {
            Vector3 origin = new(F(rng, -half * 1.2f, half * 1.2f), F(rng, -2, 2), F(rng, -half * 1.2f, half * 1.2f));
            Vector3 dir = q % 7 == 0 ? Axes[rng.Next(Axes.Length)] : ShapeMathTests.RandomUnit(rng);
            if (q % 3 == 0) dir = Vector3.Normalize(new Vector3(dir.X, 0, dir.Z) + new Vector3(1e-4f, 0, 0));
            float length = q % 11 == 0 ? float.PositiveInfinity : F(rng, 0, half * 1.5f);
            int mask = q % 4 == 0 ? rng.Next(1, 64) : ~0;
            grid.QuerySweep(origin, Vector3.Zero, dir, length, mask, byRay);
            BroadPhase.RaysGatherAlone = false;
            try { grid.QuerySweep(origin, Vector3.Zero, dir, length, mask, bySweep); }
            finally { BroadPhase.RaysGatherAlone = true; }
            Assert.True(bySweep.SequenceEqual(byRay),
                $"query {q}: the sweep meets [{string.Join(",", bySweep)}], the ray [{string.Join(",", byRay)}]");
        }
    }

    static readonly Vector3[] Axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    static Aabb Box(Random rng, float half, float size)
    {
        Vector3 c = new(F(rng, -half, half), F(rng, -1, 1), F(rng, -half, half));
        Vector3 e = new(size * F(rng, 0.2f, 1), F(rng, 0.2f, 1.5f), size * F(rng, 0.2f, 1));
        return new Aabb(c - e, c + e);
    }

    static float F(Random rng, float lo, float hi) => lo + (hi - lo) * rng.NextSingle();
}
