using System.Runtime.CompilerServices;

namespace Kzv.Util;

/// <summary>
/// The per-frame dispatcher. Frame handlers run only on every second rendered frame (the dispatch frames), with the
/// scaled time of both frames; not at all while the battle is paused; and, on the lowest effect quality, only once
/// more than 0.032 s has gathered. Late handlers run every rendered frame and fixed handlers every physics step.
/// Each handler is guarded: a failing one is reported and the walk goes on with the next.
/// Handlers are compared by target and method, so a caller removes one by passing the same method again.
/// </summary>
public class Updater : Behaviour
{
    static bool bCreate;
    static Updater? instance;
    static float _deltatime;
    static float _unscaleAliveTime;
    public static int bombBulletNum;
    static float bombFreq = 1.2f;
    static float bombTimer;

    /// <summary>The scaled time step of the latest dispatch frame (both of its frames).</summary>
    public static float delta = DefaultDelta;

    // A new engine host starts a new clock: the last host's step (0 if it ended paused) must not carry over.
    static Updater() => EngineHost.StaticsReset += () => delta = DefaultDelta;

    const float DefaultDelta = 0.016f;

    // Every step queue of a weapon, an AI or a timed effect registers on the game clock: room for a busy battle's
    // handlers from the start, so that the set and its walking copy do not grow in steps as the battle fills up
    // (the crystal dungeon's busiest waves passed 256).
    const int GameClockHandlers = 512;

    readonly HandlerSet<Action<float>> onUpdateSet = new(GameClockHandlers);
    readonly HandlerSet<Action<float>> onUpdateIgnoreTimeSet = new();
    readonly HandlerSet<Action> onLateUpdateSet = new();
    readonly HandlerSet<Action> onFixedUpdateSet = new();
    readonly HandlerSet<Action<float>> onUpdateUISet = new();
    readonly HandlerSet<Action<float>> onUpdateUIIgnoreTimeSet = new();
    // Each pass's copy of its set's slots (see RunPass).
    HandlerSet<Action<float>>.Held[] onUpdateIgnoreTimeWalk = new HandlerSet<Action<float>>.Held[4];
    HandlerSet<Action<float>>.Held[] onUpdateWalk = new HandlerSet<Action<float>>.Held[GameClockHandlers];
    HandlerSet<Action<float>>.Held[] onUpdateUIWalk = new HandlerSet<Action<float>>.Held[4];
    HandlerSet<Action>.Held[] onLateUpdateWalk = new HandlerSet<Action>.Held[4];
    HandlerSet<Action>.Held[] onFixedUpdateWalk = new HandlerSet<Action>.Held[4];

    public int count;
    float timer;
    float checkFrequence;
    int _count;
    float _frameTime;

    public event Action<float> onUpdate { add => onUpdateSet.Add(value); remove => onUpdateSet.Remove(value); }
    public event Action<float> onUpdateIgnoreTime { add => onUpdateIgnoreTimeSet.Add(value); remove => onUpdateIgnoreTimeSet.Remove(value); }
    public event Action onLateUpdate { add => onLateUpdateSet.Add(value); remove => onLateUpdateSet.Remove(value); }
    public event Action onFixedUpdate { add => onFixedUpdateSet.Add(value); remove => onFixedUpdateSet.Remove(value); }
    public event Action<float> onUpdateUI { add => onUpdateUISet.Add(value); remove => onUpdateUISet.Remove(value); }
    public event Action<float> onUpdateUIIgnoreTime { add => onUpdateUIIgnoreTimeSet.Add(value); remove => onUpdateUIIgnoreTimeSet.Remove(value); }

    /// <summary>The single dispatcher, created on a surviving scene object when missing or destroyed.</summary>
    public static Updater Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new SceneObject("Updater");
                go.DontDestroyOnLoad();
                instance = go.AddComponent<Updater>();
            }
            return instance;
        }
    }

    public static Updater GetUpdater() => Instance;

    /// <summary>The handlers registered with the live dispatcher, of every kind; 0 without a dispatcher.</summary>
    public static int HandlerCount
    {
        get
        {
            Updater? live = instance;
            if (live == null) return 0;
            return live.onUpdateSet.Count + live.onUpdateIgnoreTimeSet.Count + live.onLateUpdateSet.Count + live.onFixedUpdateSet.Count
                + live.onUpdateUISet.Count + live.onUpdateUIIgnoreTimeSet.Count;
        }
    }

    /// <summary>The frame handlers of the live dispatcher marked idle now (see <see cref="MarkOwnIdle"/>); 0 without one.</summary>
    internal static int IdleHandlerCount
    {
        get
        {
            Updater? live = instance;
            if (live == null) return 0;
            return live.onUpdateSet.IdleCount + live.onUpdateIgnoreTimeSet.IdleCount;
        }
    }

    /// <summary>Whether the live dispatcher holds the frame handler marked idle now; false without one.</summary>
    internal static bool IsMarkedIdle(Action<float> func)
    {
        Updater? live = instance;
        return live != null && (live.onUpdateSet.IsMarkedIdle(func) || live.onUpdateIgnoreTimeSet.IsMarkedIdle(func));
    }

    /// <summary>The dispatcher of the object, added when it has none.</summary>
    public static Updater Get(SceneObject go)
    {
        Updater? updater = go.GetComponent<Updater>();
        if (updater == null) updater = go.AddComponent<Updater>();
        return updater;
    }

    /// <summary>The game clock: scaled time since start; stands still at time scale 0.</summary>
    public static float AliveTime => Time.TimeSinceStart;

    public static float unscaleAliveTime => Time.UnscaledTimeSinceStart;

    public static float deltaIgnoreTime => Time.UnscaledDeltaTime;

    /// <summary>Unscaled time gathered over the dispatches that ran their passes (one frame's worth each).</summary>
    public static float GetAliveTime() => _unscaleAliveTime;

    public static int GetFrameCount() => Instance._count;

    public static void AddUpdate(string name, Action<float> func, bool IgnoreTimeScale = false)
    {
        if (IgnoreTimeScale) Instance.onUpdateIgnoreTime += func;
        else Instance.onUpdate += func;
    }

    /// <summary>Removes the handler from both frame sets; does nothing (and creates nothing) without a dispatcher.</summary>
    public static void RemoveUpdate(string name, Action<float> func)
    {
        if (!bCreate || instance == null) return;
        instance.onUpdate -= func;
        instance.onUpdateIgnoreTime -= func;
    }

    /// <summary>
    /// Registers a frame handler that only its owner can make (a delegate of the owner's private method), keeping
    /// its place in <paramref name="slot"/> so that registering and removing it look nothing up. It takes the place
    /// and the turn that <see cref="AddUpdate(string, Action{float}, bool)"/> would give it.
    /// </summary>
    public static void AddOwnUpdate(Action<float> func, bool IgnoreTimeScale, ref HandlerSlot slot)
    {
        Updater updater = Instance;
        (IgnoreTimeScale ? updater.onUpdateIgnoreTimeSet : updater.onUpdateSet).Add(func, ref slot);
    }

    /// <summary>Removes a handler registered with <see cref="AddOwnUpdate"/> from both frame sets; does nothing (and
    /// creates nothing) without a dispatcher.</summary>
    public static void RemoveOwnUpdate(Action<float> func, ref HandlerSlot scaled, ref HandlerSlot real)
    {
        if (!bCreate || instance == null) return;
        instance.onUpdateSet.Remove(func, ref scaled);
        instance.onUpdateIgnoreTimeSet.Remove(func, ref real);
    }

    /// <summary>
    /// Marks a handler registered with <see cref="AddOwnUpdate"/> idle (its call would do nothing now) or busy again,
    /// in whichever frame set holds it; a pass leaves out the call of an idle handler when it reaches its turn, and a
    /// handler woken before its turn is called in that very pass. Nothing for a slot that no longer holds it.
    /// </summary>
    public static void MarkOwnIdle(Action<float> func, HandlerSlot scaled, HandlerSlot real, bool idle)
    {
        if (scaled.Set is HandlerSet<Action<float>> scaledSet) scaledSet.MarkIdle(func, scaled, idle);
        if (real.Set is HandlerSet<Action<float>> realSet) realSet.MarkIdle(func, real, idle);
    }

    /// <summary>
    /// Marks a handler registered with <see cref="AddUpdate(string, Action{float}, bool)"/> idle or busy, as
    /// <see cref="MarkOwnIdle"/> does for an owner's own (looked up by value); nothing (and no dispatcher made) when
    /// it is not registered.
    /// </summary>
    public static void MarkIdle(Action<float> func, bool idle)
    {
        if (!bCreate || instance == null) return;
        instance.onUpdateSet.MarkIdle(func, idle);
        instance.onUpdateIgnoreTimeSet.MarkIdle(func, idle);
    }

    /// <summary>
    /// Room on the game clock for <paramref name="more"/> handlers beyond those registered now, in the set and in the
    /// copy its pass walks, for a scene that knows how many step queues it will add: their registrations then grow
    /// nothing. The slots and the order the ticks run in are the same either way.
    /// </summary>
    public static void ReserveGameClock(int more)
    {
        Updater updater = Instance;
        int room = updater.onUpdateSet.Count + more;
        updater.onUpdateSet.Reserve(room);
        if (updater.onUpdateWalk.Length < room) Array.Resize(ref updater.onUpdateWalk, room);
    }

    public static void AddUpdateUI(Action<float> func, bool IgnoreTimeScale = false)
    {
        if (IgnoreTimeScale) Instance.onUpdateUIIgnoreTime += func;
        else Instance.onUpdateUI += func;
    }

    public static void RemoveUpdateUI(Action<float> func)
    {
        if (!bCreate || instance == null) return;
        instance.onUpdateUI -= func;
        instance.onUpdateUIIgnoreTime -= func;
    }

    public static void AddLateUpdate(Action func) => Instance.onLateUpdate += func;

    public static void RemoveLateUpdate(Action func)
    {
        if (bCreate && instance != null) instance.onLateUpdate -= func;
    }

    public static void AddFixedUpdate(Action func) => Instance.onFixedUpdate += func;

    public static void RemoveFixedUpdate(Action func)
    {
        if (bCreate && instance != null) instance.onFixedUpdate -= func;
    }

    /// <summary>Called by the battle start so that the dispatcher exists from then on.</summary>
    public void Init() { }

    // Hides the engine's asset-release hook, which a component never receives; the battle teardown calls this one.
    public new void OnRelease() => count = 0;

    /// <summary>Destroys the dispatcher with every registration; the next add creates a fresh one.</summary>
    public static void UpdaterDeinit()
    {
        if (instance == null) return;
        EngineObject.DestroyImmediate(instance.SceneObject);
        instance = null;
        bCreate = false;
    }

    // Runs at once when the component is added, so the new dispatcher is the single one from then on.
    protected override void Awake()
    {
        instance = this;
        bCreate = true;
        if (GameLogic.EffectQualityLevel == 0) checkFrequence = 0.032f;
    }

    protected override void Update()
    {
        _frameTime += Time.DeltaTime;
        _count++;
        if (_count % 2 == 1) return;
        delta = _deltatime = _frameTime;
        float u = Time.UnscaledDeltaTime;
        timer += _frameTime;
        _frameTime = 0f;
        bombTimer += _deltatime;
        if (bombTimer > bombFreq)
        {
            bombTimer = 0f;
            bombBulletNum = 0;
        }
        if (timer <= checkFrequence) return;
        if (GameLogic.Paused)
        {
            timer = 0f;
            return;
        }
        _unscaleAliveTime += u;
        RunPass(onUpdateIgnoreTimeSet, ref onUpdateIgnoreTimeWalk, u);
        RunPass(onUpdateSet, ref onUpdateWalk, _deltatime);
        RunPass(onUpdateUISet, ref onUpdateUIWalk, _deltatime);
        timer = 0f;
    }

    protected override void LateUpdate() => RunPass(onLateUpdateSet, ref onLateUpdateWalk);

    protected override void FixedUpdate() => RunPass(onFixedUpdateSet, ref onFixedUpdateWalk);

    /// <summary>
    /// Counts the passes over the handler sets: odd while a pass walks its snapshot (the number is that pass's own),
    /// even between passes. An owner that takes a handler away and adds the same one back during a pass reads it to
    /// know that the snapshot still holds the handler (see <see cref="InPass"/>).
    /// </summary>
    public static int PassSerial { get; private set; }

    /// <summary>Whether a pass is walking its snapshot now.</summary>
    public static bool InPass => (PassSerial & 1) == 1;

    /// <summary>A mark of the pass walking its snapshot now, 0 between passes; see <see cref="IsThisPass"/>.</summary>
    public static int ThisPass => InPass ? PassSerial : 0;

    /// <summary>Whether <paramref name="mark"/> (taken from <see cref="ThisPass"/>) is the pass walking its snapshot now.</summary>
    public static bool IsThisPass(int mark) => mark != 0 && mark == PassSerial;

    // The pass walks a snapshot taken when it begins: handlers added meanwhile wait for the next pass, and handlers
    // removed meanwhile still run in this one. A handler its owner has marked idle is not called: the mark is read
    // when the walk reaches its slot, so one woken earlier in the pass is called as it always was.
    static void RunPass(HandlerSet<Action<float>> set, ref HandlerSet<Action<float>>.Held[] walk, float step)
    {
        int slots = set.Snapshot(ref walk);
        HandlerSet<Action<float>>.Held[] handlers = walk;
        PassSerial++;
        try
        {
            for (int i = 0; i < slots; i++)
            {
                FetchAhead(set, handlers, i, slots);
                Action<float>? handler = handlers[i].Handler;
                if (handler == null || set.Skips(i, handler)) continue;
                try { handler(step); }
                catch (Exception e) { EngineHost.ReportException(e); }
            }
        }
        finally { PassSerial++; }
    }

    // The handlers are delegates on objects all over the heap, each first touched by its own call: ask the processor
    // for the delegate of the handler eight slots on and for the object of the one four slots on (its delegate came
    // in since), so that those waits overlap. Idle slots ask for nothing, as their calls are left out.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void FetchAhead<T>(HandlerSet<T> set, HandlerSet<T>.Held[] handlers, int i, int slots) where T : Delegate
    {
        if (i + 8 < slots)
        {
            T? far = handlers[i + 8].Handler;
            if (far != null && !set.Skips(i + 8, far)) MemoryHint.Fetch(far);
        }
        if (i + 4 < slots)
        {
            T? near = handlers[i + 4].Handler;
            if (near != null && !set.Skips(i + 4, near)) MemoryHint.Fetch(near.Target);
        }
    }

    static void RunPass(HandlerSet<Action> set, ref HandlerSet<Action>.Held[] walk)
    {
        int slots = set.Snapshot(ref walk);
        HandlerSet<Action>.Held[] handlers = walk;
        PassSerial++;
        try
        {
            for (int i = 0; i < slots; i++)
            {
                FetchAhead(set, handlers, i, slots);
                Action? handler = handlers[i].Handler;
                if (handler == null || set.Skips(i, handler)) continue;
                try { handler(); }
                catch (Exception e) { EngineHost.ReportException(e); }
            }
        }
        finally { PassSerial++; }
    }
}
