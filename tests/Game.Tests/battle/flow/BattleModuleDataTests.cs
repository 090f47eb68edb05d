/*
 * Checks the data object of one battle, mostly against two stores that outlive it: the encrypted
 * preferences, which keep the chosen stage and dungeon difficulty, and the save, which limits
 * both. The tests write one or both stores through a table fixture, build the object and read it
 * back, often with a second new object to show what was really stored. The remaining tests cover
 * what the object holds in memory: hits, won equipment, boss health, gold, mode, shop slots and
 * the reset between battles.
 */
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.flow;

/// <summary>
/// The preferences, the save and the log are shared by the whole process. xUnit runs the classes of
/// one collection one after another, so no other class of "Engine" changes them during a test.
/// </summary>
[Collection("Engine")]
public class BattleModuleDataTests
{
    static TableFixture WithStages(int count)
    {
        var fixture = new TableFixture();
        // The ids run from 1 without gaps, so the count is also the highest stage of the table.
        fixture.WriteTable("Stage_Level_Tower", Enumerable.Range(1, count).Select(i => (LocalBean)new Stage_Level_Tower { Id = i }).ToArray());
        return fixture;
    }

    /// <summary>
    /// The preference says 15 and the save 12, so the lower one is answered.
    /// </summary>
    [Fact]
    public void The_kept_stage_is_lowered_to_the_saved_stage()
    {
        using var fixture = WithStages(40);
        PlayerPrefsEncrypt.SetInt(BattleModuleData.StageLocalKey, 15);
        fixture.Save.Stage_SetStage(12);
        var data = new BattleModuleData();
        Assert.Equal(12, data.Level_CurrentStage);
        // Raising the save does not bring 15 back: the first read replaced the kept stage by 12,
        // and min(12, 30) is 12.
        fixture.Save.Stage_SetStage(30);
        Assert.Equal(12, data.Level_CurrentStage);
        data.mEnterSource = BattleSource.eGoldDungeon;
        Assert.Equal(3, data.Level_CurrentStage);
    }

    [Fact]
    public void A_saved_stage_beyond_the_table_is_clamped_to_its_rows()
    {
        // The save of 30 does not limit the 9, so only the row count can bring it down to 5.
        using var fixture = WithStages(5);
        PlayerPrefsEncrypt.SetInt(BattleModuleData.StageLocalKey, 9);
        fixture.Save.Stage_SetStage(30);
        Assert.Equal(5, new BattleModuleData().Level_CurrentStage);
    }

    /// <summary>
    /// The editor chapter needs both a non-empty map and a chapter other than 0, and then it is
    /// answered for the gold dungeon too. With either missing, the world answers the kept stage 4
    /// and the gold dungeon 3.
    /// </summary>
    [Theory]
    [InlineData("map", 7, 7, 7)]
    [InlineData("", 7, 4, 3)]
    [InlineData("map", 0, 4, 3)]
    public void The_editor_chapter_wins_while_a_map_and_a_chapter_are_selected(string map, int chapter, int inWorld, int inDungeon)
    {
        using var fixture = WithStages(40);
        fixture.Save.Stage_SetStage(10);
        // The local refers to the save's own object, so setting it here is enough for the data
        // object to see the selection.
        LocalSave.EditorInfo editor = fixture.Save.mSaveData.editorInfo;
        (editor.selectedMap, editor.selectedChapter) = (map, chapter);
        var data = new BattleModuleData { Level_CurrentStage = 4 };
        Assert.Equal(inWorld, data.Level_CurrentStage);
        data.mEnterSource = BattleSource.eGoldDungeon;
        Assert.Equal(inDungeon, data.Level_CurrentStage);
    }

    [Fact]
    public void Only_stages_of_the_table_are_stored()
    {
        using var fixture = WithStages(5);
        // The save equals the last row, so neither limit can hide a wrongly stored 6: it would be
        // read as 5, not 4.
        fixture.Save.Stage_SetStage(5);
        var data = new BattleModuleData { Level_CurrentStage = 4 };
        // A stage outside 1 to 5 is ignored, not clamped, so the earlier choice stays in memory
        // and in the preference.
        data.Level_CurrentStage = 6;
        data.Level_CurrentStage = 0;
        Assert.Equal(4, data.Level_CurrentStage);
        Assert.Equal(4, PlayerPrefsEncrypt.GetInt(BattleModuleData.StageLocalKey, 0));
        Assert.Equal(4, new BattleModuleData().Level_CurrentStage);
    }

    /// <summary>
    /// With nothing stored the difficulty is 2. Otherwise the lower of the two values counts, but
    /// at least 1: 4 against 9 stays 4, against 3 becomes 3, and against 0 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 2)]
    [InlineData(4, 5, 4)]
    [InlineData(4, 9, 4)]
    [InlineData(4, 3, 3)]
    [InlineData(4, 0, 1)]
    public void The_stored_difficulty_is_lowered_to_the_saved_one(int? stored, int saved, int difficulty)
    {
        using var fixture = new TableFixture();
        if (stored.HasValue) PlayerPrefsEncrypt.SetInt(BattleModuleData.DungeonDifficultyKey, stored.Value);
        fixture.Save.Stage_SetCurrentDungeonDifficulty(saved);
        Assert.Equal(difficulty, new BattleModuleData().CurrentDungeonDifficulty);
    }

    [Fact]
    public void The_difficulty_follows_a_lower_save_on_every_read_and_a_choice_goes_to_both_stores()
    {
        using var fixture = new TableFixture();
        fixture.Save.Stage_SetCurrentDungeonDifficulty(5);
        var data = new BattleModuleData { CurrentDungeonDifficulty = 4 };
        // The choice also overwrites the save, which goes from 5 down to 4.
        Assert.Equal((4, 4), (PlayerPrefsEncrypt.GetInt(BattleModuleData.DungeonDifficultyKey, 0), fixture.Save.Stage_GetCurrentDungeonDifficulty()));
        fixture.Save.Stage_SetCurrentDungeonDifficulty(2);
        Assert.Equal(2, data.CurrentDungeonDifficulty);
        // As with the stage, a lowered difficulty stays lowered when the save rises again; only a
        // new choice changes it.
        fixture.Save.Stage_SetCurrentDungeonDifficulty(5);
        Assert.Equal(2, data.CurrentDungeonDifficulty);
        data.CurrentDungeonDifficulty = 3;
        Assert.Equal(3, new BattleModuleData().CurrentDungeonDifficulty);
    }

    [Fact]
    public void Every_battle_is_a_survivor_battle_and_dungeons_are_not_lane_battles()
    {
        var data = new BattleModuleData { mEnterSource = BattleSource.eCrystalDungeon };
        Assert.True(data.isEnterSurvivor());
        // The second call shows that asking does not use the answer up.
        Assert.True(data.isEnterSurvivor());
        Assert.False(data.isEnterRogue());
        data.mEnterSource = BattleSource.eEndless;
        Assert.True(data.isEnterRogue());
    }

    /// <summary>
    /// Five hits are recorded in rooms 1, 3, 3, 5 and 0. Up to layer 3 the rooms 1, 3 and 3 count,
    /// which makes 3; the hit in room 0 appears only in the total of 5.
    /// </summary>
    [Fact]
    public void Hits_are_summed_over_rooms_1_to_the_layer_and_over_all_rooms()
    {
        var data = new BattleModuleData();
        foreach (int room in new[] { 1, 3, 3, 5, 0 }) data.AddHittedCount(room);
        Assert.Equal((3, 5), (data.GetHittedCount(3), data.GetHittedCount()));
    }

    /// <summary>
    /// The table row is set by hand, and Overlying 1 is what makes a piece stackable.
    /// </summary>
    static LocalSave.EquipOne Piece(int id, int count, bool stacks) =>
        new() { EquipID = id, Count = count, _data = new Equip_equip { Id = id, Overlying = stacks ? 1 : 0 } };

    [Fact]
    public void Won_stackable_pieces_merge_into_the_first_of_their_id_or_go_first()
    {
        using var fixture = new TableFixture();
        var data = new BattleModuleData();
        LocalSave.EquipOne first = Piece(7, 1, true), second = Piece(7, 1, true), sword = Piece(9, 1, false);
        data.mEquips.AddRange([first, second, sword]);
        // Merging stops at the first match: 1 + 4 = 5 goes to the first 7, and the second keeps 1.
        // The stackable 8 finds no match and goes to the front, while 10 does not stack and goes
        // to the end.
        data.AddEquipInternal(Piece(7, 4, true));
        data.AddEquipInternal(Piece(8, 2, true));
        data.AddEquipInternal(Piece(10, 1, false));
        Assert.Equal([8, 7, 7, 9, 10], data.mEquips.Select(e => e.EquipID));
        Assert.Equal((5, 1), (first.Count, second.Count));
        data.AddEquip(new LocalSave.EquipOne { EquipID = -3, Count = 12, _data = new Equip_equip { Id = -3 } });
        Assert.Equal(1, fixture.Count(LogType.Info, "Add Equip -3 == 12"));
        Assert.Equal([1, 1], new[] { "addequip 10", "addequip -3" }.Select(t => fixture.Count(LogType.Info, t)));
    }

    [Fact]
    public void Entries_made_ahead_go_one_each_to_the_pickups_as_new_entries()
    {
        LocalSave.EquipOne.PrepareNew(2);
        // The counter covers this thread only, so work on other threads cannot disturb it. Both
        // entries must be taken before anything else here allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        LocalSave.EquipOne first = LocalSave.EquipOne.New(), second = LocalSave.EquipOne.New();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        string fresh = FileUtils.SerializeObject(new LocalSave.EquipOne())!;
        // The third entry goes past the two made ahead and must look just like them.
        foreach (LocalSave.EquipOne entry in new[] { first, second, LocalSave.EquipOne.New() })
        {
            Assert.Equal(fresh, FileUtils.SerializeObject(entry));
            // Equal text proves only what the serializer writes, so these two fields are compared
            // directly. The -1 would be lost in an entry that was merely zeroed.
            Assert.Equal((-1, (Equip_equip?)null), (entry._qualityUpState, entry._data));
        }
        Assert.NotSame(first, second);
    }

    [Fact]
    public void The_boss_bar_clears_at_0_and_gold_is_read_truncated()
    {
        var data = new BattleModuleData();
        data.AddBossMaxHP(100);
        data.BossChangeHP(-40);
        Assert.Equal(0.6f, data.GetBossHPPercent(), 5);
        // At 0 the maximum is cleared as well, and the percentage is then 0 instead of the NaN
        // that 0 / 0 would give.
        data.BossChangeHP(-60);
        Assert.Equal((0L, 0L, 0f), (data.BossMaxHP, data.BossCurrentHP, data.GetBossHPPercent()));

        data.gold = 12.9f;
        Assert.Equal(12f, data.GetGold());
        // Truncation goes towards zero; rounding down would give -1.
        data.gold = -0.5f;
        Assert.Equal(0f, data.GetGold());
    }

    [Fact]
    public void Modes_sources_and_the_survivor_question()
    {
        var data = new BattleModuleData();
        Assert.True(data.isEnterSurvivor());
        data.ResetInitData();
        Assert.True(data.isEnterSurvivor());
        data.SetMode(GameMode.eGold1, BattleSource.eGoldDungeon);
        Assert.IsType<GameModeGold1>(data.mModeData);
        Assert.Equal((true, true, false), (data.IsDungeonMode(), data.IsEnterGoldDungeon(), data.isEnterRogue()));
        // The source decides along with the mode: the same eGold1 entered from the world gets the
        // level mode's data.
        data.SetMode(GameMode.eGold1, BattleSource.eWorld);
        Assert.IsType<GameModeLevel>(data.mModeData);
        data.mEnterSource = BattleSource.eChallenge2;
        Assert.Equal((true, true, false), (data.isEnterSourceChallenge(), data.IsEnterMainChapter(), data.isEnterSourceMain()));
    }

    [Theory]
    [InlineData(7, "12007")]
    [InlineData(1234, "121234")]
    public void The_active_layer_pads_the_layer_to_three_digits(int layer, string text) =>
        Assert.Equal(text, new BattleModuleData().GetActiveLayer("12", layer));

    /// <summary>
    /// A wrong index never throws. Reading slot 5 answers true, writing slot -1 changes nothing,
    /// and each of them logs one error.
    /// </summary>
    [Fact]
    public void First_shop_indexes_out_of_range_are_reported_and_read_as_bought()
    {
        var data = new BattleModuleData();
        data.InitFirstShop();
        data.SetFirstShopBuy(1);
        var errors = Game.Tests.core.LogCapture.Texts(LogType.Error, () =>
        {
            Assert.True(data.GetFirstShopBuy(5));
            data.SetFirstShopBuy(-1);
        });
        Assert.Equal([false, true], data.mFirstShopBuy);
        Assert.Equal(2, errors.Count(e => e.Contains("BattleModuleData_Shop")));
    }

    [Fact]
    public void A_reset_prepares_the_battle_and_allows_the_main_modes_revivals()
    {
        using var fixture = new TableFixture();
        // Row 91 gives the number of revivals, 2, which the reset hands out in the starting mode
        // but not in eGold1.
        fixture.WriteTable("Config_config", new Config_config { ID = 91, Value = 2 });
        var data = new BattleModuleData { gold = 5, BossMaxHP = 3 };
        data.AddKillMonsters(3001);
        data.SetWin(false);
        data.Reset();
        Assert.Equal((0f, 0L, 0, true, 2), (data.gold, data.BossMaxHP, data.GetKillMonsters(), data.Win, data.GetRebornCount()));
        // The reset also sets the shop slots up, without a separate InitFirstShop call.
        Assert.Equal([false, false], data.mFirstShopBuy);
        data.mMode = GameMode.eGold1;
        data.Reset();
        Assert.Equal(0, data.GetRebornCount());
    }
}
