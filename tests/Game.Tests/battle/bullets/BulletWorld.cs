using Engine.Physics;
using Kzv.Util;
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>
/// A battle for bullet tests: the unit battle (hero 1001 at the origin, soldiers of 100 HP), the configuration rows
/// of ejects (0.1) and rebounds (0.8 damage, 0.9 speed), the lob curve, the given weapon rows, and bullet templates
/// registered by path. Frames are 1/64 s, so the dispatcher's two-frame step is exactly 1/32 s once it runs.
/// </summary>
sealed class BulletWorld : IDisposable
{
    public const float Dt = 1f / 64f;
    public const float Step = 2f * Dt;

    public readonly BattleWorld Battle;
    readonly int qualityBefore = GameLogic.EffectQualityLevel;

    public BulletWorld(params Weapon_weapon[] rows) : this(rows, []) { }

    /// <summary>A bullet battle on the demo content: its tables, templates and textures.</summary>
    public static BulletWorld WithContent() => new([], [], tables: t =>
    {
        t.InstallContentTables();
        t.InstallContentTemplates();
        t.InstallContentTextures();
    });

    public BulletWorld(Weapon_weapon[] rows, LocalBean[] effects, int quality = 2, Action<TableFixture>? tables = null)
    {
        GameLogic.EffectQualityLevel = quality;
        Battle = new BattleWorld(BattleWorld.Config(30, 0.1f), BattleWorld.Config(40, 0.8f), BattleWorld.Config(41, 0.9f));
        Battle.Tables.WriteTable("Weapon_weapon", rows.Cast<LocalBean>().ToArray());
        Battle.Tables.WriteTable("Curve_curve", new Curve_curve { ID = 100002, Values = ["0,0,0,4", "0.5,1,0,0", "1,0,-4,0"] });
        Battle.Tables.WriteTable("Fx_fx", effects);
        tables?.Invoke(Battle.Tables);
        Updater.UpdaterDeinit();
        Updater.GetUpdater();
        Updater.delta = 0.016f;
        Updater.bombBulletNum = 0;
        // Two frames so that the dispatcher has written its step.
        Steps(2);
    }

    public EngineHost Host => Battle.Tables.Host;

    public ReleaseManager Release => Battle.Release;

    public BulletManager Enemy => Release.Bullet;

    public BulletManager Player => Release.PlayerBullet;

    /// <summary>A weapon row; a straight, stopping, ownerless-model shot unless told otherwise.</summary>
    public static Weapon_weapon Row(int id, float speed = 10f, float distance = 10f, int special = 0, int ballistic = 0,
        int attack = 10, int aliveTime = 0, int deadDelay = 0, string model = "", string[]? attributes = null) => new()
    {
        WeaponID = id,
        Speed = speed,
        Distance = distance,
        SpecialAttribute = special,
        Ballistic = ballistic,
        Attack = attack,
        AliveTime = aliveTime,
        DeadDelay = deadDelay,
        ModelID = model,
        ModelScale = 1f,
        ModelScaleSurvivor = 1f,
        Attributes = attributes ?? [],
        BackRatio = 0f,
    };

    /// <summary>An inactive template of bullet <paramref name="id"/> with a sphere of radius 0.25, built further by <paramref name="build"/>.</summary>
    public SceneObject Template(int id, Action<SceneObject>? build = null, bool sphere = true) => Resource(BulletManager.PathPrefix + id, t =>
    {
        t.Layer = LayerManager.Bullet;
        if (sphere) t.AddComponent<SphereCollider>().Radius = 0.25f;
        build?.Invoke(t);
    });

    /// <summary>A template of class <typeparamref name="T"/> for bullet <paramref name="id"/>; <paramref name="set"/> writes its authored fields.</summary>
    public SceneObject Template<T>(int id, Action<T>? set = null, bool sphere = true) where T : BulletBase, new() =>
        Template(id, t =>
        {
            T bullet = t.AddComponent<T>();
            set?.Invoke(bullet);
        }, sphere);

    /// <summary>An inactive template object registered under a resource path.</summary>
    public SceneObject Resource(string path, Action<SceneObject>? build = null)
    {
        var template = new SceneObject(path);
        template.SetActive(false);
        build?.Invoke(template);
        ResourceManager1.AddLoaded(path, template);
        return template;
    }

    /// <summary>A bullet of <paramref name="owner"/> from the pools, placed and started with a clear packet.</summary>
    public BulletBase Fire(EntityBase? owner, int id, Vector3 at, float yaw = 0f) =>
        Enemy.CreateBullet(owner, id, at, yaw, false) ?? throw new InvalidOperationException("no bullet " + id);

    public T Fire<T>(EntityBase? owner, int id, Vector3 at, float yaw = 0f) where T : BulletBase => (T)Fire(owner, id, at, yaw);

    public EntityHero Hero(Vector3? at = null) => Battle.SpawnHero(at ?? Vector3.Zero);

    public EntityMonsterBase Monster(Vector3 at, int id = BattleWorld.Soldier) => Battle.SpawnMonster(id, at);

    /// <summary>A wall box on the inner-wall layer, centred at <paramref name="at"/>.</summary>
    public static SceneObject Wall(Vector3 at, Vector3 size, int? layer = null)
    {
        var wall = new SceneObject("wall");
        wall.Layer = layer ?? LayerManager.Bullet2Map;
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>The amounts of every hit <paramref name="source"/> makes, as sent (before the target's processing).</summary>
    public static List<long> Sent(EntityBase source)
    {
        var sent = new List<long>();
        source.m_EntityAction.OnMakeHitWithData += (hs, _) => { sent.Add(hs.before_hit); return hs; };
        return sent;
    }

    /// <summary>The bullets of id <paramref name="id"/> that are in flight (started and not taken down).</summary>
    public static List<BulletBase> Live(int id) => EngineObject.FindAll<BulletBase>().Where(b => b.BulletID == id && b.bInit).ToList();

    /// <summary>Calls a hook of a bullet that only the frame calls (a wall, an eject, a rebound).</summary>
    public static object? Hook(BulletBase bullet, string name, params object[] args) =>
        bullet.GetType().GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)!
            .Invoke(bullet, args.Length == 0 ? null : args);

    /// <summary>A field of a bullet that only the bullet and its kinds see (its distance, its own timers), or the
    /// view of that name over the bullet's flight block.</summary>
    public static T Field<T>(object owner, string name)
    {
        const System.Reflection.BindingFlags Own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly;
        for (Type? type = owner.GetType(); type != null; type = type.BaseType)
        {
            System.Reflection.FieldInfo? field = type.GetField(name, Own);
            if (field != null) return (T)field.GetValue(owner)!;
            System.Reflection.PropertyInfo? view = type.GetProperty(name, Own);
            if (view != null) return (T)view.GetValue(owner)!;
        }
        throw new MissingFieldException(owner.GetType().Name, name);
    }

    public void Steps(int frames, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) Host.Step(dt);
    }

    /// <summary>Steps until the bullet is taken down, at most <paramref name="max"/> frames; answers the frames stepped.</summary>
    public int StepsUntilDown(BulletBase bullet, int max = 2000)
    {
        for (int i = 1; i <= max; i++)
        {
            Host.Step(Dt);
            if (!bullet.bInit) return i;
        }
        return -1;
    }

    public void Dispose()
    {
        GameLogic.EffectQualityLevel = qualityBefore;
        Time.TimeScale = 1f;
        Battle.Dispose();
    }
}
