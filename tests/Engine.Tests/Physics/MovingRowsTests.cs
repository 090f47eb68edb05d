using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Swept casts that read a cell's moving proxies from rows made once between changes must find exactly the ids,
/// in exactly the order, that testing the proxies one by one finds: a bullet that hits several things hits them in
/// that order. A crowd of moving boxes packed into a few cells, with still ones among them, is cast through many
/// times between changes (the rows reused) and changed between rounds: moved within and across cells, switched off
/// and on, removed and added.
/// </summary>
[Collection("Engine")]
public sealed class MovingRowsTests
{
    [Theory]
    [InlineData(1, 40, 6f)]
    [InlineData(2, 300, 12f)]
    [InlineData(3, 900, 30f)]
    public void Swept_casts_find_the_same_ids_in_the_same_order_either_way(int seed, int count, float half)
    {
        var rng = new Random(seed);
        var ids = new List<int>();
        BroadPhase grid = Crowd(rng, count, half, ids);
        var rows = new List<int>();
        var single = new List<int>();
        bool was = BroadPhase.UseMovingRows;
        try
        {
            for (int round = 0; round < 30; round++)
            {
                for (int q = 0; q < 40; q++)
                {
                    Vector3 origin = new(Coord(rng, half * 1.2f), Coord(rng, 1f), Coord(rng, half * 1.2f));
                    // Mostly short casts along the lane, as a bullet's, and now and then a long one any way.
                    Vector3 dir = rng.Next(4) == 0
                        ? Vector3.Normalize(new Vector3(Coord(rng, 1f), Coord(rng, 0.2f), Coord(rng, 1f)) + new Vector3(0.01f, 0f, 0f))
                        : new Vector3(0f, 0f, 1f);
                    float length = rng.Next(4) == 0 ? rng.NextSingle() * half * 2f : 0.2f + rng.NextSingle();
                    var extents = new Vector3(0.05f + rng.NextSingle() * 0.3f);
                    int mask = rng.Next(5) == 0 ? ~0 : 1 << rng.Next(3);
                    BroadPhase.UseMovingRows = true;
                    grid.QuerySweep(origin, extents, dir, length, mask, rows);
                    BroadPhase.UseMovingRows = false;
                    grid.QuerySweep(origin, extents, dir, length, mask, single);
                    Assert.Equal(single, rows);
                }
                Change(rng, grid, ids, half);
            }
        }
        finally { BroadPhase.UseMovingRows = was; }
    }

    /// <summary>A short cast whose path lies in one cell (most bullets' steps) gathers that cell alone: it finds the
    /// ids the walk finds, in the same order, from casts that start on or near cell edges, move along an axis, either
    /// way or slantwise, are of no length, or reach into the next cell by a hair; and the casts over several cells
    /// after it still drop their repeats, with large proxies among them.</summary>
    [Theory]
    [InlineData(7, 60, 6f)]
    [InlineData(8, 400, 12f)]
    [InlineData(9, 900, 20f)]
    public void Casts_within_one_cell_find_what_the_walk_finds(int seed, int count, float half)
    {
        var rng = new Random(seed);
        var ids = new List<int>();
        BroadPhase grid = Crowd(rng, count, half, ids);
        ids.Add(grid.Add(new Aabb(new Vector3(-half * 4f, -1f, -half * 4f), new Vector3(half * 4f, -0.5f, half * 4f)), 1));
        var alone = new List<int>();
        var walked = new List<int>();
        Vector3[] headings = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.Normalize(new Vector3(1f, 0f, -1f)),
            Vector3.Normalize(new Vector3(-0.3f, 0.1f, 1f)), Vector3.UnitY];
        bool was = BroadPhase.OneCellSweeps;
        try
        {
            int found = 0;
            for (int round = 0; round < 30; round++)
            {
                for (int q = 0; q < 60; q++)
                {
                    // Half of them on or beside a cell's edge (the cells are 8 across).
                    float x = rng.Next(2) == 0 ? MathF.Round(Coord(rng, half) / 8f) * 8f + Coord(rng, 0.4f) : Coord(rng, half);
                    float z = rng.Next(2) == 0 ? MathF.Round(Coord(rng, half) / 8f) * 8f + Coord(rng, 0.4f) : Coord(rng, half);
                    var origin = new Vector3(x, Coord(rng, 1f), z);
                    Vector3 dir = rng.Next(3) == 0 ? Vector3.Normalize(new Vector3(Coord(rng, 1f), 0f, Coord(rng, 1f)) + new Vector3(1e-3f, 0f, 0f))
                        : headings[rng.Next(headings.Length)];
                    float length = rng.Next(8) == 0 ? 0f : rng.NextSingle() * 2.5f;
                    var extents = new Vector3(0.05f + rng.NextSingle() * 0.5f);
                    int mask = rng.Next(5) == 0 ? ~0 : 1 << rng.Next(3);
                    BroadPhase.OneCellSweeps = true;
                    grid.QuerySweep(origin, extents, dir, length, mask, alone);
                    BroadPhase.OneCellSweeps = false;
                    grid.QuerySweep(origin, extents, dir, length, mask, walked);
                    Assert.Equal(walked, alone);
                    found += alone.Count;
                }
                Change(rng, grid, ids, half);
            }
            Assert.True(found > 0);
        }
        finally { BroadPhase.OneCellSweeps = was; }
    }

    /// <summary>The event step asks, for every proxy in turn, what its bounds touch: read from the rows (made by the
    /// first of them, or by a cast, and reused by the rest until the next change) it finds what the records one by one
    /// find, in the same order, also for a proxy that spans cells and for one switched off; and what touches a box, as
    /// the box query finds it.</summary>
    [Theory]
    [InlineData(4, 40, 6f)]
    [InlineData(5, 300, 12f)]
    [InlineData(6, 900, 30f)]
    public void Touching_finds_the_same_ids_in_the_same_order_from_rows_or_records(int seed, int count, float half)
    {
        var rng = new Random(seed);
        var ids = new List<int>();
        BroadPhase grid = Crowd(rng, count, half, ids);
        // Floors too large for the grid, which every look-up checks apart.
        for (int i = 0; i < 2; i++) ids.Add(grid.Add(new Aabb(new Vector3(-half * 4f, -1f - i, -half * 4f), new Vector3(half * 4f, -0.5f, half * 4f)), Layer(rng)));
        var rows = new List<int>();
        var single = new List<int>();
        bool was = BroadPhase.TouchingFromRows;
        try
        {
            for (int round = 0; round < 20; round++)
            {
                // Now and then a cast makes some cells' rows first.
                if (rng.Next(2) == 0) grid.QuerySweep(new Vector3(Coord(rng, half), 0f, -half), new Vector3(0.2f), Vector3.UnitZ, half * 2f, ~0, rows);
                int found = 0;
                foreach (int id in ids)
                {
                    BroadPhase.TouchingFromRows = true;
                    grid.Touching(id, rows);
                    BroadPhase.TouchingFromRows = false;
                    grid.Touching(id, single);
                    Assert.Equal(single, rows);
                    found += rows.Count;
                    // Asked by a proxy of another grid: its bounds and the layers it interacts with.
                    Aabb near = grid.BoundsOf(id);
                    int mask = rng.Next(3) == 0 ? ~0 : Layer(rng);
                    BroadPhase.TouchingFromRows = true;
                    grid.TouchingBox(near, mask, rows);
                    grid.QueryBox(near, mask, single);
                    Assert.Equal(single, rows);
                }
                Assert.True(found > 0);
                Change(rng, grid, ids, half);
            }
        }
        finally { BroadPhase.TouchingFromRows = was; }
    }

    /// <summary>A crowd of moving boxes that gathers in a few cells and then spreads out over many (a battle's
    /// monsters walking in): the rows' buffer has room for the spread crowd from the start, so casts through it
    /// allocate nothing, however the crowd spreads, while the records keep their room.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void Casts_through_a_crowd_that_spreads_out_allocate_nothing(int count)
    {
        var grid = new BroadPhase();
        var ids = new List<int>();
        // Packed into the cells around the origin (the grid's cells are 8 across), then one or two to a cell.
        for (int i = 0; i < count; i++) ids.Add(grid.Add(Box(new Vector3(i % 5, 0f, i / 5 % 5)), 1));
        var hits = new List<int>(4 * count);
        grid.QuerySweep(new Vector3(0f, 0f, -20f), new Vector3(0.2f), Vector3.UnitZ, 60f, ~0, hits);
        for (int i = 0; i < count; i++) grid.Move(ids[i], Box(new Vector3(i / 2 % 8 * 8f, 0f, i / 16 * 8f)), 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int found = 0;
        for (int lane = 0; lane < 8; lane++)
        {
            grid.QuerySweep(new Vector3(lane * 8f, 0f, -20f), new Vector3(0.2f), Vector3.UnitZ, count * 8f, ~0, hits);
            found += hits.Count;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(count, found);
    }

    static Aabb Box(Vector3 at) => new(at - new Vector3(0.3f), at + new Vector3(0.3f));

    /// <summary>A grid of <paramref name="count"/> random boxes (their ids in <paramref name="ids"/>), most of them
    /// moved once, so kept as moving ones.</summary>
    static BroadPhase Crowd(Random rng, int count, float half, List<int> ids)
    {
        var grid = new BroadPhase();
        for (int i = 0; i < count; i++) ids.Add(grid.Add(RandomBox(rng, half), Layer(rng)));
        foreach (int id in ids)
            if (rng.Next(4) != 0) grid.Move(id, RandomBox(rng, half), Layer(rng));
        return grid;
    }

    static void Change(Random rng, BroadPhase grid, List<int> ids, float half)
    {
        for (int k = rng.Next(1, 20); k > 0 && ids.Count > 0; k--)
        {
            int at = rng.Next(ids.Count), id = ids[at];
            switch (rng.Next(5))
            {
                case 0:
                    grid.Remove(id);
                    ids[at] = grid.Add(RandomBox(rng, half), Layer(rng));
                    break;
                case 1:
                    grid.Move(id, grid.BoundsOf(id), 0);
                    break;
                case 2:
                    // A step within its cells, as a monster walking.
                    Aabb b = grid.BoundsOf(id);
                    var step = new Vector3(Coord(rng, 0.1f), 0f, Coord(rng, 0.1f));
                    grid.Move(id, new Aabb(b.Min + step, b.Max + step), Layer(rng));
                    break;
                default:
                    grid.Move(id, RandomBox(rng, half), Layer(rng));
                    break;
            }
        }
    }

    static Aabb RandomBox(Random rng, float half)
    {
        var centre = new Vector3(Coord(rng, half), Coord(rng, 0.5f), Coord(rng, half));
        var size = new Vector3(0.1f + rng.NextSingle() * 0.6f, 0.2f + rng.NextSingle(), 0.1f + rng.NextSingle() * 0.6f);
        // Now and then one that spans cells.
        if (rng.Next(20) == 0) size *= 20f;
        return new Aabb(centre - size * 0.5f, centre + size * 0.5f);
    }

    static int Layer(Random rng) => 1 << rng.Next(3);

    static float Coord(Random rng, float half) => (rng.NextSingle() * 2f - 1f) * half;
}
