using Kzv;

/// <summary>
/// Application-wide pools of scene objects keyed by resource path or by a key of the caller's choosing. Objects are
/// copies of a template; a returned object is parked inactive under the pool's own object ("GameObjectPool", which
/// survives scene loads) and comes back active at the top level of the scene.
/// </summary>
public class GameObjectPool : SingletonMono<GameObjectPool>
{
    static readonly Dictionary<string, PoolCache> cacheDict = new(StringComparer.Ordinal);

    public static bool HasPool(string path) => cacheDict.ContainsKey(path);

    /// <summary>Adds a pool over the resource at <paramref name="path"/>; a resource that does not load is reported
    /// and no pool is made.</summary>
    public static void CreatePool(string path)
    {
        if (cacheDict.ContainsKey(path)) return;
        var pool = new ResourcePool(Instance.Transform, path);
        if (pool.origin == null)
        {
            Log.Error("GameObjectPool.CreatePool: the resource " + path + " does not load");
            return;
        }
        cacheDict.Add(path, pool);
    }

    /// <summary>Adds a pool over a template of the caller's.</summary>
    public static void CreatePool(string poolKey, SceneObject obj)
    {
        if (cacheDict.ContainsKey(poolKey)) return;
        cacheDict.Add(poolKey, new CustomPool(Instance.Transform, obj));
    }

    public static SceneObject? Instantiate(string resPath)
    {
        CreatePool(resPath);
        return Get(resPath);
    }

    /// <summary>A parked object or a new copy, active and at the top level; none for an unknown key.</summary>
    public static SceneObject? Get(string poolKey) =>
        cacheDict.TryGetValue(poolKey, out PoolCache? pool) ? pool.Take(poolKey) : null;

    /// <summary>Parks the object in the key's pool; false for an unknown key or an object that no longer exists.</summary>
    public static bool Release(string poolKey, SceneObject obj)
    {
        if (!cacheDict.TryGetValue(poolKey, out PoolCache? pool) || obj == null) return false;
        pool.Release(obj);
        return true;
    }

    /// <summary>Destroys the key's parked objects (and its template copy) and forgets the key.</summary>
    public static void DeletePool(string path)
    {
        if (!cacheDict.Remove(path, out PoolCache? pool)) return;
        pool.OnDestroy();
    }

    /// <summary>Deletes every pool; objects handed out are left alone.</summary>
    public static void Clear()
    {
        List<string> keys = ListPool<string>.Get();
        keys.AddRange(cacheDict.Keys);
        foreach (string key in keys) DeletePool(key);
        ListPool<string>.Release(keys);
    }

    /// <summary>One pool: copies of <see cref="origin"/>, parked under <see cref="cacheParent"/>.</summary>
    public abstract class PoolCache : StelpObjectPool<SceneObject>
    {
        public SceneObject? origin;
        public Transform cacheParent;

        protected PoolCache(Transform cacheParent)
        {
            this.cacheParent = cacheParent;
            SetActions(CreateNew, OnGet, OnRelease);
        }

        /// <summary>A parked object that still exists, or a new copy; none (reported) when the template is gone.</summary>
        public SceneObject? Take(string key)
        {
            while (Idle.Count > 0 && Idle.Peek() == null) Idle.Pop();
            if (Idle.Count == 0 && origin == null)
            {
                Log.Error("GameObjectPool.Get: the template of " + key + " no longer exists");
                return null;
            }
            return Get();
        }

        public virtual SceneObject CreateNew() => EngineObject.Instantiate(origin!);

        public virtual void OnGet(SceneObject obj)
        {
            obj.SetActive(true);
            obj.Transform.SetParent(null);
        }

        public virtual void OnRelease(SceneObject obj)
        {
            obj.SetActive(false);
            obj.Transform.SetParent(cacheParent);
        }

        /// <summary>Destroys every parked object.</summary>
        public virtual void OnDestroy()
        {
            while (Idle.Count > 0) EngineObject.Destroy(Idle.Pop());
        }
    }

    /// <summary>A pool over a template object of the caller's.</summary>
    public class CustomPool : PoolCache
    {
        public CustomPool(Transform cacheParent, SceneObject origin) : base(cacheParent) => this.origin = origin;
    }

    /// <summary>A pool over a loaded resource; its template is a copy of the resource, made at once (none when
    /// the resource does not load).</summary>
    public class ResourcePool : PoolCache
    {
        public SceneObject? res;

        public ResourcePool(Transform cacheParent, string resPath) : base(cacheParent)
        {
            res = ResourceManager1.Load<SceneObject>(resPath);
            if (res != null) origin = EngineObject.Instantiate(res);
        }

        public override void OnDestroy()
        {
            if (origin != null)
            {
                EngineObject.Destroy(origin);
                res = null;
            }
            base.OnDestroy();
        }
    }
}
