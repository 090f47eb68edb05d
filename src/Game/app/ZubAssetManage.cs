using System.Collections;
using Engine.Assets;
using Kzv.Util;

/// <summary>
/// The asset packages of the game: "TDPackage" (templates, effects, sounds, tables, maps, atlases) and
/// "LuaPackage" (scripts). On start it initialises both, settles the version in force (the shipped copy on the
/// first start of a build, else the stored one), updates the manifests to it and then activates the start-up
/// object whatever the outcome. With a content server that answers the version probe the packages run in host
/// mode (download cache, then shipped copies); otherwise, or in offline mode, on the shipped copies alone.
/// The steps run as routines of this component, one after another, each reporting a code and a message.
/// </summary>
public partial class ZubAssetManage : StelpSingleton<ZubAssetManage>
{
    /// <summary>Folder of the packages under the shipped and the persistent data folders.</summary>
    public const string RootFolder = "zubTD";

    /// <summary>Settings holding the roots of the two content servers (root type 1, and any other type).</summary>
    public const string ServerRootSetting = "contentServerRoot", SecondaryServerRootSetting = "contentServerRootSecondary";

    static ZubAssetManage? current;

    /// <summary>Platform word in the content-server folder name.</summary>
    public static string osName = "Android";

    public PlayMode PlayMode = PlayMode.Host;

    /// <summary>The start-up object, activated when the initialisation chain reports.</summary>
    public SceneObject? startLauncher;

    public int hostServerType = 1;
    public string hostServerURL = "";
    public bool hasRemoteServices;
    public bool useLocalVersion = true;
    public const string TdPackage = "TDPackage", LuaPackage = "LuaPackage";

    public string tdPackageName = TdPackage;
    public string luaPackageName = LuaPackage;
    public Dictionary<string, string> versionDict = new(StringComparer.Ordinal);
    public Dictionary<string, bool> zubInitDict = new(StringComparer.Ordinal);
    public Action<int, string>? zubInitCB;
    public Action<int, string>? downloadCB;

    /// <summary>Seconds the version probe waits for the content server before start-up goes on offline.</summary>
    public float probeTimeout = 10f;

    /// <summary>Seconds a version request, manifest update or file download may take.</summary>
    public int requestTimeout = 60;

    /// <summary>The component while one lives (it registers itself when created); loads made without one use no
    /// package and never create one, so a load cannot start an initialisation as a side effect.</summary>
    public static ZubAssetManage? Current => current == null ? null : current;

    /// <summary>The application's build code, which marks the first start of a new build.</summary>
    public static int BuildCode => DeviceInfo.GetAppBuildCode();

    protected override void Awake()
    {
        base.Awake();
        if (current == null) current = this;
    }

    /// <summary>
    /// Initialises both packages and then activates the start-up object, whatever they report. A step that fails
    /// with an exception is a start-up failure: it is reported (<see cref="StartScene.ReportFailure(string, Exception)"/>)
    /// and the start-up object is activated all the same, so the scripts start from whatever copies there are. So is
    /// a package that is shipped but did not come up usable (see <see cref="ReportDamagedPackages"/>).
    /// </summary>
    protected override void Start()
    {
        try
        {
            ResetState();
            hostServerURL = GetCdnHostURL(hostServerType);
        }
        catch (Exception e)
        {
            StartScene.ReportFailure("InitZubAssets", e);
            ActivateLauncher();
            return;
        }
        var chain = InitZubSDKRoutine((code, msg) =>
        {
            Log.Info(Utils.FormatString("InitZubAssets StartGame code:{0}, msg:{1}", code, msg));
            StartScene.NotePackages(code, msg);
            ReportDamagedPackages();
            StartupTrace.Step("asset packages initialised");
            ActivateLauncher();
        }, versionSteps: true);
        StartRoutine(GuardedRoutine.Run(chain, e =>
        {
            StartScene.ReportFailure("InitZubAssets", e);
            ActivateLauncher();
        }));
    }

    void ActivateLauncher()
    {
        if (startLauncher != null) startLauncher.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    void ResetState()
    {
        versionDict.Clear();
        zubInitDict.Clear();
        foreach (string p in new[] { tdPackageName, luaPackageName })
        {
            versionDict[p] = "";
            zubInitDict[p + "SdkInit"] = false;
            zubInitDict[p + "ForceReInit"] = false;
            zubInitDict[p + "VersionInit"] = true;
            zubInitDict[p + "ManifestInit"] = true;
        }
    }

    // ---- the content server ------------------------------------------------------------------------------

    /// <summary>The content-server address for a root type: the root, then the override folder stored for this
    /// build or else the platform, application version and folder suffix ("Android-v1.2.0-oriTD").</summary>
    public static string GetCdnHostURL(int type)
    {
        string root = Settings.GetString(type == 1 ? ServerRootSetting : SecondaryServerRootSetting, "");
        string build = Application.Version + "_" + BuildCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string hotUrl = ZubPrefs.GetString("hotUrlVersion" + build, "");
        if (hotUrl.Length > 0) return root + hotUrl;
        return root + osName + "-v" + Application.Version + "-" + ZubPrefs.GetString("hostServerEx" + build, "oriTD");
    }

    public string GetHostServerURL() => hostServerURL;

    /// <summary>Changes the content server; initialised packages are re-created before their next initialisation
    /// when the address really changed.</summary>
    public void SetHostServerURL(string url)
    {
        foreach (string p in new[] { tdPackageName, luaPackageName })
            zubInitDict[p + "ForceReInit"] = Flag(p, "SdkInit") && url != hostServerURL;
        if (url != hostServerURL) probeUnanswered = false;
        hostServerURL = url ?? "";
    }

    // ---- the initialisation chain ------------------------------------------------------------------------

    /// <summary>A step's outcome, filled in by the routine that runs it.</summary>
    sealed class StepResult
    {
        public int code;
        public string msg = "";

        public void Set(int c, string m)
        {
            code = c;
            msg = m ?? "";
        }
    }

    /// <summary>Both packages, then both version steps; the callback gets the last step's result (or the script
    /// package's failure at once).</summary>
    public void InitZubSDK(Action<int, string>? callback) => StartRoutine(InitZubSDKRoutine(callback, versionSteps: true));

    /// <summary>Both packages without the version steps; the callback gets the script package's result.</summary>
    public void InitZubOnlySDK(Action<int, string>? callback) => StartRoutine(InitZubSDKRoutine(callback, versionSteps: false));

    IEnumerator InitZubSDKRoutine(Action<int, string>? callback, bool versionSteps)
    {
        zubInitCB = callback;
        Log.Info("InitZubAssets InitZubSDK");
        var r = new StepResult();
        yield return InitZubPackage(tdPackageName, r);
        Log.Info(Utils.FormatString("InitZubAssets InitZubSDK cb1 PackageName:{0}, code: {1}, msg: {2}", tdPackageName, r.code, r.msg));
        yield return InitZubPackage(luaPackageName, r);
        Log.Info(Utils.FormatString("InitZubAssets InitZubSDK cb2 PackageName:{0}, code: {1}, msg: {2}", luaPackageName, r.code, r.msg));
        if (!versionSteps || r.code == 0)
        {
            Report(zubInitCB, r.code, r.msg);
            yield break;
        }
        yield return UpdatePackageVersionRoutine(tdPackageName, r);
        Log.Info(Utils.FormatString("InitZubAssets UpdatePackageVersion cb1 PackageName:{0}, code:{1}, msg:{2}", tdPackageName, r.code, r.msg));
        yield return UpdatePackageVersionRoutine(luaPackageName, r);
        Log.Info(Utils.FormatString("InitZubAssets UpdatePackageVersion cb2 PackageName:{0}, code:{1}, msg:{2}", luaPackageName, r.code, r.msg));
        Report(zubInitCB, r.code, r.msg);
    }

    // ---- flags and helpers -------------------------------------------------------------------------------

    bool Flag(string package, string flag) => zubInitDict.TryGetValue(package + flag, out bool on) && on;

    void SetFlag(string package, string flag, bool on) => zubInitDict[package + flag] = on;

    string VersionOf(string package) => versionDict.TryGetValue(package, out string? v) ? v : "";

    public bool IsZubAssetInit() => Flag(tdPackageName, "SdkInit");

    public bool IsVersionInit() => Flag(tdPackageName, "VersionInit");

    public bool IsManifestInit() => Flag(tdPackageName, "ManifestInit");

    /// <summary>Hands a result to a callback; a callback that throws is logged and the chain goes on.</summary>
    static void Report(Action<int, string>? callback, int code, string msg) => ServiceCallback.Report(callback, code, msg);

    /// <summary>The preferences the package steps keep (versions, build codes, server folder overrides), in the
    /// enciphered preferences store.</summary>
    static class ZubPrefs
    {
        public static string GetString(string key, string defaultValue) => PlayerPrefsEncrypt.GetString(key, defaultValue);

        public static void SetString(string key, string value) => PlayerPrefsEncrypt.SetString(key, value);

        public static int GetInt(string key, int defaultValue) => PlayerPrefsEncrypt.GetInt(key, defaultValue);

        public static void SetInt(string key, int value) => PlayerPrefsEncrypt.SetInt(key, value);
    }
}
