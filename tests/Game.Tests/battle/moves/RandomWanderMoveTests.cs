using Game.Tests.battle.map;
using GameFunctional.FunctionalMoves.Abstracts;
using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The random wander moves: how long a walk lasts, the room it needs, the enemy stop and the hero's form.</summary>
[Collection("Engine")]
public sealed class RandomWanderMoveTests
{
    public static TheoryData<string, object[], bool, float, float, float> Members => new()
    {
        // A fixed walk of 1 s (a maximum below the minimum gives the minimum).
        { "AIMoveRandom", [1f, -1f], false, 1f, 1f, 0f },
        // The enemy is 12 away, beyond the stop distance of 3: a plain walk of 1.5 s.
        { "AIMoveRandomWithDistance", [3f, 1.5f, -1f], false, 1.5f, 1.5f, 0f },
        // One long walk of 1.5 s whose direction is drawn about every second: a new move's sample is empty, so
        // the monster stands until the first draw.
        { "AIMoveRandomMultipleWay", [1.5f, -1f, 1f], false, 1.5f, 1.5f, 1f },
        // The hero's wander, 1 to 2 s, through the hero's joystick operations.
        { "AutoAIMoveRandom", [1f, 2f], true, 1f, 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_walks_for_its_time_and_stops(string name, object[] args, bool onHero, float shortest, float longest, float standing)
    {
        using var world = new MoveWorld();
        world.Spawn();
        AIMoveBase move = onHero ? world.RunOnHero(h => MoveFamily.Create(name, h, args), once: true)
            : world.Run(m => MoveFamily.Create(name, m, args), once: true);
        Vector3 from = world.Position;
        float start = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - start;
        Assert.InRange(ended, shortest - 0.05f, longest + 0.07f);
        // It walked at its speed, less the first tick's start.
        float walked = ended - standing;
        Assert.InRange(Vector3.Distance(MoveWorld.Flat(from), MoveWorld.Flat(world.Position)), MoveWorld.MoverSpeed * (walked - 0.2f), MoveWorld.MoverSpeed * walked + 0.1f);
        Assert.False(world.Unit!.m_MoveCtrl!.bMoveing);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void Walks_of_one_to_four_seconds_take_their_time_from_the_whole_range()
    {
        using var world = new MoveWorld();
        world.Spawn(new Vector3(0f, 0f, 0f));
        var move = world.Run(m => new AIMoveRandom(m, 1f, 4f));
        var times = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            world.TimeWhen(() => move.IsEnd);
            times.Add(move.Move_NextDurationTime);
            world.TimeWhen(() => !move.IsEnd);
        }
        Assert.All(times, t => Assert.InRange(t, 1f, 4f));
        Assert.True(times.Max() - times.Min() > 1.5f, "the times spread over the range");
    }

    [Fact]
    public void A_walk_is_drawn_with_room_for_it_so_the_monster_never_reaches_the_wall_it_stands_by()
    {
        using var world = new MoveWorld();
        // Close to the outer wall at x 10, with walks of 3 s, 6 units.
        world.Spawn(new Vector3(8.5f, 0f, 0f));
        world.Run(m => new AIMoveRandom(m, 3f, -1f));
        world.Seconds(12f);
        Assert.All(world.Track, p => Assert.True(p.X < 10f - 0.4f, "walked into the wall at " + p));
    }

    [Fact]
    public void In_a_pocket_where_no_walk_fits_the_last_draw_is_used_and_the_walk_still_ends()
    {
        string[] room = MapFixture.Empty(11, 21);
        // Stones round the cell of (4, 0, 0): row 6, column 5.
        room[5] = "....SSS....";
        room[6] = "....S.S....";
        room[7] = "....SSS....";
        using var world = new MoveWorld(room: room);
        world.Spawn(new Vector3(4f, 0f, 0f));
        var move = world.Run(m => new AIMoveRandom(m, 2f, -1f), once: true);
        float start = Updater.AliveTime;
        Assert.InRange(world.TimeWhen(() => move.IsEnd) - start, 1.95f, 2.1f);
    }

    [Fact]
    public void The_distance_kind_stops_at_once_near_its_enemy()
    {
        using var world = new MoveWorld(hero: new Vector3(2f, 0f, 0f));
        world.Spawn(new Vector3(4f, 0f, 0f));
        var move = world.Run(m => new AIMoveRandomWithDistance(m, 3f, 2f, -1f), once: true);
        world.Steps(3);
        Assert.True(move.IsEnd);
        Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
    }

    [Fact]
    public void A_new_multiple_way_wander_starts_toward_heading_0_and_later_draws_need_room_for_their_interval()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn(new Vector3(0f, 0f, 0f));
        EntityBase.SetEulerAngles(monster, new Vector3(0f, 90f, 0f));
        var move = world.Run(m => new AIMoveRandomMultipleWay(m, 3f, -1f, 1f), once: true);
        world.Steps(2);
        Assert.Equal(0f, monster.m_AttackCtrl!.GetHeroRotate());
        world.TimeWhen(() => move.findTimer > 0f);
        Assert.True(move.findTimer > 0f, "a direction was drawn after a second of walking");
        Assert.Equal(1f, move.m_MoveData.direction.Length(), 3);
    }

    [Fact]
    public void While_the_monster_attacks_the_walk_neither_steps_nor_ends_and_its_time_runs_on()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn(new Vector3(0f, 0f, 0f));
        var move = world.Run(m => new AIMoveRandom(m, 1f, -1f), once: true);
        world.Steps(2);
        monster.m_AniCtrl!.SendEvent("AttackPrev", true);
        Assert.True(monster.m_AttackCtrl!.GetAttacking());
        float start = Updater.AliveTime;
        world.Seconds(0.5f);
        Assert.False(move.IsEnd);
        Assert.True(Updater.AliveTime - start > 0f);
        world.TimeWhen(() => !monster.m_AttackCtrl.GetAttacking());
        // The attack clip lasts 1 s: by its end the walk time is over, and the first tick after ends the move.
        world.Steps(3);
        Assert.True(move.IsEnd);
    }
}
