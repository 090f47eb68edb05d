/*
 * Checks how an equipment row and an owned item's level turn into attribute values, display texts
 * and skill ids. A test writes its rows through WithItems and then asks the model on
 * LocalModelManager.Instance; a table is read when its model is first used, so the writing has to
 * come first. Rifle and Owned supply the usual row and item. The manager is static state, so the
 * class joins the Engine collection, whose classes xUnit runs one after another.
 */
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class EquipTableTests
{
    static TableFixture WithItems(params Equip_equip[] rows)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Equip_equip", rows);
        // Display names come from these rows: "Attr_" plus the attribute name, or 技能描述 plus a
        // skill id, so the expected "Sharp aim" and "Pet: " depend on them.
        fixture.WriteTable("Language_lauguage",
            new Language_lauguage { TID = "Attr_Attack", EN = "Attack" }, new Language_lauguage { TID = "Attr_Attack%", EN = "Attack" },
            new Language_lauguage { TID = "Attr_BabyParentContent", EN = "Pet: " },
            new Language_lauguage { TID = "技能描述1001", EN = "Sharp aim" }, new Language_lauguage { TID = "技能描述0", EN = "Nothing" });
        return fixture;
    }

    /// <summary>
    /// Built anew at each access, so a change to one row can't reach another test. Both skill lists
    /// hold a zero because they treat it differently.
    /// </summary>
    static Equip_equip Rifle => new()
    {
        Id = 1, Position = 1, MaxLevel = 5, Attributes = ["Attack + 100", "Attack% + 5"], AttributesUp = [20, 20],
        Skills = [0, 900], AdditionSkills = ["1001", "0", "Attack + 7"],
    };

    static LocalSave.EquipOne Owned(int id, int level) => new() { EquipID = id, Level = level };

    [Theory]
    [InlineData(1, 100, 500)]
    [InlineData(3, 140, 4500)]
    public void Level_gains_add_the_step_per_level_above_one_percentages_at_their_scale(int level, long flat, long percent)
    {
        // At level 3 two steps apply: 100 + 2 × 20 = 140. Percentages are held in hundredths, so 5
        // becomes 500 and two steps of 20 add 4000, giving 4500.
        using var fixture = WithItems(Rifle);
        var attributes = LocalModelManager.Instance.Equip_equip.GetEquipAttributes(Owned(1, level));
        Assert.Equal(new[] { flat, percent }, attributes.Select(a => a.value));
    }

    [Fact]
    public void Shown_attributes_clamp_to_the_highest_level_and_take_the_position_bonus()
    {
        using var fixture = WithItems(Rifle);
        var model = LocalModelManager.Instance.Equip_equip;
        // The plain read goes past MaxLevel 5: 100 + 16 × 20 = 420.
        Assert.Equal(420, model.GetEquipAttributes(Owned(1, 17))[0].value);
        var shown = model.GetEquipShowAttrs(Owned(1, 17));
        // The shown read counts level 17 as 5, so four steps give 100 + 80 = 180 and 5 + 80 = 85%.
        Assert.Equal(new[] { "180", "85%" }, shown.Select(s => s.value));
        Assert.Equal("Attack + 180", shown[0].ToString());
        Assert.Equal("150", model.GetEquipShowAttrs(Owned(1, 1), 0.5f)[0].value);
    }

    [Fact]
    public void Next_level_texts_give_the_raised_difference_or_the_percent_step()
    {
        using var fixture = WithItems(Rifle);
        var model = LocalModelManager.Instance.Equip_equip;
        Assert.Equal(new[] { "+ 20", "+ 20%" }, model.GetEquipAttributesNext(Owned(1, 2)));
        // The bonus raises only the flat step, 20 × 1.5 = 30; the percent step stays at 20.
        Assert.Equal(new[] { "+ 30", "+ 20%" }, model.GetEquipAttributesNext(Owned(1, 2), 0.5f));
    }

    [Fact]
    public void Addition_cells_are_skills_when_numeric_and_attributes_otherwise()
    {
        using var fixture = WithItems(Rifle);
        var model = LocalModelManager.Instance.Equip_equip;
        // The zero in Skills is dropped while the "0" in AdditionSkills is kept, and Skills come
        // first.
        Assert.Equal(new[] { 900, 1001, 0 }, model.GetSkills(Owned(1, 1)));
        Assert.Equal(new[] { 1001, 0 }, model.GetAdditionSkills_ui(Owned(1, 1)));
        Assert.Equal(new[] { "Attack + 7" }, model.GetEquipAddAttributes(Owned(1, 1)));
        Assert.Equal(new[] { "Sharp aim", "Nothing", "Attack + 7" }, model.GetEquipShowAddAttributes(Owned(1, 1)));
        Assert.Equal(4, model.GetAttributeAllCount(1));
    }

    [Fact]
    public void Pet_items_prefix_their_attribute_names()
    {
        // Position 7 brings the prefix; the rifle at position 1 shows plain "Attack".
        using var fixture = WithItems(new Equip_equip { Id = 2, Position = 7, MaxLevel = 3, Attributes = ["Attack + 10"], AttributesUp = [1] });
        Assert.Equal("Pet: Attack", LocalModelManager.Instance.Equip_equip.GetEquipShowAttrs(Owned(2, 1))[0].goodType);
    }

    [Fact]
    public void Init_lists_ids_by_quality_and_experience_kind()
    {
        using var fixture = WithItems(
            new Equip_equip { Id = 1, PropType = 0, Quality = 2, Position = 7 }, new Equip_equip { Id = 2, PropType = 1 },
            new Equip_equip { Id = 3, PropType = 2 }, new Equip_equip { Id = 4, PropType = 4 }, new Equip_equip { Id = 5, PropType = 3 },
            new Equip_equip { Id = 6, PropType = -1, Position = 7 });
        var model = LocalModelManager.Instance.Equip_equip;
        // The quality lists are empty until Init runs, and an empty list gives 0. Afterwards
        // quality 2 holds one id, which makes the random pick predictable.
        Assert.Equal(0, model.RandomByQuality(2));
        model.Init();
        Assert.Equal(1, model.RandomByQuality(2));
        Assert.Equal(0, model.RandomByQuality(5));
        Assert.Equal(new[] { 2, 6 }, model.mEquipExps);
        Assert.Equal((3, 4), (model.RandomRoleExp(), model.RandomTalentExp()));
        Assert.Equal(new[] { 1, 6 }, model.GetListByPosition(7));
    }

    [Fact]
    public void An_item_without_a_row_or_steps_gives_nothing_more()
    {
        using var fixture = WithItems(new Equip_equip { Id = 3, MaxLevel = 9, Attributes = ["Attack + 10"] });
        var model = LocalModelManager.Instance.Equip_equip;
        Assert.Empty(model.GetEquipAttributes(Owned(99, 3)));
        Assert.Empty(model.GetSkills(Owned(99, 1)));
        Assert.Equal(0, model.GetAttributeAllCount(99));
        // With no AttributesUp in the row, level 5 still gives the base 10.
        Assert.Equal(10, model.GetEquipAttributes(Owned(3, 5))[0].value);
    }
}
