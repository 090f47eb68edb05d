/// <summary>
/// The start scene: the application events and the start-up object, which lies inactive until the asset
/// packages are initialised and then starts the launcher (and through it the script host).
/// </summary>
public static class StartScene
{
    public const string Name = "StartScene";

    /// <summary>Adds the start scene to the build list; it is scene 0 when the list was empty.</summary>
    public static int Register() => Scenes.Add(Name, Build);

    static string? failure;

    public static void Build()
    {
        failure = null;
        var events = new SceneObject("ApplicationEvent");
        events.AddComponent<ApplicationEvent>();
        events.DontDestroyOnLoad();

        var launcher = new SceneObject("StartLauncher");
        launcher.SetActive(false);
        launcher.AddComponent<StartLauncher>();

        var assets = new SceneObject(nameof(ZubAssetManage)).AddComponent<ZubAssetManage>();
        assets.startLauncher = launcher;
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

    /// <summary>Reports a step of start-up that failed with an exception; the first failure is kept.</summary>
    public static void ReportFailure(string step, Exception e)
    {
        string message = step + " failed: " + e.GetType().Name + ": " + e.Message;
        failure ??= message;
        SdkManager.Bugly_Report("StartUp", message, e.StackTrace ?? "");
    }
}
