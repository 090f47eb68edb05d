using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The broad phase's table of occupied cells against a plain dictionary: random adds and removes of still
/// and moving proxies over a small patch of cells (so cells fill, outgrow their blocks and empty again), then over a
/// wider one with negative cells too (so tiles come and go and the tile table grows).</summary>
public sealed class CellTableTests
{
    [Fact]
    public void Cells_hold_exactly_what_was_put_in_them()
    {
        var rng = new Random(5);
        var table = new CellTable();
        // Per cell: still ids with the x their copy carries, and moving ids.
        var model = new Dictionary<(int, int), (Dictionary<int, float> still, HashSet<int> moving)>();
        int nextId = 0;
        for (int step = 0; step < 40000; step++)
        {
            int span = step < 20000 ? 6 : 30;
            int cx = rng.Next(-span, span), cz = rng.Next(-span, span);
            if (!model.TryGetValue((cx, cz), out var cell)) model[(cx, cz)] = cell = (new(), new());
            int roll = rng.Next(10);
            bool moving = rng.Next(2) == 0;
            int count = moving ? cell.moving.Count : cell.still.Count;
            if (roll < 5 || count == 0)
            {
                int id = nextId++;
                if (moving)
                {
                    table.AddMoving(cx, cz, id);
                    cell.moving.Add(id);
                }
                else
                {
                    float x = rng.NextSingle();
                    table.Add(cx, cz, Item(id, x));
                    cell.still[id] = x;
                }
            }
            else if (moving)
            {
                int id = cell.moving.ElementAt(rng.Next(count));
                table.RemoveMoving(cx, cz, id);
                cell.moving.Remove(id);
            }
            else
            {
                int id = cell.still.Keys.ElementAt(rng.Next(count));
                table.Remove(cx, cz, id);
                cell.still.Remove(id);
            }
            if (step % 499 == 0 || step > 39900)
                foreach (var ((mx, mz), expected) in model)
                {
                    CellView found = table.Find(mx, mz);
                    var still = new Dictionary<int, float>();
                    for (int i = 0; i < found.Still.Count; i++) still.Add(found.Still.Id(i), found.Still.Bounds(i).Min.X);
                    Assert.Equal(expected.still.OrderBy(p => p.Key), still.OrderBy(p => p.Key));
                    Assert.Equal(expected.moving.Order(), found.Moving.ToArray().Order());
                }
        }
        Assert.Equal(model.Count(c => c.Value.still.Count + c.Value.moving.Count > 0), table.Occupied);
        Assert.True(table.Find(1000, 1000).IsEmpty);
        // Removing what a cell does not hold changes nothing.
        table.Remove(1000, 1000, 3);
        table.RemoveMoving(0, 0, -5);
        Assert.Equal(model.Count(c => c.Value.still.Count + c.Value.moving.Count > 0), table.Occupied);
    }

    /// <summary>
    /// Moving ids, some in one cell and some in blocks of up to three by three cells (more than the slots note per
    /// id), added and removed in random order in a crowded patch: every cell's moving list keeps exactly the order a
    /// plain search and swap removal gives (the last id takes the removed one's place), which the queries' results
    /// follow.
    /// </summary>
    [Fact]
    public void Moving_lists_keep_the_order_of_a_swap_removal()
    {
        var rng = new Random(11);
        var table = new CellTable();
        var model = new Dictionary<(int, int), List<int>>();
        var live = new List<(int id, int x, int z, int w, int h)>();
        int nextId = 0;
        for (int step = 0; step < 30000; step++)
        {
            if (live.Count == 0 || rng.Next(10) < 5)
            {
                int w = 1, h = 1;
                if (rng.Next(4) == 0) (w, h) = (rng.Next(1, 4), rng.Next(1, 4));
                // Ids are taken again once freed, as the broad phase's are.
                int id = live.Count > 0 && rng.Next(3) == 0 ? FreeId(live, nextId, rng) : nextId;
                if (id == nextId) nextId++;
                int x = rng.Next(-3, 3), z = rng.Next(-3, 3);
                live.Add((id, x, z, w, h));
                foreach (var (cx, cz) in Block(x, z, w, h, rng))
                {
                    table.AddMoving(cx, cz, id);
                    if (!model.TryGetValue((cx, cz), out var list)) model[(cx, cz)] = list = new List<int>();
                    list.Add(id);
                }
            }
            else
            {
                int at = rng.Next(live.Count);
                var (id, x, z, w, h) = live[at];
                live.RemoveAt(at);
                foreach (var (cx, cz) in Block(x, z, w, h, rng))
                {
                    table.RemoveMoving(cx, cz, id);
                    var list = model[(cx, cz)];
                    int k = list.IndexOf(id);
                    list[k] = list[^1];
                    list.RemoveAt(list.Count - 1);
                }
            }
            if (step % 97 == 0)
                foreach (var ((cx, cz), expected) in model)
                    Assert.Equal(expected, table.Find(cx, cz).Moving.ToArray());
        }
        Assert.Equal(model.Count(c => c.Value.Count > 0), table.Occupied);
    }

    // An id no live entry holds, below the next new one (none when all are held).
    static int FreeId(List<(int id, int x, int z, int w, int h)> live, int next, Random rng)
    {
        var held = live.Select(e => e.id).ToHashSet();
        var free = Enumerable.Range(0, next).Where(i => !held.Contains(i)).ToList();
        return free.Count > 0 ? free[rng.Next(free.Count)] : next;
    }

    // The cells of a block in a random order, so removals do not follow the adds.
    static IEnumerable<(int, int)> Block(int x, int z, int w, int h, Random rng)
    {
        var cells = new List<(int, int)>();
        for (int cz = z; cz < z + h; cz++)
            for (int cx = x; cx < x + w; cx++) cells.Add((cx, cz));
        return cells.OrderBy(_ => rng.Next()).ToList();
    }

    static CellItem Item(int id, float x) => new(new Aabb(new Vector3(x, 0, 0), new Vector3(x + 1, 1, 1)), id, 1);
}
