/*
 * Exercises the battle record that LocalSave keeps for each user, so that an interrupted battle
 * can resume. The user id selects the file, BattleIn_CheckInit loads and checks it, and
 * BattleIn_GetIn decides whether it can resume; Resumable runs these in that order and returns the
 * live record. Setters change that record in memory, and tests that look for a later write step
 * the world before reading the file again. WriteBattleJson supplies values that are hard to
 * produce through the normal writer.
 */
using System.Text;
using Engine;
using TableTool;

namespace Game.Tests.save;

/// <summary>
/// Tests of one collection do not run in parallel, which these need because they change static
/// state such as GameLogic, Log and the logged-in user.
/// </summary>
[Collection("Engine")]
public sealed class BattleRecordTests : IDisposable
{
    const ulong UserA = 1001, UserB = 2002;
    readonly SaveWorld world = new();
    readonly LocalSave save = LocalSave.CreateWithoutWriter();

    public void Dispose()
    {
        // The task counters and the holders are static, so they are put back here or the next test
        // would start with this one's.
        GameLogic.dic_Task = new();
        GameLogic.ResetHoldersForTests();
        world.Dispose();
    }

    /// <summary>
    /// An owner of 0 stands for the user whose file it is. Any other value puts one user's record
    /// into another user's file.
    /// </summary>
    void WriteBattleFile(ulong user, string tmx, long hp = 0, bool haveBattle = true, ulong owner = 0) =>
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(user), new LocalSave.BattleInBase
        {
            serveruserid = owner == 0 ? user : owner, bHaveBattle = haveBattle, TmxID = tmx, hp = hp, heroLevel = 4,
        });

    LocalSave.BattleInBase ReadBattleFile(ulong user)
    {
        // Reads and decrypts the file itself, past the record in memory, so a check on the result
        // proves that a write took place.
        string text = File.ReadAllText(world.SavePath(LocalSave.BattleInBase.GetFileName(user)), Encoding.UTF8);
        return FileUtils.DeserializeObject<LocalSave.BattleInBase>(NetEncrypt.DesDecrypt(text, SaveSecrets.SaveFileKey))!;
    }

    /// <summary>User A's battle file as plain JSON: a resumable record of layout "m1" with the members given.</summary>
    void WriteBattleJson(params (string Name, string Value)[] members)
    {
        var all = new Dictionary<string, string>
        {
            ["bHaveBattle"] = "true", ["serveruserid"] = UserA.ToString(), ["TmxID"] = "\"m1\"", ["gold"] = "12.0",
            ["diamond"] = "3", ["hp"] = "50", ["heroLevel"] = "4", ["reborn_hp_percent"] = "0.5",
        };
        // Given members replace the defaults of the same name or are added. Values are raw JSON
        // text, so strings need their own quotes, and numbers too large for the field's type can
        // be written as they are.
        foreach ((string name, string value) in members) all[name] = value;
        // Written without encryption; the loader accepts a plain file as well.
        File.WriteAllText(FileUtils.GetFullPath(LocalSave.BattleInBase.GetFileName(UserA))!,
            "{" + string.Join(",", all.Select(m => "\"" + m.Key + "\":" + m.Value)) + "}");
    }

    /// <summary>User A logged in with a resumable record of room layout "m1" loaded, as at start-up.</summary>
    LocalSave.BattleInBase Resumable(long hp = 0)
    {
        // The order matters: the id names the file to load, and the file must exist before
        // BattleIn_CheckInit reads it.
        save.SetServerUserID(UserA);
        WriteBattleFile(UserA, "m1", hp);
        save.BattleIn_CheckInit();
        Assert.True(save.BattleIn_GetIn());
        return save.mBattleIn!;
    }

    [Fact]
    public void A_record_of_user_A_in_user_Bs_battle_file_is_reset_when_loaded_and_never_resumes()
    {
        save.SetServerUserID(UserB);
        WriteBattleFile(UserB, "m1", hp: 50, owner: UserA);
        // Nothing has loaded the record yet. This question does so itself, finds user A as the
        // owner in B's file and resets the record.
        Assert.False(AppSeams.HasUnfinishedBattle());
        LocalSave.BattleInBase record = save.mBattleIn!;
        Assert.False(record.bHaveBattle);
        Assert.Equal(0, record.hp);
        Assert.Equal("", record.TmxID);
    }

    [Fact]
    public void When_user_B_logs_in_user_As_file_is_reset_and_Bs_own_record_is_the_one_that_loads()
    {
        Resumable();
        WriteBattleFile(UserB, "b7");
        save.SetServerUserID(UserB);
        // The change of user alone drops A's record from memory and has already written it back to
        // A's file as reset. B's record is not loaded at this point.
        Assert.False(save.BattleIn_GetIn());
        Assert.Null(save.mBattleIn);
        LocalSave.BattleInBase aFile = ReadBattleFile(UserA);
        Assert.False(aFile.bHaveBattle);
        Assert.Equal("", aFile.TmxID);

        // Twenty steps of 0.05 give work left over from the change of user a second to run, so a
        // late reset that reached B's file would show in the last check.
        world.Steps(20, 0.05f);
        Assert.True(AppSeams.HasUnfinishedBattle());
        Assert.Equal("b7", save.BattleIn_GetTmxID());
        Assert.True(ReadBattleFile(UserB).bHaveBattle);
    }

    [Fact]
    public void A_record_that_holds_a_battle_but_no_room_layout_is_reset_when_asked_whether_to_resume()
    {
        save.SetServerUserID(UserA);
        WriteBattleFile(UserA, "");
        save.BattleIn_CheckInit();
        Assert.True(save.mBattleIn!.bHaveBattle);
        // Loading keeps such a record as it is; this call is what resets it. BattleIn_GetIn is
        // therefore more than a query, and asking it changes the record.
        Assert.False(save.BattleIn_GetIn());
        Assert.False(save.mBattleIn.bHaveBattle);
        Assert.Equal(1, save.BattleIn_GetLevel());
        // The reset reaches the file only once the world has stepped.
        world.Steps(5, 0.05f);
        Assert.False(ReadBattleFile(UserA).bHaveBattle);
    }

    [Fact]
    public void Two_stackable_items_of_one_id_merge_at_the_front_and_others_are_appended_in_their_drop_room()
    {
        // Only id 30 is stackable; the other ids must stay entries of their own.
        SaveTableReads.Equip = id => new Equip_equip { Id = id, Overlying = id == 30 ? 1 : 0 };
        LocalSave.BattleInBase record = Resumable();
        record.RoomID = 4;
        save.BattleIn_AddEquip(new LocalSave.EquipOne { EquipID = 10, Count = 1 });
        save.BattleIn_AddEquip(new LocalSave.EquipOne { EquipID = 30, Count = 2 });
        save.BattleIn_AddEquip(new LocalSave.EquipOne { EquipID = 30, Count = 3 });
        save.BattleIn_AddEquip(new LocalSave.EquipOne { EquipID = 11, Count = 1 });
        // The counts 2 and 3 of item 30 become one entry of 5, which stands ahead of item 10
        // although 10 was added first. Item 11 then goes to the end.
        Assert.Equal(new[] { (30, 5), (10, 1), (11, 1) }, record.equips.Select(e => (e.EquipID, e.Count)));
        Assert.All(record.equips, e => Assert.Equal(4, e.dropRoomId));
    }

    // The endless gate updates the record on every hit it takes: the HP is kept and its line written while the log
    // writes; with the log off (a running game) the update builds no text.
    [Fact]
    public void The_hp_update_of_every_gate_hit_writes_its_line_only_while_the_log_writes()
    {
        LocalSave.BattleInBase record = Resumable();
        var lines = new List<string>();
        void Listen(string text, string stack, LogType type) => lines.Add(text);
        // Both the switch and the listener are shared by the whole process, so they are put back
        // in the finally block even if a check fails.
        bool was = Log.Enabled;
        Log.MessageReceived += Listen;
        try
        {
            save.BattleIn_UpdateHP(40);
            Log.Enabled = false;
            // Runs the quiet path once before measuring, so that one-time costs do not count as
            // allocations of the loop.
            save.BattleIn_UpdateHP(30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Alternates between 20 and 19 so that each call brings a new HP. The last pass has i
            // = 99, which leaves 19.
            for (int i = 0; i < 100; i++) save.BattleIn_UpdateHP(20 - i % 2);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal((19L, 0L), (record.hp, allocated));
        }
        finally
        {
            Log.Enabled = was;
            Log.MessageReceived -= Listen;
        }
        // Just the update to 40 ran with the log on; the lines for 30, 20 and 19 must be missing.
        Assert.Equal(["OnChangeHP hp:40"], lines.Where(l => l.StartsWith("OnChangeHP", StringComparison.Ordinal)));
    }

    // While the log writes, each update makes its line's text and nothing else: no boxed HP, no argument array.
    [Fact]
    public void The_hp_update_makes_only_its_line_while_the_log_writes()
    {
        LocalSave.BattleInBase record = Resumable();
        bool was = Log.Enabled, console = Log.ConsoleEnabled;
        Log.Enabled = true;
        Log.ConsoleEnabled = false;
        try
        {
            // A first update outside the measurement, so that costs paid once are not spread over
            // the hundred calls below.
            save.BattleIn_UpdateHP(21);
            // What writing a line made beforehand costs here (the sinks and listeners of the test process).
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) Log.Info("OnChangeHP hp:20");
            long writing = GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            // Both values have two digits, so these lines are as long as the one in the baseline
            // loop. Taking the baseline away leaves what building the text costs.
            for (int i = 0; i < 100; i++) save.BattleIn_UpdateHP(20 - i % 2);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before - writing;
            // "OnChangeHP hp:20" is a string of 16 characters: 56 B on a 64-bit runtime (a pooled buffer's first
            // use may add a few bytes once); a boxed HP and an argument array would add 56 B more each.
            Assert.Equal(19L, record.hp);
            // The whole-number division absorbs up to 99 stray bytes: 100 strings of 56 bytes are
            // 5600, and 5699 / 100 is still 56.
            Assert.InRange(allocated / 100, 0, 56);
        }
        finally
        {
            Log.Enabled = was;
            Log.ConsoleEnabled = console;
        }
    }

    [Fact]
    public void Without_a_record_setters_do_nothing_and_getters_give_their_defaults()
    {
        // No user is logged in and nothing is loaded, so the calls down to Resumable meet no
        // record. None may throw, and the getters must give values that a caller can use
        // unchecked, or null where there is no list.
        save.BattleIn_UpdateHP(5);
        save.BattleIn_UpdateLevelUpSkills(1, [1, 2]);
        save.BattleIn_AddEquip(new LocalSave.EquipOne());
        save.BattleIn_Restore();
        Assert.Equal(1, save.BattleIn_GetLevel());
        Assert.Equal(1, save.BattleIn_GetResourcesID());
        Assert.True(save.BattleIn_GetGoldTurn());
        Assert.Equal(1f, save.BattleIn_GetRebornHpPercent());
        Assert.Equal(new[] { false, false }, save.BattleIn_GetFirstShop());
        Assert.Null(save.BattleIn_GetLevelUpSkills());
        Assert.Null(save.BattleIn_GetPotions());
        Assert.Equal("", save.BattleIn_GetTmxID());
        Assert.Empty(save.GetEntityList());

        Resumable();
        // An empty offer counts as no offer: the getter answers null, not an empty list.
        save.BattleIn_UpdateLevelUpSkills(1, new List<int>());
        Assert.Null(save.BattleIn_GetLevelUpSkills());
        save.BattleIn_UpdateLevelUpSkillsStr(2, "[4,5,6]");
        Assert.Equal(new[] { 4, 5, 6 }, save.BattleIn_GetLevelUpSkills());
        // Text that does not parse is reported and changes nothing. Even the type passed with it
        // is ignored, so it stays at 2.
        save.BattleIn_UpdateLevelUpSkillsStr(3, "not a list");
        Assert.Equal(2, save.BattleIn_GetLevelUpType());
        Assert.Contains(world.Errors, e => e.Contains("BattleIn_UpdateLevelUpSkillsStr", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_keeps_the_gold_crystal_stage_source_and_finish_flag_until_the_next_battle_sets_them()
    {
        LocalSave.BattleInBase record = Resumable(hp: 300);
        // Fills members on both sides of the split. Gold, crystal, stage, source and finish flag
        // must outlive the reset; HP 300, hero level 4, skill 9, the reborn share of 0.3 and the
        // offer must not.
        save.BattleIn_UpdateGold(12f, false);
        save.BattleIn_UpdateCrystal(3f, false);
        record.stage = 5;
        save.BattleIn_UpdateSource(2, false);
        save.BattleIn_UpdateHasFinishLevel(true, false);
        save.BattleIn_UpdateSkill(9);
        save.BattleIn_SetRebornHpPercent(0.3f);
        save.BattleIn_UpdateLevelUpSkills(1, [1]);

        save.BattleIn_DeInit();

        Assert.False(save.BattleIn_GetIn());
        // The record was fetched before the reset, so these checks also require that the same
        // object is cleared in place and not replaced.
        Assert.Equal((12f, 3f, 5, 2, true), (record.gold, record.crystal, record.stage, record.battleSource, record.hasFinishLevel));
        Assert.Equal((0L, 1, 1, 1f, ""), (record.hp, record.heroLevel, record.ResourcesID, record.reborn_hp_percent, record.TmxID));
        Assert.Empty(record.skillids);
        Assert.Null(record.levelupskills);
        Assert.Equal(new[] { false, false }, record.firstshopbuy);
    }

    [Fact]
    public void The_attack_and_the_diamonds_read_back_are_their_low_32_bits()
    {
        LocalSave.BattleInBase record = Resumable();
        // The value is 2^32 + 5. The attack is already cut to 5 when it is stored.
        save.BattleIn_UpdateAttackNum(0x1_0000_0005L);
        Assert.Equal(5, record.attackNum);
        save.BattleIn_UpdateDiamond(0x1_0000_0007L, false);
        // Diamonds differ: the record keeps the full number and only the getter cuts it to 7.
        Assert.Equal(0x1_0000_0007L, record.diamond);
        Assert.Equal(7, save.BattleIn_GetDiamond());
    }

    [Theory]
    [InlineData(1001, true)]
    [InlineData(3101, false)]
    public void Claiming_the_record_for_a_main_chapter_battle_takes_it_over_for_the_user_and_other_modes_mark_it_empty(int mode, bool claimed)
    {
        save.SetServerUserID(UserA);
        // The file bears A's name but names B as owner and holds no battle, so a true bHaveBattle
        // afterwards can only come from the claim.
        WriteBattleFile(UserA, "m1", owner: UserB, haveBattle: false);
        // Set before BattleIn_Init, which goes by the current mode: 1001 claims the record, 3101
        // does not.
        GameLogic.Hold.BattleData.mMode = (GameMode)mode;
        save.BattleIn_Init();
        LocalSave.BattleInBase record = save.mBattleIn!;
        Assert.Equal(claimed, record.bHaveBattle);
        Assert.Equal(claimed, record.GetHaveBattle());
        if (claimed) Assert.Equal(1001, save.SaveExtra.battleinmode);
    }

    [Fact]
    public void The_record_goes_to_the_scripts_with_the_battles_task_counters()
    {
        LocalSave.BattleInBase record = Resumable();
        var received = new List<(int, string)>();
        // Without a listener the task counters are still taken, and no text is made.
        GameLogic.dic_Task = new Dictionary<int, int> { [3] = 8 };
        // Takes the one-time costs, so that the second call can be held to zero bytes.
        save.BattleIn_SendData(-1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        save.BattleIn_SendData(-1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The record refers to the very dictionary of the battle, not to a copy.
        Assert.Same(GameLogic.dic_Task, record.dic_Task);
        save.AddCallback("BattleIn", (code, text) => received.Add((code, text)));
        // A new dictionary with another count: the next send has to pick it up again, and the JSON
        // must show 9 rather than the earlier 8.
        GameLogic.dic_Task = new Dictionary<int, int> { [3] = 9 };
        save.BattleIn_SendData(-1);
        Assert.Same(GameLogic.dic_Task, record.dic_Task);
        (int code, string json) = received.Single();
        Assert.Equal(-1, code);
        Assert.Contains("\"TmxID\":\"m1\"", json, StringComparison.Ordinal);
        Assert.Contains("\"dic_Task\":{\"3\":9}", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Resuming_sets_the_records_mode_from_the_main_entry()
    {
        Resumable();
        BattleModuleData battle = GameLogic.Hold.BattleData;
        // Puts the battle in another mode first, so that the expected mode and source can only
        // have been set by BattleIn_Check.
        battle.SetMode(GameMode.eChallenge101, BattleSource.eChallenge1);
        save.BattleIn_Check();
        Assert.Equal((GameMode.eLevel, BattleSource.eWorld), (battle.mMode, battle.mEnterSource));
    }
    /// <summary>Values no battle can leave in its record (a negative or huge reward among them); each is reported
    /// and starts as in a new record, and the rest of the record still resumes.</summary>
    [Theory]
    [InlineData("gold", "-1000.0", true)]
    [InlineData("gold", "3e38", true)]
    [InlineData("gold", "2500.0", false)]
    [InlineData("crystal", "-0.5", true)]
    [InlineData("heroSurvivorGold", "1e20", true)]
    [InlineData("diamond", "-7", true)]
    [InlineData("diamond", "9223372036854775807", true)]
    [InlineData("diamond", "40", false)]
    [InlineData("hp", "-40", true)]
    [InlineData("heroLevel", "-2", true)]
    [InlineData("heroExp", "-1.0", true)]
    [InlineData("reborn_hp_percent", "7.5", true)]
    [InlineData("battleInTime", "-3.0", true)]
    [InlineData("curHeroIndex", "-1", true)]
    public void Record_values_out_of_their_range_are_reported_and_dropped_when_the_record_loads(string field, string value, bool dropped)
    {
        save.SetServerUserID(UserA);
        // The limits are tighter than the types: 3e38 still fits a float and 9223372036854775807
        // fits a long, yet both are dropped, while 2500 gold and 40 diamonds are kept.
        WriteBattleJson((field, value));

        save.BattleIn_CheckInit();

        Assert.True(save.BattleIn_GetIn());
        LocalSave.BattleInBase record = save.mBattleIn!;
        System.Reflection.FieldInfo member = typeof(LocalSave.BattleInBase).GetField(field)!;
        // The expected default comes from a new record, so this test needs no list of defaults and
        // follows them if they change.
        object? fresh = member.GetValue(new LocalSave.BattleInBase());
        if (dropped) Assert.Equal(fresh, member.GetValue(record));
        else Assert.NotEqual(fresh, member.GetValue(record));
        // The untouched gold of 12 from the base members shows that one bad value does not cost
        // the record its good ones.
        if (field != "gold") Assert.Equal(12f, record.gold);
        Assert.Equal("m1", record.TmxID);
        Assert.Equal(dropped, world.Errors.Any(e => e.Contains("battle record's " + field + " ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_resumed_battle_with_a_negative_reward_in_its_record_never_lowers_the_players_gold()
    {
        save.SetServerUserID(UserA);
        save.Modify_Gold(300, true);
        WriteBattleJson(("gold", "-1000.0"), ("diamond", "-9"));
        save.BattleIn_CheckInit();
        BattleModuleData battle = GameLogic.Hold.BattleData;
        battle.ResetGold();
        battle.ResetDiamond();

        // Pays the battle's totals into the account. A change stops at 0, so a reward of -1000
        // would have emptied the 300 gold without going negative; an unchanged 300 shows that it
        // never got through.
        save.Modify_Gold((long)Math.Floor(battle.GetGold()), true);
        save.Modify_Diamond(battle.GetDiamond(), true);

        Assert.Equal(300, save.GetGold());
        Assert.Equal(0, save.GetDiamond());
    }

    /// <summary>A number beyond what a float holds read as infinity, which no write can store.</summary>
    [Fact]
    public void A_record_float_beyond_its_range_is_reported_on_load_and_the_record_stays_writable()
    {
        save.SetServerUserID(UserA);
        // 1.5e300 fits a double but not a float, and -1e400 exceeds even a double, so both kinds
        // of overflow are covered, in plain members and inside a nested list.
        WriteBattleJson(("heroExp", "1.5e300"), ("integral", "-1.5e300"),
            ("skilldataList", "[{\"SkillId\":4,\"floatValues\":[2.5,1e39,-1e400]}]"));

        save.BattleIn_CheckInit();

        LocalSave.BattleInBase record = save.mBattleIn!;
        Assert.True(float.IsFinite(record.heroExp) && float.IsFinite(record.integral));
        Assert.All(record.skilldataList.Single().floatValues, v => Assert.True(float.IsFinite(v)));
        // List entries move to the nearest end of the float range and keep their sign and place;
        // 2.5 is left as it is.
        Assert.Equal([2.5f, float.MaxValue, -float.MaxValue], record.skilldataList.Single().floatValues);
        Assert.Contains(world.Errors, e => e.Contains("out of range", StringComparison.Ordinal));
        Assert.NotNull(FileUtils.SerializeObject(record));
        save.BattleIn_UpdateHP(20);
        save.BattleIn_DeInit();
        world.Steps(5, 0.05f);
        // The file started with an HP of 50, so reading 0 proves that the repaired record was
        // really written again.
        Assert.Equal(0, ReadBattleFile(UserA).hp);
        Assert.DoesNotContain(world.Errors, e => e.Contains("FileUtils.SerializeObject", StringComparison.Ordinal));
    }

    /// <summary>The game itself leaves the level-up offer empty (a reset, an offer taken): reading that back is
    /// no damage. A list the game never empties that the file holds as null still is.</summary>
    [Fact]
    public void A_record_the_game_reset_loads_without_a_damage_report()
    {
        LocalSave.BattleInBase record = Resumable();
        // The offer is emptied in two ways, here by storing none and further down by the reset;
        // the file is read back after each.
        save.BattleIn_UpdateLevelUpSkills(0, null);
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(UserA), record);
        // Reads the file into a separate object and leaves the save's own record alone.
        Assert.Null(LocalSave.BattleInBase.Get().levelupskills);
        save.BattleIn_DeInit();
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(UserA), record);

        LocalSave.BattleInBase read = LocalSave.BattleInBase.Get();

        Assert.Null(read.levelupskills);
        Assert.Null(save.BattleIn_GetLevelUpSkills());
        Assert.DoesNotContain(world.Errors, e => e.Contains("empty members", StringComparison.Ordinal));

        WriteBattleJson(("skillids", "null"));
        // A null for a list that should be there is replaced by an empty list, so code that loops
        // over it still works, and the report counts it as one.
        Assert.Empty(LocalSave.BattleInBase.Get().skillids);
        Assert.Contains(world.Errors, e => e.Contains("held 1 empty members or entries", StringComparison.Ordinal));
    }
    /// <summary>Each pickup hands the record the battle's whole list: the record keeps a copy of its own, which later
    /// changes of the battle's list do not reach until the next refresh, and which is written with the record.</summary>
    [Fact]
    public void The_record_keeps_its_own_copy_of_the_equipment_picked_up()
    {
        LocalSave.BattleInBase record = Resumable();
        var picked = new List<LocalSave.EquipOne> { new() { EquipID = 7, Count = 1 }, new() { EquipID = 9, Count = 2 } };
        save.BattleIn_RefreshEquips(picked);
        picked.Add(new LocalSave.EquipOne { EquipID = 11, Count = 1 });
        Assert.NotSame(picked, record.equips);
        Assert.Equal([7, 9], record.equips.Select(e => e.EquipID));
        save.BattleIn_RefreshEquips(picked);
        // Hands the record its own list. A copy that cleared the target before reading the source
        // would lose all the items here.
        save.BattleIn_RefreshEquips(record.equips);
        Assert.Equal([7, 9, 11], record.equips.Select(e => e.EquipID));
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(UserA), record);
        // Read back from the file, which must hold the copied items and not just the ids of the
        // first refresh.
        Assert.Equal([7, 9, 11], LocalSave.BattleInBase.Get().equips.Select(e => e.EquipID));
    }
}
