using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// Bullets in a battle on the shipped packages of the player hero and 200 registered monsters of the demo's first kind
/// (3001, standing, which nobody can kill) on a 20 x 10 grid: 1,000 live hero bullets of the packages' basic shot
/// (1001: speed 12, range 24) flying and hit-tested each frame (time and bytes per bullet; a bullet that hits or runs
/// out is parked and the next one is taken from the pool, never destroyed), and one volley of 20 bullets of the fan
/// shot (1002) taken from the pool and parked again (per volley).
/// </summary>
[MemoryDiagnoser]
public class BulletBenchmarks
{
    const int Monsters = 200;
    const int Bullets = 1000;
    const int Shot = 1001;
    const int VolleyShot = 1002;
    string root = null!;
    EntityHero hero = null!;
    BulletManager pool = null!;
    readonly BulletBase?[] live = new BulletBase?[Bullets];
    readonly Vector3[] muzzles = new Vector3[Bullets];
    readonly List<BulletBase> volley = new(20);
    readonly List<EntityMonsterBase> monsters = new();

    [GlobalSetup]
    public void Setup()
    {
        root = BenchUnits.StartShipped("bullet");
        GameLogic.SelfAttribute.attribute.Excute("Attack", 100);
        hero = BenchUnits.Hero(new Vector3(10f, 0f, -30f));
        for (int i = 0; i < Monsters; i++)
        {
            EntityMonsterBase monster = BenchUnits.Monster(3001, new Vector3(i % 20, 0f, i / 20));
            BenchUnits.Endure(monster);
            monsters.Add(monster);
        }
        pool = GameLogic.Release!.PlayerBullet;
        for (int i = 0; i < Bullets; i++) muzzles[i] = new Vector3(i % 20 + (i % 7) * 0.1f, 0f, -1f - (i / 20) * 0.25f);
        for (int i = 0; i < Bullets; i++) live[i] = pool.CreateBullet(hero, Shot, muzzles[i], 0f, false);
        EngineHost.Current.Step(1 / 60f);

        // Warm the pools, caches and tags: enough frames for every bullet to end and be taken again.
        for (int i = 0; i < 180; i++) Frame_of_1000_bullets();
        Volley_of_20();
        if (monsters[0].m_EntityData.CurrentHP >= monsters[0].m_EntityData.MaxHP) throw new InvalidOperationException("the bullets did not hit");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    /// <summary>One frame: every bullet moves and sweeps; those that ended are taken again from the pool.</summary>
    [Benchmark(OperationsPerInvoke = Bullets)]
    public void Frame_of_1000_bullets()
    {
        EngineHost.Current.Step(1 / 60f);
        for (int i = 0; i < Bullets; i++)
        {
            BulletBase? b = live[i];
            if (b != null && b.bInit) continue;
            live[i] = pool.CreateBullet(hero, Shot, muzzles[i], 0f, false);
        }
    }

    /// <summary>A fan of 20 from the pool, then all parked again.</summary>
    [Benchmark]
    public int Volley_of_20()
    {
        volley.Clear();
        for (int i = 0; i < 20; i++)
        {
            BulletBase? b = pool.CreateBullet(hero, VolleyShot, new Vector3(0f, 0f, -20f), -30f + 3f * i, false);
            if (b != null) volley.Add(b);
        }
        int made = volley.Count;
        for (int i = 0; i < volley.Count; i++) volley[i].BulletCache();
        return made;
    }
}
