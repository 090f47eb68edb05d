using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// Battle units in the world, in a dungeon room walled on four sides, on the shipped packages (200 units of the demo's
/// first kind with their models and animators; the benchmark's effect is a row of its own): one frame of 200 units
/// moving under their samples, turning toward a changing heading and held off the walls by the wall clamp (time per
/// unit; the frame must allocate nothing), effects requested past the cap of live copies per resource (per request),
/// and unit objects taken from and parked in a pool held at its cap of 999 per character id (per take and park); and
/// the whole frame of the room through the engine (per frame).
/// </summary>
[MemoryDiagnoser]
public class UnitWorldBenchmarks
{
    const int Units = 200;
    const int Effects = 100;
    const int Parks = 1200;
    const int Cycles = 100;
    const int Walker = 3001, Fx = 99001;
    const string FxPath = "effect/bench/boom";
    string root = null!;
    readonly List<EntityMonsterBase> units = new();
    EntityMonsterBase effectUnit = null!;
    readonly List<SceneObject> parked = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchUnits.StartShipped("unit-world");
        BenchUnits.AddRows(LocalModelManager.Instance.Fx_fx, new Fx_fx { FxID = Fx, Path = FxPath, Node = 11 });
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eGoldDungeon;
        BenchUnits.Hero(new Vector3(0f, 0f, -40f));
        Wall(new Vector3(21f, 0f, 5f), new Vector3(1f, 2f, 40f));
        Wall(new Vector3(-1f, 0f, 5f), new Vector3(1f, 2f, 40f));
        Wall(new Vector3(10f, 0f, 16f), new Vector3(40f, 2f, 1f));
        Wall(new Vector3(10f, 0f, -6f), new Vector3(40f, 2f, 1f));
        for (int i = 0; i < Units; i++)
        {
            // Partners are held off the walls like heroes: every unit's step goes through the wall clamp.
            EntityMonsterBase unit = BenchUnits.Monster(Walker, new Vector3(i % 20, 0f, i / 20));
            unit.IsPartner = true;
            var sample = new JoyData { name = "MoveJoy", direction = Vector3.Normalize(new Vector3(i % 3 - 1, 0f, 1f)), action = "Run" };
            unit.m_MoveCtrl!.AIMoveStart(sample);
            unit.m_MoveCtrl.AIMoving(sample);
            units.Add(unit);
        }
        effectUnit = units[0];
        var template = new SceneObject(FxPath);
        template.SetActive(false);
        ResourceManager1.AddLoaded(FxPath, template);
        for (int i = 0; i < Parks; i++) parked.Add(new SceneObject("parked"));
        EngineHost.Current.Step(1 / 60f);
        for (int i = 0; i < 240; i++) Move_turn_and_clamp_200();
        Effects_past_the_cap();
        ParkPastTheCap();
        Pool_take_and_park_at_the_cap();
        if (GameNode.GetPoolByName(FxPath).Transform.ChildCount > 31) throw new InvalidOperationException("the effect cap did not hold");
        if (GameLogic.Release!.EntityCache.mEntityList[Walker].Count != 999) throw new InvalidOperationException("the pool cap did not hold");
    }

    static void Wall(Vector3 at, Vector3 size)
    {
        var wall = new SceneObject("wall") { Layer = LayerManager.Stone };
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    /// <summary>One frame of every unit: the move with its wall clamp and draw order, then the turn toward a heading that changes each frame.</summary>
    [Benchmark(OperationsPerInvoke = Units)]
    public void Move_turn_and_clamp_200()
    {
        float heading = frame++ * 7 % 360;
        for (int i = 0; i < units.Count; i++)
        {
            EntityMonsterBase unit = units[i];
            unit.m_MoveCtrl!.UpdateProgress();
            AttackControl attack = unit.m_AttackCtrl!;
            attack.RotateHero(heading);
            attack.UpdateProgress();
        }
    }

    /// <summary>A whole rendered frame of the room: the units' own per-frame drive runs the same steps (per frame).</summary>
    [Benchmark]
    public void One_frame_of_200() => EngineHost.Current.Step(1 / 60f);

    /// <summary>Effect requests of one resource while more than 30 of its copies are alive: each is refused.</summary>
    [Benchmark(OperationsPerInvoke = Effects)]
    public int Effects_past_the_cap()
    {
        int shown = 0;
        for (int i = 0; i < Effects; i++)
            if (effectUnit.PlayEffect(Fx, Vector3.Zero) != null) shown++;
        return shown;
    }

    /// <summary>Parking 1,200 unit objects of one id into its empty pool: 999 are kept, the rest destroyed.</summary>
    void ParkPastTheCap()
    {
        EntityCacheManager pool = GameLogic.Release!.EntityCache;
        for (int i = 0; i < parked.Count; i++) pool.CacheEntity(Walker, parked[i], 999);
        EngineHost.Current.Step(1 / 60f);
    }

    /// <summary>A unit object taken from its full pool and parked again (per take and park).</summary>
    [Benchmark(OperationsPerInvoke = Cycles)]
    public void Pool_take_and_park_at_the_cap()
    {
        EntityCacheManager pool = GameLogic.Release!.EntityCache;
        for (int i = 0; i < Cycles; i++) pool.CacheEntity(Walker, pool.GetEntity(Walker, false), 999);
    }
}
