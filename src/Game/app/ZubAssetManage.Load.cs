using System.Collections;
using Engine.Assets;
using Kzv.Util;

/// <summary>
/// Loading single assets by resource path: the path names its package ("Lua/" for scripts) and is mapped to the
/// package's flat asset name (<see cref="CheckFilePath"/>). A package that is not ready gives nothing, and so
/// does an asset it does not list (logged); the resource loader then tries the built-in copies.
/// </summary>
public partial class ZubAssetManage
{
    /// <summary>True for a script path: it contains "Lua/" in any case.</summary>
    public static bool IsLuaFile(string path) => path.Contains("Lua/", StringComparison.OrdinalIgnoreCase);

    public string GetPackageName(string path) => IsLuaFile(path) ? luaPackageName : tdPackageName;

    /// <summary>
    /// The flat asset name of a resource path; the first rule that matches wins (only "Prefabs" is tested with
    /// its case):
    /// "Prefabs", "effect/" or "/uimaterial/": the last segment; "/Json/": "Json_" + last; "/ExcelData/":
    /// "ExcelData_" + last; "Sound/": "audio_" + last; "AnimationClips/": "AnimationClip_" + last;
    /// "AnimatorControllers/": "AnimatorControllers_" + last; "Image/Map" or "game/": the last two segments
    /// joined by "_"; "atlas/": the last segment; "Lua/": the last two segments of the path with ".lua" joined by
    /// "_", without ".lua"; otherwise the path itself.
    /// </summary>
    public static string CheckFilePath(string path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        string last = LastSegment(path);
        if (path.Contains("Prefabs", StringComparison.Ordinal) || Has(path, "effect/") || Has(path, "/uimaterial/")) return last;
        if (Has(path, "/Json/")) return "Json_" + last;
        if (Has(path, "/ExcelData/")) return "ExcelData_" + last;
        if (Has(path, "Sound/"))
        {
            Log.Info("InitZubAssets path:" + path);
            return "audio_" + last;
        }
        if (Has(path, "AnimationClips/")) return "AnimationClip_" + last;
        if (Has(path, "AnimatorControllers/")) return "AnimatorControllers_" + last;
        if (Has(path, "Image/Map") || Has(path, "game/")) return LastTwoSegments(path);
        if (Has(path, "atlas/")) return last;
        if (Has(path, "Lua/"))
        {
            if (!path.EndsWith(".lua", StringComparison.Ordinal)) path += ".lua";
            return LastTwoSegments(path).Replace(".lua", "", StringComparison.Ordinal);
        }
        return path;
    }

    static bool Has(string path, string marker) => path.Contains(marker, StringComparison.OrdinalIgnoreCase);

    static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];

    // The second-to-last segment is searched in the path cut one character before its last "/".
    static string LastTwoSegments(string path)
    {
        int last = path.LastIndexOf('/');
        if (last < 0) return path;
        int previous = last >= 2 ? path.LastIndexOf('/', last - 2) : -1;
        return path[(previous + 1)..last] + "_" + path[(last + 1)..];
    }

    // The assets a package version was asked for and does not list. A unit spawned again asks again for the same
    // missing texture; the error (with its stack) is written once per asset and version, not on every spawn.
    readonly HashSet<(string Package, string Version, string Name)> reportedMisses = new();

    bool FirstMiss(string package, string name) => reportedMisses.Add((package, VersionOf(package), name));

    /// <summary>The package of the path when it is ready for loads: initialised, version and manifest steps
    /// done, a version known.</summary>
    AssetPackage? ReadyPackage(string path, out string packageName)
    {
        packageName = GetPackageName(path);
        if (!Flag(packageName, "SdkInit") || !Flag(packageName, "VersionInit") || !Flag(packageName, "ManifestInit")) return null;
        if (VersionOf(packageName).Length == 0) return null;
        var package = PackageManager.GetPackage(packageName);
        return package != null && package.IsInitialized ? package : null;
    }

    /// <summary>Whether the package of the path is ready and lists its asset; unlike a load, a miss is not logged
    /// (for assets the content may leave out).</summary>
    public bool Lists(string path)
    {
        var package = ReadyPackage(path, out _);
        return package != null && package.CheckLocationValid(CheckFilePath(path));
    }

    public AssetHandle? LoadByPath(string path) => LoadByPath(path, typeof(EngineObject), "LoadByPath");

    public AssetHandle? LoadByPath<T>(string path) where T : EngineObject => LoadByPath(path, typeof(T), "LoadByPath<T>");

    /// <summary>The asset's handle: loaded at once when it is here, an asynchronous load when it must come from
    /// the content server first; nothing when the package is not ready or does not list it.</summary>
    AssetHandle? LoadByPath(string path, Type type, string label)
    {
        var package = ReadyPackage(path, out string p);
        if (package == null) return null;
        string name = CheckFilePath(path);
        if (!package.CheckLocationValid(name))
        {
            if (FirstMiss(p, name)) Log.Error("InitZubAssets " + label + " PackageName:" + p + ", CheckLocationValid No Exist pathName:" + name);
            return null;
        }
        if (!package.IsNeedDownloadFromRemote(name)) return package.LoadAssetSync(name, type);
        Log.Info(Utils.FormatString("InitZubAssets LoadByPath PackageName:{0}, pathName:{1}, isNeedDownload:{2}", p, name, true));
        return package.LoadAssetAsync(name, type);
    }

    /// <summary>A file's bytes, checked against the manifest; nothing when the package is not ready or does not
    /// list it.</summary>
    public AssetHandle? LoadRawFileByPath(string path)
    {
        var package = ReadyPackage(path, out string p);
        if (package == null) return null;
        string name = CheckFilePath(path);
        if (!package.CheckLocationValid(name))
        {
            if (FirstMiss(p, name)) Log.Error("InitZubAssets LoadRawFileByPath PackageName:" + p + ", CheckLocationValid No Exist pathName:" + name);
            return null;
        }
        return package.LoadRawFileSync(name);
    }

    /// <summary>
    /// One asset by resource path as <typeparamref name="T"/>, or nothing. A script path is read as a raw file and
    /// handed over as a text asset; a <see cref="CommonTextAsset"/> is made from the file's bytes. An asset of
    /// another type than asked gives nothing (logged).
    /// </summary>
    public T? LoadObjectByPath<T>(string path) where T : EngineObject
    {
        if (string.IsNullOrEmpty(path)) return null;
        bool wantsText = typeof(T) == typeof(CommonTextAsset);
        EngineObject? asset;
        if (IsLuaFile(path)) asset = LoadScriptText(path);
        else
        {
            var handle = LoadByPath(path, wantsText ? typeof(TextAsset) : typeof(T), "LoadByPath<T>");
            asset = handle == null ? null : handle.Asset;
        }
        if (asset == null) return null;
        if (wantsText && asset is TextAsset text) return new CommonTextAsset(text.Bytes) { Name = text.Name } as T;
        if (asset is T typed) return typed;
        Log.Error("InitZubAssets LoadObjectByPath " + path + " is a " + asset.GetType().Name + ", not a " + typeof(T).Name);
        return null;
    }

    /// <summary>The asset at a path whatever its type (templates by their file type).</summary>
    public EngineObject? LoadObjectByPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (IsLuaFile(path)) return LoadScriptText(path);
        var handle = LoadByPath(path);
        return handle == null ? null : handle.Asset;
    }

    TextAsset? LoadScriptText(string path)
    {
        var raw = LoadRawFileByPath(path);
        if (raw == null) return null;
        if (!raw.IsDone || !raw.IsValid || raw.LastError.Length > 0)
        {
            Log.Error(Utils.FormatString("{0} rawHandle IsDone:{1}, IsValid:{2}, LastError:{3}", path, raw.IsDone, raw.IsValid, raw.LastError));
            return null;
        }
        return new TextAsset(raw.AssetName, raw.GetRawBytes()!);
    }

    /// <summary>Starts an asynchronous load of a template of the resource package by its asset name; the
    /// callback gets the handle when it completes.</summary>
    public AssetHandle? LoadAsyncByPath(string path, Action<AssetHandle>? callback)
    {
        var package = PackageManager.GetPackage(tdPackageName);
        if (package == null || !package.IsInitialized) return null;
        var handle = package.LoadAssetAsync<SceneObject>(path);
        if (callback != null) handle.Completed += _ => callback(handle);
        return handle;
    }

    /// <summary>Destroys and removes a package; reports 1 when done.</summary>
    public void DestroyZubPackage(string packageName, Action<int, string>? callback) => StartRoutine(DestroyRoutine(packageName, callback));

    IEnumerator DestroyRoutine(string p, Action<int, string>? callback)
    {
        var destroy = PackageManager.DestroyPackage(p);
        if (!destroy.IsDone) yield return destroy;
        if (PackageManager.RemovePackage(p)) Log.Info("移除" + p + "成功！");
        // A removed package is no longer initialised; the next initialisation makes it again.
        SetFlag(p, "SdkInit", false);
        Report(callback, 1, "Destroy " + p + " Complete");
    }

    /// <summary>Makes an instance of the template "MainUI" of the resource package.</summary>
    public SceneObject? InstantiateMainUI()
    {
        var package = PackageManager.GetPackage(tdPackageName);
        if (package == null || !package.IsInitialized) return null;
        var handle = package.LoadAssetSync<SceneObject>("MainUI");
        Log.Info("InitZubAssets Handle_Completed 准备实例化");
        if (handle.GetAsset<SceneObject>() is not SceneObject template) return null;
        Log.Info("InitZubAssets Handle_Completed Prefab name is " + template.Name);
        return EngineObject.Instantiate(template);
    }
}
