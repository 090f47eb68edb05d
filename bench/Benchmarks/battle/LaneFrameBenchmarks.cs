using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.UI;
using GameFunctional.FunctionalMoves.Abstracts;

namespace Benchmarks.battle;

/// <summary>
/// One headless frame of a lane battle on the demo content at full load, built from the shipped packages as the game
/// builds it: 200 monsters of the stage's mix with their models and animators, placed in a block ahead of the squad
/// and chasing through the crowd as the lane's chasers do (they never attack; see <see cref="LaneFrameBase"/>), a
/// squad of 6 (the lead hero from the player node and 5 members, looking for targets each frame; with the monsters
/// this far ahead their target is the lane's far dummy), 1,000 hero bullets kept in flight by the benchmark from
/// muzzles just behind the crowd's front and hit-tested against the monsters (about 290 to 330 end on a monster each
/// frame, each hit running the damage, hit number and HP pipeline), the lane's own step and the battle level window
/// from the demo template. Monsters and the squad carry so much HP that nobody dies, and a monster the crowd pushes
/// out of its block is put back, so every frame has the same load; a bullet that ends is taken again from the pool.
/// <para><see cref="Parking"/> false measures the pools as they were before parking (a parked bullet deactivated
/// and reactivated, its tree walked and its colliders taken out of the broad phase and put back), in the same run.</para>
/// </summary>
[MemoryDiagnoser]
public class LaneFrameBenchmarks : LaneFrameBase
{
    /// <summary>Hero bullets kept in flight: the full figure, and none to tell the bullets' share of the frame.</summary>
    [Params(0, MaxBullets)]
    public int Bullets { get => BulletCount; set => BulletCount = value; }

    [Params(false, true)]
    public bool Parking { get => ParkingOn; set => ParkingOn = value; }
}

/// <summary>
/// The lane frame at other loads, for the cost per bullet (250 to 4,000 at 200 monsters) and per monster (50 to
/// 800 with 1,000 bullets; <see cref="LaneMonsterScaleBenchmarks"/> has them without): each figure less the frame
/// without bullets, or of 50 monsters, over the bullets or monsters added. The muzzles keep one layout at every
/// count (see <see cref="LaneFrameBase.Muzzle"/>), so the share of bullets that end each frame stays the same.
/// </summary>
[MemoryDiagnoser]
public class LaneScaleBenchmarks : LaneFrameBase
{
    public static IEnumerable<(int Monsters, int Bullets)> Loads() =>
        [(200, 0), (200, 250), (200, 500), (200, 1000), (200, 2000), (200, 4000), (50, 1000), (100, 1000), (400, 1000), (800, 1000)];

    [ParamsSource(nameof(Loads))]
    public (int Monsters, int Bullets) Scale { get => (MonsterCount, BulletCount); set => (MonsterCount, BulletCount) = value; }

    [Params(false, true)]
    public bool Parking { get => ParkingOn; set => ParkingOn = value; }
}

/// <summary>
/// The lane frame (200 monsters, the squad) without bullets and at 250 to 4,000 hero bullets, with the straight
/// bullets ticked one by one (<see cref="Bulk"/> false, as before the pass) and in one pass, in the same run: the cost
/// per bullet is each figure less the frame without bullets, over the bullets.
/// </summary>
[MemoryDiagnoser]
public class BulletFlightBenchmarks : LaneFrameBase
{
    [Params(0, 250, 1000, 4000)]
    public int Bullets { get => BulletCount; set => BulletCount = value; }

    [Params(false, true)]
    public bool Bulk { get => BulkOn; set => BulkOn = value; }

    /// <summary>Swept casts read the crowd's moving proxies from rows (<see cref="Engine.Physics.BroadPhase.UseMovingRows"/>)
    /// or test them one by one, as before the rows.</summary>
    [Params(false, true)]
    public bool Rows { get => RowsOn; set => RowsOn = value; }
}

/// <summary>The lane frame's world and one frame of it, at the load the concrete benchmarks set.</summary>
public abstract class LaneFrameBase
{
    public const int Monsters = 200;
    public const int MaxBullets = 1000;
    public const int Squad = 6;
    const long Endless = 1_000_000_000_000L;
    const int StaggerFrames = 50;
    const float BlockFront = 6f, HoldFront = 5f, HoldHalfWidth = 3.5f;
    // The muzzles' band along the lane, from the squad's side (see Muzzle).
    const float MuzzleNear = 3f, MuzzleDepth = 1.5f;
    static readonly int[] MonsterIds = [3001, 3002, 3003, 3004];
    static readonly int[] MemberRoles = [1002, 1003, 1004, 1002, 1003];

    string root = "";
    bool logWas = true;
    bool volleyBuilt;
    EntityHero lead = null!;
    BulletManager pool = null!;
    BulletBase?[] live = [];
    Vector3[] muzzles = [];
    bool[] ended = [];
    // Each slot's handler for its bullet's return to the pool, made once: the bullet raises it as it ends.
    Action[] endOf = [];
    bool scanEnds;
    readonly List<EntityBase> units = new();
    readonly List<(EntityMonsterBase Monster, Vector3 Home)> placed = new();

    /// <summary>Monsters placed ahead of the squad.</summary>
    public int MonsterCount { get; set; } = Monsters;

    /// <summary>Hero bullets kept in flight.</summary>
    public int BulletCount { get; set; } = MaxBullets;

    /// <summary>The pools park their objects (<see cref="BulletManager.UseParking"/>).</summary>
    public bool ParkingOn { get; set; } = true;

    /// <summary>Straight bullets are ticked in one pass (<see cref="BulletFlight.UseBulk"/>).</summary>
    public bool BulkOn { get; set; } = true;

    /// <summary>Swept casts read moving proxies from rows (<see cref="Engine.Physics.BroadPhase.UseMovingRows"/>).</summary>
    public bool RowsOn { get; set; } = true;

    /// <summary>
    /// The bullets that ended are found by reading every slot's bullet after the frame, as the benchmark did before
    /// the bullets told it (a cold read of each bullet in flight that the game itself never does). Off, each bullet
    /// reports its own end through <see cref="BulletBase.OnBulletCache"/>, so the frame's figure holds the game alone.
    /// Both find the same ends; switching over gives the bullets in flight the handler they now need.
    /// </summary>
    public bool ScanEnds
    {
        get => scanEnds;
        set
        {
            scanEnds = value;
            if (value) return;
            for (int i = 0; i < live.Length; i++)
            {
                BulletBase? b = live[i];
                if (b != null && b.OnBulletCache == null) b.OnBulletCache = endOf[i];
            }
        }
    }

    /// <summary>
    /// The lane chase of the demo monsters (the start wait, then a chase step through the crowd) that ends 7.5 units
    /// from the target and starts again, so the crowd stays ahead of the squad. The monsters never attack: a lane
    /// battle's 3001 to 3003 only chase, and the lobbers (3004), which throw in the game after a random walk that
    /// would scatter the crowd, hold their fire here, so the frame has no monster volleys.
    /// </summary>
    sealed class LaneChaseAI : AIBase
    {
        protected override void OnInit()
        {
            AddAction(WaitAtStart());
            AddAction(new AIMoveInSurvivorBase(m_Entity, -1f, 7.5f, 0f));
        }
    }

    /// <summary>The monsters and squad members placed, whose HP is kept endless.</summary>
    protected IReadOnlyList<EntityBase> Units => units;

    /// <summary>Bullets that ended in the last frame (and were taken again).</summary>
    public int Ended { get; private set; }

    /// <summary>Monsters put back in their block after the last frame.</summary>
    public int HeldBack { get; private set; }

    /// <summary>The lane controller of the battle.</summary>
    public RogueLogic Lane { get; private set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        BulletManager.UseParking = ParkingOn;
        BulletFlight.UseBulk = BulkOn;
        Engine.Physics.BroadPhase.UseMovingRows = RowsOn;
        live = new BulletBase?[BulletCount];
        muzzles = new Vector3[BulletCount];
        ended = new bool[BulletCount];
        endOf = new Action[BulletCount];
        for (int i = 0; i < BulletCount; i++)
        {
            int slot = i;
            endOf[i] = () => Ending(slot);
        }
        Lane = LaneBenchmarks.StartLane(out root);
        // The lane mode's camera, as the mode start sets it: the rig follows the hero down the lane.
        CameraControlM.rogueCamera = true;
        lead = GameLogic.Self!;
        OpenBattleWindow();
        Lane.PreLoadEffects();
        Lane.PreloadTDMonsters();
        RogueMain.Instance!.rogueSKillCtrl!.Init();
        Lane.BattleInit();
        GameLogic.SetInGame(true);
        // The squad holds its place (the lane's start sets the lead hero walking down the lane, the camera after
        // it): the crowd stays in view, where the crowd's pass would drop it.
        GameLogic.HeroAutoMove = false;
        // The wave schedule would add monsters: the load stays the one placed here.
        Lane.startNextWave = false;
        MakeSquad();
        PlaceCamera();
        PlaceMonsters();
        EndureBoxes();
        pool = GameLogic.Release!.PlayerBullet;
        PrepareFarGrenades();
        for (int i = 0; i < BulletCount; i++) muzzles[i] = Muzzle(i, BulletCount);
        // The volley builds up over a bullet's life time (0.83 s), so bullets end a few at a time as in a battle;
        // then pools (a bullet queue keeps as many as were out at once), caches and tags fill.
        for (int f = 0; f < StaggerFrames; f++)
        {
            Frame();
            for (int i = f; i < BulletCount; i += StaggerFrames) Take(i);
        }
        volleyBuilt = true;
        // A slot the pool gave no bullet is tried again from now on.
        for (int i = 0; i < BulletCount; i++) if (live[i] == null) ended[i] = true;
        for (int i = 0; i < 1200; i++) Frame();
        ReserveGrenadeWatches();
        ReserveGrenadePile();
        // A running game switches the engine's log output off 5.5 s after start (unless the "logEnabled"
        // preference asks for it), so the measured frames write no log.
        logWas = Engine.Log.Enabled;
        Engine.Log.Enabled = false;
        AfterSetup();
    }

    /// <summary>The squad's grenades, and how many the hero pool holds for them from the start.</summary>
    const int GrenadeId = 1009, FarGrenades = 360;

    /// <summary>The room the grid of the hero bullets' colliders gets: the volley at its largest count (4,000), the
    /// squad's shots and the far grenades (with 1,000 bullets its table grew in a measured frame, about 6,800 frames
    /// in, as the grenades in flight passed its room).</summary>
    const int BulletGridRoom = 8192;

    /// <summary>
    /// The squad's grenades are thrown at the lane's far dummy (the squad's target while no monster is within 2
    /// units), 100,000 units up the lane, and each flies for thousands of frames: about 330 are in flight once the
    /// first come down, some 8,000 frames in (the lane autoplay battles have at most 4 lobbed shots in flight).
    /// Until then each throw found the pool empty and made a grenade and its model in a measured frame. The pool
    /// gets that many now: each is started as a throw starts one (its model made under it) and parked again, so the
    /// measured frames take parked ones, as every throw does once the first have landed.
    /// </summary>
    void PrepareFarGrenades()
    {
        var made = new List<BulletBase>(FarGrenades);
        Vector3 behind = lead.position - new Vector3(0f, 0f, 10f);
        for (int i = 0; i < FarGrenades; i++)
        {
            BulletBase? grenade = pool.CreateBullet(lead, GrenadeId, behind, 0f, false);
            if (grenade != null) made.Add(grenade);
        }
        if (made.Count == 0) throw new InvalidOperationException("the demo content has no bullet " + GrenadeId);
        // Their colliders' grid gets room for them beside the volley, as it would once they all fly.
        Engine.Physics.Collider? collider = made[0].SceneObject.GetComponentInChildren<Engine.Physics.Collider>();
        if (collider != null) Engine.Physics.Physics.Reserve(collider.SceneObject.Layer, BulletGridRoom);
        foreach (BulletBase grenade in made) grenade.BulletCache();
    }

    /// <summary>
    /// Each grenade in flight watches its thrower's attacks (every attack moves the thrower's circle to it), and the
    /// far grenades pile up in flight by the hundred: the watch of each squad member that has thrown gets room for
    /// them all, so its list does not grow in a measured frame each time the grenades in flight pass a new most (at
    /// 64, 128 and 256 of them: the 2 to 8 KB the blocks showed).
    /// </summary>
    void ReserveGrenadeWatches()
    {
        foreach (EntityBase unit in units)
            if (unit.lobShotWatch != null) BulletLobBase.ReserveOwnerWatch(unit, FarGrenades);
    }

    /// <summary>
    /// The far grenades in flight pass new highs for thousands of frames, and with them three lists that hold
    /// what is out at once: the physics world's moves of the frame that rest apart (a bullet's move on its sleeping
    /// layer; at 0 and 250 bullets they doubled at 64, 128 and 256), the game clock's step queues (at 250 bullets
    /// past 1,024) and the hero pool's handed-out objects (at 4,000 bullets past 4,096). A battle passes its highs
    /// in its first volleys; here each gets room for the whole pile now, so none grows in a measured frame. The
    /// first grenade to land (about 6,400 frames in) found the tweens' pool without a free sequence and made one,
    /// the runtime's first object of that class (864 B): free ones are made now.
    /// </summary>
    void ReserveGrenadePile()
    {
        Engine.Physics.Physics.ReserveTotal(BulletGridRoom, 0);
        // A grenade in flight runs its step queue and may add a timed effect's.
        Kzv.Util.Updater.ReserveGameClock(2 * FarGrenades);
        pool.m_UseList.Reserve(pool.m_UseList.Count + 2 * FarGrenades);
        Engine.Tweening.Tweens.PrepareSequences(LandingSequences);
    }

    // Free sequences for the grenades' landings.
    const int LandingSequences = 64;

    /// <summary>A benchmark's own preparation once the battle runs at its load.</summary>
    protected virtual void AfterSetup() { }

    /// <summary>
    /// Where bullet <paramref name="i"/> of <paramref name="count"/> starts: rows of 20 across the lane, the rows
    /// spread evenly over the same band of <see cref="MuzzleDepth"/> units just behind the crowd's front whatever the
    /// count (a row every 0.03 at 1,000 bullets, closer at more, further apart at fewer), so every load flies the same
    /// paths and the same share of its bullets ends on a monster each frame: the frame grows with the bullets alone.
    /// A bullet flies 0.4 a frame, so for about 300 of 1,000 to end each frame (a life of about 3 frames) a bullet
    /// starts about a unit from the monster it hits: the settled crowd's front is hit from z 4 to 6, and the band
    /// (z 3 to 4.5) reaches half a unit into that ragged edge.
    /// </summary>
    static Vector3 Muzzle(int i, int count)
    {
        int rows = (count + 19) / 20;
        float row = (i / 20) / (float)rows;
        return new Vector3((i % 20 - 9.5f) * 0.25f, 0f, MuzzleNear + row * MuzzleDepth);
    }

    /// <summary>The battle level window from the demo template under "UIRoot/NormalLayer", where the lane writes.</summary>
    static void OpenBattleWindow()
    {
        var root = new SceneObject("UIRoot").AddComponent<RectTransform>();
        var layer = new SceneObject("NormalLayer").AddComponent<RectTransform>();
        layer.SetParent(root, false);
        SceneObject? template = ResourceManager1.Load<SceneObject>("Prefabs/UIPanel/BattleLevelUI");
        if (template == null) throw new InvalidOperationException("the demo content has no battle level window");
        SceneObject window = EngineObject.Instantiate(template, layer);
        window.Name = "BattleLevelUI";
    }

    // Once the rig has taken its place behind the hero (monsters beyond the top of the view cannot be hit), the eye looks down the lane from 10 above the hero, so the
    // lane's view reaches from the squad to 20 ahead of it.
    static void PlaceCamera()
    {
        EngineHost.Current.Step(1 / 60f);
        EngineHost.Current.Step(1 / 60f);
        Camera camera = CameraControlM.Instance!.m_Camera!;
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        camera.Transform.Rotation = MathEx.LookRotation(new Vector3(0f, -1f, 1f));
        EngineHost.Current.Step(1 / 60f);
        if (RogueLogic.Ins!.CameraTopZ < 15f) throw new InvalidOperationException("the lane camera does not look down the lane");
    }

    void MakeSquad()
    {
        Endure(lead);
        RogueHeroManager squad = RogueHeroManager.GetInstance();
        foreach (int role in MemberRoles)
        {
            EntityRogueHero? member = squad.CreateRogueHero(role);
            if (member == null) throw new InvalidOperationException("no squad member of role " + role);
            Endure(member);
        }
        squad.ResetAllHeroPos();
    }

    void PlaceMonsters()
    {
        for (int i = 0; i < MonsterCount; i++)
        {
            float x = (i % 10 - 4.5f) * 0.5f, z = BlockFront + (i / 10) * 0.6f;
            EntityMonsterBase? monster = Lane.CreateOneMonster(x, 0f, z, MonsterIds[i % MonsterIds.Length], 0, null);
            if (monster == null) throw new InvalidOperationException("no monster " + MonsterIds[i % MonsterIds.Length]);
            if (monster.m_Body == null || monster.SceneObject.GetComponentInChildren<Engine.Animation.Animator>() == null)
                throw new InvalidOperationException("monster " + MonsterIds[i % MonsterIds.Length] + " has no model or no animator");
            if (monster.m_AIBase != null) monster.m_AIBase.DeInit();
            var ai = new LaneChaseAI();
            monster.m_AIBase = ai;
            ai.SetEntity(monster);
            ai.Init(false);
            ai.mRoomTime = -1f;
            Endure(monster);
            placed.Add((monster, monster.position));
        }
    }

    // The lane's first boxes stand among the placed monsters and break after a few hits: a bullet that reaches one
    // would open it and teach the squad its skill in a measured frame (the block's front keeps them covered, but
    // not in every run), so they endure too.
    void EndureBoxes()
    {
        foreach (EntityBase e in GameLogic.Release!.Entity.GetTargetList(lead, false))
            if (e.isRogueBox) Endure(e);
    }

    // Nobody dies, so the load stays the same frame after frame.
    void Endure(EntityBase unit)
    {
        units.Add(unit);
        if (unit.m_EntityData == null) return;
        unit.m_EntityData.MaxHP = Endless;
        unit.m_EntityData.CurrentHP = Endless;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Engine.Log.Enabled = logWas;
        BulletManager.UseParking = true;
        BulletFlight.UseBulk = true;
        Engine.Physics.BroadPhase.UseMovingRows = true;
        GameLogic.SetInGame(false);
        BenchFolders.Remove(root);
    }

    /// <summary>One frame of the whole battle; the hero bullets that ended (each told its slot as it went back to the
    /// pool) are taken again from the pool.</summary>
    [Benchmark]
    public void Frame()
    {
        EngineHost.Current.Step(1 / 60f);
        if (scanEnds) ScanForEnds();
        // Every ended bullet is let go (by its handler or the scan) before any is taken again, so two slots never
        // hold one pooled bullet; the slots are taken again in their order.
        Ended = 0;
        for (int i = 0; i < BulletCount; i++)
        {
            if (!ended[i]) continue;
            Ended++;
            ended[i] = false;
            Take(i);
        }
        if (++framesRun % RefillEvery == 0) RefillHP();
        HoldCrowd();
    }

    // The units' HP is looked at once a second of frames, not every frame: a frame takes a few million HP from all
    // of them together, far from half of the endless HP, and reading every unit's data each frame was a few percent
    // of the frame measured, none of it the battle's.
    const int RefillEvery = 60;
    int framesRun;

    void RefillHP()
    {
        for (int i = 0; i < units.Count; i++)
        {
            EntityData? data = units[i].m_EntityData;
            if (data != null && data.CurrentHP < Endless / 2) data.CurrentHP = Endless;
        }
    }

    // Slot i's bullet ended in the frame: it is let go, to be taken again after the frame.
    void Ending(int i)
    {
        live[i] = null;
        ended[i] = true;
    }

    // Every slot whose bullet is no longer started, or that the pool left empty, is let go.
    void ScanForEnds()
    {
        for (int i = 0; i < BulletCount; i++)
        {
            BulletBase? b = live[i];
            if (b == null ? !volleyBuilt : b.bInit) continue;
            live[i] = null;
            ended[i] = true;
        }
    }

    // A bullet from the pool for slot i, told to report its end unless the slots are scanned; a slot the pool leaves
    // empty, or whose bullet ended as it started, is tried again after the next frame (once the volley is built).
    void Take(int i)
    {
        BulletBase? b = pool.CreateBullet(lead, 1001, muzzles[i], 0f, false);
        live[i] = b;
        if (b == null)
        {
            ended[i] = volleyBuilt;
            return;
        }
        if (scanEnds) return;
        b.OnBulletCache = endOf[i];
        if (!b.bInit) Ending(i);
    }

    /// <summary>
    /// Under fire the crowd creeps toward the squad and spreads sideways, and the lane's pass drops a monster past
    /// 4.5 units off the lane's middle: a monster that left the block it was placed in (over 3.5 off the middle, or
    /// nearer the squad than the block's front) is put back where it was placed, it and its crowd agent, so the
    /// load stays the same frame after frame.
    /// </summary>
    void HoldCrowd()
    {
        RVOManager? crowd = RVOManager.Live;
        HeldBack = 0;
        for (int i = 0; i < placed.Count; i++)
        {
            (EntityMonsterBase monster, Vector3 home) = placed[i];
            Vector3 at = monster.position;
            if (MathF.Abs(at.X) <= HoldHalfWidth && at.Z >= HoldFront) continue;
            HeldBack++;
            monster.SetPosition(home);
            if (crowd != null && crowd.simulator != null && monster.rvoAgentId >= 0 && crowd.simulator.HasAgent(monster.rvoAgentId))
                crowd.simulator.SetAgentPosition(monster.rvoAgentId, new Vector2(home.X, home.Z));
        }
    }

    /// <summary>Live hero bullets (the squad's own shots included), monsters and squad members, and the HP the
    /// units have lost since they were placed, for checks.</summary>
    public (int Bullets, int Monsters, int Squad, long Lost) Load()
    {
        long lost = 0;
        foreach (EntityBase u in units) if (u.m_EntityData != null) lost += Endless - u.m_EntityData.CurrentHP;
        int bullets = 0;
        foreach (SceneObject o in pool.m_UseList.Keys)
            if (o != null && o.ActiveInHierarchy && o.GetComponent<BulletBase>() is { bInit: true }) bullets++;
        int monsters = 0;
        foreach (EntityBase u in units)
            if (u is EntityMonsterBase m && m != null && !m.isRogueBox && !m.isEntityRemove && !m.GetIsDead())
                monsters++;
        return (bullets, monsters, RogueHeroManager.GetInstance().GetRogueHeroCount() + 1, lost);
    }
}
