using Engine.Physics;
using System.Reflection;

/// <summary>
/// The bullets that fly straight (most of them), ticked in one pass a frame instead of one by one: the pass runs at
/// the first of them that the engine updates in the frame, and ticks every one of them with what it reads once for
/// all (the pool node's placement, the far end's rule). What a bullet does on a hit, at its range and at the end of
/// its life time stays the bullet's own code. A bullet that stops flying straight (steered, stopped, rebounded,
/// slowed to throttled tests, stuck to a target) leaves the pass and ticks itself again; one that joined in this
/// frame, or has not started, ticks itself until the next. A bullet the pass has ticked is passed over by the engine's
/// update list until it leaves (<see cref="Behaviour.UpdatedBy"/>), so the pass runs where the first of them would
/// be updated and the others cost the list nothing.
/// </summary>
public static class BulletFlight
{
    /// <summary>
    /// Straight bullets are ticked in the pass. Cleared, every bullet ticks itself, as before the pass existed; only
    /// the benchmarks clear it, to measure both ways side by side.
    /// </summary>
    public static bool UseBulk = true;

    // Every bullet object that ever flew straight keeps the slot it got the first time (in its flightSlot).
    static readonly PassSlots<BulletBase> slots = new();
    static HomingRead[] homing = new HomingRead[256];
    // Each member's cast direction prepared for its casts, kept while its heading stays the same to the bit: read in
    // slot order, as the pass goes.
    static CastHeading[] headings = new CastHeading[256];
    static readonly FlightPass pass = new();

    static readonly Dictionary<Type, BulletClassTraits> classTraits = new();

    static BulletFlight() => EngineHost.StaticsReset += Reset;

    /// <summary>Bullets in the pass.</summary>
    public static int Count => slots.Count;

    /// <summary>Whether the bullet is ticked by the pass.</summary>
    public static bool Flies(BulletBase bullet) => slots.Flies(bullet.flightSlot);

    static void Reset()
    {
        slots.Clear(static b => b.flightSlot = -1);
        Array.Clear(homing);
        Array.Clear(headings);
        pass.Restart();
    }

    internal static void Join(BulletBase bullet)
    {
        slots.Join(bullet, ref bullet.flightSlot);
        if (homing.Length < slots.Capacity) Array.Resize(ref homing, slots.Capacity);
        if (headings.Length < slots.Capacity) Array.Resize(ref headings, slots.Capacity);
    }

    internal static void Leave(BulletBase bullet) => slots.Leave(bullet, bullet.flightSlot);

    /// <summary>The object is gone: its slot is free for another.</summary>
    internal static void Forget(BulletBase bullet)
    {
        int slot = bullet.flightSlot;
        slots.Forget(bullet, ref bullet.flightSlot);
        if (slot >= 0)
        {
            homing[slot] = default;
            headings[slot] = default;
        }
    }

    /// <summary>Runs the frame's pass once; answers whether it ticked <paramref name="bullet"/> in this frame.</summary>
    internal static bool Step(BulletBase bullet)
    {
        pass.RunOnce();
        return bullet.flightFrame == Time.FrameCount;
    }

    /// <summary>Whether a bullet that steps every frame steps in this one: time goes on and the battle is not paused
    /// (the gate <see cref="PauseObject"/> applies when no time is gathered).</summary>
    internal static bool StepDue => Time.DeltaTime > 0f && !GameLogic.Paused && Time.TimeScale > 0f;

    /// <summary>The pass as the engine runs it: due when a bullet's own step would run.</summary>
    sealed class FlightPass : UpdatePass
    {
        protected override bool Due => StepDue;

        protected override void Run() => Pass(Time.FrameCount);
    }

    // The slot the pass is at, so that after a failure in one bullet's tick it goes on with the next.
    static int ticking;

    static void Pass(int frame)
    {
        Transform pool = GameNode.m_PoolParent;
        // The pass reads a bullet's local place as its world place: only under a pool node that is not moved.
        bool placed = pool.LocalToWorld.IsIdentity;
        BulletBase.FarRule far = BulletBase.FarRule.Now();
        // Bullets that join during the pass tick themselves in this frame.
        int n = slots.Used;
        // The loop holds no handler of its own (one per bullet costs it about 4 % of the frame): a failure ends the
        // run, is reported here, and the pass goes on after the bullet that failed.
        for (int from = 0; from < n; from = ticking + 1)
        {
            try
            {
                TickFrom(from, n, frame, pool, placed, far);
                return;
            }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    static void TickFrom(int from, int n, int frame, Transform pool, bool placed, in BulletBase.FarRule far)
    {
        for (int i = from; i < n; i++)
        {
            ticking = i;
            FetchAhead(i, n);
            if (!slots.Flying[i] || slots.Joined[i] == frame) continue;
            BulletBase? b = slots.Members[i];
            if (b == null)
            {
                if (!ReferenceEquals(b, null)) Forget(b);
                continue;
            }
            if (!b.IsActiveAndEnabled || !b.StepReady) continue;
            if (!placed || !b.StillStraight(pool))
            {
                Leave(b);
                continue;
            }
            b.FlyStraight(frame, pool, far);
            // Ticked here from now on while it flies on; one that ended and was taken again in its tick joined anew.
            if (slots.Flying[i] && slots.Joined[i] != frame) b.UpdatedBy = pass;
        }
    }

    // At thousands of bullets a tick's first reads of the bullet's objects wait on memory one bullet after the
    // other. The pass asks for them ahead in stages, each from references the stage before brought in: the lines of
    // the bullet some slots on, the scene object, sphere and lists of one fewer on, and the tree and transform of
    // the next. A hint reads and changes no value. A tick takes about a microsecond, longer than a wait on memory,
    // so one slot a stage is ahead enough.
    const int LinesAhead = 3, ObjectsAhead = 2, PartsAhead = 1;

    static void FetchAhead(int i, int n)
    {
        if (i + LinesAhead >= n) return;
        BulletBase? b = slots.Members[i + LinesAhead];
        if (slots.Flying[i + LinesAhead] && !ReferenceEquals(b, null))
        {
            b.FetchFlightLines();
            MemoryHint.FetchField(in homing[i + LinesAhead]);
        }
        b = slots.Members[i + ObjectsAhead];
        if (slots.Flying[i + ObjectsAhead] && !ReferenceEquals(b, null)) b.FetchFlightObjects();
        b = slots.Members[i + PartsAhead];
        if (slots.Flying[i + PartsAhead] && !ReferenceEquals(b, null)) b.FetchFlightParts();
    }

    /// <summary>The cast heading of the member in <paramref name="slot"/> along <paramref name="direction"/>: the one
    /// kept while the direction is the same to the bit, else made anew and kept.</summary>
    internal static ref readonly CastHeading HeadingAlong(int slot, Vector3 direction)
    {
        ref CastHeading h = ref headings[slot];
        if (!h.IsOf(direction)) h = CastHeading.Of(direction);
        return ref h;
    }

    /// <summary>Whether the packet <paramref name="t"/> of the member in <paramref name="slot"/> homes (its homing
    /// count is above 0), read again only when the packet or a bullet value changed.</summary>
    internal static bool Homes(int slot, BulletTransmit t) => homing[slot].Of(t);

    /// <summary>
    /// What a bullet class does as the base does, worked out once per class: whether it ticks, tests, moves and
    /// steers as the base (it overrides none of those), so that its straight lives can be ticked by the pass, and
    /// whether it takes its packet as the base (showing the trail).
    /// </summary>
    internal static BulletClassTraits TraitsOf(Type type)
    {
        if (classTraits.TryGetValue(type, out BulletClassTraits traits)) return traits;
        traits = BulletClassTraits.Known;
        if (DeclaredBy(type, "Update", typeof(PauseObject)) && DeclaredBy(type, "UpdateProcess", typeof(BulletBase))
            && DeclaredBy(type, "OnUpdate", typeof(BulletBase)) && DeclaredBy(type, "OnMove", typeof(BulletBase))
            && DeclaredBy(type, "OnBulletTrack", typeof(BulletBase))) traits |= BulletClassTraits.FliesAsBase;
        if (DeclaredBy(type, nameof(BulletBase.SetBulletAttribute), typeof(BulletBase), typeof(BulletTransmit)))
            traits |= BulletClassTraits.HandsOverAsBase;
        classTraits[type] = traits;
        return traits;
    }

    internal static bool DeclaredBy(Type type, string method, Type declarer, params Type[] parameters)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m != null && m.DeclaringType == declarer;
    }
}
