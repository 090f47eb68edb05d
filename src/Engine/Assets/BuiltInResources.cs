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
        var handle = Store.Load(path, type);
        return handle.Status == AssetLoadStatus.Succeeded ? handle.Asset : null;
    }

    public static AssetHandle LoadAsync<T>(string path) where T : EngineObject => Store.LoadAsync(path, typeof(T), raw: false);

    public static AssetHandle LoadAsync(string path, Type type) => Store.LoadAsync(path, type, raw: false);

    /// <summary>True when a file exists for the path and type.</summary>
    public static bool Exists(string path, Type type) => SafePath.IsSafe(path) && Locate(path, type, out _).Length > 0;

    /// <summary>Unloads every loaded asset of that path.</summary>
    public static void Unload(string path) => Store.Unload(path);

    public static int UnloadUnused() => Store.UnloadUnused();

    internal static void ResetAll()
    {
        if (store != null) store.UnloadAll();
        store = null;
    }

    static FileRef[] Locate(string path, Type requested, out string error)
    {
        error = "";
        var fs = new FolderFileSystem(Root, writable: false);
        string ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext.Length > 0 && fs.Exists(path)) return new[] { new FileRef(fs, path, ext, -1, null) };
        foreach (string type in AssetLoaders.FileTypesFor(requested))
            if (fs.Exists(path + type)) return new[] { new FileRef(fs, path + type, type, -1, null) };
        error = $"no built-in resource {path} of type {requested.Name} in {Root}";
        return Array.Empty<FileRef>();
    }
}
