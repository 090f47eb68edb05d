using Game.Tests.battle.map;
using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The path-follow moves: when each ends (near the hero, at its time, or either), and the walk along the grid path.</summary>
[Collection("Engine")]
public sealed class PathFollowMoveTests
{
    // The hero at (−8, 0, 0), the monster at (4, 0, 0) walking 2 units a second: 12 apart.
    public static TheoryData<string, object[], float, float> Members => new()
    {
        // Near within 2 after 10 units (5 s), then the 0.2 s wait.
        { "AIMoveFollowWithDistance", [2f, true], 5.2f, 2f },
        // The time limit of 1 s ends it far from the hero, with no wait.
        { "AIMoveFollowWithDistanceOrTime", [2f, 1f, true], 1f, 10f },
        // Only the time: 5 s of walking.
        { "AIMoveFollowWithTime", [5f], 5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_walks_at_the_hero_and_ends_as_its_kind_says(string name, object[] args, float endsAfter, float distanceAtEnd)
    {
        using var world = new MoveWorld();
        world.Spawn();
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float start = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - start;
        Assert.InRange(ended, endsAfter - 0.1f, endsAfter + 0.1f);
        Assert.InRange(Vector3.Distance(world.Position, world.Hero.position), distanceAtEnd - 0.35f, distanceAtEnd + 0.1f);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_walk_follows_the_grid_path_round_a_wall_and_a_wall_between_keeps_a_walker_from_being_near()
    {
        // A wall of stones across the room between the two (rows 10 to 12, world x 0 to −2), open at both sides.
        string[] room = MapFixture.Empty(11, 21);
        for (int y = 10; y <= 12; y++) room[y] = "..SSSSSSS..";
        using var world = new MoveWorld(hero: new Vector3(-4f, 0f, 0f), room: room);
        world.Spawn(new Vector3(2f, 0f, 0f));
        // Within 6.5 of the hero at the start, but through the wall: a walker is not near, a flier would be.
        var walker = world.Run(m => new AIMoveFollowWithDistance(m, 6.5f, false), once: true);
        world.Steps(2);
        Assert.False(walker.bNear);
        Assert.True(world.TimeWhen(() => walker.IsEnd) > 0f);
        // The wall's boxes cover x −2.5 to 0.5 and z −4.3 to 4.3; a walk straight at the hero would cross them.
        Assert.DoesNotContain(world.Track, p => p.X > -2.4f && p.X < 0.4f && MathF.Abs(p.Z) < 4.2f);
        Assert.True(world.Reach(new Vector3(2f, 0f, 0f)) > 3f, "it went round the wall");
    }

    [Fact]
    public void A_flier_counts_as_near_through_a_wall()
    {
        string[] room = MapFixture.Empty(11, 21);
        for (int y = 10; y <= 12; y++) room[y] = "..SSSSSSS..";
        using var world = new MoveWorld(hero: new Vector3(-4f, 0f, 0f), room: room);
        world.Spawn(new Vector3(2f, 0f, 0f));
        var flier = world.Run(m => new AIMoveFollowWithDistance(m, 6.5f, true), once: true);
        world.Steps(2);
        Assert.True(flier.bNear);
    }

    [Fact]
    public void A_hero_that_is_gone_leaves_the_monster_walking_on_its_last_heading_and_only_the_time_kinds_end()
    {
        using var world = new MoveWorld();
        world.Spawn();
        var near = world.Run(m => new AIMoveFollowWithDistanceOrTime(m, 2f, 2f, true), once: true);
        world.Seconds(0.5f);
        near.target = null;
        Vector3 at = world.Position;
        float ended = world.TimeWhen(() => near.IsEnd);
        Assert.True(ended > 0f);
        Assert.True(Vector3.Distance(at, world.Position) > 2f, "it walked on");
        Assert.Empty(world.Faults);
    }
}
