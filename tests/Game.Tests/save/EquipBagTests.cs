/*
 * Drives the equipment bag of a LocalSave over a seven-row table held in memory. The constructor
 * sets the static table readers before InitData, whose starting bag already wears a gun in slot 0;
 * tests then put items in through Add or a server list and read Bag.list, Bag.wears and the items'
 * WearIndex, which must agree. Tests of the stored form drain the writer passes, reset the
 * instance and load a second save from the files. NetCacheEmpty is static, so Dispose puts the
 * earlier function back.
 */
using GameProtocol;
using Kzv.Util;
using TableTool;

namespace Game.Tests.save;

/// <summary>The equipment bag's operations on the save model: adding, server synchronisation, wear slots and the script texts.</summary>
[Collection("Engine")]
public sealed class EquipBagTests : IDisposable
{
    /// <summary>
    /// Ring and Ring2 belong to one family and one position, so that a test can show the second
    /// being refused beside the first.
    /// </summary>
    const int Gun = 141010, Gun2 = 141020, Ring = 151010, Ring2 = 151011, Pet = 161010, Baby = 171010, Material = 30101;

    readonly SaveWorld world = new();
    readonly LocalSave save;

    public EquipBagTests()
    {
        var rows = new Dictionary<int, Equip_equip>
        {
            [Gun] = Row(Gun, position: 1, icon: 10001, upgradeNeed: Material),
            [Gun2] = Row(Gun2, position: 1, icon: 10002),
            [Ring] = Row(Ring, position: 5, icon: 20001),
            [Ring2] = Row(Ring2, position: 5, icon: 20002),
            [Pet] = Row(Pet, position: 6, icon: 30001),
            [Baby] = Row(Baby, position: 7, icon: 40001),
            [Material] = Row(Material, position: 0, icon: 9001, propType: 1, overlying: 1),
        };
        rows[Gun2].SkillsUp = ["up1", "up2"];
        rows[Gun2].Skills = [7001];
        rows[Ring].Skills = [7002];
        SaveTableReads.Equip = id => rows.GetValueOrDefault(id);
        SaveTableReads.Upgrade = level => new Equip_Upgrade { LevelId = level, UpMaterials = 2, UpCoins = 10 };
        world.UseEnergyTables();
        save = LocalSave.CreateWithoutWriter();
        save.InitData();
    }

    /// <summary>
    /// Field initialisers run before the constructor and the test body, so this holds the function
    /// as it was before a test replaced it.
    /// </summary>
    readonly Func<bool> netCacheEmptyBefore = LocalSave.NetCacheEmpty;

    public void Dispose()
    {
        LocalSave.NetCacheEmpty = netCacheEmptyBefore;
        world.Dispose();
    }

    static Equip_equip Row(int id, int position, int icon, int propType = 0, int overlying = 0, int upgradeNeed = 0) =>
        new() { Id = id, Position = position, EquipIcon = icon, PropType = propType, Overlying = overlying, UpgradeNeed = upgradeNeed, BreakNeed = 2, MaxLevel = 10 };

    LocalSave.EquipData Bag => save.mEquip!;

    LocalSave.EquipOne Add(int equipId, string uniqueId, int count = 1, ulong rowId = 0)
    {
        var one = new LocalSave.EquipOne { UniqueID = uniqueId, EquipID = equipId, Count = count, RowID = rowId };
        Bag.AddEquipInternal(one);
        // Returns the entry the bag holds: a stack merged into an earlier one is not found by its
        // own unique id, so it is looked up by equipment id.
        return Bag.GetEquipByUniqueID(uniqueId) ?? Bag.GetPropByID(equipId)!;
    }

    /// <summary>
    /// Level 3 and the "s" id differ from what Add gives, so a test can see that a server item
    /// updated an entry and whether the local id survived.
    /// </summary>
    static CEquipmentItem Server(ulong rowId, int equipId, int count = 1) =>
        new() { m_nUniqueID = "s" + rowId, m_nRowID = rowId, m_nEquipID = (uint)equipId, m_nLevel = 3, m_nFragment = (uint)count };

    [Fact]
    public void A_new_item_for_an_id_is_made_only_for_an_equipment_row()
    {
        LocalSave.EquipOne? one = LocalSave.GetNewEquipByID(Ring, 2);
        Assert.NotNull(one);
        Assert.Equal((Ring, 2, 1, -1, true), (one.EquipID, one.Count, one.Level, one.WearIndex, one.bNew));
        Assert.Null(Bag.GetPropByID(Ring));

        Assert.Null(LocalSave.GetNewEquipByID(999, 1));
        Assert.Contains("ErrName:LocalSave_Equip.GetNewEquipByID Msg:Equip_equip dont have [999]", world.Errors);
    }

    [Fact]
    public void A_new_item_draws_its_id_where_a_text_id_was_drawn_and_is_keyed_by_the_text_made_later()
    {
        // The generator is shared, so the finally block reseeds it even after a failed assertion,
        // and later tests do not continue from seed 11.
        try
        {
            EngineRandom.Seed(11);
            string text = Utils.GenerateUUID();
            int next = EngineRandom.Range(0, 1 << 30);
            EngineRandom.Seed(11);
            LocalSave.EquipOne one = LocalSave.GetNewEquipByID(Ring, 2)!;
            // The game's generator moved on at the call, not at the id's first read.
            Assert.Equal(next, EngineRandom.Range(0, 1 << 30));
            string id = one.UniqueID!;
            Assert.Matches("^[0-9a-f]{32}[0-9]{5}$", id);
            // Only the five-digit tail is compared, because the seed repeats that part; the 32 hex
            // digits are checked for form alone.
            Assert.Equal(text[32..], id[32..]);
            Assert.Same(id, one.UniqueID);
            Bag.AddEquipInternal(one);
            Assert.Same(one, Bag.GetEquipByUniqueID(id));

            // Setting the id before its first read replaces the drawn one, as the save reader and the server do.
            LocalSave.EquipOne given = LocalSave.GetNewEquipByID(Ring, 1)!;
            given.UniqueID = "s1";
            Assert.Equal("s1", given.UniqueID);
            given.UniqueID = null;
            Assert.Null(given.UniqueID);
        }
        finally { EngineRandom.Reseed(); }
    }

    [Fact]
    public void Adding_stacks_materials_updates_known_pieces_and_names_an_item_without_an_id()
    {
        Add(Material, "m1", count: 4);
        Add(Material, "m2", count: 3);
        Assert.Equal(7, Bag.GetPropByID(Material)!.Count);
        Assert.Single(Bag.list.Values, o => o.EquipID == Material);

        Add(Ring, "r1", rowId: 55);
        // Row id 55 is already held by r1, so the new data goes into that entry, which keeps its
        // id, and "other" is not added.
        Bag.AddEquipInternal(new LocalSave.EquipOne { UniqueID = "other", EquipID = Ring2, RowID = 55, Level = 4 });
        Assert.Equal((Ring2, 4), (Bag.GetEquipByUniqueID("r1")!.EquipID, Bag.GetEquipByUniqueID("r1")!.Level));
        Assert.Null(Bag.GetEquipByUniqueID("other"));

        var nameless = new LocalSave.EquipOne { EquipID = Pet, RowID = 8 };
        Bag.AddEquipInternal(nameless);
        Assert.False(string.IsNullOrEmpty(nameless.UniqueID));
        Assert.Same(nameless, Bag.GetEquipByUniqueID(nameless.UniqueID));
        Assert.Contains("ErrName:AddEquipInternal Msg:m_nRowID:8 uuid is null", world.Errors);
        Assert.Equal([Material], Bag.mEquipExpCanDropList);
        Assert.True(save.Equip_can_drop_equipexp(Material));
        Assert.False(save.Equip_can_drop_equipexp(Ring));
    }

    [Fact]
    public void Drops_add_stacks_and_currencies_only()
    {
        long gold = save.GetGold();
        // The list form stacks five of the material and adds 40 gold but passes over the ring,
        // while the single form further down does add it.
        save.AddProps([
            new Drop_DropModel.DropData(PropType.eEquip, Material, 5),
            new Drop_DropModel.DropData(PropType.eEquip, Ring, 1),
            new Drop_DropModel.DropData(PropType.eCurrency, 1, 40),
            new Drop_DropModel.DropData(PropType.eCard, 1, 9)]);
        Assert.Equal(5, Bag.GetPropByID(Material)!.Count);
        Assert.Null(Bag.GetPropByID(Ring));
        Assert.Equal(gold + 40, save.GetGold());

        save.AddProp(new Drop_DropModel.DropData(PropType.eEquip, Ring, 1));
        Assert.NotNull(Bag.GetPropByID(Ring));
    }

    [Fact]
    public void The_server_list_updates_by_row_id_moves_a_known_stack_to_its_new_row_and_drops_what_it_does_not_confirm()
    {
        Add(Material, "m", count: 2, rowId: 10);
        Add(Ring, "r", rowId: 11);
        Add(Pet, "offline");
        string gun = Bag.wears[0]!;
        // The gun gets a row id that the server list names; an item the list does not confirm
        // would leave the bag.
        Bag.list[gun].RowID = 12;

        // Row 11 turns r into Ring2 at level 3 without changing its id; the stack m moves from row
        // 10 to row 20 with count 9; row 21 is new; 999 has no table row and is skipped; offline
        // is not named and goes.
        save.Equip_Set([Server(12, Gun), Server(11, Ring2), Server(20, Material, count: 9), Server(21, Ring), Server(22, 999)]);

        Assert.Equal((Ring2, 3), (Bag.GetEquipByUniqueID("r")!.EquipID, Bag.GetEquipByUniqueID("r")!.Level));
        Assert.Equal((20UL, 9), (Bag.GetEquipByUniqueID("m")!.RowID, Bag.GetEquipByUniqueID("m")!.Count));
        Assert.NotNull(Bag.get_by_rowid(21));
        Assert.Null(Bag.GetPropByID(999));
        Assert.Null(Bag.GetEquipByUniqueID("offline"));
        Assert.Equal(gun, Bag.wears[0]);
    }

    [Fact]
    public void Unconfirmed_items_wait_while_offline_requests_are_pending()
    {
        // While this answers false, items missing from the server list stay in the bag and are
        // noted in invalids.
        LocalSave.NetCacheEmpty = static () => false;
        Add(Pet, "offline");
        Add(Ring, "confirmed-once", rowId: 40);
        string gun = Bag.wears[0]!;
        Bag.list[gun].RowID = 12;

        save.Equip_Set([Server(12, Gun), Server(13, Ring2)]);
        Assert.NotNull(Bag.GetEquipByUniqueID("offline"));
        Assert.Equal(["offline", "confirmed-once"], Bag.invalids);

        // Of the noted items, this removes the one with row id 0 and keeps the one that has row id
        // 40, then leaves the note list empty.
        Bag.check_invalid();
        Assert.Null(Bag.GetEquipByUniqueID("offline"));
        Assert.NotNull(Bag.GetEquipByUniqueID("confirmed-once"));
        Assert.Empty(Bag.invalids);
    }

    /// <summary>
    /// Position 1 has just slot 0, so Gun2 gets it although the first gun is there; a ring gets the
    /// first free one of 2 and 3, and position 7 finds none, which sets the index to -1.
    /// </summary>
    [Theory]
    [InlineData(Gun2, true, 0)]
    [InlineData(Ring, true, 2)]
    [InlineData(Pet, true, 4)]
    [InlineData(Baby, false, -1)]
    public void The_slot_for_an_item_is_its_position_s_only_slot_or_first_empty_one(int equipId, bool found, int slot)
    {
        LocalSave.EquipOne one = Add(equipId, "x");
        int index = 99;
        Assert.Equal((found, slot), (save.Equip_GetCanWearIndex(one, ref index), index));
    }

    [Fact]
    public void Wearing_takes_off_what_the_slot_held_and_keeps_one_of_a_family_per_position()
    {
        LocalSave.EquipOne gun = Bag.list[Bag.wears[0]!];
        LocalSave.EquipOne gun2 = Add(Gun2, "g2");
        LocalSave.EquipOne ring = Add(Ring, "r1");
        LocalSave.EquipOne ring2 = Add(Ring2, "r2");
        int updates = 0;
        save.Equip_AddUpdateAction(() => updates++);

        save.EquipWear(gun2, 0);
        save.EquipWear(ring, 2);
        Assert.Equal((-1, 0, 2), (gun.WearIndex, gun2.WearIndex, ring.WearIndex));
        Assert.Equal(3, updates);
        // Slot 2 holds a ring of the same family, so ring2 may replace it there but not sit beside
        // it in slot 3.
        Assert.False(save.Equip_GetCanWear(ring2, 3));
        Assert.True(save.Equip_GetCanWear(ring2, 2));
        // The weapon getter gives the icon from the row, not the equipment id; with slot 0 empty
        // it falls back to equipidd.
        Assert.Equal(10002, save.Equip_GetWeapon());
        Assert.Equal(["up1", "up2"], save.Equip_GetWeaponSkillsUp());
        Assert.Equal([7001, 7002], save.Equip_GetSkills());
        Assert.Equal([2, 3], save.Equip_GetCanWears(5));
        Assert.True(save.Equip_GetIsEmpty(ring2));
        // Unworn: the first gun, whose only slot is taken, and the second ring, with slot 3 free.
        Assert.Equal(1, save.Equip_GetCanWearCount());

        save.EquipWear(new LocalSave.EquipOne { UniqueID = "nowhere", EquipID = Ring }, 3);
        Assert.Contains("ErrName:LocalSave_Equip Msg:UniqueID:nowhere EquipID:151010 don't int bags.", world.Errors);
        Assert.Null(Bag.wears[3]);

        save.EquipUnwear("g2");
        Assert.Equal((null, -1), (Bag.wears[0], gun2.WearIndex));
        Assert.Equal(Bag.equipidd, save.Equip_GetWeapon());
    }

    [Fact]
    public void Checking_the_slots_keeps_an_item_in_its_earliest_slot_and_empties_slots_of_items_not_in_the_bag()
    {
        LocalSave.EquipOne ring = Add(Ring, "r1");
        Bag.wears[2] = "r1";
        Bag.wears[3] = "r1";
        Bag.wears[4] = "gone";
        Bag.CheckWears();
        Assert.Equal(["r1", null, null], Bag.wears.Skip(2).Take(3));
        Assert.Equal(2, ring.WearIndex);
    }

    [Fact]
    public void The_bag_keeps_what_was_added_worn_removed_and_combined_through_its_file()
    {
        Add(Material, "m", count: 3);
        LocalSave.EquipOne ring = Add(Ring, "r1");
        Add(Ring, "r2");
        LocalSave.EquipOne pet = Add(Pet, "p1");
        save.EquipWear(ring, 2);
        save.EquipWear(pet, 4);
        save.Equip_Remove("p1");
        Assert.True(save.Equip_can_combine(ring));
        // Passes run until one answers false; stopping earlier could leave changes out of the
        // files the second save reads.
        while (save.RunWriterPass()) { }

        LocalSave.ResetInstance();
        LocalSave loaded = LocalSave.CreateWithoutWriter();
        loaded.InitData();
        LocalSave.EquipData bag = loaded.mEquip!;

        Assert.Equal(["r1", null, null], bag.wears.Skip(2).Take(3));
        Assert.Equal(2, bag.GetEquipByUniqueID("r1")!.WearIndex);
        Assert.Null(bag.GetEquipByUniqueID("p1"));
        Assert.Equal(3, bag.GetPropByID(Material)!.Count);
        Assert.True(loaded.Equip_can_combine(bag.GetEquipByUniqueID("r2")!));
        Assert.Equal(Gun, bag.GetEquipByUniqueID(bag.wears[0])!.EquipID);
    }

    [Fact]
    public void A_loaded_file_with_a_doubled_a_missing_and_a_stale_slot_is_repaired()
    {
        Add(Ring, "r1");
        LocalSave.EquipOne other = Add(Ring2, "r2");
        Bag.wears[2] = "r1";
        Bag.wears[3] = "r1";
        Bag.wears[4] = "gone";
        // The stored WearIndex values also disagree with the slots: r1 says 3 and r2 says 5, a
        // slot it does not hold. Loading takes the slots as the truth and resets both.
        Bag.GetEquipByUniqueID("r1")!.WearIndex = 3;
        other.WearIndex = 5;
        Bag.Refresh();
        while (save.RunWriterPass()) { }

        LocalSave.ResetInstance();
        LocalSave loaded = LocalSave.CreateWithoutWriter();
        loaded.InitData();
        LocalSave.EquipData bag = loaded.mEquip!;

        Assert.Equal(["r1", null, null, null], bag.wears.Skip(2).Take(4));
        Assert.Equal(2, bag.GetEquipByUniqueID("r1")!.WearIndex);
        // An item no slot holds is not worn, so taking it off can never empty another item's slot.
        Assert.Equal(-1, bag.GetEquipByUniqueID("r2")!.WearIndex);
        // location is the slot plus one, so 0 means not worn; splitting at the closing brace gives
        // one piece per entry.
        Assert.Contains("\"location\":\"0\"", loaded.GetLocalAllEquips().Split('}').First(t => t.Contains("r2")));
    }

    [Fact]
    public void Removing_a_stack_keeps_it_at_count_0_and_a_piece_leaves_the_bag_and_its_slot()
    {
        Add(Material, "m", count: 3);
        LocalSave.EquipOne ring = Add(Ring, "r1");
        save.EquipWear(ring, 2);

        // A stack stays as an entry with count 0, which GetProps leaves out; a piece goes together
        // with its slot, and an unknown id is passed over.
        save.Equip_Remove("m");
        save.Equip_Remove("r1");
        save.Equip_Remove("unknown");

        Assert.Equal(0, Bag.GetEquipByUniqueID("m")!.Count);
        Assert.Empty(save.GetProps(LocalSave.EquipType.eMaterial, true));
        Assert.Null(Bag.GetEquipByUniqueID("r1"));
        Assert.Null(Bag.wears[2]);
    }

    [Fact]
    public void Lists_and_counts_follow_kinds_wear_and_newness()
    {
        Add(Ring, "r1");
        Add(Ring, "r2");
        Add(Material, "m", count: 2);
        // The argument false leaves out the worn gun; with true it makes three, and the material
        // stack brings GetProps to four.
        Assert.Equal(["r1", "r2"], save.GetHaveEquips(false).Select(o => o.UniqueID));
        Assert.Equal(3, save.GetHaveEquips(true).Count);
        Assert.Equal(4, save.GetProps(LocalSave.EquipType.eAll, true).Count);
        Assert.Equal(2, save.Equip_GetNewCount());
        Assert.Equal(1, save.Equip_can_combine_count());
        Assert.True(save.Equip_can_combine(Bag.GetEquipByUniqueID("r1")!));
        Assert.True(save.Equip_GetHaveEquips());
        // The gun asks two of the material for a level, just what the stack holds.
        Assert.Equal(1, save.Equip_GetCanUpCount());
        // SetNew clears the mark here, taking the count from two to one.
        Bag.SetNew("r1");
        Assert.Equal(1, save.Equip_GetNewCount());
    }

    [Fact]
    public void A_bag_with_fewer_than_8_slots_shows_no_worn_icons()
    {
        LocalSave.EquipOne pet = Add(Pet, "p");
        save.EquipWear(pet, 4);
        Assert.Equal(30001, save.Equip_GetPet(0));
        // The full bag has eight slots; with seven, all three getters give 0 although gun and pet
        // are still in theirs.
        Bag.wears.RemoveAt(7);
        Assert.Equal((0, 0, 0), (save.Equip_GetWeapon(), save.Equip_GetCloth(), save.Equip_GetPet(0)));
    }

    [Fact]
    public void The_script_text_gives_the_bag_and_reads_it_back()
    {
        Bag.list.Clear();
        Assert.Equal("{}", save.GetLocalAllEquips());
        Add(Ring, "0000001aaaaaaaaaaaaaaaaaaaaaaaaaa000002");
        Assert.Equal("""[{"uniqueId":"0000001aaaaaaaaaaaaaaaaaaaaaaaaaa000002","equipId":"151010","rowId":"0","equipLevel":"1","location":"0","isNew":"True"}]""",
            save.GetLocalAllEquips());

        // The row id is built from both ends of the text: 1 in front and 2 at the end give 1 ×
        // 100000000 + 2. location 5 is slot 4, and a missing equipLevel reads as 1.
        LocalSave.EquipOne read = save.DictToEquip(new() { ["uniqueId"] = "0000001ffff000002", ["equipId"] = "161010", ["location"] = "5", ["isNew"] = "false" });
        Assert.Equal((100000002UL, Pet, 1, 4, false), (read.RowID, read.EquipID, read.Level, read.WearIndex, read.bNew));

        // The text replaces the whole bag and rebuilds the slots from location; the second entry
        // has none and stays unworn.
        save.UpdateAllEquips("""[{"uniqueId":"0000001ffff000002","equipId":"161010","location":"5"},{"uniqueId":"0000002ffff000003","equipId":"30101"}]""");
        Assert.Equal(["0000001ffff000002", "0000002ffff000003"], Bag.list.Keys);
        Assert.Equal([null, null, null, null, "0000001ffff000002", null, null, null], Bag.wears);

        save.DelOneEquip("""{"uniqueId":"0000001ffff000002"}""");
        Assert.Null(Bag.GetEquipByUniqueID("0000001ffff000002"));
        save.UpdateOneEquip("""{"uniqueId":"0000003ffff000004","equipId":"151010","location":"3"}""");
        Assert.Equal("0000003ffff000004", Bag.wears[2]);
    }

    /// <summary>
    /// The last case puts the unreadable entry second: the text must be read to its end before the
    /// bag is touched. An equipId must be a string of digits, so the bare number 151010 fails too.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"uniqueId":"0000001ffff000002"}""")]
    [InlineData("""[{"uniqueId":"abc"}]""")]
    [InlineData("""[{"uniqueId":"zzzzzzzffff000002"}]""")]
    [InlineData("""[{"uniqueId":"0000001ffff000002","equipId":"ring"}]""")]
    [InlineData("""[{"uniqueId":"0000001ffff000002","equipId":151010}]""")]
    [InlineData("""[{"uniqueId":"0000001ffff000002"},"x"]""")]
    public void A_bag_text_that_cannot_be_read_fails_and_leaves_the_bag_as_it_was(string text)
    {
        string before = save.GetLocalAllEquips();
        Assert.Throws<FormatException>(() => save.UpdateAllEquips(text));
        Assert.Equal(before, save.GetLocalAllEquips());
    }

    /// <summary>
    /// An empty bag is itself written as {}, so reading that text back does not clear a bag that
    /// holds items.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{}")]
    public void An_empty_bag_text_changes_nothing(string text)
    {
        string before = save.GetLocalAllEquips();
        save.UpdateAllEquips(text);
        Assert.Equal(before, save.GetLocalAllEquips());
    }
}
