using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// One scatter step of a long drop list, in a lane battle from the shipped packages: the three dispatcher calls that lay out one item (a pooled survivor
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
        LaneBenchmarks.StartLane(out root);
        host = EngineHost.Current;
        GameDebugger.enable = false;
        // Far from the drops, so that none is picked up.
        GameLogic.Self!.SetPosition(new Vector3(0f, 0f, 500f));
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
