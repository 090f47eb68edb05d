/// <summary>
/// The start scene: the application events (with the notice of saves that fail) and the start-up object, which
/// lies inactive until the asset packages are initialised and then starts the launcher (and through it the
/// script host).
/// </summary>
public static class StartScene
{
    public const string Name = "StartScene";

    /// <summary>Adds the start scene to the build list; it is scene 0 when the list was empty.</summary>
    public static int Register() => Scenes.Add(Name, Build);

    static string? failure;
    static (int Code, string Message)? packages;

    public static void Build()
    {
        Reset();
        SaveReadAhead.Begin(Application.PersistentDataPath);
        StartWarmUp.Begin();
        LuaStateAhead.Begin();
        var events = new SceneObject("ApplicationEvent");
        events.AddComponent<ApplicationEvent>();
        events.AddComponent<SaveFailureNotice>();
        events.DontDestroyOnLoad();

        BuildBattleCamera();

        var launcher = new SceneObject("StartLauncher");
        launcher.SetActive(false);
        launcher.AddComponent<StartLauncher>();

        var assets = new SceneObject(nameof(ZubAssetManage)).AddComponent<ZubAssetManage>();
        assets.startLauncher = launcher;
    }

    /// <summary>The battle camera's rig "CameraControlM/Child/Camera": an orthographic camera 10 up and 10 back
    /// from the rig, looking down at 45 degrees at the rig's point on the ground. The lane puts the rig 10 ahead of
    /// the lead hero, so the hero stands near the bottom of the view and the lane runs up the screen; the battle
    /// camera controller sizes the view. It survives scene loads.</summary>
    static void BuildBattleCamera()
    {
        var rig = new SceneObject("CameraControlM");
        var child = new SceneObject("Child");
        child.Transform.SetParent(rig.Transform, false);
        var cam = new SceneObject("Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cam.Transform.SetParent(child.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0, 10, -10);
        cam.Transform.LocalEulerAngles = new Vector3(45f, 0, 0);
        Engine.Rendering.Camera camera = cam.AddComponent<Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 7f;
        camera.ClearFlags = Engine.Rendering.CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#20283a");
        rig.AddComponent<CameraControlM>();
        rig.DontDestroyOnLoad();
    }

    /// <summary>
    /// What went wrong in start-up (a step of the packages or the launcher that failed, or the script start
    /// chain), or null while nothing did; the host exits with this message in headless runs and shows it in the
    /// window.
    /// </summary>
    public static string? StartError()
    {
        if (failure != null) return failure;
        var client = LuaClient.Instance;
        return client == null ? null : client.StartError;
    }

    /// <summary>Start-up reached the scripts' main menu (their StartMain ran without an error).</summary>
    public static bool Started
    {
        get
        {
            var client = LuaClient.Instance;
            return client != null && client.MainStarted;
        }
    }

    /// <summary>Why start-up has not reached the main menu: its failure, or the step it still waits for.</summary>
    public static string NotStartedReason()
    {
        if (StartError() is string error) return error;
        if (packages == null) return "the asset packages were still being initialised";
        string note = packages.Value.Code == 0 ? " (the asset packages failed: " + packages.Value.Message + ")" : "";
        if (LuaClient.Instance == null) return "the script host did not start" + note;
        return "the scripts' StartMain did not run" + note;
    }

    /// <summary>The result of the packages' initialisation chain, for <see cref="NotStartedReason"/>.</summary>
    public static void NotePackages(int code, string message) => packages = (code, message);

    /// <summary>Reports a step of start-up that failed with an exception; the first failure is kept.</summary>
    public static void ReportFailure(string step, Exception e) =>
        Report(step + " failed: " + e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");

    /// <summary>Reports what keeps the game from starting without an exception (a damaged asset package); the
    /// first failure is kept.</summary>
    public static void ReportFailure(string message) => Report(message, "");

    static void Report(string message, string stack)
    {
        failure ??= message;
        SdkManager.Bugly_Report("StartUp", message, stack);
    }

    /// <summary>Forgets the failure and the packages' result of an earlier start (a new start scene, tests).</summary>
    internal static void Reset()
    {
        failure = null;
        packages = null;
    }
}
