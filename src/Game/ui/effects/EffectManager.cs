using GameEvents;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// A pool of effect objects keyed by resource path, for the battles that are not survivor battles. Each path's
/// template is loaded once; objects are handed out active at (10000, 0, 0), far outside the playing field, for the
/// caller to place, and come back deactivated under a pool parent, at most <see cref="perCount"/> idle per path.
/// A slow loop on game time trims the pools of paths that have not been handed out for a while. Every object is
/// named by its path, since a returned object finds its pool by its name.
/// </summary>
public class EffectManager
{
    public const int RemoveTime = 15;
    public const int RemoveMoreTime = 7;

    /// <summary>Game seconds between two trim passes that do their work.</summary>
    const float CheckInterval = 3.1f;

    /// <summary>Game seconds between two ticks of the trim loop.</summary>
    const float TickInterval = 1.4f;

    static readonly Vector3 ParkPosition = new(10000f, 0f, 0f);

    readonly Dictionary<string, Queue<SceneObject>> mEffectList = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject?> mCloneList = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> mTimeList = new(StringComparer.Ordinal);

    /// <summary>How many idle objects a trim keeps for a path; <see cref="stCount"/> for the others.</summary>
    public readonly Dictionary<string, int> mEffectCounts = new(StringComparer.Ordinal) { ["game/food/3001"] = 20 };

    public int stCount = 5;
    public int perCount = 99;

    float checkTime;
    Sequence seq_update;
    bool seqRunning;
    readonly Action trimPass;

    static readonly MadeAhead<EffectManager> ahead = new();
    static readonly Func<EffectManager> makeUnstarted = static () => new EffectManager(false);

    // Working values of the trim pass, kept as fields so that a pass allocates nothing.
    Dictionary<string, Queue<SceneObject>>.Enumerator iter;
    Queue<SceneObject>? iterq;
    float itertime;
    string? iterkey;
    int itertimecount;
    int stCountTemp;

    public EffectManager() : this(true) { }

    EffectManager(bool startLoop)
    {
        trimPass = OnUpdate;
        if (startLoop) StartLoop();
    }

    void StartLoop()
    {
        seq_update = Tweens.Sequence().AppendInterval(TickInterval).AppendCallback(trimPass).SetLoops(-1);
        seqRunning = true;
    }

    /// <summary>Makes managers ahead, up to <paramref name="count"/> waiting, without their trim loops (a dungeon's
    /// start: the first release of its rooms' effects made the manager in a running frame).</summary>
    public static void PrepareNew(int count) => ahead.Prepare(count, makeUnstarted);

    /// <summary>A new manager, its trim loop started now: one made ahead while any wait, else a new one.</summary>
    public static EffectManager New()
    {
        EffectManager made = ahead.Take(makeUnstarted);
        made.StartLoop();
        return made;
    }

    public SceneObject? Get(string key) => Get(key, GameNode.m_PoolParent);

    /// <summary>
    /// An idle object of the path that still exists (it keeps the parent it had in the pool), else a new clone of
    /// the template under <paramref name="parent"/>; active at (10000, 0, 0). None when the template does not load.
    /// </summary>
    public SceneObject? Get(string key, Transform parent) => Get(key, parent, false);

    /// <summary>As <see cref="Get(string)"/> for an effect the content may leave out (a weapon's hand model): a path
    /// no source has is remembered as none without a load, so its absence is not reported.</summary>
    public SceneObject? GetOptional(string key) => Get(key, GameNode.m_PoolParent, true);

    SceneObject? Get(string key, Transform parent, bool optional)
    {
        SceneObject? idle = mEffectList.TryGetValue(key, out Queue<SceneObject>? pool) ? pool.DequeueAlive() : null;
        if (idle != null)
        {
            SetLastUseTime(key);
            idle.SetActive(true);
            idle.Transform.Position = ParkPosition;
            return idle;
        }
        SceneObject? template = GetClone(key, optional);
        if (template == null) return null;
        SetLastUseTime(key);
        SceneObject made = EngineObject.Instantiate(template, parent);
        made.Name = key;
        made.Transform.Position = ParkPosition;
        made.SetActive(true);
        return made;
    }

    public void Cache(SceneObject o) => Cache(o, GameNode.m_PoolParent);

    /// <summary>Takes an object back, deactivated under <paramref name="parent"/>; an object already idle is not
    /// queued twice, and one returned to a full pool is destroyed. Returning does not count as a use.</summary>
    public void Cache(SceneObject o, Transform parent)
    {
        if (o == null) return;
        string key = o.Name;
        o.Transform.SetParent(parent);
        o.SetActive(false);
        if (mEffectList.TryGetValue(key, out Queue<SceneObject>? pool))
        {
            if (pool.Contains(o)) return;
            if (pool.Count >= perCount)
            {
                EngineObject.Destroy(o);
                return;
            }
        }
        else
        {
            pool = new Queue<SceneObject>();
            mEffectList.Add(key, pool);
        }
        pool.Enqueue(o);
    }

    /// <summary>The template of a path, loaded on first request; a failed load is remembered as none.</summary>
    public SceneObject? GetClone(string key) => GetClone(key, false);

    SceneObject? GetClone(string key, bool optional)
    {
        if (mCloneList.TryGetValue(key, out SceneObject? template)) return template;
        template = optional && !ResourceManager1.Exists<SceneObject>(key) ? null : ResourceManager1.Load<SceneObject>(key);
        mCloneList[key] = template;
        return template;
    }

    public void SetLastUseTime(string key) => mTimeList[key] = Updater.AliveTime;

    /// <summary>The game time the path was last handed out; a path never handed out is recorded with 0.</summary>
    public float GetLastUseTime(string key)
    {
        if (mTimeList.TryGetValue(key, out float t)) return t;
        mTimeList[key] = 0f;
        return 0f;
    }

    /// <summary>Destroys the oldest objects while the queue holds more than <paramref name="lastcount"/>.</summary>
    public void RemoveMoreEffects(Queue<SceneObject> queue, int lastcount) => queue.DestroyDownTo(lastcount);

    /// <summary>
    /// The trim pass, on every tick of the loop but working only once more than 3.1 s of game time passed since
    /// the last pass that worked. A pool idle for more than 15 s is cut to its keep count; from 22 s on the keep
    /// count shrinks by one for every 7 s beyond 30 s of idleness, down to empty.
    /// </summary>
    public void OnUpdate()
    {
        float now = Updater.AliveTime;
        if (now - checkTime <= CheckInterval) return;
        checkTime = now;
        iter = mEffectList.GetEnumerator();
        while (iter.MoveNext())
        {
            iterkey = iter.Current.Key;
            iterq = iter.Current.Value;
            itertime = now - GetLastUseTime(iterkey);
            stCountTemp = mEffectCounts.TryGetValue(iterkey, out int keep) ? keep : stCount;
            if (itertime <= RemoveTime) continue;
            RemoveMoreEffects(iterq, stCountTemp);
            if (itertime <= 22f) continue;
            itertimecount = stCountTemp - (int)((itertime - RemoveTime - RemoveTime) / RemoveMoreTime);
            if (itertimecount < 0) itertimecount = 0;
            RemoveMoreEffects(iterq, itertimecount);
        }
        iterkey = null;
        iterq = null;
    }

    /// <summary>Stops the trim loop without completing it.</summary>
    public void KillSequence()
    {
        if (!seqRunning) return;
        seq_update.Kill(false);
        seqRunning = false;
    }

    /// <summary>End of the battle: stops the loop, destroys every pooled object and whatever hangs under the pool
    /// parent, and forgets pools, templates and use times.</summary>
    public void Release()
    {
        KillSequence();
        foreach (Queue<SceneObject> pool in mEffectList.Values) pool.DestroyDownTo(0);
        GameTools.DestroyChildren(GameNode.m_PoolParent);
        mEffectList.Clear();
        mCloneList.Clear();
        mTimeList.Clear();
    }

    /// <summary>
    /// End of a wave: stops the loop for good, destroys each pool's idle objects from the front up to the first
    /// one that is active or gone, and forgets the templates (they load again on the next request). Use times stay.
    /// </summary>
    public void ReleaseInBattle()
    {
        KillSequence();
        // The pairs, not the values' view, which the dictionary makes at its first read.
        foreach (KeyValuePair<string, Queue<SceneObject>> pool in mEffectList) pool.Value.DestroyInactiveFront();
        mCloneList.Clear();
    }

    /// <summary>Idle objects of a path.</summary>
    internal int IdleCount(string key) => mEffectList.TryGetValue(key, out Queue<SceneObject>? pool) ? pool.Count : 0;
}
