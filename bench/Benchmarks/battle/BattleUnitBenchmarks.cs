/*
 * Times single battle calls against one standing scene built once. The set-up opens the battle,
 * places the hero and the monsters, prepares one shared hit record and a separate attribute
 * object, then runs each benchmark method once as warm-up. Benchmark methods loop a fixed number
 * of times over that state, and OperationsPerInvoke divides the result back to one hit, query or
 * change. Queries return a count, so their work has a used result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.battle;

/// <summary>
/// A battle on the shipped packages of the player hero and 200 registered monsters of the demo's first kind (3001, with
/// their models, animators and colliders, standing) on a 20 x 10 grid, which nobody can kill: the hit pipeline (1,000
/// bullet hits a frame, round-robin over the monsters: time and bytes per hit), the registry's nearest, circle and
/// sector queries (per query), and an attribute change by text (per change).
/// </summary>
[MemoryDiagnoser]
public class BattleUnitBenchmarks
{
    const int Monsters = 200;
    const int HitsPerFrame = 1000;
    const int Queries = 64;
    const int Changes = 64;
    string root = null!;
    EntityHero hero = null!;
    readonly List<EntityMonsterBase> monsters = new();
    EntityManager registry = null!;
    HitBulletStruct bulletData = null!;
    EntityAttributeBase attributes = null!;
    Vector3[] points = [];

    [GlobalSetup]
    public void Setup()
    {
        // Must come first: it creates the battle that GameLogic.Release and the calls below read.
        root = BenchUnits.StartShipped("battle-unit");
        GameLogic.SelfAttribute.attribute.Excute("Attack", 100);
        registry = GameLogic.Release!.Entity;
        hero = BenchUnits.Hero(new Vector3(10f, 0f, -2f));
        hero.attackRange = 12f;
        for (int i = 0; i < Monsters; i++)
        {
            // Fills rows of 20 along x, with z as the row: i = 45 stands at (5, 0, 2).
            EntityMonsterBase monster = BenchUnits.Monster(3001, new Vector3(i % 20, 0f, i / 20));
            BenchUnits.Endure(monster);
            monsters.Add(monster);
        }
        var bullet = new SceneObject("bullet").AddComponent<BulletBase>();
        bullet.Init(hero, 1001);
        // Built after Init, because it reads the bullet's m_Data; every hit then reuses this one
        // record, so the loop allocates none itself.
        bulletData = new HitBulletStruct { weapon = bullet.m_Data, bullet = bullet };
        // Kept apart from the hero's attributes, so text changes do not alter the damage set-up.
        attributes = new EntityAttributeBase();
        // Each point falls on a monster's grid place: i = 33 gives (13, 0, 3).
        points = Enumerable.Range(0, Queries).Select(i => new Vector3(i % 20, 0f, i % 10)).ToArray();
        EngineHost.Current.Step(1 / 60f);

        // Warm the pools, caches and tags.
        Hits_1000_per_frame();
        Nearest();
        Circle_from_list();
        Circle_by_overlap();
        Sector_by_heading();
        Sector_by_facing();
        Attribute_change_by_text();
        // Endure left current HP equal to the maximum, so any landed hit shows as a lower value.
        if (monsters[0].m_EntityData.CurrentHP >= monsters[0].m_EntityData.MaxHP) throw new InvalidOperationException("the hits did not land");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark(OperationsPerInvoke = HitsPerFrame)]
    public void Hits_1000_per_frame()
    {
        // 1,000 hits over 200 monsters give each five; monster 0 takes hits 0, 200, 400, 600 and
        // 800.
        for (int i = 0; i < HitsPerFrame; i++)
            GameLogic.SendHit_Bullet(monsters[i % Monsters], hero, -10, HitType.Normal, bulletData, 0, EElementType.eNone);
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int Nearest()
    {
        int n = 0;
        // Range 30 covers the whole grid: its farthest corner, (0, 0, 9), is about 14.9 from the
        // hero's place.
        for (int i = 0; i < Queries; i++)
            if (registry.GetNearEntity(hero, 30f, false, false) != null) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int Circle_from_list()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += registry.GetRoundPosEntities(points[i], 3f, false).Count;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int Circle_by_overlap()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += registry.GetRoundEntitiesForPosition(points[i], 3f, false).Count;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int Sector_by_heading()
    {
        int n = 0;
        // Headings run from 0 to 315 in steps of 5, so the sector sweeps over and away from the
        // crowd.
        for (int i = 0; i < Queries; i++) n += registry.GetSectorEntities(hero, 10f, i * 5f, 30f, false).Count;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int Sector_by_facing()
    {
        int n = 0;
        // Same arguments each pass, unlike the heading variant.
        for (int i = 0; i < Queries; i++) n += registry.GetSectorEntities(hero, 10f, 40f, false).Count;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Changes)]
    public long Attribute_change_by_text()
    {
        // Each pass makes two changes, hence half the count; the pair adds and takes back 10, so
        // the value does not drift between invocations.
        for (int i = 0; i < Changes / 2; i++)
        {
            attributes.Excute("Attack% + 10");
            attributes.Excute("Attack% - 10");
        }
        return attributes.AttackValue.Value;
    }
}
