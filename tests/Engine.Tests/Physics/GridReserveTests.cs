using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Room given to a layer's grid ahead: a crowd growing to that size grows no table (records, query marks, moving
/// rows, cell blocks, the world's records), and the grid answers exactly what a grid without the room answers.
/// </summary>
[Collection("Engine")]
public sealed class GridReserveTests
{
    const int UnitLayer = 9, WallLayer = 13;

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 100)]
    [InlineData(true, 300)]
    public void A_crowd_up_to_the_room_given_grows_nothing_and_is_found_as_without_it(bool apart, int count)
    {
        var host = new EngineHost();
        try
        {
            Layers.SetSeparateGrid(UnitLayer, apart);
            var reserved = new LayeredBroadPhase();
            var plain = new LayeredBroadPhase();
            reserved.Reserve(UnitLayer, count);
            // A grid made for the room holds nothing yet.
            var found = new List<int>(4 * count);
            reserved.QueryBox(new Aabb(new Vector3(-100f), new Vector3(100f)), ~0, found);
            Assert.Empty(found);

            var ids = new int[count];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < count; i++) ids[i] = reserved.Add(Box(i, 0), 1 << UnitLayer);
            for (int i = 0; i < count; i++) reserved.Move(ids[i], Box(i, 1), 1 << UnitLayer);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            for (int i = 0; i < count; i++) plain.Move(plain.Add(Box(i, 0), 1 << UnitLayer), Box(i, 1), 1 << UnitLayer);
            reserved.Add(Box(0, 2), 1 << WallLayer);
            plain.Add(Box(0, 2), 1 << WallLayer);
            var expected = new List<int>();
            for (int lane = -2; lane < 12; lane++)
            {
                var from = new Vector3(lane * 3f, 0f, -40f);
                plain.QuerySweep(from, new Vector3(0.3f), Vector3.UnitZ, 200f, ~0, expected);
                reserved.QuerySweep(from, new Vector3(0.3f), Vector3.UnitZ, 200f, ~0, found);
                Assert.Equal(expected, found);
            }
        }
        finally { host.Reset(); }
    }

    // Units packed a dozen or more to a cell of 8, moved a little at each step.
    static Aabb Box(int i, int step)
    {
        var at = new Vector3(i % 10 * 3f + step * 0.4f, 0f, i / 10 * 1.2f);
        return new Aabb(at - new Vector3(0.4f), at + new Vector3(0.4f));
    }
}
