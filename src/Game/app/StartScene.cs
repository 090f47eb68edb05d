/// <summary>
/// The start scene: the application events and the start-up object, which lies inactive until the asset
/// packages are initialised and then starts the launcher (and through it the script host).
/// </summary>
public static class StartScene
{
    public const string Name = "StartScene";

    /// <summary>Adds the start scene to the build list; it is scene 0 when the list was empty.</summary>
    public static int Register() => Scenes.Add(Name, Build);

    public static void Build()
    {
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
    /// What went wrong in the script start chain, or null while it has not run or ran clean; the host exits with
    /// this message in headless runs.
    /// </summary>
    public static string? StartError()
    {
        var client = LuaClient.Instance;
        return client == null ? null : client.StartError;
    }
}
