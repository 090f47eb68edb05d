/*
 * Covers the skill tables of the tower lane: how a skill id finds its row, which level rows a
 * skill group has reached, and how the pools pick and weigh skills. Tests write rows through a
 * TableFixture and ask the models on LocalModelManager.Instance. Several answers also depend on
 * state outside the tables, namely the learned level set by SetSkillLevel, the current stage in
 * BattleData and the battle record in the save. A test therefore sets that state right before the
 * question that needs it.
 */
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class SkillTableTests
{
    /// <summary>
    /// Fills the columns with values that differ from the base row used beside it, so a column
    /// taken from the wrong table is noticed.
    /// </summary>
    static Skill_skill_tower Tower(int id, int icon = 7, string[]? attributes = null, int[]? debuffs = null) => new()
    {
        SkillID = id, SkillGroup = 3, SkillIcon = icon, MarkIcon = "m", Element = 2, Attributes = attributes ?? ["Attack% + 5"],
        AngleConstant = 45, Effects = [1087], Buffs = [10], Debuffs = [11], SkillDebuffs = debuffs ?? [30], LearnEffectID = 9, Args = ["1"],
    };

    [Fact]
    public void A_tower_row_read_as_a_skill_row_gives_its_own_values()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Skill_skill_tower", Tower(12), Tower(13, debuffs: []));
        // Id 12 stands in both tables with different icons, attributes and FightNum, which shows
        // whether the tower row wins as a whole.
        fixture.WriteTable("Skill_skill", new Skill_skill { SkillID = 12, SkillIcon = 1, Attributes = ["HPMax + 1"], FightNum = 4 });
        Skill_skill skill = RogueSKillCtrl.GetRougeSKillSKill(12)!;
        Assert.IsType<Skill_skill_tower>(skill);
        // FightNum must be 0: the tower row does not borrow the 4 from the base row with the same
        // id.
        Assert.Equal((12, 7, "m", 2, 9, 0f), (skill.SkillID, skill.SkillIcon, skill.MarkIcon, skill.Element, skill.LearnEffectID, skill.FightNum));
        Assert.Equal(new[] { "Attack% + 5" }, skill.Attributes);
        Assert.Equal(new[] { 30 }, skill.SkillDebuffs);
        // An empty debuff list stays an empty list, whereas a row from the base table has null
        // there, as the checks below show. Callers that read SkillDebuffs have to handle both.
        Assert.Empty(RogueSKillCtrl.GetRougeSKillSKill(13)!.SkillDebuffs!);

        Skill_skill base12 = LocalModelManager.Instance.Skill_skill.GetBeanById(12)!;
        Assert.Null(base12.SkillDebuffs);
        Assert.Equal(4f, base12.FightNum);
        Assert.Null(base12.Copy().SkillDebuffs);
        Assert.Equal(12, ((Skill_skill_tower)skill).Copy2().SkillID);
    }

    [Fact]
    public void The_lane_lookup_falls_back_to_the_base_row_and_then_to_nothing()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Skill_skill_tower", Tower(12));
        fixture.WriteTable("Skill_skill", new Skill_skill { SkillID = 20, SkillIcon = 1 });
        // Id 20 is missing from the tower table and comes from the base table; id 21 is in neither
        // and gives null. IsSkillTowerId looks at the tower table alone, so it finds nothing for
        // 20.
        Assert.Equal(20, RogueSKillCtrl.GetRougeSKillSKill(20)!.SkillID);
        Assert.Null(RogueSKillCtrl.GetRougeSKillSKill(21));
        Assert.Null(LocalModelManager.Instance.Skill_Skill_TowerModel.IsSkillTowerId(20));
    }

    /// <summary>
    /// Both ends are included: 1500 and 1599 belong to the range, their outer neighbours do not.
    /// </summary>
    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    [InlineData(1599, true)]
    [InlineData(1600, false)]
    public void Skill_upgrade_items_are_the_ids_1500_to_1599(int id, bool upgrade) =>
        Assert.Equal(upgrade, Skill_Skill_TowerModel.IsSkillUpgradeItemId(id));
}

[Collection("Engine")]
public class SkillLevelTableTests
{
    /// <summary>
    /// The arguments are the row's own ID, the skill group, the level from which the row counts,
    /// and its cool-down.
    /// </summary>
    static Skill_Level_tower Step(int id, int group, int level, float cd = 5) => new() { ID = id, SkillId = group, Skilllv = level, CD = cd };

    [Fact]
    public void A_group_takes_the_last_row_its_level_reaches()
    {
        using var fixture = new TableFixture();
        // Group 8 lists level 3 before level 1 on purpose, to tell the last reached row from the
        // one with the highest level.
        fixture.WriteTable("Skill_Level_tower", Step(1, 7, 1), Step(2, 7, 2), Step(3, 7, 3), Step(4, 8, 3), Step(5, 8, 1));
        var model = LocalModelManager.Instance.Skill_Level_TowerModel;
        Assert.Equal(2, model.GetItemWithSkillGroup(7, 2)!.ID);
        Assert.Equal(new[] { 1, 2 }, model.GetListWithSkillGroup(7, 2).Select(r => r.ID));
        Assert.Null(model.GetItemWithSkillGroup(7, 0));
        Assert.Empty(model.GetListWithSkillGroup(7, 0));
        // At level 5 both rows of group 8 are reached. The later row, ID 5, wins although its
        // level 1 is lower than the 3 of ID 4, so the order of rows in the table decides.
        Assert.Equal(5, model.GetItemWithSkillGroup(8, 5)!.ID);
        // From here the learned level counts. Rows 1 and 2 of group 7 are reached and stand for
        // the skills 15001001 and 15001002; group 8 has no level and adds nothing to
        // GetAllSkillID.
        TableFixture.SetSkillLevel(7, 2);
        Assert.Equal(new[] { 15001001, 15001002 }, model.GetAttributes(7));
        Assert.Equal(new[] { 1, 2 }, model.GetAllSkillID());
    }

    [Fact]
    public void A_negative_cool_down_gives_ten_with_one_log_naming_the_group()
    {
        using var fixture = new TableFixture();
        // Group 7 has a row for level 0, so it has a cool-down of 3 even before a level is set;
        // level 1 then moves it to the negative one.
        fixture.WriteTable("Skill_Level_tower", Step(1, 7, 0, cd: 3), Step(2, 7, 1, cd: -1), Step(3, 8, 1, cd: 0));
        var model = LocalModelManager.Instance.Skill_Level_TowerModel;
        Assert.Equal(3f, model.GetCDWithSkillGroup(7));
        TableFixture.SetSkillLevel(7, 1);
        TableFixture.SetSkillLevel(8, 1);
        Assert.Equal(10f, model.GetCDWithSkillGroup(7));
        Assert.Equal(new[] { "GetCDWithSkillGroup Skill_Level_tower skillId:7 CD错误配置" }, fixture.Errors);
        // Zero is a valid cool-down and is returned unchanged. Group 9 has no row and also gets
        // 10, but without an error, so the count stays at one.
        Assert.Equal(0f, model.GetCDWithSkillGroup(8));
        Assert.Equal(10f, model.GetCDWithSkillGroup(9));
        Assert.Single(fixture.Errors);
    }

    [Fact]
    public void Bonus_texts_add_up_to_the_attack_bonus_and_the_level_gives_the_multiplier()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Skill_Level_tower", Step(1, 7, 1), Step(2, 7, 2), Step(3, 7, 3));
        // The bonus texts are spread over both skill tables, so the sum is right only if each id
        // goes through the lookup that knows both.
        fixture.WriteTable("Skill_skill", new Skill_skill { SkillID = 15001001, Attributes = ["AttackValue% + 20", "HPMax + 5"] },
            new Skill_skill { SkillID = 15001003, Attributes = ["AttackValue% + 40"] });
        // The text has a prefix and a trailing space and must still count with its 5.
        fixture.WriteTable("Skill_skill_tower", new Skill_skill_tower { SkillID = 15001002, Attributes = ["SP:X AttackValue% + 5 "] });
        // Two rows share level 2; the first, with 1.5, is the one that counts.
        fixture.WriteTable("Skill_Upgrade_tower", new Skill_Upgrade_tower { LevelId = 2, SkillAttack = 1.5f }, new Skill_Upgrade_tower { LevelId = 2, SkillAttack = 9f });
        var model = LocalModelManager.Instance.Skill_Level_TowerModel;
        // No level has been set yet, so the multiplier is the neutral 1. A level without a row,
        // like 4 at the end, gives 1 too.
        Assert.Equal(1f, model.GetSkillAttackPercent(7));
        TableFixture.SetSkillLevel(7, 2);
        // Level 2 reaches rows 1 and 2: 20 + 5 = 25 percent, or 0.25. The HPMax text is not an
        // attack bonus, and the 40 of row 3 is not reached.
        Assert.Equal(0.25f, model.GetAttackValuePercent(7), 5);
        Assert.Equal(1.5f, model.GetSkillAttackPercent(7));
        Assert.Equal(1f, LocalModelManager.Instance.Skill_Upgrade_tower_Model.GetSkillAttack(4));
    }

    [Fact]
    public void Drone_growth_and_monster_levels_answer_from_their_rows()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Skill_UVA_upgrade", new Skill_UVA_upgrade { ID = 1, SkillsUp = ["Attack + 1"], Args = ["0.5"] },
            new Skill_UVA_upgrade { ID = 2, SkillsUp = ["Attack + 1", "HPMax + 1"] });
        fixture.WriteTable("Soldier_Level_Tower", new Soldier_Level_Tower { LevelID = 3, Attributes = ["a"] }, new Soldier_Level_Tower { LevelID = 3, Attributes = ["b"] });
        var drones = LocalModelManager.Instance.Skill_UVA_Upgrade;
        Assert.Equal(("Attack + 1", 0.5f), (drones.GetSkillUpAttrByLv(1), drones.GetArgs(1)));
        // Row 2 has two texts and gives null, so this lookup answers for a single entry, unlike
        // the one on UAV_Drone, which returns the first of two.
        Assert.Null(drones.GetSkillUpAttrByLv(2));
        Assert.Equal(0f, drones.GetArgs(2));
        Assert.Null(drones.GetSkillUpAttrByLv(3));
        var levels = LocalModelManager.Instance.Soldier_Level_Tower_Model;
        // Two rows share LevelID 3. The lookup by level finds the first and GetBeanById the last,
        // so the two are not interchangeable when a key repeats.
        Assert.Equal(new[] { "a" }, levels.GetMonsterAttriByLv(3));
        Assert.Equal(new[] { "b" }, levels.GetBeanById(3)!.Attributes);
        Assert.Null(levels.GetMonsterAttriByLv(1));
    }
}

[Collection("Engine")]
public class SkillPoolTests
{
    /// <summary>
    /// By default a skill weighs 1 on the first stage and 10 later, and is not marked as an
    /// upgrade.
    /// </summary>
    static Skill_slotin_tower Slot(int id, int stage, int first = 1, int weight = 10, int upgrade = 0) =>
        new() { SkillID = id, UnlockStage = stage, FirstWeight = first, Weight = weight, Upgrade = upgrade };

    /// <summary>
    /// Skills 1 and 2 share icon 7, while 3 and 4 have icons of their own; the tests on duplicate
    /// icons rely on this.
    /// </summary>
    static TableFixture WithPool(params Skill_slotin_tower[] rows)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Skill_slotin_tower", rows);
        fixture.WriteTable("Skill_skill", new Skill_skill { SkillID = 1, SkillIcon = 7 }, new Skill_skill { SkillID = 2, SkillIcon = 7 },
            new Skill_skill { SkillID = 3, SkillIcon = 8 }, new Skill_skill { SkillID = 4, SkillIcon = 9 });
        fixture.WriteTable("Stage_Level_Tower", new Stage_Level_Tower { Id = 1 }, new Stage_Level_Tower { Id = 2 });
        fixture.Save.Stage_SetStage(2);
        return fixture;
    }

    [Fact]
    public void A_stage_pool_holds_one_skill_per_icon_of_that_stage_only()
    {
        // Skill 2 is dropped because skill 1 already brought icon 7, skill 3 belongs to stage 2,
        // and 1 and 4 remain.
        using var fixture = WithPool(Slot(1, 3), Slot(2, 3), Slot(3, 2), Slot(4, 3));
        Assert.Equal(new[] { 1, 4 }, LocalModelManager.Instance.Skill_Slotin_TowerModel.GetSkillsByStage(3));
    }

    [Fact]
    public void The_pets_pool_compares_icons_through_the_lane_lookup()
    {
        using var fixture = WithPool();
        fixture.WriteTable("Skill_babyslotin", new Skill_babyslotin { SkillID = 1, UnlockStage = 1 }, new Skill_babyslotin { SkillID = 3, UnlockStage = 1 });
        // In the tower table skill 3 has icon 7, in the base table 8. The pets pool sees the tower
        // icon and treats 3 as a double of 1, while the tower pool compares 8 with 7 and finds no
        // match.
        fixture.WriteTable("Skill_skill_tower", new Skill_skill_tower { SkillID = 3, SkillIcon = 7 });
        Assert.Equal(new[] { 1 }, LocalModelManager.Instance.Skill_babyslotin.GetSkillsByStage(1));
        Assert.True(LocalModelManager.Instance.Skill_babyslotin.is_have_same_skill([1], 3));
        Assert.False(LocalModelManager.Instance.Skill_Slotin_TowerModel.is_have_same_skill([1], 3));
        Assert.False(LocalModelManager.Instance.Skill_babyslotin.is_have_same_skill([], 3));
    }

    /// <summary>
    /// On stage 1 the first weight 4 counts and the plus of 99 is ignored. On stage 2 the plus is
    /// added to 10: 5 gives 15, and -15 would give -5 but is held at 0. Without a battle record the
    /// plain 10 remains.
    /// </summary>
    [Theory]
    [InlineData(1, 99, 4)]
    [InlineData(2, -15, 0)]
    [InlineData(2, 5, 15)]
    [InlineData(2, null, 10)]
    public void Weights_take_the_first_weight_on_stage_one_and_the_record_otherwise(int stage, int? plus, int weight)
    {
        using var fixture = WithPool(Slot(1, 1, first: 4, weight: 10));
        if (plus.HasValue)
        {
            fixture.Save.mBattleIn = new LocalSave.BattleInBase();
            // The extra weight is stored under the skill id, here 1.
            fixture.Save.mBattleIn.skillWeightPlusList[1] = plus.Value;
        }
        GameLogic.Hold.BattleData.Level_CurrentStage = stage;
        var pool = LocalModelManager.Instance.Skill_Slotin_TowerModel;
        Assert.Equal(weight, pool.GetWeightBySkillId(1));
        Assert.Equal(0, pool.GetWeightBySkillId(77));
    }

    [Fact]
    public void Upgrades_are_rows_marked_one_and_pool_files_switch_wholly()
    {
        // Only the value 1 marks an upgrade: 2 does not, and neither does skill 3, which has no
        // row.
        using var fixture = WithPool(Slot(1, 1, upgrade: 1), Slot(2, 1, upgrade: 2));
        fixture.WriteTable("Skill_slotin_secretWorld", new Skill_slotin_secretWorld { SkillID = 5 }, new Skill_slotin_secretWorld { SkillID = 6 });
        var pool = LocalModelManager.Instance.Skill_Slotin_TowerModel;
        Assert.Equal((true, false, false), (pool.SkillCouldUpgrade(1), pool.SkillCouldUpgrade(2), pool.SkillCouldUpgrade(3)));
        // The same model now reads the other file. Nothing of the old rows may remain, so id 1 is
        // gone and the keys are 5 and 6.
        pool.ChangeFilename(Skill_Slotin_TowerModel.SecretWorldFile);
        Assert.Null(pool.GetBeanById(1));
        Assert.Equal(new[] { 5, 6 }, pool.GetBeanKeyList());
    }

    /// <summary>
    /// The ids do not form one range: 1000034 lies between the weapon skills 1000033 and 1000036
    /// and is not one itself, so a check on lower and upper bounds would be wrong.
    /// </summary>
    [Theory]
    [InlineData(1000030, false)]
    [InlineData(1000031, true)]
    [InlineData(1000033, true)]
    [InlineData(1000034, false)]
    [InlineData(1000036, true)]
    [InlineData(1000037, false)]
    public void Pet_weapon_skills_are_four_fixed_ids(int id, bool weapon) => Assert.Equal(weapon, Skill_babyslotinModel.IsWeaponSkillID(id));
}
