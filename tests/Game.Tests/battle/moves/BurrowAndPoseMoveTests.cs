using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The burrow on its timeline and the pose steps: when each ends, where the burrow comes up, and what an
/// early end of it gives back.</summary>
[Collection("Engine")]
public sealed class BurrowAndPoseMoveTests
{
    // Per member: its arguments and when one activation ends (−1: never by itself).
    public static TheoryData<string, object[], float> Members => new()
    {
        // Six timed steps of 0.8, 0.1, 1.5, 0.3, 1.4 and 1 s on the unit's own clock, which runs at twice the game
        // clock's pace (it adds the two-frame step every frame), each acting a tick after its wait.
        { "AIMove1074", [3], 5.1f / 2f + 0.2f },
        { "AIMove1201", [], -1f },
        { "AIMove1202", [2000], 2f },
        { "AIMove1203", [1500], 1.5f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_ends_at_its_time(string name, object[] args, float endsAfter)
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        (int colliders, int hp) = (monster.collidercount, monster.showhpcount);
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd, max: 640) - began;
        if (endsAfter < 0f) Assert.False(move.IsEnd);
        else Assert.InRange(ended, endsAfter - 0.2f, endsAfter + 0.3f);
        Assert.Equal(0f, world.Position.Y);
        Assert.Equal(colliders, monster.collidercount);
        Assert.Equal(hp, monster.showhpcount);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_burrow_goes_under_comes_up_on_its_ring_and_turns_to_the_hero()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        (int colliders, int hp) = (monster.collidercount, monster.showhpcount);
        var move = world.Run(m => new AIMove1074(m, 3), once: true);
        world.TimeWhen(() => world.Position.Y < 0f);
        float under = monster.AliveTime;
        Assert.Equal(new Vector3(4f, -5f, 0f), world.Position);
        Assert.Equal(colliders - 1, monster.collidercount);
        Assert.Equal(hp - 1, monster.showhpcount);
        world.TimeWhen(() => world.Position.Y == 0f);
        // 1.5 s of its own clock under the ground (with the wait and the step after it a tick each).
        Assert.InRange(monster.AliveTime - under, 1.5f, 1.5f + 0.15f);
        Assert.Equal(move.endpos, world.Position);
        // A cell on the ring of 3 cells round the monster's (rows 1 apart, columns 1.23).
        Assert.InRange(Vector3.Distance(move.endpos, new Vector3(4f, 0f, 0f)), 3f - 0.01f, 3f * 1.23f * MathF.Sqrt(2f) + 0.01f);
        Assert.Equal(hp, monster.showhpcount);
        Assert.Equal(colliders - 1, monster.collidercount);
        world.TimeWhen(() => move.IsEnd);
        Vector3 d = world.Hero.position - world.Position;
        Assert.Equal(Utils.getAngle(d.X, d.Z), world.Facing, 0);
        Assert.Equal(colliders, monster.collidercount);
    }

    [Fact]
    public void A_burrow_ended_underground_stands_where_it_went_down_with_its_colliders_and_hp_bar_back()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        (int colliders, int hp) = (monster.collidercount, monster.showhpcount);
        var move = world.Run(m => new AIMove1074(m, 3), once: true);
        world.TimeWhen(() => world.Position.Y < 0f);
        world.Steps(4);
        move.ForceEnd();
        Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
        Assert.Equal(colliders, monster.collidercount);
        Assert.Equal(hp, monster.showhpcount);
        // Its timeline is stopped: nothing moves it later.
        world.Seconds(2f);
        Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
    }

    [Fact]
    public void A_pose_started_after_its_time_since_it_was_made_ends_at_its_first_tick()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        var move = new AIMove1202(monster, 2000);
        world.Seconds(3f);
        world.Run(_ => move, once: true);
        world.Steps(3);
        Assert.True(move.IsEnd);
    }
}
