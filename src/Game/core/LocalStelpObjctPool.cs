/// <summary>
/// A pool component that a window makes under one of its objects, with named caches: each has a template, a
/// queue of parked copies (inactive, under the cache's parent) and the list of copies handed out.
/// The forms with a type T use T's class name as the cache name and give the T component of the copy.
/// </summary>
public class LocalStelpObjctPool : Behaviour
{
    readonly Dictionary<string, Cache> m_Cache = new(StringComparer.Ordinal);

    /// <summary>Makes an inactive object "LocalPool" at the origin of <paramref name="parent"/> with a pool on it.</summary>
    public static LocalStelpObjctPool Create(SceneObject parent)
    {
        var go = new SceneObject("LocalPool");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = Vector3.Zero;
        LocalStelpObjctPool pool = go.AddComponent<LocalStelpObjctPool>();
        go.SetActive(false);
        return pool;
    }

    public void CreateCache(string cacheName, SceneObject copyItem) => CreateCache(cacheName, Transform, copyItem);

    /// <summary>Adds a cache; a name already in use is reported and keeps its first cache.</summary>
    public void CreateCache(string cacheName, Transform parent, SceneObject copyItem)
    {
        if (!m_Cache.TryAdd(cacheName, new Cache(parent, copyItem)))
            Log.Error("LocalStelpObjctPool.CreateCache: the cache " + cacheName + " already exists");
    }

    public void CreateCache<T>(SceneObject copyItem) => CreateCache(typeof(T).Name, Transform, copyItem);

    public void CreateCache<T>(SceneObject parent, SceneObject copyItem) => CreateCache(typeof(T).Name, parent.Transform, copyItem);

    public T? DeQueue<T>() where T : class => DeQueue<T>(typeof(T).Name);

    public T? DeQueue<T>(string cacheName) where T : class => DeQueueWithName<T>(cacheName, "");

    public T? DeQueueWithName<T>(string name) where T : class => DeQueueWithName<T>(typeof(T).Name, name);

    /// <summary>A parked or new copy from the cache, renamed when a name is given; none (reported) for an unknown cache.</summary>
    public T? DeQueueWithName<T>(string cacheName, string name) where T : class
    {
        if (!m_Cache.TryGetValue(cacheName, out Cache? cache))
        {
            Log.Error("LocalStelpObjctPool.DeQueue: there is no cache " + cacheName);
            return null;
        }
        return cache.Dequeue(name).GetComponent<T>();
    }

    public void EnQueue<T>(SceneObject item) => EnQueue(typeof(T).Name, item);

    public void EnQueue(string cacheName, SceneObject item)
    {
        if (m_Cache.TryGetValue(cacheName, out Cache? cache)) cache.EnQueue(item);
        else GameDebugger.Log("enqueue " + cacheName + " dont have");
    }

    public void Collect<T>() => Collect(typeof(T).Name);

    public void Collect(string cacheName)
    {
        if (m_Cache.TryGetValue(cacheName, out Cache? cache)) cache.Collect();
    }

    /// <summary>Destroys the cache's copies; the cache stays registered.</summary>
    public void ClearCache<T>() => ClearCache(typeof(T).Name);

    public void ClearCache(string cacheName)
    {
        if (m_Cache.TryGetValue(cacheName, out Cache? cache)) cache.Destroy();
    }

    public void ClearAllCache()
    {
        foreach (Cache cache in m_Cache.Values) cache.Destroy();
        m_Cache.Clear();
    }

    /// <summary>One named cache of copies of a template.</summary>
    public class Cache
    {
        public SceneObject copyItem;
        public readonly List<SceneObject> collection = new();
        public readonly Queue<SceneObject> cache = new();
        public Transform rootParent;

        public Cache(Transform rootParent, SceneObject copyItem)
        {
            this.rootParent = rootParent;
            this.copyItem = copyItem;
        }

        public SceneObject Dequeue() => Dequeue("");

        /// <summary>The first parked copy that still exists, else a new copy (without a parent); listed as handed
        /// out, renamed when a name is given, and activated.</summary>
        public SceneObject Dequeue(string name)
        {
            SceneObject? item = null;
            while (item == null && cache.Count > 0) item = cache.Dequeue();
            if (item == null) item = EngineObject.Instantiate(copyItem);
            collection.Add(item);
            if (!string.IsNullOrEmpty(name)) item.Name = name;
            item.SetActive(true);
            return item;
        }

        /// <summary>Parks a copy, also one that was not handed out by this cache; a copy already parked stays
        /// parked once, so it is never handed out twice.</summary>
        public void EnQueue(SceneObject item)
        {
            if (item == null) return;
            item.SetActive(false);
            item.Transform.SetParent(rootParent);
            if (!cache.Contains(item)) cache.Enqueue(item);
            collection.Remove(item);
        }

        /// <summary>Parks every copy handed out, the last first.</summary>
        public void Collect()
        {
            for (int i = collection.Count - 1; i >= 0; i--) EnQueue(collection[i]);
            collection.Clear();
        }

        /// <summary>Parks everything, then destroys every parked copy at once.</summary>
        public void Destroy()
        {
            Collect();
            while (cache.Count > 0) EngineObject.DestroyImmediate(cache.Dequeue());
        }
    }
}
