/// <summary>
/// Loads assets by resource path and serves the loose update files that replace packaged tables and maps.
/// Packaged assets are read from the shipped game-resources folder ("TDPackage") by their flat name and cached
/// by path; loose files come from <see cref="LocalServerLoadPath"/> and only while
/// <see cref="DeveloperOverrides"/> is on.
/// </summary>
public partial class ResourceManager1
{
    /// <summary>Name of the game-resources package folder under the application's shipped data folder.</summary>
    public const string PackageName = "TDPackage";

#if DEBUG
    const bool DeveloperOverridesDefault = true;
#else
    const bool DeveloperOverridesDefault = false;
#endif
    /// <summary>Set by tests; otherwise the setting "developerOverrides" decides.</summary>
    static bool? developerOverrides;

    static readonly Dictionary<string, object> loadedAssets = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Looks for a loose copy of <paramref name="path"/> in <see cref="LocalServerLoadPath"/>, first with the ending
    /// ".xml", then ".bytes", and reads it whole. False when overrides are off, the path is not a plain relative
    /// path, or neither file exists (logged). A file that exists but cannot be read throws.
    /// </summary>
    public static bool TryLoaclServerLoad(string path, out CommonTextAsset? t)
    {
        t = null;
        if (!DeveloperOverrides) return false;
        if (!IsSafeRelativePath(path))
        {
            Log.Warning("TryLoaclServerLoad refused path " + path);
            return false;
        }
        string basePath = LocalServerLoadPath + path;
        string file = basePath + ".xml";
        if (!File.Exists(file)) file = basePath + ".bytes";
        if (!File.Exists(file))
        {
            Log.Info(basePath + "--TryLoaclServerLoad not exist");
            return false;
        }
        t = new CommonTextAsset(File.ReadAllBytes(file));
        return true;
    }

    /// <summary>
    /// The asset at <paramref name="path"/> as <typeparamref name="T"/>: from the cache when it holds one of that
    /// type, else loaded from the shipped package (scene-object templates from the asset layer) and cached; null
    /// when there is none.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (loadedAssets.TryGetValue(path, out object? cached) && cached is T hit && IsUsable(cached)) return hit;
        T? asset = LoadFromPackage<T>(path);
        if (asset == null) asset = LoadTemplate<T>(path);
        if (asset != null) loadedAssets[path] = asset;
        return asset;
    }

    /// <summary>
    /// The flat asset name of a resource path inside the package: its last segment. The content build names the
    /// packaged files the same way (tables as "Goods_food.bytes").
    /// </summary>
    public static string GetFlatName(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>Forgets every cached asset, so the next load reads the package again.</summary>
    public static void ClearCache() => loadedAssets.Clear();

    static T? LoadFromPackage<T>(string path) where T : class
    {
        if (typeof(T) != typeof(CommonTextAsset) || !IsSafeRelativePath(path)) return null;
        string file = IsLuaFile(path) ? FindScriptFile(path) : FindPackagedFile(PackageName, GetFlatName(path));
        return file.Length == 0 ? null : new CommonTextAsset(File.ReadAllBytes(file)) as T;
    }

    static string FindPackagedFile(string package, string flatName)
    {
        if (flatName.Length == 0) return "";
        string folder = Path.Combine(Application.ShippedDataPath, package);
        string exact = Path.Combine(folder, flatName);
        if (File.Exists(exact)) return exact;
        string withEnding = exact + ".bytes";
        return File.Exists(withEnding) ? withEnding : "";
    }

    /// <summary>A path that stays below the folder it is joined to: not rooted, no "..", no backslash.</summary>
    static bool IsSafeRelativePath(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || Path.IsPathRooted(path) || path.StartsWith('/')) return false;
        foreach (string part in path.Split('/'))
            if (part == "..") return false;
        return true;
    }
}
