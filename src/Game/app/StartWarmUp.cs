using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Engine.Assets;
using Kzv.Util;

/// <summary>
/// One-time set-up work of the process that the start-up path would otherwise wait for on the main thread, done ahead
/// on background threads of their own while the main thread builds the start scene, brings the packages up and starts
/// the scripts: on one the preferences' reader and the save records' serializer (the longest, needed last); on another,
/// which the desktop program starts at entry, the start scene's behaviour hooks and first rotation, then the shipped
/// packages' manifests read and checked ahead, the start-up tables' rows read from the shipped files and the main
/// menu's image decoded (the desktop program reads them on
/// a thread of its own with the engine's code alone, and the third thread prepares the start scene after starting
/// the first); on the third the JSON reader, the
/// log's time stamps, the console, the platform's cryptography (the preferences' key hashes and cipher, the packages'
/// file hashes), the platform's zlib (the images' decoder inflates with it), the game assembly's class chains for the
/// families found by name, the window classes and the template setters and hooks of the main menu's components (when
/// the desktop program starts that thread, the first use of the game's assembly, its module initialisers, runs on it or
/// on the packages' thread). The Lua runtime's first use is on the thread that makes the script host's state ahead
/// (<see cref="LuaStateAhead"/>), and so are, after the hand-over and in the order the host needs them, the marshalling of
/// the host's first native calls, some runtime library code over value types, the binding's table, the binding
/// layer's delegate classes', the script debug record's marshalling and, once the run is past its main menu, the
/// binding layer's delegate emitter's and the expression compiler's. Each step only fills process-wide caches that
/// the main thread would fill the same way on first use, or prepares results that the main thread takes only where they are
/// exactly what its own work would give; it writes no file of the player's (the save thread only reads the main save
/// and the equipment bag ahead, see <see cref="SaveReadAhead"/>), so the outcome of start-up is the same
/// whether a thread is ahead, behind or never ran; a step that fails is dropped.
/// </summary>
public static class StartWarmUp
{
    static int started;

    /// <summary>Starts the threads the first time it is asked; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        // Threads of their own: the thread pool's own start would cost the main thread more than the queueing
        // saves. The main thread starts one, which starts the others.
        BackgroundThread.Start(Run, "start-up warm-up");
    }

    /// <summary>The same the first time it is asked, run on the calling thread (a thread the caller started for
    /// it), which starts the others; later calls do nothing. With <paramref name="readsPackages"/> false the caller
    /// reads the packages' manifests ahead itself (see <see cref="DecodeImageAhead"/>), and no thread is started
    /// for them; with <paramref name="readsPreferences"/> false it prepares the preferences' reader itself on a
    /// thread of its own, and the save serializer's thread goes to the serializer at once.</summary>
    public static void RunHere(bool readsPackages = true, bool readsPreferences = true)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        if (!readsPackages) Interlocked.Exchange(ref packagesStarted, 1);
        if (!readsPreferences) Volatile.Write(ref preferencesElsewhere, true);
        Run();
    }

    static bool preferencesElsewhere;

    // The preferences' reader (the first frame reads the preferences), then the save records' serializer, which
    // shares the JSON serializer's first use with it. When the caller prepares that reader on another thread, the
    // serializer comes first here: behind the reader it was not ready when the main thread read the save.
    static void RunSerializer()
    {
        if (!Volatile.Read(ref preferencesElsewhere)) Step("preferences reader", Prefs.PrepareReader);
        Step("save serializer", SaveJson.Prepare);
    }

    static int packagesStarted, startSceneStarted;

    /// <summary>Prepares what building the start scene uses first and reads the shipped packages' manifests ahead
    /// on the calling thread (a thread the caller started for it, at once, so both are ready before the main thread
    /// asks for them), the first time it is asked; later calls, and the warm-up's own start of that step, do
    /// nothing.</summary>
    public static void RunPackagesHere()
    {
        if (Interlocked.Exchange(ref packagesStarted, 1) != 0) return;
        RunStartSceneHere();
        ReadPackagesAhead();
    }

    /// <summary>For a caller that read the battle package's shipped manifest ahead itself: the main menu's image,
    /// as that manifest lists it, decoded ahead.</summary>
    public static void DecodeImageAhead(FolderFileSystem shipped, PackageManifest manifest) =>
        Step("main menu image", () => ZubAssetManage.DecodeImageAhead(shipped, manifest));

    /// <summary>For a caller that read the battle package's shipped manifest ahead itself: the start-up tables'
    /// rows, as that manifest lists their files, read ahead.</summary>
    public static void ReadTablesAhead(FolderFileSystem shipped, PackageManifest manifest) =>
        Step("tables read ahead", () => ZubAssetManage.ReadTablesAhead(shipped, manifest));

    /// <summary>Prepares what building the start scene uses first on the calling thread, the first time it is
    /// asked (by the first warm-up thread or the packages' thread, whichever comes first); later calls do nothing.</summary>
    static void RunStartSceneHere()
    {
        if (Interlocked.Exchange(ref startSceneStarted, 1) != 0) return;
        Step("start scene", PrepareStartScene);
    }

    static void ReadPackagesAhead()
    {
        (FolderFileSystem Folder, PackageManifest Manifest)? shipped = null;
        Step("package manifests read ahead", () => shipped = ZubAssetManage.ReadManifestsAhead());
        if (shipped is not { } td) return;
        ReadTablesAhead(td.Folder, td.Manifest);
        DecodeImageAhead(td.Folder, td.Manifest);
    }

    static void StartPackages()
    {
        if (Volatile.Read(ref packagesStarted) == 0) BackgroundThread.Start(RunPackagesHere, "start-up warm-up: packages");
    }

    static void Run()
    {
        BackgroundThread.Start(RunSerializer, "start-up warm-up: save");
        StartPackages();
        RunStartSceneHere();
        Step("JSON reader", Engine.Assets.JsonCursor.PrepareReader);
        Step("log time stamps", Log.PrepareTimeStamps);
        // The console's writer: the desktop program's interrupt handler sets the console up with it.
        Step("console", static () => _ = Console.Out);
        Step("cryptography", static () =>
        {
            MD5.HashData(ReadOnlySpan<byte>.Empty);
            SHA256.HashData(ReadOnlySpan<byte>.Empty);
            using var aes = Aes.Create();
            aes.Key = new byte[16];
            aes.IV = new byte[16];
            aes.DecryptCbc(new byte[16], aes.IV, PaddingMode.None);
            PlayerPrefsEncrypt.PrepareCipher();
        });
        Step("zlib", PrepareInflate);
        Step("class chains", static () => AssemblyTypes.ReadAhead(typeof(StartWarmUp).Assembly));
        // The window classes by name, which the first window the scripts open looks up (found from the chains),
        // and the classes of the main menu's first windows' mediators, loaded with their static state (the first
        // mediator made was otherwise the main thread's first use of them).
        Step("window classes", static () =>
        {
            foreach (Type type in MainMenuMediators) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        });
        Step("window components", static () => Engine.Assets.ComponentRegistry.Prepare(MainMenuComponents));
        Step("window types", PrepareWindowTypes);
    }

    /// <summary>The generic collections and delegate types that opening the main menu's first windows loads first
    /// (the engine's, see <see cref="Engine.UI.WindowTypes"/>, then the game's: the window rows and panel cache,
    /// the currency bar's names, the scripts' window and badge calls), and the thread pool, whose first work item
    /// is the first window's copy of a component type made often enough to get a compiled copier. Loading a type
    /// runs none of its class constructors; the pool's threads start a little sooner, with nothing to do.</summary>
    static void PrepareWindowTypes()
    {
        Engine.UI.WindowTypes.Load();
        Type[] types =
        [
            typeof(OrderedDictionary<WindowID, UIResourceDefine.WindowData>),
            typeof(OrderedDictionary<WindowID, UIResourceDefine.WindowData>.Enumerator),
            typeof(OrderedDictionary<string, WindowMediator.WindowCacheData>), typeof(Dictionary<CurrencyType, string>),
            typeof(HashSet<(int, string)>), typeof(Dictionary<(Type, string), PropertyInfo>),
            typeof(Func<object?, WindowID, object?>), typeof(Func<object?, string, int, object?>),
            typeof(Func<object?, RedNodeType, object?>), typeof(Func<object?, string, object?>), typeof(Func<object?, Type, object?>),
        ];
        GC.KeepAlive(types);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
    }

    /// <summary>First uses on the main thread's way from the start scene to the packages, made on the host's warm-up
    /// thread once its own work is done, in the order the start scene needs them: the shared text builders'
    /// composite formatting (the save folder's path), a combined handler of the engine's plain notification type
    /// (the start scene's first window event handlers), a hexadecimal colour (the battle camera's background), then
    /// the package steps' log lines with a package name, a flag and the play mode. Each fills only caches of the
    /// process; a failure leaves the work to the main thread.</summary>
    public static void PrepareFirstTexts()
    {
        // In the order the main thread first needs them.
        Step("first texts", static () =>
        {
            _ = Utils.FormatStringThread("{0}/{1}", "warm", 1);
            Action combined = static () => { };
            combined += static () => { };
            combined();
            _ = Color.TryParseHex("#123456", out _);
            _ = Utils.FormatString("{0} {1} {2}", "warm", true, PlayMode.Offline);
        });
    }

    /// <summary>What building the start scene uses first, right after the host is up: the hooks of its behaviours
    /// (and of the script host, added when the launcher starts) and the rotation the camera rig is set up with
    /// (the numeric vector types' first use).</summary>
    static void PrepareStartScene()
    {
        foreach (Type type in StartSceneBehaviours) Behaviour.PrepareHooks(type);
        _ = Quaternion.CreateFromYawPitchRoll(0.5f, 0.25f, 0.125f);
        // The first transform's matrix: its multiply-adds are compiled at their first call.
        _ = float.MultiplyAddEstimate(0.5f, 0.25f, 0.125f);
    }

    static readonly Type[] StartSceneBehaviours =
    [
        typeof(ApplicationEvent), typeof(SaveFailureNotice), typeof(StartLauncher), typeof(ZubAssetManage),
        typeof(Engine.Rendering.Camera), typeof(CameraControlM), typeof(LuaClient),
    ];

    static readonly Type[] MainMenuMediators =
    [
        typeof(WindowMediatorTypes), typeof(WindowMediator), typeof(MediatorBase), typeof(ActiveMediator),
        typeof(CurrencyModuleMediator),
    ];

    /// <summary>The components of the main menu's panels (the main window, the currency bar and the badge), whose
    /// template setters and copiers the warm-up makes ahead; a name missing here only leaves its reflection to the
    /// first template and its first copy.</summary>
    static readonly string[] MainMenuComponents =
    [
        "RectTransform", "Image", "Text", "ButtonCtrl", "ProgressCtrl", "ProgressTextCtrl", "CurrencyUICtrl",
        "CurrencyLevelCtrl", "CurrencyKeyCtrl", "OutLineKzv", "TextColorKzv", "TextColorCtrl", "RedNodeCtrl",
        "GameOverModeCtrlBase", "RedNodeOneCtrl", "Animator",
    ];

    // The images' decoder inflates with the platform's zlib: its native library and streams, used once.
    static void PrepareInflate()
    {
        var packed = new MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            z.Write(new byte[16]);
        packed.Position = 0;
        using var unpack = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionMode.Decompress);
        unpack.ReadExactly(new byte[16]);
    }

    /// <summary>What the script host's first calls use, in the order it needs them: the marshalling of the native
    /// calls the host makes itself first (see <see cref="PrepareNativeCalls"/>), the runtime library code over
    /// value types (see <see cref="PrepareGenericHelpers"/>); then, after the binding's table (see
    /// <see cref="PrepareScriptHostRest"/>), the binding layer's delegate classes (see
    /// <see cref="PrepareScriptDelegates"/>) and the script debug record's marshalling (the host's end); last,
    /// once the host's scripts have started (see <see cref="PrepareAfterStart"/>), the binding layer's delegate
    /// emitter (see <see cref="PrepareDelegateEmitter"/>) and the script binding's member reads, compiled as
    /// expression trees (a field or property of an object, made an object or a bool): one of each kind compiled
    /// and run once, so the first compiled read does not load the compiler. Run by the thread that makes the
    /// script host's state, after the hand-over.</summary>
    internal static void PrepareScriptHost()
    {
        Step("script native calls", PrepareNativeCalls);
        Step("generic helpers", PrepareGenericHelpers);
    }

    /// <summary>The rest of what the script host uses before its main menu (see <see cref="PrepareScriptHost"/>),
    /// after the binding's table.</summary>
    internal static void PrepareScriptHostRest()
    {
        Step("script delegates", PrepareScriptDelegates);
        Step("script debug frames", PrepareDebugFrames);
    }

    /// <summary>The delegate emitter's and the expression compiler's first uses (see <see cref="PrepareScriptHost"/>),
    /// which the start's scripts do not need on their way to the main menu: the thread does them once the run has
    /// gone on past its start (see <see cref="LuaStateAhead.PastStart"/>), so their type loading and compiling do
    /// not run beside the main thread building the first windows, nor beside a run that ends at its main menu
    /// while it quits.</summary>
    internal static void PrepareAfterStart()
    {
        Step("delegate emitter", PrepareDelegateEmitter);
        Step("expression compiler", CompileExpressions);
    }

    /// <summary>Runtime library code over value types that the precompiled image does not hold and that the main
    /// thread would compile on first use while it starts the scripts, reads the tables and the save and opens the
    /// first windows: the grouping by a number of the binding layer's method lookup (and of the tables), the
    /// comparers of tuple keys, of unsigned numbers and of the enumerations the first windows and the save key
    /// their dictionaries by, the boxing of a value by its type handle (reflection reads of value-typed members)
    /// and of a number as an enumeration (the scripts' window ids), the call of a combined handler of the
    /// windows' list event, and a property setter over int (see <see cref="PropertySetter.PrepareIntSetters"/>).
    /// Each is shared code over reference types or the same value type, compiled once for the process.</summary>
    static void PrepareGenericHelpers()
    {
        // In the order the main thread first needs them.
        _ = EqualityComparer<uint>.Default.Equals(1u, 2u);
        // Through a dictionary: a comparer called directly is compiled into its caller.
        var lines = new Dictionary<(string, string), string> { [("a", "b")] = "c" };
        _ = lines.TryGetValue(("a", "b"), out _);
        _ = EqualityComparer<LocalSave.TimeBoxType>.Default.GetHashCode(default);
        _ = Enum.ToObject(typeof(WindowID), 0L);
        _ = EqualityComparer<WindowID>.Default.Equals(WindowID.WindowID_Main, WindowID.WindowID_Active);
        Action<WindowID, List<WindowID>> opened = static (_, _) => { };
        opened += static (_, _) => { };
        opened(WindowID.WindowID_Main, []);
        _ = EqualityComparer<CurrencyType>.Default.GetHashCode(default);
        string[] words = ["a", "bb", "cc"];
        foreach (IGrouping<int, string> group in words.GroupBy(static w => w.Length)) _ = group.ToArray();
        _ = EqualityComparer<(string, string, bool)>.Default.Equals(("a", "b", true), ("a", "b", false));
        int number = 1;
        // Made after another of the type's runtime caches, so the entry that holds both is made too, as the first
        // windows' reflection reads make it.
        _ = Activator.CreateInstance(typeof(int));
        _ = RuntimeHelpers.Box(ref Unsafe.As<int, byte>(ref number), typeof(int).TypeHandle);
        PropertySetter.PrepareIntSetters();
    }

    /// <summary>The native calls whose marshalling the script host makes first on its own thread (reading a text
    /// and a number off the stack, pushing a text), linked here once: the runtime makes each call's marshalling
    /// code at its first call otherwise.</summary>
    static void PrepareNativeCalls()
    {
        const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        Type? native = typeof(KeraLua.Lua).Assembly.GetType("KeraLua.NativeMethods");
        foreach (string name in (string[])["lua_tolstring", "lua_tointegerx"])
            if (native?.GetMethod(name, Static) is MethodInfo call) Marshal.Prelink(call);
        if (typeof(LuaText).GetMethod("lua_pushlstring", Static) is MethodInfo push) Marshal.Prelink(push);
    }

    /// <summary>Reading a script frame marshals the runtime's debug record; the host asks for one when it ends
    /// (whether a script is running), so its marshalling code is made here on a throw-away state.</summary>
    static void PrepareDebugFrames()
    {
        using var lua = new KeraLua.Lua(openLibs: false);
        var frame = new KeraLua.LuaDebug();
        lua.GetStack(0, ref frame);
    }

    /// <summary>The binding layer turns the script functions the start scripts hand to the core (event handlers,
    /// button actions) into delegates of classes it emits at run time, one per delegate type, in a dynamic
    /// assembly it makes on first use; the start's own delegate types have classes written ahead (see
    /// <see cref="LuaScriptDelegates"/>), whose look-up still goes through the class that makes that assembly.
    /// That class is set up here.</summary>
    static void PrepareScriptDelegates()
    {
        if (typeof(NLua.Lua).Assembly.GetType("NLua.CodeGeneration") is Type generator)
            RuntimeHelpers.RunClassConstructor(generator.TypeHandle);
    }

    /// <summary>A delegate class of the kind the binding layer emits for a delegate type without a written class
    /// (the first one comes after the main menu), emitted, made and bound once in a throw-away assembly of its
    /// own, so the first real one does not load the emitter on the main thread. Nothing of the binding layer's
    /// own table of classes is touched.</summary>
    static void PrepareDelegateEmitter()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("StartWarmUpDelegates"), AssemblyBuilderAccess.Run);
        TypeBuilder type = assembly.DefineDynamicModule("StartWarmUpDelegates").DefineType("WarmDelegate", TypeAttributes.Public, typeof(NLua.Method.LuaDelegate));
        ILGenerator il = type.DefineMethod("CallFunction", MethodAttributes.Public | MethodAttributes.HideBySig, typeof(void), [typeof(int)]).GetILGenerator();
        il.DeclareLocal(typeof(object[]));
        il.Emit(OpCodes.Ldc_I4, 1);
        il.Emit(OpCodes.Newarr, typeof(object));
        il.Emit(OpCodes.Stloc_0);
        il.Emit(OpCodes.Ldloc_0);
        il.Emit(OpCodes.Ldc_I4, 0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Box, typeof(int));
        il.Emit(OpCodes.Stelem_Ref);
        il.Emit(OpCodes.Ret);
        object target = Activator.CreateInstance(type.CreateType())!;
        _ = Delegate.CreateDelegate(typeof(Action<int>), target, "CallFunction");
    }

    static void CompileExpressions()
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        Expression length = Expression.Property(Expression.Convert(target, typeof(string)), nameof(string.Length));
        Expression.Lambda<Func<object?, object?>>(Expression.Convert(length, typeof(object)), target).Compile()("warm");
        Expression.Lambda<Func<object?, bool>>(Expression.Equal(length, Expression.Constant(0)), target).Compile()("warm");
    }

    static void Step(string name, Action step)
    {
        try { step(); }
        catch (Exception)
        {
            // The main thread does the same work on first use and reports what fails there.
        }
        StartupTrace.Step("warm-up: " + name);
    }
}
