using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// Skills and buffs on 200 registered monsters of the demo's first kind, in a battle on the shipped packages (the
/// benchmark's skill and buffs are rows of its own added to the packages' tables). The buff frame: two rendered frames
/// (one pass of the dispatcher, which runs every unit's buff update) with 5 live buffs on each unit, two of them
/// striking every 0.5 s and all five holding attributes; the same with five buffs that strike nothing (the buff pass
/// alone, without the hit pipeline); the same two frames without buffs are the baseline. The skill learning: one
/// install and uninstall of a skill with four effect objects and an attribute text (per learning).
/// </summary>
[MemoryDiagnoser]
public class SkillBuffBenchmarks
{
    const int Units = 200;
    const int BuffsPerUnit = 5;
    const int SkillId = 100;
    const int Striking = 900, Silent = 950;
    string root = null!;
    readonly List<EntityMonsterBase> buffed = new();
    Skill_skill skillRow = null!;
    EntityMonsterBase learner = null!;

    /// <summary>The world without buffs.</summary>
    [GlobalSetup(Target = nameof(Frame_baseline))]
    public void SetupBaseline()
    {
        Build();
        for (int i = 0; i < 120; i++) Frame_baseline();
    }

    /// <summary>The world with every unit's buffs sent and running, and the learner warmed up.</summary>
    [GlobalSetup(Targets = [nameof(Frame_with_5_buffs_per_unit), nameof(Install_and_uninstall_4_effects)])]
    public void SetupBuffs() => SetupBuffs(Striking);

    /// <summary>The world with buffs that only hold attributes.</summary>
    [GlobalSetup(Target = nameof(Frame_with_5_silent_buffs_per_unit))]
    public void SetupSilentBuffs() => SetupBuffs(Silent);

    void SetupBuffs(int first)
    {
        Build();
        foreach (EntityMonsterBase unit in buffed)
            for (int b = 0; b < BuffsPerUnit; b++) GameLogic.SendBuff(unit, first + b, null);
        for (int i = 0; i < 120; i++) Frame_with_5_buffs_per_unit();
        for (int i = 0; i < 64; i++) Install_and_uninstall_4_effects();
        if (!learner.getBuffType(first + 4) || (first == Striking) != (learner.m_EntityData.CurrentHP < learner.m_EntityData.MaxHP))
            throw new InvalidOperationException("the buffs did not run");
    }

    void Build()
    {
        root = BenchUnits.StartShipped("skill-buff");
        LocalModelManager tables = LocalModelManager.Instance;
        BenchUnits.AddRows(tables.Skill_skill, new Skill_skill { SkillID = SkillId, Effects = [1007, 1009, 1040, 2001], Attributes = ["Attack + 10"] });
        BenchUnits.AddRows(tables.Buff_alone, [.. Enumerable.Range(0, 2 * BuffsPerUnit).Select(i => new Buff_alone
        {
            BuffID = (i < BuffsPerUnit ? Striking : Silent) + i % BuffsPerUnit,
            OverType = 0,
            Attributes = ["Attack + 1"],
            Effects = i < 2 ? ["FixedDamage - 500/1"] : [],
        })]);
        GameLogic.Hold.Sound.SetSound(false);
        BenchUnits.Hero(new Vector3(10f, 0f, -20f));
        for (int i = 0; i < Units; i++)
        {
            EntityMonsterBase monster = BenchUnits.Monster(3001, new Vector3(i % 20, 0f, i / 20));
            BenchUnits.Endure(monster);
            buffed.Add(monster);
        }
        learner = buffed[0];
        skillRow = tables.Skill_skill.GetBeanById(SkillId)!;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    /// <summary>Two rendered frames of the world with 200 units and no buffs.</summary>
    [Benchmark(Baseline = true)]
    public void Frame_baseline()
    {
        EngineHost.Current.Step(1 / 60f);
        EngineHost.Current.Step(1 / 60f);
    }

    /// <summary>Two rendered frames with 5 live buffs on each of the 200 units (one buff pass).</summary>
    [Benchmark]
    public void Frame_with_5_buffs_per_unit()
    {
        EngineHost.Current.Step(1 / 60f);
        EngineHost.Current.Step(1 / 60f);
    }

    /// <summary>Two rendered frames with 5 live buffs on each of the 200 units that hold attributes and strike nothing.</summary>
    [Benchmark]
    public void Frame_with_5_silent_buffs_per_unit()
    {
        EngineHost.Current.Step(1 / 60f);
        EngineHost.Current.Step(1 / 60f);
    }

    /// <summary>One learning and unlearning of a skill with four effect objects (each made by its class name).</summary>
    [Benchmark]
    public void Install_and_uninstall_4_effects()
    {
        var skill = new SkillBase();
        skill.Install(learner, skillRow, null);
        skill.Uninstall();
    }
}
