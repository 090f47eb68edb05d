using GameEvents;
/// <summary>
/// The battle's pool of effect objects placed on the map, keyed by resource path. Every copy is named after its
/// key, and a returned copy is parked under the queue of its name. Each key has a template (a copy of the loaded
/// resource at (10000, 0, 0), inactive except while copies are made from it); at most <see cref="perCount"/>
/// copies of one key are parked, a copy returned to a full queue is destroyed.
/// </summary>
public class MapEffectManager
{
    public const string EffectCountKey = "MapEffectCount";
    const int DefaultEffectCount = 100;
    static readonly Vector3 TemplatePosition = new(10000f, 0f, 0f);

    readonly int perCount;
    readonly Dictionary<string, Queue<SceneObject>> mEffectList = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> mCloneList = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<SceneObject>> mUseList = new(StringComparer.Ordinal);
    // Copies made per key since the pool was last released: the room their queue keeps.
    readonly Dictionary<string, int> madeCounts = new(StringComparer.Ordinal);

    // Copies handed out and not back yet, and the pool node's room for them.
    int handedOut;
    readonly ChildRoom nodeRoom = new();

    // Keys whose resource did not load: a failed load searches every source, so an effect missing from the
    // content (a hit effect plays on every hit) is looked for once until the pool is released.
    readonly HashSet<string> missingKeys = new(StringComparer.Ordinal);

    public MapEffectManager() => perCount = ReadEffectCount();

    public SceneObject? Get(string key) => Get(key, GameNode.m_PoolMapParent);

    /// <summary>
    /// A parked copy that still exists (left where it was parked), else a new copy of the template under
    /// <paramref name="parent"/>; active. None when the key's resource does not load.
    /// </summary>
    public SceneObject? Get(string key, Transform parent) => Get(key, parent, false);

    /// <summary>As <see cref="Get(string)"/> for an effect the content may leave out (a weapon's hand model): a key
    /// no source has is remembered as missing without a load, so its absence is not reported.</summary>
    public SceneObject? GetOptional(string key) => Get(key, GameNode.m_PoolMapParent, true);

    SceneObject? Get(string key, Transform parent, bool optional)
    {
        SceneObject? copy = mEffectList.TryGetValue(key, out Queue<SceneObject>? parked) ? parked.DequeueAlive() : null;
        if (copy != null)
        {
            copy.SetActive(true);
            UseSet(key, copy);
            handedOut++;
            return copy;
        }
        SceneObject? template = GetClone(key, optional);
        if (template == null) return null;
        template.SetActive(true);
        SceneObject made = EngineObject.Instantiate(template, parent);
        made.Name = key;
        UseSet(key, made);
        // The queue the copy comes back to has room, made with the copy, for every copy of the key made so far.
        int copies = madeCounts.TryGetValue(key, out int before) ? before + 1 : 1;
        madeCounts[key] = copies;
        QueueOf(key).EnsureCapacity(Math.Min(perCount, copies));
        handedOut++;
        ReservePoolNodeRoom();
        template.SetActive(false);
        Log.Info("MapEffectManager Get Instantiate:" + key);
        return made;
    }

    public void Cache(SceneObject o) => Cache(o, GameNode.m_PoolMapParent, true);

    /// <summary>Parks a copy under <paramref name="parent"/> at scale 1, inactive; destroys it when its queue is full.
    /// A copy already parked is not queued again.</summary>
    public void Cache(SceneObject o, Transform parent, bool useremove)
    {
        if (o == null) return;
        string key = o.Name;
        o.Transform.SetParent(parent);
        o.Transform.LocalScale = Vector3.One;
        o.SetActive(false);
        if (useremove) UseRemove(o);
        Queue<SceneObject> parked = QueueOf(key);
        if (parked.Contains(o)) return;
        if (handedOut > 0) handedOut--;
        if (parked.Count >= perCount)
        {
            EngineObject.Destroy(o);
            return;
        }
        parked.Enqueue(o);
    }

    // A copy handed out is mostly hung elsewhere and comes back under the pool node: the node keeps room for its
    // children and every copy out, in the frames that make copies.
    void ReservePoolNodeRoom()
    {
        Transform node = GameNode.m_PoolMapParent;
        nodeRoom.Keep(node, node.ChildCount + handedOut);
    }

    /// <summary>Makes parked copies of the key until <paramref name="count"/> are parked; the cap does not limit it.</summary>
    public void CacheTDRes(string key, int count)
    {
        if (mEffectList.TryGetValue(key, out Queue<SceneObject>? parked))
        {
            if (parked.Count >= count) return;
        }
        else parked = QueueOf(key);
        SceneObject? template = GetClone(key, false);
        if (template == null) return;
        template.SetActive(true);
        Transform parent = GameNode.m_PoolMapParent;
        for (int i = parked.Count; i < count; i++)
        {
            SceneObject copy = EngineObject.Instantiate(template, parent);
            copy.Name = key;
            copy.SetActive(false);
            parked.Enqueue(copy);
        }
        template.SetActive(false);
    }

    public bool check_is_map_effect(SceneObject o) => o != null;

    /// <summary>Parks every recorded copy in use that still exists; the records stay.</summary>
    public void MapCache()
    {
        Transform parent = GameNode.m_PoolMapParent;
        foreach (List<SceneObject> used in mUseList.Values)
        {
            for (int i = 0; i < used.Count; i++)
                if (used[i] != null) Cache(used[i], parent, false);
        }
    }

    public void ReleaseInBattle() => MapCache();

    public void Clear() => MapCache();

    /// <summary>Destroys every parked copy and every template, and forgets every key.</summary>
    public void Release()
    {
        MapCache();
        foreach (Queue<SceneObject> parked in mEffectList.Values) parked.DestroyDownTo(0);
        GameTools.DestroyChildren(GameNode.m_PoolMapParent);
        // The named pool parents (death effects hang under them) go too: the next battle makes its own.
        foreach (SceneObject pool in GameNode.mPoolDict.Values)
            if (pool != null) EngineObject.Destroy(pool);
        GameNode.mPoolDict.Clear();
        mUseList.Clear();
        mEffectList.Clear();
        madeCounts.Clear();
        handedOut = 0;
        nodeRoom.Forget();
        mCloneList.Clear();
        missingKeys.Clear();
    }

    /// <summary>The queue of the key's parked copies, made when it has none.</summary>
    Queue<SceneObject> QueueOf(string key)
    {
        if (!mEffectList.TryGetValue(key, out Queue<SceneObject>? parked))
        {
            parked = new Queue<SceneObject>();
            mEffectList.Add(key, parked);
        }
        return parked;
    }

    void UseSet(string key, SceneObject o)
    {
        if (IsSurvivorBattle()) return;
        if (!mUseList.TryGetValue(key, out List<SceneObject>? used))
        {
            used = new List<SceneObject>();
            mUseList.Add(key, used);
        }
        used.Add(o);
    }

    void UseRemove(SceneObject o)
    {
        if (IsSurvivorBattle()) return;
        if (mUseList.TryGetValue(o.Name, out List<SceneObject>? used)) used.Remove(o);
    }

    SceneObject? GetClone(string key, bool optional)
    {
        if (mCloneList.TryGetValue(key, out SceneObject? template) && template != null) return template;
        if (missingKeys.Contains(key)) return null;
        SceneObject? res = optional && !ResourceManager1.Exists<SceneObject>(key) ? null : ResourceManager1.Load<SceneObject>(key);
        if (res == null)
        {
            missingKeys.Add(key);
            return null;
        }
        template = EngineObject.Instantiate(res, GameNode.m_PoolMapParent);
        template.Transform.Position = TemplatePosition;
        template.Name = key;
        mCloneList[key] = template;
        return template;
    }

    // In survivor battles (every battle, as it stands) no in-use records are kept.
    static bool IsSurvivorBattle() => GameLogic.Hold.BattleData.isEnterSurvivor();

    static int ReadEffectCount() => PlayerPrefsEncrypt.GetInt(EffectCountKey, DefaultEffectCount);
}
