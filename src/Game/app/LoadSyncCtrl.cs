using Engine.Assets;
using Kzv.Util;

/// <summary>
/// A one-shot asynchronous load of a built-in resource: an object of its own carries the load, hands the asset
/// to the callback when it is done (nothing when it is missing or of another type) and then destroys itself.
/// </summary>
public class LoadSyncCtrl : Behaviour
{
    public bool bComplete;

    /// <summary>Starts the load; nothing happens (and nothing is given) without a callback.</summary>
    public static LoadSyncCtrl? Load<T>(string path, Action<T?>? complete) where T : EngineObject
    {
        if (complete == null) return null;
        var ctrl = new SceneObject(Utils.FormatString("LoadSyncCtrl.Load[{0}]", path)).AddComponent<LoadSyncCtrl>();
        var handle = BuiltInResources.LoadAsync(path, typeof(T));
        handle.Completed += _ => ctrl.Finish(handle, complete);
        return ctrl;
    }

    void Finish<T>(AssetHandle handle, Action<T?> complete) where T : EngineObject
    {
        bComplete = true;
        try { complete(handle.Asset as T); }
        finally { DeInit(); }
    }

    public void DeInit()
    {
        if (this != null) EngineObject.Destroy(SceneObject);
    }
}
