using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// The map builder's wave spawner on the shipped packages (the wave is the benchmark's own row), on the demo lane map
/// with the hero at the origin: one second of a wave (a batch of 20 monsters in four groups, each monster's point drawn
/// on the ring around the hero, over 60 frames) with the live-monster cap reached, so that what is measured is the
/// spawner's own work, against 60 idle frames of the same battle. The difference in bytes is what the spawner allocates
/// per second of a wave.
/// </summary>
[MemoryDiagnoser]
public class WaveSpawnerBenchmarks
{
    const int Frames = 60;
    string root = "";
    MapCreator map = null!;
    Stage_Level_Survivor1Model.SurvivorDataInfo info = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchUnits.StartShipped("wave-spawner");
        // The benchmark's own wave in place of the survivor table's: the cap of live monsters (0) is reached, so
        // only the spawner's own work is left.
        var wave = new Stage_Level_Survivor1 { ID = 1, Duration = 600, MonsterCount = 0, SpawnCountIn5s = 20, MaxSpawnCountPerSecond = 3, Monsters = ["3001"], Weights = ["1"] };
        var end = new Stage_Level_Survivor1 { ID = 2 };
        BenchUnits.ReplaceRows(LocalModelManager.Instance.Stage_Level_Survivor1Model, wave, end);

        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eMaterialDungeon;
        // As the scripts' start of the dungeon: its wave table, which a new monster reads its wave's attributes from.
        LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model.InitMaterialDungeon();
        map = GameLogic.Release!.MapCreatorCtrl;
        map.CreateMap(new MapCreator.Transfer { tmxid = "Level_X_3_0001", resourcesid = map.GetRoomResourceID("Level_X_3_0001") });
        var hero = new SceneObject("hero").AddComponent<EntityHero>();
        GameLogic.Release.Entity.SetSelf(hero);
        hero.SetPosition(Vector3.Zero);
        LocalModelManager.Instance.Stage_Level_Survivor1Model.InitSurvivor();
        GameLogic.Hold.SurvivorModeBase.currentWave = 1;
        info = map.GetCurrentWaveInfo(0) ?? throw new InvalidOperationException("no wave record");
        map.currentBatch = 1;
        Idle_second();
        Wave_second();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark(Baseline = true)]
    public void Idle_second()
    {
        for (int i = 0; i < Frames; i++) EngineHost.Current.Step(1 / 60f);
    }

    [Benchmark]
    public int Wave_second()
    {
        map.survivorWavePool.Clear();
        map.currentBatch = 1;
        map.CreateBatchMonsters(info);
        for (int i = 0; i < Frames; i++) EngineHost.Current.Step(1 / 60f);
        return map.PendingGroupCount;
    }
}
