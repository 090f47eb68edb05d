using Game.Tests.battle;
using Kzv.Util;
using TableTool;
using Xunit.Abstractions;

namespace Game.Tests.core;

/// <summary>
/// The registry of numbered classes that fall back: every family made by name records a class it does not have,
/// reports it once and falls back as its frame says.
/// </summary>
[Collection("Engine")]
public sealed class NumberedFallbackTests(ITestOutputHelper output)
{
    const int Missing = 987654;

    /// <summary>Each family's way of making a numbered object, as the game makes it, and what it gives for an id without a class.</summary>
    public static TheoryData<string, string> Families => new()
    {
        { "Weapon", WeaponBase.PlainStandsIn },
        { "Bullet", BulletComponents.PlainStandsIn },
        { "AI", EntityCallBase.NoAIStandsIn },
        { "EntityAttack", AIBase.PlainAttackStandsIn },
        { "BuffAlone", BuffCtrl.PlainStandsIn },
        { "SkillAlone", SkillBase.EffectSkipped },
    };

    static object? Make(string prefix, int id) => prefix switch
    {
        "Weapon" => WeaponBase.Create(id),
        "Bullet" => BulletComponents.ClassOf(id),
        "AI" => EntityCallBase.CreateAI(id, survivor: true),
        "EntityAttack" => AIBase.CreateSpecialAttack(id),
        "BuffAlone" => BuffCtrl.NewBuff(id),
        "SkillAlone" => SkillBase.TryNewEffect(id, out AttributeCtrlBase? effect) ? effect : null,
        _ => throw new ArgumentException(prefix),
    };

    static object? Fallback(string prefix) => prefix switch
    {
        "Weapon" => typeof(WeaponBase),
        "Bullet" => typeof(BulletBase),
        "EntityAttack" => typeof(EntityAttack),
        "BuffAlone" => typeof(BuffAloneBase),
        _ => null,
    };

    static Type? TypeOf(object? made) => made as Type ?? made?.GetType();

    [Theory]
    [MemberData(nameof(Families))]
    public void A_missing_class_falls_back_as_its_family_says_and_is_reported_and_recorded_once(string prefix, string instead)
    {
        using (new BattleWorld())
        {
            var made = new List<object?>();
            var logs = LogCapture.During(() =>
            {
                made.Add(Make(prefix, Missing));
                made.Add(Make(prefix, Missing));
            });

            Assert.All(made, m => Assert.Equal(Fallback(prefix), TypeOf(m)));
            NumberedFallbacks.Fallback fallback = Assert.Single(NumberedFallbacks.All);
            Assert.Equal((prefix, Missing, prefix + Missing, instead), (fallback.Prefix, fallback.Id, fallback.ClassName, fallback.Instead));
            Assert.Equal([ReportOf(prefix, fallback)], logs.Where(l => l.Text == ReportOf(prefix, fallback).Item2).Select(l => (l.Type, l.Text)));
        }

        // A new host forgets the records: the class is reported again on its next miss.
        using (new BattleWorld())
        {
            Assert.Empty(NumberedFallbacks.All);
            Assert.Single(LogCapture.During(() => Make(prefix, Missing)), l => l.Text.Contains(prefix + Missing, StringComparison.Ordinal) || l.Text == EffectReport.Item2);
        }
    }

    static readonly (LogType, string) EffectReport = (LogType.Error, "ErrName:" + SkillBase.ReportTag + " Msg:error 2");

    // The one log line of a missing class: the effect family keeps its own report; families whose plain base does
    // the row's work note the miss as information, the others warn.
    static (LogType, string) ReportOf(string prefix, NumberedFallbacks.Fallback fallback) =>
        prefix == "SkillAlone" ? EffectReport
        : (prefix is "Bullet" or "Weapon" or "BuffAlone" ? LogType.Info : LogType.Warning, fallback.ClassName + " is not built: " + fallback.Instead);

    [Fact]
    public void A_record_made_ahead_is_recorded_and_reported_only_at_the_first_miss_as_one_made_then()
    {
        using var world = new BattleWorld();
        NumberedFallbacks.Prepare("BuffAlone", Missing, BuffCtrl.PlainStandsIn);
        NumberedFallbacks.Prepare("BuffAlone", Missing + 1, BuffCtrl.PlainStandsIn);
        // Made ahead for another stand-in than the miss says: the miss makes its own.
        NumberedFallbacks.Prepare("Weapon", Missing, BuffCtrl.PlainStandsIn);
        Assert.Empty(NumberedFallbacks.All);

        // The miss costs what its log line costs the log, and nothing of its own.
        string line = "BuffAlone" + (Missing + 1) + " is not built: " + BuffCtrl.PlainStandsIn;
        Log.Info(line);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Log.Info(line);
        long logged = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(NumberedFallbacks.Record("BuffAlone", Missing + 1, BuffCtrl.PlainStandsIn));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var logs = LogCapture.During(() =>
        {
            Assert.IsType<BuffAloneBase>(BuffCtrl.NewBuff(Missing));
            Assert.IsType<BuffAloneBase>(BuffCtrl.NewBuff(Missing));
            Assert.IsType<WeaponBase>(WeaponBase.Create(Missing));
        });

        Assert.Equal(logged, bytes);
        Assert.Equal(
            [("BuffAlone", Missing + 1, BuffCtrl.PlainStandsIn), ("BuffAlone", Missing, BuffCtrl.PlainStandsIn), ("Weapon", Missing, WeaponBase.PlainStandsIn)],
            NumberedFallbacks.All.Select(f => (f.Prefix, f.Id, f.Instead)));
        Assert.Equal(
            [(LogType.Info, "BuffAlone" + Missing + " is not built: " + BuffCtrl.PlainStandsIn), (LogType.Info, "Weapon" + Missing + " is not built: " + WeaponBase.PlainStandsIn)],
            logs.Where(l => l.Text.Contains(" is not built: ", StringComparison.Ordinal)).Select(l => (l.Type, l.Text)));
    }

    [Fact]
    public void Classes_that_exist_are_made_and_not_recorded()
    {
        using var world = new BattleWorld();
        Assert.IsType<AISurvivor3510>(EntityCallBase.CreateAI(3510, survivor: true));
        Assert.IsType<AI3001>(EntityCallBase.CreateAI(3001, survivor: true));
        Assert.IsType<Weapon1002>(WeaponBase.Create(1002));
        Assert.Equal(typeof(Bullet9030125), BulletComponents.ClassOf(9030125));
        Assert.IsType<EntityAttack1013>(AIBase.CreateSpecialAttack(1013));
        Assert.True(SkillBase.TryNewEffect(1007, out AttributeCtrlBase? effect) && effect is SkillAlone1007);
        Assert.Empty(NumberedFallbacks.All);
    }

    /// <summary>
    /// Every numbered class the demo content's rows name, asked for as the game asks for it (twice): the ones that
    /// fall back are written to the test output, so the gaps stay visible, and each is recorded and reported once.
    /// Missing classes do not fail the test; later work builds them.
    /// </summary>
    [Fact]
    public void The_numbered_classes_the_demo_content_names_and_that_fall_back_are_listed_and_reported_once()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        battle.Tables.InstallContentTemplates();
        LocalModelManager tables = LocalModelManager.Instance;
        List<Character_Char> characters = tables.Character_Char.GetAllBeans();
        var asked = new SortedSet<(string Prefix, int Id)>();

        foreach (Character_Char row in characters)
        {
            if (row.WeaponID != 0) asked.Add(("Weapon", row.WeaponID));
            // Heroes and lane heroes have no AI by name; every other unit kind asks for one.
            if (row.TypeID != (int)EntityType.Hero && row.TypeID != (int)EntityType.RogueHero) asked.Add(("AI", row.CharID));
        }
        foreach (Equip_equip row in tables.Equip_equip.GetAllBeans())
            if (row.Position == 1 && row.EquipIcon != 0) asked.Add(("Weapon", row.EquipIcon));
        // A bullet resource that names no bullet class gets the class of its id.
        foreach (Weapon_weapon row in tables.Weapon_weapon.GetAllBeans())
        {
            SceneObject? template = ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + row.WeaponID);
            if (template != null && template.GetComponent<BulletBase>() == null) asked.Add(("Bullet", row.WeaponID));
        }
        foreach (Skill_skill row in tables.Skill_skill.GetAllBeans())
        {
            foreach (int effect in row.Effects) asked.Add(("SkillAlone", effect));
            foreach (int buff in row.Buffs) asked.Add(("BuffAlone", buff));
        }
        foreach (Buff_alone row in tables.Buff_alone.GetAllBeans()) asked.Add(("BuffAlone", row.BuffID));
        foreach (int buff in ReleaseModeManager.StartBuffs) asked.Add(("BuffAlone", buff));

        var logs = LogCapture.During(() =>
        {
            foreach ((string prefix, int id) in asked)
            {
                Make(prefix, id);
                Make(prefix, id);
            }
        });

        IReadOnlyList<NumberedFallbacks.Fallback> fallbacks = NumberedFallbacks.All;
        var missing = asked.Where(a => !Exists(a.Prefix, a.Id)).ToList();
        output.WriteLine("Numbered classes the demo content names that fall back (" + fallbacks.Count + " of " + asked.Count + "):");
        foreach (var family in fallbacks.GroupBy(f => f.Prefix))
            output.WriteLine(family.Key + " (" + family.Count() + "): " + string.Join(", ", family.Select(f => f.Id)) + " -- " + family.First().Instead);

        Assert.Equal(missing, fallbacks.Select(f => (f.Prefix, f.Id)).OrderBy(f => f).ToList());
        var reports = logs.Select(l => (l.Type, l.Text)).ToList();
        // One line per class; the effects' own report names no id, so it appears once per missing effect.
        Assert.All(fallbacks.Where(f => f.Prefix != "SkillAlone"), f => Assert.Equal(1, reports.Count(r => r == ReportOf(f.Prefix, f))));
        Assert.Equal(fallbacks.Count(f => f.Prefix == "SkillAlone"), reports.Count(r => r == EffectReport));
    }

    // Whether the game has the class of that family and id (a survivor AI or a plain one for units).
    static bool Exists(string prefix, int id) => prefix switch
    {
        "Weapon" => ClassFamily<WeaponBase>.Has(prefix + id),
        "Bullet" => ClassFamily<BulletBase>.Has(prefix + id),
        "AI" => ClassFamily<AIBase>.Has("AISurvivor" + id) || ClassFamily<AIBase>.Has("AI" + id),
        "BuffAlone" => ClassFamily<BuffAloneBase>.Has(prefix + id),
        "SkillAlone" => ClassFamily<AttributeCtrlBase>.Has(prefix + id),
        _ => throw new ArgumentException(prefix),
    };
}
