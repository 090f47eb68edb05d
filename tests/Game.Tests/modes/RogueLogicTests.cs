/*
 * Checks the course of a battle on the lane: the wave clock, settlement, experience, monster
 * reuse, the endless stage and collectable drops. A test builds a LaneWorld, through Make for
 * ordinary stages or directly otherwise, and starts it. It then either lets time pass with Frame
 * and Run or calls the lane's methods itself, and reads the outcome from Data, the lane's fields
 * and the recorded notes and commands. Timed checks come in pairs, one just before the expected
 * moment and one just after it. Tests of reuse compare the bytes allocated on the current thread.
 */
using Game.Tests.battle;
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public sealed class RogueLogicTests : IDisposable
{
    LaneWorld lane = null!;

    public void Dispose()
    {
        if (lane != null) lane.Dispose();
    }

    /// <summary>
    /// Stores the world in the field before it is started, so Dispose can release it even if Start
    /// throws, and returns it so that Start can be chained.
    /// </summary>
    LaneWorld Make(params Stage_Level_Tower[] stages) => lane = new LaneWorld(BattleSource.eWorld, stages);

    RogueBattleData Data => lane.Lane.rogueBattleData!;

    /// <summary>
    /// Follows one stage from first wave to settlement. The first frame opens wave 1 and each next
    /// wave is due 5 s later, provided the last item lies no more than 30 ahead of the hero: 31
    /// holds the wave, exactly 30 lets it go.
    /// </summary>
    [Fact]
    public void A_three_wave_stage_without_boss_runs_its_waves_stops_at_the_limit_and_settles_once_after_all_enemies_are_gone()
    {
        Make(LaneWorld.Stage(duration: 5)).Start();
        LocalSave.Instance.mBattleIn = new LocalSave.BattleInBase();
        var sent = new List<(int Status, string Record)>();
        // Collects what is reported under BattleIn, so the test can check that the settlement
        // reported exactly once and what it contained.
        LocalSave.Instance.AddCallback("BattleIn", (status, record) => sent.Add((status, record)));
        lane.Frame();
        Assert.Equal(1, Data.curWave);
        lane.Run(4.9f);
        Assert.Equal(1, Data.curWave);
        lane.Run(0.2f);
        Assert.Equal(2, Data.curWave);

        // The squad has not caught up with the last item: the due wave waits.
        RogueMain.Instance!.lastZ = lane.Hero.position.Z + 31f;
        lane.Run(5.2f);
        Assert.Equal(2, Data.curWave);
        RogueMain.Instance.lastZ = lane.Hero.position.Z + 30f;
        lane.Frame();
        Assert.Equal(3, Data.curWave);

        lane.Run(4.9f);
        Assert.True(lane.Lane.gameStart);
        lane.Run(0.2f);
        Assert.False(lane.Lane.gameStart);
        Assert.False(lane.Lane.bossLevel);
        // The flag is not raised together with the end of the waves but about 4 s later: it is
        // still down after this run and up after 0.3 s more.
        lane.Run(3.8f);
        Assert.False(lane.Lane.LastWaveFlag);
        lane.Run(0.3f);
        Assert.True(lane.Lane.LastWaveFlag);
        Assert.DoesNotContain("BATTLE_GAMEOVER", lane.Notes);

        // Monsters in view hold the end; once none is left the rest is cleared and the settlement follows 3 s later.
        Assert.NotEmpty(lane.LiveMonsters());
        // The monsters are moved far out of view, not killed, which is enough for the end to go
        // on.
        foreach (EntityMonsterBase m in lane.LiveMonsters().ToList()) m.SetPosition(new Vector3(0f, 0f, 95000f));
        lane.Run(2.9f);
        Assert.True(lane.Lane.forbidCreateMonster);
        Assert.DoesNotContain("BATTLE_GAMEOVER", lane.Notes);
        lane.Run(0.2f);
        Assert.Single(lane.Notes, n => n == "BATTLE_GAMEOVER");
        Assert.True(Data.gameOver);
        (int status, string record) = Assert.Single(sent);
        Assert.Equal(1, status);
        Assert.Contains("\"hasFinishLevel\":true", record.Replace(" ", ""), StringComparison.Ordinal);

        // A second settlement must not send the game-over note again.
        lane.Lane.WaveSettle();
        Assert.Single(lane.Notes, n => n == "BATTLE_GAMEOVER");
    }

    /// <summary>
    /// Time passes in steps of 0.005 s, fine enough to tell spawns 0.03 s apart. After 0.02, 0.05
    /// and 0.08 s in total, 1, 2 and 3 monsters have come. startNextWave is down while the batch
    /// runs, and the displayed wave moves about 1 s after the batch is complete, not with its last
    /// monster.
    /// </summary>
    [Fact]
    public void Monsters_of_a_wave_come_0_03_s_apart_and_the_hud_counts_the_wave_after_the_batch()
    {
        Make().Start(start: false);
        var ids = new List<int> { 3001, 3001, 3002 };
        int before = lane.LiveMonsters().Count();
        lane.Lane.CreateBatchMonsters(ids, null);
        Assert.False(lane.Lane.startNextWave);
        var counts = new List<int>();
        foreach (float wait in new[] { 0.02f, 0.03f, 0.03f })
        {
            lane.Run(wait, 0.005f);
            counts.Add(lane.LiveMonsters().Count() - before);
        }
        Assert.Equal(new[] { 1, 2, 3 }, counts);
        Assert.True(lane.Lane.startNextWave);
        Assert.Equal(0, Data.displayCurWave);
        lane.Run(0.99f, 0.005f);
        Assert.Equal(0, Data.displayCurWave);
        lane.Run(0.03f, 0.005f);
        Assert.Equal(1, Data.displayCurWave);
        Assert.Equal(1, lane.Lane.rogueEventToLua.tdWaveData.currentwave);
    }

    /// <summary>
    /// Up to 80 monsters, as tested, add no distance, 120 add 2, and 700 reach the cap of 20.
    /// </summary>
    [Theory]
    [InlineData(80, 0f)]
    [InlineData(120, 2f)]
    [InlineData(700, 20f)]
    public void A_big_batch_spreads_further_ahead_up_to_20(int n, float spread) => Assert.Equal(spread, RogueLogic.BatchSpread(n), 4);

    /// <summary>
    /// The pause of 3 s is longer than the wave duration of 2 s, so a clock that kept running would
    /// show in lastWaveTime. The 10 s afterwards cover the four waves left, 8 s in all, yet event
    /// 101 is counted three times for five waves.
    /// </summary>
    [Fact]
    public void The_wave_clock_stands_while_paused_and_stage_1_tells_the_scripts_of_waves_1_to_3_only()
    {
        Make(LaneWorld.Stage(waves: 5, duration: 2)).Start();
        lane.Frame();
        Assert.Equal(1, Data.curWave);
        float waited = lane.Lane.lastWaveTime;
        GameLogic.SetPause(true);
        lane.Run(3f);
        Assert.Equal(waited, lane.Lane.lastWaveTime);
        GameLogic.SetPause(false);
        lane.Run(10f);
        Assert.Equal(5, Data.curWave);
        Assert.Equal(3, lane.Count(101));
    }

    /// <summary>
    /// The first case tells the two stored values apart: settling stage 3 with a best of 5 keeps
    /// ML_Level at 5 but sets the current stage to 3.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(2, 3, 3)]
    [InlineData(0, 1, 1)]
    public void Settling_never_lowers_the_best_stage_and_remembers_the_current_one(int best, int stage, int expected)
    {
        Make(LaneWorld.Stage(id: stage)).Start(start: false);
        PlayerPrefsEncrypt.SetInt("ML_Level", best);
        lane.Lane.WaveSettle();
        Assert.Equal(expected, PlayerPrefsEncrypt.GetInt("ML_Level", 0));
        Assert.Equal(stage, PlayerPrefsEncrypt.GetInt("Level_CurrentStage_Local", 0));
    }

    /// <summary>
    /// The first level costs 10: 9 points leave level 0, one more gives level 1 with nothing left
    /// over. A single gain of 50 then pays for two levels exactly, so one call must be able to
    /// raise the level more than once.
    /// </summary>
    [Fact]
    public void Gaining_exactly_the_next_levels_experience_raises_the_level_once_and_opens_the_skill_choice()
    {
        Make().Start(start: false);
        lane.Lane.AddBattleExp(9);
        Assert.Equal((9, 0), (Data.battleExp, Data.battleLevel));
        lane.Lane.AddBattleExp(1);
        Assert.Equal((0, 1), (Data.battleExp, Data.battleLevel));
        Assert.Contains(lane.World.Commands, c => c.Command == LuaCommands.Command(32) && Equals(c.Argument, 1));

        lane.Lane.AddBattleExp(50);
        Assert.Equal((0, 3), (Data.battleExp, Data.battleLevel));
    }

    /// <summary>
    /// One level group is given for the monsters 3001 and 3002. The first gets level 4, the second
    /// has no partner and answers -1, and the mismatch is logged as an error.
    /// </summary>
    [Fact]
    public void Level_groups_and_id_lists_of_different_lengths_are_walked_to_the_shorter_one()
    {
        Stage_Level_Tower stage = LaneWorld.Stage();
        stage.MonsterLevel = ["4"];
        Make(stage).Start(start: false);
        Assert.Equal(4, lane.Lane.GetMonsterLv(3001));
        Assert.Equal(-1, lane.Lane.GetMonsterLv(3002));
        Assert.Contains("怪物等级配置错误 Stage_Level_Tower", lane.World.Tables.Errors);
    }

    /// <summary>
    /// Even entries are parked first, then odd ones, and all return in reverse, so children leave
    /// from changing places in the node. Plain loops keep the test itself from allocating inside
    /// the measured part, and the difference is taken before the assertion does its own work.
    /// </summary>
    [Fact]
    public void Lane_monsters_go_to_the_parked_node_and_back_in_any_order_without_growing_either_node()
    {
        // The first park makes the parked node; the monsters made after it give both nodes their room.
        lane = new LaneWorld().Start(start: false);
        var made = new List<EntityMonsterBase> { lane.Lane.CreateOneMonster(0f, 0f, 20f, BattleWorld.Soldier, 0, null)! };
        made[0].Transform.SetParent(GameNode.m_SurviveResRoot, true);
        for (int i = 0; i < 40; i++) made.Add(lane.Lane.CreateOneMonster(i % 5, 0f, 21f + i, BattleWorld.Soldier, 0, null)!);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < made.Count; i += 2) made[i].Transform.SetParent(GameNode.m_SurviveResRoot, true);
            for (int i = 1; i < made.Count; i += 2) made[i].Transform.SetParent(GameNode.m_SurviveResRoot, true);
            for (int i = made.Count - 1; i >= 0; i--) made[i].Transform.SetParent(GameNode.m_Monster, true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(made, m => Assert.Same(GameNode.m_Monster, m.Transform.Parent));
    }

    /// <summary>
    /// Making a monster must already provide room in the list its kind will be parked in, since
    /// parking 31 of them may not allocate a byte. Yet monsterDict stays empty until a park
    /// happens, and its keys follow the order of first parks: Soldier2 before Soldier.
    /// GetOneMonster hands out the soldier parked first.
    /// </summary>
    [Fact]
    public void Monsters_parked_by_kind_fill_lists_made_with_them_and_a_kind_joins_the_parked_kinds_at_its_first_park()
    {
        lane = new LaneWorld().Start(start: false);
        var soldiers = Enumerable.Range(0, 30).Select(i => lane.Lane.CreateOneMonster(i % 5, 0f, 20f + i, BattleWorld.Soldier, 0, null)!).ToList();
        var others = Enumerable.Range(0, 3).Select(i => lane.Lane.CreateOneMonster(i, 0f, 60f + i, BattleWorld.Soldier2, 0, null)!).ToList();
        Assert.Empty(lane.Lane.monsterDict);
        long before = GC.GetAllocatedBytesForCurrentThread();
        lane.Lane.CacheMonster(BattleWorld.Soldier2, others[0]);
        foreach (EntityMonsterBase m in soldiers) lane.Lane.CacheMonster(BattleWorld.Soldier, m);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new[] { BattleWorld.Soldier2, BattleWorld.Soldier }, lane.Lane.monsterDict.Keys);
        Assert.Equal(soldiers, lane.Lane.monsterDict[BattleWorld.Soldier]);
        Assert.Same(soldiers[0], lane.Lane.GetOneMonster(BattleWorld.Soldier));
    }

    /// <summary>
    /// The same rule for preloaded monsters: placing the twelve empties the preload list but keeps
    /// its key, and parking them afterwards allocates nothing. ToList runs the placing at once; the
    /// lazy query would otherwise wait until after the check.
    /// </summary>
    [Fact]
    public void Preloaded_monsters_placed_and_parked_fill_a_list_made_with_them()
    {
        lane = new LaneWorld().Start(start: false);
        for (int i = 0; i < 12; i++) lane.Lane.PushOneMonster(BattleWorld.Soldier);
        var placed = Enumerable.Range(0, 12).Select(i => lane.Lane.CreateOneCacheMonster(0f, 0f, 20f + i, BattleWorld.Soldier)!).ToList();
        Assert.Empty(lane.Lane.preloadMonsterCountDict[BattleWorld.Soldier]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (EntityMonsterBase m in placed) lane.Lane.CacheMonster(BattleWorld.Soldier, m);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(placed, lane.Lane.monsterDict[BattleWorld.Soldier]);
    }

    [Fact]
    public void A_food_without_a_row_is_reported_and_nothing_is_placed()
    {
        Make().Start(start: false);
        float lastZ = RogueMain.Instance!.lastZ;
        lane.Lane.CreateFoodById(987654);
        Assert.Equal(lastZ, RogueMain.Instance.lastZ);
        Assert.Contains(lane.World.Tables.Errors, e => e.Contains("987654", StringComparison.Ordinal));
    }

    /// <summary>
    /// The endless table row has to be written before Start, which already opens the skill choice
    /// and sets the wave total. Unlike the ordinary stage above, where lastZ is lowered by hand,
    /// this one lowers it itself once the wave is due.
    /// </summary>
    [Fact]
    public void The_endless_stage_opens_the_skill_choice_and_resets_the_spacing_when_nothing_stands_far_ahead()
    {
        lane = new LaneWorld(BattleSource.eEndless);
        lane.World.Tables.WriteTable("Stage_Level_Tower_Endless", new Stage_Level_Tower_Endless
        {
            Id = 1, MapRes = "1", Duration = 3, MonsterCount = "2", MonsterId = ["3001"], Weights = ["1"], MonsterLevel = "1", BodyScale = ["1"],
        });
        lane.Start();
        Assert.Contains(lane.World.Commands, c => c.Command == LuaCommands.Command(32) && Equals(c.Argument, 3));
        Assert.Equal(99999, Data.TotalWaves);
        Assert.True(lane.Lane.isBossRound);
        lane.Frame();
        Assert.Equal(1, Data.curWave);

        // 41 ahead holds the wave; with no agent far ahead the spacing is reset and the wave follows a frame later.
        RogueMain.Instance!.lastZ = 41f;
        lane.Run(2.9f);
        Assert.Equal(1, Data.curWave);
        lane.Run(0.3f);
        Assert.Equal(2, Data.curWave);
        Assert.True(RogueMain.Instance.lastZ < 41f);
    }

    /// <summary>
    /// The waves tried lie well inside the prepared range, on its last wave and beyond it. Inside,
    /// fetching the boosts and parsing their texts allocates nothing; beyond, the first fetch
    /// allocates, but a second call for the same wave returns the same list.
    /// </summary>
    [Fact]
    public void The_endless_stage_makes_its_first_waves_boosts_and_their_parses_at_its_start_and_later_waves_their_own()
    {
        lane = new LaneWorld(BattleSource.eEndless);
        lane.World.Tables.WriteTable("Stage_Level_Tower_Endless", new Stage_Level_Tower_Endless
        {
            Id = 1, MapRes = "1", Duration = 3, MonsterCount = "2", MonsterId = ["3001"], Weights = ["1"], MonsterLevel = "1", BodyScale = ["1"],
            WaveBoost = ["HPMax% + 50", "Attack% + 20"],
        });
        lane.Start();
        Stage_Level_Tower_EndlessModel model = LocalModelManager.Instance.Stage_Level_Tower_EndlessModel;
        foreach (int wave in new[] { 5, RogueLogic.PreparedBoostWaves - 1, RogueLogic.PreparedBoostWaves + 6 })
        {
            Data.curWave = wave;
            long before = GC.GetAllocatedBytesForCurrentThread();
            List<string> boosts = lane.Lane.GetWaveBoost();
            foreach (string text in boosts) _ = Goods_goods.GetGoodDataShared(text);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(model.GetWaveBoost(wave), boosts);
            Assert.Same(boosts, lane.Lane.GetWaveBoost());
            if (wave < RogueLogic.PreparedBoostWaves) Assert.Equal(0, made);
            else Assert.True(made > 0);
        }
    }

    /// <summary>
    /// Waves 2 and 3 both bring gates, and with a duration of 1 s both have come after 2.5 s. The
    /// single hint carries 2101, the first type listed. BuffMove has the same layout as BuffType,
    /// with one move for each type.
    /// </summary>
    [Fact]
    public void The_gate_hint_goes_out_for_the_first_buff_wave_of_stage_1_only()
    {
        Stage_Level_Tower stage = LaneWorld.Stage(waves: 4, duration: 1);
        stage.BuffNumber = ["2,3"];
        stage.BuffType = ["2101|2102,2103"];
        stage.BuffMove = ["0|0,0"];
        // The hero stands 10 up the lane, so the gate rows placed ahead do not hold the waves back.
        Make(stage).Start(heroAt: new Vector3(0f, 0f, 10f));
        lane.Run(2.5f);
        Assert.Equal(3, Data.curWave);
        var hints = lane.World.Commands.Where(c => c.Command == LuaCommands.Command(102)).ToList();
        Assert.Equal(2101, Assert.Single(hints).Argument);
    }

    /// <summary>
    /// Each monster asked lowers the countdown by one. From 4 the soldiers find 4, 3, 2 and 1, so
    /// the fourth, index 3, carries the item. The countdown runs on below zero, to 4 - 10 = -6, and
    /// therefore gives no second item.
    /// </summary>
    [Theory]
    [InlineData(1, false, RogueLogic.CollectNormalItem, 1)]
    [InlineData(2, true, RogueLogic.CollectEliteItem, 3)]
    public void The_monster_that_finds_the_countdown_at_1_carries_the_collectable_item(int type, bool elite, int item, int count)
    {
        Make().Start(start: false);
        Data.collectDropType = type;
        Data.collectDropIdx = elite ? 1 : 4;
        var monsters = new List<EntityMonsterBase>();
        for (int i = 0; i < (elite ? 1 : 10); i++)
        {
            EntityMonsterBase m = lane.Lane.CreateOneMonster(0f, 0f, 20f + i, elite ? BattleWorld.Elite : BattleWorld.Soldier, 0, elite ? new EliteAttributes() : null)!;
            m.AddCollectDropList();
            monsters.Add(m);
        }
        int carrier = elite ? 0 : 3;
        BattleDropData drop = Assert.Single(monsters[carrier].CollectDropList);
        // The cast to long unboxes data, so it must hold a long; a boxed int would throw here.
        Assert.Equal(((FoodOneType)item, (long)count), (drop.childtype, (long)drop.data!));
        Assert.Single(monsters, m => m.CollectDropList.Count > 0);
        Assert.Equal(elite ? 0 : -6, Data.collectDropIdx);
    }
}
