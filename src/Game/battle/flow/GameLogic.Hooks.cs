using Kzv.Util;

/// <summary>
/// The hooks through which the scripts register callbacks with the core's start-up and service objects, and a
/// few application calls: the window facade, the opening cut-scene, the combat-power pop-up, links.
/// </summary>
public static partial class GameLogic
{
    public const string EnterAnimatorPath = "Game/cutscene/{0}";
    public const string PowerUpdatePath = "Prefabs/UIPanel/MainUI/PowerUpdate";

    /// <summary>Crash-report metadata handed over by the scripts; kept for the crash reporter, never logged.</summary>
    internal static readonly Dictionary<string, string> crashReportMeta = new(StringComparer.Ordinal);

    public static void RegApplicationEvent(Action<bool> action) => StartLauncher.OnAppFocus += action;

    public static void RegCShapeErrorAction(Action<string, string> action) => SdkManager.sdkCShapeErrorCB = action;

    public static void RegCShapeLogAction(Action<int, string> action) => SdkManager.logJsonActionCB = action;

    public static void RegCShapeMsgAction(Action<int, string> action) => SdkManager.logStrActionCB = action;

    public static void RegEnterBattleAction(Action<int> action) => SdkManager.enterBattleCB = action;

    /// <summary>A metadata pair for the crash reporter; a value of 1024 characters or more is cut to its first 1000.</summary>
    public static void SetCrashReportMeta(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) return;
        value ??= "";
        if (value.Length >= 1024) value = value[..1000];
        crashReportMeta[key] = value;
    }

    public static void updateFPS(int fps) => FPS = fps;

    public static void showFPS(int status) => ShowFPS = status == 1;

    /// <summary>Shows or hides the start-up object's on-screen log viewer.</summary>
    public static void setDebugLogView(bool enable)
    {
        StartLauncher? launcher = StartLauncher.Instance;
        if (launcher != null) launcher.setLogViewEnable(enable);
    }

    /// <summary>Opens a link; only the desktop build hands it to the platform (which logs it), never a phone.</summary>
    public static void OpenURL(string url)
    {
        Log.Info("openPayFailedUrl OpenURL2:" + url);
        if (Application.Platform == "desktop") Application.OpenUrl(url);
    }

    public static void OpenURLToAppStore() { }

    /// <summary>Creates the application facade (the start-up makes one as well; the first stays in charge).</summary>
    public static void AppFacadeInit() => _ = new AppFacade();

    /// <summary>
    /// Plays the opening cut-scene (scene 1 of 5, at twice its size) and runs <paramref name="endAction"/> at its
    /// end; without the cut-scene the end runs at once, so the game goes on.
    /// </summary>
    public static void CreateEnterAnimator(Action endAction)
    {
        if (!CutSceneCtrl.Create(endAction, 1, 5)) endAction?.Invoke();
        SdkManager.dotLogJsonMsg(8015, "{ \"eventName\":\"enterOpening\"}", true);
    }

    /// <summary>The combat-power pop-up from <paramref name="before"/> to <paramref name="after"/> on the front event layer.</summary>
    public static void ShowPowerUpdate(int before, int after)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(PowerUpdatePath);
        Transform? layer = GameNode.m_FrontEvent;
        if (template == null || layer == null) return;
        SceneObject popup = EngineObject.Instantiate(template);
        GameTools.SetParentNormal(popup, layer);
        popup.Transform.LocalPosition = new Vector3(0f, -0.1f * Height, 0f);
        PowerUpdateCtrl? ctrl = popup.GetComponent<PowerUpdateCtrl>();
        if (ctrl == null) ctrl = popup.AddComponent<PowerUpdateCtrl>();
        ctrl.Init(before, after);
    }
}
