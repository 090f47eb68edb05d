using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The path-finder chases toward the hero: how long each runs, how fast it goes and where it ends.</summary>
[Collection("Engine")]
public sealed class PathChaseMoveTests
{
    // The monster at (4, 0, 0) walking 2 a second, the hero 12 away at (−8, 0, 0): how long one activation runs,
    // and how much nearer the hero it has come by then.
    public static TheoryData<string, object[], float, float, float> Members => new()
    {
        // A time of exactly 1 s (max 0: the min), walking toward the first cell of each plan.
        { "AIMove1018", [1000, 0], 1f, 1.5f, 2.05f },
        // A limit of exactly 1 s, following the path every tick.
        { "AIMove1011", [1000, 1000], 1f, 1.5f, 2.05f },
        // Near within 3.3 with a clear line, 0.2 s before the end: the speed factor rises from 1 by 0.3 a second,
        // so the 8.7 units take about 3 s.
        { "AIMove1022", [3.3f], 3.2f, 8.6f, 9.05f },
        // A dash of 0.5 s at five times the speed.
        { "AIMove1014", [500], 0.5f, 4.5f, 5.1f },
        { "AIMove1021", [500], 0.5f, 4.5f, 5.1f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_chases_the_hero_for_its_time_at_its_speed(string name, object[] args, float endsAfter, float nearer, float nearerAtMost)
    {
        using var world = new MoveWorld();
        world.Spawn();
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - began;
        Assert.InRange(ended, endsAfter - 0.15f, endsAfter + 0.15f);
        Assert.InRange(12f - Vector3.Distance(world.Position, world.Hero.position), nearer, nearerAtMost);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_chase_of_no_time_starts_and_ends_on_one_tick_and_a_limit_from_a_range_is_a_whole_number_of_milliseconds()
    {
        using (var world = new MoveWorld())
        {
            world.Spawn();
            var move = world.Run(m => new AIMove1018(m, 0, 0), once: true);
            world.Steps(2);
            Assert.True(move.IsEnd);
            Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
        }
        using (var world = new MoveWorld())
        {
            EntityMonsterBase monster = world.Spawn();
            var limits = Enumerable.Range(0, 20).Select(_ => new AIMove1011(monster, 1000, 2000).updatetime).ToList();
            Assert.All(limits, t => Assert.InRange(t, 1f, 1.999f));
            Assert.All(limits, t => Assert.Equal(MathF.Round(t * 1000f), t * 1000f, 2));
            Assert.False(new AIMove1011(monster, 0, 500).bUpdateTime);
        }
    }

    [Fact]
    public void The_chases_go_round_a_wall_along_the_path()
    {
        // A wall of stones across the room between the two.
        string[] room = MoveRooms.StoneWall();
        foreach (string name in new[] { "AIMove1011", "AIMove1018" })
        {
            using var world = new MoveWorld(hero: new Vector3(-4f, 0f, 0f), room: room);
            world.Spawn(new Vector3(2f, 0f, 0f));
            world.Run(m => MoveFamily.Create(name, m, 6000, 0), once: true);
            world.Seconds(6f);
            // The wall's boxes cover x −2.5 to 0.5 and z −4.3 to 4.3.
            Assert.DoesNotContain(world.Track, p => p.X > -2.4f && p.X < 0.4f && MathF.Abs(p.Z) < 4.2f);
            Assert.True(world.Position.X < -2f, name + " got past the wall");
        }
    }

    [Fact]
    public void The_speeding_chase_walks_along_its_own_direction_faster_and_faster_and_a_wall_keeps_it_walking_near_the_hero()
    {
        using (var world = new MoveWorld())
        {
            world.Spawn();
            world.Run(m => new AIMove1022(m, 3.3f), once: true);
            world.Seconds(0.5f);
            Assert.InRange(world.Speed, MoveWorld.MoverSpeed * 1.1f, MoveWorld.MoverSpeed * 1.2f);
            world.Seconds(2f);
            Assert.InRange(world.Speed, MoveWorld.MoverSpeed * 1.7f, MoveWorld.MoverSpeed * 1.8f);
        }
        string[] room = MoveRooms.StoneWall();
        using (var world = new MoveWorld(hero: new Vector3(-4f, 0f, 0f), room: room))
        {
            world.Spawn(new Vector3(2f, 0f, 0f));
            var move = world.Run(m => new AIMove1022(m, 6.5f), once: true);
            world.Steps(2);
            Assert.False(move.bNear);
            float start = Updater.AliveTime;
            world.TimeWhen(() => move.bNear);
            float near = Updater.AliveTime;
            Assert.True(near - start > 1f, "it walked round the wall first");
            world.TimeWhen(() => move.IsEnd);
            Assert.InRange(Updater.AliveTime - near, 0.18f, 0.23f);
        }
    }

    [Fact]
    public void The_dash_keeps_its_first_heading_and_plays_its_skill()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        var move = world.Run(m => new AIMove1014(m, 800), once: true);
        world.Steps(2);
        Assert.Equal("Skill", move.m_MoveData.action);
        Assert.Equal(5f, move.m_MoveData.direction.Length(), 3);
        Vector3 heading = move.m_MoveData.direction;
        // The hero moves away across the room: the dash does not follow.
        world.Hero.SetPosition(new Vector3(-8f, 0f, 5f));
        world.Seconds(0.4f);
        Assert.Equal(heading, move.m_MoveData.direction);
        Assert.Equal(5f * MoveWorld.MoverSpeed, world.Speed, 1);
    }

    [Fact]
    public void The_run_to_the_far_quarter_heads_for_a_free_cell_diagonally_opposite_the_hero()
    {
        (Vector3 min, Vector3 max) room;
        foreach (Vector3 hero in new[] { new Vector3(-8f, 0f, 4f), new Vector3(8f, 0f, -5f) })
        {
            using var world = new MoveWorld(hero: hero);
            room = world.Room;
            Vector3 centre = (room.min + room.max) / 2f;
            world.Spawn(new Vector3(0f, 0f, 0f));
            var move = world.Run(m => new AIMove1016(m), once: true);
            world.Steps(2);
            Vector3 goal = MovePath.NodePosition(move.findpath[^1]);
            Assert.True(MathF.Sign(goal.X - centre.X) == -MathF.Sign(hero.X - centre.X) && MathF.Sign(goal.Z - centre.Z) == -MathF.Sign(hero.Z - centre.Z),
                "the goal " + goal + " lies across from the hero at " + hero);
            world.TimeWhen(() => move.findpath.Count == 0);
            Assert.True(Vector3.Distance(world.Position, goal) < 0.6f, "it got to the goal");
            // Then it heads for the hero, with no end of its own.
            float away = Vector3.Distance(world.Position, hero);
            world.Seconds(1f);
            Assert.True(Vector3.Distance(world.Position, hero) < away - 1f);
            Assert.False(move.IsEnd);
        }
    }
}
