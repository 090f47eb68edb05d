using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// 200 soldiers whose bodies carry an animator, stepping their animation state machines: each frame every
/// soldier takes an event (wind-up, run, hit or stand in turn) and the step queues tick (time and bytes per
/// frame); and a new controller's start and end, which take the state table and the step queues from the class
/// pools (per controller).
/// </summary>
[MemoryDiagnoser]
public class AnimationStateBenchmarks
{
    const int Monsters = 200;
    static readonly string[] events = { "AttackPrev", "Run", "Hitted", "Idle" };
    string root = null!;
    readonly List<EntityMonsterBase> monsters = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchFolders.Create();
        string package = BenchUnits.TablePackage(root);
        BenchUnits.Write(package, "Character_Char",
            new Character_Char { CharID = 1001, TypeID = (int)EntityType.Hero, HP = 1000 },
            new Character_Char { CharID = 3001, TypeID = (int)EntityType.Soldier, HP = 1000, BackRatio = 1f });
        _ = new EngineHost();
        LayerManager.NameEngineLayers();
        _ = LocalSave.CreateWithoutWriter();
        new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        EntityHero hero = BenchUnits.Spawn<EntityHero>(1001, new Vector3(0f, 0f, -30f), LayerManager.Hero);
        GameLogic.Release!.Entity.SetSelf(hero);
        AnimatorController controller = Controller();
        for (int i = 0; i < Monsters; i++)
            monsters.Add(BenchUnits.Spawn<EntityMonsterBase>(3001, new Vector3(i % 20, 0f, i / 20), LayerManager.Player, m => WithAnimator(m, controller)));
        for (int i = 0; i < 8; i++) Frame_200_state_machines();
        Controller_start_and_end();
    }

    static AnimatorController Controller()
    {
        var controller = new AnimatorController("unit");
        AnimatorLayer layer = controller.AddLayer("Base");
        foreach (string name in new[] { "Idle", "Run", "Hitted", "AttackPrev", "AttackEnd", "Dead", "Dizzy" })
            layer.AddState(name, new AnimationClip(name, 0.3f, name == "Idle" || name == "Run"));
        layer.DefaultState = "Idle";
        return controller;
    }

    static void WithAnimator(EntityBase unit, AnimatorController controller)
    {
        var model = new SceneObject("model");
        model.Transform.SetParent(unit.child!.Transform, false);
        unit.child.GetComponent<BodyMask>()!.AnimatorBodyObj = model;
        model.AddComponent<Animator>().Controller = controller;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark]
    public void Frame_200_state_machines()
    {
        frame++;
        for (int i = 0; i < Monsters; i++)
        {
            AnimatorBase? bridge = monsters[i].m_AniCtrl;
            if (bridge != null) bridge.SendEvent(events[(i + frame) & 3], false);
        }
        EngineHost.Current.Step(1 / 60f);
    }

    [Benchmark]
    public void Controller_start_and_end()
    {
        var ctrl = new AnimationCtrlMonster();
        ctrl.OnStart();
        ctrl.DeInit();
    }
}
