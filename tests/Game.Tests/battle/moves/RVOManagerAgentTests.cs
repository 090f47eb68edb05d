/*
 * Checks that the crowd manager keeps the units, its own lists and the simulator's agents in step.
 * A test builds a CrowdWorld, spawns FakeMonsters or adds them by hand, drives the manager, then
 * reads the result from the units, the manager's lists and the simulator. The lists are indexed by
 * agent id less agentBeginId, which the first monster's agent sets. A freed id goes to the next
 * unit, so several tests look for state that a slot must not carry over from its last owner.
 */
using Game.Tests.core;

namespace Game.Tests.battle.moves;

[Collection("Engine")]
public class RVOManagerAgentTests
{
    [Fact]
    public void The_first_monster_agent_gets_id_1_and_only_it_is_reported()
    {
        using var world = new CrowdWorld();
        FakeMonster first = null!, second = null!;
        List<string> info = LogCapture.Texts(LogType.Info, () =>
        {
            first = world.Spawn(1, 2);
            second = world.Spawn(3, 4);
        });
        Assert.Equal(1, first.rvoAgentId);
        Assert.Equal(2, second.rvoAgentId);
        // The filtered list must equal this one line, so a second report for agent 2 fails the
        // test just as a missing one does.
        Assert.Equal(["agentBeginId is1"], info.Where(t => t.StartsWith("agentBeginId", StringComparison.Ordinal)));
        Assert.True(first.IsAgent);
        Assert.Equal(new Vector2(1, 2), world.Sim.GetAgentPosition(1));
        Assert.Equal(1f / 3f, world.Sim.GetAgentRadius(1), 5);   // lane monsters are a third of their radius
        Assert.Equal(0f, world.Sim.GetAgentMaxSpeed(1));         // standing until the chase starts
    }

    [Fact]
    public void A_freed_id_is_parked_then_reused_without_growing_the_lists()
    {
        using var world = new CrowdWorld();
        FakeMonster a = world.Spawn(1, 1);
        world.Spawn(2, 2);
        // The id is kept here because RemoveAgent sets the unit's own copy to -1.
        int freed = a.rvoAgentId;
        world.Manager.RemoveAgent(a);
        Assert.Equal((-1, false), (a.rvoAgentId, a.IsAgent));
        // Freeing does not delete the agent: it is moved to (-60, 0), given a radius of 0 and
        // marked as parked, and it leaves the live count (2 - 1 = 1).
        Assert.Equal(new Vector2(-60, 0), world.Sim.GetAgentPosition(freed));
        Assert.Equal(0f, world.Sim.GetAgentRadius(freed));
        Assert.True(world.Sim.IsAgentParked(freed));
        Assert.Equal(1, world.Sim.GetNumLiveAgents());

        // The new owner of the slot moves faster: its first pass re-sends the speed.
        var c = new FakeMonster { position = new Vector3(0, 0, 3), MoveSpeedValue = 20000, Speed = 7f };
        world.Manager.AddAgent(c);
        world.Battle.MonsterList.Add(c);
        Assert.Equal(freed, c.rvoAgentId);
        Assert.False(world.Sim.IsAgentParked(freed));
        // Three units have been added by now but the lists still hold two entries, since the third
        // took the slot of the first.
        Assert.Equal(2, world.Manager.speedList.Count);
        Assert.Equal(2, world.Manager.curAgentPosList.Count);
        Assert.Equal(new Vector2(0, 3), world.Sim.GetAgentPosition(freed));

        c.Chasing();
        world.Manager.UpdateEntityMove();
        // The index is the id less the first id; the freed agent was the first, so this is slot 0.
        Assert.Equal(20000, world.Manager.speedList[freed - world.Manager.agentBeginId]);
    }

    // A unit's speed is read again only once its stamp moved or another unit took the slot; a unit without a stamp
    // (-1) is read at every pass. A speed read changed is sent to its agent.
    [Fact]
    public void A_units_speed_is_read_again_only_after_its_stamp_moved_or_another_unit_took_its_slot()
    {
        using var world = new CrowdWorld();
        FakeMonster a = world.SpawnChasing(1, 1);
        a.MoveSpeedStamp = 5;
        world.Manager.UpdateEntityMove();
        // The pass above may read the speed because the stamp has just changed, so the count is
        // taken after it and the next two passes must add nothing.
        int reads = a.SpeedReads;
        world.Manager.UpdateEntityMove();
        world.Manager.UpdateEntityMove();
        Assert.Equal(reads, a.SpeedReads);

        a.MoveSpeedValue = 20000;
        a.Speed = 7f;
        a.MoveSpeedStamp = 6;
        world.Manager.UpdateEntityMove();
        Assert.Equal(reads + 1, a.SpeedReads);
        int slot = a.rvoAgentId - world.Manager.agentBeginId;
        Assert.Equal(20000, world.Manager.speedList[slot]);
        // Kept to measure the slot's next owner by: its Speed of 3.5 is half of 7, so its agent
        // must get half of this value.
        float sent = world.Sim.GetAgentMaxSpeed(a.rvoAgentId);
        Assert.NotEqual(0f, sent);

        // The slot's next unit has the same stamp: it is read, and its own speed sent.
        int id = a.rvoAgentId;
        world.Manager.RemoveAgent(a);
        world.Battle.MonsterList.Remove(a);
        var b = new FakeMonster { position = new Vector3(0, 0, 3), MoveSpeedValue = 10000, Speed = 3.5f, MoveSpeedStamp = 6 };
        world.Manager.AddAgent(b);
        world.Battle.MonsterList.Add(b);
        b.Chasing();
        world.Manager.SetAgentMoveEnable(b, true);
        Assert.Equal(id, b.rvoAgentId);
        // Counted after AddAgent and SetAgentMoveEnable, so that a read made by either of them is
        // not taken for the one the pass must make.
        int bReads = b.SpeedReads;
        world.Manager.UpdateEntityMove();
        Assert.Equal(bReads + 1, b.SpeedReads);
        Assert.Equal(10000, world.Manager.speedList[slot]);
        Assert.Equal(sent / 2f, world.Sim.GetAgentMaxSpeed(id), 5);

        b.MoveSpeedStamp = -1;
        world.Manager.UpdateEntityMove();
        world.Manager.UpdateEntityMove();
        // One read from the pass with the new owner and one from each of the two passes without a
        // stamp: 1 + 2 = 3.
        Assert.Equal(bReads + 3, b.SpeedReads);
    }

    /// <summary>Passes of a dungeon crowd as the manager runs them: the simulator's step, then the pass.</summary>
    static void Passes(CrowdWorld world, int count, Action? afterEach = null)
    {
        for (int i = 0; i < count; i++)
        {
            // The step is completed before the manager's pass begins, and afterEach runs last, so
            // it samples positions as the pass left them.
            world.Sim.DoStep();
            world.Sim.EnsureCompleted();
            world.Manager.NormalUpdate();
            afterEach?.Invoke();
        }
    }

    /// <summary>
    /// The path of a monster that walks to the hero straight through the parking spot, once with a monster killed
    /// on its way first (its agent freed while it walked toward the live one), once alone.
    /// </summary>
    static List<Vector2> PathThroughTheParkingSpot(bool killOneFirst, List<Vector2> freedAt)
    {
        using var world = new CrowdWorld(BattleSource.eCrystalDungeon);
        // The hero at z -20 and the live monster at z 8 share x -60, so the straight way between
        // them crosses the parking spot at (-60, 0).
        world.Battle.HeroUnit!.position = new Vector3(-60, 0, -20);
        FakeMonster live = world.Spawn(-60, 8);   // standing until the other is gone
        if (killOneFirst)
        {
            FakeMonster dying = world.SpawnChasing(-60, 2);
            // Its goal at z 30 sends it from z 2 toward the live monster at z 8. It is freed after
            // three passes of walking, so a velocity left on its agent would show in freedAt as a
            // drift off the spot.
            dying.Chase!.isMoveTarget = true;
            dying.Chase.targetPos = new Vector3(-60, 0, 30);
            Passes(world, 3);
            int id = dying.rvoAgentId;
            world.Manager.RemoveAgent(dying);
            world.Battle.MonsterList.Remove(dying);
            Passes(world, 3, () => freedAt.Add(world.Sim.GetAgentPosition(id)));
            live.Chasing();
            world.Manager.SetAgentMoveEnable(live, true);
            var path = new List<Vector2>();
            Passes(world, 60, () =>
            {
                path.Add(Plane(live.position));
                freedAt.Add(world.Sim.GetAgentPosition(id));
            });
            return path;
        }
        // Six passes match the 3 + 3 of the other branch, so both runs start the chase after
        // equally many simulator steps and their paths can be compared exactly.
        Passes(world, 6);
        live.Chasing();
        world.Manager.SetAgentMoveEnable(live, true);
        var alone = new List<Vector2>();
        Passes(world, 60, () => alone.Add(Plane(live.position)));
        return alone;
    }

    /// <summary>
    /// Drops the height: the world's z becomes the simulator's y.
    /// </summary>
    static Vector2 Plane(Vector3 p) => new(p.X, p.Z);

    [Fact]
    public void A_freed_agent_stays_on_its_spot_and_no_live_agent_steers_round_it()
    {
        var freedAt = new List<Vector2>();
        List<Vector2> withFreed = PathThroughTheParkingSpot(true, freedAt);
        List<Vector2> alone = PathThroughTheParkingSpot(false, []);

        Assert.All(freedAt, p => Assert.Equal(new Vector2(-60, 0), p));
        // Rules out an empty success: two monsters that both stood still would also give equal
        // paths.
        Assert.True(alone[^1].Y < -2f, "the live monster did not walk past the spot: " + alone[^1]);
        Assert.Equal(alone, withFreed);   // bit for bit
    }

    [Fact]
    public void A_unit_without_an_agent_is_left_alone()
    {
        using var world = new CrowdWorld();
        world.Spawn(0, 0);
        // The flags claim an agent, but AddAgent was not called for this unit, so it has no id to
        // look up a slot with.
        var loose = new FakeMonster { IsAgent = true, IsAgentMoveEnable = true };
        world.Manager.SetAgentMoveEnable(loose, true);
        world.Manager.SyncAgentMoveSpeed(loose);
        world.Manager.RemoveAgent(loose);
        // After the three calls IsAgent is cleared even though there was no agent to free, while
        // IsAgentMoveEnable keeps its value.
        Assert.Equal((-1, false, true), (loose.rvoAgentId, loose.IsAgent, loose.IsAgentMoveEnable));
        Assert.Empty(world.Manager.curAgentIds);
    }

    [Theory]
    [InlineData(BattleSource.eWorld, 0.5f)]
    [InlineData(BattleSource.eGoldDungeon, 1f)]
    [InlineData(BattleSource.eCrystalDungeon, 1f)]
    public void Every_speed_rule_of_a_mode_uses_one_factor(BattleSource source, float factor)
    {
        using var world = new CrowdWorld(source);
        var m = new FakeMonster { Speed = 7f };
        world.Manager.AddAgent(m);
        int id = m.rvoAgentId;
        // The speed sent is Speed / 3.5 times the factor: 7 / 3.5 = 2, which gives 1 in eWorld and
        // 2 in the two dungeons.
        Assert.Equal(7f / 3.5f * factor, world.Sim.GetAgentMaxSpeed(id), 5);

        world.Manager.SetAgentMoveEnable(m, false);
        Assert.Equal(0f, world.Sim.GetAgentMaxSpeed(id));
        // Moved while its agent is disabled: enabling it again must put the agent at the unit's
        // present x and z, without the height of 5.
        m.position = new Vector3(2, 5, 3);
        world.Manager.SetAgentMoveEnable(m, true);
        Assert.Equal(7f / 3.5f * factor, world.Sim.GetAgentMaxSpeed(id), 5);
        Assert.Equal(new Vector2(2, 3), world.Sim.GetAgentPosition(id));

        m.Speed = 14f;
        world.Manager.SyncAgentMoveSpeed(m);   // the attribute did not change: nothing is sent
        Assert.Equal(7f / 3.5f * factor, world.Sim.GetAgentMaxSpeed(id), 5);
        // A change is recognised by MoveSpeedValue, not by Speed. Only now does the doubled Speed
        // reach the agent, as 14 / 3.5 = 4 times the factor.
        m.MoveSpeedValue = 20000;
        world.Manager.SyncAgentMoveSpeed(m);
        Assert.Equal(14f / 3.5f * factor, world.Sim.GetAgentMaxSpeed(id), 5);
    }

    [Fact]
    public void Clear_starts_the_next_battle_afresh_and_late_teardowns_of_the_last_touch_nothing()
    {
        using var world = new CrowdWorld();
        world.Manager.AddObstacleAsAgent(new Vector3(9, 0, 9), 1f);   // a fixed agent: id 1
        FakeMonster stale = world.Spawn(1, 1);
        // With the obstacle as id 1, the two monsters hold 2 and 3, so the next battle's first
        // agent is 4.
        world.Spawn(2, 2);
        world.Manager.AddTargetEntity(stale);

        world.Manager.Clear();
        Assert.False(world.Manager.isEnable);
        Assert.Null(world.Manager.mEntityTarget);
        // Back to -1, so the first monster after Init sets the start of the ids again and reports
        // it.
        Assert.Equal(-1, world.Manager.agentBeginId);
        Assert.Equal(0.25f, world.Sim.GetTimeStep());
        Assert.Empty(world.Manager.speedList);
        world.Manager.Init();

        FakeMonster fresh = null!;
        List<string> info = LogCapture.Texts(LogType.Info, () => fresh = world.Spawn(5, 5));
        Assert.Equal(4, fresh.rvoAgentId);   // ids go on counting
        Assert.Contains("agentBeginId is4", info);
        Assert.Equal(3f, world.Sim.GetAgentNeighborDist(fresh.rvoAgentId));   // the crowd's defaults are back
        Assert.Single(world.Manager.curAgentPosList);

        world.Manager.RemoveAgent(stale);   // a monster of the last battle torn down late
        Assert.Empty(world.Manager.curAgentIds);
        Assert.Equal(new Vector2(5, 5), world.Sim.GetAgentPosition(fresh.rvoAgentId));
        // The late removal gave no id back for reuse, so this unit gets the next new one, 5.
        Assert.Equal(5, world.Spawn(6, 6).rvoAgentId);
    }
}
