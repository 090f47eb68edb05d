using Engine.Assets;
using Kzv.Util;

/// <summary>
/// Loads assets by resource path ("game/food/Equ_down", "Config/Binary/ExcelData/Goods_food", "Lua/Tool/utils.lua")
/// and keeps them in a cache keyed by the CRC-32 of the path, with a count of the requests each entry served.
/// A miss asks the asset packages (<see cref="ZubAssetUtils"/>), then the copies built into the application
/// (<see cref="BuiltInResources"/>). Beside that it serves the loose update files that replace packaged tables
/// and maps, only while <see cref="DeveloperOverrides"/> is on. Main thread only.
/// </summary>
public partial class ResourceManager1
{
    /// <summary>Name of the game-resources package.</summary>
    public const string PackageName = "TDPackage";

#if DEBUG
    const bool DeveloperOverridesDefault = true;
#else
    const bool DeveloperOverridesDefault = false;
#endif
    /// <summary>Set by tests; otherwise the setting "developerOverrides" decides.</summary>
    static bool? developerOverrides;

    /// <summary>The cache: entries are added and replaced, never removed.</summary>
    public static readonly Dictionary<uint, ResouceItem> mAssetDict = new();

    /// <summary>Filled by <see cref="LoadResConfig"/> only.</summary>
    public static readonly Dictionary<string, string> resDict1 = new(StringComparer.Ordinal);

    // Paths whose built-in copy was loaded, so a cache reset can drop those copies too.
    static readonly HashSet<string> builtInPaths = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether loose files in the update folder may replace packaged tables and maps: on in Debug builds, off in
    /// Release, so a file dropped into the user's data folder cannot change a shipped game.
    /// </summary>
    public static bool DeveloperOverrides
    {
        get => developerOverrides ?? Settings.GetBool("developerOverrides", DeveloperOverridesDefault);
        set => developerOverrides = value;
    }

    /// <summary>The folder of loose update files: data path + "/update/" + version + "/local/".</summary>
    public static string LocalServerLoadPath => Application.PersistentDataPath + "/update/" + Application.Version + "/local/";

    public static string TempDownloadPath => Application.PersistentDataPath + "/localtemp/";

    // ---- cached loads ------------------------------------------------------------------------------------

    /// <summary>
    /// The asset at <paramref name="path"/> as <typeparamref name="T"/>: from the cache when its entry holds a live
    /// asset of that type (the entry's count grows either way), else from the packages or the built-in copies,
    /// cached with count 1 (replacing the entry of that key). Null when no source has it; the cache is unchanged.
    /// </summary>
    public static T? Load<T>(string path) where T : EngineObject
    {
        if (string.IsNullOrEmpty(path)) return null;
        uint crc = GetCrc32(path);
        var item = GetCacheResouceItem(crc, 1);
        if (item != null && item.m_Obj is T hit && EngineObject.IsAlive(hit)) return hit;
        T? asset = FromSources<T>(path);
        if (asset == null) return null;
        ResouceItem? entry = new ResouceItem { m_Crc = crc };
        CacheResource(path, ref entry, crc, asset, 1);
        return asset;
    }

    /// <summary>The same sources as <see cref="Load{T}"/> without the cache.</summary>
    public static bool TryLoad<T>(string path, out T? asset) where T : EngineObject
    {
        asset = string.IsNullOrEmpty(path) ? null : FromSources<T>(path);
        return asset != null;
    }

    /// <summary>Whether any source has the path (any type); nothing is cached.</summary>
    public static bool TryLoad(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (ZubAssetUtils.LoadObjectByPath(path) != null) return true;
        Log.Error("InitZubAssets LoadObjectByPath: Failed load resource at '" + path + "'.");
        return FromBuiltIn(path, typeof(EngineObject)) != null;
    }

    /// <summary>Whether <see cref="Load{T}"/> of the path would find an asset: a live cached one of type
    /// <typeparamref name="T"/>, a package that lists it or a built-in copy; nothing is loaded, counted or logged.
    /// For assets the content may leave out, checked before a load that would report the miss.</summary>
    public static bool Exists<T>(string path) where T : EngineObject
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (mAssetDict.TryGetValue(GetCrc32(path), out var item) && item.m_Obj is T hit && EngineObject.IsAlive(hit)) return true;
        return ZubAssetUtils.Lists(path) || BuiltInResources.Exists(path, typeof(T));
    }

    /// <summary>The development source of editor builds; this application has none.</summary>
    public static bool TryADBLoad<T>(string path, out T? asset) where T : EngineObject
    {
        asset = null;
        return false;
    }

    /// <summary>Does nothing (kept for the scripts).</summary>
    public static void LoadAnsyc<T>(string path, Action<T?>? callback) where T : EngineObject { }

    /// <summary>
    /// The cached untyped load for a request object: the entry of the request's CRC (or the path's) when it holds
    /// a live asset, else a new entry loaded from the packages, then the built-in copy as a template, then the
    /// built-in copy of any type. The request gets the entry and gives its clear flag to it.
    /// </summary>
    public ResouceObj LoadResource(string path, ResouceObj request)
    {
        uint crc = request.m_Crc != 0 ? request.m_Crc : GetCrc32(path ?? "");
        var item = GetCacheResouceItem(crc, 1);
        if (item != null && EngineObject.IsAlive(item.m_Obj))
        {
            request.m_ResItem = item;
            return request;
        }
        var entry = new ResouceItem { m_Crc = crc };
        EngineObject? asset = string.IsNullOrEmpty(path) ? null : ZubAssetUtils.LoadObjectByPath(path);
        if (asset == null && !string.IsNullOrEmpty(path)) asset = FromBuiltIn(path, typeof(SceneObject));
        if (asset == null && !string.IsNullOrEmpty(path))
        {
            Log.Info(Utils.FormatString("ResouceObj LoadResource fail {0} in AssetBundleConfig", path));
            asset = FromBuiltIn(path, typeof(EngineObject));
        }
        ResouceItem? cached = entry;
        if (asset != null) CacheResource(path!, ref cached, crc, asset, 1);
        request.m_ResItem = entry;
        entry.m_Clear = request.m_bClear;
        Log.Info(Utils.FormatString("LoadResourceAssetBundle3 {0} in AssetBundleConfig", path));
        return request;
    }

    /// <summary>The entry of a key, or null; a hit adds to its count and stamps its use time.</summary>
    public static ResouceItem? GetCacheResouceItem(uint crc, int addrefcount = 1)
    {
        if (!mAssetDict.TryGetValue(crc, out var item)) return null;
        item.RefCount += addrefcount;
        item.m_LastUseTime = Time.RealtimeSinceStartup;
        return item;
    }

    /// <summary>Stores the asset in the entry, adds to its count and puts the entry into the cache under its own
    /// key (replacing the entry there); nothing when the entry or the asset is missing.</summary>
    public static void CacheResource(string path, ref ResouceItem? item, uint crc, EngineObject? obj, int addrefcount = 1)
    {
        if (item == null || obj == null) return;
        item.m_Obj = obj;
        item.m_Guid = obj.InstanceId;
        item.m_LastUseTime = Time.RealtimeSinceStartup;
        item.RefCount += addrefcount;
        mAssetDict[item.m_Crc] = item;
    }

    /// <summary>Forgets every cached asset and atlas (and the built-in copies loaded for them), so the next load
    /// reads its source again.</summary>
    public static void ClearCache()
    {
        mAssetDict.Clear();
        mAtlasList.Clear();
        foreach (string path in builtInPaths) BuiltInResources.Unload(path);
        builtInPaths.Clear();
    }

    /// <summary>
    /// Puts an asset made in code into the cache under <paramref name="path"/>, as if it had been loaded, so later
    /// loads of the path give it (tests build their templates this way).
    /// </summary>
    internal static void AddLoaded(string path, EngineObject asset)
    {
        ResouceItem? entry = new ResouceItem { m_Crc = GetCrc32(path) };
        CacheResource(path, ref entry, entry.m_Crc, asset, 1);
    }

    /// <summary>The package's flat asset name of a resource path (<see cref="ZubAssetManage.CheckFilePath"/>).</summary>
    public static string GetFlatName(string path) => ZubAssetManage.CheckFilePath(path);

    static T? FromSources<T>(string path) where T : EngineObject
    {
        T? packaged = ZubAssetUtils.LoadObjectByPath<T>(path);
        return packaged != null ? packaged : FromBuiltIn(path, typeof(T)) as T;
    }

    /// <summary>The built-in copy of a path; a text file asked as <see cref="CommonTextAsset"/> is read as text.</summary>
    static EngineObject? FromBuiltIn(string path, Type type)
    {
        bool wantsText = type == typeof(CommonTextAsset);
        Type load = wantsText ? typeof(TextAsset) : type;
        if (!BuiltInResources.Exists(path, load)) return null;
        var asset = BuiltInResources.Load(path, load);
        if (asset == null) return null;
        builtInPaths.Add(path);
        return wantsText && asset is TextAsset text ? new CommonTextAsset(text.Bytes) { Name = text.Name } : asset;
    }

    // ---- unloading ---------------------------------------------------------------------------------------

    /// <summary>Clears the object pools and unloads what no one holds. Called when the battle changes room.</summary>
    public static void UnloadUnused()
    {
        ClearPool();
        PackageManager.UnloadUnusedAssets();
        BuiltInResources.UnloadUnused();
    }

    /// <summary>Clears the pools of pooled scene objects.</summary>
    public static void ClearPool() => GameObjectPool.Clear();

    /// <summary>Unloads one asset: it is destroyed, reads as null from then on, and its cache entry loads anew.</summary>
    public static void Release(EngineObject? asset)
    {
        if (asset != null) EngineObject.DestroyImmediate(asset);
    }

    /// <summary>Does nothing: assets come from packages, not bundles.</summary>
    public static void UnloadBundleAsset(EngineObject? asset) { }

    // ---- the cache key -----------------------------------------------------------------------------------

    /// <summary>The cache key of a path: <see cref="Crc32.GetCrc32(string)"/>, with the UTF-8 bytes made on the
    /// stack so that a load of a usual path allocates nothing.</summary>
    internal static uint GetCrc32(string text)
    {
        if (text.Length == 0) return 0;
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length);
        if (max > 1024) return Crc32.GetCrc32(text);
        Span<byte> buffer = stackalloc byte[max];
        int n = System.Text.Encoding.UTF8.GetBytes(text, buffer);
        return Crc32.GetCrc32(buffer[..n]);
    }
}
