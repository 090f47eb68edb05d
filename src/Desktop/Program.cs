using System.Globalization;
using System.Security.Cryptography;
using Engine;
using Engine.Assets;
using Engine.RaylibBackend;

namespace Desktop;

/// <summary>
/// Starts the engine host and runs it: in a window paced by the window's clock, or headless with fixed 1/60 s
/// frames as fast as possible. Settings given with --set come first; the log also goes to a rolling file in the
/// persistent data folder (the console shows warnings and errors, and information too with the setting
/// <see cref="SettingKeys.ConsoleInfo"/>). Exit codes: 0 done (also after --help), 1 bad options, 2 no display for the window, 3 start-up failed or
/// did not reach the main menu by the end of the run (headless; the window stays up and shows the report in a
/// pop-up), 4 progress that could not be saved before the end (headless; the window says so when saving fails),
/// 5 a lane battle that could not start (headless <c>--mode lane</c>; the window shows the report in a pop-up over
/// the menu).
/// </summary>
public static class Program
{
    const float FixedStep = 1f / 60f;

    public static int Main(string[] args)
    {
        StartupTrace.Step("main entered");
        StartupCollections.Begin();
        // The game's warm-up threads start before the host. The first of them is started here, before the options
        // are read (they ask for it unless they choose the sandbox), so the first use of the game's assembly (its
        // module initialisers, the template component registrations) runs on it while this thread reads the
        // options and sets the host up; it starts the save serializer's thread and prepares the start scene first.
        // A run that ends at its options leaves it unfinished: it only fills caches of the process.
        // A second thread started here too reads the packages' manifests ahead, so they are ready when this thread
        // asks for them soon after the host is up (started from the first thread, they were often not), and the
        // first thread starts no packages' thread of its own; a third prepares what the host and the settings'
        // first read use (and registers the headless run's interrupt handler), a fourth the JSON reader, which the
        // settings file needs first; a fifth lists the packages' folders while their manifests are read. None of
        // them is waited for to run (see BackgroundThread): on a busy machine that wait was most of this step.
        if (Array.IndexOf(args, "--sandbox") < 0)
        {
            BackgroundThread.Start(WarmUp, "start-up warm-up");
            BackgroundThread.Start(PackagesAhead, "start-up warm-up: packages");
            BackgroundThread.Start(HostAhead, "start-up warm-up: host");
            BackgroundThread.Start(JsonAhead, "start-up warm-up: JSON");
            BackgroundThread.Start(ListingAhead, "start-up warm-up: listing");
        }
        // The heap's page keeper does nothing in its first second; the host's warm-up thread starts it when there
        // is one (starting a thread took this one about half a millisecond).
        else MemoryPages.Start();
        var options = DesktopOptions.Parse(args, out string error);
        if (options is null)
        {
            Console.Error.WriteLine("Lanecore: " + error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 1;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        var host = new EngineHost();
        foreach (var (key, value) in options.SettingValues) Settings.Set(key, value);
        // The script host's state is begun by the host's warm-up thread at entry; here only when that thread has
        // not come to it yet. Once it has, this thread leaves the state's class alone: its first use here waited for
        // the game assembly's first use and for that thread's own call, only to find the state begun. Should that
        // call fail, the script host makes its own state, as it does whenever none is ready.
        if (!options.Sandbox && !Volatile.Read(ref stateBegunAhead)) LuaStateAhead.Begin();
        // The console shows what needs attention; the log file keeps the information lines as well.
        Log.ConsoleLevel = Settings.GetBool(SettingKeys.ConsoleInfo) ? LogType.Info : LogType.Warning;
        Log.StartFileSink();
        SettingKeys.WarnUnknown(options.SettingValues);
        if (options.Seed is int seed) EngineRandom.Seed(seed);
        StartupTrace.Step("host, settings and log file");
        return options.Headless ? RunHeadless(host, options) : RunWindow(host, options);
    }

    // The preferences' reader is prepared by the JSON thread.
    static void WarmUp() => StartWarmUp.RunHere(readsPackages: false, readsPreferences: false);

    // What the host and the settings' first read use first (the engine systems' state, the file and text readers:
    // the settings file is the first file the main thread reads), ready before the main thread has read its
    // options. Only caches of the process are filled: a failure leaves the work to the main thread, which reports
    // it.
    static void HostAhead()
    {
        try
        {
            // The engine's statics first: they need the engine alone, while the script host's state, the game's,
            // waits for the game assembly's first use (its module initialisers, on the first warm-up thread), so
            // begun first it left this thread idle until then and the main thread ran those statics itself. The
            // state reads no setting (the host takes it only while no script limit is set), so it is begun here,
            // long before the settings are final: begun once they were, it was not ready when the scripts' start
            // came. (The Lua library's first native calls are made on the JSON thread: made here first, they
            // delayed the state's begin past the main thread's own, which then waited for the game assembly.)
            EngineHost.PrepareStatics();
            Volatile.Write(ref stateBegunAhead, true);
            LuaStateAhead.Begin();
            Settings.PrepareReader();
            HandleInterrupts();
        }
        catch (Exception)
        {
            // The main thread meets the same failure itself.
        }
        StartWarmUp.PrepareFirstTexts();
        MemoryPages.Start();
    }

    // Set by the host's warm-up thread as it begins the script host's state.
    static bool stateBegunAhead;

    static readonly object interruptGate = new();
    static bool interruptHandled;
    static volatile bool stopOnInterrupt, interrupted;

    // Ctrl+C (or Ctrl+\) in a headless run, once its frames have begun, ends the run the way its frame limit does;
    // before that, and in the window, the process ends as it would without a handler. The handler is registered
    // once, by the host's warm-up thread when there is one (registering sets the console's signal handling up,
    // which took the main thread some milliseconds right before the first frame), else by the headless run; a
    // registration under way is waited for, and one that failed is tried again.
    static void HandleInterrupts()
    {
        lock (interruptGate)
        {
            if (interruptHandled) return;
            Console.CancelKeyPress += OnInterrupt;
            interruptHandled = true;
        }
    }

    static void OnInterrupt(object? sender, ConsoleCancelEventArgs e)
    {
        if (!stopOnInterrupt) return;
        e.Cancel = true;
        interrupted = true;
    }

    // The JSON reader's first use (its character tables and code), which the settings file needs first; then the
    // Lua library's first native calls (see LuaNativeCallsAhead), which the script host's state, begun once the
    // game assembly is up, makes first; then the preferences' reader, the JSON serializer's first use (the
    // preferences are read in the first frame), which the save serializer's thread leaves to this one (see
    // StartWarmUp.RunHere) while it prepares the save records' serializer.
    static void JsonAhead()
    {
        try
        {
            JsonCursor.PrepareReader();
        }
        catch (Exception)
        {
            // As above.
        }
        try
        {
            LuaNativeCallsAhead.Make();
        }
        catch (Exception)
        {
            // The state's making meets the same failure and reports it.
        }
        try
        {
            Prefs.PrepareReader();
        }
        catch (Exception)
        {
            // As above.
        }
    }

    // The platform's hashing loaded (the manifests' check on the packages' thread needs it soon), then the shipped
    // packages' folders listed (see FolderListingAhead), so the packages' thread checks the manifests' files
    // against those listings instead of listing the folders after the parse; then what the launcher and the
    // packages' set-up use first on the main thread: the process culture's data (the culture object is the one
    // the launcher's own look-up returns), the application's version, and the process's start time (the first
    // frame's start-up figure). Only caches of the process are filled.
    static void ListingAhead()
    {
        try
        {
            SHA256.HashData(ReadOnlySpan<byte>.Empty);
            FolderListingAhead.ListShipped(ZubAssetManage.RootFolder + "/" + ZubAssetManage.TdPackage);
            FolderListingAhead.ListShipped(ZubAssetManage.RootFolder + "/" + ZubAssetManage.LuaPackage);
            _ = CultureInfo.GetCultureInfo(StartLauncher.Culture);
            _ = Application.Version;
            RunSummary.PrepareProcessStart();
        }
        catch (Exception)
        {
            // As above: the main thread meets the same failure itself.
        }
        StartupTrace.Step("warm-up: folders listed");
    }

    // The shipped packages' manifests read ahead with the engine's code alone (the game's package names are
    // constants), so the game's assembly, whose first use runs its module initialisers, is first used on the other
    // threads meanwhile; then the start-up tables' rows (needed first), the main menu's image and its first assets
    // parsed.
    static void PackagesAhead()
    {
        (FolderFileSystem Folder, PackageManifest Manifest)? td = null;
        try
        {
            td = ManifestReadAhead.PrepareShipped(ZubAssetManage.RootFolder + "/" + ZubAssetManage.TdPackage, ZubAssetManage.TdPackage);
            ManifestReadAhead.PrepareShipped(ZubAssetManage.RootFolder + "/" + ZubAssetManage.LuaPackage, ZubAssetManage.LuaPackage);
        }
        catch (Exception)
        {
            // The packages' initialisation reads them itself and reports what is wrong.
        }
        StartupTrace.Step("warm-up: package manifests read ahead");
        if (td is not { } shipped) return;
        StartWarmUp.ReadTablesAhead(shipped.Folder, shipped.Manifest);
        StartWarmUp.DecodeImageAhead(shipped.Folder, shipped.Manifest);
        ParseAhead(shipped.Folder, shipped.Manifest);
    }

    // The JSON assets the main menu loads first, in the order it loads them: the templates of its first windows
    // (the main window, the currency bar, the badge and its controller) and the buttons' press animation (the base
    // controller and the default type's clips). Parsed from the shipped files the manifest lists; each load on
    // the main thread still reads its own file and makes the objects (see AssetParseAhead).
    static void ParseAhead(FolderFileSystem shipped, PackageManifest manifest)
    {
        string[] names =
        [
            "ActiveUIPanel",
            ZubAssetManage.CheckFilePath(ButtonCtrl.BaseControllerPath),
            ZubAssetManage.CheckFilePath(ButtonCtrl.ClipFolder + ButtonCtrl.ButtonType.ButtonCtrl_Scale + "_Down"),
            ZubAssetManage.CheckFilePath(ButtonCtrl.ClipFolder + ButtonCtrl.ButtonType.ButtonCtrl_Scale + "_Up"),
            ZubAssetManage.CheckFilePath(ButtonCtrl.ClipFolder + "ButtonCtrl_Disable"),
            "CurrencyUIPanel",
            RedNodeCtrl.BadgePath,
            "AnimatorControllers_RedNodeOne",
        ];
        try
        {
            AssetParseAhead.Parse(names, name => manifest.TryGet(name, out ManifestEntry entry) ? (shipped.ReadAllBytes(entry.File), entry.FileType) : null);
        }
        catch (Exception)
        {
            // Whatever was not parsed is parsed by its load.
        }
        StartupTrace.Step("warm-up: main menu assets parsed");
    }

    /// <summary>The game's start scene; with --sandbox the sandbox battle and the UI over it. The UI's scroll
    /// list would cover the battle, so it starts hidden; the HUD and the pause button stay.</summary>
    static Sandbox.SandboxBattle? BuildStartScene(DesktopOptions options)
    {
        if (!options.Sandbox)
        {
            StartScene.Register();
            Scenes.Load(StartScene.Name);
            return null;
        }
        var battle = Sandbox.SandboxScene.Build(SandboxPackageFolder, options.AutoPlay || options.Headless, options.Crowd);
        var ui = UiSandbox.Build();
        if (ui.List != null) ui.List.SceneObject.SetActive(false);
        return battle;
    }

    /// <summary>When the run counts as started: the sandbox battle with its first frame, the game once the scripts'
    /// main menu is open.</summary>
    static Func<bool> Ready(DesktopOptions options) =>
        options.Sandbox ? static () => true : static () => WindowUI.IsWindowOpened(WindowID.WindowID_Active);

    /// <summary>Where this run writes the sandbox package: a folder of its own under the temporary folder.</summary>
    static string SandboxPackageFolder => Path.Combine(Path.GetTempPath(), "lanecore-sandbox-" + Environment.ProcessId);

    static void RemoveSandboxPackage()
    {
        try
        {
            if (Directory.Exists(SandboxPackageFolder)) Directory.Delete(SandboxPackageFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The sandbox package folder could not be removed: " + e.Message);
        }
    }

    /// <summary>Ends the run the way a quit from the game does (quit hooks, preferences saved), once.</summary>
    static void EndRun()
    {
        if (!Application.IsQuitting) Application.Quit();
        Log.StopFileSink();
    }

    static int RunHeadless(EngineHost host, DesktopOptions options)
    {
        var battle = BuildStartScene(options);
        StartupTrace.Step("start scene built");
        int? limit = options.Frames ?? (options.Seconds is float s ? (int)MathF.Ceiling(s / FixedStep - 1e-3f) : null);
        // A lane run ends at its game over; the cap ends one whose battle never does.
        if (options.Mode != null) limit ??= LaneFrameCap;
        HandleInterrupts();
        stopOnInterrupt = true;
        var summary = new RunSummary(Ready(options));
        LaneRun? lane = CreateRun(options);
        Action step = () => summary.Step(host, FixedStep);
        while (!interrupted && !Application.IsQuitting && (limit is null || summary.Frames < limit) && (lane == null || !lane.Done))
        {
            TellPastStart(summary);
            if (lane != null) lane.Frame(step);
            else step();
            if (summary.StartUpMilliseconds != null) StartupCollections.End();
            if (StartScene.StartError() is string failure)
            {
                EndRun();
                Console.Error.WriteLine("Lanecore: start-up failed: " + failure);
                return 3;
            }
            if (lane != null && (BattleStartRefusal.Last ?? lane.StartProblem) is string refused)
            {
                EndRun();
                Console.Error.WriteLine("Lanecore: the " + options.Mode + " battle cannot start: " + refused);
                return 5;
            }
        }
        // Asked before the run ends: ending it takes the script host down.
        string? notStarted = options.Sandbox || StartScene.Started ? null : StartScene.NotStartedReason();
        EndRun();
        if (notStarted != null)
        {
            Console.Error.WriteLine("Lanecore: start-up failed: the game did not reach its main menu: " + notStarted);
            return 3;
        }
        Finish(summary, battle, lane);
        if ((LocalSave.UnsavedAtQuit ?? Prefs.UnsavedProblem) is string unsaved)
        {
            Console.Error.WriteLine("Lanecore: the progress could not be saved: " + unsaved);
            return 4;
        }
        return 0;
    }

    /// <summary>A frame that begins after the run's start (its first ready frame) tells the script host's warm-up
    /// so: its last step waits for that, so a run that ends at its start does not pay for it while it quits.</summary>
    static void TellPastStart(RunSummary summary)
    {
        if (summary.StartUpMilliseconds != null) LuaStateAhead.PastStart();
    }

    /// <summary>The battle run of --mode: a dungeon's, else the lane's; none without --mode.</summary>
    static LaneRun? CreateRun(DesktopOptions options)
    {
        if (options.Mode == null) return null;
        if (DungeonRun.IsDungeonMode(options.Mode)) return new DungeonRun(options.Mode, options.AutoPlay, options.Seed, options.Skill);
        return NewLaneRun(options);
    }

    /// <summary>The run of a lane battle <c>--mode</c> names.</summary>
    static LaneRun NewLaneRun(DesktopOptions options) =>
        new(options.AutoPlay, options.Seed, options.Skill, options.Mode ?? LaneRun.LaneMode, options.Stage ?? 1, options.TimeLimit);

    /// <summary>Frames a lane run without --seconds or --frames may take: 20 minutes of game time.</summary>
    const int LaneFrameCap = 20 * 60 * 60;

    static void Finish(RunSummary summary, Sandbox.SandboxBattle? battle, LaneRun? lane)
    {
        if (battle != null) summary.Kills = battle.Kills;
        Console.WriteLine(summary.Line());
        if (Settings.GetBool(StartupTrace.SettingKey)) Console.Write(StartupTrace.Report());
        if (lane != null) Console.WriteLine(lane.Line());
        RemoveSandboxPackage();
    }

    /// <summary>The window stays up with the scripts' error in a pop-up, so the player sees why nothing opened.</summary>
    internal static void ShowStartError(string failure)
    {
        Console.Error.WriteLine("Lanecore: start-up failed: " + failure);
        WindowUI.ShowPopWindowUI("Script error", failure, null);
    }

    static int RunWindow(EngineHost host, DesktopOptions options)
    {
        var backendOptions = new BackendOptions
        {
            Width = options.Width,
            Height = options.Height,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotFrame,
        };
        var backend = RaylibBackend.TryOpen(backendOptions, out string error);
        if (backend is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        host.Backend = backend;
        // Autoplay plays the mouse itself.
        if (options.Mode != null && options.AutoPlay) backend.ReadsMouse = false;
        RaylibUiDrawer.Install();
        var battle = BuildStartScene(options);
        // A screenshot run steps fixed frames so the picture is the same every time.
        bool fixedSteps = options.ScreenshotPath is not null;
        var summary = new RunSummary(Ready(options));
        LaneRun? lane = CreateRun(options);
        bool errorShown = false;
        while (!backend.CloseRequested && !Application.IsQuitting && (lane == null || !lane.Done))
        {
            if (options.ScreenshotPath is null && options.Frames is int f && summary.Frames >= f) break;
            if (options.Seconds is float s && Time.UnscaledTimeSinceStart >= s) break;
            TellPastStart(summary);
            float dt = fixedSteps ? FixedStep : backend.FrameTime;
            if (lane != null) lane.Frame(() => summary.Step(host, dt));
            else summary.Step(host, dt);
            if (summary.StartUpMilliseconds != null) StartupCollections.End();
            // The wait for the frame's turn comes after its measured work; a screenshot run does not wait.
            if (!fixedSteps) backend.WaitForNextFrame();
            if (!errorShown && StartScene.StartError() is string failure)
            {
                errorShown = true;
                ShowStartError(failure);
            }
        }
        EndRun();
        backend.Close();
        Finish(summary, battle, lane);
        if (options.ScreenshotPath is not null && !backend.ScreenshotSaved)
        {
            Console.Error.WriteLine($"Lanecore: the screenshot '{options.ScreenshotPath}' was not written");
            return 1;
        }
        return 0;
    }
}
