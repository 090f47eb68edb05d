using System.Globalization;
using System.Text;

/// <summary>
/// The start-up component. Its object lies inactive in the start scene until the asset packages are initialised.
/// When created it makes the application facade, then fixes the process-wide settings: 60 frames per second, portrait, a screen that never sleeps,
/// the quality level of the stored choice or the device tier, the culture "en-US" for the four culture settings
/// of the process, the render resolution of the quality setting, and the log viewer hidden. When it starts it
/// keeps itself as the instance, adds the script host <see cref="LuaClient"/> (which runs the scripts' start
/// chain at once) and keeps its object across scene loads.
/// </summary>
public class StartLauncher : Behaviour
{
    public const string Culture = "en-US";

    static StartLauncher? instance;

    /// <summary>Raised with the focus flag whenever the application gains or loses focus.</summary>
    public static event Action<bool>? OnAppFocus;

    /// <summary>Not used by any operation.</summary>
    public float touchtime;

    /// <summary>Not used by any operation.</summary>
    public bool bPause;

    /// <summary>The on-screen log viewer (set in the scene); hidden at start-up.</summary>
    public SceneObject? reporter;

    public static StartLauncher? Instance => instance;

    protected override void Awake()
    {
        // A setting that fails here is a start-up failure; the script host is started all the same.
        try { SetUp(); }
        catch (Exception e) { StartScene.ReportFailure("StartLauncher", e); }
    }

    void SetUp()
    {
        InitAppFacade(nameof(StartLauncher));
        Application.TargetFrameRate = 60;
        Screen.Orientation = ScreenOrientation.Portrait;
        Screen.SleepTimeout = Screen.NeverSleep;
        DevicePerformanceLevel tier = DevicePerformanceUtil.GetDevicePerformanceLevel();
        Log.Info("StartLauncher DevicePerformanceLevel: " + tier);
        DevicePerformanceUtil.ModifySettingsBasedOnPerformance();
        SetCulture();
        AppSeams.ResetMaxResolution();
        if (reporter != null) reporter.SetActive(false);
        StartupTrace.Step("launcher set up");
    }

    protected override void Start()
    {
        instance = this;
        if (SceneObject.GetComponent<LuaClient>() == null) SceneObject.AddComponent<LuaClient>();
        SceneObject.DontDestroyOnLoad();
    }

    /// <summary>The facade set-up step: the application facade comes first, so that whatever reaches the window
    /// framework later finds it and its notifications reach the scripts.</summary>
    internal static void InitAppFacade(string launcher)
    {
        Log.Info(launcher + " InitAppFacade");
        if (AppFacade.Ensure() is not AppFacade) Log.Warning("StartLauncher InitAppFacade: a plain facade was made first; notifications do not reach the scripts");
    }

    /// <summary>All number and date formatting of the process follows one culture, whatever the device's.</summary>
    static void SetCulture()
    {
        var culture = CultureInfo.GetCultureInfo(Culture);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        var handlers = OnAppFocus;
        if (handlers == null) return;
        foreach (Action<bool> handler in handlers.GetInvocationList())
        {
            try { handler(focused); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows or hides the log viewer and switches the engine log with it; nothing without a viewer.</summary>
    public void setLogViewEnable(bool enable)
    {
        if (reporter == null) return;
        reporter.SetActive(enable);
        Log.Enabled = enable;
    }

    /// <summary>
    /// Writes the text as UTF-8 to name + ".txt" in the persistent data folder (a name that would leave the
    /// folder is refused). A failure of the file operation reaches the caller.
    /// </summary>
    public void SaveConfig(string json, string name)
    {
        Log.InfoFormat("-----StartLauncher.SaveConfig : {0}", json);
        WriteConfig(json, name);
    }

    internal static void WriteConfig(string json, string name)
    {
        string file = name + ".txt";
        if (!LuaFileLoader.IsSafeName(file)) throw new ArgumentException("SaveConfig refused the name " + name, nameof(name));
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, file), json, new UTF8Encoding(false));
    }

    /// <summary>Does nothing.</summary>
    public void _InitNameGenerator() { }
}
