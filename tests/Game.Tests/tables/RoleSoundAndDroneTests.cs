/*
 * Checks small lookups on the role, sound, drone, talent, pass and language tables against rows
 * written for the test. A test that needs tables opens a TableFixture, writes rows by file name,
 * then asks the model on LocalModelManager.Instance or the language service; GetEnergy,
 * GetBattlePath and HasTier are called straight on a row built in code. The models and
 * GameLogic.Hold are reached through static members, so tables must be written before the first
 * lookup that depends on them.
 */
using TableTool;

namespace Game.Tests.tables;

/// <summary>
/// Classes that share this xUnit collection name do not run in parallel with each other, which
/// matters because they work on the same static managers.
/// </summary>
[Collection("Engine")]
public class RoleSoundAndDroneTests
{
    [Fact]
    public void A_role_skill_needs_its_survivor_energy_in_play()
    {
        using var fixture = new TableFixture();
        // The two columns hold different numbers so that the result shows which one was read: 60
        // comes from SurvivorEnergy, not from energy.
        Assert.Equal(60, new Skill_Role { energy = 100, SurvivorEnergy = 60 }.GetEnergy);
    }

    [Fact]
    public void Battle_sounds_append_their_id_to_the_path()
    {
        Assert.Equal("sound/hit1001", new Sound_sound { ID = 1001, Path = "sound/hit" }.GetBattlePath());
    }

    [Fact]
    public void Drones_give_their_texts_hp_first_and_nothing_without_a_row()
    {
        using var fixture = new TableFixture();
        // Row 2 sets nothing but its Id, so it separates a row without texts from an id without a
        // row.
        fixture.WriteTable("UVA_UVA", new UVA_UVA { Id = 1, Attributes = ["Attack + 3"], HP_add = "HPMax + 100", Attack_add = "Attack + 10", SkillsUp = ["SP:Drone = 1", "x"] },
            new UVA_UVA { Id = 2 });
        var drones = LocalModelManager.Instance.UAV_Drone;
        // The comparison is ordered: HP_add must come before Attack_add, and the Attributes text
        // belongs to GetAttrBase alone.
        Assert.Equal(new[] { "HPMax + 100", "Attack + 10" }, drones.GetAttrByLv(1));
        Assert.Equal(new[] { "Attack + 3" }, drones.GetAttrBase(1));
        // SkillsUp holds two entries and the first is the answer; "x" is ignored.
        Assert.Equal("SP:Drone = 1", drones.GetSkillUpAttrByLv(1));
        Assert.Null(drones.GetSkillUpAttrByLv(2));
        Assert.Null(drones.GetAttrBase(0));
        Assert.Null(drones.GetAttrByLv(0));
    }

    [Fact]
    public void Only_talent_rows_are_talents_and_an_unknown_id_has_no_icon()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Skill_talent", new Skill_talent { SkillID = 5, SkillIcon = 201 });
        var talents = LocalModelManager.Instance.td_Skill_TalentModel;
        Assert.Null(talents.IsTDSkillTalent(6));
        Assert.Equal(201, talents.GetSkillIcon(5));
        Assert.Equal(0, talents.GetSkillIcon(6));
        // An unknown id gives icon 0 and also leaves a log line naming the id, so the lookup must
        // not fail silently.
        Assert.Contains(fixture.Logs, l => l.Text.Contains("GetSkillIcon skillid:6 has no row", StringComparison.Ordinal));
    }

    /// <summary>
    /// The level text is split at a comma or a bar and compared as whole numbers, so "10,12" does
    /// not hold tier 1 although the text contains a 1. Spaces around a number are accepted, an
    /// empty text does not count as tier 0, and 99999999999, which is too large for an int, gives
    /// false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("1,2", 1, true)]
    [InlineData("1,2", 2, true)]
    [InlineData("10,12", 1, false)]
    [InlineData("10|12", 12, true)]
    [InlineData(" 3 ", 3, true)]
    [InlineData("", 0, false)]
    [InlineData("99999999999", 1, false)]
    public void Pass_tiers_match_as_numbers(string level, int tier, bool holds) =>
        Assert.Equal(holds, new Pass_Buy { Level = level }.HasTier(tier));

    [Fact]
    public void A_tier_gets_the_attributes_of_its_rows_longer_than_one_character()
    {
        using var fixture = new TableFixture();
        // Row 3 matches tier 1, but its attribute "0" is one character long and is left out. Row 2
        // has level "10" and must not be picked up by tier 1.
        fixture.WriteTable("Pass_Buy", new Pass_Buy { ID = 1, Level = "1,2", Attribute = "Attack% + 5" },
            new Pass_Buy { ID = 2, Level = "10", Attribute = "HPMax% + 5" }, new Pass_Buy { ID = 3, Level = "1", Attribute = "0" });
        Assert.Equal(new[] { "Attack% + 5" }, LocalModelManager.Instance.Pass_buy.GetTierAttributes(1));
        Assert.Equal(new[] { "HPMax% + 5" }, LocalModelManager.Instance.Pass_buy.GetTierAttributes(10));
    }
}

[Collection("Engine")]
public class LanguageTableTests
{
    static TableFixture WithTexts(params Language_lauguage[] rows)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Language_lauguage", rows);
        return fixture;
    }

    [Fact]
    public void An_empty_text_in_the_current_language_stays_empty()
    {
        // The doubled backslash puts a backslash and an n into the cell, not a line break; the
        // lookup has to turn them into one.
        using var fixture = WithTexts(new Language_lauguage { TID = "a", EN = "Hello", FR = "" }, new Language_lauguage { TID = "b", EN = "One\\nTwo {0}" });
        LanguageManager language = GameLogic.Hold.Language;
        Assert.Equal("Hello", language.GetLanguageByTID("a"));
        language.SetLanguage(14);
        // Index 14 selects FR, where the cell is empty. The empty text is returned as it is, with
        // no fallback to the English "Hello".
        Assert.Equal(("FR", ""), (language.GetLanguageString(), language.GetLanguageByTID("a")));
        language.SetLanguage(36);
        Assert.Equal(("EN", "Hello"), (language.GetLanguageString(), language.GetLanguageByTID("a")));
        Assert.Equal("One\nTwo 7", language.GetLanguageByTID("b", 7));
        // A TID without a row comes back as its own text.
        Assert.Equal("missing", language.GetLanguageByTID("missing"));
    }

    [Fact]
    public void After_a_reload_a_removed_text_is_gone_from_the_language_service()
    {
        using var fixture = WithTexts(new Language_lauguage { TID = "a", EN = "Hello" }, new Language_lauguage { TID = "b", EN = "Bye" });
        LanguageManager language = GameLogic.Hold.Language;
        // Both texts are in use before the table changes, so a text kept from the first load would
        // show up after the reload.
        Assert.Equal("Bye", language.GetLanguageByTID("b"));
        fixture.WriteTable("Language_lauguage", new Language_lauguage { TID = "a", EN = "Hi" });
        LocalModelManager.Instance.Language_lauguage.reLoadFile();
        Assert.Equal(("Hi", "b"), (language.GetLanguageByTID("a"), language.GetLanguageByTID("b")));
        Assert.Equal(new[] { "a" }, LocalModelManager.Instance.Language_lauguage.GetBeanKeyList());
    }

    [Fact]
    public void Attribute_changes_show_in_the_current_language()
    {
        using var fixture = WithTexts(new Language_lauguage { TID = "Attr_AttackValue%", EN = "Attack" });
        // The name is looked up under "Attr_" plus the attribute, percent sign included, and the
        // percent sign also moves onto the value: 10.5 becomes "10.5%".
        var percent = Goods_goods.GetGoodShowData("AttackValue% + 10.5");
        Assert.Equal(("Attack", "Attr_AttackValue%", "+", "10.5%"), (percent.goodType, percent.iconname, percent.symbol, percent.value));
        // No row exists for Attr_HPMax, so the key itself is shown. The symbol is "-" and the
        // value keeps its own sign, which gives "- -300".
        var flat = Goods_goods.GetGoodShowData(new Goods_goods.GoodData { goodType = "HPMax", value = -300 });
        Assert.Equal("Attr_HPMax - -300", flat.ToString());
    }
}
