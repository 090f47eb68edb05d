/*
 * Tests how SelfAttributeData.Init gathers a hero's attack and HP from table rows and encrypted
 * save records: role level and star, drones, worn equipment and pass rows. Each test writes its
 * tables and records first and calls Init afterwards, then reads the attribute set, the var_
 * totals or the detail texts. Other tests skip Init and feed single attribute texts to
 * ApplyTalentText or Excute. The constructor supplies two roles and an empty bag, so the base
 * attack is 90 until a test adds something.
 */
using TableTool;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class SelfAttributeDataTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly SelfAttributeData data = new();

    public SelfAttributeDataTests()
    {
        Table("Role_role",
            new Role_role { RoleId = ReleaseModeManager.DefaultHeroId, RoleMod = "1001", Attack = 90, HP = 900, Attack_add = 10, HP_add = 50 },
            new Role_role { RoleId = 1001, RoleMod = "1001", Attack = 100, HP = 1000, Attack_add = 10, HP_add = 50 });
        world.Battle.SetMode(GameMode.eLevel, BattleSource.eWorld);
        LocalSave.Instance.InitData();
        // The bag and its worn slots are emptied so that no item from the initial save adds to the
        // expected numbers.
        LocalSave.EquipData bag = LocalSave.Instance.mEquip!;
        bag.list.Clear();
        for (int i = 0; i < bag.wears.Count; i++) bag.wears[i] = null;
    }

    public void Dispose() => world.Dispose();

    // Table models load once: a table rewritten after its model loaded is read again from the file.
    void Table(string name, params LocalBean[] rows)
    {
        world.Tables.WriteTable(name, rows);
        LocalModelManager.ResetForTests();
    }

    long Attack => data.attribute.AttackValue.Value;

    /// <summary>
    /// Stores the hero choice and a one-hero list as JSON. Call it before Init, which reads them.
    /// </summary>
    static void OwnHero(int level, int star)
    {
        PlayerPrefsEncrypt.SetString(ReleaseModeManager.HeroIdKey, "1001");
        PlayerPrefsEncrypt.SetString(SelfAttributeData.HerosKey, "[{\"HeroID\":1001,\"HeroLevel\":" + level + ",\"HeroStar\":" + star + "}]");
    }

    [Fact]
    public void Without_save_records_the_hero_is_role_111010_at_level_1_over_character_1001()
    {
        data.Init();
        // HP is the 1000 already present when the pass record is written plus the role's own 900.
        Assert.Equal((90L, 1000L + 900L), (Attack, data.attribute.HPValue.Value));
        // A level or star with no save record is reported as -1, although the hero is computed at
        // level 1.
        Assert.Equal(("-1", "-1", "1000"), (data.detailDict["role_lv"], data.detailDict["role_star"], data.detailDict["passticket_hp"]));
        Assert.Equal("90", data.detailDict["ATK"]);
        Assert.Contains("\"ATK\":\"90\"", GameLogic.HeroDetailData, StringComparison.Ordinal);
        Assert.Equal(90, PlayerPrefsEncrypt.GetInt("HeroAttack", 0));
    }

    [Fact]
    public void Star_and_level_percentages_multiply_while_drone_percentages_add()
    {
        OwnHero(5, 1);
        Table("Role_Upstar", new Role_Upstar { role_id = 1001, Lv_star = 1, AttributesUp = "Attack% + 10" });
        Table("Role_Uplevel", new Role_Uplevel { role_id = 1001, level = 5, AttributesUp = "Attack% + 10" });
        data.Init();
        // Level 5 adds four steps of 10 to the role's 100, giving 140. Star and level then
        // multiply, 140 * 1.1 * 1.1 = 169.4, which is cut to 169.
        Assert.Equal(140f, data.var_roleAttack);
        Assert.Equal(169L, Attack);

        // Empty star and level tables leave 140 as the base for the drone part.
        Table("Role_Upstar");
        Table("Role_Uplevel");
        // Two drones of 10% add up to 20%, so 140 * 1.2 = 168, where multiplying them would give
        // 169. The third worn drone's 500% is left out of the attack, though the logged count of 3
        // includes it. The wear flag may be a boolean or the text "True", and the unworn drone is
        // skipped.
        Table("UVA_UVA", Drone(1, "Attack% + 10"), Drone(2, "Attack% + 10"), Drone(3, "Attack% + 500"));
        PlayerPrefsEncrypt.SetString(SelfAttributeData.DronesKey,
            "{\"7\":{\"ID\":1,\"star\":0,\"isWear\":true},\"8\":{\"ID\":9,\"isWear\":false},\"9\":{\"ID\":2,\"isWear\":\"True\"},\"10\":{\"ID\":3,\"isWear\":true}}");
        data.Init();
        Assert.Equal(168L, Attack);
        Assert.Contains("InitAttribute debugDrontCount:3", world.Tables.Errors);
    }

    static UVA_UVA Drone(int id, string attribute) => new() { Id = id, Attributes = new[] { attribute }, HP_add = "HPMax + 50", Attack_add = "Attack + 5" };

    /// <summary>
    /// Star 3 gives 3 * 50 = 150 HP and 3 * 5 = 15 attack; star 0 adds nothing. The drone's own
    /// attribute is a zero so that it cannot disturb the sums.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(3, 150f, 15f)]
    public void A_drone_adds_its_level_texts_once_per_star(int star, float hp, float attack)
    {
        Table("UVA_UVA", Drone(1, "Crit% + 0"));
        PlayerPrefsEncrypt.SetString(SelfAttributeData.DronesKey, "{\"1\":{\"ID\":1,\"star\":" + star + ",\"isWear\":true}}");
        data.Init();
        Assert.Equal((hp, attack), (data.var_RtalenHP, data.var_RtalenAttack));
    }

    /// <summary>
    /// A percentage with a minus divides by 1 + 25/100, giving 0.8 rather than the 0.75 a
    /// subtraction would give.
    /// </summary>
    [Theory]
    [InlineData("Attack - 20", -20f, 1f)]
    [InlineData("Attack% - 25", 0f, 0.8f)]
    public void A_minus_text_subtracts_flat_amounts_and_divides_multipliers(string text, float flat, float factor)
    {
        data.ApplyTalentText(text, 0f, false);
        Assert.Equal((flat, factor), (data.var_RtalenAttack, data.var_RtalenAttack1));
    }

    [Fact]
    public void Other_talent_names_go_to_the_attribute_set()
    {
        // Init is not called here, so the attribute set has to be created before a text can be
        // passed on to it.
        data.attribute = new EntityAttributeBase();
        data.ApplyTalentText("CritRate% + 5", 0f, false);
        Assert.Equal(0.05f, data.attribute.CritRate.Value, 4);
    }

    /// <summary>
    /// Level 3 is two steps of 5 above the primary 50, so the gain is 60. The sign in the primary
    /// text makes no difference, and id 150000 leaves the kept equipment id at 0.
    /// </summary>
    [Theory]
    [InlineData("Attack + 50", 145000, 60L, 145000)]
    [InlineData("Attack - 50", 145000, 60L, 145000)]
    [InlineData("Attack + 50", 150000, 60L, 0)]
    public void A_worn_item_adds_its_primary_raised_by_level_and_a_14xxxx_item_is_kept_as_the_equipment_id(string primary, int id, long gained, int kept)
    {
        GameLogic.My_EquipID = 0;
        Table("Equip_equip", new Equip_equip { Id = id, Attributes = new[] { primary }, AttributesUp = new[] { 5 }, AdditionSkills = new[] { "SP:Skip + 1", "Crit + 2" } });
        LocalSave.EquipData bag = LocalSave.Instance.mEquip!;
        bag.list["w"] = new LocalSave.EquipOne { UniqueID = "w", EquipID = id, Level = 3, WearIndex = 2 };
        // The same item without a wear slot must not count; if it did, the gain would be 120.
        bag.list["bag"] = new LocalSave.EquipOne { UniqueID = "bag", EquipID = id, Level = 3 };

        data.Init();

        Assert.Equal(90L + gained, Attack);
        Assert.Equal(kept, GameLogic.My_EquipID);
        // The only worn item is number 1 in the details, while the saved key counts its wear slot
        // 2 from one and becomes HeroEquip3.
        Assert.Equal((id.ToString(System.Globalization.CultureInfo.InvariantCulture), "3", "0"), (data.detailDict["equip_1_id"], data.detailDict["equip_1_lv"], data.detailDict["equip_2_id"]));
        Assert.Equal(id, PlayerPrefsEncrypt.GetInt("HeroEquip3", 0));
        // The equipment record also holds what the hero's role added after the pass record.
        Assert.Equal((90L + gained).ToString(System.Globalization.CultureInfo.InvariantCulture), data.detailDict["equip_atk"]);
    }

    [Fact]
    public void Pass_rows_apply_for_the_tier_number_they_name_not_for_numbers_that_merely_contain_it()
    {
        // Tier 1 matches "1" and the list "1,2", so 7 + 3 = 10 is added. "10" and "21" contain the
        // digit but name other tiers, and the text "x" holds no amount and is passed over.
        Table("Pass_Buy",
            new Pass_Buy { Level = "1", Attribute = "Attack + 7" }, new Pass_Buy { Level = "1,2", Attribute = "Attack + 3" },
            new Pass_Buy { Level = "10", Attribute = "Attack + 100" }, new Pass_Buy { Level = "21", Attribute = "Attack + 100" },
            new Pass_Buy { Level = "1", Attribute = "x" });
        PlayerPrefsEncrypt.SetString(SelfAttributeData.PassTicketKey, "{\"isViper\":\"1\"}");
        data.Init();
        Assert.Equal(90L + 10L, Attack);
        Assert.Equal("10", data.detailDict["passticket_atk"]);
    }

    [Fact]
    public void Global_names_change_the_upgrade_values_and_unknown_level_up_texts_are_kept()
    {
        // The equipment-wide name raises weapon, armor, ornament and pet by 0.1 each but leaves
        // the hero value at 0.
        data.Excute("Global_UP_EquipAll% + 10");
        Assert.Equal((0.1f, 0.1f, 0.1f, 0.1f, 0f), (data.Up_Weapon.Value, data.Up_Armor.Value, data.Up_Ornament.Value, data.Up_Pet.Value, data.Up_Hero.Value));
        Assert.Equal((0.1f, 0f), (data.GetUpPercent(1), data.GetUpPercent(3)));
        // The return value tells whether the name was one this class handles itself: true for the
        // Global name, false for Attack.
        Assert.True(data.Excute("Global_HarvestLevel", 5));
        Assert.False(data.Excute("Attack", 5));
        data.Excute("LevelUp:Attack + 10");
        Assert.Equal(new[] { "LevelUp:Attack + 10" }, data.levelups);
        data.ClearBattle();
        Assert.Equal(0f, data.Up_Weapon.Value);
    }

    [Fact]
    public void Broken_records_count_as_empty()
    {
        // Three kinds of unusable record: JSON cut off midway, plain text and an empty array. Init
        // must get through all of them and still reach the base attack of 90.
        PlayerPrefsEncrypt.SetString(SelfAttributeData.HerosKey, "[{\"HeroID\":");
        PlayerPrefsEncrypt.SetString(SelfAttributeData.DronesKey, "not json at all");
        PlayerPrefsEncrypt.SetString(SelfAttributeData.TechsKey, "[]");
        data.Init();
        Assert.Equal(90L, Attack);
    }
}
