using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class LaneStageTests
{
    static Stage_Level_Tower Stage(int id) => new()
    {
        Id = id, Duration = 6, MapRes = "101", BossMapId = 4001, BossLevel = ["5"], SkillShow = 1,
        MonsterCount = ["5,6,7"], MonsterId = ["3001,3002"], Weights = ["0,5"],
        MonsterLevel = ["1,2", "3,4", "5,6"], BodyScale = ["1,1.5"],
        BuffNumber = ["3,8"], BuffType = ["2101|2102,2110"], BuffMove = ["1|0,0|1"],
        ShopNumber = ["4"], ShopType = ["401"], FoodNumber = ["2"], Food = ["101"],
        EliteNumber = ["5"], EliteType = ["3101"], EliteHP = ["HPMax% + 200"], EliteLevel = ["3"], EliteScale = ["1.5"],
    };

    static TableFixture WithStages(params Stage_Level_Tower[] stages)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_Tower", stages);
        fixture.WriteTable("Goods_food",
            new Goods_food { GoodID = 2101 }, new Goods_food { GoodID = 2102 }, new Goods_food { GoodID = 2110, RandomBuff = "2103" },
            new Goods_food { GoodID = 2111, RandomBuff = "2104|2105|2106" });
        return fixture;
    }

    [Fact]
    public void Waves_come_from_the_first_monster_count_entry_and_end_with_minus_one()
    {
        using var fixture = WithStages(Stage(1));
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        model.InitSurvivor(1);
        Assert.Equal(3, model.GetMonsterTotalWave());
        Assert.Equal(7, model.MostWaveMonsters());
        Assert.Equal(7, model.GetMonsterCount(2));
        Assert.Equal(-1, model.GetMonsterCount(3));
        Assert.Equal(-1, model.GetMonsterCount(-1));
        Assert.Equal(1, fixture.Count(LogType.Info, "GetWaveMonsterCount Length:3, waveIdx:3"));
        Assert.Equal(1, fixture.Count(LogType.Info, "GetWaveMonsterCount Length:3, waveIdx:-1"));
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new[] { 1, 0 }, 0)]
    [InlineData(new[] { 0, 5 }, 1)]
    public void Weighted_draw_never_picks_a_kind_of_weight_zero(int[] weights, int only)
    {
        using var fixture = WithStages(Stage(1));
        EngineRandom.Seed(11);
        var positions = LocalModelManager.Instance.Stage_Level_RogueModel.GetFinalMonsters(50, weights.ToList());
        Assert.Equal(50, positions.Count);
        Assert.All(positions, p => Assert.Equal(only, p));
    }

    [Fact]
    public void Preload_draws_every_wave_from_the_kinds()
    {
        using var fixture = WithStages(Stage(1));
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        model.InitSurvivor(1);
        var waves = model.GetPreloadMonsterList();
        Assert.Equal(new[] { 5, 6, 7 }, waves.Select(w => w.Count));
        Assert.All(waves.SelectMany(w => w), id => Assert.Equal(3002, id));
    }

    [Fact]
    public void Lookups_answer_from_the_parsed_cells()
    {
        using var fixture = WithStages(Stage(1));
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        model.InitSurvivor(1);
        Assert.Equal(new[] { 3, 4 }, model.GetMonsterLevels(1));
        Assert.Equal(new[] { 5, 6 }, model.GetMonsterLevels(7));
        Assert.Equal(new[] { 1f, 1.5f }, model.GetMonsterBodyScales());
        Assert.Equal(1, model.GetBuffIdx(8));
        Assert.Equal(-1, model.GetBuffIdx(4));
        Assert.Equal("0|0|0", model.GetBuffSpeed(2));
        Assert.Equal((0, 401), (model.GetShopIdx(4), model.GetShopID(0)));
        Assert.Equal((0, 101), (model.GetFoodIdx(2), model.GetFoodID(0)));
        Assert.Equal((0, 3101, 3, 1.5f, "HPMax% + 200"),
            (model.GetEliteIdx(5), model.GetEliteID(0), model.GetEliteLevel(0), model.GetEliteScale(0), model.GetEliteHP(0)));
        Assert.Equal((6, "101", 4001, 5, true), (model.GetWaveDuration(), model.GetMapRes(), model.GetBossId(), model.GetBossLv(), model.HaveSkillBox()));
    }

    [Fact]
    public void Prepared_wave_cells_answer_as_their_first_requests_without_allocating_and_a_bad_cell_still_fails_at_its_request()
    {
        Stage_Level_Tower bad = Stage(2);
        bad.Food = ["1o1"];
        using var fixture = WithStages(Stage(1), bad);
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        model.InitSurvivor(1);
        model.PrepareWaveCells();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var answers = (model.GetBuffIdx(8), model.GetBuffID(1), model.GetBuffSpeed(0), model.GetShopIdx(4), model.GetShopID(0),
            model.GetFoodIdx(2), model.GetFoodID(0), model.GetEliteIdx(5), model.GetEliteID(0), model.GetEliteLevel(0),
            model.GetEliteScale(0), model.GetEliteHP(0));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, "2110", "1|0", 0, 401, 0, 101, 0, 3101, 3, 1.5f, "HPMax% + 200"), answers);

        model.InitSurvivor(2);
        model.PrepareWaveCells();
        Assert.Equal(0, model.GetFoodIdx(2));
        Assert.Throws<FormatException>(() => model.GetFoodID(0));
        Assert.Equal(401, model.GetShopID(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void A_random_gate_buff_is_the_part_one_draw_among_its_parts_picks(int seed)
    {
        using var fixture = WithStages(Stage(1));
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        EngineRandom.Seed(seed);
        int pick = EngineRandom.Range(0, 3);
        EngineRandom.Seed(seed);
        Assert.Equal(2104 + pick, model.IsRandomBuffId(2111));
        Assert.Equal(2101, model.IsRandomBuffId(2101));
    }

    [Fact]
    public void Gate_wave_gives_one_gate_per_id_with_random_buffs_resolved()
    {
        using var fixture = WithStages(Stage(1));
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        model.InitSurvivor(1);
        var gates = model.GetBuffCfg(0);
        Assert.Equal(2101, gates.buffType);
        Assert.Equal(new[] { 2101, 2102 }, gates.buffOriIdList);
        Assert.Equal(new[] { 2101, 2102 }, gates.buffValue);
        Assert.Equal(new[] { 1, 0 }, gates.buffMove);
        var random = model.GetBuffCfg(1);
        Assert.Equal(new[] { 2110 }, random.buffOriIdList);
        Assert.Equal(new[] { 2103 }, random.buffValue);
        Assert.Equal(new[] { 0, 1 }, random.buffMove);
        // A row read into one already filled holds that wave's gates alone.
        Assert.Same(random, model.GetBuffCfg(0, random));
        Assert.Equal(2101, random.buffType);
        Assert.Equal(gates.buffOriIdList, random.buffOriIdList);
        Assert.Equal(gates.buffValue, random.buffValue);
        Assert.Equal(gates.buffMove, random.buffMove);
    }

    [Theory]
    [InlineData("2101|503,2102", true)]
    [InlineData("2101,502", true)]
    [InlineData("2503|5021,1502", false)]
    [InlineData("", false)]
    public void Hero_clone_gate_is_found_by_id_before_any_gate_wave(string gates, bool expected)
    {
        var stage = Stage(1);
        stage.BuffType = gates.Length == 0 ? [] : [gates];
        using var fixture = WithStages(stage);
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        model.InitSurvivor(1);
        Assert.Equal(expected, model.HasHeroCloneBuff());
    }

    [Fact]
    public void Unknown_stage_gives_no_waves_and_a_duration_of_zero()
    {
        using var fixture = WithStages(Stage(1));
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        model.InitSurvivor(99);
        Assert.Null(model.GetCurrentBean());
        Assert.Equal(0, model.GetWaveDuration());
        Assert.Equal(0, model.GetMonsterTotalWave());
        Assert.Equal(0, model.GetBossId());
        Assert.False(model.HasHeroCloneBuff());
        Assert.Equal(1, fixture.Count(LogType.Error, "Stage_Level_Tower: no current stage"));
    }

    [Fact]
    public void Stage_id_list_is_built_once_per_battle()
    {
        using var fixture = WithStages(Stage(3), Stage(1), Stage(2));
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        var ids = model.GetAllStageIdList();
        Assert.Equal(new[] { 3, 1, 2 }, ids);
        Assert.Same(ids, model.GetAllStageIdList());
        model.InitSurvivor(1);
        Assert.NotSame(ids, model.GetAllStageIdList());
    }

    [Fact]
    public void Changing_the_file_reloads_in_place()
    {
        using var fixture = WithStages(Stage(1));
        var model = LocalModelManager.Instance.Stage_Level_RogueModel;
        fixture.WriteTable("Stage_Level_Tower", Stage(1), Stage(2));
        Assert.Equal("Stage_Level_Tower", model.ChangeFilename("Stage_Level_Tower"));
        Assert.Equal(2, model.GetAllBeans().Count);
#if DEBUG
        Assert.Equal("Stage_Level_Survivor_test", model.ChangeFilename(""));
        Assert.Equal("Stage_Level_Tower", model.ChangeFilename(""));
#else
        Assert.Equal("Stage_Level_Tower", model.ChangeFilename(""));
#endif
        Assert.Same(model, LocalModelManager.Instance.Stage_Level_RogueModel);
    }
}

[Collection("Engine")]
public class EndlessStageTests
{
    static TableFixture WithEndless(string foodPeriod = "3", string[]? boosts = null)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_Tower_Endless", new Stage_Level_Tower_Endless
        {
            Id = 1, Duration = 8, MonsterCount = "10", WaveNum = ["2"], MonsterId = ["3001,3002"], Weights = ["1,0"],
            MonsterLevel = "1,2", BodyScale = ["1,1.2"], FoodNumber = [foodPeriod], Food = ["501,502"],
            EliteNumber = ["4"], EliteType = ["3101"], EliteHP = ["HPMax% + 100"], EliteLevel = ["5"], EliteScale = ["1.5"],
            WaveBoost = boosts ?? ["HPMax% + 50", "Attack% + 20"],
        });
        LocalModelManager.Instance.Stage_Level_Tower_EndlessModel.InitEndlessCfg(1);
        return fixture;
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 12)]
    [InlineData(25, 60)]
    [InlineData(40, 60)]
    public void Monster_count_grows_for_twenty_five_waves(int wave, int count)
    {
        using var fixture = WithEndless();
        Assert.Equal(count, LocalModelManager.Instance.Stage_Level_Tower_EndlessModel.GetWaveMonsterCount(wave));
    }

    [Fact]
    public void Foods_come_every_period_and_the_last_food_repeats()
    {
        using var fixture = WithEndless();
        var model = LocalModelManager.Instance.Stage_Level_Tower_EndlessModel;
        Assert.Equal(0, model.GetFoodId(2));
        var foods = new Dictionary<int, int>();
        for (int wave = 0; wave < 10; wave++)
            if (model.HasFoodWave(wave)) foods[wave] = model.GetFoodId(wave);
        Assert.Equal(new Dictionary<int, int> { [2] = 501, [5] = 502, [8] = 502 }, foods);
        Assert.True(model.HasEliteWave(3));
        Assert.Equal(3101, model.GetEliteID(3));
        Assert.Equal(("HPMax% + 100", 5, 1.5f), (model.GetEliteAddHP(), model.GetEliteLevel(), model.GetEliteScale()));
    }

    [Fact]
    public void Food_period_zero_brings_no_food()
    {
        using var fixture = WithEndless(foodPeriod: "0");
        var model = LocalModelManager.Instance.Stage_Level_Tower_EndlessModel;
        for (int wave = 0; wave < 30; wave++) Assert.False(model.HasFoodWave(wave));
        Assert.Equal(0, model.GetFoodId(5));
    }

    // Boosts read in place say what the parts split at every blank said: the first three parts, the number scaled.
    // The check a battle's start makes before it makes the boosts ahead says whether they read, and reports nothing.
    [Theory]
    [InlineData("HPMax% + 50 and more", 7, true)]
    [InlineData("Speed - -3", 4, true)]
    [InlineData("Attack%  + 20", 2, false)]
    [InlineData("Crit% + 2147483647", 3, true)]
    [InlineData("bad entry", 5, false)]
    [InlineData("Speed - x", 1, false)]
    public void Boosts_read_in_place_say_what_their_split_parts_said(string boost, int wave, bool reads)
    {
        using var fixture = WithEndless(boosts: [boost, "Attack% + 20"]);
        int errors = fixture.Errors.Count();
        Assert.Equal(reads, LocalModelManager.Instance.Stage_Level_Tower_EndlessModel.BoostsRead());
        Assert.Equal(errors, fixture.Errors.Count());
        List<string> Split()
        {
            var said = new List<string>();
            foreach (string entry in new[] { boost, "Attack% + 20" })
            {
                string[] parts = entry.Split(' ');
                if (parts.Length < 3) continue;
                long scaled = (long)TableCells.ParseInt(parts[2]) * wave;
                said.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}", parts[0], parts[1], scaled));
            }
            return said;
        }
        var model = LocalModelManager.Instance.Stage_Level_Tower_EndlessModel;
        if (boost is "Attack%  + 20" or "Speed - x")
        {
            Assert.Throws<FormatException>(Split);
            Assert.Throws<FormatException>(() => model.GetWaveBoost(wave));
        }
        else Assert.Equal(Split(), model.GetWaveBoost(wave));
        Assert.Equal(boost == "bad entry" ? 1 : 0, fixture.Count(LogType.Error, "GetWaveBoost bad boost: bad entry"));
    }

    [Fact]
    public void Boosts_scale_with_the_wave_and_waves_draw_their_monsters()
    {
        using var fixture = WithEndless();
        var model = LocalModelManager.Instance.Stage_Level_Tower_EndlessModel;
        Assert.Equal(new[] { "HPMax% + 150", "Attack% + 60" }, model.GetWaveBoost(3));
        Assert.Equal(new[] { "HPMax% + 0", "Attack% + 0" }, model.GetWaveBoost(0));
        var preload = model.GetPreloadMonsterList(30);
        Assert.Single(preload);
        Assert.Equal(60, preload[0].Count);
        Assert.All(preload[0], id => Assert.Equal(3001, id));
        Assert.Equal(new[] { 1, 2 }, model.GetAllMonstersLevel());
        Assert.Equal(new[] { 1f, 1.2f }, model.GetMonsterBodyScale());
    }
}

[Collection("Engine")]
public class LaneDropTests
{
    [Fact]
    public void Drops_split_their_first_entry_and_draw_from_the_pools()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_TowerDrop", new Stage_Level_TowerDrop
        {
            Id = 1, GoldDrop = ["0.5,0.6"], GoldNum = ["3"], EquipDrop = ["0.1,0.2"], EquipPool = ["10001"],
            ItemPool = ["2001,2002"], EliteDrop = ["101,0"],
        });
        var model = LocalModelManager.Instance.Stage_Level_TowerDropModel;
        // Split at the start, the first elite drop and pool draw make nothing either.
        model.PrepareItems(1);
        EngineRandom.Seed(2);
        long first = GC.GetAllocatedBytesForCurrentThread();
        IReadOnlyList<string> prepared = model.EliteDropItems(1);
        _ = model.GetDropItem(1);
        _ = model.GetEquipWithRandom(1, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - first);
        Assert.Equal(new[] { "101", "0" }, prepared);
        EngineRandom.Seed(2);
        Assert.Equal(new[] { "0.5", "0.6" }, model.GetGoldDrop(1));
        Assert.NotSame(model.GetGoldDrop(1), model.GetGoldDrop(1));
        Assert.Equal(3, model.GetGoldNum(1));
        Assert.Equal(-1, model.GetEquipWithRandom(1, 0));
        Assert.Equal(-1, model.GetEquipWithRandom(1, -1));
        Assert.Equal(10001, model.GetEquipWithRandom(1, 1));
        Assert.Equal(103410, model.GetMoneyWithRandom(1, 1));
        Assert.Contains(model.GetDropItem(1), new[] { 2001, 2002 });
        Assert.Equal(new[] { "101", "0" }, model.GetEliteDrop(1));

        // The draws and the elite items read cells split once: the same draws as before, and nothing made per kill.
        Assert.Equal(new[] { "101", "0" }, model.EliteDropItems(1));
        EngineRandom.Seed(4);
        int[] expected = Enumerable.Range(0, 8).Select(_ => 2001 + EngineRandom.Range(0, 2)).ToArray();
        int[] drawn = new int[8];
        EngineRandom.Seed(4);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < drawn.Length; i++) drawn[i] = model.GetDropItem(1);
        IReadOnlyList<string> elite = model.EliteDropItems(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, drawn);
        Assert.Same(elite, model.EliteDropItems(1));
    }

    [Fact]
    public void Stage_without_a_drop_row_drops_nothing_and_is_reported_once()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_TowerDrop", new byte[4]);
        var model = LocalModelManager.Instance.Stage_Level_TowerDropModel;
        model.PrepareItems(5);
        Assert.Equal(0, fixture.Count(LogType.Error, "Stage_Level_TowerDrop: no drop row for stage 5"));
        Assert.Empty(model.GetGoldDrop(5));
        Assert.Equal(-1, model.GetEquipWithRandom(5, 1));
        Assert.Equal(1, fixture.Count(LogType.Error, "Stage_Level_TowerDrop: no drop row for stage 5"));
    }
}
