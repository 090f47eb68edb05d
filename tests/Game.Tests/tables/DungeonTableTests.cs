/*
 * Checks the lookups that choose dungeon, secret world, slot and endless drop rows. For dungeons,
 * the row id is an offset for the kind of dungeon plus the difficulty held in the shared battle
 * data, so tests set that difficulty before asking a model. Slot and endless lookups take the
 * stage as an argument instead. Small tables come from the With methods, and the last test uses
 * the demo content. The "Engine" collection keeps the class from running in parallel with others
 * that share this state.
 */
using TableTool;

namespace Game.Tests.tables;

/// <summary>The gold dungeon, dungeon room, secret world, slot and endless drop lookups.</summary>
[Collection("Engine")]
public class DungeonTableTests
{
    /// <summary>
    /// This is the shared battle data the models read; a BattleModuleData created by a test would
    /// not affect the lookups.
    /// </summary>
    static BattleModuleData Battle => GameLogic.Hold.BattleData;

    static TableFixture WithDungeonRows()
    {
        var fixture = new TableFixture();
        // The hundreds stand for the dungeon and the rest for the difficulty: 102 is gold, 202
        // material and 302 crystal, all at difficulty 2. The gaps, such as 203 and 104, serve the
        // tests of missing rows.
        int[] ids = [101, 102, 103, 202, 302];
        fixture.WriteTable("Stage_Level_stagedungeon", ids.Select(id => (LocalBean)new Stage_Level_stagedungeon { ID = id, RoomId = "room" + id }).ToArray());
        fixture.WriteTable("Stage_SecretWorld", ids.Select(id => (LocalBean)new Stage_SecretWorld { Level = id }).ToArray());
        fixture.WriteTable("Stage_Level_GoldDungeon",
            new Stage_Level_GoldDungeon { ID = 102, Monsters = ["1,2", "3"], Weights = ["5,5", "9"] },
            new Stage_Level_GoldDungeon { ID = 103 });
        return fixture;
    }

    [Fact]
    public void Battle_data_starts_at_difficulty_2_and_takes_only_1_to_5()
    {
        using var fixture = new TableFixture();
        // The saved difficulty of 5 must not leak into new battle data, which starts at 2.
        fixture.Save.Stage_SetCurrentDungeonDifficulty(5);
        var battle = new BattleModuleData();
        Assert.Equal(2, battle.CurrentDungeonDifficulty);
        battle.CurrentDungeonDifficulty = 5;
        // Values outside 1 to 5 are ignored rather than clamped: after 5, neither 0 nor 6 changes
        // anything.
        battle.CurrentDungeonDifficulty = 0;
        battle.CurrentDungeonDifficulty = 6;
        Assert.Equal(5, battle.CurrentDungeonDifficulty);
        battle.CurrentDungeonDifficulty = 1;
        Assert.Equal(1, battle.CurrentDungeonDifficulty);
    }

    /// <summary>
    /// The -1 stands for no row: sources that are not one of the three dungeons give null.
    /// </summary>
    [Theory]
    [InlineData(BattleSource.eGoldDungeon, 102)]
    [InlineData(BattleSource.eMaterialDungeon, 202)]
    [InlineData(BattleSource.eCrystalDungeon, 302)]
    [InlineData(BattleSource.eWorld, -1)]
    [InlineData(BattleSource.eEndless, -1)]
    public void Secret_world_row_is_the_dungeon_offset_plus_the_difficulty(BattleSource source, int level)
    {
        using var fixture = WithDungeonRows();
        Battle.CurrentDungeonDifficulty = 2;
        Assert.Equal(level, LocalModelManager.Instance.Stage_SecretWorldModel.GetInfo(source)?.Level ?? -1);
    }

    [Fact]
    public void Room_rows_and_the_gold_row_follow_the_current_difficulty()
    {
        using var fixture = WithDungeonRows();
        var rooms = LocalModelManager.Instance.Stage_Level_stagedungeonModel;
        var gold = LocalModelManager.Instance.Stage_Level_GoldDungeonModel;
        Battle.CurrentDungeonDifficulty = 2;
        Assert.Equal(("room102", "room202", "room302"),
            (rooms.GetGoldDungeonRoomId()!.RoomId, rooms.GetMaterialDungeonRoomId()!.RoomId, rooms.GetCrystalDungeonRoomId()!.RoomId));
        Assert.Equal(102, gold.GetInfo()!.ID);
        // At difficulty 3 the gold row 103 exists, but the material row would be 203, which is
        // missing, so the result is null and not a neighbouring row.
        Battle.CurrentDungeonDifficulty = 3;
        Assert.Equal(103, gold.GetInfo()!.ID);
        Assert.Null(rooms.GetMaterialDungeonRoomId());
        Battle.CurrentDungeonDifficulty = 4;
        Assert.Null(gold.GetInfo());
        Assert.Null(LocalModelManager.Instance.Stage_SecretWorldModel.GetInfo(BattleSource.eGoldDungeon));
    }

    [Fact]
    public void Gold_groups_parse_like_the_wave_groups()
    {
        using var fixture = WithDungeonRows();
        Battle.CurrentDungeonDifficulty = 2;
        var gold = LocalModelManager.Instance.Stage_Level_GoldDungeonModel;
        gold.GetMonstersId(gold.GetInfo(), 0, out int[]? ids, out int[]? weights);
        Assert.Equal(("1,2", "5,5"), (DungeonWaveTests.Show(ids), DungeonWaveTests.Show(weights)));
        // Index 4 lies beyond the two groups, so the last one is used and a single warning is
        // logged.
        gold.GetMonstersId(gold.GetInfo(), 4, out ids, out weights);
        Assert.Equal(("3", "9"), (DungeonWaveTests.Show(ids), DungeonWaveTests.Show(weights)));
        Assert.Single(fixture.Logs, l => l.Type == LogType.Warning && l.Text.StartsWith("id为102的时间", StringComparison.Ordinal));
        // A null row is accepted and sets both arrays to null, so the result of GetInfo can be
        // passed on unchecked.
        gold.GetMonstersId(null, 0, out ids, out weights);
        Assert.Equal((null, null), (ids, weights));
    }

    /// <summary>
    /// The draw counts from 1 and picks its price from "10,20,40": draw 2 costs 20, so 20 coins pay
    /// and 19 do not. Draw 0, draw 4, an empty list (stage 6) and a missing row (stage 7) are
    /// refused however many coins there are.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 10, true)]
    [InlineData(5, 2, 20, true)]
    [InlineData(5, 2, 19, false)]
    [InlineData(5, 3, 40, true)]
    [InlineData(5, 4, 1000, false)]
    [InlineData(5, 0, 1000, false)]
    [InlineData(6, 1, 1000, false)]
    [InlineData(7, 1, 1000, false)]
    public void Slot_price_list_pays_each_draw_until_it_is_used_up(int stage, int draw, int coins, bool pays)
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Stage_Level_Slot", new Stage_Level_Slot { ID = 5, Cost = "10,20,40" }, new Stage_Level_Slot { ID = 6, Cost = "" });
        Assert.Equal(pays, LocalModelManager.Instance.Stage_Level_SlotModel.GetCost(stage, draw, coins));
    }

    static TableFixture WithEndlessDrop()
    {
        var fixture = new TableFixture();
        // The columns are lists, but only the first entry is read, and that entry is split at
        // commas. The "9" in GoldDrop is there to show that a second entry is ignored.
        fixture.WriteTable("Stage_Level_EndlessDrop", new Stage_Level_EndlessDrop
        {
            Id = 1, GoldDrop = ["0.1,0.2", "9"], GoldNum = ["25"], EquipDrop = ["0.5"], EquipPool = ["701,702"],
            ItemDrop = ["1"], ItemPool = ["801"], MoneyDrop = ["0.3"], ExpDrop = ["2"], EliteDrop = ["1,2,3"],
        });
        return fixture;
    }

    [Fact]
    public void Endless_drops_read_the_first_entry_of_each_column()
    {
        using var fixture = WithEndlessDrop();
        var drops = LocalModelManager.Instance.Stage_Level_EndlessDropModel;
        Assert.Equal(["0.1", "0.2"], drops.GetGoldDrop(1));
        Assert.Equal(25, drops.GetGoldNum(1));
        Assert.Equal(["1", "2", "3"], drops.GetEliteDrop(1));
        Assert.Equal(801, drops.GetDropItem(1));
        // The second argument acts as the chance: 0 or less gives -1 for no drop, and 1 gives an
        // id from the pool.
        Assert.Equal(-1, drops.GetEquipWithRandom(1, 0));
        Assert.Equal(-1, drops.GetEquipWithRandom(1, -0.5f));
        for (int i = 0; i < 20; i++)
        {
            Assert.Contains(drops.GetEquipWithRandom(1, 1), new[] { 701, 702 });
            // Money does not depend on the stage having a row: stage 99 has none and still gives
            // either the item or -1.
            Assert.Contains(drops.GetMoneyWithRandom(99, 0.5f), new[] { 103410, -1 });
        }
    }

    [Fact]
    public void Endless_stage_without_a_row_gives_empty_lists_and_no_drops_reported_once()
    {
        using var fixture = WithEndlessDrop();
        var drops = LocalModelManager.Instance.Stage_Level_EndlessDropModel;
        Assert.Empty(drops.GetGoldDrop(2));
        Assert.Equal(0, drops.GetGoldNum(2));
        Assert.Equal(-1, drops.GetDropItem(2));
        Assert.Equal(-1, drops.GetEquipWithRandom(2, 1));
        // Four lookups of the missing stage 2 leave one report between them, so a battle that asks
        // repeatedly does not flood the log.
        Assert.Single(fixture.Errors);
    }

    [Fact]
    public void Demo_rooms_secret_world_and_gold_row_exist_for_difficulty_1()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        // Difficulty 1 has to be set here, because battle data starts at 2 and the lookups below
        // would then ask for other rows.
        Battle.CurrentDungeonDifficulty = 1;
        var rooms = LocalModelManager.Instance.Stage_Level_stagedungeonModel;
        Assert.All(new[] { rooms.GetGoldDungeonRoomId(), rooms.GetMaterialDungeonRoomId(), rooms.GetCrystalDungeonRoomId() },
            row => Assert.False(string.IsNullOrEmpty(row?.RoomId)));
        foreach (BattleSource source in new[] { BattleSource.eGoldDungeon, BattleSource.eMaterialDungeon, BattleSource.eCrystalDungeon })
            Assert.NotNull(LocalModelManager.Instance.Stage_SecretWorldModel.GetInfo(source));
        Assert.Equal(101, LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetInfo()!.ID);
        Assert.Empty(fixture.Errors);
    }
}
