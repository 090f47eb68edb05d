using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kzv.Util;
using TableTool;

/// <summary>
/// The component at the root of every bullet object: a shot, a thrown bomb, a beam, a hazard left on the ground.
/// Only the bullet resource "game/bullet/Bullet"+id ties an id to a class; the id is a weapon-table row that gives
/// speed, range, ballistic kind, model, sounds, effects, life time and the special flags.
/// Order of a life: the object is created once (<see cref="AwakeInit"/> after the colliders are collected); a
/// manager takes it out, places it and calls <see cref="Init"/>, which ends in <see cref="OnInit"/>; the creator
/// hands over the damage packet (<see cref="SetBulletAttribute"/>, ending in <see cref="OnSetBulletAttribute"/>);
/// each tick <see cref="UpdateProcess"/> slows, grows, tests hits, moves, spins and checks the far and life-time
/// ends; the bullet ends by <see cref="overDistance"/>, a hit or a wall, and <see cref="DeInit"/> parks it again in
/// the pool of its owner's side (<see cref="OnDeInit"/> last). The object is never destroyed by the bullet.
/// </summary>
public partial class BulletBase : PauseObject
{
    /// <summary>A class constant that no base operation reads.</summary>
    public const float g = 9.8f;

    /// <summary>The lob's height curve row of the curve table.</summary>
    public const int ParabolaCurveId = 100002;

    /// <summary>Raised by <see cref="OnDeInit"/> each time the bullet is taken down.</summary>
    [DontCopy] public Action? OnBulletCache;

    /// <summary>The weapon-table id of the current life.</summary>
    public int BulletID;

    /// <summary>Set on the resource; subclasses name their animation clips after it.</summary>
    public string ClassName = "";

    /// <summary>Whether the bullet's life runs (set at its start, cleared at its end); in the flight block, which
    /// every tick reads.</summary>
    public ref bool bInit => ref flight.Live;

    /// <summary>The bullet moves and spins only while set; a hit, a wall, a landing and the take-down clear it.</summary>
    public ref bool bbMoveEnable => ref flight.Moves;

    /// <summary><see cref="bbMoveEnable"/>, for the kinds and skills that hold a bullet or let it fly on.</summary>
    public bool bMoveEnable
    {
        get => bbMoveEnable;
        set => bbMoveEnable = value;
    }

    /// <summary>Turning the heading also turns the node.</summary>
    public bool bFlyRotate = true;

    [DontCopy] public Weapon_weapon? m_Data;
    [DontCopy] public BulletTransmit? mBulletTransmit;

    /// <summary>The colliders of the bullet's own object (not of its children), collected once on creation.</summary>
    [DontCopy] public BoxCollider[] boxList = [];
    [DontCopy] public SphereCollider[] sphereList = [];
    [DontCopy] public CapsuleCollider[] capsuleList = [];
    public int boxListCount;
    public int sphereListCount;
    public int capsuleListCount;

    /// <summary>Rendered frame of the last hit test.</summary>
    public ref int CurrentFrameCount => ref flight.TestedFrame;

    [DontCopy] public SceneObject? AttackSoundObj;
    [DontCopy] public SceneObject? trailattrobj;
    [DontCopy] public SceneObject? headattrobj;

    /// <summary>Raised when the bullet touches its own owner.</summary>
    [DontCopy] public Action? OnHitSelf;

    /// <summary>What a wall that stops the bullet does; <see cref="Init"/> sets it to <see cref="HitWall"/>.</summary>
    [DontCopy] public Action<Collider>? HitWallAction;

    /// <summary>Every tween sequence the bullet starts comes from here, so that one clear kills them all.</summary>
    [DontCopy] protected readonly SequencePool mSeqPool = new();

    public ref float moveX => ref flight.MoveX;
    public ref float moveY => ref flight.MoveY;
    public float bulletAngle;
    public Vector3 moveDirection;
    public Vector3 raycastPoint;
    public Vector3 StartPosition;
    public float StartPositionY;
    public float PosFromStart2Target = 5f;
    public ref Transform? shadow => ref flightLinks.Shadow;
    [DontCopy] public SceneObject? shadowObj;
    public ref Vector3 shadow_initpos => ref flight.ShadowStart;
    protected ref float mDistance => ref flight.Range;
    public float LifeTime;
    public float CreateTime;
    public float RemoveTime;
    protected ref float mSpeed => ref flight.Speed;
    [DontCopy] public Transform? childMesh;
    [DontCopy] public MeshRenderer? childMeshRender;
    [DontCopy] public Transform? rotateTran;
    public Vector3 childMesh_initpos;

    /// <summary>The bullet's own queue of timed steps (the delayed take-down).</summary>
    [DontCopy] protected readonly ActionBasic action = new();

    /// <summary>Entities this bullet will not hit again in this life. It starts with room for a few, so a pooled
    /// bullet's first hit, which often falls in a frame long after the bullet was made, does not grow it.</summary>
    [DontCopy] public readonly List<EntityBase> mHitList = new(HitRoom);

    /// <summary>Room the bullet's hit lists start with.</summary>
    public const int HitRoom = 4;

    /// <summary>The wall of the last rebound.</summary>
    [DontCopy] protected SceneObject? mHitWall;

    [DontCopy] public Action<bool>? OnTrailShowEvent;

    /// <summary>The life-time end condition, or none.</summary>
    protected ref ConditionBase? mCondition => ref flightLinks.Condition;

    [DontCopy] protected float[]? mArgs;
    [DontCopy] public EntityBase? Target;
    public Vector3 TargetPosition;
    [DontCopy] public BulletBase? mLastBullet;
    [DontCopy] public BulletLine? mBulletLine;
    [DontCopy] public Transform? mBulletModel;
    public int mArrowEjectCount;
    public int mArrowEjectMaxCount;

    /// <summary>Multiplier of the damage of the next hit.</summary>
    public float currentHitRatio = 1f;

    /// <summary>A mark that a skill sets; the base does not read it.</summary>
    public bool bLight45;

    /// <summary>Slow-down factor of enemy bullets.</summary>
    public ref float mSpeedRatio => ref flight.SpeedRatio;

    [DontCopy] public TrailCtrl? mTrailCtrl;

    /// <summary>Homing target search done in this life, and its result.</summary>
    public bool bGetTrackTarget;
    [DontCopy] public EntityBase? mTrackTarget;

    /// <summary>A rebound happened in this tick, so the move is skipped.</summary>
    public ref bool bExcuteReboundWall => ref flight.ReboundedNow;

    public float Parabola_MaxHeight = 2f;

    /// <summary>The shared lob curve of the curve table; read, never changed.</summary>
    [DontCopy] public AnimationCurve? Parabola_Curve;

    /// <summary>The lob curve with its first key at this bullet's launch height: kept for all lobs, or a copy of its own.</summary>
    [DontCopy] AnimationCurve? mParabolaOwn;
    [DontCopy] AnimationCurve? mParabolaOwnSource;

    /// <summary>The height curve of ballistic kind 3 (a flat fall); nothing assigns it by default.</summary>
    [DontCopy] public AnimationCurve? Horizontal_Curve;

    public float bulletscale = 1f;

    /// <summary>Set by the hit pipeline when a hit of this bullet was critical.</summary>
    public bool throughByCrit;

    /// <summary>The normal end plays the row's dead sound while set. An owner's death clears it, and only a new object
    /// sets it again: a parked bullet keeps it through its later lives.</summary>
    public bool isPlayDeadSound = true;

    /// <summary>When set the row's life time is not applied.</summary>
    public bool bIngoreAliveTime;

    /// <summary>The outcomes of the running caching batch by (weapon id, target instance id); empty outside one.</summary>
    public IReadOnlyDictionary<(int, int), HitCacheStruct> hitCacheList => hitOutcomes;

    /// <summary>The table of <see cref="hitCacheList"/>: lent for a caching batch (<see cref="BeginHitBatch"/>), the
    /// shared empty one otherwise, so a bullet object holds no table of its own.</summary>
    [DontCopy] internal Dictionary<(int, int), HitCacheStruct> hitOutcomes = HitCacheStruct.NoTable;

    public bool isHitCache;

    ref EntityBase? owner => ref flightLinks.Owner;

    /// <summary>The owner; may be none.</summary>
    public EntityBase? m_Entity
    {
        get => owner;
        protected set => owner = value;
    }

    /// <summary>Distance flown in this life.</summary>
    public float CurrentDistance
    {
        get => flight.Travelled;
        set => flight.Travelled = value;
    }

    /// <summary>A running serial, new at each life.</summary>
    public int bulletids { get; private set; }

    /// <summary>Raised once by <see cref="DeInit"/>, then cleared.</summary>
    [DontCopy] public Action? OnOverDistanced;

    /// <summary>Raised on every entity contact that <see cref="TriggerExtra"/> handles.</summary>
    [DontCopy] public Action<BulletBase>? OnTriggered;

    [DontCopy] EntityBase? ignoreEntity;

    /// <summary>An entity that multi-hit tests skip.</summary>
    public virtual EntityBase? IgnoreEntity
    {
        get => ignoreEntity;
        set => ignoreEntity = value;
    }

    // What the bullet keeps so that a new life allocates nothing: its wall callback, its life-time condition, the
    // steps of its delayed take-down, the hit record it sends and the owner-death handler.
    [DontCopy] readonly Action<Collider> hitWall;
    [DontCopy] readonly ConditionTime aliveCondition = new(0f);
    [DontCopy] readonly ActionBasic.ActionWait deInitWait = new();
    [DontCopy] readonly ActionBasic.ActionDelegate deInitCall = new();
    [DontCopy] readonly HitBulletStruct hitBulletData = new();
    [DontCopy] readonly Action onOwnerWillDead;
    [DontCopy] readonly Action boxesOn;
    [DontCopy] readonly Action boxesOff;
    [DontCopy] EntityBase? deathWatched;

    [DontCopy] Transform? modelNodesOf;
    [DontCopy] Transform? trailNode;
    [DontCopy] readonly List<TrailWidthRecord> modelTrails = new();
    // The model's first trail and its authored widths, kept in the bullet itself: a new life sets its widths
    // without reading the record list and its array, lines that a pooled bullet's next life finds cold.
    [DontCopy] TrailRenderer? firstTrail;
    [DontCopy] float firstTrailStart, firstTrailEnd;
    [DontCopy] bool moreTrails;
    [DontCopy] readonly List<Renderer> rendererScratch = new();
    [DontCopy] readonly List<TrailRenderer> trailScratch = new();

    static readonly Weapon_weapon NoRow = new();
    static readonly float[] NoBuffArgs = [];
    static readonly Dictionary<string, string> createEffectPaths = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> modelPaths = new(StringComparer.Ordinal);

    // The authored trail widths of the current model, so that the model scale is applied from them each life.
    struct TrailWidthRecord
    {
        public TrailRenderer renderer;
        public float start;
        public float end;
    }

    public BulletBase()
    {
        hitWall = HitWall;
        onOwnerWillDead = OnOwnerWillDead;
        boxesOn = () => BoxEnable(true);
        boxesOff = () => BoxEnable(false);
        landingHit = LandingHit;
        deInitCall.action = DeInit;
        shadowWritten = () => shadowFresh = false;
    }

    /// <summary>The row of the current life, or an empty row (a bullet is never started without one by its pools).</summary>
    protected Weapon_weapon Row => m_Data ?? NoRow;

    // Creation: the colliders of the object itself, then the subclass's own set-up.
    protected override void Awake()
    {
        isPlayDeadSound = true;
        boxList = GetComponents<BoxCollider>();
        sphereList = GetComponents<SphereCollider>();
        capsuleList = GetComponents<CapsuleCollider>();
        boxListCount = boxList.Length;
        sphereListCount = sphereList.Length;
        capsuleListCount = capsuleList.Length;
        // The class's traits are worked out (by reflection, once per class) with its first object, in a frame that
        // makes objects, not at its first flight.
        _ = ClassTraits;
        AwakeInit();
    }

    // ---- hooks with their defaults --------------------------------------------------------------------------

    /// <summary>When true the colliders are off in flight and a lob becomes a hit area on landing.</summary>
    public virtual bool bFlyCantHit => false;

    /// <summary>When true the z part of every move direction is multiplied by 1.23.</summary>
    public virtual bool bZScale => false;

    /// <summary>Called once when the object is created, after the collider lists are taken.</summary>
    protected virtual void AwakeInit() { }

    /// <summary>Never called by the base.</summary>
    protected virtual void StartInit() { }

    /// <summary>
    /// Kills every running sequence of the bullet, then raises <see cref="OnBulletCache"/> and lets go of it: the
    /// handler belongs to the weapon that fired this life of the bullet, not to whoever takes it from the pool next.
    /// </summary>
    protected virtual void OnDeInit()
    {
        mSeqPool.Clear();
        Action? cached = OnBulletCache;
        OnBulletCache = null;
        cached?.Invoke();
    }

    /// <summary>The last step of <see cref="Init"/>.</summary>
    protected virtual void OnInit() { }

    protected virtual void OnSetBulletAttribute() { }

    protected virtual void OnSetArgs() { }

    protected virtual void OnOverDistance() { }

    /// <summary>Called by <see cref="HitHero"/> with the entity hit, or none.</summary>
    protected virtual void OnHitHero(EntityBase? entity) { }

    /// <summary>The arguments of the buffs a hit of this bullet sends.</summary>
    protected virtual float[] OnGetBuffArg() => NoBuffArgs;

    /// <summary>The model name; the row's <c>ModelID</c> by default.</summary>
    protected virtual string HandleBulletModel() => Row.ModelID;

    /// <summary>Called when an eject picks its next target.</summary>
    protected virtual void OnArrowEject(EntityBase nextentity) { }

    /// <summary>Called on each wall rebound.</summary>
    protected virtual void ReboundWallEvent() { }

    /// <summary>Called when the trails are toggled and the packet pierces.</summary>
    protected virtual void OnThroughTrailShow(bool show) { }

    /// <summary>Where the trail mark hangs: the bullet's own node by default.</summary>
    protected virtual Transform GetTrailAttParent() => Transform;

    /// <summary>A subclass scales damage by distance here; the base gives the hit back unchanged.</summary>
    protected virtual long HandleHitByCurDistance(long hit) => hit;

    /// <summary>Called after every hit that is sent.</summary>
    protected virtual void MakeDamaged(EntityBase target) { }

    /// <summary>Called when a wall stops the bullet.</summary>
    protected virtual void OnHitWall() { }

    /// <summary>Never called by the base; gives the direction back.</summary>
    protected virtual Vector3 BulletFindTarget(Vector3 direction) => direction;

    protected virtual bool IsParabolaHitGroundDead => true;

    protected virtual void OnParabolaHitGround() { }

    /// <summary>Weapons call it to let a bullet resize its box; the base does nothing.</summary>
    public virtual void UpdateBoxColloder(Vector3 scale) { }

    /// <summary>Switches every box, sphere and capsule collider of the bullet on or off.</summary>
    public virtual void BoxEnable(bool enable)
    {
        for (int i = 0; i < boxListCount; i++) if (boxList[i] != null) boxList[i].Enabled = enable;
        for (int i = 0; i < sphereListCount; i++) if (sphereList[i] != null) sphereList[i].Enabled = enable;
        for (int i = 0; i < capsuleListCount; i++) if (capsuleList[i] != null) capsuleList[i].Enabled = enable;
    }

    // ---- accessors -------------------------------------------------------------------------------------------

    public int GetBulletID() => BulletID;

    public EntityBase? GetEntity() => m_Entity;

    public float Distance => mDistance;

    public float Speed => mSpeed;

    public float GetSpeed() => mSpeed;

    public void SetSpeed(float speed) => mSpeed = speed;

    public static void SetDistance(BulletBase bullet, float value) => bullet.mDistance = value;

    public bool GetInit() => bInit;

    /// <summary>The pierce state of the last hit.</summary>
    public bool GetIsThroughEntity() => TriggerExtra_bThroughEnemy;

    /// <summary>The distance of one tick: speed times slow-down times the dispatcher's step.</summary>
    public float FrameDistance => mSpeed * mSpeedRatio * Updater.delta;

    /// <summary>The arguments of the buffs a hit of this bullet sends.</summary>
    public float[] GetBuffArgs() => OnGetBuffArg();

    public static float[] GetBuffArgs(BulletBase bullet) => bullet.OnGetBuffArg();

    public void SetArgs(float[] args)
    {
        mArgs = args;
        OnSetArgs();
    }

    public void AddCantHit(EntityBase entity) => mHitList.Add(entity);

    public void BulletModelShow(bool show)
    {
        if (mBulletModel != null) mBulletModel.SceneObject.SetActive(show);
    }

    /// <summary>Colliders off now, on after <paramref name="starttime"/> seconds and off again 0.03 s later.</summary>
    public void SetBoxEnableOnce(float starttime)
    {
        BoxEnable(false);
        mSeqPool.Get().AppendInterval(starttime).AppendCallback(boxesOn).AppendInterval(0.03f).AppendCallback(boxesOff);
    }

    /// <summary>(sin angle, 0, cos angle), the cosine times 1.23 when <see cref="bZScale"/>.</summary>
    public Vector3 GetMoveDirection(float angle)
    {
        float z = MathKzv.Cos(angle);
        if (bZScale) z *= 1.23f;
        return new Vector3(MathKzv.Sin(angle), 0f, z);
    }

    /// <summary>The move direction from <see cref="bulletAngle"/>; with <see cref="bFlyRotate"/> the node turns to it.</summary>
    public void UpdateMoveDirection()
    {
        moveX = MathKzv.Sin(bulletAngle);
        moveY = MathKzv.Cos(bulletAngle);
        if (bZScale) moveY *= 1.23f;
        if (bFlyRotate)
        {
            Vector3 e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, Utils.getAngle(moveX, moveY), e.Z);
        }
        moveDirection = new Vector3(moveX, 0f, moveY);
    }

    /// <summary>
    /// The effect of table id <paramref name="fxId"/> from the map-effect pool under the pool node at a position
    /// and rotation; a missing row is reported and no effect is made.
    /// </summary>
    public static SceneObject? PlayEffect(int fxId, Vector3 position, Quaternion rotation)
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        if (row == null)
        {
            SdkManager.Bugly_Report("BulletBase", Utils.FormatString("PlayEffect[{0}] is null.", fxId), "");
            return null;
        }
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        SceneObject? effect = release.MapEffect.Get(row.Path, GameNode.m_PoolParent);
        if (effect == null) return null;
        effect.Transform.SetParent(GameNode.m_PoolParent);
        effect.Transform.SetPositionAndRotation(position, rotation);
        return effect;
    }

    /// <summary>The direct child of <paramref name="parent"/> with that name, without splitting a path.</summary>
    protected static Transform? FindChild(Transform? parent, string name)
    {
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform c = parent.GetChild(i);
            if (c.SceneObject.Name == name) return c;
        }
        return null;
    }

    /// <summary>The unit a collider's object belongs to, through the registry's cache when there is a battle.</summary>
    protected static EntityBase? EntityOf(SceneObject o)
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Entity.GetEntityByChild(o) : o.GetComponent<EntityBase>();
    }

    /// <summary>The battle's registry, or none outside a battle.</summary>
    protected static EntityManager? Entities
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.Entity : null;
        }
    }
}
