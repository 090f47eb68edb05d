/*
 * Covers the mystic shop, which appears by a growing chance, and the prices of the gold shop. The
 * mystic shop tests write small tables, build their own model with Init, and then watch the record
 * of stage and rate that the model shares with the save data. RandomShop reads and changes that
 * record, so the order of calls within a test matters. The price tests check how a level or an
 * index is turned into a row.
 */
using TableTool;
using RoomType = RoomGenerateBase.RoomType;

namespace Game.Tests.tables;

[Collection("Engine")]
public class MysticShopTests
{
    /// <summary>
    /// Writes the given show rows plus one fixed offer: type 2 with weight 4, at positions 1 and 3
    /// of stages 1 and 2. Both stages get a row and the save is set to stage 2 before a model is
    /// built.
    /// </summary>
    static TableFixture WithShop(params Shop_MysticShopShow[] shows)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Shop_MysticShopShow", shows);
        fixture.WriteTable("Shop_MysticShop", new Shop_MysticShop { ID = 5, Stage = [1, 2], Position = [1, 3], ShopType = 2, Weights = 4 });
        fixture.WriteTable("Stage_Level_Tower", new Stage_Level_Tower { Id = 1 }, new Stage_Level_Tower { Id = 2 });
        fixture.Save.Stage_SetStage(2);
        return fixture;
    }

    /// <summary>
    /// By default the chance starts at 3000 and grows by 1000, rooms 2 to 5 may show the shop, and
    /// shop type 1 is the only one with a weight.
    /// </summary>
    static Shop_MysticShopShow Show(int stage, int show = 3000, int add = 1000, int[]? rooms = null, int[]? types = null) =>
        new() { ID = stage, ShowProb = show, AddProb = add, ShowRoom = rooms ?? [2, 5], ShopTypeProb = types ?? [1] };

    /// <summary>
    /// Call this after the fixture has written its tables, because Init builds the draw lists from
    /// them.
    /// </summary>
    static Shop_MysticShopModel Model()
    {
        var model = new Shop_MysticShopModel();
        model.Init();
        return model;
    }

    [Fact]
    public void A_boss_room_or_a_room_outside_the_range_leaves_the_record()
    {
        using var fixture = WithShop(Show(2));
        var model = Model();
        var record = model.mMysticShopData;
        Assert.Same(fixture.Save.mSaveData.mMysticShopData, record);
        // The first case is inside the range 2 to 5 but is a boss room; the others are normal
        // rooms just outside it. The record must keep stage 1 and rate 0 although stage 2 is asked
        // for, and no save may become due.
        foreach ((int room, RoomType type) in new[] { (3, RoomType.eBoss), (0, RoomType.eNormal), (1, RoomType.eNormal), (6, RoomType.eNormal) })
            Assert.False(model.RandomShop(2, room, type));
        Assert.Equal((1, 0, false), (record.stage, record.rate, fixture.MainSaveDue));
    }

    [Fact]
    public void A_new_stage_resets_the_chance_before_the_roll_and_a_miss_raises_it()
    {
        using var fixture = WithShop(Show(1, show: 10000), Show(2, show: 0, add: 1000));
        var model = Model();
        // The record is put on another stage with a high rate. Had the 9000 been carried over, the
        // miss below would leave 10000 instead of 1000.
        model.mMysticShopData.Reset(1, 9000);
        Assert.True(fixture.MainSaveDue);
        // Clears the pending save from Reset, so the later write has to come from RandomShop.
        fixture.WritePendingSaves();
        // Room 2 is the lower bound and counts as inside. The new stage sets the rate to its
        // ShowProb of 0, the roll misses, and AddProb raises it to 1000.
        Assert.False(model.RandomShop(2, 2, RoomType.eNormal));
        Assert.Equal((2, 1000), (model.mMysticShopData.stage, model.mMysticShopData.rate));
        fixture.WritePendingSaves();
        // Reads the save file again, so the assertion covers what was written and not just the
        // object in memory.
        var saved = FileUtils.GetXml<LocalSave.SaveData>(FileUtils.File_LocalSave).mMysticShopData;
        Assert.Equal((2, 1000), (saved.stage, saved.rate));

        // Going back to stage 1 resets the rate to 10000, which shows the shop; after a hit the
        // rate returns to ShowProb. Room 5 is the upper bound and still counts.
        Assert.True(model.RandomShop(1, 5, RoomType.eNormal));
        Assert.Equal((1, 10000), (model.mMysticShopData.stage, model.mMysticShopData.rate));
        // AddRatio adds without a roll. It does not reset the record for a different stage, and
        // the rate may pass 10000.
        model.AddRatio(2);
        Assert.Equal(11000, model.mMysticShopData.rate);
    }

    [Fact]
    public void The_chance_grows_room_by_room_until_the_shop_shows()
    {
        using var fixture = WithShop(Show(2, show: 3000, add: 1000));
        var model = Model();
        EngineRandom.Seed(8);
        int shown = 0;
        for (int room = 0; room < 400; room++)
        {
            // The record starts on stage 1, so the first call resets it and the rate before that
            // roll is 3000. From then on a miss leads from 3000 to 4000 to 5000, and a hit goes
            // back to 3000.
            int before = model.mMysticShopData.stage == 2 ? model.mMysticShopData.rate : 3000;
            bool show = model.RandomShop(2, 2 + room % 4, RoomType.eNormal);
            Assert.Equal(show ? 3000 : before + 1000, model.mMysticShopData.rate);
            if (show) shown++;
        }
        // The seed makes the rolls repeatable, while the wide range keeps the test from depending
        // on one exact count.
        Assert.InRange(shown, 80, 250);
    }

    [Fact]
    public void Bad_show_rows_are_reported_and_change_nothing()
    {
        // ShowRoom needs two numbers, a first and a last room; this row has one. Stage 9 below has
        // no row at all. Each of the three calls must add its own error and leave the rate at 0.
        using var fixture = WithShop(Show(2, rooms: [2]));
        var model = Model();
        Assert.False(model.RandomShop(2, 2, RoomType.eNormal));
        Assert.False(model.RandomShop(9, 2, RoomType.eNormal));
        model.AddRatio(9);
        Assert.Equal(new[]
        {
            "ErrName:Shop_MysticShopModel_Extra Msg:RandomShop stage:[2].ShowRoom.Length[1] != 2",
            "ErrName:Shop_MysticShopModel_Extra Msg:RandomShop stage:[9] is not in Shop_MysticShopShow.xls",
            "ErrName:Shop_MysticShopModel_Extra Msg:AddRatio stage:[9] is not in Shop_MysticShopShow.xls",
        }, fixture.Errors);
        Assert.Equal(0, model.mMysticShopData.rate);
    }

    [Fact]
    public void Shop_types_are_drawn_by_weight_and_sell_their_counts()
    {
        // The weights belong to types 1, 2 and 3 in that order, so type 1 with weight 0 must not
        // be drawn.
        using var fixture = WithShop(Show(2, types: [0, 5, 5]));
        var model = Model();
        GameLogic.Hold.BattleData.Level_CurrentStage = 2;
        EngineRandom.Seed(4);
        // With equal weights for types 2 and 3, 200 draws make it practically certain that both
        // turn up.
        var types = Enumerable.Range(0, 200).Select(_ => model.GetRandomShopType()).ToHashSet();
        Assert.Equal(new[] { 2, 3 }, types.Order());
        Assert.Equal(new[] { 1, 2, 2, 3, 3, 0 }, Enumerable.Range(1, 6).Select(Shop_MysticShopModel.GetSellCount));
        Assert.Equal(new[] { "ErrName:Shop_MysticShopModel_Extra Msg:the shoptype:6 is not in mSellCounts!" }, fixture.Errors);
        // Stage 1 has no show row in this test, so there are no weights to draw from: the answer
        // is 0 with an error.
        GameLogic.Hold.BattleData.Level_CurrentStage = 1;
        Assert.Equal(0, model.GetRandomShopType());
        Assert.Equal("ErrName:Shop_MysticShopModel_Extra Msg:stage 1 is not in mCountList!", fixture.Errors.Last());
    }

    [Fact]
    public void Offers_enter_one_draw_per_stage_and_position_and_Init_builds_afresh()
    {
        using var fixture = WithShop(Show(2));
        var model = Model();
        // Model has already called Init once. If the second call added to the old lists, the
        // weight of 4 checked below would be 8.
        model.Init();
        Assert.Equal(new[] { 1, 2 }, model.mEquipList.Keys.Order());
        foreach (int stage in new[] { 1, 2 })
        {
            var positions = model.mEquipList[stage].mList;
            Assert.Equal(new[] { 1, 3 }, positions.Keys.Order());
            Assert.All(positions.Values, types => Assert.Equal(4, types[2].allweight));
        }
        // Stage 1 is known, so finding nothing there is no error. Stage 7 is unknown and gives an
        // empty list plus the one error.
        Assert.Empty(model.GetListByStage(1, 2));
        Assert.Empty(model.GetListByStage(7, 2));
        Assert.Equal(new[] { "ErrName:Shop_MysticShopModel_Extra Msg:GetListByStage[7] is not in mList." }, fixture.Errors);
    }
}

[Collection("Engine")]
public class ShopPriceTests
{
    /// <summary>
    /// The row with the highest level not above the asked one applies: 15 lies between 10 and 20
    /// and costs 200. Below the first row the first price applies, and above the last row the last
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(10, 200)]
    [InlineData(20, 300)]
    [InlineData(15, 200)]
    [InlineData(0, 100)]
    [InlineData(99, 300)]
    public void Gold_prices_apply_from_their_level_on(int level, int price)
    {
        // The rows are in ascending order of level, and the last two arguments of GetGold are the
        // first and last index to search, both included.
        var rows = new List<Shop_Gold> { new() { Level = 1, Price = 100 }, new() { Level = 10, Price = 200 }, new() { Level = 20, Price = 300 } };
        Assert.Equal(price, Shop_GoldModel.GetGold(rows, level, 0, rows.Count - 1));
    }

    [Fact]
    public void The_player_price_uses_the_highest_stage_and_an_empty_table_gives_zero()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Shop_Gold", new Shop_Gold { ID = 1, Level = 1, Price = 100 }, new Shop_Gold { ID = 2, Level = 5, Price = 150 },
            new Shop_Gold { ID = 3, Level = 9, Price = 175 }, new Shop_Gold { ID = 4, Level = 12, Price = 190 });
        // Level 10 reaches the row for 9 but not the one for 12, so the price is 175.
        fixture.Save.mStage.MaxLevel = 10;
        Assert.Equal(175, LocalModelManager.Instance.Shop_Gold.GetDiamond2Gold());
        LocalModelManager.Instance.Shop_Gold.CleanAllList();
        Assert.Equal(0, LocalModelManager.Instance.Shop_Gold.GetDiamond2Gold());
    }

    [Fact]
    public void Gold_offers_truncate_their_price_and_other_indexes_give_zero()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Shop_Shop", new Shop_Shop { ID = 101, Price = 12.9f }, new Shop_Shop { ID = 102, Price = 3 });
        var shop = LocalModelManager.Instance.Shop_Shop;
        // Index 0 stands for ID 101 and index 1 for ID 102. The price 12.9 is cut to 12, not
        // rounded to 13, and an index without an offer, a negative one included, gives 0.
        Assert.Equal(new[] { 12, 3, 0, 0, 0 }, new[] { 0, 1, 2, 3, -1 }.Select(shop.get_buy_gold_diamond));
    }
}
