using Engine.Assets;

public partial class ResourceManager1
{
    /// <summary>
    /// Puts an asset made in code into the cache under <paramref name="path"/>, as if it had been loaded, so later
    /// loads of the path give it (tests build their templates this way).
    /// </summary>
    internal static void AddLoaded(string path, object asset) => loadedAssets[path] = asset;

    // A cached engine object that has been destroyed counts as not loaded.
    static bool IsUsable(object asset) => asset is not EngineObject engineObject || EngineObject.IsAlive(engineObject);

    /// <summary>
    /// A scene-object template by its resource path: from the game-resources package once it is initialised, else
    /// from the engine's built-in resources; none when neither has it.
    /// </summary>
    static T? LoadTemplate<T>(string path) where T : class
    {
        if (typeof(T) != typeof(SceneObject) || !IsSafeRelativePath(path)) return null;
        AssetPackage? package = PackageManager.GetPackage(PackageName);
        if (package != null && package.IsInitialized && package.CheckLocationValid(path)
            && package.LoadAssetSync<SceneObject>(path).Asset is T packaged)
            return packaged;
        return BuiltInResources.Exists(path, typeof(SceneObject)) ? BuiltInResources.Load<SceneObject>(path) as T : null;
    }
}
