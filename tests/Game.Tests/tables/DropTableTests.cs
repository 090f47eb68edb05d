/*
 * Checks how drop rows become rolls: parsing cells, choosing by chance and weight, merging lists,
 * scaling gold in battle and opening diamond boxes. Tests write a few rows through a TableFixture
 * and roll them through the drop models, often after seeding EngineRandom so that the draws
 * repeat. Cells read as type, id and count, or as type, id, minimum, maximum and weight. The
 * random generator, save and models are shared, so the "Engine" collection keeps these classes
 * from running in parallel.
 */
using TableTool;
using static TableTool.Drop_DropModel;

namespace Game.Tests.tables;

[Collection("Engine")]
public class DropTableTests
{
    /// <summary>
    /// Drop type 2 gives its whole Fixed list; type 1, used further down, rolls the Rand groups by
    /// their chances.
    /// </summary>
    static Drop_Drop Fixed(int id, params string[] cells) => new() { DropID = id, DropType = 2, Fixed = cells };

    /// <summary>
    /// Compares entries by kind, id and count, since DropData's own equality leaves the count out.
    /// </summary>
    static (int type, int id, int count) Tuple(DropData d) => ((int)d.type, d.id, d.count);

    [Fact]
    public void A_fixed_list_drops_every_cell_with_its_count()
    {
        using var fixture = new TableFixture();
        // The first cell is a flat 5 of currency 1, which GetDropGold sums. The second draws 3 to
        // 7 of currency 2, which GetDropDiamond sums.
        fixture.WriteTable("Drop_Drop", Fixed(1, "1,1,5", "1,2,3,7,10"));
        var model = LocalModelManager.Instance.Drop_Drop;
        EngineRandom.Seed(5);
        var diamonds = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            List<DropData> roll = model.GetDropList(1);
            Assert.Equal(2, roll.Count);
            Assert.Equal(5, GetDropGold(roll));
            diamonds.Add(GetDropDiamond(roll));
        }
        // Both bounds are included: over 200 rolls the values 3 to 7 must turn up, and nothing
        // else.
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, diamonds.Order());
        Assert.Same(model.list[1], model.list[1]);
    }

    [Fact]
    public void A_random_group_never_chooses_a_cell_of_weight_zero()
    {
        using var fixture = new TableFixture();
        // A chance of 10000 makes the group certain. "1,1,5" has only three values and so weight
        // 0, which leaves the equipment cell of weight 10 as the only possible choice.
        fixture.WriteTable("Drop_Drop", new Drop_Drop { DropID = 1, DropType = 1, Prob = ["10000"], Rand1 = ["1,1,5", "3,30101,1,1,10"] });
        EngineRandom.Seed(6);
        for (int i = 0; i < 100; i++)
            Assert.Equal(new[] { (3, 30101, 1) }, LocalModelManager.Instance.Drop_Drop.GetDropList(1).Select(Tuple));
    }

    [Fact]
    public void Groups_beyond_the_chances_are_ignored_and_entries_come_in_group_order()
    {
        using var fixture = new TableFixture();
        // Prob has three chances for five groups. Groups 1 and 3 are certain, group 2 has chance
        // 0, and groups 4 and 5 have no chance and are passed over, so the ids are 1 and 3.
        fixture.WriteTable("Drop_Drop", new Drop_Drop
        {
            DropID = 1, DropType = 1, Prob = ["10000", "0", "10000"],
            Rand1 = ["1,1,1,1,1"], Rand2 = ["1,2,1,1,1"], Rand3 = ["1,3,1,1,1"], Rand4 = ["1,4,1,1,1"], Rand5 = ["1,1001,1,1,1"],
        });
        var roll = LocalModelManager.Instance.Drop_Drop.GetDropList(1);
        Assert.Equal(new[] { 1, 3 }, roll.Select(d => d.id));
    }

    [Fact]
    public void An_invalid_drop_type_or_a_missing_row_gives_an_empty_roll_and_a_report()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Drop_Drop", new Drop_Drop { DropID = 1, DropType = 3, Fixed = ["1,1,5"] });
        var model = LocalModelManager.Instance.Drop_Drop;
        // An unknown type and a missing row both give an empty list rather than an exception, and
        // each adds one report.
        Assert.Empty(model.GetDropList(1));
        Assert.Equal(new[] { "ErrName:Drop_DropModel_Extra Msg:DropOneIDData.GetRandomDrop DropType:3 is invalid!" }, fixture.Errors);
        Assert.Empty(model.GetDropList(99));
        Assert.Equal(2, fixture.Errors.Count());
    }

    /// <summary>
    /// A percent sign is dropped without scaling, so "50%" gives 50. Text that does not parse gives
    /// 0, with or without the sign.
    /// </summary>
    [Theory]
    [InlineData("50%", 50)]
    [InlineData("25", 25)]
    [InlineData("10000", 10000)]
    [InlineData("abc", 0)]
    [InlineData("x%", 0)]
    public void Chances_are_whole_numbers_of_ten_thousandths(string text, int percent) =>
        Assert.Equal(percent, DropOneIDData.GetPercent(text));

    /// <summary>
    /// Three values set minimum and maximum to the same count and leave the weight 0. A number that
    /// does not parse becomes 0 on its own, as in "1,x,7", while a cell of two or four values is
    /// rejected whole and gives zeros throughout.
    /// </summary>
    [Theory]
    [InlineData("1,2,7", 1, 2, 7, 7, 0)]
    [InlineData("3,30101,1,4,10", 3, 30101, 1, 4, 10)]
    [InlineData("1,x,7", 1, 0, 7, 7, 0)]
    [InlineData("1,2", 0, 0, 0, 0, 0)]
    [InlineData("1,2,3,4", 0, 0, 0, 0, 0)]
    public void Cells_parse_three_or_five_values(string cell, int type, int id, int min, int max, int weight)
    {
        DropSaveOneData one = GetDropOne(cell);
        Assert.Equal((type, id, min, max, weight), (one.type, one.id, one.min, one.max, one.weight));
    }

    [Fact]
    public void A_cell_of_equal_bounds_counts_without_a_draw()
    {
        using var fixture = new TableFixture();
        // The first draw after the seed is noted and the seed is set again. If reading count used
        // up a draw, the next value would no longer match, and the sequence of later rolls would
        // shift.
        EngineRandom.Seed(9);
        int expected = GameLogic.Random(0, 1000);
        EngineRandom.Seed(9);
        Assert.Equal(3, GetDropOne("1,1,3,3,5").count);
        Assert.Equal(expected, GameLogic.Random(0, 1000));
    }

    [Fact]
    public void Lists_sum_by_currency_and_entries_compare_by_kind_and_id()
    {
        var list = new List<DropData> { new(PropType.eCurrency, 1, 5), new(PropType.eCurrency, 1, 7), new(PropType.eCurrency, 2, 3) };
        Assert.Equal(12, GetDropGold(list));
        Assert.Equal(3, GetDropDiamond(list));
        Assert.Equal(0, GetDropKey(null));
        Assert.Empty(GetDropEquips(list));
        Assert.Equal("1:50!", new DropData(PropType.eCurrency, 1, 50).ToString());
        // Equality looks at kind and id and ignores the count, so 5 and 7 of currency 1 are equal,
        // while the same id under another kind is not.
        Assert.True(new DropData(PropType.eCurrency, 1, 5).Equals(new DropData(PropType.eCurrency, 1, 7)));
        Assert.False(new DropData(PropType.eCurrency, 1, 5).Equals(new DropData(PropType.eEquip, 1, 5)));
        Assert.True(new DropData(PropType.eCurrency, 22, 1).is_base_currency);
        Assert.False(new DropData(PropType.eCurrency, 4, 1).can_fly);
        Assert.True(new DropData(PropType.eEquip, 30104, 1).is_equipexp);
    }

    [Fact]
    public void Gifts_merge_into_the_first_entry_of_their_kind_and_id()
    {
        var list = new List<DropData> { new(PropType.eCurrency, 1, 5), new(PropType.eEquip, 30101, 1) };
        var gifts = new List<DropData> { new(PropType.eCurrency, 1, 10), new(PropType.eCurrency, 2, 3), new(PropType.eCurrency, 2, 4) };
        // Gold goes from 5 to 15 in its existing entry. Currency 2 is not in the list yet, so the
        // first gift appends 3 and the second is merged into that new entry, giving 7.
        GetDiamondBox_ExcuteHave(list, gifts);
        Assert.Equal(new[] { (1, 1, 15), (3, 30101, 1), (1, 2, 7) }, list.Select(Tuple));
    }

    [Fact]
    public void RandomList_puts_the_other_entries_behind_the_equipment_in_reverse()
    {
        using var fixture = new TableFixture();
        var list = new List<DropData>
        {
            new(PropType.eCurrency, 1, 1), new(PropType.eEquip, 10, 1), new(PropType.eCurrency, 2, 1), new(PropType.eEquip, 11, 1),
        };
        RandomList(list);
        // The two equipment entries come first but in random order, so their ids are sorted before
        // comparing. The currencies follow in the reverse of their input order.
        Assert.Equal(new[] { 10, 11 }, list.Take(2).Select(d => d.id).Order());
        Assert.Equal(new[] { 2, 1 }, list.Skip(2).Select(d => d.id));
    }

    [Fact]
    public void Battle_scaled_gold_rolls_in_full_outside_a_battle_and_not_at_all_in_a_new_room()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Drop_Drop", Fixed(1, "1,2001,10,20,1"));
        var model = LocalModelManager.Instance.Drop_Drop;
        EngineRandom.Seed(2);
        // Outside a battle the share is 1, so the full range of 10 to 20 applies.
        Assert.Equal(1f, model.GetGoldDropPercent());
        for (int i = 0; i < 50; i++) Assert.InRange(model.GetDropList(1)[0].count, 10, 20);

        RoomGenerateBase rooms = fixture.EnterBattle(3);
        // In a battle the entry is still in the list, but its count is 0. After this roll
        // goldDropRoom holds the current room, 3.
        Assert.Equal(0, model.GetDropList(1)[0].count);
        Assert.Equal(3, model.goldDropRoom);
        // Moving to room 2 keeps the share at 0, and after ClearGoldDrop the recorded room is 2
        // instead of 3.
        rooms.SetCurrentRoomID(2);
        Assert.Equal(0f, model.GetGoldDropPercent());
        model.ClearGoldDrop();
        Assert.Equal(0f, model.GetGoldDropPercent());
        Assert.Equal(2, model.goldDropRoom);
    }

    [Fact]
    public void Gold_lines_drop_their_count_of_pieces_in_their_range()
    {
        using var fixture = new TableFixture();
        // A line holds the number of pieces, a weight, and the least and greatest gold per piece.
        // "3,10,5,9" gives three pieces of 5 to 9; "4,0,100,100" has weight 0 and is never chosen.
        fixture.WriteTable("Drop_Gold", new Drop_Gold { ID = 1, GoldDropLevel = ["3,10,5,9", "4,0,100,100"] },
            new Drop_Gold { ID = 2, GoldDropLevel = ["3,10,5"] }, new Drop_Gold { ID = 3, GoldDropLevel = ["1,0,1,1"] });
        var model = LocalModelManager.Instance.Drop_Gold;
        EngineRandom.Seed(3);
        for (int i = 0; i < 30; i++)
        {
            var pieces = model.GetDropList(1);
            Assert.Equal(3, pieces.Count);
            Assert.All(pieces, p => Assert.InRange(p.Gold, 5, 9));
        }
        // Unlike the drop table, this model throws on a bad row: a line of three values is a
        // format error, and a row whose only line has weight 0 leaves nothing to choose.
        Assert.Throws<FormatException>(() => model.GetDropList(2));
        Assert.Throws<InvalidOperationException>(() => model.GetDropList(3));
    }
}

[Collection("Engine")]
public class DiamondBoxTests
{
    const int Weapon = 10001, Armour = 10002;

    /// <summary>
    /// Links the tables of one box: row 1 of either box table names drop 7, whose single group is
    /// certain and chooses among the given cells. Position 1 marks the weapon and position 2 the
    /// armour. The user id 42 becomes part of the key that remembers the first box.
    /// </summary>
    static TableFixture WithBox(params string[] cells)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Box_SilverNormalBox", new Box_SilverNormalBox { ID = 1, SingleDrop = 7 });
        fixture.WriteTable("Box_SilverBox", new Box_SilverBox { ID = 1, SingleDrop = 7 });
        fixture.WriteTable("Drop_Drop", new Drop_Drop { DropID = 7, DropType = 1, Prob = ["10000"], Rand1 = cells });
        fixture.WriteTable("Equip_equip", new Equip_equip { Id = Weapon, Position = 1 }, new Equip_equip { Id = Armour, Position = 2 });
        fixture.Save.SetServerUserID(42);
        return fixture;
    }

    [Fact]
    public void The_first_box_rolls_again_while_it_starts_with_a_weapon()
    {
        using var fixture = WithBox("3,10001,1,1,1", "3,10002,1,1,1");
        EngineRandom.Seed(1);
        var model = LocalModelManager.Instance.Drop_Drop;
        // Both cells have equal weight, but a first box that starts with a weapon is rolled again,
        // so this must be armour.
        Assert.Equal(Armour, model.GetDiamondBoxNormal()[0].id);
        Assert.True(PlayerPrefsEncrypt.HasKey("GetDiamondBox1_FirstGet_42"));
        Assert.Empty(fixture.Errors);
        // Once the key is stored the weapon is allowed again; 60 boxes at even odds are enough to
        // see one.
        var later = Enumerable.Range(0, 60).Select(_ => model.GetDiamondBoxNormal()[0].id).ToHashSet();
        Assert.Contains(Weapon, later);
    }

    [Fact]
    public void Rolling_again_stops_after_the_bound_with_one_report()
    {
        using var fixture = WithBox("3,10001,1,1,1");
        // With only a weapon to draw, rolling again can never succeed. The bound of 100 rolls ends
        // the loop, and the last weapon is kept with a single report.
        Assert.Equal(Weapon, LocalModelManager.Instance.Drop_Drop.GetDiamondBoxNormal()[0].id);
        Assert.Equal(new[] { "ErrName:Drop_DropModel_Extra Msg:first diamond box drop 7 still starts with a weapon after 100 rolls" }, fixture.Errors);
    }

    /// <summary>
    /// In the first case the entry is rolled but its id 1 has no Equip_equip row, so its position
    /// cannot be checked. In the second the only cell has weight 0, so the roll is empty.
    /// </summary>
    [Theory]
    [InlineData("1,1,1,1,1", "first diamond box entry 1 has no equipment row")]
    [InlineData("1,1,1,1,0", "first diamond box drop 7 gave nothing")]
    public void A_first_entry_without_an_equipment_row_is_kept_with_a_report(string cell, string report)
    {
        using var fixture = WithBox(cell);
        LocalModelManager.Instance.Drop_Drop.GetDiamondBoxNormal();
        Assert.Equal(new[] { "ErrName:Drop_DropModel_Extra Msg:" + report }, fixture.Errors);
    }

    [Fact]
    public void A_stage_without_a_box_row_gives_an_empty_roll_and_a_report()
    {
        using var fixture = WithBox("3,10002,1,1,1");
        // The box row is found by the saved stage. Only stage 1 has a row, so stage 4 gives an
        // empty list.
        fixture.Save.Stage_SetStage(4);
        Assert.Empty(LocalModelManager.Instance.Drop_Drop.GetDiamondBoxLarge());
        Assert.Equal(new[] { "ErrName:Drop_DropModel_Extra Msg:Box_SilverBox has no row of stage 4" }, fixture.Errors);
    }
}
