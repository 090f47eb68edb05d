/*
 * Checks what one owned item derives from its id and level: upgrade needs, returned costs, skills,
 * attribute texts, names, quality and its stored JSON. The constructor puts three equipment rows
 * and the upgrade rows for levels 1 and 2 behind the static SaveTableReads functions, which items
 * read when asked. Tests that need materials in the bag create a LocalSave first, because items
 * look into its bag. Expected numbers follow from the rows set up in the constructor.
 */
using Kzv.Util;
using TableTool;

namespace Game.Tests.save;

[Collection("Engine")]
public sealed class EquipOneTests : IDisposable
{
    readonly SaveWorld world = new();

    public EquipOneTests()
    {
        var rows = new Dictionary<int, Equip_equip>
        {
            [141015] = Row(141015, quality: 5, position: 1, icon: 2015, maxLevel: 10, upgradeNeed: 300005),
            [141016] = Row(141016, quality: 6, position: 1, icon: 2016, maxLevel: 20, upgradeNeed: 300005),
            [300005] = Row(300005, quality: 1, position: 0, icon: 9005, maxLevel: 1, overlying: 1),
        };
        rows[141015].Attributes = ["Attack + 100", "Attack% + 10", "EquipBaby:HPMax + 5"];
        // The 20 is what the first attribute gains per level above 1: Attack at level 3 is 100 + 2
        // × 20 = 140.
        rows[141015].AttributesUp = [20, 3];
        rows[141015].Skills = [0, 1001];
        // This list mixes skill ids with attribute texts; GetSkills and GetBabySkills take the
        // plain numbers, and the baby attributes take the entries with the EquipBaby prefix.
        rows[141015].AdditionSkills = ["2002", "Speed + 1", "EquipBaby:Crit + 2", "0"];
        SaveTableReads.Equip = id => rows.GetValueOrDefault(id);
        // Level 3 has no row, which the test of the missing row uses; rows 1 and 2 are what a
        // level 3 item has paid.
        SaveTableReads.Upgrade = level => level switch
        {
            1 => new Equip_Upgrade { LevelId = 1, UpMaterials = 4, UpCoins = 250 },
            2 => new Equip_Upgrade { LevelId = 2, UpMaterials = 6, UpCoins = 400 },
            _ => null,
        };
        world.UseEnergyTables();
    }

    public void Dispose() => world.Dispose();

    static Equip_equip Row(int id, int quality, int position, int icon, int maxLevel, int upgradeNeed = 0, int overlying = 0) =>
        new() { Id = id, Quality = quality, Position = position, EquipIcon = icon, MaxLevel = maxLevel, UpgradeNeed = upgradeNeed, Overlying = overlying, BreakNeed = 3 };

    static readonly Guid DrawnGuid = Guid.Parse("01234567-89ab-cdef-0123-456789abcdef");

    // An entry as the files held it when its id was a field set to its text.
    const string WrittenEntry =
        "{\"UniqueID\":\"0123456789abcdef0123456789abcdef00042\",\"RowID\":0,\"EquipID\":141015,\"Level\":1," +
        "\"dropRoomId\":0,\"Count\":1,\"WearIndex\":-1,\"bNew\":true}";

    static string Written(string file, LocalSave.EquipOne one)
    {
        switch (file)
        {
            case "bag":
                var bag = new LocalSave.EquipData();
                // Using the id as the key reads it, so in this case the drawn id becomes text
                // before the bag is written; the other cases write an item whose id was not read.
                bag.list[one.UniqueID!] = one;
                return FileUtils.SerializeObject<object>(bag)!;
            case "battle":
                var battle = new LocalSave.BattleInBase();
                battle.equips.Add(one);
                return FileUtils.SerializeObject<object>(battle)!;
            default:
                return SaveJson.Serialize(one);
        }
    }

    [Theory]
    [InlineData("entry")]
    [InlineData("bag")]
    [InlineData("battle")]
    public void A_drawn_id_not_read_yet_is_written_and_read_back_as_the_text_given_at_once(string file)
    {
        var drawn = new LocalSave.EquipOne { EquipID = 141015, Count = 1 };
        // 42 is padded to five digits, so the id ends in 00042 after the 32 hex digits of the
        // GUID.
        drawn.SetDrawnID((DrawnGuid, 42));
        var given = new LocalSave.EquipOne { UniqueID = Utils.FormatUUID(DrawnGuid, 42), EquipID = 141015, Count = 1 };
        string json = Written(file, drawn);
        Assert.Equal(Written(file, given), json);
        Assert.Contains(WrittenEntry, json);
        LocalSave.EquipOne back = file switch
        {
            "bag" => SaveJson.Deserialize<LocalSave.EquipData>(json)!.list.Values.Single(),
            "battle" => SaveJson.Deserialize<LocalSave.BattleInBase>(json)!.equips.Single(),
            _ => SaveJson.Deserialize<LocalSave.EquipOne>(json)!,
        };
        Assert.Equal("0123456789abcdef0123456789abcdef00042", back.UniqueID);
        Assert.Equal(json, Written(file, back));
    }

    [Fact]
    public void An_entry_without_an_id_writes_it_first_as_null()
    {
        Assert.Equal(WrittenEntry.Replace("\"0123456789abcdef0123456789abcdef00042\"", "null"),
            SaveJson.Serialize(new LocalSave.EquipOne { EquipID = 141015, Count = 1 }));
    }

    [Fact]
    public void IdBaseIsTheFirstQualityOfTheFamilyExceptForStacks()
    {
        // The family id keeps the leading digits and ends in 01, so 141015 gives 141001; a stack
        // such as 300005 is its own family.
        Assert.Equal(141001, new LocalSave.EquipOne { EquipID = 141015 }.IdBase);
        Assert.Equal(2001, new LocalSave.EquipOne { EquipID = 141015 }.IconBase);
        Assert.Equal(300005, new LocalSave.EquipOne { EquipID = 300005 }.IdBase);
    }

    [Fact]
    public void AMissingUpgradeRowNeedsNineThousandNineHundredNinetyNineAndBlocksTheLevelUp()
    {
        var one = new LocalSave.EquipOne { EquipID = 141015, Level = 3 };
        // Level 3 has no upgrade row, so 9999 stands as a material count that blocks the level-up,
        // and the gap is reported.
        Assert.Equal(9999, one.NeedMatCount);
        Assert.Equal(0, one.NeedGold);
        Assert.False(one.CanLevelUp);
        Assert.Contains(world.Errors, e => e.Contains("NeedMatCount level:3 is not in excel."));
    }

    [Fact]
    public void LevelUpNeedsTheMaterialsInTheBag()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        save.InitData();
        var one = new LocalSave.EquipOne { EquipID = 141015, Level = 1 };
        Assert.False(one.CanLevelUp);

        save.mEquip!.list["m"] = new LocalSave.EquipOne { UniqueID = "m", EquipID = 300005, Count = 4 };

        Assert.Equal((4, 4), (one.HaveMatCount, one.NeedMatCount));
        Assert.True(one.CanLevelUp);
        Assert.Equal("m", one.NeedMatUniqueID);
        // CanLevelUp is true while the gold is short, so gold is a separate check. The row asks
        // 250, which the starting gold does not reach until 150 is added.
        Assert.False(one.GoldEnough);
        save.Modify_Gold(150, true);
        Assert.True(one.GoldEnough);
    }

    [Fact]
    public void CombineReturnGivesBackTheGoldAndMaterialsOfTheLevels()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        save.InitData();
        var one = new LocalSave.EquipOne { EquipID = 141015, Level = 3 };
        var list = new List<Drop_DropModel.DropData>();
        one.CombineReturn(list);
        // Nothing is returned while the bag holds none of the material, not even gold.
        Assert.Empty(list);

        save.mEquip!.list["m"] = new LocalSave.EquipOne { UniqueID = "m", EquipID = 300005, Count = 1 };
        one.CombineReturn(list);
        // A level 3 item has paid for levels 1 and 2: 250 + 400 gold and 4 + 6 materials.
        Assert.Equal([(PropType.eCurrency, 1, 650), (PropType.eEquip, 300005, 10)], list.Select(d => (d.type, d.id, d.count)));

        new LocalSave.EquipOne { EquipID = 141015, Level = 2 }.CombineReturn(list);
        // A second return adds to the entries already in the list: 650 + 250 and 10 + 4.
        Assert.Equal([900, 14], list.Select(d => d.count));
    }

    [Fact]
    public void QualityUpBringsInTheNextRow()
    {
        var one = new LocalSave.EquipOne { EquipID = 141015 };
        Assert.True(one.QualityCanUp);
        Assert.Equal(5, one.Quality);
        Assert.True(one.ShowQualityGoldImage);

        one.QualityUp();

        Assert.Equal((141016, 6, 20), (one.EquipID, one.Quality, one.CurrentMaxLevel));
        Assert.False(one.QualityCanUp);
        Assert.Equal(LocalSave.QualityColors[6], one.qualityColor);
    }

    [Fact]
    public void SkillsAndAttributeTextsComeFromTheRowAtTheItemsLevel()
    {
        var one = new LocalSave.EquipOne { EquipID = 141015, Level = 3 };
        // The 0 in Skills is dropped while the "0" in AdditionSkills stays, and Skills come first.
        Assert.Equal([1001, 2002, 0], one.GetSkills());
        Assert.Equal([2002, 0], one.GetBabySkills());
        Assert.Equal("+140", one.GetCurrentAttributeString(0));
        Assert.Equal("+6.1%", one.GetCurrentAttributeString(1));
        Assert.Equal("", one.GetCurrentAttributeString(3));
        Assert.Equal("Attr_Attack", one.GetAttName(0));
        Assert.Equal("+100", new LocalSave.EquipOne { EquipID = 141015 }.GetCurrentAttributeString(0));

        Assert.Equal(["EquipBaby:HPMax + 5", "EquipBaby:Crit + 2"], one.GetBabyEquipAttributes());
        var baby = one.GetBabyAttributes();
        Assert.Equal([("HPMax", 5L), ("Crit", 2L)], baby.Select(b => (b.goodType, b.value)));
    }

    [Fact]
    public void NamesAreLanguageTextsOfTheFamily()
    {
        var one = new LocalSave.EquipOne { EquipID = 141015 };
        // Without a language table a text id stands for itself.
        Assert.Equal("equip_quality_5·装备名称141001", one.NameString);
        Assert.Equal("装备描述141001", one.InfoString);
        Assert.Equal("装备名称300005", new LocalSave.EquipOne { EquipID = 300005 }.NameString);
    }

    [Fact]
    public void AnItemWithoutAnyRowIsNotStackableAndIsReported()
    {
        var one = new LocalSave.EquipOne { UniqueID = "x", EquipID = 5 };
        Assert.False(one.Overlying);
        Assert.Contains(world.Errors, e => e.Contains("UniqueID:x EquipID:5 Level:1 data is null"));
        // Without an equipment row the answer comes from ItemOverlying, read when the property is
        // asked, so the same item becomes stackable.
        SaveTableReads.ItemOverlying = id => id == 5 ? 1 : null;
        Assert.True(one.Overlying);
    }
}
