using Kzv.Util;
using TableTool;

/// <summary>
/// The battle's pools of unit objects and model objects by character id, with their templates loaded once per
/// battle. Taking skips objects that were destroyed meanwhile; a pool at its cap destroys what is handed back.
/// </summary>
public class EntityCacheManager
{
    public readonly Dictionary<int, Queue<SceneObject>> mEntityList = new();
    public readonly Dictionary<int, Queue<SceneObject>> mBodyList = new();
    public readonly Dictionary<int, SceneObject?> mEntityLoadList = new();
    public readonly Dictionary<int, SceneObject?> mBodyLoadList = new();

    // The template look-ups, made once: a method group passed on each take would make a new delegate every time.
    Func<int, SceneObject?>? entityClone, bodyClone;

    /// <summary>An active unit object of character <paramref name="key"/>: a pooled one (moved to the origin), else a new copy of its template.</summary>
    public SceneObject? GetEntity(int key, bool isForceNew) => Take(mEntityList, entitiesMade, entitiesWaiting, key, isForceNew, entityClone ??= GetEntityClone);

    /// <summary>An active model object of character <paramref name="key"/>, pooled or new.</summary>
    public SceneObject? GetEntityBody(int key, bool isForceNew) => Take(mBodyList, bodiesMade, bodiesWaiting, key, isForceNew, bodyClone ??= GetBodyClone);

    // Copies made so far of each id, and of all ids, since the last release.
    readonly Dictionary<int, int> entitiesMade = new(), bodiesMade = new();
    // The queues of ids made but not parked yet, which join their pools at the id's first park.
    readonly Dictionary<int, Queue<SceneObject>> entitiesWaiting = new(), bodiesWaiting = new();
    int madeTotal;
    readonly ChildRoom parentRoom = new();

    SceneObject? Take(Dictionary<int, Queue<SceneObject>> pools, Dictionary<int, int> made, Dictionary<int, Queue<SceneObject>> waiting,
        int key, bool isForceNew, Func<int, SceneObject?> clone)
    {
        if (!isForceNew && pools.TryGetValue(key, out Queue<SceneObject>? queue))
        {
            SceneObject? live = TakeLive(queue);
            if (live != null) return live;
        }
        SceneObject? template = clone(key);
        if (template == null) return null;
        SceneObject copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        RoomForReturn(pools, made, waiting, key);
        return copy;
    }

    // A copy comes back to its id's queue and under the pool parent in a running frame: both get room for it in the
    // frame that makes it. An id not parked yet has its queue made aside, which joins the pools at the first return
    // (so the pools keep the order of their first returns, as before), and the pools keep room for it. The parent
    // closes the gaps that objects taken off it leave only once they are a quarter of its slots, so it keeps room
    // for twice what can come back, doubled ahead.
    void RoomForReturn(Dictionary<int, Queue<SceneObject>> pools, Dictionary<int, int> made, Dictionary<int, Queue<SceneObject>> waiting, int key)
    {
        int count = made.GetValueOrDefault(key) + 1;
        made[key] = count;
        if (pools.TryGetValue(key, out Queue<SceneObject>? queue) || waiting.TryGetValue(key, out queue)) queue.EnsureCapacity(count);
        else waiting[key] = new Queue<SceneObject>(count);
        pools.EnsureCapacity(pools.Count + waiting.Count);
        parentRoom.Keep(GameNode.m_PoolParent, ++madeTotal);
    }

    // Drops destroyed objects from the front; the first live one is activated at the origin.
    static SceneObject? TakeLive(Queue<SceneObject> queue)
    {
        while (queue.Count > 0)
        {
            SceneObject o = queue.Dequeue();
            if (o == null) continue;
            o.SetActive(true);
            o.Transform.Position = Vector3.Zero;
            return o;
        }
        return null;
    }

    /// <summary>Parks a unit object under the pool parent; beyond <paramref name="maxcount"/> queued it is destroyed instead.</summary>
    public void CacheEntity(int entityId, SceneObject? o, int maxcount) => Park(mEntityList, entitiesMade, entitiesWaiting, entityId, o, maxcount);

    public void CacheEntityBody(int entityId, SceneObject? o, int maxcount) => Park(mBodyList, bodiesMade, bodiesWaiting, entityId, o, maxcount);

    static void Park(Dictionary<int, Queue<SceneObject>> pools, Dictionary<int, int> made, Dictionary<int, Queue<SceneObject>> waiting,
        int id, SceneObject? o, int maxcount)
    {
        if (o == null) return;
        o.Transform.SetParent(GameNode.m_PoolParent, false);
        o.SetActive(false);
        if (!pools.TryGetValue(id, out Queue<SceneObject>? queue))
        {
            if (!waiting.Remove(id, out queue)) queue = new Queue<SceneObject>(made.GetValueOrDefault(id));
            pools[id] = queue;
        }
        if (queue.Count >= maxcount) EngineObject.Destroy(o);
        else queue.Enqueue(o);
    }

    /// <summary>Any pooled live unit object and its character id (the pools in order); none and id 0 when every pool is empty.</summary>
    public SceneObject? GetExistEntityGo(ref int id)
    {
        foreach (var pair in mEntityList)
        {
            SceneObject? live = TakeLive(pair.Value);
            if (live == null) continue;
            id = pair.Key;
            return live;
        }
        id = 0;
        return null;
    }

    public Dictionary<int, Queue<SceneObject>> GetEntitiesList() => mEntityList;

    /// <summary>The unit template of a character id, loaded once; a missing one is logged.</summary>
    public SceneObject? GetEntityClone(int key) => Template(mEntityLoadList, key, MapCreator.GetEntityPath(key));

    /// <summary>The model template of a character id, loaded once; a missing one is logged.</summary>
    public SceneObject? GetBodyClone(int key) => Template(mBodyLoadList, key, GetBodyString(key));

    static SceneObject? Template(Dictionary<int, SceneObject?> loaded, int key, string path)
    {
        if (loaded.TryGetValue(key, out SceneObject? known) && known != null) return known;
        SceneObject? template = ResourceManager1.Load<SceneObject>(path);
        if (template == null)
        {
            Log.Error("GetEntityClone 失败" + key);
            return null;
        }
        loaded[key] = template;
        return template;
    }

    /// <summary>"game/models/" + the row's model id.</summary>
    public string GetBodyString(int entityId)
    {
        Character_Char? row = LocalModelManager.Instance.Character_Char.GetBeanById(entityId);
        return Utils.FormatString(EntityBase.ModelPathFormat, row != null ? row.ModelID : "");
    }

    /// <summary>Destroys every pooled unit and model object of one id and drops both pools of it.</summary>
    public void ReleaseSpecifiedEntities(int id)
    {
        if (mEntityList.Remove(id, out Queue<SceneObject>? units)) DestroyAll(units);
        if (mBodyList.Remove(id, out Queue<SceneObject>? bodies)) DestroyAll(bodies);
        entitiesMade.Remove(id);
        bodiesMade.Remove(id);
        entitiesWaiting.Remove(id);
        bodiesWaiting.Remove(id);
    }

    /// <summary>Destroys every pooled model object, then every unit object; the templates stay.</summary>
    public void Release()
    {
        foreach (Queue<SceneObject> queue in mBodyList.Values) DestroyAll(queue);
        foreach (Queue<SceneObject> queue in mEntityList.Values) DestroyAll(queue);
        mBodyList.Clear();
        mEntityList.Clear();
        entitiesMade.Clear();
        bodiesMade.Clear();
        entitiesWaiting.Clear();
        bodiesWaiting.Clear();
    }

    static void DestroyAll(Queue<SceneObject> queue)
    {
        foreach (SceneObject o in queue)
            if (o != null) EngineObject.Destroy(o);
        queue.Clear();
    }
}
