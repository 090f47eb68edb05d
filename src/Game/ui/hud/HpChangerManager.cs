using GameEvents;

/// <summary>
/// The pool of floating hit numbers, keyed by resource path: idle objects wait, parked at scale zero under the
/// numbers' canvas node, in a queue per key; handed-out objects are listed per key, which caps how many numbers
/// exist at once. Every object is named by its key, which is how a returned object finds its pool. Parking all
/// numbers (a change of room) stops their countdowns and takes them off the in-use lists, so no number is ever
/// returned twice or handed to two hits at once.
/// </summary>
public class HpChangerManager
{
    /// <summary>More numbers than this of one key in use and no new one is shown.</summary>
    public const int UseLimit = 150;

    public int perCount = 250;
    // Room for the few keys of a battle's numbers, so the first number parked in a running frame grows no table.
    const int KeyRoom = 4;
    public readonly Dictionary<string, Queue<SceneObject>> mEffectList = new(KeyRoom, StringComparer.Ordinal);
    public readonly Dictionary<string, SceneObject> mCloneList = new(KeyRoom, StringComparer.Ordinal);
    readonly Dictionary<string, List<SceneObject>> mUseList = new(KeyRoom, StringComparer.Ordinal);

    // The in-use list last looked up and its key: every hit asks for the same key (a constant string), so the list
    // is found by the key's reference without hashing it. Lists are never removed from or replaced in the table
    // except all at once, which forgets the kept one too.
    string? lastUseKey;
    List<SceneObject>? lastUse;

    public SceneObject? Get(string key) => Get(key, GameLogic.HpChangerCanvas);

    /// <summary>An active object for the key: an idle one that still exists (it keeps its parent and its zero scale
    /// until it is set up), else a new copy of the template under <paramref name="parent"/>; none when the template
    /// does not load.</summary>
    public SceneObject? Get(string key, Transform parent)
    {
        SceneObject? idle = mEffectList.TryGetValue(key, out Queue<SceneObject>? queue) ? queue.DequeueAlive() : null;
        if (idle != null)
        {
            idle.SetActive(true);
            UseSet(key, idle);
            return idle;
        }
        SceneObject? template = GetClone(key);
        if (template == null) return null;
        template.SetActive(true);
        SceneObject copy = EngineObject.Instantiate(template, parent);
        copy.Name = key;
        UseSet(key, copy);
        return copy;
    }

    /// <summary>The template of the key: remembered, or loaded and copied under the numbers' canvas node (with its
    /// texts hidden). Nothing is remembered when the resource does not load, so the next call tries again.</summary>
    public SceneObject? GetClone(string key)
    {
        if (mCloneList.TryGetValue(key, out SceneObject? known) && known != null) return known;
        SceneObject? loaded = ResourceManager1.Load<SceneObject>(key);
        if (loaded == null) return null;
        SceneObject clone = EngineObject.Instantiate(loaded, GameLogic.HpChangerCanvas);
        clone.Name = key;
        mCloneList[key] = clone;
        return clone;
    }

    public void UseSet(string key, SceneObject o)
    {
        List<SceneObject>? list = UseListOf(key);
        if (list == null)
        {
            mUseList[key] = list = new List<SceneObject>();
            lastUseKey = key;
            lastUse = list;
        }
        list.Add(o);
    }

    public void UseRemove(SceneObject o)
    {
        if (o == null) return;
        UseListOf(o.Name)?.Remove(o);
    }

    /// <summary>The objects of the key in use, oldest first (empty before its first object was handed out).</summary>
    public IReadOnlyList<SceneObject> InUse(string key) => UseListOf(key) ?? (IReadOnlyList<SceneObject>)Array.Empty<SceneObject>();

    /// <summary>The objects of the key in use.</summary>
    public int InUseCount(string key) => UseListOf(key)?.Count ?? 0;

    /// <summary>True when more than <see cref="UseLimit"/> objects of the key are in use.</summary>
    public bool CheckNumLimited(string key) => UseListOf(key) is { Count: > UseLimit };

    /// <summary>True when the object exists and is in use.</summary>
    public bool check_is_map_effect(SceneObject o) => o != null && UseListOf(o.Name) is { } list && list.Contains(o);

    /// <summary>The in-use list of the key, none before its first object was handed out.</summary>
    List<SceneObject>? UseListOf(string key)
    {
        if (ReferenceEquals(key, lastUseKey)) return lastUse;
        if (!mUseList.TryGetValue(key, out List<SceneObject>? list)) return null;
        lastUseKey = key;
        lastUse = list;
        return list;
    }

    /// <summary>Forgets every in-use list, and the one kept for the last key with them.</summary>
    void ForgetUseLists()
    {
        mUseList.Clear();
        lastUseKey = null;
        lastUse = null;
    }

    public void Cache(SceneObject o) => Cache(o, GameLogic.HpChangerCanvas, true);

    /// <summary>Makes the key's idle queue now, with room for <paramref name="room"/> objects, when it has none: an
    /// empty queue serves as none, and the key's first parking in a running frame made it.</summary>
    public void PrepareQueue(string key, int room)
    {
        if (!mEffectList.ContainsKey(key)) mEffectList[key] = new Queue<SceneObject>(room);
    }

    /// <summary>Parks an object at scale zero under <paramref name="parent"/> (it stays active) and, with
    /// <paramref name="useremove"/>, takes it off its in-use list; a queue full at <see cref="perCount"/> destroys it
    /// instead. A destroyed object is ignored.</summary>
    public void Cache(SceneObject o, Transform parent, bool useremove)
    {
        if (o == null) return;
        o.Transform.SetParent(parent, false);
        o.Transform.LocalScale = Vector3.Zero;
        if (useremove) UseRemove(o);
        if (!mEffectList.TryGetValue(o.Name, out Queue<SceneObject>? queue)) mEffectList[o.Name] = queue = new Queue<SceneObject>();
        if (queue.Count >= perCount)
        {
            EngineObject.Destroy(o);
            return;
        }
        queue.Enqueue(o);
    }

    /// <summary>
    /// Parks every number in use, stopping its countdown, and empties the in-use lists. Numbers parked here never
    /// return by themselves, so keeping them listed would count them against the limit for good; both forms
    /// therefore end with empty lists. The pre-fill takes its objects and parks them with <c>true</c>, the change
    /// of room with <c>false</c>.
    /// </summary>
    public void MapCache(bool isClean)
    {
        Transform canvas = GameLogic.HpChangerCanvas;
        foreach (KeyValuePair<string, List<SceneObject>> pair in mUseList)
        {
            List<SceneObject> list = pair.Value;
            for (int i = 0; i < list.Count; i++)
            {
                SceneObject o = list[i];
                if (o == null) continue;
                HpChangerMono? number = o.GetComponent<HpChangerMono>();
                if (number != null) number.CancelCountdown();
                Cache(o, canvas, false);
            }
            list.Clear();
        }
    }

    /// <summary>Parks every number in use.</summary>
    public void Clear() => MapCache(false);

    /// <summary>Parks the numbers, then destroys every object of the pool and the canvas node's children.</summary>
    public void Release()
    {
        MapCache(false);
        foreach (KeyValuePair<string, Queue<SceneObject>> pair in mEffectList)
            foreach (SceneObject o in pair.Value)
                if (o != null) EngineObject.Destroy(o);
        DestroyCanvasChildren();
        ForgetUseLists();
        mEffectList.Clear();
        mCloneList.Clear();
    }

    /// <summary>The battle's end: destroys the canvas node's children and forgets every object.</summary>
    public void ReleaseInBattle()
    {
        DestroyCanvasChildren();
        ForgetUseLists();
        mEffectList.Clear();
        mCloneList.Clear();
    }

    static void DestroyCanvasChildren()
    {
        Transform canvas = GameLogic.HpChangerCanvas;
        for (int i = canvas.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(canvas.GetChild(i).SceneObject);
    }
}
