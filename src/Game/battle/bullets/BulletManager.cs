using Engine.Rendering;
using Engine.Tweening;
using GameEvents;
using Kzv.Util;

/// <summary>
/// The bullet objects of one side of a battle (type 0 the monsters', 1 the heroes'): a queue of parked objects per
/// bullet id, the loaded templates, the objects handed out with their last-use times, and a looping timer that
/// trims queues not used for a while. Which pool a bullet comes from and goes back to is decided by its owner:
/// the hero uses the player pool, every other owner (and none) the monsters' pool. The create calls place a pooled
/// bullet, start it and give it its damage packet.
/// </summary>
public partial class BulletManager
{
    public const string PathPrefix = "game/bullet/Bullet";

    /// <summary>Parked objects per id that a queue always has room for.</summary>
    public const int MaxParked = 99;

    /// <summary>
    /// Parked objects per id at most, however many were out at once: objects handed out and never returned cannot
    /// grow a queue without end.
    /// </summary>
    public const int MaxParkedBound = 4096;

    /// <summary>Not read by any operation.</summary>
    public const int perCount = 10;
    public const int RemoveTime = 180;

    const float TickInterval = 1.3f;
    const float CheckInterval = 3f;
    const float IdleCut = 180f;
    const float IdleShrink = 540f;

    /// <summary>
    /// Parked objects are parked in the engine's sense (<see cref="SceneObject.Park"/>): out of the world in one step,
    /// with no walk of their trees and no hooks. Cleared, the pool deactivates and reactivates its objects instead,
    /// as it did before parking existed; only the benchmarks clear it, to measure both ways side by side.
    /// </summary>
    public static bool UseParking = true;

    /// <summary>Where parked objects live; set by the service holder right after construction.</summary>
    public Transform? parent;

    public readonly Dictionary<int, Queue<SceneObject>> mBulletList = new();
    public readonly Dictionary<int, SceneObject?> mCloneList = new();

    /// <summary>Cleared by <see cref="Release"/> and <see cref="ReleaseInBattle"/>; nothing raises it.</summary>
    public Action? OnCache;

    public readonly Dictionary<int, float> mTimeList = new();

    /// <summary>The objects handed out and not yet returned, each found by the place it stores.</summary>
    public readonly HandedOutList m_UseList;

    /// <summary>Hold counts that replace the default for an id.</summary>
    public readonly Dictionary<int, int> mBulletCounts = new() { [5092] = 20 };

    public readonly int mType;

    /// <summary>The default hold count: 5 for the monsters' side, 15 for the heroes'.</summary>
    public readonly int stCount;

    public float checkTime;
    public readonly bool isSurvivorMode;

    /// <summary>Written on every pool miss, read by nothing.</summary>
    public readonly Dictionary<int, int> needPreDict = new();

    /// <summary>Game time of the last rate-limited explosion of this manager.</summary>
    public float lastBoomBulletTime;

    Sequence seq_update;
    bool seqRunning;
    readonly Action trimPass;
    readonly List<SceneObject> cacheAllScratch = new();
    readonly List<TrailRenderer> trailScratch = new();

    int lastQueueId;
    Queue<SceneObject>? lastQueue;

    // The pool node's room for the objects that come back to it, and the flight node's for the objects out.
    readonly ChildRoom parentRoom = new();
    readonly ChildRoom flightRoom = new();

    // Objects another pool handed out that were started to come back to this one (a hero's skill firing bullets of
    // the monsters' pool) and are not back yet.
    int incoming;

    // The most objects this manager had handed out at once: a queue keeps that many, so a battle that keeps
    // hundreds of one bullet in flight parks them all instead of destroying and copying them again.
    int peakInUse;

    // Working values of the trim pass, kept as fields so that a pass allocates nothing.
    int stCountTemp;
    float itertime;
    int itertimecount;

    public BulletManager(int type)
    {
        mType = type;
        m_UseList = new HandedOutList { Pool = this };
        stCount = type == 1 ? 15 : 5;
        isSurvivorMode = GameLogic.Hold.BattleData.isEnterSurvivor();
        trimPass = OnUpdate;
        StartTrimTimer();
    }

    // An endless loop of a 1.3 s wait and a trim pass on game time.
    void StartTrimTimer()
    {
        KillTrimTimer();
        seq_update = Tweens.Sequence().AppendInterval(TickInterval).AppendCallback(trimPass).SetLoops(-1);
        seqRunning = true;
    }

    void KillTrimTimer()
    {
        if (!seqRunning) return;
        seq_update.Kill(false);
        seqRunning = false;
    }

    /// <summary>Whether the trim timer runs.</summary>
    public bool IsTrimming => seqRunning && seq_update.IsActive();

    // ---- the pool ------------------------------------------------------------------------------------------

    /// <summary>
    /// A parked object of the id that still exists (activated), else, forced or when none is parked, a new copy of
    /// the template; none when the id has no template (reported each time).
    /// </summary>
    public SceneObject? Get(int bulletID, bool isForceNew)
    {
        if (!isForceNew && QueueOf(bulletID) is { } parked)
        {
            SceneObject? o = parked.DequeueAlive();
            if (o != null)
            {
                SetLastUseTime(bulletID);
                AddForUseList(o);
                if (UseParking) o.Unpark();
                o.SetActive(true);
                return o;
            }
        }
        SetLastUseTime(bulletID);
        int madeCount = needPreDict.TryGetValue(bulletID, out int misses) ? misses + 1 : 1;
        needPreDict[bulletID] = madeCount;
        SceneObject? template = GetClone(bulletID);
        if (template == null)
        {
            Log.Error("CreateBullet: " + bulletID + " 不存在");
            return null;
        }
        SceneObject made = EngineObject.Instantiate(template, parent);
        made.SetActive(true);
        made.PooledAs = BulletComponents.EnsureBullet(made, bulletID);
        // Its tree is gathered here, while the object is made, and not at its first return in a running frame.
        if (UseParking) made.PrepareParking();
        // The queue it comes back to has room for every object of the id made so far.
        (QueueOf(bulletID) ?? NewQueue(bulletID)).EnsureCapacity(Math.Min(madeCount, MaxParkedBound));
        AddForUseList(made);
        ReserveParentRoom();
        return made;
    }

    // The objects that can be under the pool node are its children, every object out and every object coming from
    // the other pool; the room is kept in the frames that make or start objects.
    void ReserveParentRoom()
    {
        if (parent != null) parentRoom.Keep(parent, parent.ChildCount + m_UseList.Count + incoming);
        // The objects out fly under the flight node, where each return leaves a gap in its child list that the list
        // closes once it is full, renumbering every later child: room for several times the objects out (at least
        // four, at most eight) keeps those closes rare. The order of the children is the same either way.
        flightRoom.Keep(GameNode.m_PoolParent, 2 * m_UseList.Count);
    }

    /// <summary>
    /// Room for one more object that another pool handed out and that was started to come back here under
    /// <paramref name="key"/>: in its queue (as many as are parked, coming and made here of the key, within
    /// <see cref="ParkLimit"/>) and under the pool node.
    /// </summary>
    public void ReserveReturn(int key)
    {
        incoming++;
        Queue<SceneObject> parked = QueueOf(key) ?? NewQueue(key);
        int made = needPreDict.TryGetValue(key, out int misses) ? misses : 0;
        parked.EnsureCapacity(Math.Min(parked.Count + incoming + made, ParkLimit));
        ReserveParentRoom();
    }

    /// <summary>The template of the id, loaded once (a failed load is remembered as none).</summary>
    public SceneObject? GetClone(int key)
    {
        if (mCloneList.TryGetValue(key, out SceneObject? template)) return template;
        template = ResourceManager1.Load<SceneObject>(PathPrefix + key);
        mCloneList[key] = template;
        return template;
    }

    /// <summary>
    /// Parks an object: deactivated under <see cref="parent"/>; an object already parked stays as it is, and one
    /// returned to a full queue is destroyed. A queue is full at <see cref="ParkLimit"/>.
    /// </summary>
    public void Cache(int bulletID, SceneObject o)
    {
        if (o == null) return;
        if (UseParking) o.Park();
        else o.SetActive(false);
        if (parent != null) o.Transform.SetParent(parent);
        Queue<SceneObject> parked = QueueOf(bulletID) ?? NewQueue(bulletID);
        // A handed-out object is in no queue; only one that was not handed out needs the queue searched.
        if (!m_UseList.Remove(o))
        {
            if (parked.Contains(o)) return;
            if (incoming > 0) incoming--;
        }
        if (parked.Count >= ParkLimit)
        {
            EngineObject.Destroy(o);
            return;
        }
        parked.Enqueue(o);
    }

    /// <summary>The pool a bullet of the owner goes back to: the heroes' for the hero, the monsters' for every other
    /// owner and none; none without a battle holder, and, unless <paramref name="make"/>, while that pool is not
    /// made yet.</summary>
    public static BulletManager? ReturnPoolFor(EntityBase? owner, bool make = true)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        bool players = owner != null && owner.IsSelf;
        if (!make) return release.BulletPoolIfMade(players);
        return players ? release.PlayerBullet : release.Bullet;
    }

    /// <summary>Returns every handed-out bullet that is still active through its own <c>Cache</c> (so to its owner's pool).</summary>
    public void CacheAll()
    {
        cacheAllScratch.Clear();
        foreach (SceneObject o in m_UseList.Keys)
            if (o != null && o.ActiveInHierarchy) cacheAllScratch.Add(o);
        for (int i = 0; i < cacheAllScratch.Count; i++)
        {
            BulletBase? bullet = cacheAllScratch[i] != null ? cacheAllScratch[i].GetComponent<BulletBase>() : null;
            if (bullet != null) bullet.Cache();
        }
        cacheAllScratch.Clear();
        m_UseList.Clear();
    }

    /// <summary>End of the battle: the timer stops, every bullet is parked and then every object destroyed.</summary>
    public void Release()
    {
        KillTrimTimer();
        CacheAll();
        OnCache = null;
        foreach (Queue<SceneObject> parked in mBulletList.Values) parked.DestroyDownTo(0);
        if (parent != null) GameTools.DestroyChildren(parent);
        mCloneList.Clear();
        mBulletList.Clear();
        lastQueue = null;
        lastParked = null;
        parentRoom.Forget();
        flightRoom.Forget();
        incoming = 0;
    }

    Queue<SceneObject> NewQueue(int bulletID)
    {
        var parked = new Queue<SceneObject>();
        mBulletList.Add(bulletID, parked);
        return parked;
    }

    /// <summary>The queue of parked objects of the id, none before the first object of it is made or returned. A battle takes and returns
    /// one id again and again, so the queue asked for last is kept at hand.</summary>
    Queue<SceneObject>? QueueOf(int bulletID)
    {
        if (lastQueue != null && lastQueueId == bulletID) return lastQueue;
        if (!mBulletList.TryGetValue(bulletID, out Queue<SceneObject>? parked)) return null;
        lastQueueId = bulletID;
        lastQueue = parked;
        return parked;
    }

    /// <summary>
    /// Frees memory during a battle: every bullet is parked, the parked objects at the head of each queue are
    /// destroyed while they exist and are inactive, and the templates are forgotten. The trim timer starts again,
    /// so the pool is still trimmed for the rest of the battle.
    /// </summary>
    public void ReleaseInBattle()
    {
        KillTrimTimer();
        CacheAll();
        OnCache = null;
        // The pairs, not the values' view, which the dictionary makes at its first read.
        foreach (KeyValuePair<int, Queue<SceneObject>> parked in mBulletList) parked.Value.DestroyInactiveFront();
        mCloneList.Clear();
        StartTrimTimer();
    }

    /// <summary>The game time the id was last taken out; an id never seen gets 0, which is stored.</summary>
    public float GetLastUseTime(int key)
    {
        if (mTimeList.TryGetValue(key, out float t)) return t;
        mTimeList[key] = 0f;
        return 0f;
    }

    public void SetLastUseTime(int key)
    {
        // A volley takes one id many times at one game time: the entry already holds that time after the first.
        float now = Updater.AliveTime;
        int bits = BitConverter.SingleToInt32Bits(now);
        if (timeWritten && key == timedKey && bits == timedBits) return;
        mTimeList[key] = now;
        timeWritten = true;
        timedKey = key;
        timedBits = bits;
    }

    // The id and the game time (as bits) last written to the table of last-use times.
    bool timeWritten;
    int timedKey;
    int timedBits;

    public void AddForUseList(SceneObject o)
    {
        m_UseList.Add(o);
        if (m_UseList.Count > peakInUse) peakInUse = m_UseList.Count;
    }

    /// <summary>
    /// How many objects one queue parks: the most this manager had handed out at once, at least
    /// <see cref="MaxParked"/> and at most <see cref="MaxParkedBound"/>.
    /// </summary>
    public int ParkLimit => Math.Clamp(peakInUse, MaxParked, MaxParkedBound);

    public void RemoveForUseList(SceneObject o) => m_UseList.Remove(o);

    // The bullet parked last and the key it went back under: the next one parked under that key is linked after
    // it, as the one the queue most likely hands out after it (see BulletBase.FetchAheadOfLife).
    BulletBase? lastParked;
    int lastParkedKey;

    /// <summary>Links a bullet just parked under <paramref name="key"/> after the one parked before it under the
    /// same key, for the new lives' hint; nothing else reads the link.</summary>
    internal void LinkParked(int key, BulletBase bullet)
    {
        if (!ReferenceEquals(lastParked, null) && lastParkedKey == key && !ReferenceEquals(lastParked, bullet)) lastParked.parkedNext = bullet;
        bullet.parkedNext = null;
        lastParked = bullet;
        lastParkedKey = key;
    }

    /// <summary>Destroys objects from the head of the queue until it holds <paramref name="holdcount"/>.</summary>
    public void RemoveMoreBullets(Queue<SceneObject> queue, int holdcount)
    {
        while (queue.Count > holdcount && queue.Count > 0)
        {
            SceneObject o = queue.Dequeue();
            if (o == null) continue;
            RemoveForUseList(o);
            EngineObject.Destroy(o);
        }
    }

    /// <summary>
    /// The trim pass, working only once more than 3 s of game time passed since the last pass that did: a queue
    /// idle for more than 180 s is cut to its hold count, and beyond 540 s one fewer for every further 180 s.
    /// </summary>
    public void OnUpdate()
    {
        float now = Updater.AliveTime;
        if (now - checkTime <= CheckInterval) return;
        checkTime = now;
        foreach (KeyValuePair<int, Queue<SceneObject>> pair in mBulletList)
        {
            stCountTemp = mBulletCounts.TryGetValue(pair.Key, out int hold) ? hold : stCount;
            itertime = now - GetLastUseTime(pair.Key);
            if (itertime <= IdleCut) continue;
            RemoveMoreBullets(pair.Value, stCountTemp);
            if (itertime <= IdleShrink) continue;
            itertimecount = Math.Max(0, stCountTemp - (int)((itertime - IdleShrink) / IdleCut));
            RemoveMoreBullets(pair.Value, itertimecount);
        }
    }

    /// <summary>Objects of an id standing parked.</summary>
    public int ParkedCount(int key) => mBulletList.TryGetValue(key, out Queue<SceneObject>? parked) ? parked.Count : 0;

    // Every trail renderer under the object loses its points.
    void ClearTrails(SceneObject o)
    {
        o.GetComponentsInChildren(trailScratch, true);
        for (int i = 0; i < trailScratch.Count; i++) trailScratch[i].Clear();
        trailScratch.Clear();
    }
}
