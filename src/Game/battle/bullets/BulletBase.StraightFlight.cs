using Engine.Physics;
using Kzv.Util;

public partial class BulletBase
{
    /// <summary>The bullet's slot in the straight-flight pass, kept for the object's life once it has one; -1 before.</summary>
    [DontCopy] internal int flightSlot = -1;

    // This object's flight state while it has no slot; from its first join on it lives in the pass's row of the slot
    // (see FlightRow), and these hold it again once the object gives its slot back.
    internal FlightValues ownValues = FlightValues.Fresh;
    [DontCopy] internal FlightLinks ownLinks = FlightLinks.Fresh;

    /// <summary>The flight's values, wherever they are kept now.</summary>
    ref FlightValues V => ref flightSlot < 0 ? ref ownValues : ref BulletFlight.RowAt(flightSlot).V;

    /// <summary>The flight's links and marks, wherever they are kept now.</summary>
    ref FlightLinks L => ref flightSlot < 0 ? ref ownLinks : ref BulletFlight.RowAt(flightSlot).L;

    /// <summary>The rendered frame in which the pass last ticked the bullet.</summary>
    internal int flightFrame => L.FlightFrame;

    // The engine calls these at every change of the bullet's activity: its object or a parent switched, the bullet
    // enabled or disabled, its tree parked or back, the object destroyed. The pass reads the mark they keep instead of
    // the object, its tree and the bullet. Kinds hook in through OnBulletEnable and OnBulletDisable.
    protected sealed override void OnEnable()
    {
        L.Live = true;
        OnBulletEnable();
    }

    protected sealed override void OnDisable()
    {
        L.Live = false;
        OnBulletDisable();
    }

    /// <summary>The kind's own enable hook.</summary>
    protected virtual void OnBulletEnable() { }

    /// <summary>The kind's own disable hook.</summary>
    protected virtual void OnBulletDisable() { }

    protected override void Start()
    {
        base.Start();
        ref FlightLinks l = ref L;
        l.Started = StepReady;
        l.EveryFrame = StepsEveryFrame;
    }

    /// <summary>
    /// Whether this bullet's class moves and tests as the base does (no tick, move, homing or update of its own), so
    /// that a straight life of it can be ticked by the pass. Worked out once per class.
    /// </summary>
    bool ClassFliesAsBase
    {
        get
        {
            if (classFlies == 0) classFlies = BulletFlight.FliesAsBase(GetType()) ? (sbyte)1 : (sbyte)-1;
            return classFlies > 0;
        }
    }

    // The answer for this object's class, asked once: 1 yes, -1 no, 0 not asked yet.
    [DontCopy] sbyte classFlies;

    /// <summary>
    /// Takes the bullet into the pass when its life starts straight: a straight row that can hit in flight, with a
    /// sphere of its own and nothing else to cast.
    /// </summary>
    void JoinFlight()
    {
        if (!BulletFlight.UseBulk || Row.Ballistic != 0 || bFlyCantHit || boxListCount > 0 || capsuleListCount > 0
            || sphereListCount == 0 || sphereList[0] == null || !ClassFliesAsBase || CarriesOtherBehaviours())
            return;
        ref FlightLinks l = ref L;
        l.Sphere = sphereList[0];
        l.Mask = Row.GetLayer();
        BulletFlight.Join(this);
    }

    void LeaveFlight() => BulletFlight.Leave(this);

    // Another behaviour on the bullet's object (a guide that flies it, a decoration) may move or steer it in its own
    // place of the frame: such a bullet keeps ticking in its own place too. The live behaviours are counted in place,
    // as a search of the object's behaviours would list them, up to the second.
    bool CarriesOtherBehaviours()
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
    /// Read from the bullet's row <paramref name="r"/> of <paramref name="slot"/>.
    /// </summary>
    internal static bool StillStraight(ref FlightRow r, int slot, Transform poolNode)
    {
        ref FlightValues v = ref r.V;
        ref FlightLinks l = ref r.L;
        if (!v.Init || !v.MoveEnable || v.Rebounding || !l.EveryFrame) return false;
        SphereCollider? sphere = l.Sphere;
        if (sphere == null || !sphere.Enabled || !ReferenceEquals(l.Transform!.Parent, poolNode)) return false;
        BulletTransmit? t = l.Transmit;
        if (t != null && (BulletFlight.Homes(slot, t) || v.ReboundCount != v.ReboundMax)) return false;
        return v.Speed * v.SpeedRatio * Updater.delta > 0.1f;
    }

    /// <summary>
    /// One tick of a straight bullet, as <see cref="Tick"/> does it, from its row <paramref name="r"/> and with what
    /// the pass read once for all bullets: the place is the local place under the pool node (whose world placement is
    /// none), the sphere's radius is scaled by the bullet's own scale, and the far end's rule is shared. The hits go
    /// to the bullet's own code.
    /// </summary>
    internal void FlyStraight(ref FlightRow r, int frame, Transform poolNode, in FarRule far)
    {
        ref FlightValues v = ref r.V;
        ref FlightLinks l = ref r.L;
        l.FlightFrame = frame;
        EnemySlowDown(ref v, l.Owner);
        CloseRangeGrowth(ref v, l.Owner);
        float fd = v.Speed * v.SpeedRatio * Updater.delta;
        v.Interval = 0;
        v.Rebounding = false;
        v.TriggerFrame = frame;
        Transform t = l.Transform!;
        Vector3 p = t.LocalPosition;
        if (v.TestedFrame != frame)
        {
            float b = BeginTest(ref v, ref l, p, fd);
            var heading = new Vector3(v.MoveX, 0f, v.MoveY);
            int count = Physics.SphereCastAll(p - heading * b, t.LocalScale.X * l.Sphere!.Radius, heading, castHits, fd + b, l.Mask);
            HandleCast(ref v, frame, count, b);
        }
        if (v.Init && v.MoveEnable && !v.Rebounding)
        {
            // The hits may have moved the bullet or changed its speed (an eject): the move starts from where it is now.
            float step = v.Speed * v.SpeedRatio * Updater.delta;
            t.LocalPosition += new Vector3(v.MoveX, 0f, v.MoveY) * step;
            v.Distance += step;
            if (v.Distance >= v.Range) overDistance();
        }
        if (!v.Init) return;
        EndOfTick(ref v, ref l, t, ReferenceEquals(t.Parent, poolNode) ? t.LocalPosition : t.Position, far, straight: true);
    }
}
