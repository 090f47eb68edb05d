/*
 * Checks that the demo content tables fit together, by following ids from one table to the next as
 * the game would. Tests install the content through a TableFixture and then walk its rows.
 * LaneUnits gathers the unit ids of the lane stages for two of the tests. The stage model holds
 * one current stage, so InitSurvivor must run before the getters that take no stage id. Several
 * tests end by requiring that no errors were reported, which also catches lookups that fail
 * without throwing.
 */
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class DemoContentTests
{
    // The monsters and elites, and the bosses, of every lane stage.
    static (HashSet<int> Soldiers, HashSet<int> Bosses) LaneUnits()
    {
        // The getters below answer for the stage last passed to InitSurvivor, so the order inside
        // the loop matters.
        var stages = LocalModelManager.Instance.Stage_Level_RogueModel;
        var soldiers = new HashSet<int>();
        var bosses = new HashSet<int>();
        foreach (int id in stages.GetAllStageIdList())
        {
            stages.InitSurvivor(id);
            soldiers.UnionWith(stages.GetMonsterIds());
            bosses.Add(stages.GetBossId());
            // The first EliteType cell is a comma-separated list; its length gives the number of
            // valid indexes for GetEliteID, so "a,b" asks for 0 and 1.
            for (int e = 0; e < stages.GetCurrentBean()!.EliteType[0].Split(',').Length; e++) soldiers.Add(stages.GetEliteID(e));
        }
        return (soldiers, bosses);
    }

    [Fact]
    public void Every_unit_of_the_lane_stages_has_a_character_with_its_weapon_effect_and_sound()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var tables = LocalModelManager.Instance;
        (HashSet<int> soldiers, HashSet<int> bosses) = LaneUnits();
        // These four ids are listed by hand because LaneUnits collects only monsters, elites and
        // bosses.
        var units = new HashSet<int> { 1001, 1002, 1003, 1004 };
        units.UnionWith(soldiers);
        units.UnionWith(bosses);
        foreach (int unit in units)
        {
            Character_Char row = tables.Character_Char.GetBeanById(unit) ?? throw new Xunit.Sdk.XunitException("no character " + unit);
            Assert.NotNull(tables.Weapon_weapon.GetBeanById(row.WeaponID));
            // The keys of BulletIdDict are looked up as weapon rows; the values are counts and are
            // not checked here.
            Assert.All(row.BulletIdDict.Keys, bullet => Assert.NotNull(tables.Weapon_weapon.GetBeanById(bullet)));
            Assert.NotNull(tables.Fx_fx.GetBeanById(row.HittedEffectID));
            Assert.NotNull(tables.Sound_sound.GetBeanById(row.DeadSoundID));
            // Only units numbered 3000 and up need a soldier row as well, which leaves out the
            // four ids added by hand.
            if (unit >= 3000) Assert.NotNull(tables.Soldier_soldier.GetBeanById(unit));
        }
        // This covers the whole weapon table, not only the weapons of the units above. A sound id
        // of 0 means no sound and is skipped.
        foreach (Weapon_weapon weapon in tables.Weapon_weapon.GetAllBeans())
            foreach (int sound in new[] { weapon.CreateSoundID, weapon.DeadSoundID, weapon.HitWallSoundID })
                if (sound != 0) Assert.NotNull(tables.Sound_sound.GetBeanById(sound));
        Assert.Empty(fixture.Errors);
    }

    // The lane strengthens soldiers (its monsters and elites) and bosses by their lane level; a unit of any other
    // kind would look for a survivor wave of the map, which the lane has none of, and stay as weak as its row.
    [Fact]
    public void The_lanes_monsters_and_elites_are_soldiers_and_its_bosses_bosses()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var tables = LocalModelManager.Instance;
        (HashSet<int> soldiers, HashSet<int> bosses) = LaneUnits();
        // The endless tower rows name further monsters and elites, in cells of comma-separated
        // ids. They join the soldiers and must pass the same check.
        foreach (Stage_Level_Tower_Endless endless in tables.Stage_Level_Tower_EndlessModel.GetAllBeans())
            foreach (string cell in endless.MonsterId.Concat(endless.EliteType))
                foreach (string id in cell.Split(',', StringSplitOptions.RemoveEmptyEntries)) soldiers.Add(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        // The id is compared along with the type so that a failure message names the unit at
        // fault.
        Assert.All(soldiers, id => Assert.Equal((id, EntityType.Soldier), (id, (EntityType)tables.Character_Char.GetBeanById(id)!.TypeID)));
        Assert.All(bosses, id => Assert.Equal((id, EntityType.Boss), (id, (EntityType)tables.Character_Char.GetBeanById(id)!.TypeID)));
    }

    /// <summary>
    /// A gate's label and its grant both come from the first goods text of the gate's food row (a random gate's from
    /// the rows it draws from); a gate without one lies on the lane with no label, reports that on every frame and
    /// gives nothing when taken.
    /// </summary>
    [Fact]
    public void Every_gate_of_the_lane_stages_gives_a_goods_text_for_its_label_and_its_grant()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var tables = LocalModelManager.Instance;
        var stages = tables.Stage_Level_RogueModel;
        var gates = new SortedSet<int>();
        foreach (int id in stages.GetAllStageIdList())
        {
            stages.InitSurvivor(id);
            // BuffType[0] separates entries by commas and the gates within an entry by '|', so
            // "a|b,c" names three gates.
            foreach (string entry in stages.GetCurrentBean()!.BuffType[0].Split(','))
                foreach (string part in entry.Split('|'))
                {
                    int gate = int.Parse(part, System.Globalization.CultureInfo.InvariantCulture);
                    // For a random gate this returns the '|'-separated ids it draws from, and
                    // those are collected in its place. An empty or null result marks an ordinary
                    // gate, which is collected itself.
                    string? random = tables.Goods_food.isRandomBuff(gate);
                    if (string.IsNullOrEmpty(random)) gates.Add(gate);
                    else foreach (string drawn in random.Split('|')) gates.Add(int.Parse(drawn, System.Globalization.CultureInfo.InvariantCulture));
                }
        }
        // Requiring a known gate keeps the loop below from passing on an empty or badly split set.
        Assert.Contains(502, gates);
        foreach (int gate in gates)
        {
            Goods_food row = tables.Goods_food.GetBeanById(gate) ?? throw new Xunit.Sdk.XunitException("no food row for gate " + gate);
            Assert.True(row.Values.Length > 0, "gate " + gate + " has no goods text");
            // Only the first text is parsed, as label and grant both rest on it. It must yield a
            // type and a value other than 0.
            Goods_goods.GoodData goods = Goods_goods.GetGoodData(row.Values[0]);
            Assert.True(goods.goodType.Length > 0 && goods.value != 0, "gate " + gate + ": " + row.Values[0]);
        }
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Every_lane_stage_gives_each_of_its_monsters_a_weight_levels_a_body_scale_and_a_chance_of_each_drop()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var stages = LocalModelManager.Instance.Stage_Level_RogueModel;
        var drops = LocalModelManager.Instance.Stage_Level_TowerDropModel;
        foreach (int id in stages.GetAllStageIdList())
        {
            stages.InitSurvivor(id);
            // The monster count is the measure for the lists below: with 4 monsters, weights, body
            // scales, the levels of each group and the five drop lists must also have 4 entries. A
            // shorter list would leave a monster without its value.
            int n = stages.GetMonsterIds().Count;
            Assert.Equal(n, stages.GetMonsterWeights().Count);
            Assert.Equal(n, stages.GetMonsterBodyScales().Count);
            for (int group = 0; group < stages.GetCurrentBean()!.MonsterLevel.Length; group++) Assert.Equal(n, stages.GetMonsterLevels(group).Count);
            foreach (List<string> chances in new[] { drops.GetEquipDrop(id), drops.GetMoneyDrop(id), drops.GetGoldDrop(id), drops.GetItemDrop(id), drops.GetExpDrop(id) })
                Assert.Equal(n, chances.Count);
        }
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Skill_groups_have_three_levels_with_their_bonus_skills_and_texts()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var tables = LocalModelManager.Instance;
        // The groups come from the skill table itself, so a newly added group is checked without a
        // change here.
        var groups = tables.Skill_Skill_TowerModel.GetAllBeans().GroupBy(t => t.SkillGroup).ToList();
        Assert.NotEmpty(groups);
        LanguageManager language = GameLogic.Hold.Language;
        foreach (var group in groups)
        {
            Assert.Equal(new[] { 1, 2, 3 }, tables.Skill_Level_TowerModel.GetListWithSkillGroup(group.Key, 3).Select(r => r.Skilllv));
            // The calls below receive only the group, so its level must be set first; they are
            // checked at level 3.
            TableFixture.SetSkillLevel(group.Key, 3);
            Assert.All(tables.Skill_Level_TowerModel.GetAttributes(group.Key), id => Assert.NotNull(RogueSKillCtrl.GetRougeSKillSKill(id)));
            Assert.True(tables.Skill_Level_TowerModel.GetAttackValuePercent(group.Key) > 0);
            Assert.True(tables.Skill_Level_TowerModel.GetSkillAttackPercent(group.Key) > 1);
        }
        foreach (Skill_slotin_tower slot in tables.Skill_Slotin_TowerModel.GetAllBeans())
        {
            Skill_skill skill = RogueSKillCtrl.GetRougeSKillSKill(slot.SkillID)!;
            // A lookup that hands back the key itself counts as a missing text, so the result must
            // differ from the key.
            Assert.NotEqual("技能名称" + skill.SkillIcon, language.GetLanguageByTID("技能名称" + skill.SkillIcon));
        }
        // The curve, buff and room ids from here on are listed by hand; an id added to the content
        // is not covered until it is added here. Two keys are the least a curve needs to change
        // over time.
        foreach (int curve in new[] { 100002, 100007, 100018, 100021, 200002 })
            Assert.True(tables.Curve_curve.GetCurve(curve).Length >= 2);
        foreach (int buff in new[] { 10000, 10001, 10002, 10003, 10004, 10007, 7100 })
            Assert.NotNull(tables.Buff_alone.GetBeanById(buff));
        // Pairing the lengths checks both in one assertion: two goods offsets and four camera
        // values per room.
        foreach (int room in new[] { 1, 2, 3, 4, 11, 12, 14, 40, 50, 60, 70 })
            Assert.Equal((2, 4), (tables.Room_room.GetBeanById(room)!.GoodsOffset.Length, tables.Room_room.GetBeanById(room)!.CameraRound.Length));
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Every_language_row_has_its_English_text()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var texts = LocalModelManager.Instance.Language_lauguage.GetAllBeans();
        Assert.NotEmpty(texts);
        // The TID is passed as the message so that a failure names the row.
        Assert.All(texts, row => Assert.False(string.IsNullOrEmpty(row.EN), row.TID));
        // A repeated TID would make the distinct count smaller than the row count.
        Assert.Equal(texts.Count, texts.Select(t => t.TID).Distinct().Count());
    }
}
