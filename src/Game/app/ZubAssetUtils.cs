/// <summary>The script-facing facade of the asset packages; each call goes to the single <see cref="ZubAssetManage"/>.</summary>
public static class ZubAssetUtils
{
    public static void InitZubAssetSDK(Action<int, string>? callback) => ZubAssetManage.Instance.InitZubSDK(callback);

    public static void InitZubAssetOnlySDK(Action<int, string>? callback) => ZubAssetManage.Instance.InitZubOnlySDK(callback);

    public static void UpdatePackageVersion(string packageName, Action<int, string>? callback) => ZubAssetManage.Instance.UpdatePackageVersion(packageName, callback);

    public static void StartDownload(Action<int, string>? callback) => ZubAssetManage.Instance.StartDownload(callback);

    public static bool IsZubAssetInit() => ZubAssetManage.Instance.IsZubAssetInit();

    public static bool IsVersionInit() => ZubAssetManage.Instance.IsVersionInit();

    public static bool IsManifestInit() => ZubAssetManage.Instance.IsManifestInit();

    public static bool IsUseLocalVersion() => ZubAssetManage.Instance.useLocalVersion;

    public static void SetUseLocalVersion(bool use) => ZubAssetManage.Instance.useLocalVersion = use;

    public static void SetHostServerURL(string url) => ZubAssetManage.Instance.SetHostServerURL(url);

    public static string GetCdnHostURL(int type) => ZubAssetManage.GetCdnHostURL(type);

    /// <summary>The asset at a resource path from its package, or nothing (also while no asset manager exists:
    /// a load never creates one, so it never starts an initialisation as a side effect).</summary>
    public static EngineObject? LoadObjectByPath(string path)
    {
        var manager = ZubAssetManage.Current;
        return manager == null ? null : manager.LoadObjectByPath(path);
    }

    /// <summary>Whether the package of the path is ready and lists its asset; nothing is logged, and without an
    /// asset manager no package lists anything.</summary>
    public static bool Lists(string path)
    {
        var manager = ZubAssetManage.Current;
        return manager != null && manager.Lists(path);
    }

    public static T? LoadObjectByPath<T>(string path) where T : EngineObject
    {
        var manager = ZubAssetManage.Current;
        return manager == null ? null : manager.LoadObjectByPath<T>(path);
    }
}
