/*
 * Drives the crowd manager's movement pass over small hand-placed worlds and checks what it writes
 * back to monsters and to the simulator. Each test builds its own CrowdWorld, places monsters
 * around a hero at the origin, then either calls a pass directly or lets the host run frames.
 * Results are read from two sides: the agent's preferred velocity, position and top speed in the
 * simulator, and the events, turns and removals recorded by the fake monster. Mode flags, the turn
 * timer and chase fields must be set before the pass, because it reads them as it runs.
 */
using Game.Tests.core;

namespace Game.Tests.battle.moves;

[Collection("Engine")]
public class RVOManagerPassTests
{
    /// <summary>
    /// Reads the velocity the last pass asked for, not the one the simulator settled on, so it
    /// means something only after a pass has run.
    /// </summary>
    static Vector2 Preferred(CrowdWorld world, FakeMonster m) => world.Sim.GetAgentPrefVelocity(m.rvoAgentId);

    /// <summary>
    /// The tolerance absorbs rounding in normalised directions; velocities along one axis are
    /// compared exactly instead.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, "expected " + expected + ", got " + actual);

    /// <summary>
    /// Both limits are exclusive. With the camera bottom at -10 the lower edge lies 3 further down,
    /// so z -13 stays and -13.01 goes; sideways, x 4.5 stays and 4.51 goes on either side.
    /// </summary>
    [Theory]
    [InlineData(0f, -13.01f, true)]
    [InlineData(0f, -13f, false)]
    [InlineData(4.51f, 0f, true)]
    [InlineData(-4.51f, 0f, true)]
    [InlineData(4.5f, 0f, false)]
    public void A_monster_off_the_screen_is_torn_down_without_drops_agent_or_not(float x, float z, bool removed)
    {
        using var world = new CrowdWorld();
        world.Battle.CameraBottomZ = -10f;
        world.Spawn(0, 0);   // the crowd needs one agent for a pass
        // This one goes straight into the monster list without an agent, while the next has one at
        // the same spot, so removal is shown not to depend on the crowd.
        var plain = new FakeMonster { position = new Vector3(x, 0, z) };
        world.Battle.MonsterList.Add(plain);
        FakeMonster agent = world.SpawnChasing(x, z);
        world.Manager.UpdateEntityMove();
        Assert.Equal(removed ? 1 : 0, plain.Removed);
        Assert.Equal(removed ? 1 : 0, agent.Removed);
    }

    [Fact]
    public void A_monster_already_taken_out_is_reported_instead_of_torn_down_again()
    {
        using var world = new CrowdWorld();
        world.Spawn(0, 0);
        // At x 9 it is well past the side limit of 4.5, so only the removal flag keeps it from
        // being torn down.
        var gone = new FakeMonster { position = new Vector3(9, 0, 0), isEntityRemove = true, Name = "m3001" };
        world.Battle.MonsterList.Add(gone);
        List<string> errors = LogCapture.Texts(LogType.Error, world.Manager.UpdateEntityMove);
        Assert.Contains("同一帧数触发死亡和出屏幕:m3001", errors);
        Assert.Equal(0, gone.Removed);
    }

    [Fact]
    public void Monsters_in_range_chase_the_target_and_the_others_stand_facing_down_the_lane()
    {
        using var world = new CrowdWorld();
        world.Manager.ratateTimer = 0.1f;   // a turning pass
        // 3-4-5 triangle: the hero is 5 away, inside the range of 8, and the unit direction to it
        // is (-0.6, -0.8).
        FakeMonster near = world.SpawnChasing(3, 4);
        FakeMonster far = world.SpawnChasing(0, 9);
        FakeMonster hurt = world.SpawnChasing(-4, 8);   // beyond the find range of 8
        // Its distance is about 8.9, so without this flag it would stand idle like the monster at
        // 9.
        hurt.Chase!.hitted = true;
        FakeMonster level = world.SpawnChasing(1, 1);   // has come level with the target
        FakeMonster led = world.SpawnChasing(-1, 6);
        led.Chase!.isMoveTarget = true;
        // The goal is 0.5 further up the lane. The expected velocity is that offset itself, (0,
        // 0.5), not a unit vector, so a led monster slows as it closes in.
        led.Chase.targetPos = new Vector3(-1, 0, 6.5f);

        world.Manager.UpdateEntityMove();

        AssertNear(new Vector2(-0.6f, -0.8f), Preferred(world, near));
        Assert.Equal(["Run"], near.Events);
        Assert.Same(world.Battle.HeroUnit, near.TurnedToEntity);

        Assert.Equal(Vector2.Zero, Preferred(world, far));
        Assert.Equal(["Idle"], far.Events);
        // A standing monster gets a fixed point down the lane to face, while a chasing one is
        // turned to the hero unit itself.
        Assert.Equal(new Vector3(0, 0, -1), far.TurnedToPoint);

        AssertNear(Vector2.Normalize(new Vector2(4, -8)), Preferred(world, hurt));
        // The direct line to the hero would be diagonal; a monster this close in z goes straight
        // down the lane instead.
        Assert.Equal(new Vector2(0, -1), Preferred(world, level));
        Assert.Equal(new Vector2(0, 0.5f), Preferred(world, led));
        Assert.Empty(led.Events);
        // The pass uses up the turn timer, so the next turning has to wait for it to build up
        // again.
        Assert.Equal(0f, world.Manager.ratateTimer);
    }

    [Fact]
    public void In_the_boss_round_each_monster_walks_to_the_target_from_where_it_is()
    {
        using var world = new CrowdWorld();
        world.Battle.IsBossRound = true;
        FakeMonster left = world.SpawnChasing(-3, 4);
        // About 20 away, yet it still gets a unit direction to the hero: the boss round does not
        // apply the find range.
        FakeMonster right = world.SpawnChasing(3, 20);   // beyond the find range too
        world.Manager.UpdateEntityMove();
        AssertNear(new Vector2(0.6f, -0.8f), Preferred(world, left));
        AssertNear(Vector2.Normalize(new Vector2(-3, -20)), Preferred(world, right));
        // No Run event is raised here, unlike the normal chase.
        Assert.Empty(left.Events);
    }

    [Fact]
    public void In_the_endless_stage_monsters_walk_down_their_column_to_the_targets_line_and_are_not_turned()
    {
        using var world = new CrowdWorld();
        world.Battle.IsStageEndless = true;
        // The same value makes a normal pass turn its monsters, so the missing turns below come
        // from the endless mode and not from the timer.
        world.Manager.ratateTimer = 0.1f;
        FakeMonster far = world.SpawnChasing(2, 60);      // within the endless range of about 63
        FakeMonster below = world.SpawnChasing(-2, 1);    // never placed below the target's z + 2
        FakeMonster beyond = world.SpawnChasing(4, 70);
        world.Manager.UpdateEntityMove();

        // The hero is 2 to the left, but the sideways gap is not closed: the monster keeps its x
        // and only descends.
        Assert.Equal(new Vector2(0, -1), Preferred(world, far));
        // The position itself is corrected, from z 1 up to 2, with x left alone.
        Assert.Equal(new Vector3(-2, 0, 2), below.position);
        Assert.Equal(["Idle"], beyond.Events);
        Assert.Null(far.TurnedToEntity);
        Assert.Null(beyond.TurnedToPoint);
    }

    /// <summary>
    /// A limit of -1 switches that check off. Time must exceed the duration, so 5 of 5 seconds goes
    /// on and 5.01 ends; with a stop distance of 3, a monster at z 2 ends and one at z 4 does not.
    /// </summary>
    [Theory]
    [InlineData(5f, -1f, 5f, 0f, false)]      // exactly the duration: goes on
    [InlineData(5f, -1f, 5.01f, 0f, true)]    // past it: ends
    [InlineData(-1f, -1f, 1000f, 0.5f, false)] // no limits: never ends
    [InlineData(-1f, 3f, 0f, 2f, true)]       // inside the stop distance
    [InlineData(-1f, 3f, 0f, 4f, false)]
    public void Chases_end_by_time_or_distance(float duration, float stopDistance, float elapsed, float z, bool ends)
    {
        using var world = new CrowdWorld();
        FakeMonster m = world.SpawnChasing(0, z, duration, stopDistance);
        // Backdating the start gives the chase its age without stepping the host, which would also
        // run passes of its own.
        m.Chase!.startTime = Kzv.Util.Updater.AliveTime - elapsed;
        world.Manager.UpdateEntityMove();
        Assert.Equal(ends ? 1 : 0, m.Chase.Ended);
        Assert.Equal(!ends, m.IsAgentMoveEnable);
        // Ending a chase also sets its agent's top speed to 0, so the crowd cannot carry the
        // monster on.
        Assert.Equal(ends, world.Sim.GetAgentMaxSpeed(m.rvoAgentId) == 0f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void Only_a_knock_back_toward_the_top_of_the_lane_is_applied(float dz, bool applied)
    {
        using var world = new CrowdWorld();
        // Gives the pass a frame time of 0.02 and comes before the spawn, so the monster has not
        // moved yet when the pass is called.
        world.Host.Step(0.02f);
        FakeMonster m = world.SpawnChasing(0, 4);
        m.HittedDirection = new Vector3(0.5f, 0, dz);
        m.HittedV = 2f;
        world.Manager.UpdateEntityMove();
        // The shift is direction × speed × frame time: 0.5 × 2 × 0.02 = 0.02 in x and 1 × 2 × 0.02
        // = 0.04 in z. A downward knock loses its sideways part as well.
        Vector3 expected = applied ? new Vector3(0.02f, 0, 4.04f) : new Vector3(0, 0, 4);
        Assert.Equal(expected.X, m.position.X, 4);
        Assert.Equal(expected.Z, m.position.Z, 4);
        // Agent and monster must agree after the shift, or the next crowd step would start from
        // the old place.
        Assert.Equal(new Vector2(m.position.X, m.position.Z), world.Sim.GetAgentPosition(m.rvoAgentId));
    }

    [Fact]
    public void An_agent_lost_to_a_position_that_is_not_a_number_is_put_back_on_its_monster()
    {
        using var world = new CrowdWorld();
        FakeMonster m = world.SpawnChasing(1, 3);
        // One NaN component is enough; the monster's own position is the sound copy that the agent
        // is restored from.
        world.Sim.SetAgentPosition(m.rvoAgentId, new Vector2(float.NaN, 0));
        world.Manager.UpdateEntityMove();
        Assert.Equal(new Vector2(1, 3), world.Sim.GetAgentPosition(m.rvoAgentId));
        Assert.Equal(new Vector3(1, 0, 3), m.position);
        Assert.Empty(m.Events);
    }

    [Fact]
    public void The_dungeon_pass_walks_monsters_to_the_target_without_events_or_removal()
    {
        using var world = new CrowdWorld(BattleSource.eMaterialDungeon);
        world.Manager.ratateTimer = 0.1f;
        // It is 50 from the hero and far past the side limit of 4.5, so a lane pass would have
        // removed it.
        FakeMonster m = world.SpawnChasing(30, 40);    // far off the lane's screen
        world.Manager.NormalUpdate();
        AssertNear(new Vector2(-0.6f, -0.8f), Preferred(world, m));
        Assert.Empty(m.Events);
        Assert.Equal(0, m.Removed);
        Assert.Same(world.Battle.HeroUnit, m.TurnedToEntity);
    }

    [Fact]
    public void The_crowd_steps_on_every_second_frame_while_enabled_and_not_paused()
    {
        using var world = new CrowdWorld();
        FakeMonster m = world.SpawnChasing(0, 4);
        world.Host.Steps(4, 1 / 60f);
        // Two of the four frames step the crowd, so each step advances simulator time by 0.25, not
        // by the frame time.
        Assert.Equal(0.5f, world.Sim.GetGlobalTime());
        Assert.True(m.position.Z < 4f);   // the passes moved it toward the hero

        GameLogic.SetPause(true);
        world.Host.Steps(4, 1 / 60f);
        // The pause is global, so it is lifted before the assertion; a failure there would
        // otherwise leave later tests paused.
        GameLogic.SetPause(false);
        Assert.Equal(0.5f, world.Sim.GetGlobalTime());

        world.Manager.Clear();
        world.Host.Steps(4, 1 / 60f);
        // Clearing sets the simulator's clock back to 0, and the four frames after it add nothing.
        Assert.Equal(0f, world.Sim.GetGlobalTime());
    }

    [Fact]
    public void With_the_hero_dead_the_crowd_stands_but_chases_still_end()
    {
        using var world = new CrowdWorld();
        world.Battle.HeroUnit!.Dead = true;
        FakeMonster m = world.SpawnChasing(0, 4, duration: 0.01f);
        // Puts the start at least a second back, far beyond the duration of 0.01, so the first
        // pass that checks it ends the chase.
        m.Chase!.startTime = -1f;
        world.Host.Steps(2, 1 / 60f);
        Assert.Equal(0f, world.Sim.GetGlobalTime());
        Assert.Equal(new Vector3(0, 0, 4), m.position);
        Assert.Equal(1, m.Chase.Ended);
    }
}
