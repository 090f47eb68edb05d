/*
 * Checks how a FoodSurvivorProp behaves on the lane: how it is filed in the grid, collected,
 * labelled, swapped by a gate tag, swayed and removed behind the camera. A test sets the battle
 * state or food rows first, makes a prop (mostly through Prop, which runs Init), then advances
 * frames with Steps or Run and reads the prop and SpatialIndexManager.Instance. The tests here do
 * not call Insert, so the grid entries they read come from the prop's own set-up. The tables must
 * be written before the prop that reads them is made.
 */
using TableTool;

namespace Game.Tests.battle.flow.pickups;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the battle, the grid
/// and the clock are reached through statics. xUnit builds the class anew for each case, so the
/// world field is fresh and Dispose ends it.
/// </summary>
[Collection("Engine")]
public sealed class LanePropTests : IDisposable
{
    readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Sets FoodID and the title inside the Make callback, which runs while the object is still
    /// inactive, so both are in place before activation and Init. Without label the title stays
    /// null.
    /// </summary>
    FoodSurvivorProp Prop(int id, Vector3 at, FoodType type, object data, TDBuffExtraInfo? tag = null, bool label = false)
    {
        SceneObject? title = null;
        if (label)
        {
            title = new SceneObject("title");
            title.SetActive(false);
            title.AddComponent<RogueBattleUI_FoodDesc>();
        }
        FoodSurvivorProp prop = PickupWorld.Make<FoodSurvivorProp>(at, p =>
        {
            p.FoodID = id;
            p.buffTitle = title;
        });
        prop.Init(type, data, tag, BattleDropData.DropType.drop);
        return prop;
    }

    [Theory]
    [InlineData(BattleSource.eEndless, DropLifeType.CollectAuto)]
    [InlineData(BattleSource.eWorld, DropLifeType.CollectAfterWave)]
    public void A_lane_coin_is_filed_and_in_an_endless_stage_collected_by_itself(BattleSource source, DropLifeType life)
    {
        // The source is set before the prop is made, because the life type asserted below depends
        // on it. The position (2.5, 4.5) floors to cell (2, 4).
        world.Battle.mEnterSource = source;
        FoodSurvivorProp coin = Prop(10003, new Vector3(2.5f, 0f, 4.5f), FoodType.tdShopCoin, 1);
        Assert.Equal(life, coin.dropLifeType);
        Assert.Equal((2, 4), Assert.Single(SpatialIndexManager.Instance.spatialIndex.grid.Keys));
        Assert.Equal((2, 4), (coin.gridX, coin.gridY));
    }

    [Fact]
    public void A_prop_is_collected_once_and_leaves_the_lying_list()
    {
        // The hero stands 40 units off, so three frames (0.05 s) are not enough to finish the
        // pickup by arrival.
        world.SpawnHero(new Vector3(0f, 0f, 40f));
        FoodSurvivorProp prop = Prop(3102, Vector3.Zero, FoodType.eSurvivorProp, 1);
        Assert.Contains(prop, GameLogic.Hold.SurvivorModeBase.goldList!);
        Assert.True(prop.couldCollect());
        prop.ToCollect();
        // Read before the three steps, so the clock has moved on by the second BeAbsorb; a
        // restarted absorb would show as a later time.
        float started = prop.mAbsorbStartTime;
        world.Steps(3);
        Assert.False(prop.couldCollect());
        Assert.DoesNotContain(prop, GameLogic.Hold.SurvivorModeBase.goldList!);
        prop.BeAbsorb(GameLogic.Self);
        Assert.Equal(started, prop.mAbsorbStartTime);
    }

    /// <summary>
    /// The sign is kept and a percent mark moves from the attribute's name to the end of the
    /// amount: "Attack% + 15" gives "+15%", while "HPMax - 200" gives "-200". The skin goes with
    /// the row's ResName, buff11 for red and buff10 for blue.
    /// </summary>
    [Theory]
    [InlineData("Attack% + 15", "+15%", "red")]
    [InlineData("HPMax - 200", "-200", "blue")]
    public void A_rogue_buff_labels_its_first_goods_text(string text, string shown, string skin)
    {
        world.Foods(PickupWorld.Food(50001), new Goods_food { GoodID = 50002, Values = [text], ResName = skin == "blue" ? "buff10" : "buff11" });
        FoodSurvivorProp buff = PickupWorld.Make<FoodSurvivorProp>(Vector3.Zero, p =>
        {
            p.FoodID = 50001;
            var title = new SceneObject("title");
            title.SetActive(false);
            var desc = title.AddComponent<RogueBattleUI_FoodDesc>();
            var text = new SceneObject("text");
            text.Transform.SetParent(title.Transform, false);
            desc.titleTxt = text.AddComponent<Engine.UI.Text>();
            p.buffTitle = title;
            PickupWorld.Skeleton(p.SceneObject, "td_food_spine", 0.3f, "change", "loop", "gain");
        });
        // The goods row comes from the data argument, 50002, and not from the prop's FoodID,
        // 50001, whose row has no values. The skeleton and label had to be attached before this
        // call.
        buff.Init(FoodType.eRogueBuff1, (FoodOneType)50002, null, BattleDropData.DropType.drop);
        RogueBattleUI_FoodDesc label = buff.textObj!.GetComponent<RogueBattleUI_FoodDesc>()!;
        Assert.Equal(shown, label.titleTxt!.Value);
        Assert.Equal(skin, buff.td_food_spine!.Skin);
    }

    [Fact]
    public void A_gate_prop_swaps_to_another_buff_after_its_time_limit_and_back()
    {
        // Row 7000 is the tag's original buff and lists the candidates. With a limit of 0.5 s the
        // id is still 3001 at 0.45 s, 3002 at about 0.55 s and 3001 again at about 1.1 s; Run may
        // overshoot by up to a frame each time.
        world.Foods(new Goods_food { GoodID = 7000, RandomBuff = "3001|3002" }, PickupWorld.Food(3001), PickupWorld.Food(3002));
        var tag = new TDBuffExtraInfo(0, 0, 7000) { timeLimit = 0.5f };
        FoodSurvivorProp prop = Prop(3001, Vector3.Zero, FoodType.eSurvivorProp, 3001, tag);
        world.Run(0.45f);
        Assert.Equal(3001, prop.GetIntData());
        world.Run(0.1f);
        Assert.Equal(3002, prop.GetIntData());
        // Kept as an object so that the last assertion can compare the box itself; equal ids in
        // two boxes would pass a comparison by value.
        object swapped = prop.data!;
        world.Run(0.55f);
        Assert.Equal(3001, prop.GetIntData());
        // A swap to an id met before hands the same box again.
        world.Run(0.55f);
        Assert.Same(swapped, prop.data);
    }

    [Fact]
    public void Gate_tags_made_ahead_are_handed_out_once_each_as_new_tags_of_their_row()
    {
        TDBuffExtraInfo.PrepareNew(2);
        // The counter covers this thread's allocations only, and just the two New calls lie
        // between its readings. The set below is created after the check because it allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TDBuffExtraInfo first = TDBuffExtraInfo.New(3, 1, 7000), second = TDBuffExtraInfo.New(4, 0, 7001);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var seen = new HashSet<TDBuffExtraInfo>(ReferenceEqualityComparer.Instance) { first, second };
        // Two more tags are requested than were prepared. The set compares by reference, so Add
        // fails if an instance already handed out comes back.
        for (int i = 0; i < 2; i++) Assert.True(seen.Add(TDBuffExtraInfo.New(5, 0, 0)));
        Assert.Equal((3, 1, 7000, 0f, 0f), (first.PropTag, first.BuffMove, first.oriBuffId, first.lastChangeTime, first.timeLimit));
        Assert.Equal((4, 0, 7001), (second.PropTag, second.BuffMove, second.oriBuffId));
    }

    [Fact]
    public void A_gate_without_another_buff_keeps_its_own()
    {
        // The only candidate is the id the prop already has, so half a second, several times the
        // 0.1 s limit, leaves it unchanged.
        world.Foods(new Goods_food { GoodID = 7000, RandomBuff = "3001" }, PickupWorld.Food(3001));
        var tag = new TDBuffExtraInfo(0, 0, 7000) { timeLimit = 0.1f };
        FoodSurvivorProp prop = Prop(3001, Vector3.Zero, FoodType.eSurvivorProp, 3001, tag);
        world.Run(0.5f);
        Assert.Equal(3001, prop.GetIntData());
    }

    [Fact]
    public void A_swaying_gate_prop_turns_past_either_side()
    {
        var tag = new TDBuffExtraInfo(0, 1, 0);
        FoodSurvivorProp prop = Prop(3001, Vector3.Zero, FoodType.eSurvivorProp, 3001, tag);
        prop.moveToLeft = true;
        float min = 0f, max = 0f;
        // 400 frames are about 6.67 s. Starting at the centre, the prop has to cover 2.5 units to
        // one side and 5 to the other in that time, so a speed under roughly 1.13 units per second
        // would fail here.
        for (int i = 0; i < 400; i++)
        {
            world.Steps(1);
            min = MathF.Min(min, prop.Transform.Position.X);
            max = MathF.Max(max, prop.Transform.Position.X);
        }
        // The turn comes after the 2.5 limit is passed, so a small overshoot, at most 0.1, is
        // accepted on both sides.
        Assert.InRange(min, -2.6f, -2.5f);
        Assert.InRange(max, 2.5f, 2.6f);
    }

    [Fact]
    public void A_prop_falling_3_units_behind_the_camera_is_removed_and_leaves_the_index()
    {
        // The removal line is 10 - 3 = 7. Both props start just ahead of it in cell (0, 7), then
        // one is moved to 6.9.
        world.Lane.CameraBottomZ = 10f;
        FoodSurvivorProp coin = Prop(10002, new Vector3(0f, 0f, 7.5f), FoodType.tdShopCoin, 1);
        FoodSurvivorProp near = Prop(10002, new Vector3(0f, 0f, 7.01f + 0.5f), FoodType.tdShopCoin, 1);
        coin.Transform.Position = new Vector3(0f, 0f, 6.9f);
        world.Steps(2);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.True(near.SceneObject.ActiveSelf);
        // An entry left behind would show either as a second key, (0, 6), or as a second object in
        // (0, 7).
        Assert.Equal((0, 7), Assert.Single(SpatialIndexManager.Instance.spatialIndex.grid.Keys));
        Assert.Single(SpatialIndexManager.Instance.spatialIndex.grid[(0, 7)]);
    }

    [Fact]
    public void A_prop_drifting_with_the_lane_is_filed_again_under_its_new_cell()
    {
        GameLogic.MonsterAutoMove = true;
        try
        {
            // Starting 0.3 from the cell border, the coin crosses it within 0.3 s. A slightly
            // negative z floors to -1, where truncation would give 0 and hide the change of cell.
            FoodSurvivorProp coin = Prop(10002, new Vector3(0.5f, 0f, 0.3f), FoodType.tdShopCoin, 1);
            Assert.Equal((0, 0), Assert.Single(SpatialIndexManager.Instance.spatialIndex.grid.Keys));
            world.Run(0.3f);
            Assert.True(coin.Transform.Position.Z < 0f);
            Assert.Equal((0, -1), Assert.Single(SpatialIndexManager.Instance.spatialIndex.grid.Keys));
            Assert.Equal((0, -1), (coin.gridX, coin.gridY));
        }
        finally
        {
            // The flag is static and would outlast this test's world, so it is reset even when an
            // assertion throws.
            GameLogic.MonsterAutoMove = false;
        }
    }
}
