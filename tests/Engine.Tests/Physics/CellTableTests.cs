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

    static CellItem Item(int id, float x) => new(new Aabb(new Vector3(x, 0, 0), new Vector3(x + 1, 1, 1)), id, 1);
}
