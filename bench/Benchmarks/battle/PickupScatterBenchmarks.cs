using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// One scatter step of a long drop list: the three dispatcher calls that lay out one item (a pooled survivor
/// pickup of the demo template "game/food/3003", set up and dropped), the pickup then going back to its pool, and
/// one engine frame, against the engine frame alone. After warm-up a pickup adds no allocation to the frame's.
/// </summary>
[MemoryDiagnoser]
public class PickupScatterBenchmarks
{
    string root = "";
    EngineHost host = null!;
    DeadGoodCtrl scatter = null!;
    Transform drops = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchFolders.Create();
        string package = BenchUnits.TablePackage(root);
        BenchUnits.Write(package, "Character_Char", new Character_Char { CharID = 1001, TypeID = (int)EntityType.Hero, HP = 1000 });
        BenchUnits.Write(package, "Goods_food", new Goods_food { GoodID = 3003, Values = ["SurvivorGold + 1"] });
        BenchUnits.Write(package, "Exp_exp", new Exp_exp { LevelID = 1, Tower = 10 });
        BenchFolders.InstallTemplates(root);

        host = new EngineHost();
        LayerManager.NameEngineLayers();
        _ = LocalSave.CreateWithoutWriter();
        GameDebugger.enable = false;
        new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        GameLogic.SelfAttribute.attribute.Excute("HPMax", 1000);
        EntityHero hero = BenchUnits.Spawn<EntityHero>(1001, new Vector3(0f, 0f, 500f), LayerManager.Hero);
        GameLogic.Release!.Entity.SetSelf(hero);
        drops = new SceneObject("drops").Transform;

        var item = new BattleDropData(FoodType.eSurvivorGold, FoodOneType.eSurvivorGold01, 1, BattleDropData.DropType.Normal);
        var list = new List<BattleDropData>();
        for (int i = 0; i < 2_000_000; i++) list.Add(item);
        scatter = new DeadGoodCtrl();
        scatter.StartDrop(Vector3.Zero, list, 1, drops, null);
        for (int i = 0; i < 8; i++) Scatter_one_pickup();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    /// <summary>The engine frame alone, the baseline of the step above.</summary>
    [Benchmark(Baseline = true)]
    public void Frame_only() => host.Step(0.016f);

    /// <summary>One item laid out (one call places it, two more pass), its pickup returned to the pool, one frame.</summary>
    [Benchmark]
    public int Scatter_one_pickup()
    {
        scatter.OnUpdate(0.016f);
        scatter.OnUpdate(0.016f);
        scatter.OnUpdate(0.016f);
        int placed = drops.ChildCount;
        GameLogic.Hold.SurvivorModeBase.goldList!.Clear();
        for (int i = drops.ChildCount - 1; i >= 0; i--) drops.GetChild(i).GetComponent<SurvivorFoodBase>()!.ForceRemove();
        host.Step(0.016f);
        return placed;
    }
}
