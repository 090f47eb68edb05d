using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The straight walks along the grid: how far each goes, whether it walks back, and how it arrives.</summary>
[Collection("Engine")]
public sealed class GridLineMoveTests
{
    const float Cell = 1.23f;

    // Per member: the fewest and most cells its line may be long, whether it walks back to its start, and the
    // distance within which it counts as arrived.
    public static TheoryData<string, object[], int, int, bool, float> Members => new()
    {
        // Status 0: 4 cells, no walk back.
        { "AIMove1059", [4, 0], 4, 4, false, 0.5f },
        // Status 10: 4 cells and back.
        { "AIMove1059", [4, 10], 4, 4, true, 0.5f },
        // Status 1: a length drawn from 1 to 4 at each start.
        { "AIMove1059", [5, 1], 1, 4, false, 0.5f },
        // Toward the hero, 12 away along −x: carried on to 4 cells, set exactly on its cell.
        { "AIMove1060", [4, true], 4, 4, false, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_walks_its_line_and_stops_as_its_kind_says(string name, object[] args, int fewest, int most, bool back, float arrival)
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            using var world = new MoveWorld(seed: seed);
            Vector3 start = new(4f, 0f, 0f);
            world.Spawn(start);
            AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
            world.Steps(1);
            Vector3 point = (Vector3)move.GetType().GetField("targetPos")!.GetValue(move)!;
            // The line's end, in world units from the start: cells are 1 along one axis and 1.23 along the other.
            float length = Vector3.Distance(MoveWorld.Flat(point), start);
            Assert.InRange(length, fewest - 0.01f, most * Cell * MathF.Sqrt(2f) + 0.01f);
            float ended = world.TimeWhen(() => move.IsEnd, max: 2000);
            Assert.True(ended > 0f, "it arrived");
            float reach = world.Reach(start);
            Assert.InRange(reach, fewest * 1f - arrival - 0.1f, most * Cell * MathF.Sqrt(2f) + 0.1f);
            Vector3 at = MoveWorld.Flat(world.Position);
            if (back) Assert.True(Vector3.Distance(at, start) <= arrival + 0.1f, "walked back to " + at);
            else Assert.True(Vector3.Distance(at, start) >= reach - arrival - 0.1f, "stopped at its line's end");
            // It ends turned toward its start, with no move target left behind.
            Assert.Equal(Vector3.Zero, world.Monster!.move_target);
            Assert.False(world.Monster.m_MoveCtrl!.bMoveing);
            if (name == "AIMove1060")
            {
                Assert.True(at.X < start.X - 3f && MathF.Abs(at.Z) < 0.7f, "toward the hero: " + at);
                Assert.Equal(MoveWorld.Flat(point), at);
            }
            Assert.DoesNotContain(world.Faults, f => !f.StartsWith("AIMove1060 list[0]:", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Boxed_in_with_no_clear_line_the_walk_ends_at_once_where_it_stands()
    {
        using var world = new MoveWorld(room: MoveRooms.Pocket());
        world.Spawn();
        var move = world.Run(m => new AIMove1059(m, 4, 10), once: true);
        world.Steps(3);
        Assert.True(move.IsEnd);
        Assert.False(move.needBack);
        Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
    }
}
