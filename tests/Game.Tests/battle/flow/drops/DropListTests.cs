/*
 * Checks what a kill leaves behind, from the single BattleDropData record to the lists built by
 * GameLogic.Hold.Drop and by the drop builders. A test describes the drop through world.Lane
 * (equipment, item, chances, elite foods), writes the table rows it refers to, and asks for a
 * list. The rules exist in two forms, one making new records and one filling records lent by a
 * DeadGoodMgr, and both must give the same content. The battle source matters too: lane rules
 * yield nothing in a dungeon, survivor experience nothing on the lane.
 */
using Game.Tests.battle.flow.pickups;
using TableTool;

namespace Game.Tests.battle.flow.drops;

[Collection("Engine")]
public sealed class DropListTests : IDisposable
{
    readonly PickupWorld world = new();
    /// <summary>
    /// Static and shared by the tests of this class, so a test must not change it.
    /// </summary>
    static readonly Soldier_soldier Monster = new() { CharID = 3001 };

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gold and survivor gold pick the sub-kind by amount: gold changes at 10 and again at 1000,
    /// survivor gold at 2 and at 6. HP and eRogueBuff3 use the number itself as sub-kind, while
    /// eRogueBuff1 has a fixed one whatever the id. A tdItem gets eGold01 here, so its real id has
    /// to be given through the four-argument form.
    /// </summary>
    [Theory]
    [InlineData(FoodType.eGold, 9, FoodOneType.eGold01)]
    [InlineData(FoodType.eGold, 10, FoodOneType.eGold02)]
    [InlineData(FoodType.eGold, 999, FoodOneType.eGold03)]
    [InlineData(FoodType.eGold, 1000, FoodOneType.eGold04)]
    [InlineData(FoodType.eSurvivorGold, 1, FoodOneType.eSurvivorGold01)]
    [InlineData(FoodType.eSurvivorGold, 2, FoodOneType.eSurvivorGold02)]
    [InlineData(FoodType.eSurvivorGold, 5, FoodOneType.eSurvivorGold02)]
    [InlineData(FoodType.eSurvivorGold, 6, FoodOneType.eSurvivorGold03)]
    [InlineData(FoodType.tdItem, 1, FoodOneType.eGold01)]
    [InlineData(FoodType.eRogueBuff1, 50002, FoodOneType.rogueBuff1)]
    [InlineData(FoodType.eExp, 3002, FoodOneType.eExp02)]
    [InlineData(FoodType.eExp, 3001, FoodOneType.eExp01)]
    [InlineData(FoodType.eHP, 1001, (FoodOneType)1001)]
    [InlineData(FoodType.eRogueBuff3, 3101, (FoodOneType)3101)]
    public void The_three_argument_record_derives_its_sub_kind(FoodType type, int data, FoodOneType expected)
    {
        var record = new BattleDropData(type, data, BattleDropData.DropType.drop);
        Assert.Equal((type, expected, (object)data, BattleDropData.DropType.drop), (record.type, record.childtype, record.data!, record.BuffType));
    }

    [Fact]
    public void A_kind_outside_the_table_is_reported_and_left_empty()
    {
        var record = new BattleDropData((FoodType)99, 5, BattleDropData.DropType.Normal);
        // An unknown kind does not throw. The record stays at its defaults, without even the kind
        // or payload it was given, and the log holds the reason.
        Assert.Equal(((FoodType)0, (FoodOneType)0, (object?)null), (record.type, record.childtype, record.data));
        Assert.Contains(world.World.Tables.Errors, e => e.Contains("GameData.BattleDropData") && e.Contains("new BattleDropData type[99] is error!"));
    }

    [Fact]
    public void Survivor_gold_named_by_its_sub_kind_keeps_it()
    {
        // The second argument is an enum value here and not an amount, so it names the sub-kind
        // directly and the tiers are not applied.
        var record = new BattleDropData(FoodType.eSurvivorGold, FoodOneType.eSurvivorGold02, BattleDropData.DropType.Normal);
        Assert.Equal(FoodOneType.eSurvivorGold02, record.childtype);
    }

    /// <summary>
    /// Starts from a fresh list each time, so a result cannot contain drops of an earlier call.
    /// </summary>
    List<BattleDropData> LaneDrop()
    {
        var list = new List<BattleDropData>();
        GameLogic.Hold.Drop.GetRandomLevel(ref list, Monster);
        return list;
    }

    [Fact]
    public void Only_the_first_lane_rule_that_yields_applies()
    {
        world.World.Tables.WriteTable("Equip_equip", new Equip_equip { Id = 141010, Position = 1 });
        LocalModelManager.ResetForTests();
        world.Lane.equipId = 141010;
        // A gold chance of 1 would give a coin by itself; that a single equipment record comes out
        // shows that the equipment rule is asked first.
        world.Lane.gold = 1f;
        BattleDropData equip = Assert.Single(LaneDrop());
        Assert.Equal(FoodType.eEquip, equip.type);
        Assert.Equal(141010, Assert.IsType<LocalSave.EquipOne>(equip.data).EquipID);

        // An equipment id without a row gives no item (reported); the equipment rule still takes the drop.
        world.Lane.equipId = 0;
        Assert.Empty(LaneDrop());
        Assert.Contains("ErrName:LocalSave_Equip.GetNewEquipByID Msg:Equip_equip dont have [0]", world.World.Tables.Errors);

        // A negative id switches the equipment rule off, in contrast to 0, which still claims the
        // drop. Now the gold rule gets its turn.
        world.Lane.equipId = -1;
        BattleDropData coins = Assert.Single(LaneDrop());
        Assert.Equal((FoodType.tdShopCoin, FoodOneType.tdShopCoin3, (object)1), (coins.type, coins.childtype, coins.data!));
    }

    /// <summary>
    /// The last case has every chance at 1 and still gives one record, the gold one, as the first
    /// rule that yields ends the search.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, null)]
    [InlineData(0f, 1f, 0f, FoodOneType.tdShopCoin1)]
    [InlineData(0f, 0f, 1f, FoodOneType.BattleExp)]
    [InlineData(1f, 1f, 1f, FoodOneType.tdShopCoin3)]
    public void A_chance_of_0_never_drops_and_1_always_does(float gold, float money, float exp, FoodOneType? expected)
    {
        (world.Lane.gold, world.Lane.money, world.Lane.exp) = (gold, money, exp);
        // The outcome depends on a random roll, so it is repeated to make a wrong comparison at 0
        // or 1 likely to show.
        for (int i = 0; i < 20; i++)
        {
            List<BattleDropData> list = LaneDrop();
            // An empty list counts as null, which is how the first case expects no drop.
            Assert.Equal(expected, list.Count == 0 ? null : list[0].childtype);
        }
    }

    [Fact]
    public void A_lane_item_names_its_item_and_a_dungeon_drops_nothing()
    {
        world.World.Tables.WriteTable("Item", new Item { item_id = 1550 });
        LocalModelManager.ResetForTests();
        world.Lane.itemId = 1550;
        BattleDropData item = Assert.Single(LaneDrop());
        // The item id travels as the sub-kind and the payload is 1, the reverse of kinds that keep
        // their number in the payload.
        Assert.Equal((FoodType.tdItem, (FoodOneType)1550, (object)1), (item.type, item.childtype, item.data!));

        // The item rule is still set, so the empty result comes from the battle source alone.
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        Assert.Empty(LaneDrop());
    }

    /// <summary>A monster killed in a dungeon leaves its survivor experience as one pickup whose kind follows the
    /// amount; a lane battle, a monster without a row and an amount below 1 leave none.</summary>
    [Theory]
    [InlineData(BattleSource.eCrystalDungeon, 1f, FoodOneType.eSurvivorGold01)]
    [InlineData(BattleSource.eMaterialDungeon, 5.9f, FoodOneType.eSurvivorGold02)]
    [InlineData(BattleSource.eGoldDungeon, 6f, FoodOneType.eSurvivorGold03)]
    [InlineData(BattleSource.eGoldDungeon, 0.5f, null)]
    [InlineData(BattleSource.eWorld, 5f, null)]
    public void A_dungeon_monster_leaves_its_survivor_experience(BattleSource source, float amount, FoodOneType? expected)
    {
        world.World.Tables.WriteTable("Character_Survivor", new Character_Survivor { CharID = 3401, SurvivorGold = amount });
        LocalModelManager.ResetForTests();
        world.Battle.mEnterSource = source;
        var list = new List<BattleDropData>();
        GameLogic.Hold.Drop.GetSurvivorExpDrop(ref list, 3401);
        // 3402 has no row. It shares the list with 3401, so the single record expected below also
        // proves that this call adds nothing.
        GameLogic.Hold.Drop.GetSurvivorExpDrop(ref list, 3402);
        if (expected == null)
        {
            Assert.Empty(list);
            return;
        }
        BattleDropData drop = Assert.Single(list);
        // The amount is cut to a whole number before it is used: 5.9 becomes 5, which lies in the
        // 2 to 5 tier, and 0.5 becomes 0, which leaves no pickup.
        Assert.Equal((FoodType.eSurvivorGold, expected.Value, (object)(int)amount, BattleDropData.DropType.Normal), (drop.type, drop.childtype, drop.data!, drop.BuffType));
    }

    /// <summary>
    /// Without arguments the parameter is an empty array, which stands for an elite with no drops
    /// set.
    /// </summary>
    List<BattleDropData> EliteDrop(params string[] drops)
    {
        world.Lane.eliteDrops = drops;
        var list = new List<BattleDropData>();
        GameLogic.Hold.Drop.GetEliteDrop(ref list);
        return list;
    }

    [Fact]
    public void Elite_foods_become_rogue_buffs_props_or_nothing()
    {
        BattleDropData buff = Assert.Single(EliteDrop("50002"));
        // The buff carries its id as a FoodOneType payload and has a fixed sub-kind; the prop
        // below has its id as the sub-kind instead.
        Assert.Equal((FoodType.eRogueBuff1, FoodOneType.rogueBuff1, (object)(FoodOneType)50002), (buff.type, buff.childtype, buff.data!));
        BattleDropData prop = Assert.Single(EliteDrop("3102"));
        Assert.Equal((FoodType.eSurvivorProp, (FoodOneType)3102), (prop.type, prop.childtype));
        Assert.Empty(EliteDrop("0"));
        Assert.Empty(EliteDrop());
        // Text that is not a number is passed over without an exception.
        Assert.Empty(EliteDrop("x"));
    }

    [Fact]
    public void A_hero_clone_of_the_playing_hero_class_drops_nothing()
    {
        // The two roles differ in their RoleMod alone. Role 7 counts as the class being played and
        // gives nothing, role 8 gives a clone with the role id as payload.
        world.World.Tables.WriteTable("Role_role", new Role_role { RoleId = 7, RoleMod = "1001" }, new Role_role { RoleId = 8, RoleMod = "1002" });
        world.Foods(PickupWorld.Food(3017, "Role + 7"), PickupWorld.Food(3018, "Role + 8"), PickupWorld.Food(3019));
        // The playing hero has to exist before the drops are asked for, since the clone's role is
        // compared with it.
        world.SpawnHero(Vector3.Zero);
        Assert.Empty(EliteDrop("3017"));
        BattleDropData other = Assert.Single(EliteDrop("3018"));
        Assert.Equal((FoodType.eSurvivorProp, FoodOneType.etdHeroClone, (object)8), (other.type, other.childtype, other.data!));
        // A food without a role attribute still drops, with 1 as its payload.
        Assert.Equal((object)1, Assert.Single(EliteDrop("3019")).data);
    }

    /// <summary>A kill's drops taken into the scatterer's spare records read as the records the public forms make
    /// (kind, sub-kind, payload, look), and go back to the spares with their list.</summary>
    [Theory]
    [InlineData("equipment")]
    [InlineData("item")]
    [InlineData("gold")]
    [InlineData("money")]
    [InlineData("experience")]
    [InlineData("elite buff")]
    [InlineData("elite prop")]
    [InlineData("elite clone")]
    public void Drops_into_the_scatterers_spares_read_as_new_records_and_go_back_with_their_list(string drop)
    {
        world.World.Tables.WriteTable("Equip_equip", new Equip_equip { Id = 141010, Position = 1 });
        world.World.Tables.WriteTable("Item", new Item { item_id = 1550 });
        LocalModelManager.ResetForTests();
        world.Foods(PickupWorld.Food(3019));
        bool elite = drop.StartsWith("elite", StringComparison.Ordinal);
        switch (drop)
        {
            case "equipment": world.Lane.equipId = 141010; break;
            case "item": world.Lane.itemId = 1550; break;
            case "gold": (world.Lane.gold, world.Lane.goldDropNum) = (1f, 7); break;
            case "money": world.Lane.money = 1f; break;
            case "experience": world.Lane.exp = 1f; break;
            default: world.Lane.eliteDrops = [drop == "elite buff" ? "50002" : drop == "elite prop" ? "3102" : "3019"]; break;
        }
        // The same lane settings are asked twice, first for new records and then for spare ones.
        // This works because the chances in use are 1, so both runs give the same drop.
        var made = new List<BattleDropData>();
        if (elite) GameLogic.Hold.Drop.GetEliteDrop(ref made);
        else GameLogic.Hold.Drop.GetRandomLevel(ref made, Monster);
        var spares = new DeadGoodMgr();
        List<BattleDropData> taken = spares.TakeList();
        if (elite) GameLogic.Hold.Drop.GetEliteDrop(taken, spares);
        else GameLogic.Hold.Drop.GetRandomLevel(taken, Monster, spares);

        BattleDropData record = Assert.Single(taken);
        BattleDropData expected = Assert.Single(made);
        Assert.True(record.spare);
        Assert.Equal((expected.type, expected.childtype, expected.BuffType), (record.type, record.childtype, record.BuffType));
        // Each run makes its own EquipOne, so equipment is compared by its id; other payloads are
        // compared as values.
        if (expected.data is LocalSave.EquipOne won) Assert.Equal(won.EquipID, Assert.IsType<LocalSave.EquipOne>(record.data).EquipID);
        else Assert.Equal(expected.data, record.data);
        spares.GiveBack(taken);
        // The record given back last is the first to be lent again, even for a different kind of
        // drop.
        Assert.Same(record, spares.TakeRecord(FoodType.tdShopCoin, 1, BattleDropData.DropType.drop));
    }

    [Fact]
    public void DropGold_hands_out_the_share_of_HP_lost_and_nothing_on_a_zero_hit()
    {
        var drop = new DropGold();
        // The payloads 0 to 9 number the coins, so the test can see which ones are handed out. The
        // list is filled before Init, and the 1000 passed there is the full HP.
        for (int i = 0; i < 10; i++) drop.mList.Add(new BattleDropData(FoodType.eGold, i, BattleDropData.DropType.Normal));
        drop.Init(Monster, 1000);

        // Damage comes as a negative number. 250 of 1000 HP is a quarter of 10 coins, 2.5, which
        // comes out as 3, taken from the front of the list and removed from it.
        List<BattleDropData> handed = drop.GetHittedList(-250)!;
        Assert.Equal(new object[] { 0, 1, 2 }, handed.Select(d => d.data!));
        Assert.Equal((7, 7), (drop.allcount, drop.mList.Count));
        Assert.Empty(drop.GetHittedList(0)!);
        // DropGold answers a zero hit with an empty list, but DropDefault answers a hit with null,
        // so callers have to expect both.
        Assert.Null(new DropDefault().GetHittedList(-1));
    }

    [Fact]
    public void Drop_builders_answer_their_death_drops()
    {
        world.Lane.money = 1f;
        var plain = new DropDefault();
        plain.Init(Monster, 10);
        Assert.Single(plain.GetDropDead());
        var challenge = new DropChallenge101();
        challenge.Init(Monster, 10);
        // The money chance is still 1 here, so the empty answer is this builder's own and not the
        // lane's.
        Assert.Empty(challenge.GetDropDead());
        // The elite builder reads the elite foods, while the plain one above follows the lane
        // chances.
        world.Lane.eliteDrops = ["3102"];
        var elite = new DropTDElite();
        elite.Init(Monster, 10);
        Assert.Single(elite.GetDropDead());
    }
}
