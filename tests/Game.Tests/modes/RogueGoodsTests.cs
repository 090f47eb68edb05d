/*
 * Checks what the roguelike mode lays on the lane: experience orbs, gate rows, skill boxes and
 * food. Each test builds its own LaneWorld with start: false, calls RogueLogic, RogueMain or the
 * lane directly, and reads the resulting positions, lists and logged lines. Tests that write table
 * rows do so after that start and reset LocalModelManager before placing anything. The world sits
 * in a field so that Dispose releases it after a failed assertion too.
 */
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public sealed class RogueGoodsTests : IDisposable
{
    /// <summary>
    /// Stays null until the test body builds the world, so Dispose has to allow for a test that
    /// failed before that.
    /// </summary>
    LaneWorld lane = null!;

    public void Dispose()
    {
        if (lane != null) lane.Dispose();
    }

    /// <summary>
    /// The count is the return value and the positions go into the caller's list. Of the 25, twenty
    /// are placed, ten to a row: X runs from -3.2156 to 3.1844, which is 6.4 over nine gaps or
    /// 0.7111 each, and the second row lies the same 0.7111 further in Z.
    /// </summary>
    [Fact]
    public void A_battle_experience_crate_of_25_drops_20_orbs_in_two_rows_of_ten_and_a_small_one_of_7_in_rows_of_five()
    {
        lane = new LaneWorld().Start(start: false);
        var orbs = new List<Vector3>();
        Assert.Equal(20, RogueLogic.ExperienceOrbs("BattleExpAll + 25", 30f, 0f, orbs));
        Assert.Equal(-3.2155555f, orbs[0].X, 3);
        Assert.Equal(3.1844444f, orbs[9].X, 3);
        Assert.Equal(30f + 0.7111111f, orbs[10].Z, 4);
        Assert.Equal(10, orbs.Count(o => o.Z == 30f));

        orbs.Clear();
        // BattleExpAll with 7 yields nothing, BattleExp with 7 yields seven. Orbs 0 to 4 start at
        // the given X of -1.2 in steps of 0.6, so orb 4 is at 1.2 and orb 5 opens the row at Z
        // 30.6.
        Assert.Equal(0, RogueLogic.ExperienceOrbs("BattleExpAll + 7", 30f, 0f, orbs));
        Assert.Equal(7, RogueLogic.ExperienceOrbs("BattleExp + 7", 30f, -1.2f, orbs));
        Assert.Equal(new Vector3(-1.2f + 4 * 0.6f, 0f, 30f), orbs[4]);
        Assert.Equal(new Vector3(-1.2f + 0.6f, 0f, 30.6f), orbs[6]);
        Assert.Equal(0, RogueLogic.ExperienceOrbs("Attack% + 10", 30f, 0f, orbs));
    }

    /// <summary>
    /// Surplus gates are dropped without failing the row: five go in, three entries reach the
    /// scatterer, and the error is logged once for the whole row.
    /// </summary>
    [Fact]
    public void A_row_of_five_gates_places_the_three_a_row_has_room_for_with_one_report()
    {
        lane = new LaneWorld().Start(start: false);
        var gates = new Stage_Level_RogueModel.RogueBuffData { buffType = 2101 };
        for (int k = 0; k < 5; k++)
        {
            gates.buffValue.Add(2101 + k);
            gates.buffMove.Add(0);
            gates.buffOriIdList.Add(2101 + k);
        }

        RogueMain.Instance!.CreateMapGoods(gates);

        Assert.Equal(3, GameLogic.Release!.Mode.GetDeadGoodMgr().mList.Count);
        Assert.Equal(1, lane.World.Tables.Count(LogType.Error, "ErrName:TableLimits Msg:gates of the row of buff 2101: 5 is more than the battle takes; 3 are used"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(60)]
    public void A_row_of_gates_logs_its_type_and_values_as_one_line(int gates)
    {
        // Sixty values make a line too long to be put together on the stack.
        lane = new LaneWorld().Start(start: false);
        var row = new Stage_Level_RogueModel.RogueBuffData { buffType = 2101 };
        for (int k = 0; k < gates; k++) row.buffValue.Add(2101 + k);

        lane.Lane.CreateBuffWave(row);

        string line = "CreateBuffWave buffType:2101, buffValue:" + string.Join(", ", row.buffValue);
        Assert.Equal(1, lane.World.Tables.Count(LogType.Info, line));
    }

    /// <summary>
    /// Lists are compared by reference, because a fresh list with the same ids would pass a check
    /// of contents. Which gate gets which old list is left open, but the ids must again come in
    /// gate order.
    /// </summary>
    [Fact]
    public void A_row_of_gates_hands_its_lists_to_the_scatterer_and_the_next_row_takes_them_again()
    {
        lane = new LaneWorld().Start(start: false);
        var row = new Stage_Level_RogueModel.RogueBuffData { buffType = 2101 };
        row.buffValue.AddRange([2101, 2102]);
        DeadGoodMgr scatter = GameLogic.Release!.Mode.GetDeadGoodMgr();
        RogueMain.Instance!.CreateMapGoods(row);
        var first = scatter.mList.Select(c => c.goodslist!).ToList();
        Assert.Equal(new[] { 2101, 2102 }, first.Select(l => (int)Assert.Single(l).data!));
        for (int i = 0; i < 60 && scatter.mList.Count > 0; i++) lane.Frame();
        Assert.Empty(scatter.mList);

        RogueMain.Instance!.CreateMapGoods(row);
        var second = scatter.mList.Select(c => c.goodslist!).ToList();
        Assert.Equal(2, second.Count);
        Assert.All(second, l => Assert.Contains(first, f => ReferenceEquals(f, l)));
        Assert.Equal(new[] { 2101, 2102 }, second.Select(l => (int)Assert.Single(l).data!));
    }

    /// <summary>
    /// The first row stands 17 - (2 * 17 / 3 - 2), about 7.67, ahead of the camera, a later one the
    /// full 17. HP is given on coming into view: with the camera top at 5 the boxes still wait in
    /// m_rogueBoxAttrList, at 20 they have left it with 6 HP.
    /// </summary>
    [Fact]
    public void The_first_row_of_skill_boxes_stands_nearer_and_its_boxes_get_6_hp_in_view_while_later_rows_get_more()
    {
        lane = new LaneWorld().Start(start: false);
        lane.Lane.CreateWaveRogueBox(new List<int> { 11, 12, 13 }, true);
        List<EntityMonsterBase> first = lane.Lane.m_rogueBoxAttrList.ToList();
        Assert.Equal(3, first.Count);
        Assert.All(first, b => Assert.Equal(LaneWorld.CameraZ + 17f - (2f * 17f / 3f - 2f), b.position.Z, 3));
        Assert.Equal(new[] { -2.43f, 0f, 2.43f }, first.Select(b => b.position.X).OrderBy(x => x));
        Assert.Equal(LaneWorld.CameraZ + 17f - (2f * 17f / 3f - 2f), RogueMain.Instance!.lastZ, 3);

        lane.Lane.CameraTopZ = 5f;
        lane.Lane.OnEnterCamera();
        Assert.Equal(3, lane.Lane.m_rogueBoxAttrList.Count);
        lane.Lane.CameraTopZ = 20f;
        lane.Lane.OnEnterCamera();
        Assert.Empty(lane.Lane.m_rogueBoxAttrList);
        Assert.All(first, b => Assert.Equal(6, b.m_EntityData.MaxHP));
        Assert.Equal(1, lane.Lane.rogueBattleData!.skillBoxWaveCount);

        lane.Lane.CreateWaveRogueBox(new List<int> { 11, 12, 13 }, false);
        Assert.All(lane.Lane.m_rogueBoxAttrList, b => Assert.Equal(LaneWorld.CameraZ + 17f, b.position.Z, 3));
        lane.Lane.CameraTopZ = 100f;
        lane.Lane.OnEnterCamera();
        // Coming into view takes boxes out of the attribute list, so the full list is read here,
        // without the first row, whose 6 HP would fail the check for 10.
        Assert.All(lane.Lane.m_rogueBoxList.Except(first), b => Assert.True(b.m_EntityData.MaxHP >= 10));
    }

    [Fact]
    public void Stage_3_opens_with_a_single_box_of_its_first_skill_and_tells_the_scripts()
    {
        lane = new LaneWorld(BattleSource.eWorld, LaneWorld.Stage(id: 3)).Start(start: false);
        lane.Lane.CreateWaveRogueBox(new List<int> { 11, 12, 13 }, true);
        EntityMonsterBase box = Assert.Single(lane.Lane.m_rogueBoxList);
        Assert.Equal(RogueLogic.Stage3FirstSkill, box.rogueDiedSkillID);
        Assert.Equal(0f, box.position.X);
        Assert.Equal(1, lane.Count(103));
    }

    /// <summary>
    /// The first food lies 17 ahead of the camera, the second 7 further at 24. A third would lie at
    /// 31, past the limit of 30 set in maxPosZ, so it is left out.
    /// </summary>
    [Fact]
    public void Goods_keep_7_apart_and_none_is_placed_beyond_the_farthest_goods_z()
    {
        lane = new LaneWorld().Start(start: false);
        lane.World.Tables.WriteTable("Goods_food", new Goods_food { GoodID = 101, Values = ["HPAdd% + 20"] });
        LocalModelManager.ResetForTests();
        lane.Lane.CreateFoodById(101);
        lane.Lane.CreateFoodById(101);
        Assert.Equal(2, lane.Lane.m_existItem.Count);
        Assert.Equal(LaneWorld.CameraZ + 17f, lane.Lane.m_existItem[0], 3);
        Assert.Equal(LaneWorld.CameraZ + 24f, lane.Lane.m_existItem[1], 3);
        lane.Lane.maxPosZ = LaneWorld.CameraZ + 30f;
        lane.Lane.CreateFoodById(101);
        Assert.Equal(2, lane.Lane.m_existItem.Count);
    }

    /// <summary>
    /// The list and the record in it are both reused once the scatterer has let go of them. The
    /// fields are compared again at the end, since a reused record must carry the full values of
    /// the new food.
    /// </summary>
    [Fact]
    public void A_foods_drop_list_and_record_serve_the_next_food_once_its_pickup_is_placed()
    {
        lane = new LaneWorld().Start(start: false);
        lane.World.Tables.WriteTable("Goods_food", new Goods_food { GoodID = 101, Values = ["HPAdd% + 20"] });
        LocalModelManager.ResetForTests();
        DeadGoodMgr scatter = GameLogic.Release!.Mode.GetDeadGoodMgr();
        lane.Lane.CreateFoodById(101);
        List<BattleDropData> first = Assert.Single(scatter.mList).goodslist!;
        BattleDropData record = Assert.Single(first);
        Assert.Equal((FoodType.eSurvivorProp, (FoodOneType)101, (object)1, BattleDropData.DropType.Normal), (record.type, record.childtype, record.data, record.BuffType));
        for (int i = 0; i < 120 && scatter.mList.Count > 0; i++) lane.Frame();
        Assert.Empty(scatter.mList);

        lane.Lane.CreateFoodById(101);
        List<BattleDropData> second = Assert.Single(scatter.mList).goodslist!;
        Assert.Same(first, second);
        Assert.Same(record, Assert.Single(second));
        Assert.Equal((FoodType.eSurvivorProp, (FoodOneType)101, (object)1, BattleDropData.DropType.Normal), (record.type, record.childtype, record.data, record.BuffType));
    }

    /// <summary>
    /// Both boxes start with 10011, which shares group 1 with 10012, so learning 10011 has to move
    /// both of them on.
    /// </summary>
    [Fact]
    public void Learning_refreshes_every_skill_box_on_the_lane_to_the_next_skill_of_its_group()
    {
        lane = new LaneWorld().Start(start: false);
        lane.World.Tables.WriteTable("Skill_skill_tower",
            new Skill_skill_tower { SkillID = 10011, SkillGroup = 1 }, new Skill_skill_tower { SkillID = 10012, SkillGroup = 1 });
        LocalModelManager.ResetForTests();
        lane.Lane.CreateWaveRogueBox(new List<int> { 10011, 10011 }, true);
        RogueMain.Instance!.rogueSKillCtrl!.LearnSkill(10011, false, null);
        Assert.All(lane.Lane.m_rogueBoxList, b => Assert.Equal(10012, b.rogueDiedSkillID));
    }
}
