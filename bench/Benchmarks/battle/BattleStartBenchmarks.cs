using BenchmarkDotNet.Attributes;
using Engine;
using GameEvents;
using Kzv.Util;

namespace Benchmarks.battle;

/// <summary>
/// A whole battle start and teardown on the demo content from the shipped packages, headless: the scripts' entry opens the battle window,
/// whose mediator runs the mode manager's start (hero with its base attributes, start buffs, drop-in queued),
/// then the teardown and the closing of the battle windows. The set-up runs three battles first and refuses to
/// go on when a later battle leaves more scene objects, hub handlers or dispatcher handlers behind than the
/// first did, or when a later start allocates more than the first; it prints the figures.
/// </summary>
[MemoryDiagnoser]
public class BattleStartBenchmarks
{
    string root = null!;
    EngineHost host = null!;
    LocalSave save = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchFolders.UseDesktopShipped("battle-start");
        ResourceManager1.DeveloperOverrides = false;

        host = new EngineHost();
        BenchUnits.OpenPackages();
        LayerManager.NameEngineLayers();
        save = LocalSave.CreateWithoutWriter();
        save.InitData();
        save.Stage_SetStage(1);
        save.Stage_SetCurrentSource((int)BattleSource.eGoldDungeon);
        _ = new AppFacade();
        ScriptCommands.Sender = (_, _) => { };
        host.Step(1 / 60f);

        long firstBytes = Measure(out var afterFirst);
        long secondBytes = Measure(out var afterSecond);
        long thirdBytes = Measure(out var afterThird);
        Console.WriteLine($"// battle start and teardown: bytes {firstBytes} / {secondBytes} / {thirdBytes}; objects, hub handlers, dispatcher handlers after each: {afterFirst} / {afterSecond} / {afterThird}");
        if (afterSecond != afterFirst || afterThird != afterFirst) throw new InvalidOperationException("a battle left objects or handlers behind");
        if (secondBytes > firstBytes || thirdBytes > firstBytes) throw new InvalidOperationException("a later battle start cost more than the first");
    }

    long Measure(out (int, int, int) census)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Start_and_teardown();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        census = (EngineObject.FindAll<Transform>(true).Count, EventCenter.HandlerCount, Updater.HandlerCount);
        return bytes;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        LocalSave.ResetInstance();
        BenchFolders.Remove(root);
    }

    /// <summary>The scripts' entry to a battle and the scripts' teardown of it, with the frame that ends the deferred destroys.</summary>
    [Benchmark]
    public void Start_and_teardown()
    {
        GameLogic.PlayBattle_Main();
        if (GameLogic.Self == null) throw new InvalidOperationException("the battle start made no hero");
        GameLogic.Release!.Release();
        WindowUI.GameOver();
        host.Step(1 / 60f);
    }
}
