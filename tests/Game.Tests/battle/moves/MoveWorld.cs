using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Game.Tests.battle.ai;
using Game.Tests.battle.map;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.moves;

/// <summary>
/// A battle for move tests: the AI battle (frames of 1/64 s, so the AI and its move tick every 1/32 s) entered as a
/// dungeon (the crystal dungeon unless a test says otherwise: in the lane the movement control displaces no monster),
/// a fixed seed, a room map built by the battle's map builder (an open 11 x 21 room unless a test draws one; 'S' stone and
/// 'W' water stand as boxes on their layers, and outer walls on "MapOutWall" close the room rectangle), the player's
/// hero and one target monster whose AI tree holds only the move under test. It reads where the monster went
/// (<see cref="Position"/>, <see cref="Track"/>), its speed over the last tick (<see cref="Speed"/>) and its facing
/// (<see cref="Facing"/>), and keeps the log so that a test can ask for no error line.
/// </summary>
/// <remarks>
/// The room rectangle runs from x −11 to 10 and from z −7.38 to 6.15 (the map's 21 rows along x, its 11 columns
/// of 1.23 along z). The mover's character <see cref="Mover"/> walks at <see cref="MoverSpeed"/> unless a test
/// gives another speed; its body carries an animator whose every clip lasts 1 s (so its AI acts on every dispatcher
/// tick, not every 0.1 s as a plain soldier's) and a moving body, so that its colliders meet the walls.
/// </remarks>
sealed class MoveWorld : IDisposable
{
    public const float Dt = AIWorld.Dt;
    /// <summary>The character id of the monster that moves.</summary>
    public const int Mover = 3901;
    public const float MoverSpeed = 2f;
    public const int Seed = 7;

    public readonly AIWorld Ai;
    public readonly MapFixture Maps;
    public readonly MapCreator Map;
    /// <summary>The monster's position after every frame stepped.</summary>
    public readonly List<Vector3> Track = new();

    public EntityMonsterBase? Monster;
    /// <summary>The unit that moves: the monster, or the hero for a move of the automatically played hero.</summary>
    public EntityBase? Unit;
    public TreeAI? Brain;
    public AIMoveBase? Move;
    Vector3 before;
    int faultsFrom;

    /// <summary>
    /// A fresh world: the hero at <paramref name="hero"/> (default (−8, 0, 0)), the room drawn as
    /// <paramref name="room"/> (rows of the map fixture's characters; default open), rows for the bullets the moves
    /// under test fire (each a straight recording bullet), and the seed set last.
    /// </summary>
    public MoveWorld(Vector3? hero = null, string[]? room = null, int[]? bullets = null, int seed = Seed,
        BattleSource source = BattleSource.eCrystalDungeon)
    {
        this.bullets = [1001, .. bullets ?? []];
        Ai = new AIWorld(hero ?? new Vector3(-8f, 0f, 0f), this.bullets);
        // The hero walks as fast as the mover, for the moves of the automatically played hero.
        EntityAttributeBase.ValueBase heroSpeed = Hero.m_EntityData.attribute.MoveSpeed;
        heroSpeed.UpdateValueCount((long)(MoverSpeed * 100f) - heroSpeed.Value);
        Maps = new MapFixture(Ai.Battle.Tables);
        Ai.AddCharacters(Row(Mover, EntityType.Soldier, MoverSpeed));
        soldiers.Add(Soldier(Mover));
        WriteTables();
        WriteRoomTemplates();
        Map = Ai.Battle.Release.MapCreatorCtrl;
        Maps.WriteMap("Room", MapFixture.Tmx(room ?? MapFixture.Empty(11, 21)));
        // Built as the lane's map, whose first wave finds no wave data: a dungeon's map would start its waves.
        Map.CreateMap(new MapCreator.Transfer { roomctrl = RoomWorld.RoomObject(), tmxid = "Room", resourcesid = 1 });
        Map.CreateAllGoods();
        GameLogic.Hold.BattleData.mEnterSource = source;
        if (Hero.m_MoveCtrl != null) Hero.m_MoveCtrl.IsEnterRogue = GameLogic.Hold.BattleData.isEnterRogue();
        // The battle's path finder reads the grid of the map just built.
        _ = Ai.Battle.Release.Path;
        Walls();
        Rearm();
        EngineRandom.Seed(seed);
    }

    readonly int[] bullets;
    readonly List<LocalBean> soldiers = new();

    // Writing a table or a template drops the loaded resources: the recording bullets come back, and the moves'
    // sounds (short tones) with the pooled sound object that plays them.
    void Rearm()
    {
        foreach (int id in bullets) Ai.Weapons.Bullets.Template<Game.Tests.battle.bullets.StartRecordingBullet>(id);
        foreach (Sound_sound row in sounds)
            ResourceManager1.AddLoaded("Sound/" + row.GetBattlePath(), AudioClip.CreateTone("tone" + row.ID, ToneShape.Sine, 440f, 0.2f));
        var source = new SceneObject("AudioSoundSource");
        source.SetActive(false);
        source.AddComponent<AudioSource>();
        source.AddComponent<AutoDespawnSound>();
        ResourceManager1.AddLoaded(SoundManager.SoundSourceKey, source);
    }

    static readonly Sound_sound[] sounds = [new Sound_sound { ID = 2001092, Notes = "battle", Path = "sound/battle/", Volumn = 1f }];

    readonly List<Buff_alone> buffs =
    [
        new Buff_alone { BuffID = 5002, Notes = "shield", OverType = 0, Time = 6000 },
        new Buff_alone { BuffID = 5001, Notes = "shield broken", OverType = 0, BuffType = 1, DizzyChance = 100, Time = 1500 },
    ];

    static Soldier_soldier Soldier(int id) => new() { CharID = id, Notes = "mover" };

    /// <summary>The mover's monster row, the buffs the moves give (5002 the raised shield, 5001 the stun of a
    /// broken one) and the sounds they play.</summary>
    void WriteTables()
    {
        Ai.Battle.Tables.WriteTable("Sound_sound", sounds);
        Ai.Battle.Tables.WriteTable("Soldier_soldier", soldiers.ToArray());
        Ai.Battle.Tables.WriteTable("Buff_alone", buffs.ToArray());
    }

    public EntityHero Hero => Ai.Hero;

    public EngineHost Host => Ai.Host;

    /// <summary>A character row of a soldier kind walking at <paramref name="speed"/> world units per second.</summary>
    public static Character_Char Row(int id, EntityType type, float speed, int hp = 1000)
    {
        Character_Char row = BattleWorld.Character(id, type, hp);
        row.Speed = (int)speed;
        row.TowerSpeed = (int)MathF.Round(speed * 100f);
        row.RotateSpeed = 720;
        return row;
    }

    /// <summary>
    /// The monster that moves, of kind <typeparamref name="T"/> and character <paramref name="id"/>, at
    /// <paramref name="at"/> (default (4, 0, 0)), facing +z, with a full body (its anchors, six bullet points and an
    /// animator whose every clip lasts 1 s) and a moving body; <paramref name="before"/> runs before its start (to
    /// add a tuning component, say).
    /// </summary>
    public T Spawn<T>(Vector3? at = null, int id = Mover, Action<T>? before = null) where T : EntityMonsterBase, new()
    {
        var unit = new SceneObject("unit" + id);
        unit.Transform.Position = at ?? new Vector3(4f, 0f, 0f);
        unit.AddComponent<HitEdit>().HittedWhiteCurve = AnimationCurve.Linear(0f, 1f, 0.3f, 0f);
        unit.AddComponent<SphereCollider>().Radius = 0.4f;
        unit.AddComponent<KinematicBody>();
        unit.Layer = LayerManager.Player;
        SceneObject body = Body(unit);
        T monster = unit.AddComponent<T>();
        monster.isReuse = true;
        monster.child = body;
        // The fixture's monsters face +z as its other units do (a template's monster faces the hero, 180).
        monster.initAngle = 0f;
        // Driven by its animator, so its AI (and the move) acts on every dispatcher tick, as an elite's does.
        monster.IsUseAnimatorInSurvivor = true;
        before?.Invoke(monster);
        monster.Init(id);
        Ai.Battle.Entities.Add(monster);
        Monster = monster;
        Unit = monster;
        return monster;
    }

    /// <summary>The skill clips the moves play, beside the unit states.</summary>
    public static readonly string[] SkillClips = ["skill01_1", "skill01_2", "skill01_3", "Skill02_03", "Run02", "RunOpen", "HittedOpen"];

    // The unit states with every clip 1 s long, and the moves' skill clips on the base layer.
    static AnimatorController Controller()
    {
        AnimatorController controller = Game.Tests.battle.actors.AnimationWorld.Controller(1f);
        foreach (string clip in SkillClips) controller.Layers[0].AddState(clip, new AnimationClip(clip, 1f, false));
        return controller;
    }

    // A body whose anchors are set before it wakes, as a template's are.
    static SceneObject Body(SceneObject unit)
    {
        var body = new SceneObject("body");
        body.SetActive(false);
        body.Transform.SetParent(unit.Transform, false);
        BodyMask mask = body.AddComponent<BodyMask>();
        Transform Anchor(string name, float height)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(body.Transform, false);
            o.Transform.LocalPosition = new Vector3(0f, height, 0f);
            return o.Transform;
        }
        mask.Body = Anchor("Body", 0.5f);
        mask.EffectMask = Anchor("EffectMask", 0.5f);
        mask.HPMask = Anchor("HPMask", 1.5f);
        mask.HeadMask = Anchor("HeadMask", 1f);
        mask.FootMask = Anchor("FootMask", 0f);
        mask.BulletHitMask = Anchor("BulletHitMask", 0.5f);
        mask.LeftBullet = Anchor("LeftBullet", 0.5f);
        for (int i = 0; i < 6; i++) mask.BulletList.Add(Anchor("BulletPoint" + i, 0.5f));
        SceneObject model = Anchor("model", 0f).SceneObject;
        model.AddComponent<Animator>().Controller = Controller();
        mask.AnimatorBodyObj = model;
        body.SetActive(true);
        return body;
    }

    public EntityMonsterBase Spawn(Vector3? at = null, int id = Mover, Action<EntityMonsterBase>? before = null) => Spawn<EntityMonsterBase>(at, id, before);

    /// <summary>
    /// Gives the monster (spawned at the default place when there is none yet) an AI whose tree is the move that
    /// <paramref name="make"/> builds; with <paramref name="once"/> a long wait follows it, so that one activation
    /// is seen alone (otherwise the tree loops and each end starts the move again).
    /// </summary>
    public TMove Run<TMove>(Func<EntityMonsterBase, TMove> make, bool once = false) where TMove : AIMoveBase
    {
        EntityMonsterBase monster = Monster ?? Spawn();
        TMove move = make(monster);
        Brain = Ai.Attach(monster, Tree(move, once));
        return Started(move, monster);
    }

    /// <summary>The same for a move of the automatically played hero: the hero's own AI holds it.</summary>
    public TMove RunOnHero<TMove>(Func<EntityHero, TMove> make, bool once = false) where TMove : AIMoveBase
    {
        TMove move = make(Hero);
        Brain = new TreeAI { Build = Tree(move, once) };
        Brain.SetEntity(Hero);
        Brain.Init(false);
        return Started(move, Hero);
    }

    static Action<TreeAI> Tree(AIMoveBase move, bool once) => a =>
    {
        a.AddAction(move);
        if (once) a.AddActionWait(10000f);
    };

    TMove Started<TMove>(TMove move, EntityBase unit) where TMove : AIMoveBase
    {
        Move = move;
        Unit = unit;
        Brain!.mRoomTime = -1f;
        faultsFrom = Ai.Battle.Tables.Logs.Count;
        return move;
    }

    /// <summary>Soldiers <paramref name="ids"/> that a move can summon: character rows and plain unit templates.</summary>
    public void AddSummons(params int[] ids)
    {
        Ai.AddCharacters(ids.Select(id => Row(id, EntityType.Soldier, 1f, hp: 100)).ToArray());
        soldiers.AddRange(ids.Select(Soldier));
        WriteTables();
        foreach (int id in ids)
            Maps.WriteTemplate("game/soldier/SoldierNode" + id, "{ \"name\": \"unit\", \"layer\": " + LayerManager.Player + ", \"components\": [ "
                + "{ \"type\": \"HitEdit\", \"HittedWhiteTime\": 0.3, \"HittedWhiteCurve\": [[0, 1], [0.3, 0]] }, "
                + "{ \"type\": \"SphereCollider\", \"radius\": 0.4 }, { \"type\": \"EntityMonsterBase\" } ] }");
        Rearm();
    }

    /// <summary>Buff rows that the moves under test give, beside the shield's two.</summary>
    public void AddBuffs(params int[] ids)
    {
        buffs.AddRange(ids.Select(id => new Buff_alone { BuffID = id, Notes = "move buff", OverType = 0, Time = 10000 }));
        WriteTables();
        Rearm();
    }

    /// <summary>Steps <paramref name="frames"/> frames, recording the monster's position after each.</summary>
    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps about <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Dt));

    /// <summary>Steps until <paramref name="done"/> holds; answers the game time then, or −1 after <paramref name="max"/> frames.</summary>
    public float TimeWhen(Func<bool> done, int max = 4000)
    {
        for (int i = 0; i < max; i++)
        {
            if (done()) return Updater.AliveTime;
            Step();
        }
        return done() ? Updater.AliveTime : -1f;
    }

    void Step()
    {
        before = Position;
        Host.Step(Dt);
        Track.Add(Position);
    }

    public Vector3 Position => Unit != null ? Unit.position : Vector3.Zero;

    /// <summary>The unit's heading in degrees (0 along +z, 90 along +x).</summary>
    public float Facing => Unit != null ? Unit.eulerAngles.Y : 0f;

    /// <summary>The monster's speed over the last frame, world units per second on the battle plane.</summary>
    public float Speed
    {
        get
        {
            Vector3 d = Position - before;
            d.Y = 0f;
            return d.Length() / Dt;
        }
    }

    /// <summary>The largest distance of the monster from where it stood when the track began.</summary>
    public float Reach(Vector3 from) => Track.Count == 0 ? 0f : Track.Max(p => Vector3.Distance(Flat(p), Flat(from)));

    public static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    /// <summary>Bullets started so far, with the time, heading and position they started with.</summary>
    public List<(BulletBase Bullet, float Time, float Heading, Vector3 Position)> Fired => Ai.Weapons.Fired;

    /// <summary>Warnings, errors and exceptions of the log since the move was given (the world's set-up aside).</summary>
    public IEnumerable<string> Faults => Ai.Battle.Tables.Logs.Skip(faultsFrom).Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Assert or LogType.Warning).Select(l => l.Text);

    public IEnumerable<string> LogLines => Ai.Battle.Tables.Logs.Select(l => l.Text);

    /// <summary>The room rectangle (the map's corners).</summary>
    public (Vector3 Min, Vector3 Max) Room
    {
        get
        {
            Vector3[] c = Map.GetCorners();
            return (c[0], c[1]);
        }
    }

    /// <summary>A box wall of <paramref name="layer"/> (default "MapOutWall") centred at <paramref name="at"/>.</summary>
    public static SceneObject Wall(Vector3 at, Vector3 size, int? layer = null, string name = "wall")
    {
        var wall = new SceneObject(name);
        wall.Layer = layer ?? LayerManager.MapOutWall;
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    // Outer walls one unit thick just outside the room rectangle.
    void Walls()
    {
        (Vector3 min, Vector3 max) = Room;
        float cx = (min.X + max.X) / 2f, cz = (min.Z + max.Z) / 2f, w = max.X - min.X + 2f, d = max.Z - min.Z + 2f;
        Wall(new Vector3(min.X - 0.5f, 0.5f, cz), new Vector3(1f, 1f, d), name: "left");
        Wall(new Vector3(max.X + 0.5f, 0.5f, cz), new Vector3(1f, 1f, d), name: "right");
        Wall(new Vector3(cx, 0.5f, min.Z - 0.5f), new Vector3(w, 1f, 1f), name: "down");
        Wall(new Vector3(cx, 0.5f, max.Z + 0.5f), new Vector3(w, 1f, 1f), name: "up");
    }

    // The room object and the obstacle goods (stones and water are unit boxes on their layers), and the moves'
    // collision objects as the demo content has them.
    void WriteRoomTemplates()
    {
        string skillPrefabs = Path.Combine(Path.GetDirectoryName(Game.Tests.tables.TableFixture.ContentTables)!, "templates", "game", "skillprefab");
        foreach (string file in Directory.GetFiles(skillPrefabs, "*.json"))
            Maps.WriteTemplate("game/skillprefab/" + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        Maps.WriteTemplate("game/map/Room", RoomWorld.RoomTemplate);
        Maps.WriteTemplate("game/goods/1001", Goods(1001, LayerManager.Stone));
        Maps.WriteTemplate("game/goods/1006", Goods(1006, LayerManager.Waters));
    }

    static string Goods(int id, int layer) =>
        "{ \"name\": \"g" + id + "\", \"layer\": " + layer + ", \"components\": [ { \"type\": \"BoxCollider\", \"size\": [1, 1, 1], \"center\": [0, 0.5, 0] } ] }";

    public void Dispose()
    {
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eWorld;
        Maps.Dispose();
        Ai.Dispose();
    }
}
