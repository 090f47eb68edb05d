using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;

namespace Benchmarks.battle;

/// <summary>
/// 200 soldiers of the demo's first kind from the shipped packages, each with its model's animator and controller,
/// stepping their animation state machines: each frame every soldier takes an event (wind-up, run, hit or stand in
/// turn) and the step queues tick (time and bytes per frame); and a new controller's start and end, which take the
/// state table and the step queues from the class pools (per controller).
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
        root = BenchUnits.StartShipped("animation-state");
        BenchUnits.Hero(new Vector3(0f, 0f, -30f));
        for (int i = 0; i < Monsters; i++)
        {
            EntityMonsterBase monster = BenchUnits.Monster(3001, new Vector3(i % 20, 0f, i / 20));
            if (monster.m_AniCtrl == null || monster.SceneObject.GetComponentInChildren<Animator>() == null)
                throw new InvalidOperationException("monster 3001 has no animator");
            monsters.Add(monster);
        }
        for (int i = 0; i < 8; i++) Frame_200_state_machines();
        Controller_start_and_end();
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
