public partial class ResourceManager1
{
    /// <summary>
    /// Puts an asset made in code into the cache under <paramref name="path"/>, as if it had been loaded, so later
    /// loads of the path give it. Scene-object templates come this way until the packages carry them.
    /// </summary>
    internal static void AddLoaded(string path, object asset) => loadedAssets[path] = asset;

    // A cached engine object that has been destroyed counts as not loaded.
    static bool IsUsable(object asset) => asset is not EngineObject engineObject || EngineObject.IsAlive(engineObject);
}
