using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The chases toward the hero: the timed one, the two that stop near it along the path and the straight one.</summary>
[Collection("Engine")]
public sealed class HeroPathChaseMoveTests
{
    // The monster at (4, 0, 0) walking 2 a second, the hero 12 away at (−8, 0, 0): when one activation ends, how
    // far from the hero it ends, and whether it plays "Idle" as it arrives.
    public static TheoryData<string, object[], float, float, float, bool> Members => new()
    {
        // Exactly 1 s (max 0: the min), 2 units nearer.
        { "AIMove1063", [1000, 0], 1f, 9.9f, 10.1f, false },
        // Near within 1.5 (10.5 units at 2 a second), then 0.2 s standing.
        { "AIMove1062", [1.5f, true], 5.45f, 1.3f, 1.5f, false },
        { "AIMove1067", [1.5f, true], 5.45f, 1.3f, 1.5f, true },
        // Straight at the hero, aimed every tick.
        { "AIMove1066", [1.5f], 5.45f, 1.3f, 1.5f, false },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_chases_the_hero_until_its_time_or_its_distance(string name, object[] args, float endsAfter, float nearest, float farthest, bool idle)
    {
        using var world = new MoveWorld();
        world.Spawn();
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - began;
        Assert.InRange(ended, endsAfter - 0.12f, endsAfter + 0.12f);
        Assert.InRange(Vector3.Distance(world.Position, world.Hero.position), nearest, farthest);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        if (idle) Assert.Equal("Idle", world.Monster.mAniCtrlBase!.CurrentState!.name);
        Assert.Empty(world.Faults);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stone_between_keeps_a_walker_going_but_not_a_flier(bool isfly)
    {
        // The hero 7 away behind the stone wall, well within the arrival distance of 13.
        using var world = new MoveWorld(hero: new Vector3(-3f, 0f, 0f), room: MoveRooms.StoneWall());
        world.Spawn();
        var move = world.Run(m => new AIMove1062(m, 13f, isfly), once: true);
        world.Seconds(1f);
        Assert.Equal(isfly, move.IsEnd);
        if (isfly) Assert.True(Vector3.Distance(world.Position, new Vector3(4f, 0f, 0f)) < 0.2f, "arrived where it stood");
    }

    [Fact]
    public void The_straight_chase_already_near_ends_on_its_next_tick_without_moving()
    {
        using var world = new MoveWorld(hero: new Vector3(3f, 0f, 0f));
        world.Spawn();
        var move = world.Run(m => new AIMove1066(m, 1.5f), once: true);
        world.Steps(4);
        Assert.True(move.IsEnd);
        Assert.Equal(4f, world.Position.X, 3);
    }
}
