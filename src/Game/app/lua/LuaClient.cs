/// <summary>
/// The script host: a component on the start-up object that owns the Lua state, starts the scripts and passes
/// the core's commands to them.
/// <para>Start chain, all inside the creation of the component: keep the instance; make the file loader and the
/// state; open the libraries; bind the core classes; add the frame pump; run "Tool/utils.lua"; take the global
/// "luaFuncLoader" (from here on commands are delivered); run "StartScene.lua"; take "OnLevelWasLoaded"; call
/// "StartMain"; follow scene loads. A step that fails is reported with its file and line and the chain goes on;
/// the first failure stays in <see cref="StartError"/>.</para>
/// <para>Commands (<see cref="loadLuaFunc(string)"/>) are delivered synchronously and dropped while no host is
/// ready: before the loader is taken and after shutdown.</para>
/// </summary>
public class LuaClient : Behaviour
{
    public const string UtilsFile = "Tool/utils.lua";
    public const string StartSceneFile = "StartScene.lua";

    static LuaClient? instance;

    protected LuaScriptState? luaState;
    protected LuaLooper? loop;
    protected LuaRef? levelLoaded;
    protected LuaRef? luaFuncLoader;
    protected LuaRef? profiler;
    protected LuaFileLoader? loader;

    /// <summary>Not consulted; the socket modules follow <see cref="LuaConst.openLuaSocket"/>.</summary>
    public bool openLuaSocket = true;

    /// <summary>Not used.</summary>
    public bool beZbStart;

    /// <summary>The host; set when the component is created, cleared when it is destroyed.</summary>
    public static LuaClient? Instance => instance;

    /// <summary>The first failure of the start chain (message with file and line), or null when it ran clean.</summary>
    public string? StartError { get; private set; }

    /// <summary>The scripts' StartMain ran without an error: the game reached its main menu.</summary>
    public bool MainStarted { get; private set; }

    /// <summary>The script state of the host, or null.</summary>
    public static LuaScriptState? GetMainState() => instance == null ? null : instance.luaState;

    public LuaLooper? GetLooper() => loop;

    protected override void Awake()
    {
        instance = this;
        try { Init(); }
        catch (Exception e)
        {
            // A binding layer that cannot start leaves the game without scripts but running.
            Fail("LuaClient start failed: " + e.Message);
            SdkManager.Bugly_Report(LuaScriptState.ReportTag, StartError!, e.StackTrace ?? "");
        }
    }

    protected virtual void Init()
    {
        InitLoader();
        luaState = LuaStateAhead.Take(loader!) ?? new LuaScriptState(loader!);
        loader!.InitLuaPath();
        StartupTrace.Step("script host: state and paths");
        OpenLibs();
        StartupTrace.Step("script host: libraries");
        Bind();
        StartupTrace.Step("script host: bindings");
        LoadLuaFiles();
    }

    protected virtual void InitLoader() => loader = new LuaFileLoader();

    protected virtual void OpenLibs()
    {
        luaState!.OpenLibs();
        if (LuaConst.openLuaDebugger) OpenZbsDebugger();
    }

    protected virtual void Bind() => luaState!.Bind(LuaBindings.Entries);

    /// <summary>Nothing to load up front here: the scripts start straight away.</summary>
    protected virtual void LoadLuaFiles() => OnLoadFinished();

    protected virtual void OnLoadFinished()
    {
        loop = SceneObject.AddComponent<LuaLooper>();
        loop.SetState(luaState!);
        StartMain();
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected virtual void StartMain()
    {
        var state = luaState!;
        Step(state.DoFile(UtilsFile));
        StartupTrace.Step("script host: " + UtilsFile);
        luaFuncLoader = state.GetFunction("luaFuncLoader");
        Step(state.DoFile(StartSceneFile));
        StartupTrace.Step("script host: " + StartSceneFile);
        levelLoaded = state.GetFunction("OnLevelWasLoaded");
        CallMain();
        StartupTrace.Step("script host: StartMain");
    }

    protected virtual void CallMain()
    {
        var state = luaState!;
        // Without a receiver or a scene hook the scripts still run (both are reported); without StartMain nothing does.
        using LuaRef? main = state.GetFunction("StartMain");
        MainStarted = main != null && state.Call(main);
        Step(MainStarted);
    }

    void Step(bool succeeded)
    {
        if (!succeeded && StartError == null) StartError = luaState!.LastError;
    }

    void Fail(string message) => StartError ??= message;

    /// <summary>The alternative entry of a scene with a game launcher: runs "Main.lua" and calls "Main".</summary>
    public static void GameMain()
    {
        var host = instance;
        if (host == null || host.luaState == null) return;
        var state = host.luaState;
        state.DoFile("Main.lua");
        host.levelLoaded?.Dispose();
        host.levelLoaded = state.GetFunction("OnLevelWasLoaded");
        using LuaRef? main = state.GetFunction("Main");
        if (main != null) state.Call(main);
    }

    /// <summary>Sends a command to the scripts; dropped while no host is ready.</summary>
    public static void loadLuaFunc(string jstr)
    {
        if (!TryLoader(out LuaScriptState? state, out LuaRef? function)) return;
        state.CallCommand(function, jstr, LuaCommands.IsMadeOnce(jstr));
    }

    /// <summary>Makes the plain texts of the commands a battle sends and has the host keep their script copies, as
    /// their first sends would (nothing while no host is ready).</summary>
    public static void PrepareBattleCommands()
    {
        if (!TryLoader(out LuaScriptState? state, out _)) return;
        foreach (int id in LuaCommands.BattleCommands) state.KeepText(LuaCommands.Command(id));
    }

    /// <summary>Makes the boss-hit texts of the damage amounts 1 to <paramref name="most"/> and has the host keep
    /// their script copies, as their first sends would (the copies only while a host is ready).</summary>
    public static void PrepareBossHits(int most)
    {
        LuaCommands.PrepareBossHits(most);
        if (!TryLoader(out LuaScriptState? state, out _)) return;
        for (int amount = 1; amount <= most; amount++) state.KeepText(LuaCommands.BossHit(-amount));
    }

    /// <summary>Makes ahead what the scripts' first use of a bound class's members makes (nothing while no host is
    /// ready).</summary>
    public static void PrepareScriptClass(Type type)
    {
        if (TryLoader(out LuaScriptState? state, out _)) state.PrepareClass(type);
    }

    /// <summary>Sends a command with one extra value (a number, bool, enumeration value, core object or table).</summary>
    public static void loadLuaFunc(string jstr, object? argument)
    {
        if (!TryLoader(out LuaScriptState? state, out LuaRef? function)) return;
        state.CallCommand(function, jstr, argument, LuaCommands.IsMadeOnce(jstr));
    }

    /// <summary>Sends a command with one extra value and gives the scripts' single result as a T (the default
    /// when no host is ready, the call fails or the result does not convert).</summary>
    public static T? loadLuaFunc<T>(string jstr, object? argument)
    {
        if (!TryLoader(out LuaScriptState? state, out LuaRef? function)) return default;
        return state.Call(function, jstr, argument, true, typeof(T), out object? result) && result is T value ? value : default;
    }

    /// <summary>Sends a command and stores the script function it returns, as a delegate of the slot's type, in
    /// the slot (left unchanged when no host is ready or the call fails).</summary>
    public static void loadLuaFunc<TDelegate>(string jstr, ref TDelegate? handler) where TDelegate : Delegate
    {
        if (!TryLoader(out LuaScriptState? state, out LuaRef? function)) return;
        if (state.Call(function, jstr, null, false, typeof(TDelegate), out object? result)) handler = result as TDelegate;
    }

    static bool TryLoader([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LuaScriptState? state,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LuaRef? function)
    {
        state = null;
        function = null;
        var host = instance;
        if (host == null || host.luaState == null || host.luaState.IsDisposed || host.luaFuncLoader == null) return false;
        state = host.luaState;
        function = host.luaFuncLoader;
        return true;
    }

    void OnSceneLoaded(int buildIndex)
    {
        if (luaState == null || levelLoaded == null) return;
        luaState.Call(levelLoaded, buildIndex);
    }

    /// <summary>Attaches the scripts' profiler (the script module "Profiler", when the scripts have one) and starts it.</summary>
    public void AttachProfiler()
    {
        if (luaState == null || profiler != null) return;
        luaState.DoString("local ok, p = pcall(require, 'Profiler') if ok and type(p) == 'table' and p.start then p:start() __profiler = p end", "AttachProfiler");
    }

    /// <summary>Stops and detaches the profiler.</summary>
    public void DetachProfiler()
    {
        if (luaState == null) return;
        luaState.DoString("local p = __profiler if p and p.stop then p:stop() end __profiler = nil", "DetachProfiler");
        profiler?.Dispose();
        profiler = null;
    }

    /// <summary>
    /// Connects the scripts to a remote script debugger whose scripts lie in <see cref="LuaConst.zbsDir"/>; only
    /// while developer overrides are on, since those are loose files. The address is handed over as a value,
    /// never pasted into script text.
    /// </summary>
    public void OpenZbsDebugger(string ip = "localhost")
    {
        if (luaState == null) return;
        if (!Directory.Exists(LuaConst.zbsDir) || !ResourceManager1.DeveloperOverrides)
        {
            Log.Warning("ZeroBraneStudio not install or LuaConst.zbsDir not right");
            return;
        }
        loader!.AddSearchPath(LuaConst.zbsDir);
        luaState.SetGlobal("DebugServerIp", ip);
    }

    protected override void OnApplicationQuit() => Destroy();

    protected override void OnDestroy() => Destroy();

    /// <summary>Shuts the host down; a second run finds nothing left to do.</summary>
    protected virtual void Destroy()
    {
        var state = luaState;
        if (state != null)
        {
            Scenes.SceneLoaded -= OnSceneLoaded;
            using (LuaRef? quit = state.GetFunction("OnApplicationQuit", optional: true))
                if (quit != null) state.Call(quit);
            DetachProfiler();
            levelLoaded?.Dispose();
            levelLoaded = null;
            luaFuncLoader?.Dispose();
            luaFuncLoader = null;
            if (loop != null) EngineObject.Destroy(loop);
            loop = null;
            luaState = null;
            state.Dispose();
        }
        if (instance == this) instance = null;
    }
}
