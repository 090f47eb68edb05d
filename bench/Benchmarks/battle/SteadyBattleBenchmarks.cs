using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// Steady frames of the real lane battle as the desktop program plays it headless with <c>--mode lane --autoplay
/// --seed 3</c>: the set-up starts the game, presses "Lane battle" and lets the autoplay play until the battle has
/// run <see cref="WarmFrames"/> frames and monsters stand within the squad's reach. Then the battle is held at that
/// load: no further wave is scheduled, the squad stops walking on and every unit on the field carries so much HP
/// that nobody dies (so no drop, no level-up window and no new pool item), and the pools and caches settle for
/// <see cref="SettleFrames"/> frames. Each operation is one frame of that battle: the squad firing, the bullets and
/// their hits, HP bars and hit numbers, the HUD, the log and the scripts' frame. The memory column is the bytes a
/// steady frame allocates; the clean-up prints the frames that allocated at all and the median and 99th percentile
/// of the frame cost.
/// Uses the shipped content of the desktop program's Release build (build it first) and a data folder of its own.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 20, invocationCount: 200)]
public class SteadyBattleBenchmarks
{
    const int WarmFrames = 600;
    const int SettleFrames = 600;

    AutoplayLane game = null!;
    bool autoMove;
    readonly FrameRecord record = new();

    [GlobalSetup]
    public void Setup()
    {
        game = new AutoplayLane("steady");
        game.PlayUntil(WarmFrames, Holdable);
        autoMove = GameLogic.HeroAutoMove;
        Hold();
        for (int i = 0; i < SettleFrames; i++) game.HostStep();
        Console.WriteLine("// steady lane battle: " + Near() + " monsters within reach");
        record.Clear();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (record.Frames > 0) Console.WriteLine("// steady lane battle: " + record.Summary());
        GameLogic.HeroAutoMove = autoMove;
        game.Remove();
    }

    /// <summary>One steady frame of the held battle.</summary>
    [Benchmark]
    public void Frame() => record.Measure(game.HostStep);

    // The battle can be held: monsters within the squad's reach and no window over it.
    static bool Holdable() =>
        GameLogic.Release != null && RogueLogic.Ins != null && Near() >= 2 && !WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill);

    static void Hold()
    {
        RogueLogic lane = RogueLogic.Ins!;
        lane.startNextWave = false;
        lane.forbidCreateMonster = true;
        GameLogic.HeroAutoMove = false;
        var entities = GameLogic.Release!.Entity;
        foreach (EntityBase e in entities.m_EntityList) BenchUnits.Endure(e);
        foreach (EntityBase e in entities.m_HeroList) BenchUnits.Endure(e);
    }

    // Monsters close ahead of the lead hero.
    static int Near()
    {
        EntityHero? hero = GameLogic.Self;
        int near = 0;
        if (hero != null && GameLogic.Release is { } release)
            foreach (EntityBase e in release.Entity.m_EntityList)
                if (e is EntityMonsterBase m && !m.isEntityRemove && m.SceneObject.ActiveInHierarchy && MathF.Abs(m.position.Z - hero.position.Z) < 6f) near++;
        return near;
    }
}
