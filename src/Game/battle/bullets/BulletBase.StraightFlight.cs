using Engine.Physics;

public partial class BulletBase
{
    /// <summary>
    /// The values a straight tick reads and writes (the life and move flags, heading, speed, range, the hit test's
    /// working values, the shadow's start), side by side in one block instead of spread over the object's fields by
    /// their kinds (the runtime puts a class's one-byte fields after all wider ones, so the flags lay on a line of
    /// their own far into the object): a tick that hits nothing reads two cache lines of them. The fields of these
    /// names are views of this block. Copied with the object, as the fields it holds were.
    /// </summary>
    internal struct FlightValues
    {
        public float MoveX, MoveY, Speed, SpeedRatio = 1f, Range, Travelled;
        public int TestedFrame = -1, TestInterval, TestFrame = int.MinValue / 2, Tested, PreviousTestFrame = int.MinValue / 2;
        public float TestMove, TestBack;
        public int Rebounds, MaxRebounds;
        public bool ReboundedNow, Live, Moves = true;
        public Vector3 TestPlace, ShadowStart;

        public FlightValues() { }
    }

    /// <summary>What a straight tick reads of the bullet's references and own state (and the hit list a tick that hits
    /// fills), next to <see cref="FlightValues"/>; not copied with the object, as the fields it holds were not.</summary>
    internal struct FlightLinks
    {
        public readonly List<Collider> Colliders = new(HitRoom);
        public EntityBase? Owner;
        public ConditionBase? Condition;
        public Transform? Shadow;
        public Collider? NearestHit;
        public SphereCollider? Sphere;
        public int Slot = -1, Frame = -1, Mask;
        public bool ShadowFresh, CollidersHeld;

        public FlightLinks() { }
    }

    FlightValues flight = new();
    [DontCopy] FlightLinks flightLinks = new();

    /// <summary>What the shadow was last placed from (see <see cref="ShadowBasis"/>), after the block above.</summary>
    [DontCopy] ShadowBasis shadowBasis;

    /// <summary>The bullet's slot in the straight-flight pass, kept for the object's life once it has one; -1 before.</summary>
    internal ref int flightSlot => ref flightLinks.Slot;

    /// <summary>The rendered frame in which the pass last ticked the bullet.</summary>
    internal ref int flightFrame => ref flightLinks.Frame;

    // What a straight flight reads every tick, taken once a life: the sphere and the layers of the row.
    ref SphereCollider? flightSphere => ref flightLinks.Sphere;
    ref int flightMask => ref flightLinks.Mask;

    /// <summary>
    /// Whether this bullet's class moves and tests as the base does (no tick, move, homing or update of its own), so
    /// that a straight life of it can be ticked by the pass.
    /// </summary>
    bool ClassFliesAsBase => (ClassTraits & BulletClassTraits.FliesAsBase) != 0;

    /// <summary>What this object's class does as the base does (<see cref="BulletFlight.TraitsOf"/>), asked once.</summary>
    BulletClassTraits ClassTraits
    {
        get
        {
            if (classTraits == 0) classTraits = BulletFlight.TraitsOf(GetType());
            return classTraits;
        }
    }

    // The answer for this object's class; none until asked.
    [DontCopy] BulletClassTraits classTraits;

    /// <summary>
    /// Takes the bullet into the pass when its life starts straight: a straight row that can hit in flight, with a
    /// sphere of its own and nothing else to cast.
    /// </summary>
    void JoinFlight()
    {
        if (!BulletFlight.UseBulk || Row.Ballistic != 0 || bFlyCantHit || boxListCount > 0 || capsuleListCount > 0
            || sphereListCount == 0 || sphereList[0] == null || !ClassFliesAsBase || CarriesOtherBehaviours())
            return;
        flightSphere = sphereList[0];
        flightMask = Row.GetLayer();
        BulletFlight.Join(this);
    }

    void LeaveFlight() => BulletFlight.Leave(this);

    // Another behaviour on the bullet's object (a guide that flies it, a decoration) may move or steer it in its own
    // place of the frame: such a bullet keeps ticking in its own place too. The live behaviours are counted in place,
    // as a search of the object's behaviours would list them, up to the second.
    // Behaviours only ever join an object by being attached, which the object counts: while that count is what it was
    // when the object was last found to carry no other behaviour, it still carries none (a destroyed one never lives
    // again), and the count alone answers, without a type test over the components at every life.
    private protected bool CarriesOtherBehaviours()
    {
        SceneObject so = SceneObject;
        int attached = so.BehavioursAttached;
        if (attached == aloneAt) return false;
        int behaviours = 0;
        for (int i = 0; i < so.ComponentCount; i++)
            if (so.GetComponentAt(i) is Behaviour b && EngineObject.IsAlive(b) && ++behaviours > 1) return true;
        aloneAt = attached;
        return false;
    }

    // The object's count of behaviours attached when it was last found to carry no other behaviour; -1 until then. A
    // copy of the object starts unknown.
    [DontCopy] int aloneAt = -1;

    // A bullet object destroyed (in flight or parked) gives its slot back.
    protected override void OnDestroy() => BulletFlight.Forget(this);

    /// <summary>
    /// Whether the bullet still flies straight at the start of a tick: moving, with its sphere on, not homing, under
    /// the pool node (where its local place is its world place), fast enough to be tested every frame, and stepped
    /// every frame. A bullet that stops, steers, sticks to a target or slows down to throttled tests leaves the pass.
    /// </summary>
    internal bool StillStraight(Transform poolNode)
    {
        if (!bInit || !bbMoveEnable || bExcuteReboundWall || !StepsEveryFrame) return false;
        SphereCollider? sphere = flightSphere;
        if (sphere == null || !sphere.Enabled || !ReferenceEquals(Transform.Parent, poolNode)) return false;
        BulletTransmit? t = mBulletTransmit;
        if (t != null && (BulletFlight.Homes(flightSlot, t) || mReboundWallCount != mReboundWallMaxCount)) return false;
        return FrameDistance > 0.1f;
    }

    /// <summary>Asks for the lines of this bullet that its straight tick reads: the first ones (liveness, object,
    /// gate, step gate, row and packet), the block of flight values (with the life and move flags) and references,
    /// and the part of the shadow's basis that a straight tick compares.</summary>
    internal void FetchFlightLines()
    {
        MemoryHint.Fetch(this);
        MemoryHint.FetchField(in mBulletTransmit);
        MemoryHint.FetchField(in flight);
        MemoryHint.FetchField(in flightLinks);
        ShadowBasis.FetchAround(in shadowBasis);
    }

    /// <summary>Asks for the objects a straight tick reads first, whose references came with the bullet's lines
    /// (<see cref="FetchFlightLines"/>): its scene object, sphere and life-time condition, and its hit list only when
    /// the last test left colliders in it (the tick clears it then; most ticks find it empty and leave it alone).</summary>
    internal void FetchFlightObjects()
    {
        MemoryHint.FetchObject(SceneObject);
        MemoryHint.FetchBytes(flightSphere, SphereBytes);
        if (collidersHeld) MemoryHint.FetchBytes(mColliders, ListBytes);
        MemoryHint.FetchBytes(mCondition, ConditionBytes);
    }

    /// <summary>Asks for the scene object's tree and transform (the place, scale and world matrix the move writes),
    /// whose references came with the scene object (<see cref="FetchFlightObjects"/>).</summary>
    internal void FetchFlightParts() => MemoryHint.FetchParts(SceneObject, TransformBytes);

    // How far into an object's fields a straight tick reads: the sphere's state, radius and centre; the hit list's
    // items, count and version; the life-time condition's times; the transform's first part, through its matrix's
    // scale and the start of its own rotation (the move writes its place and marks, a sync of its collider reads its
    // versions and scale and writes its matrix's translation row). A hint reaches from the object's start, so its own
    // scale (at about 0xD4), which the cast is scaled by and the shadow's basis compares, lies on the last line asked
    // for only in some of the object's alignments; asking for the rest as well measured no different.
    const int SphereBytes = 96, ListBytes = 16, ConditionBytes = 8, TransformBytes = 192;

    /// <summary>
    /// One tick of a straight bullet, as <see cref="Tick"/> does it, with what the pass read once for all bullets:
    /// the place is the local place under the pool node (whose world placement is none), the sphere's radius is
    /// scaled by the bullet's own scale, and the far end's rule is shared. The hits go to the bullet's own code.
    /// </summary>
    internal void FlyStraight(int frame, Transform poolNode, in FarRule far)
    {
        flightFrame = frame;
        EnemySlowDown();
        CloseRangeGrowth();
        float fd = FrameDistance;
        TriggerTest_Interval = 0;
        bExcuteReboundWall = false;
        TriggerTest_TriggerFrame = frame;
        Transform t = Transform;
        Vector3 p = t.LocalPosition;
        if (CurrentFrameCount != frame)
        {
            float b = BeginTest(p, fd);
            var heading = new Vector3(moveX, 0f, moveY);
            // Cast along the heading prepared for this bullet's slot: the same hits as along the direction, without
            // its normalisation and the inverse the grid's walk takes from it at every cast.
            int count = Physics.SphereCastAll(p - heading * b, t.LocalScale.X * flightSphere!.Radius,
                BulletFlight.HeadingAlong(flightSlot, heading), castHits, fd + b, flightMask);
            HandleCast(frame, count, b);
        }
        if (bInit && bbMoveEnable && !bExcuteReboundWall)
        {
            // The hits may have moved the bullet or changed its speed (an eject): the move starts from where it is now.
            float step = FrameDistance;
            t.LocalPosition += new Vector3(moveX, 0f, moveY) * step;
            float travelled = CurrentDistance + step;
            CurrentDistance = travelled;
            if (travelled >= mDistance) overDistance();
        }
        if (!bInit) return;
        EndOfTick(ReferenceEquals(t.Parent, poolNode) ? t.LocalPosition : t.Position, far, straight: true);
    }
}
