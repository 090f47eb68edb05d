/*
 * Checks what happens after a unit's health runs out: which list it waits in, how long it stays
 * there, and whether its object is then pooled, destroyed or kept. xUnit builds a new instance for
 * each test, so every case gets its own BattleWorld with a hero far off at z -30, and Dispose
 * tears it down. A test spawns a monster, kills it with ChangeHP and moves time on through the
 * host's Step. GameLogic, GameNode and RVOManager are reached statically, and the shared
 * collection keeps these classes from running in parallel over them.
 */
namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class EntityDeathTests : IDisposable
{
    readonly BattleWorld world = new();

    public EntityDeathTests() => world.SpawnHero(new Vector3(0f, 0f, -30f));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Advances time in 0.05 s steps. The 1e-4 margin absorbs float rounding in t, which could
    /// otherwise stay just below the limit and add a step: Run(0.75f) makes 15 steps and Run(0.1f)
    /// makes 2.
    /// </summary>
    void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) world.Tables.Host.Step(0.05f);
    }

    bool Dying(EntityBase e) => world.Entities.m_DeadAniEntityList.Contains(e);

    // A lane elite soldier takes the unit's death sequence; a plain soldier is parked by the monster's fast death.
    EntityMonsterBase LaneElite(Vector3 at) => world.SpawnMonster(BattleWorld.Soldier, at, m => m.isTDElite = new EliteAttributes());

    /// <summary>
    /// Pooled needs three things at once: the object still exists, it is switched off, and it hangs
    /// under the pool parent. A destroyed object fails the first test, so the later ones are not
    /// evaluated on it.
    /// </summary>
    static bool Pooled(EntityBase e) => EngineObject.IsAlive(e) && !e.SceneObject.ActiveSelf && e.Transform.Parent == GameNode.m_PoolParent;

    [Fact]
    public void A_survivor_lane_elite_goes_back_to_its_pool_in_the_same_step()
    {
        EntityMonsterBase soldier = LaneElite(Vector3.Zero);
        // The kill counter is static, so the test compares it with a value read beforehand instead
        // of an absolute number.
        int kills = GameLogic.killMonsterCount;
        soldier.ChangeHP(null, -1000);
        Assert.True(Dying(soldier));
        Assert.Equal(kills + 1, GameLogic.killMonsterCount);
        world.Tables.Host.Step(0.016f);
        Assert.False(Dying(soldier));
        Assert.True(Pooled(soldier));
    }

    [Fact]
    public void In_the_gold_dungeon_a_lane_elite_plays_0_8_of_its_death_clip_first()
    {
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        EntityMonsterBase soldier = LaneElite(Vector3.Zero);
        soldier.ChangeHP(null, -1000);
        // The two runs bracket the end of the death: after 0.75 s the soldier is still dying and
        // visible, after 0.85 s it is pooled.
        Run(0.75f);
        Assert.True(Dying(soldier));
        Assert.True(soldier.SceneObject.ActiveSelf);
        Run(0.1f);
        Assert.True(Pooled(soldier));
    }

    [Fact]
    public void A_lane_box_waits_0_75_s_is_destroyed_though_pooled_and_counts_no_kill()
    {
        EntityMonsterBase box = world.SpawnMonster(BattleWorld.Box, Vector3.Zero);
        int kills = GameLogic.killMonsterCount;
        // The cap of 50 hits makes a box that refuses to die fail at the next assertion instead of
        // looping forever.
        for (int i = 0; i < 50 && !box.GetIsDead(); i++) box.ChangeHP(null, -5);
        Assert.True(box.GetIsDead());
        Assert.Equal(kills, GameLogic.killMonsterCount);
        // Still there at 0.7 s and gone at 0.8 s, which brackets the 0.75 s wait. IsAlive is false
        // at the end, so the box was destroyed, not parked.
        Run(0.7f);
        Assert.True(EngineObject.IsAlive(box));
        Run(0.1f);
        Assert.False(EngineObject.IsAlive(box));
    }

    [Fact]
    public void A_boss_rises_at_death_and_keeps_its_object()
    {
        EntityMonsterBase boss = world.SpawnMonster(BattleWorld.Boss, new Vector3(1f, 0f, 2f), b => b.isReuse = false);
        boss.ChangeHP(null, -100000);
        // The height is checked before any step runs, so the rise from y 0 to 1.2 must happen
        // inside ChangeHP itself.
        Assert.Equal(1.2f, boss.Transform.Position.Y, 4);
        Run(1f);
        Assert.False(Dying(boss));
        Assert.True(EngineObject.IsAlive(boss));
        Assert.True(boss.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_removal_that_is_not_a_kill_is_logged_and_not_counted()
    {
        EntityMonsterBase soldier = LaneElite(Vector3.Zero);
        int kills = GameLogic.killMonsterCount;
        soldier.SetDisableGoodsCreate(true);
        // DeadCallBack is called directly with drops disabled and health untouched. That
        // combination is what the error text, which ends in the monster's id, reports.
        var errors = Game.Tests.core.LogCapture.Texts(LogType.Error, () => soldier.DeadCallBack(false));
        Assert.Contains("非正常死亡:" + BattleWorld.Soldier, errors);
        Assert.Equal(kills, GameLogic.killMonsterCount);
    }

    [Fact]
    public void A_teardown_while_dying_cancels_the_end_of_the_death()
    {
        // The gold dungeon keeps the soldier dying for a while, which leaves room to call DeInit
        // in the middle of it.
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        EntityMonsterBase soldier = LaneElite(Vector3.Zero);
        soldier.ChangeHP(null, -1000);
        soldier.DeInit(false);
        Assert.False(Dying(soldier));
        Assert.True(Pooled(soldier));
        // Switched on by hand so that a leftover end of death would show: it would switch the
        // object off again during the following second, which is longer than the 0.8 s death.
        soldier.SceneObject.SetActive(true);
        Run(1f);
        Assert.True(soldier.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_crowd_agent_leaves_the_crowd_when_its_model_goes()
    {
        EntityMonsterBase soldier = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        RVOManager crowd = RVOManager.Instance;
        crowd.AddAgent(soldier);
        int id = soldier.rvoAgentId;
        Assert.True(id > 0);
        soldier.ChangeHP(null, -1000);
        world.Tables.Host.Step(0.016f);
        Assert.Equal((-1, false), (soldier.rvoAgentId, soldier.IsAgent));
        // The unit forgets its id, yet the id is expected in curAgentIds afterwards, so presence
        // in that list does not mean that the unit is still in the crowd.
        Assert.Contains(id, crowd.curAgentIds);
    }

    [Fact]
    public void The_crowd_sees_the_unit_through_its_interface_and_a_monster_it_drops_off_screen_is_no_kill()
    {
        EntityMonsterBase soldier = LaneElite(Vector3.Zero);
        ICrowdEntity crowd = soldier;
        crowd.position = new Vector3(2f, 0f, 3f);
        Assert.Equal(new Vector3(2f, 0f, 3f), soldier.position);
        soldier.rvoAgentId = 2;
        // The unit stands at (2, 0, 3) and the point lies straight along +Z from there, hence a
        // heading of 0.
        crowd.RotateTowardPoint(new Vector3(2f, 0f, 10f));
        Assert.Equal(0f, soldier.m_AttackCtrl!.updateangley);
        int kills = GameLogic.killMonsterCount;
        var errors = Game.Tests.core.LogCapture.Texts(LogType.Error, crowd.RemoveOffScreen);
        // Torn down, not killed: no death with drops turned off, so no report of an abnormal death.
        Assert.Empty(errors);
        Assert.Equal(kills, GameLogic.killMonsterCount);
        Assert.True(soldier.isEntityRemove);
    }

    [Fact]
    public void At_most_30_death_effects_of_one_resource_play_at_once()
    {
        // A throwaway monster supplies the effect path, and an empty object registered under it
        // serves as the loaded effect.
        ResourceManager1.AddLoaded(new EntityMonsterBase().deadEffPath, new SceneObject("boom"));
        for (int i = 0; i < 32; i++)
        {
            EntityMonsterBase soldier = world.SpawnMonster(BattleWorld.Soldier, new Vector3(i, 0f, 0f));
            soldier.ChangeHP(null, -1000);
        }
        world.Tables.Host.Step(0.016f);
        Transform pool = GameNode.GetPoolByName(new EntityMonsterBase().deadEffPath).Transform;
        // 32 deaths leave 31 children under the pool parent, not 32.
        Assert.Equal(31, pool.ChildCount);

        SceneObject done = pool.GetChild(0).SceneObject;
        // EffectCache takes the finished effect out from under the pool parent, which frees a
        // place. The next death brings that same object back instead of making another, so the
        // count returns to 31.
        GameLogic.EffectCache(done);
        Assert.Equal(30, pool.ChildCount);
        world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).ChangeHP(null, -1000);
        world.Tables.Host.Step(0.016f);
        Assert.Same(pool, done.Transform.Parent);
        Assert.Equal(31, pool.ChildCount);
    }

    [Fact]
    public void A_split_push_covers_its_offset_in_five_equal_dispatcher_steps()
    {
        EntityMonsterBase piece = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EntityBase.DivideAction(piece, 1f, 0.5f);
        var seen = new List<Vector3> { piece.position };
        for (int i = 0; i < 14; i++)
        {
            world.Tables.Host.Step(0.016f);
            // The push does not move the piece on every host step, so only changes of position are
            // recorded: the start plus five moves gives 6 entries, each (0.2, 0.1) further in x
            // and z.
            if (seen[^1] != piece.position) seen.Add(piece.position);
        }
        Assert.Equal(6, seen.Count);
        for (int k = 1; k <= 5; k++)
        {
            Assert.Equal(k * 0.2f, seen[k].X, 4);
            Assert.Equal(k * 0.1f, seen[k].Z, 4);
        }
    }

    [Fact]
    public void A_split_push_toward_the_edge_ends_on_the_nearest_room_cell_inside()
    {
        MapCreator map = world.Release.MapCreatorCtrl;
        map.width = 10;
        map.height = 10;
        EntityMonsterBase piece = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EntityBase.DivideAction(piece, 100f, 0f);
        // The target cell is already fixed when DivideAction returns, so no step is needed before
        // reading it. An offset of 100 overshoots the 10 x 10 map and is pulled back to cell (9,
        // 1).
        Assert.Equal(map.GetWorldPosition(9, 1), piece.dividemove);
    }

    [Fact]
    public void A_second_group_id_is_ignored()
    {
        EntityMonsterBase piece = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        piece.DivideID = "g1";
        // Setting the id also registers the piece with its group, so accepting a second one would
        // leave it counted in two groups.
        piece.DivideID = "g2";
        Assert.Equal("g1", piece.DivideID);
        Assert.Equal(1, world.Entities.mDivideList["g1"].count);
        Assert.False(world.Entities.mDivideList.ContainsKey("g2"));
    }
}
