using Engine.Physics;
using CommonFunc;
using Kzv.Util;

/// <summary>
/// The numbers the lobbed shots and bombs differ by, on the lob of ballistic kind 2: the arc's height (set when the
/// object is made), the shortest throw, the child mesh's spin about one axis and the speed gained each tick, and the
/// mark of the landing point (the owner's circle, moved there on each attack of the owner or set when the shot is
/// aimed, or a red warning circle). The owner's circle goes with the shot.
/// </summary>
public abstract class BulletLobBase : BulletBase
{
    /// <summary>What marks the landing point.</summary>
    protected enum LobMark
    {
        None,

        /// <summary>The owner's circle goes to the landing point each time the owner attacks.</summary>
        OnOwnerAttack,

        /// <summary>The owner's circle at the landing point ahead, set when the shot is aimed.</summary>
        AtLanding,

        /// <summary>The owner's circle at the aimed target position, set when the shot is aimed.</summary>
        AtTarget,

        /// <summary>A red warning circle (radius <see cref="RedCircleRadius"/>) at the landing point ahead, set when the shot is aimed.</summary>
        RedCircle,
    }

    /// <summary>The scale of the owner's circle at a landing point.</summary>
    public static readonly Vector3 CircleScale = new(2.5f, 2.5f, 2.5f);

    /// <summary>The marked landing point (y 0).</summary>
    public Vector3 v3;

    [DontCopy] EntityBase? attackWatched;

    /// <summary>The arc's height.</summary>
    protected virtual float LobHeight => 2f;

    /// <summary>A throw is raised to this when it is shorter (after <see cref="AdjustThrow"/>).</summary>
    protected virtual float MinThrow => 0f;

    /// <summary>Changes the throw the aim gave, before the raise to <see cref="MinThrow"/>.</summary>
    protected virtual float AdjustThrow(float aimed) => aimed;

    /// <summary>The child mesh's local axis (0 x, 1 y, 2 z) the shot spins about, or −1.</summary>
    protected virtual int SpinAxis => -1;

    /// <summary>Degrees of spin per tick.</summary>
    protected virtual float SpinStep => 0f;

    /// <summary>The spin needs an owner too.</summary>
    protected virtual bool SpinNeedsOwner => false;

    /// <summary>Speed gained per tick of flight.</summary>
    protected virtual float SpeedStep => 0f;

    protected virtual LobMark Mark => LobMark.None;

    /// <summary>How long the red warning circle stays.</summary>
    protected virtual float RedCircleTime => 0.8f;

    /// <summary>The red warning circle's radius.</summary>
    protected virtual float RedCircleRadius => 1f;

    protected override void AwakeInit() => Parabola_MaxHeight = LobHeight;

    protected override void OnInit()
    {
        base.OnInit();
        if (Mark == LobMark.OnOwnerAttack) WatchOwnerAttack();
        JoinLobFlight();
    }

    void WatchOwnerAttack()
    {
        UnwatchOwnerAttack();
        if (m_Entity == null) return;
        OwnerAttackWatch.Of(m_Entity).Add(this);
        attackWatched = m_Entity;
    }

    void UnwatchOwnerAttack()
    {
        if (attackWatched != null) OwnerAttackWatch.Of(attackWatched).Remove(this);
        attackWatched = null;
    }

    /// <summary>Makes the watches of owners' attacks ahead, up to <paramref name="count"/> waiting (a dungeon's start:
    /// each monster's first lobbed shot made its watch in a running frame).</summary>
    public static void PrepareOwnerWatches(int count) => OwnerAttackWatch.Prepare(count);

    /// <summary>For a unit just made whose kind has thrown such shots before: its watch, taken now (see
    /// <see cref="OwnerAttackWatch.PrepareFor"/>).</summary>
    public static void PrepareOwnerWatch(EntityBase owner) => OwnerAttackWatch.PrepareFor(owner);

    /// <summary>Room on the owner's watch for <paramref name="shots"/> shots watching its attacks at once, its watch
    /// taken now when it has none (not yet on its attack event): an owner whose shots pile up in flight then grows
    /// no list in a running frame as each new most is passed.</summary>
    public static void ReserveOwnerWatch(EntityBase owner, int shots) => OwnerAttackWatch.Reserve(owner, shots);

    /// <summary>
    /// The shots that watch one owner's attacks: one handler on the owner's attack event, added with the first shot
    /// and kept for the owner's life (on the owner), calls the shots in the order they started watching, so a shot
    /// thrown adds no handler of its own. A shot that starts watching while the attack is being told is not told of
    /// it, as with a handler added during an event. A new owner's watch is one made ahead while any wait; its
    /// handler is still added at its first shot (the attack event's handler list makes no delegate for it).
    /// </summary>
    internal sealed class OwnerAttackWatch
    {
        static readonly MadeAhead<OwnerAttackWatch> ahead = new();
        static readonly Func<OwnerAttackWatch> make = static () => new OwnerAttackWatch();

        /// <summary>The kinds of unit (character ids) whose shots have watched their attacks, with room.</summary>
        static readonly HashSet<int> watchingKinds = new(KindsRoom);
        const int KindsRoom = 32;

        readonly List<BulletLobBase> shots = new(4);
        BulletLobBase?[] telling = new BulletLobBase?[4];
        readonly Action onAttack;
        bool attached;

        OwnerAttackWatch() => onAttack = Tell;

        public static void Prepare(int count) => ahead.Prepare(count, make);

        public static OwnerAttackWatch Of(EntityBase owner)
        {
            OwnerAttackWatch? watch = owner.lobShotWatch;
            if (watch != null && watch.attached) return watch;
            watch ??= owner.lobShotWatch = Take();
            owner.attackHandlers.Add(watch.onAttack);
            watch.attached = true;
            if (owner.m_EntityData != null && watchingKinds.Count < KindsRoom) watchingKinds.Add(owner.m_EntityData.CharID);
            return watch;
        }

        static OwnerAttackWatch Take() => ahead.Take(make);

        /// <summary>A unit just made, of a kind whose shots have watched its attacks before, takes its watch now (in a
        /// frame that makes objects anyway), not yet on its attack event: its first shot then makes nothing even once
        /// the watches made ahead are all taken.</summary>
        public static void PrepareFor(EntityBase owner)
        {
            if (owner.lobShotWatch != null || owner.m_EntityData is not { } data || !watchingKinds.Contains(data.CharID)) return;
            owner.lobShotWatch = Take();
        }

        public static void Reserve(EntityBase owner, int room)
        {
            OwnerAttackWatch watch = owner.lobShotWatch ??= Take();
            watch.shots.EnsureCapacity(room);
            if (watch.telling.Length < room) watch.telling = new BulletLobBase?[room];
        }

        public void Add(BulletLobBase shot) => shots.Add(shot);

        public void Remove(BulletLobBase shot) => shots.Remove(shot);

        // The shots watching when the attack came, each told once even when one of them stops watching meanwhile.
        void Tell()
        {
            int n = shots.Count;
            if (telling.Length < n) telling = new BulletLobBase?[Math.Max(n, telling.Length * 2)];
            shots.CopyTo(telling!);
            for (int i = 0; i < n; i++)
            {
                BulletLobBase shot = telling[i]!;
                telling[i] = null;
                shot.OnAttack();
            }
        }
    }

    /// <summary>Each attack of the owner moves the owner's circle to this shot's landing point.</summary>
    protected virtual void OnAttack()
    {
        v3 = LandingPoint;
        OwnerTargetCircle(true, CircleScale, v3);
    }

    /// <summary>The point the throw ends at, along the heading from the shot (y 0).</summary>
    protected Vector3 LandingPoint
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector3(p.X + moveX * PosFromStart2Target, 0f, p.Z + moveY * PosFromStart2Target);
        }
    }

    public override void SetTarget(EntityBase? entity, int size)
    {
        base.SetTarget(entity, size);
        PosFromStart2Target = MathF.Max(MinThrow, AdjustThrow(PosFromStart2Target));
        switch (Mark)
        {
            case LobMark.AtLanding:
                v3 = LandingPoint;
                OwnerTargetCircle(true, CircleScale, v3);
                break;
            case LobMark.AtTarget:
                OwnerTargetCircle(true, CircleScale, TargetPosition);
                break;
            case LobMark.RedCircle:
                v3 = LandingPoint;
                BulletHelper.CreateTipRedCircle(m_Entity, v3, RedCircleRadius, RedCircleTime);
                break;
        }
    }

    /// <summary>The lob's slot in the lobs' pass, kept for the object's life once it has one; -1 before.</summary>
    [DontCopy] internal int lobSlot = -1;

    /// <summary>The rendered frame in which the lobs' pass last ticked the lob.</summary>
    [DontCopy] internal int lobFrame = -1;

    // Whether this object's class ticks as the lob does (no update or tick of its own): 0 until asked, 1 or -1.
    [DontCopy] sbyte ticksAsLob;

    /// <summary>
    /// Takes the lob into the lobs' pass as its life starts: a lob of a class that keeps this tick, alone on its
    /// object (another behaviour there may move it in its own place of the frame).
    /// </summary>
    void JoinLobFlight()
    {
        if (!LobFlight.UseBulk) return;
        if (ticksAsLob == 0) ticksAsLob = LobFlight.TicksAsLob(GetType()) ? (sbyte)1 : (sbyte)-1;
        if (ticksAsLob < 0 || CarriesOtherBehaviours()) return;
        LobFlight.Join(this);
    }

    protected override void UpdateProcess()
    {
        if (LobFlight.Flies(this) && LobFlight.Step(this)) return;
        // Ticked by the pass before it left it in this frame.
        if (lobFrame == Time.FrameCount) return;
        Fly();
    }

    /// <summary>Asks for the lines of this lob that its tick reads: those of a bullet's tick
    /// (<see cref="BulletBase.FetchFlightLines"/>) and the references to its shadow, mesh and colliders and the arc's
    /// values.</summary>
    internal void FetchLobLines()
    {
        FetchFlightLines();
        MemoryHint.FetchField(in shadow);
        MemoryHint.FetchField(in childMesh);
        MemoryHint.FetchField(in capsuleList);
        MemoryHint.FetchField(in PosFromStart2Target);
        MemoryHint.FetchField(in Parabola_MaxHeight);
        MemoryHint.FetchField(in lobFrame);
    }

    /// <summary>Asks for the objects a lob's tick reads first, whose references came with its lines
    /// (<see cref="FetchLobLines"/>): its scene object, hit list and condition, and its shadow's and mesh's
    /// transforms.</summary>
    internal void FetchLobObjects()
    {
        FetchFlightObjects();
        MemoryHint.FetchBytes(shadow, TransformBytes);
        MemoryHint.FetchBytes(childMesh, TransformBytes);
        MemoryHint.Fetch(capsuleList);
    }

    /// <summary>Asks for what those objects lead to (<see cref="FetchLobObjects"/>): the scene object's tree and
    /// transform, the transform the shadow lies under and the first collider.</summary>
    internal void FetchLobParts()
    {
        FetchFlightParts();
        Transform? s = shadow;
        if (!ReferenceEquals(s, null)) MemoryHint.FetchBytes(s.Parent, TransformBytes);
        CapsuleCollider[] capsules = capsuleList;
        if (capsules.Length > 0) MemoryHint.FetchBytes(capsules[0], ColliderBytes);
    }

    // How far into a transform a lob's tick reads (its place, marks and world matrix) and into its first collider
    // (its state and shape, which the cast reads).
    const int TransformBytes = 320, ColliderBytes = 96;

    /// <summary>One tick: the flight (arc, hits in flight, shadow, landing and end) and the child mesh's spin.</summary>
    internal void Fly()
    {
        base.UpdateProcess();
        if (!bInit || SpinAxis < 0 || childMesh == null || (SpinNeedsOwner && m_Entity == null)) return;
        Vector3 e = childMesh.LocalEulerAngles;
        float turned = (SpinAxis == 0 ? e.X : SpinAxis == 1 ? e.Y : e.Z) + SpinStep;
        childMesh.LocalEulerAngles = new Vector3(SpinAxis == 0 ? turned : 0f, SpinAxis == 1 ? turned : 0f, SpinAxis == 2 ? turned : 0f);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        mSpeed += SpeedStep;
    }

    // Whether the packet homes, as last read (the count lies three objects away and almost never changes in flight).
    [DontCopy] HomingRead homing;

    /// <summary>Homing as the base does it, for a packet that homes: a lob's packet is asked only when it or a bullet
    /// value changed.</summary>
    protected override void OnBulletTrack()
    {
        BulletTransmit? t = mBulletTransmit;
        if (t == null || m_Entity == null || !homing.Of(t)) return;
        base.OnBulletTrack();
    }

    protected override void OnDeInit()
    {
        LobFlight.Leave(this);
        UnwatchOwnerAttack();
        if (Mark != LobMark.None && Mark != LobMark.RedCircle) OwnerTargetCircle(false, HiddenMarkScale, Vector3.Zero);
        LeaveBehind();
        base.OnDeInit();
    }

    // A lob object destroyed (in flight or parked) gives its slot back.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        LobFlight.Forget(this);
    }

    /// <summary>What the shot leaves where it is when it is returned (after its circle is hidden); nothing by default.</summary>
    protected virtual void LeaveBehind() { }
}
