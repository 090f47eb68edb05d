/// <summary>
/// The script host's Lua state made ahead: the interpreter with the allowed libraries open (<see cref="LuaSandbox"/>)
/// and the classes of the binding list registered (<see cref="LuaBindings.Entries"/>), made on a thread of its own
/// while the main thread brings the asset packages up, and handed to the host when it starts (<see cref="Take"/>).
/// It is made with the built-in limits and reads no setting, so it can be begun before the settings are read (the
/// desktop program begins it once its options are read, before the host is made); it is handed over only while
/// none of the state's limit settings has a value, so its limits are the ones the host would read and reading
/// them reports nothing. It reads no file and runs no script, and the host gives it its file lookup. The binding's log line comes when the host binds the state it took (with the time the
/// binding took ahead); a state whose libraries or binding fail is dropped, so the host makes its own and reports
/// the failure as before. The paths and every script step stay the host's, so the start chain reports what it
/// reported before. One thread at a time uses the state: the maker until it completes its task, the host after
/// (the task's completion is the hand-over); a state the host does not take is closed by the thread that finishes
/// with it. Without a state ready in time the host makes its own as before.
/// </summary>
public static class LuaStateAhead
{
    // How long the host waits for a state still being made: less than making one itself costs it (5 to 8 ms).
    const int WaitMilliseconds = 5;
    // A default no setting has: tells a setting that has a value (even an empty one) from one that has none.
    const string Absent = "\0";

    // How long the thread that made the state waits for the run to go on past its start before it goes on all
    // the same (a host that never says so).
    const int StartWaitMilliseconds = 10_000;

    static readonly object gate = new();
    static Task<LuaScriptState?>? pending;
    // Under gate. A flag and the gate's own wait: the host's first use of this class comes while it reads its
    // options, where a new kind of event would be another first use.
    static bool pastStart;

    /// <summary>Tells the thread that made the state that the run has gone on past the frame its main menu opened
    /// in: its last warm-up steps (the delegate emitter and the expression compiler, which nothing on the way to
    /// the main menu uses) wait for this, so a run that ends there does not pay for them while it quits, and they
    /// do not run beside the building of the first windows. Cheap to call every frame.</summary>
    public static void PastStart()
    {
        if (Volatile.Read(ref pastStart)) return;
        lock (gate)
        {
            pastStart = true;
            Monitor.PulseAll(gate);
        }
    }

    // Waits until the run has gone on past its start, or the time is up.
    static void WaitForPastStart()
    {
        long until = Environment.TickCount64 + StartWaitMilliseconds;
        lock (gate)
        {
            while (!pastStart)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(gate, (int)left)) return;
            }
        }
    }

    /// <summary>Starts making a state, unless one is made or waiting to be taken.</summary>
    public static void Begin()
    {
        TaskCompletionSource<LuaScriptState?> made;
        lock (gate)
        {
            if (pending != null) return;
            made = new TaskCompletionSource<LuaScriptState?>(TaskCreationOptions.RunContinuationsAsynchronously);
            pending = made.Task;
        }
        BackgroundThread.Start(() => Make(made), "start-up warm-up: Lua state");
        BackgroundThread.Start(LoadBoundClasses, "start-up warm-up: script classes");
    }

    // The binding list's classes, loaded by name while the state's own making (the interpreter and the binding
    // layer) runs on its thread, which registers them after that: found by name there, their loading was about a
    // quarter of the state's time. A failure leaves the finding to the state's registration.
    static void LoadBoundClasses()
    {
        try { LuaTypeNames.LoadAhead(LuaBindings.Entries); }
        catch (Exception)
        {
            // The registration meets the same fault and reports it.
        }
        StartupTrace.Step("warm-up: script classes");
    }

    /// <summary>The state made ahead, with <paramref name="loader"/> as its file lookup, or null (none begun, not
    /// ready in time, failed, or the limit settings have a value now): the host then makes its own.</summary>
    public static LuaScriptState? Take(LuaFileLoader loader) => Take(loader, WaitMilliseconds);

    /// <summary>The same, waiting up to <paramref name="waitMilliseconds"/> for a state still being made.</summary>
    internal static LuaScriptState? Take(LuaFileLoader loader, int waitMilliseconds)
    {
        Task<LuaScriptState?>? task;
        lock (gate)
        {
            task = pending;
            pending = null;
        }
        if (task == null) return null;
        if (!task.Wait(waitMilliseconds))
        {
            task.ContinueWith(static done => done.Result?.Dispose(), TaskScheduler.Default);
            return null;
        }
        LuaScriptState? state = task.Result;
        if (state == null) return null;
        if (LimitsSet())
        {
            state.Dispose();
            return null;
        }
        state.UseLoader(loader);
        return state;
    }

    static void Make(TaskCompletionSource<LuaScriptState?> made)
    {
        LuaScriptState? state = null;
        try
        {
            // Whether a limit setting has a value is asked when the state is taken: this thread may run before
            // the host has read its settings.
            state = new LuaScriptState(null, withSettings: false);
            state.OpenLibs();
            state.BindAhead(LuaBindings.Entries);
        }
        catch (Exception)
        {
            // The host makes its own state and reports what fails there.
            state?.Dispose();
            state = null;
        }
        StartupTrace.Step("warm-up: Lua state");
        made.SetResult(state);
        // The state is the host's from here on; this thread goes on to what the host's first script calls use, in
        // the order it needs them: the native calls' marshalling and runtime library code over value types, the
        // binding's table of members written ahead and the accessors of the binding layer's internals (see
        // LuaPrepared.Prepare), then the rest (see StartWarmUp), the delegate emitter and the expression compiler
        // once the run has gone on past its start (see PastStart).
        StartWarmUp.PrepareScriptHost();
        LuaPrepared.Prepare();
        StartupTrace.Step("warm-up: script binding table");
        StartWarmUp.PrepareScriptHostRest();
        WaitForPastStart();
        StartWarmUp.PrepareAfterStart();
    }

    static bool LimitsSet() =>
        IsSet(LuaMemoryLimit.Setting) || IsSet(LuaBudget.InstructionSetting) || IsSet(LuaBudget.NestingSetting);

    static bool IsSet(string key) => Settings.GetString(key, Absent) != Absent;
}
