using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The line steps and the patrol walk: where each goes, how near it comes before it stops, whether it walks
/// back, and the ends of the room the patrol takes by turns.</summary>
[Collection("Engine")]
public sealed class LineStepMoveTests
{
    // Per member: its arguments, the arrival distance, and whether it walks back to its start.
    public static TheoryData<string, object[], float, bool> Members => new()
    {
        { "AIMove1075", [5, 0], 2f, false },
        { "AIMove1075", [5, 10], 2f, true },
        { "AIMove1085", [5, 0], 0.5f, false },
        { "AIMove1085", [5, 10], 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_steps_its_line_stops_within_its_arrival_and_walks_back_when_asked(string name, object[] args, float arrival, bool back)
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        Vector3 start = world.Position;
        var move = (AIMoveLineStepBase)world.Run(m => MoveFamily.Create(name, m, args), once: true);
        world.Steps(2);
        Vector3 cell = move.targetPos;
        // A cell on the ring of 5 cells round the monster's (rows 1 apart, columns 1.23).
        Assert.InRange(Vector3.Distance(start, cell), 5f - 0.01f, 5f * 1.23f * MathF.Sqrt(2f) + 0.01f);
        Assert.True(world.TimeWhen(() => move.IsEnd) > 0f);
        Vector3 end = back ? start : cell;
        Assert.InRange(Vector3.Distance(world.Position, end), arrival - 0.25f, arrival + 0.01f);
        Assert.True(world.Reach(start) > Vector3.Distance(start, cell) - arrival - 0.3f, "it went out to the cell");
        Assert.False(monster.m_MoveCtrl!.bMoveing);
        if (name == "AIMove1085")
        {
            // It turns toward its start point as it stops.
            Vector3 d = start - world.Position;
            world.Seconds(0.5f);
            Assert.Equal(Utils.getAngle(d.X, d.Z), world.Facing, 0);
        }
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_random_length_stays_below_the_given_one_and_a_pocket_without_lines_ends_the_step_where_it_stands()
    {
        using (var world = new MoveWorld())
        {
            EntityMonsterBase monster = world.Spawn();
            var move = new AIMove1075(monster, 4, 1);
            // The tree starts the step again in the tick it ends: every length drawn is seen on some frame.
            world.Run(_ => move);
            world.Steps(2);
            var lengths = new HashSet<int>();
            for (int i = 0; i < 2000; i++)
            {
                world.Steps(1);
                lengths.Add(move.stepLen);
            }
            Assert.Equal(new HashSet<int> { 1, 2, 3 }, lengths);
        }
        using (var world = new MoveWorld(room: MoveRooms.Pocket()))
        {
            world.Spawn(new Vector3(4f, 0f, 0f));
            var move = world.Run(m => new AIMove1075(m, 5, 0), once: true);
            world.Steps(2);
            Assert.True(move.IsEnd);
            Assert.Equal(move.startPos, move.targetPos);
            Assert.Equal(5, move.stepLen);
        }
    }

    [Fact]
    public void The_patrol_takes_the_two_ends_of_the_room_by_turns_and_stops_within_0_3_of_its_point()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        var move = new AIMove1076(monster, 0, false);
        // The tree starts the walk again in the tick it ends: each new start shows where the last one stopped.
        world.Run(_ => move);
        var points = new List<Vector3>();
        int index = 0;
        Vector3 point = Vector3.Zero;
        for (int i = 0; i < 4000 && points.Count < 4; i++)
        {
            Vector3 at = world.Position;
            world.Steps(1);
            if (move.index == index) continue;
            // Arrived: the point is cleared as the walk stops; it stands where it stopped until the next start.
            index = move.index;
            if (index > 1) Assert.True(Vector3.Distance(at, point) < 0.3f + 0.07f, "stopped at " + at + " for " + point);
            point = move.targetPos;
            points.Add(point);
        }
        Assert.Equal([-6f, 6f, -6f, 6f], points.Select(p => p.Z));
        Assert.All(points, p => Assert.InRange(p.X, -7f, 5f));
        Assert.Empty(world.Faults);
    }
}
