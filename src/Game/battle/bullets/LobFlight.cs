/// <summary>
/// The lobbed bullets (grenades, bombs), ticked in one pass a frame instead of one by one: the pass runs at the first
/// of them that the engine updates in the frame and ticks every one of them with the lob's own tick, in the order
/// their objects first flew (the order they were made, as the engine's update list holds them), so that their state
/// is walked in one loop and asked for ahead. What a lob does in its tick (arc, hits in flight, shadow, spin,
/// landing and end) stays its own code, called as the engine would call it. A lob that joined in this frame, or
/// has not started, ticks itself until the next; one ticked by the pass is passed over by the engine's update list
/// while it flies (<see cref="Behaviour.UpdatedBy"/>).
/// </summary>
public static class LobFlight
{
    /// <summary>
    /// Lobs are ticked in the pass. Cleared, every lob ticks itself, as before the pass existed; only the benchmarks
    /// and tests clear it, to compare both ways.
    /// </summary>
    public static bool UseBulk = true;

    // Every lob object that ever flew here keeps the slot it got the first time (in its lobSlot).
    static readonly PassSlots<BulletLobBase> slots = new();
    static readonly LobPass pass = new();

    static LobFlight() => EngineHost.StaticsReset += Reset;

    /// <summary>Lobs in the pass.</summary>
    public static int Count => slots.Count;

    /// <summary>Whether the lob is ticked by the pass.</summary>
    public static bool Flies(BulletLobBase lob) => slots.Flies(lob.lobSlot);

    static void Reset()
    {
        slots.Clear(static b => b.lobSlot = -1);
        pass.Restart();
    }

    internal static void Join(BulletLobBase lob) => slots.Join(lob, ref lob.lobSlot);

    internal static void Leave(BulletLobBase lob) => slots.Leave(lob, lob.lobSlot);

    /// <summary>The object is gone: its slot is free for another.</summary>
    internal static void Forget(BulletLobBase lob) => slots.Forget(lob, ref lob.lobSlot);

    static readonly Dictionary<Type, bool> classTicks = new();

    /// <summary>Whether a lob class ticks as <see cref="BulletLobBase"/> does (it overrides neither the engine's update
    /// nor the lob's tick), so that the pass can tick it; worked out once per class.</summary>
    internal static bool TicksAsLob(Type type)
    {
        if (classTicks.TryGetValue(type, out bool ticks)) return ticks;
        ticks = BulletFlight.DeclaredBy(type, "Update", typeof(PauseObject))
            && BulletFlight.DeclaredBy(type, "UpdateProcess", typeof(BulletLobBase));
        classTicks[type] = ticks;
        return ticks;
    }

    /// <summary>Runs the frame's pass once; answers whether it ticked <paramref name="lob"/> in this frame.</summary>
    internal static bool Step(BulletLobBase lob)
    {
        pass.RunOnce();
        return lob.lobFrame == Time.FrameCount;
    }

    /// <summary>The pass as the engine runs it: due when a lob's own step would run (the straight pass's gate).</summary>
    sealed class LobPass : UpdatePass
    {
        protected override bool Due => BulletFlight.StepDue;

        protected override void Run() => Pass(Time.FrameCount);
    }

    // The slot the pass is at, so that after a failure in one lob's tick it goes on with the next.
    static int ticking;

    static void Pass(int frame)
    {
        // Lobs that join during the pass tick themselves in this frame.
        int n = slots.Used;
        for (int from = 0; from < n; from = ticking + 1)
        {
            try
            {
                TickFrom(from, n, frame);
                return;
            }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    static void TickFrom(int from, int n, int frame)
    {
        for (int i = from; i < n; i++)
        {
            ticking = i;
            FetchAhead(i, n);
            if (!slots.Flying[i] || slots.Joined[i] == frame) continue;
            BulletLobBase? b = slots.Members[i];
            if (b == null)
            {
                if (!ReferenceEquals(b, null)) Forget(b);
                continue;
            }
            if (!b.IsActiveAndEnabled || !b.StepReady) continue;
            // A lob whose steps are throttled (the lowest effect quality) keeps its own gathered time.
            if (!b.StepsEveryFrame)
            {
                Leave(b);
                continue;
            }
            b.lobFrame = frame;
            b.Fly();
            // Ticked here from now on while it flies on; one that ended and was taken again in its tick joined anew.
            if (slots.Flying[i] && slots.Joined[i] != frame) b.UpdatedBy = pass;
        }
    }

    // A lob's tick first reads some ten objects of it (the bullet, its scene object, tree, transform, model, shadow,
    // mesh, collider, hit list and condition), each a wait on memory when they are cold. The pass asks for them
    // ahead in stages, each from references the stage before brought in: the lines of the lob some slots on, the
    // objects of one fewer on, and what those lead to for the next. A hint reads and changes no value.
    const int LinesAhead = 3, ObjectsAhead = 2, PartsAhead = 1;

    static void FetchAhead(int i, int n)
    {
        if (i + LinesAhead >= n) return;
        BulletLobBase? b = slots.Members[i + LinesAhead];
        if (slots.Flying[i + LinesAhead] && !ReferenceEquals(b, null)) b.FetchLobLines();
        b = slots.Members[i + ObjectsAhead];
        if (slots.Flying[i + ObjectsAhead] && !ReferenceEquals(b, null)) b.FetchLobObjects();
        b = slots.Members[i + PartsAhead];
        if (slots.Flying[i + PartsAhead] && !ReferenceEquals(b, null)) b.FetchLobParts();
    }
}
