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

    // Pairs of bodies set onto each other in two batches, past the collision spares a world starts with (256): with
    // room given for the pairs, the collisions they hand out are there already; without it each pair past the
    // spares makes its own (three objects) as it begins. Both worlds run the same steps, the one without room first.
    [Fact]
    public void Collision_pairs_up_to_the_room_given_begin_without_making_what_they_hand_out()
    {
        const int Pairs = 160, Spares = 256, CollisionObjects = 3, SmallestObject = 24;
        long without = PairsBeginning(Pairs, reserve: false);
        long with = PairsBeginning(Pairs, reserve: true);
        Assert.True(without - with >= (2 * Pairs - Spares) * CollisionObjects * SmallestObject, $"without room {without} B, with room {with} B");
    }

    static long PairsBeginning(int pairs, bool reserve)
    {
        var host = new EngineHost();
        try
        {
            Engine.Physics.Physics.Reserve(0, 4 * pairs);
            if (reserve) Engine.Physics.Physics.ReserveTotal(4 * pairs, 2 * pairs);
            var movers = new SceneObject[2 * pairs];
            for (int i = 0; i < 2 * pairs; i++)
            {
                new SceneObject("still").AddComponent<SphereCollider>().Transform.Position = new Vector3(i * 4f, 0f, 0f);
                movers[i] = new SceneObject("mover");
                movers[i].Transform.Position = new Vector3(i * 4f, 0f, 50f);
                movers[i].AddComponent<SphereCollider>();
                movers[i].AddComponent<KinematicBody>();
            }
            // The movers touch their partners once as triggers first, in the same batches (the grid grows its tables
            // for them, and trigger pairs hand out nothing), then come back as plain colliders.
            for (int batch = 0; batch < 2; batch++) SetOnto(host, movers, batch * pairs, pairs, trigger: true, onto: true);
            SetOnto(host, movers, 0, 2 * pairs, trigger: false, onto: false);
            long allocated = 0;
            for (int batch = 0; batch < 2; batch++) allocated += SetOnto(host, movers, batch * pairs, pairs, trigger: false, onto: true);
            Assert.Equal(2 * pairs, Engine.Physics.Physics.World.Contacts.PairCount);
            return allocated;
        }
        finally { host.Reset(); }
    }

    // Sets movers from..from+count onto their still partners or 50 units away, as triggers or not, and steps:
    // the bytes the step allocated.
    static long SetOnto(EngineHost host, SceneObject[] movers, int from, int count, bool trigger, bool onto)
    {
        for (int i = from; i < from + count; i++)
        {
            movers[i].GetComponent<SphereCollider>()!.IsTrigger = trigger;
            movers[i].Transform.Position = new Vector3(i * 4f, 0f, onto ? 0f : 50f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(0.02f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Units packed a dozen or more to a cell of 8, moved a little at each step.
    static Aabb Box(int i, int step)
    {
        var at = new Vector3(i % 10 * 3f + step * 0.4f, 0f, i / 10 * 1.2f);
        return new Aabb(at - new Vector3(0.4f), at + new Vector3(0.4f));
    }
}
