namespace Engine.Assets;

/// <summary>
/// The resources shipped with the application, in the folder "resources" of the shipped data folder, loaded by
/// path (with or without the file's extension) and type, sync or async, whatever the packages' state. Assets
/// loaded through <see cref="Load{T}"/> stay loaded until <see cref="Unload"/>; those of released async handles
/// may go with <see cref="UnloadUnused"/>.
/// </summary>
public static class BuiltInResources
{
    public const string FolderName = "resources";

    static AssetStore? store;

    public static string Root => Path.Combine(Application.ShippedDataPath, FolderName);

    static AssetStore Store => store ??= new AssetStore("built-in resources", Locate);

    /// <summary>The asset at a path, or null (the fault is logged).</summary>
    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string path, Type type)
    {
        var handle = Store.Load(FileOf(path, type), type);
        return handle.Status == AssetLoadStatus.Succeeded ? handle.Asset : null;
    }

    public static AssetHandle LoadAsync<T>(string path) where T : EngineObject => LoadAsync(path, typeof(T));

    public static AssetHandle LoadAsync(string path, Type type) => Store.LoadAsync(FileOf(path, type), type, raw: false);

    /// <summary>True when a file exists for the path and type.</summary>
    public static bool Exists(string path, Type type) => SafePath.IsSafe(path) && Find(path, type) != null;

    /// <summary>Unloads every loaded asset of that path (any type).</summary>
    public static void Unload(string path)
    {
        Store.Unload(path);
        if (!SafePath.IsSafe(path)) return;
        foreach (string type in AssetLoaders.FileTypesFor(typeof(EngineObject))) Store.Unload(path + type);
    }

    public static int UnloadUnused() => Store.UnloadUnused();

    internal static void ResetAll()
    {
        if (store != null) store.UnloadAll();
        store = null;
    }

    // The same file is one asset whether its path was given with or without the extension.
    static string FileOf(string path, Type type) => SafePath.IsSafe(path) ? Find(path, type) ?? path : path;

    static string? Find(string path, Type requested)
    {
        var fs = new FolderFileSystem(Root, writable: false);
        if (Path.GetExtension(path).Length > 0 && fs.Exists(path)) return path;
        foreach (string type in AssetLoaders.FileTypesFor(requested))
            if (fs.Exists(path + type)) return path + type;
        return null;
    }

    static FileRef[] Locate(string file, Type requested, out string error)
    {
        error = "";
        var fs = new FolderFileSystem(Root, writable: false);
        if (fs.Exists(file)) return new[] { new FileRef(fs, file, Path.GetExtension(file).ToLowerInvariant(), -1, null) };
        // A dependency is named without its extension (a template's controller or clip), as a path may be.
        string? found = SafePath.IsSafe(file) ? Find(file, requested) : null;
        if (found != null) return new[] { new FileRef(fs, found, Path.GetExtension(found).ToLowerInvariant(), -1, null) };
        error = $"no built-in resource {file} of type {requested.Name} in {Root}";
        return Array.Empty<FileRef>();
    }
}
