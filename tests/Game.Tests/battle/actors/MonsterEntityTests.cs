/*
 * Drives monsters in a BattleWorld whose hero stands at z = -30, and checks knock-back, contact,
 * death, reuse, drops, warning indicators and dungeon strengthening. Tests call the monster's
 * methods directly and use Run to step the host when time has to pass. Those about the lane create
 * the RogueLogic singleton through EnsureLane before the monster dies or drops anything. The
 * dungeon tests set the source, difficulty and wave before they spawn, because the wave's
 * attributes are already in the monster's HP when the spawn returns.
 */
using Game.Tests.tables;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.actors;

/// <summary>A monster that records its contact hits (game time of each).</summary>
public class ContactMonster : EntityMonsterBase
{
    public readonly List<float> Hits = new();

    /// <summary>
    /// Does not call the base method, so a contact is only recorded and the base reaction to it
    /// does not run.
    /// </summary>
    protected override void OnHitEntity(EntityBase target) => Hits.Add(Updater.AliveTime);
}

[Collection("Engine")]
public sealed class MonsterEntityTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;

    public MonsterEntityTests() => hero = world.SpawnHero(new Vector3(0f, 0f, -30f));

    public void Dispose()
    {
        // Ins is null in tests that made no lane. Where there is one, it is destroyed at once and
        // before the world, so that the next test does not find it.
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) EngineObject.DestroyImmediate(lane.SceneObject);
        world.Dispose();
    }

    void Run(float seconds)
    {
        // Rounds to whole frames at 60 a second: 0.1 seconds gives 6 frames and 3 seconds gives
        // 180.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Tables.Host.Step(1f / 60f);
    }

    /// <summary>
    /// The speed is read after each fixed step and falls by 5 a time, reaching 0 on the fourth; the
    /// fifth step shows that it stays there and that the state is normal again.
    /// </summary>
    [Fact]
    public void A_knock_back_runs_four_fixed_steps_down_from_its_speed_and_a_second_hit_does_not_restart_it()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        Assert.True(monster.SetHitted(new HittedData { backtatio = 0.5f }));
        var speeds = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // The second hit comes while the first knock-back still runs and has twice its ratio,
            // so a restart would show as a jump in the list of speeds.
            if (i == 1) monster.SetHitted(new HittedData { backtatio = 1f });
            monster.UpdateFixed();
            speeds.Add(monster.HittedV);
        }
        Assert.Equal([15f, 10f, 5f, 0f, 0f], speeds);
        Assert.Equal(EntityState.Normal, monster.m_State);
    }

    [Fact]
    public void Contact_hits_at_once_then_every_1_2_seconds_and_ends_with_the_touched_units_death()
    {
        ContactMonster monster = world.Spawn<ContactMonster>(BattleWorld.Soldier, new Vector3(0f, 0f, -30.5f));
        world.Entities.Add(monster);
        monster.triggerentity = hero;
        // Puts the last contact far in the past, so the 1.2 second interval does not hold back the
        // first hit.
        monster.triggertime = -10f;
        monster.TriggerStart();
        Run(3f);
        // Hits fall at the start and shortly after 1.2 and 2.4 seconds; a fourth would need more
        // than 3.6 seconds.
        Assert.Equal(3, monster.Hits.Count);
        Assert.All(monster.Hits.Zip(monster.Hits.Skip(1)), pair => Assert.True(pair.Second - pair.First > 1.2f));
        // HP is set directly instead of through ChangeHP, so the monster has to notice the death
        // itself in its next update. The contact time is put back again so that this update is due
        // for a hit.
        hero.m_EntityData.CurrentHP = 0;
        monster.triggertime = -10f;
        monster.UpdateProcess(0f);
        Assert.False(monster.isinTrigger);
    }

    /// <summary>
    /// Only x is limited, to 3.4 on either side: 5 becomes 3.4, -7 becomes -3.4, and 1.5 passes
    /// unchanged. The z of 2 is kept.
    /// </summary>
    [Theory]
    [InlineData(5f, 3.4f)]
    [InlineData(-7f, -3.4f)]
    [InlineData(1.5f, 1.5f)]
    public void Dead_goods_land_within_the_lane(float x, float dropX) =>
        Assert.Equal(new Vector3(dropX, 0f, 2f), EntityMonsterBase.DropPosition(new Vector3(x, 0f, 2f)));

    [Fact]
    public void A_parked_monster_gives_no_goods_and_logs_it()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, EntityMonsterBase.ParkPosition);
        // The list is read inside the capture because reading it is what writes the error.
        List<string> errors = Game.Tests.core.LogCapture.Texts(LogType.Error, () => Assert.Empty(monster.goodsList));
        Assert.Contains(errors, e => e.StartsWith("EntityMonsterBase.goodsList goodsList name:"));
    }

    [Fact]
    public void A_plain_soldier_is_parked_far_off_for_the_lanes_reuse_and_taken_back_with_full_HP()
    {
        // The lane has to exist before the soldier dies, since the parked soldier is kept in its
        // monsterDict under the character id.
        RogueLogic lane = RogueLogic.EnsureLane();
        EntityMonsterBase soldier = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        int kills = GameLogic.killMonsterCount;
        soldier.ChangeHP(null, -1000);
        Assert.Equal(kills + 1, GameLogic.killMonsterCount);
        // Checked before any frame runs: a soldier meant for reuse does not enter the list of
        // units playing their death.
        Assert.DoesNotContain(soldier, world.Entities.m_DeadAniEntityList);
        // Parking is checked only after a few frames, while the kill above is counted within
        // ChangeHP itself.
        Run(0.1f);
        Assert.Equal(EntityMonsterBase.ParkPosition, soldier.position);
        Assert.True(soldier.tdUpdateFlag);
        Assert.Same(soldier, Assert.Single(lane.monsterDict[BattleWorld.Soldier]));
        soldier.ReInit();
        Assert.Equal(soldier.m_EntityData.MaxHP, soldier.m_EntityData.CurrentHP);
        Assert.False(soldier.DisableGoodsCreate);
    }

    [Fact]
    public void A_soldier_torn_down_off_the_screen_and_started_again_from_the_cache_dies_as_a_kill()
    {
        RogueLogic.EnsureLane();
        EntityMonsterBase soldier = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        soldier.SetDisableGoodsCreate(true);
        // DeInit and Init on the same object make up the trip through the cache; the soldier is
        // then added to the entities again by hand.
        soldier.DeInit(false);
        soldier.Init(BattleWorld.Soldier);
        world.Entities.Add(soldier);
        // Taken after the restart, so that only the death below can raise the count.
        int kills = GameLogic.killMonsterCount;
        List<(string Text, string Stack, LogType Type)> log = Game.Tests.core.LogCapture.During(() => soldier.ChangeHP(null, -1000));
        Assert.Equal(kills + 1, GameLogic.killMonsterCount);
        Assert.DoesNotContain(log, e => e.Type == LogType.Error);
    }

    /// <summary>
    /// The two times end the first life late and early in relation to the entrance, which hides the
    /// bar by taking showhpcount to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    public void A_summoned_monsters_bar_shows_again_after_its_entrance_even_when_its_life_ends_first(float lived)
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.StartCall();
        Assert.Equal(0, monster.showhpcount);
        Run(lived);
        monster.DeInitLogic();
        monster.Init(BattleWorld.Soldier);
        // Gives anything left over from the first life time to act. The count must be exactly 1: 0
        // would mean the bar stayed hidden, 2 that it was given back twice.
        Run(0.5f);
        Assert.Equal(1, monster.showhpcount);
    }

    [Fact]
    public void Elites_and_bosses_that_die_one_after_another_leave_no_warning_indicators_behind()
    {
        string[] paths = { "game/ui/Target_Distence", "game/ui/Target_circle", "game/ui/target_fan", "game/ui/Target_quad",
            "game/ui/Target_AdjustableFan", "game/ui/Target_AdjustableRing" };
        foreach (string path in paths) ResourceManager1.AddLoaded(path, new SceneObject(path));
        // monsterChildObj is static, so entries left by other tests would spoil the checks that it
        // is empty.
        EntityMonsterBase.Clear();
        foreach (int id in new[] { BattleWorld.Elite, BattleWorld.Elite, BattleWorld.Boss, BattleWorld.Elite })
        {
            // Units the lane does not reuse: a dead elite is destroyed, a dead boss stays where it fell.
            EntityMonsterBase monster = world.SpawnMonster(id, new Vector3(0f, 0f, 3f), m => m.isReuse = false);
            monster.updateTargetFan(true, Vector3.One, Vector3.Zero);
            // One updateTargetFan call is enough to give the monster all six kinds of indicator.
            Assert.Equal(6, EntityMonsterBase.monsterChildObj[monster].Count);
            monster.ChangeHP(hero, -100000);
            Run(2f);
            Assert.Empty(EntityMonsterBase.monsterChildObj);
        }
        string[] keys = { EntityMonsterBase.TargetDistence, EntityMonsterBase.TargetCircle, EntityMonsterBase.TargetFan,
            EntityMonsterBase.TargetQuad, EntityMonsterBase.TargetAdjustableFan, EntityMonsterBase.TargetAdjustableRing };
        // An empty dictionary does not prove that the objects are gone, so the scene itself is
        // searched for their names.
        Assert.DoesNotContain(EngineObject.FindAll<Transform>(true), t => keys.Contains(t.SceneObject.Name));

        // A soldier parked for reuse keeps its indicators for its next life.
        EntityMonsterBase soldier = world.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 3f));
        SceneObject circle = EntityMonsterBase.GetTargetDistence(soldier, EntityMonsterBase.TargetCircle)!;
        soldier.ChangeHP(hero, -100000);
        Run(0.5f);
        // Same object, not merely an equal one: the indicator was neither destroyed nor built anew
        // while the soldier was parked.
        Assert.Same(circle, EntityMonsterBase.GetTargetDistence(soldier, EntityMonsterBase.TargetCircle));
    }

    /// <summary>
    /// With the index at 3, the first monster lowers it to 2 and the second to 1; the third finds
    /// 1, takes the item and leaves 0.
    /// </summary>
    [Fact]
    public void The_collect_plan_counts_down_per_plain_monster_and_the_one_at_index_1_carries_the_item()
    {
        RogueLogic lane = RogueLogic.EnsureLane();
        lane.rogueBattleData!.collectDropType = 1;
        lane.rogueBattleData!.collectDropIdx = 3;
        var monsters = Enumerable.Range(0, 3).Select(i => world.SpawnMonster(BattleWorld.Soldier, new Vector3(i, 0f, 0f))).ToList();
        foreach (EntityMonsterBase m in monsters) m.AddCollectDropList();
        Assert.False(monsters[0].hasCollectDropList);
        Assert.False(monsters[1].hasCollectDropList);
        BattleDropData drop = Assert.Single(monsters[2].CollectDropList);
        Assert.Equal((FoodType.tdItem, (FoodOneType)EntityMonsterBase.CollectItemPlain, BattleDropData.DropType.drop), (drop.type, drop.childtype, drop.BuffType));
        Assert.Equal(0, lane.rogueBattleData!.collectDropIdx);
        // A plan for elites and bosses passes plain monsters by without counting.
        lane.rogueBattleData!.collectDropType = 2;
        monsters[0].AddCollectDropList();
        Assert.Equal(0, lane.rogueBattleData!.collectDropIdx);
    }

    /// <summary>
    /// The first two ids share cage1, so the skin number cannot be had by simply subtracting a base
    /// from the id.
    /// </summary>
    [Theory]
    [InlineData(3417, "cage1")]
    [InlineData(3418, "cage1")]
    [InlineData(3419, "cage2")]
    [InlineData(3420, "cage3")]
    [InlineData(3421, "cage4")]
    public void A_hero_clone_cage_wears_the_skin_of_its_id(int id, string skin) => Assert.Equal(skin, EntityMonsterBase.CageSkin(id));

    [Fact]
    public void A_lane_box_breaks_on_contact_without_its_content_and_leaves_the_lane_lists()
    {
        RogueLogic lane = RogueLogic.EnsureLane();
        ContactMonster box = world.Spawn<ContactMonster>(BattleWorld.Box, new Vector3(0f, 0f, -30.5f));
        box.SetDieDropSkill(5001, true);
        // The box was spawned directly, so the test enters it in both lists itself to see that
        // breaking removes it from them.
        lane.m_rogueBoxAttrList.Add(box);
        lane.m_rogueBoxList.Add(box);
        box.HitEntity(hero);
        Assert.Single(box.Hits);
        // The box was given drop skill 5001 above; this flag is what keeps that content from
        // appearing.
        Assert.True(box.DisableGoodsCreate);
        Assert.Empty(lane.m_rogueBoxAttrList);
        Assert.Empty(lane.m_rogueBoxList);
    }

    /// <summary>
    /// Adds 100% to the maximum, so the soldier's 100 HP becomes 200.
    /// </summary>
    static readonly string[] Doubled = ["HPMax% + 100"];

    // Wave 1 of difficulty 2 of each dungeon doubles a soldier's HP; a table without rows for it gives no wave.
    void DungeonWaves(BattleSource source)
    {
        switch (source)
        {
            case BattleSource.eGoldDungeon:
                world.Tables.WriteTable("Stage_Level_GoldDungeon", new Stage_Level_GoldDungeon { ID = 102, Attributes = Doubled });
                break;
            case BattleSource.eMaterialDungeon:
                Waves<Stage_Level_MaterialDungeon1>("Stage_Level_MaterialDungeon1");
                Waves<Stage_Level_MaterialDungeon2>("Stage_Level_MaterialDungeon2");
                Waves<Stage_Level_MaterialDungeon3>("Stage_Level_MaterialDungeon3");
                Waves<Stage_Level_MaterialDungeon4>("Stage_Level_MaterialDungeon4");
                Waves<Stage_Level_MaterialDungeon5>("Stage_Level_MaterialDungeon5");
                // Has to follow the writes, so that the model prepares its waves from these rows.
                LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model.InitMaterialDungeon();
                break;
            default:
                Waves<Stage_Level_CrystalDungeon1>("Stage_Level_CrystalDungeon1");
                Waves<Stage_Level_CrystalDungeon2>("Stage_Level_CrystalDungeon2");
                Waves<Stage_Level_CrystalDungeon3>("Stage_Level_CrystalDungeon3");
                Waves<Stage_Level_CrystalDungeon4>("Stage_Level_CrystalDungeon4");
                Waves<Stage_Level_CrystalDungeon5>("Stage_Level_CrystalDungeon5");
                LocalModelManager.Instance.Stage_Level_CrystalDungeon1Model.InitCrystalDungeon(true);
                break;
        }
    }

    /// <summary>
    /// Only the first row is given the doubling, so a result of 200 HP shows that wave 1 was chosen
    /// and not wave 2.
    /// </summary>
    void Waves<T>(string table) where T : DungeonWaveRow, new()
    {
        T wave = DungeonWaveTests.Wave<T>(1, 30);
        wave.Attributes = Doubled;
        world.Tables.WriteTable(table, wave, DungeonWaveTests.Wave<T>(2, 0));
    }

    /// <summary>
    /// Call this before spawning: a monster takes its strengthening from the source, difficulty and
    /// wave that are set at that moment.
    /// </summary>
    void EnterDungeon(BattleSource source)
    {
        world.Battle.mEnterSource = source;
        world.Battle.CurrentDungeonDifficulty = 2;
        world.Battle.mModeData = new GameModeLevel();
        GameLogic.Hold.SurvivorModeBase.currentWave = 1;
    }

    [Theory]
    [InlineData(BattleSource.eGoldDungeon)]
    [InlineData(BattleSource.eMaterialDungeon)]
    [InlineData(BattleSource.eCrystalDungeon)]
    public void A_dungeon_monster_is_strengthened_by_its_dungeons_current_wave(BattleSource source)
    {
        DungeonWaves(source);
        EnterDungeon(source);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        Assert.Equal(200, monster.m_EntityData.MaxHP);
        // The character 波 occurs in the missing-wave messages of the next test, so this rules out
        // such an error for each of the dungeons.
        Assert.DoesNotContain(world.Tables.Errors, e => e.Contains("波", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BattleSource.eGoldDungeon, "EntityMonsterBase GoldDungeon 当前取到的波次信息为空")]
    [InlineData(BattleSource.eMaterialDungeon, "EntityMonsterBase MaterialDungeon 当前取到的波次信息为空")]
    [InlineData(BattleSource.eCrystalDungeon, "EntityMonsterBase CrystalDungeon 当前取到的波次信息为空")]
    public void A_dungeon_without_its_current_wave_leaves_the_monster_as_it_is_and_says_which_dungeon(BattleSource source, string error)
    {
        // DungeonWaves is deliberately not called, so the battle names a wave for which no row was
        // written and the HP stays at 100.
        EnterDungeon(source);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        Assert.Equal(100, monster.m_EntityData.MaxHP);
        Assert.Contains(error, world.Tables.Errors);
    }

    [Fact]
    public void A_character_that_splits_on_death_is_no_live_enemy()
    {
        // Divide is what sets this row apart as a character that splits on death.
        world.AddCharacters(new Character_Char { CharID = 3050, TypeID = (int)EntityType.Soldier, HP = 10, Divide = 1, ModelID = "m" });
        int enemies = GameLogic.EnemyCount;
        world.SpawnMonster(3050, Vector3.Zero);
        Assert.Equal(enemies, GameLogic.EnemyCount);
        // A plain soldier raises the count by one, which proves that the unchanged count above
        // comes from the character and not from a dead counter.
        world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        Assert.Equal(enemies + 1, GameLogic.EnemyCount);
    }
}
