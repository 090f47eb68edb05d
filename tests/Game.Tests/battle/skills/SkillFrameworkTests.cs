/*
 * Adds skills to live units and removes them again, checking what each step leaves in attack,
 * tags, debuffs, buffs and effect objects. A test writes its table rows through SkillWorld first,
 * because Write also resets the model manager so that the next read loads them, and only then
 * spawns a unit and adds skills by id. Attack is read before the first skill and compared as a
 * difference afterwards. xUnit builds a new instance for each test, so every test starts with its
 * own world and Dispose tears it down. The last two theories write no rows and check only how a
 * class name and an attack text are read.
 */
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>Learning and unlearning skills: the effect objects by name, the category gate, the row's attributes and tags.</summary>
[Collection("Engine")]
public sealed class SkillFrameworkTests : IDisposable
{
    /// <summary>
    /// Building this clears the static EventCenter and resets LocalModelManager, state that lives
    /// outside the instance. Tests in one xUnit collection do not run in parallel, which keeps them
    /// from clearing it under each other.
    /// </summary>
    readonly SkillWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Tests compare this with an earlier reading of the same unit, so the unit's own starting
    /// attack does not matter.
    /// </summary>
    static long Attack(EntityBase e) => e.m_EntityData.attribute.AttackValue.ValueCount;

    [Fact]
    public void An_effect_without_a_class_or_row_is_reported_and_skipped_while_the_rest_of_the_skill_installs_and_uninstalls()
    {
        // Effect 4444 has a row but no class, and 1008 has no row. Id 1007 is written twice; the
        // expected gain of 15 needs the second row, the one with attributes.
        world.Write(
            skills: [new Skill_skill { SkillID = 100, Effects = [1007, 4444, 1009, 1008], Buffs = [500], Debuffs = [7], Attributes = ["Attack + 10"] }],
            effects: [.. SkillWorld.Effects(1007, 4444, 1009), new Skill_alone { SkillID = 1007, Attributes = ["Attack + 5"] }],
            buffs: [new Buff_alone { BuffID = 500 }]);
        EntityMonsterBase monster = world.Monster();
        long before = Attack(monster);

        monster.AddSkill(100, null);
        // Held past the removal, so that the last assertion can still look into its effects list.
        SkillBase skill = monster.GetCurSkill(100)!;

        // The first report is for 4444, the second names 1008. Neither stops 1009, which stands
        // between them in the list.
        Assert.Equal(["error 2", "error 4:1008"], world.Reports(SkillBase.ReportTag));
        Assert.Equal(["SkillAlone1007", "SkillAlone1009"], skill.effects.Select(e => e.ClassName));
        // 10 from the skill's row and 5 from the row of effect 1007.
        Assert.Equal(before + 15, Attack(monster));
        Assert.True(monster.m_EntityData.IsFlyStone());
        Assert.Equal(1, monster.m_EntityData.mBulletThroughCount);
        Assert.Equal([7], monster.DebuffList);
        Assert.True(monster.getBuffType(500));

        monster.RemoveSkill(100);

        Assert.Equal(before, Attack(monster));
        Assert.False(monster.m_EntityData.IsFlyStone());
        Assert.Equal(0, monster.m_EntityData.mBulletThroughCount);
        Assert.Empty(monster.DebuffList);
        Assert.False(monster.getBuffType(500));
        Assert.Empty(skill.effects);
    }

    /// <summary>
    /// Of 3 and 7 only the 7 goes in, whichever is added first; a tie of 4 and 4 keeps both out.
    /// </summary>
    [Theory]
    [InlineData(3, 7, false, true)]
    [InlineData(7, 3, true, false)]
    [InlineData(4, 4, false, false)]
    public void Equipment_skills_of_one_category_install_only_the_strictly_highest_priority(int first, int second, bool firstIn, bool secondIn)
    {
        // The bonuses 10, 100 and 1000 cannot be mistaken for one another in a sum: 3 against 7
        // gives 1100, 7 against 3 gives 1010, a tie gives 1000. Skill 203 has category 0 and goes
        // in each time.
        world.Write(skills: [
            new Skill_skill { SkillID = 201, SkillCategory = 5, SkillPriority = first, Attributes = ["Attack + 10"], Effects = [1007] },
            new Skill_skill { SkillID = 202, SkillCategory = 5, SkillPriority = second, Attributes = ["Attack + 100"] },
            new Skill_skill { SkillID = 203, SkillCategory = 0, Attributes = ["Attack + 1000"] }],
            effects: SkillWorld.Effects(1007));
        EntityHero hero = world.World.SpawnHero(Vector3.Zero);
        // The ids are listed before any skill is added, so 202 is already known as equipment while
        // 201 is being added.
        hero.equipskills.AddRange([201, 202, 203]);
        long before = Attack(hero);

        hero.AddSkillOverLying(201, null);
        hero.AddSkillOverLying(202, null);
        hero.AddSkillOverLying(203, null);

        // A refused skill still takes its place in the list, with IsApplied false, so the three
        // entries follow the order of adding.
        Assert.Equal([firstIn, secondIn, true], hero.skillsOverlyingList.Select(s => s.IsApplied));
        Assert.Equal(before + (firstIn ? 10 : 0) + (secondIn ? 100 : 0) + 1000, Attack(hero));
        Assert.Equal(firstIn, hero.m_EntityData.IsFlyStone());

        // A refused skill applied nothing, so its uninstall takes nothing back.
        hero.UnInstallAllSkills();
        Assert.Equal(before, Attack(hero));
        Assert.False(hero.m_EntityData.IsFlyStone());
    }

    [Fact]
    public void The_gate_lets_every_skill_of_a_unit_that_is_not_a_hero_pass()
    {
        world.Write(skills: [new Skill_skill { SkillID = 201, SkillCategory = 5, SkillPriority = 1 }]);
        EntityMonsterBase monster = world.Monster();
        monster.AddSkill(201, null);
        Assert.True(monster.GetCurSkill(201)!.IsApplied);
    }

    [Fact]
    public void Skill_debuffs_leave_the_last_id_in_LaserSlow_and_an_equals_tag_is_never_taken_back()
    {
        // Skill 300 stands only in the tower table, yet it is added by id like the others.
        world.Write(towers: [new Skill_skill_tower { SkillID = 300, SkillDebuffs = [12, 15] }], skills: [
            new Skill_skill { SkillID = 301, Attributes = ["SP:NewBombForSide + 2"] },
            new Skill_skill { SkillID = 302, Attributes = ["SP:OtherTag = 2", "SP:Half + 20%"] }]);
        EntityMonsterBase monster = world.Monster();
        EntityData data = monster.m_EntityData;

        monster.AddSkill(300, null);
        Assert.Equal(15, data.GetTagValue("LaserSlow"));
        monster.RemoveSkill(300);
        Assert.Equal(15, data.GetTagValue("LaserSlow"));

        // The overlying call accepts the same id twice and keeps an entry for each. Adding tags
        // pile up (2 + 2 = 4, 20% + 20% = 0.4), while the equals tag is set to 2 twice and stays
        // 2.
        foreach (int id in new[] { 301, 301, 302, 302 }) monster.AddSkillOverLying(id, null);
        Assert.Equal((4, 2, 0.4f), (data.GetTagValue("NewBombForSide"), data.GetTagValue("OtherTag"), data.GetTagPercent("Half")));
        // Entry 0 is the first 301 and entry 2 the first 302, so one copy of each stays installed
        // and its share must remain.
        monster.skillsOverlyingList[0].Uninstall();
        monster.skillsOverlyingList[2].Uninstall();
        Assert.Equal((2, 2), (data.GetTagValue("NewBombForSide"), data.GetTagValue("OtherTag")));
        Assert.Equal(0.2f, data.GetTagPercent("Half"), 5);
    }

    [Fact]
    public void A_drone_skill_keeps_its_row_applied_after_uninstall_but_takes_its_effects_back()
    {
        // The row has the same kind of attributes and effects as an ordinary skill, so it is the
        // id that makes the uninstall treat it differently.
        const int drone = 9030001;
        world.Write(skills: [new Skill_skill { SkillID = drone, Attributes = ["Attack + 10"], Effects = [1007] }], effects: SkillWorld.Effects(1007));
        EntityHero hero = world.World.SpawnHero(Vector3.Zero);
        long before = Attack(hero);

        hero.AddSkill(drone, null);
        hero.RemoveSkill(drone);

        Assert.Equal(before + 10, Attack(hero));
        Assert.False(hero.m_EntityData.IsFlyStone());
    }

    [Fact]
    public void An_effect_shows_its_visual_on_its_anchor_while_installed_and_installs_once()
    {
        // The visual is reached in three steps: skill 400 names effect 1001, its CreateEffectID
        // names row 77, and that row gives the path and the node.
        world.Write(
            skills: [new Skill_skill { SkillID = 400, Effects = [1001] }],
            effects: [new Skill_alone { SkillID = 1001, CreateEffectID = 77 }],
            fx: [new Fx_fx { FxID = 77, Path = "effect/test/aura", Node = 9 }]);
        // The loader must know the template before the skill is added, since installing the effect
        // is what asks for it.
        SkillWorld.Template("effect/test/aura");
        EntityMonsterBase monster = world.Monster();

        monster.AddSkill(400, null);
        SkillAloneBase effect = monster.GetCurSkill(400)!.effects[0];
        SceneObject? shown = monster.Transform.Find("effect/test/aura(Clone)")?.SceneObject ?? FindChild(monster.Transform);
        Assert.NotNull(shown);
        Assert.True(effect.IsInstalled);

        // The second call must change nothing, as the first has already cleared IsInstalled.
        effect.Uninstall();
        effect.Uninstall();
        Assert.False(effect.IsInstalled);
        Assert.Null(FindChild(monster.Transform));
    }

    /// <summary>
    /// Looks at direct children only and skips inactive ones, so a visual that was merely switched
    /// off counts as gone.
    /// </summary>
    static SceneObject? FindChild(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.Name.StartsWith("effect/test/aura", StringComparison.Ordinal) && parent.GetChild(i).SceneObject.ActiveSelf)
                return parent.GetChild(i).SceneObject;
        return null;
    }

    /// <summary>
    /// A last part that is no number ("087x") and a name shorter than four characters both give 0
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("SkillAlone1087", 1087)]
    [InlineData("SkillAlone1087x", 0)]
    [InlineData("Ab", 0)]
    public void The_class_id_is_the_number_of_the_last_four_characters(string name, int id) =>
        Assert.Equal(id, AttributeCtrlBase.IdOfClassName(name));

    [Theory]
    [InlineData("Attack + 30", 30)]
    [InlineData("Attack% + 50", 10000)]
    [InlineData("Attack% + 0.5", 100)]
    [InlineData("HPMax + 30", 0)]
    public void An_attack_text_gives_its_value_or_its_share_of_the_base_attack(string text, long attack)
    {
        EntityMonsterBase monster = world.Monster();
        // Adds the difference that brings the base attack to 200. The number after "Attack%" is
        // then used as a factor: 200 x 0.5 = 100 and 200 x 50 = 10000. A text for another
        // attribute gives 0.
        monster.m_EntityData.attribute.Excute("Attack", 200 - monster.m_EntityData.GetAttackBase());
        Assert.Equal(attack, SkillAloneBase.GetAttack(monster, text));
    }
}
