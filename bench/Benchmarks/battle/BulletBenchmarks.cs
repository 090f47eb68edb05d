using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// Bullets in a battle of the player hero and 200 registered monsters on a 20 x 10 grid: 1,000 live hero bullets
/// flying and hit-tested each frame (time and bytes per bullet; a bullet that hits or runs out is parked and the
/// next one is taken from the pool, never destroyed), and one volley of 20 bullets taken from the pool and parked
/// again (per volley).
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
        root = BenchFolders.Create();
        string package = Path.Combine(BenchFolders.BuiltIn(root), LocalModel<Config_config, int>.TableFolder);
        Directory.CreateDirectory(package);
        Write(package, "Character_Char",
            new Character_Char { CharID = 1001, TypeID = (int)EntityType.Hero, HP = 1000 },
            new Character_Char { CharID = 3001, TypeID = (int)EntityType.Soldier, HP = int.MaxValue, BackRatio = 1f });
        Write(package, "Weapon_weapon",
            new Weapon_weapon { WeaponID = Shot, Speed = 12f, Distance = 14f, Attack = 1, BackRatio = 0.5f },
            new Weapon_weapon { WeaponID = VolleyShot, Speed = 12f, Distance = 14f, Attack = 1 });
        Write(package, "Exp_exp", new Exp_exp { LevelID = 1, Tower = 10 });

        BenchUnits.StartBattle();
        GameLogic.SelfAttribute.attribute.Excute("Attack", 100);
        EntityManager registry = GameLogic.Release!.Entity;
        hero = Spawn<EntityHero>(1001, new Vector3(10f, 0f, -30f), LayerManager.Hero);
        registry.SetSelf(hero);
        for (int i = 0; i < Monsters; i++)
        {
            var monster = Spawn<EntityMonsterBase>(3001, new Vector3(i % 20, 0f, i / 20), LayerManager.Player);
            registry.Add(monster);
            monsters.Add(monster);
        }
        foreach (int id in new[] { Shot, VolleyShot }) Template(id);
        pool = GameLogic.Release.PlayerBullet;
        for (int i = 0; i < Bullets; i++) muzzles[i] = new Vector3(i % 20 + (i % 7) * 0.1f, 0f, -1f - (i / 20) * 0.25f);
        for (int i = 0; i < Bullets; i++) live[i] = pool.CreateBullet(hero, Shot, muzzles[i], 0f, false);
        EngineHost.Current.Step(1 / 60f);

        // Warm the pools, caches and tags: enough frames for every bullet to end and be taken again.
        for (int i = 0; i < 180; i++) Frame_of_1000_bullets();
        Volley_of_20();
        if (monsters[0].m_EntityData.CurrentHP >= monsters[0].m_EntityData.MaxHP) throw new InvalidOperationException("the bullets did not hit");
    }

    static void Write(string package, string table, params LocalBean[] rows) =>
        File.WriteAllBytes(Path.Combine(package, table + ".bytes"), TableWriter.Write(rows));

    static void Template(int id)
    {
        var template = new SceneObject("Bullet" + id);
        template.SetActive(false);
        template.Layer = LayerManager.Bullet;
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        ResourceManager1.AddLoaded(BulletManager.PathPrefix + id, template);
    }

    static T Spawn<T>(int id, Vector3 position, int layer) where T : EntityBase, new()
    {
        var unit = new SceneObject("unit");
        unit.Layer = layer;
        unit.Transform.Position = position;
        unit.AddComponent<HitEdit>();
        unit.AddComponent<SphereCollider>().Radius = 0.4f;
        var body = new SceneObject("body");
        body.AddComponent<BodyMask>();
        body.Transform.SetParent(unit.Transform, false);
        var entity = unit.AddComponent<T>();
        entity.isReuse = true;
        entity.child = body;
        entity.Init(id);
        return entity;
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
