using Game.Tests.battle.map;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The point moves: the monster's rush at the hero (3045) and the auto-played hero's walk (3046).</summary>
[Collection("Engine")]
public sealed class PointMoveTests
{
    public static TheoryData<float, float, float> Rushes => new()
    {
        // Speed 2: the time of 1 s ends the rush, 2 units on, wherever the monster is.
        { 2f, 1f, 2f },
        // Speed 30: the 12 units to the hero are covered in 0.4 s; the rush stops at the point, never past it.
        { 30f, 0.4f, -1f },
    };

    [Theory]
    [MemberData(nameof(Rushes))]
    public void The_rush_ends_after_its_time_or_its_distance_and_never_passes_its_point(float speed, float endsAfter, float covered)
    {
        using var world = new MoveWorld();
        world.Ai.AddCharacters(MoveWorld.Row(3902, EntityType.Soldier, speed));
        world.Spawn(id: 3902);
        Vector3 from = world.Position;
        var move = world.Run(m => new AIMove3045(m, 1f), once: true);
        float start = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - start;
        Assert.InRange(ended, endsAfter - 0.05f, endsAfter + 0.07f);
        float distance = Vector3.Distance(from, world.Position);
        if (covered > 0f) Assert.Equal(covered, distance, 0.1f);
        // The point lies 1.5 from the hero; the rush covers at most the distance to the hero and stops at the point.
        Assert.Equal(1.5f, Vector3.Distance(move.targetPos, world.Hero.position), 3);
        Assert.True(distance <= Vector3.Distance(from, move.targetPos) + 0.001f);
        Assert.True(distance <= Vector3.Distance(from, world.Hero.position) + 0.001f);
        Assert.Equal(Vector3.Zero, world.Monster!.move_target);
        Assert.False(world.Monster.m_MoveCtrl!.bMoveing);
    }

    [Fact]
    public void A_monster_already_by_the_hero_covers_only_that_short_way()
    {
        using var world = new MoveWorld();
        world.Ai.AddCharacters(MoveWorld.Row(3902, EntityType.Soldier, 30f));
        world.Spawn(world.Hero.position + new Vector3(1f, 0f, 0f), id: 3902);
        Vector3 from = world.Position;
        var move = world.Run(m => new AIMove3045(m, 1f), once: true);
        world.TimeWhen(() => move.IsEnd);
        Assert.True(Vector3.Distance(from, world.Position) <= 1f + 0.001f);
    }

    [Fact]
    public void The_hero_walks_a_path_round_a_wall_to_its_point_without_cutting_a_corner()
    {
        // A wall across the room between the hero (x −8) and its point (x 4), open at its −z end only.
        string[] room = MapFixture.Empty(11, 21);
        for (int y = 10; y <= 11; y++) room[y] = "SSSSSSSS...";
        using var world = new MoveWorld(room: room);
        world.Spawn(new Vector3(9f, 0f, 5f));
        Vector3 goal = new(4f, 0f, 0f);
        var move = world.RunOnHero(h => new AIMove3046(h, 1.2f, goal, false), once: true);
        Assert.True(world.TimeWhen(() => move.IsEnd, 4000) > 0f);
        Assert.True(Vector3.Distance(world.Hero.position, goal) < 1.3f, "the hero got to its point: " + world.Hero.position);
        // The stones cover x −1.5 to 0.5 and z from −3.07 up, the gap lies below: the walk kept out of them.
        Assert.DoesNotContain(world.Track, p => p.X > -1.4f && p.X < 0.4f && p.Z > -2.95f);
        Assert.Contains(world.Track, p => p.X > -1.4f && p.X < 0.4f);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_monster_that_spawns_meanwhile_stops_the_hero_and_the_walk_ends_a_fifth_of_a_second_later()
    {
        using var world = new MoveWorld();
        world.Spawn(new Vector3(9f, 0f, 5f));
        var move = world.RunOnHero(h => new AIMove3046(h, 1.2f, new Vector3(6f, 0f, 0f), false), once: true);
        world.Seconds(0.5f);
        Assert.True(world.Hero.m_MoveCtrl!.bMoveing);
        world.Spawn(new Vector3(9f, 0f, -5f));
        world.Unit = world.Hero;
        float stopped = world.TimeWhen(() => move.bNear);
        Assert.False(world.Hero.m_MoveCtrl.bMoveing);
        float ended = world.TimeWhen(() => move.IsEnd);
        Assert.InRange(ended - stopped, 0.18f, 0.27f);
    }

    [Fact]
    public void In_the_entity_form_the_hero_walks_up_to_its_monster()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn(new Vector3(4f, 0f, 3f));
        var move = world.RunOnHero(h => new AIMove3046(h, 1.5f, monster, false), once: true);
        Assert.True(world.TimeWhen(() => move.bNear, 4000) > 0f);
        Assert.True(Vector3.Distance(world.Hero.position, monster.position) < 1.5f);
    }

    [Fact]
    public void A_hero_held_in_place_ends_the_walk_with_its_controller_still_running()
    {
        using var world = new MoveWorld();
        world.Spawn(new Vector3(9f, 0f, 5f));
        var move = world.RunOnHero(h => new AIMove3046(h, 1.2f, new Vector3(6f, 0f, 0f), false), once: true);
        world.Steps(4);
        // Its speed taken away: it stands though its stick is held.
        EntityAttributeBase.ValueBase speed = world.Hero.m_EntityData.attribute.MoveSpeed;
        speed.UpdateValueCount(-speed.Value);
        float start = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - start;
        // More than 0.5 s of frame time, counted once a tick: about 1 s of game time.
        Assert.InRange(ended, 0.95f, 1.15f);
        Assert.True(world.Hero.m_MoveCtrl!.bMoveing);
    }
}
