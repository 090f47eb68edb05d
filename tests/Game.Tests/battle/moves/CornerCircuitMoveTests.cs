using AIProperties.Comps;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The boss's corner circuit 1316: its corners, the nearest start, the firing and the circuit clock.</summary>
[Collection("Engine")]
public sealed class CornerCircuitMoveTests
{
    // With a gap of 2 cells the corners are cells (2, 2), (2, 19), (9, 19) and (9, 2) of the 11 x 21 room.
    static readonly Vector3[] Corners = [new(8f, 0f, -3.69f), new(-9f, 0f, -3.69f), new(-9f, 0f, 4.92f), new(8f, 0f, 4.92f)];

    public static TheoryData<Vector3, int> Starts => new()
    {
        { new Vector3(4f, 0f, 0f), 0 },
        { new Vector3(-6f, 0f, 3f), 2 },
        { new Vector3(7f, 0f, 5f), 3 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_boss_runs_to_the_nearest_corner_then_circles_the_four_firing_at_its_hero(Vector3 at, int nearest)
    {
        using var world = new MoveWorld(bullets: [5340]);
        AIProperty5011? tuning = null;
        EntityMonsterBase boss = world.Spawn(at, before: m => tuning = m.SceneObject.AddComponent<AIProperty5011>());
        tuning!.sk2_time = 2f;
        var move = world.Run(m => new AIMove1316(m), once: true);
        world.Steps(2);
        for (int i = 0; i < 4; i++) Assert.Equal(Corners[i], move.points[i], new Vector3Comparer(0.01f));
        Assert.Equal(nearest, move.startIndex);
        Assert.Same(world.Hero, move.hero);

        // The approach at 5 units a second, then the circuit.
        float start = Updater.AliveTime;
        world.TimeWhen(() => move.isStartPath);
        Assert.InRange(Updater.AliveTime - start, Vector3.Distance(at, Corners[nearest]) / 5f - 0.05f, Vector3.Distance(at, Corners[nearest]) / 5f + 0.1f);
        Assert.True(Vector3.Distance(world.Position, Corners[nearest]) < 0.1f);
        Assert.False(boss.m_AttackCtrl!.bCanRotateP);
        Assert.Empty(world.Fired);

        float circling = Updater.AliveTime;
        world.TimeWhen(() => move.IsEnd);
        // The circuit clock adds frame time once a tick: 2 s of it are about 4 s of game time.
        Assert.InRange(Updater.AliveTime - circling, 3.9f, 4.1f);
        // A bullet every 0.3 s of frame time (a tick over), from the second bullet point.
        Assert.InRange(world.Fired.Count, 5, 7);
        Assert.Equal("Run", boss.m_AniCtrl!.GetString("Run"));
        Assert.True(boss.m_AttackCtrl.bCanRotateP);
        // The tweens die with the move: the boss stays where it stood.
        Vector3 stood = world.Position;
        world.Seconds(1f);
        Assert.Equal(stood, world.Position);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void While_circling_the_boss_keeps_to_the_loop_through_the_corners()
    {
        using var world = new MoveWorld(bullets: [5340]);
        world.Spawn(new Vector3(4f, 0f, 0f), before: m => m.SceneObject.AddComponent<AIProperty5011>().sk2_time = 10f);
        var move = world.Run(m => new AIMove1316(m), once: true);
        world.TimeWhen(() => move.isStartPath);
        world.Track.Clear();
        world.Seconds(10f);
        // One round per 10 s of game time: each corner is passed.
        foreach (Vector3 corner in Corners) Assert.Contains(world.Track, p => Vector3.Distance(MoveWorld.Flat(p), corner) < 0.5f);
    }

    [Fact]
    public void A_boss_whose_target_is_no_hero_circles_without_firing()
    {
        using var world = new MoveWorld(bullets: [5340]);
        EntityMonsterBase boss = world.Spawn(new Vector3(4f, 0f, 0f), before: m => m.SceneObject.AddComponent<AIProperty5011>().sk2_time = 1f);
        world.Ai.Battle.Entities.GetHeroList().Clear();
        var move = world.Run(m => new AIMove1316(m), once: true);
        world.TimeWhen(() => move.isStartPath);
        world.Seconds(1f);
        Assert.Null(move.hero);
        Assert.Empty(world.Fired);
        Assert.Equal("Run02", boss.m_AniCtrl!.GetString("Run"));
    }

    [Fact]
    public void A_forced_end_mid_approach_kills_the_tween_and_leaves_the_boss_where_it_stands()
    {
        using var world = new MoveWorld(bullets: [5340]);
        world.Spawn(new Vector3(4f, 0f, 0f), before: m => m.SceneObject.AddComponent<AIProperty5011>());
        var move = world.Run(m => new AIMove1316(m), once: true);
        world.Seconds(0.3f);
        move.ForceEnd();
        Vector3 stood = world.Position;
        world.Seconds(1f);
        Assert.Equal(stood, world.Position);
        Assert.False(move.isStartPath);
    }
}
