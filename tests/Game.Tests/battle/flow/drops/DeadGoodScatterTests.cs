/*
 * Checks how DeadGoodMgr scatters the drops of a kill. StartDrop puts a DeadGoodCtrl on mList,
 * whose OnUpdate places the items one by one under the given parent; when it is done it leaves
 * mList and can serve a later drop. Lists and records lent by TakeList and TakeRecord come back
 * the same way when they are passed to StartOwnedDrop. A room change stops running scatters, and
 * what they held is not lent again. Some tests call OnUpdate by hand to count calls exactly,
 * others let the world's steps drive it.
 */
using Game.Tests.battle.flow.pickups;

namespace Game.Tests.battle.flow.drops;

[Collection("Engine")]
public sealed class DeadGoodScatterTests : IDisposable
{
    readonly PickupWorld world = new();
    readonly Transform parent = new SceneObject("drops").Transform;

    public void Dispose() => world.Dispose();

    DeadGoodMgr Mgr => world.World.Release.Mode.mDeadGoodMgr;

    /// <summary>
    /// The index serves as payload, so the records differ while they share the sub-kind eGold01,
    /// whose template is game/food/2101.
    /// </summary>
    static List<BattleDropData> Coins(int count) =>
        Enumerable.Range(0, count).Select(i => new BattleDropData(FoodType.eGold, FoodOneType.eGold01, i, BattleDropData.DropType.Normal)).ToList();

    [Fact]
    public void Three_items_are_placed_on_calls_1_4_and_7_and_the_scatter_ends_on_call_10()
    {
        // The template has to be registered before the scatter runs, as an item without one is
        // reported and not placed.
        world.Template("game/food/2101");
        Mgr.StartDrop(new Vector3(2f, 5f, 3f), Coins(3), 1, parent);
        DeadGoodCtrl ctrl = Mgr.mList[0];
        var placedOn = new List<int>();
        int endedOn = 0;
        // Item n comes on call 1 + 3 * (n - 1), and the end takes one more interval: 1 + 3 * 3 =
        // 10. The loop runs on to 12 to show that nothing is placed after the end.
        for (int call = 1; call <= 12; call++)
        {
            int before = parent.ChildCount;
            ctrl.OnUpdate(0.016f);
            if (parent.ChildCount > before) placedOn.Add(call);
            if (endedOn == 0 && Mgr.mList.Count == 0) endedOn = call;
        }
        Assert.Equal(new[] { 1, 4, 7 }, placedOn);
        Assert.Equal(10, endedOn);
        // The drop starts at height 5 but the items lie at height 0, with x and z unchanged.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(new Vector3(2f, 0f, 3f), parent.GetChild(i).Position));
    }

    [Fact]
    public void Lane_items_carry_their_id_as_an_item_kind_in_one_box_kept_per_item()
    {
        world.World.Tables.WriteTable("Item", new TableTool.Item { item_id = 1550 });
        TableTool.LocalModelManager.ResetForTests();
        world.Template(DeadGoodCtrl.FoodPath + "td_drop_item", o => o.AddComponent<FoodTDBase>());
        // Comes after the row and the template are in place and before the scatter starts, which
        // then finds the payload for id 1550 ready.
        DeadGoodCtrl.PrepareItemPayload((FoodOneType)1550);
        var items = Enumerable.Range(0, 2).Select(_ => new BattleDropData(FoodType.tdItem, (FoodOneType)1550, 1, BattleDropData.DropType.drop)).ToList();
        Mgr.StartDrop(new Vector3(2f, 5f, 3f), items, 1, parent);
        DeadGoodCtrl ctrl = Mgr.mList[0];
        for (int call = 0; call < 10; call++) ctrl.OnUpdate(0.016f);

        FoodTDBase[] placed = Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject.GetComponent<FoodTDBase>()!).ToArray();
        Assert.Equal(2, placed.Length);
        // The records carry 1 as data, but the placed item gets its id as a FoodOneType. The cast
        // to object makes the comparison cover the type too: a plain int 1550 would not be equal.
        Assert.All(placed, p => Assert.Equal((object)(FoodOneType)1550, p.data));
        Assert.Equal((1550, 1550), (placed[0].ItemId, placed[0].itemInfo!.item_id));
        // Boxing an enum makes a new object each time, so one shared reference proves that the box
        // is kept and not made again per item.
        Assert.Same(placed[0].data, placed[1].data);
    }

    [Fact]
    public void A_new_scatterers_first_scatters_run_on_controllers_made_with_it_with_their_end_callbacks_and_cell_room()
    {
        var mgr = new DeadGoodMgr();
        // No update runs between the drops, so none of the four scatters can finish and lend its
        // controller to the next.
        for (int i = 0; i < 4; i++) mgr.StartDrop(new Vector3(i, 0f, 0f), Coins(1), 2, parent);
        Assert.Equal(4, mgr.mList.Distinct().Count());
        Assert.All(mgr.mList, c => Assert.True(c.finished != null && c.Goldslist.Capacity >= 64));
        // This manager was made here and does not belong to the world, so the test ends it itself.
        mgr.DeInit();
    }

    [Fact]
    public void A_new_scatterers_first_lists_and_records_are_made_with_it_and_set_as_new_ones()
    {
        var mgr = new DeadGoodMgr();
        // The payloads are boxed before the measurement starts, because boxing them inside it
        // would allocate and spoil the expected 0.
        object gateId = 2101, one = 1;
        // From here to the check, nothing but the calls under test may allocate on this thread.
        // The two Add calls count as well, so the list must already have room for both records.
        long before = GC.GetAllocatedBytesForCurrentThread();
        List<BattleDropData> list = mgr.TakeList();
        BattleDropData gate = mgr.TakeRecord(FoodType.eRogueBuff1, FoodOneType.rogueBuff1, gateId, BattleDropData.DropType.Normal);
        list.Add(gate);
        BattleDropData coin = mgr.TakeRecord(FoodType.tdShopCoin, one, BattleDropData.DropType.drop);
        list.Add(coin);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A record made by the constructor is the yardstick for the spare one: the three-argument
        // TakeRecord has to derive the same sub-kind from kind and payload.
        var expected = new BattleDropData(FoodType.tdShopCoin, one, BattleDropData.DropType.drop);
        Assert.Equal((FoodType.eRogueBuff1, FoodOneType.rogueBuff1, gateId, BattleDropData.DropType.Normal), (gate.type, gate.childtype, gate.data, gate.BuffType));
        Assert.Equal((expected.type, expected.childtype, expected.data, expected.BuffType), (coin.type, coin.childtype, coin.data, coin.BuffType));
        mgr.DeInit();
    }

    [Fact]
    public void A_finished_scatter_lays_out_the_next_drop_as_a_new_one_would_and_a_stopped_one_is_not_taken_again()
    {
        world.Template("game/food/2101");
        var placedOn = new List<int>();
        // Runs one drop to its end and notes the calls that placed something. The new controller
        // is the last on mList; the loop stops when it leaves the list, with 12 calls as a limit.
        // placedOn is cleared on each run, so it describes the latest scatter.
        DeadGoodCtrl Scatter(Vector3 at, int count)
        {
            Mgr.StartDrop(at, Coins(count), 1, parent);
            DeadGoodCtrl ctrl = Mgr.mList[^1];
            placedOn.Clear();
            for (int call = 1; call <= 12 && Mgr.mList.Contains(ctrl); call++)
            {
                int before = parent.ChildCount;
                ctrl.OnUpdate(0.016f);
                if (parent.ChildCount > before) placedOn.Add(call);
            }
            return ctrl;
        }

        DeadGoodCtrl first = Scatter(new Vector3(2f, 5f, 3f), 3);
        DeadGoodCtrl second = Scatter(new Vector3(-1f, 5f, 4f), 2);
        Assert.Same(first, second);
        // Calls 1 and 4 again: the reused controller starts its timing afresh and takes nothing
        // over from the three items before.
        Assert.Equal(new[] { 1, 4 }, placedOn);
        // The items of the first scatter are still under the parent, so the newest child is the
        // one to look at.
        Assert.Equal(new Vector3(-1f, 0f, 4f), parent.GetChild(parent.ChildCount - 1).Position);
        Assert.Empty(Mgr.mList);

        Mgr.StartDrop(Vector3.Zero, Coins(3), 1, parent);
        DeadGoodCtrl stopped = Mgr.mList[0];
        // Stops the scatter before it has placed anything. Its controller is given up, unlike one
        // that finished, so the next drop has to get a different one.
        world.World.Release.Mode.OnGotoNextRoomEvent(null!);
        Mgr.StartDrop(Vector3.Zero, Coins(3), 1, parent);
        Assert.NotSame(stopped, Mgr.mList[0]);
    }

    [Fact]
    public void The_dispatcher_drives_two_scatters_independently_and_a_room_change_stops_them()
    {
        world.Template("game/food/2101");
        var other = new SceneObject("other").Transform;
        Mgr.StartDrop(Vector3.Zero, Coins(3), 1, parent);
        // The head start of two steps gives the scatters different phases, so a shared timer would
        // show in the counts.
        world.Steps(2);
        Mgr.StartDrop(Vector3.Zero, Coins(3), 1, other);
        world.Steps(2);
        // World steps are not the same as direct OnUpdate calls: four steps have placed one item
        // here, where four calls by hand place two.
        Assert.Equal((1, 1), (parent.ChildCount, other.ChildCount));
        world.Steps(4);
        Assert.Equal((2, 1), (parent.ChildCount, other.ChildCount));

        world.World.Release.Mode.OnGotoNextRoomEvent(null!);
        // Far more steps than the remaining items would need, so unchanged counts mean stopped and
        // not merely slow.
        world.Steps(40);
        Assert.Equal((2, 1), (parent.ChildCount, other.ChildCount));
        Assert.Empty(Mgr.mList);
    }

    [Fact]
    public void A_missing_template_is_skipped_with_a_report_and_an_empty_list_leaves_at_once()
    {
        world.Template("game/food/2102");
        var list = new List<BattleDropData>
        {
            new(FoodType.eGold, FoodOneType.eGold03, 1, BattleDropData.DropType.Normal),
            new(FoodType.eGold, FoodOneType.eGold02, 1, BattleDropData.DropType.Normal),
        };
        Mgr.StartDrop(Vector3.Zero, list, 1, parent);
        DeadGoodCtrl ctrl = Mgr.mList[0];
        // Four calls cover the turns of both items, 1 and 4. The first has no template, which is
        // reported without holding up the second.
        for (int i = 0; i < 4; i++) ctrl.OnUpdate(0.016f);
        Assert.Equal("game/food/2102", Assert.Single(parent.Children()).SceneObject.Name);
        Assert.Contains(world.World.Tables.Errors, e => e.Contains("game/food/2103"));

        int handlers = Kzv.Util.Updater.HandlerCount;
        Mgr.StartDrop(Vector3.Zero, new List<BattleDropData>(), 1, parent);
        // The first controller is still listed, as two items end on call 7. The empty drop adds
        // neither a controller nor an update handler.
        Assert.Equal(new[] { ctrl }, Mgr.mList);
        Assert.Equal(handlers, Kzv.Util.Updater.HandlerCount);
    }

    /// <summary>
    /// Gathers the fields into a tuple so that two records compare by content, not by reference.
    /// </summary>
    static (FoodType, FoodOneType, object?, BattleDropData.DropType) Fields(BattleDropData d) => (d.type, d.childtype, d.data, d.BuffType);

    /// <summary>
    /// The limit of 20 calls keeps a scatter that fails to end from hanging the test; two items
    /// need 7.
    /// </summary>
    void RunToEnd(DeadGoodCtrl ctrl)
    {
        for (int call = 0; call < 20 && Mgr.mList.Contains(ctrl); call++) ctrl.OnUpdate(0.016f);
    }

    [Fact]
    public void A_handed_over_list_and_its_records_serve_the_next_kill_only_once_every_item_is_placed()
    {
        world.Template("game/food/3005");
        world.Template("game/food/2101");
        // Made by the public constructor, so it does not belong to the manager's spares and must
        // come through the scatter unchanged.
        var kept = new BattleDropData(FoodType.eGold, FoodOneType.eGold01, 7, BattleDropData.DropType.Normal);
        List<BattleDropData> list = Mgr.TakeList();
        BattleDropData taken = Mgr.TakeRecord(FoodType.eSurvivorGold, 9, BattleDropData.DropType.drop);
        list.Add(taken);
        list.Add(kept);
        // Hands the list over: once the last item is placed the manager empties it and lends it
        // out again, so a caller must not keep using it.
        Mgr.StartOwnedDrop(Vector3.Zero, list, 1, parent);
        DeadGoodCtrl ctrl = Mgr.mList[0];
        ctrl.OnUpdate(0.016f);

        // Still scattering: the next kill gets objects of its own.
        Assert.NotSame(list, Mgr.TakeList());
        Assert.NotSame(taken, Mgr.TakeRecord(FoodType.eSurvivorGold, 1, BattleDropData.DropType.Normal));

        RunToEnd(ctrl);
        Assert.Equal(2, parent.ChildCount);
        Assert.Empty(list);
        Assert.Equal((FoodType.eGold, FoodOneType.eGold01, (object?)7, BattleDropData.DropType.Normal), Fields(kept));
        Assert.Same(list, Mgr.TakeList());
        // The amount changes from 9 to 3 and with it the sub-kind, so a field left over from the
        // first use would show in the comparison below.
        BattleDropData again = Mgr.TakeRecord(FoodType.eSurvivorGold, 3, BattleDropData.DropType.Normal);
        Assert.Same(taken, again);
        Assert.Equal(Fields(new BattleDropData(FoodType.eSurvivorGold, 3, BattleDropData.DropType.Normal)), Fields(again));
    }

    [Fact]
    public void A_handed_over_list_of_a_stopped_scatter_is_not_taken_again()
    {
        world.Template("game/food/3005");
        List<BattleDropData> list = Mgr.TakeList();
        BattleDropData taken = Mgr.TakeRecord(FoodType.eSurvivorGold, 9, BattleDropData.DropType.Normal);
        list.Add(taken);
        list.Add(Mgr.TakeRecord(FoodType.eSurvivorGold, 9, BattleDropData.DropType.Normal));
        Mgr.StartOwnedDrop(Vector3.Zero, list, 1, parent);
        // One of two items is placed, so the stop comes in the middle of the scatter.
        Mgr.mList[0].OnUpdate(0.016f);
        world.World.Release.Mode.OnGotoNextRoomEvent(null!);

        // A stopped scatter does not empty its list, and neither the list nor its records go back
        // to the spares.
        Assert.Equal(2, list.Count);
        Assert.NotSame(list, Mgr.TakeList());
        Assert.NotSame(taken, Mgr.TakeRecord(FoodType.eSurvivorGold, 9, BattleDropData.DropType.Normal));
    }

    /// <summary>
    /// The battle source decides, not the kind of item: gold and equipment both stay on the ground
    /// in eWorld, while eEndless and eGoldDungeon have them absorbed from the first call.
    /// </summary>
    [Theory]
    [InlineData(BattleSource.eWorld, FoodType.eGold, false)]
    [InlineData(BattleSource.eEndless, FoodType.eGold, true)]
    [InlineData(BattleSource.eGoldDungeon, FoodType.eEquip, true)]
    [InlineData(BattleSource.eWorld, FoodType.eEquip, false)]
    public void A_lane_drop_lands_where_it_started_unless_it_is_absorbed_at_once(BattleSource source, FoodType type, bool absorbed)
    {
        world.Battle.mEnterSource = source;
        world.SpawnHero(new Vector3(0f, 0f, 50f));
        world.Template(type == FoodType.eEquip ? "game/food/1010101" : "game/food/2101", o => o.AddComponent<FoodBase>());
        Mgr.StartDrop(new Vector3(1f, 3f, 2f), [new BattleDropData(type, FoodOneType.eGold01, 1, BattleDropData.DropType.Normal)], 1, parent);
        Mgr.mList[0].OnUpdate(0.016f);
        FoodBase food = parent.GetChild(0).GetComponent<FoodBase>()!;
        Assert.Equal(absorbed, food.GetAbsorbing());
        if (absorbed) return;
        world.Run(1f);
        // After a second the item has come down to height 0, while its end position still has the
        // starting height of 3.
        Assert.Equal(new Vector3(1f, 0f, 2f), food.Transform.Position);
        Assert.Equal(new Vector3(1f, 3f, 2f), food.GetEndPosition());
    }

    [Fact]
    public void Survivor_end_points_turn_the_centre_on_the_lane_and_are_nudged_off_the_edges_in_a_dungeon()
    {
        MapCreator map = world.World.Release.MapCreatorCtrl;
        (map.width, map.height) = (5, 10);
        var ctrl = new DeadGoodCtrl();
        Vector3 c = map.GetWorldPosition(new Vec2i(2, 3));
        // On the lane the centre of the cell is turned a quarter about the vertical axis: (x, z)
        // becomes (z, -x).
        Assert.Equal(new Vector3(c.Z, 0f, -c.X), ctrl.GetRandomEndPosition([], new Vec2i(2, 3)));

        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        // Seeding before each call repeats the same random part, so subtracting the middle cell
        // leaves just what the edge adds.
        Vector3 At(int x, int y)
        {
            EngineRandom.Seed(7);
            return ctrl.GetRandomEndPosition([], new Vec2i(x, y));
        }
        Vector3 middle = At(2, 3);
        // With a 5 x 10 map the edges are columns 0 and 4 and rows 0 and 9. Columns are moved
        // inwards by 0.15 along x; row 0 is moved by -0.2 along z and row 9 by +0.2.
        Assert.Equal(0.15f, At(0, 3).X - middle.X, 4);
        Assert.Equal(-0.15f, At(4, 3).X - middle.X, 4);
        Assert.Equal(-0.2f, At(2, 0).Z - middle.Z, 4);
        Assert.Equal(0.2f, At(2, 9).Z - middle.Z, 4);
    }
}

static class TransformChildren
{
    /// <summary>
    /// Runs lazily and reads the child count on each turn, so children should not be added or
    /// removed while it is being enumerated.
    /// </summary>
    public static IEnumerable<Transform> Children(this Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }
}
