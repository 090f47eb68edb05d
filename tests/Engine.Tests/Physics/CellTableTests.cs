using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The broad phase's table of occupied cells against a plain dictionary: random adds, removes and updates
/// over a small patch of cells (so probe runs collide and cells move in and out of their inline slots), through
/// the table's growth and deletions.</summary>
public sealed class CellTableTests
{
    [Fact]
    public void Cells_hold_exactly_what_was_put_in_them()
    {
        var rng = new Random(5);
        var table = new CellTable();
        var model = new Dictionary<(int, int), Dictionary<int, float>>();
        int nextId = 0;
        for (int step = 0; step < 40000; step++)
        {
            // Early on a patch of 12 x 12 cells, later a wider one so the table grows; negative cells too.
            int span = step < 20000 ? 6 : 30;
            int cx = rng.Next(-span, span), cz = rng.Next(-span, span);
            model.TryGetValue((cx, cz), out var cell);
            int roll = rng.Next(10);
            if (roll < 5 || cell is null || cell.Count == 0)
            {
                int id = nextId++;
                float x = rng.NextSingle();
                table.Add(cx, cz, Item(id, x));
                if (cell is null) model[(cx, cz)] = cell = new Dictionary<int, float>();
                cell[id] = x;
            }
            else
            {
                int id = cell.Keys.ElementAt(rng.Next(cell.Count));
                if (roll < 8)
                {
                    table.Remove(cx, cz, id);
                    cell.Remove(id);
                }
                else
                {
                    float x = rng.NextSingle();
                    table.Update(cx, cz, Item(id, x));
                    cell[id] = x;
                }
            }
            if (step % 499 == 0 || step > 39900)
                foreach (var ((mx, mz), expected) in model)
                {
                    var found = table.Find(mx, mz).ToArray().ToDictionary(i => i.Id, i => i.Bounds.Min.X);
                    Assert.Equal(expected.OrderBy(p => p.Key), found.OrderBy(p => p.Key));
                }
        }
        Assert.Equal(model.Count(c => c.Value.Count > 0), table.Occupied);
        Assert.True(table.Find(1000, 1000).IsEmpty);
    }

    static CellItem Item(int id, float x) => new(new Aabb(new Vector3(x, 0, 0), new Vector3(x + 1, 1, 1)), id, 1);
}
