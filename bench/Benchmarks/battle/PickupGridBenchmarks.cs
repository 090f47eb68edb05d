using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// The pickup grid with 500 lane props filed over the square of radius 110 around the hero (collected ones, so a
/// collection leaves them filed and every call does the same work): one magnet collection (the (2r + 1)² cells
/// around the hero, r = ceil(3.7)) and one sweep of radius 110 (48,841 cells). Neither allocates.
/// </summary>
[MemoryDiagnoser]
public class PickupGridBenchmarks
{
    const int Filed = 500;
    string root = "";
    SpatialIndexManager magnet = null!;
    EntityHero hero = null!;
    readonly List<SceneObject> swept = new(Filed * 2);

    [GlobalSetup]
    public void Setup()
    {
        root = BenchUnits.StartShipped("pickup-grid");
        GameDebugger.enable = false;
        hero = BenchUnits.Hero(Vector3.Zero);
        magnet = SpatialIndexManager.Instance;
        magnet.Init();

        var random = new Random(5);
        for (int i = 0; i < Filed; i++)
        {
            var o = new SceneObject("prop");
            o.SetActive(false);
            o.Transform.Position = new Vector3(random.NextSingle() * 150f - 75f, 0f, random.NextSingle() * 150f - 75f);
            var prop = o.AddComponent<FoodSurvivorProp>();
            prop.FoodID = 3003;
            o.SetActive(true);
            prop.isCollect = true;
            magnet.Insert(o);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark]
    public void Magnet_collection() => magnet.CheckForSurvivorCollection();

    [Benchmark]
    public int Sweep_radius_110()
    {
        magnet.spatialIndex.Query(hero.position, SpatialIndexManager.SweepRadius, swept);
        return swept.Count;
    }
}
