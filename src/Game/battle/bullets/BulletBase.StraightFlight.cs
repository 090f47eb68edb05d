using Engine.Physics;

public partial class BulletBase
{
    /// <summary>The bullet's slot in the straight-flight pass, kept for the object's life once it has one; -1 before.</summary>
    [DontCopy] internal int flightSlot = -1;

    /// <summary>The rendered frame in which the pass last ticked the bullet.</summary>
    [DontCopy] internal int flightFrame = -1;

    // What a straight flight reads every tick, taken once a life: the sphere and the layers of the row.
    [DontCopy] SphereCollider? flightSphere;
    [DontCopy] int flightMask;

    /// <summary>What the shadow was last placed from (see <see cref="ShadowBasis"/>).</summary>
    [DontCopy] ShadowBasis shadowBasis;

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
    private protected bool CarriesOtherBehaviours()
    {
        SceneObject so = SceneObject;
        int behaviours = 0;
        for (int i = 0; i < so.ComponentCount; i++)
            if (so.GetComponentAt(i) is Behaviour b && EngineObject.IsAlive(b) && ++behaviours > 1) return true;
        return false;
    }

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
    /// gate and flags) and, by field, the packet, owner, condition, hit list, sphere, flight and test values and the
    /// shadow's start and the part of its basis a straight tick compares further in.</summary>
    internal void FetchFlightLines()
    {
        MemoryHint.Fetch(this);
        MemoryHint.FetchField(in mBulletTransmit);
        MemoryHint.FetchField(in owner);
        MemoryHint.FetchField(in mCondition);
        MemoryHint.FetchField(in mColliders);
        MemoryHint.FetchField(in flightSphere);
        MemoryHint.FetchField(in mDistance);
        MemoryHint.FetchField(in mReboundWallCount);
        MemoryHint.FetchField(in TriggerTest_Interval);
        MemoryHint.FetchField(in bExcuteReboundWall);
        MemoryHint.FetchField(in shadow_initpos);
        MemoryHint.FetchField(in TriggerTest_CurrentPos);
        ShadowBasis.FetchAround(in shadowBasis);
    }

    /// <summary>Asks for the objects a straight tick reads first, whose references came with the bullet's lines
    /// (<see cref="FetchFlightLines"/>): its scene object, sphere, hit list and life-time condition.</summary>
    internal void FetchFlightObjects()
    {
        MemoryHint.FetchObject(SceneObject);
        MemoryHint.FetchBytes(flightSphere, SphereBytes);
        MemoryHint.FetchBytes(mColliders, ListBytes);
        MemoryHint.FetchBytes(mCondition, ConditionBytes);
    }

    /// <summary>Asks for the scene object's tree and transform (the place, scale and world matrix the move writes),
    /// whose references came with the scene object (<see cref="FetchFlightObjects"/>).</summary>
    internal void FetchFlightParts() => MemoryHint.FetchParts(SceneObject, TransformBytes);

    // How far into an object's fields a straight tick reads: the sphere's state, radius and centre; the hit list's
    // items, count and version; the life-time condition's times; the transform nearly to its end (the move writes its
    // place and marks, and the physics sync before the next bullet's cast reads its world matrix and scale).
    const int SphereBytes = 96, ListBytes = 16, ConditionBytes = 8, TransformBytes = 320;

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
            int count = Physics.SphereCastAll(p - heading * b, t.LocalScale.X * flightSphere!.Radius, heading, castHits, fd + b, flightMask);
            HandleCast(frame, count, b);
        }
        if (bInit && bbMoveEnable && !bExcuteReboundWall)
        {
            // The hits may have moved the bullet or changed its speed (an eject): the move starts from where it is now.
            float step = FrameDistance;
            t.LocalPosition += new Vector3(moveX, 0f, moveY) * step;
            CurrentDistance += step;
            if (CurrentDistance >= mDistance) overDistance();
        }
        if (!bInit) return;
        EndOfTick(ReferenceEquals(t.Parent, poolNode) ? t.LocalPosition : t.Position, far, straight: true);
    }
}
