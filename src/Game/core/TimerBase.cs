using Kzv.Collections;

namespace Kzv.Util;

/// <summary>
/// A self-creating component that fires one-shot, counted and endless timers in due order, catching up missed
/// intervals within one step. Named timers are keyed by the name itself (a fresh negative id per name in use), so
/// two names never share a timer; numbered timers get ids 1, 2, 3 ... Every handler runs guarded. The component is
/// disabled while it has no timers. <typeparamref name="T"/> is the concrete kind, a singleton of its own.
/// </summary>
public abstract partial class TimerBase<T> : Behaviour where T : TimerBase<T>, new()
{
    public struct TimerData
    {
        public long id;
        public string? key;
        public float interval;
        public Action<float>? onTimer1;
        public Action? onTimer2;
        public Action? onCanceled;

        /// <summary>Firings left: 1 is the last; 0 or less is endless.</summary>
        public int times;
    }

    static T? s_instance;

    long mIdGen;
    long mNameIdGen;
    readonly Dictionary<string, long> mNameIds = new();
    readonly KeyedPriorityQueue<long, TimerData, double> mQueue = new();

    public event Action? onTimerChanged;

    /// <summary>Whether the timers run only while a battle is in play (and hang under the battle root).</summary>
    protected virtual bool InGameUpdate => true;

    protected abstract void OnChanged();

    protected abstract void OnUpdate();

    /// <summary>The single component of this kind; created when missing (or destroyed) while the application plays.</summary>
    public static T? GetInstance()
    {
        if (s_instance == null && Application.IsPlaying)
        {
            var go = new SceneObject(typeof(T).Name);
            T component = go.AddComponent<T>();
            if (component.InGameUpdate) go.Transform.SetParent(GameNode.m_Battle.Transform, false);
            s_instance = component;
        }
        return s_instance;
    }

    public int GetTimers() => mQueue.Count;

    public float GetCurrentTime() => InGameUpdate ? Updater.AliveTime : Time.TimeSinceStart;

    /// <summary>
    /// Schedules a timer: its first firing <paramref name="delay"/> seconds from now, then every
    /// <paramref name="interval"/>. A named timer replaces (and cancels) the pending one of that name. A repeating
    /// timer needs an interval above 0; one without is refused with an error. Returns the id of a numbered timer,
    /// 0 for a named or refused one.
    /// </summary>
    public ulong RegisterInternal(string? key, float delay, float interval, Action<float>? onTimer1, Action? onTimer2, Action? onCanceled, int times)
    {
        if (times != 1 && !(interval > 0f))
        {
            Log.Error(Utils.FormatString("{0}.Register: a repeating timer needs an interval above 0, got {1} ({2})",
                typeof(T).Name, interval, key ?? "numbered"));
            return 0;
        }
        long id;
        if (key != null)
        {
            CancelPending(key);
            id = NameId(key);
            // A registration of the same name made by the cancel handler gives way to this one.
            mQueue.RemoveFromQueue(id);
        }
        else id = ++mIdGen;
        var data = new TimerData
        {
            id = id, key = key, interval = interval, onTimer1 = onTimer1, onTimer2 = onTimer2,
            onCanceled = onCanceled, times = times,
        };
        mQueue.Enqueue(id, data, (double)GetCurrentTime() + delay);
        if (!Enabled) Enabled = true;
        NotifyChanged();
        return id > 0 ? (ulong)id : 0;
    }

    public bool UnregisterInternal(string key) => mNameIds.TryGetValue(key, out long id) && UnregisterInternal(id);

    /// <summary>Removes the timer without calling its cancel handler; false when it is not pending.</summary>
    public bool UnregisterInternal(long id)
    {
        if (!mQueue.TryGetItem(id, out TimerData data) || !mQueue.RemoveFromQueue(id)) return false;
        ForgetName(data.key);
        if (mQueue.Count == 0 && Enabled) Enabled = false;
        NotifyChanged();
        return true;
    }

    protected override void Update()
    {
        if (InGameUpdate && !GameLogic.InGame) return;
        OnUpdate();
        double now = GetCurrentTime();
        while (mQueue.Count > 0)
        {
            mQueue.Peek(out long id, out double due);
            if (due > now) break;
            TimerData r = mQueue.Dequeue();
            if (r.times != 1)
            {
                TimerData next = r;
                if (next.times > 0) next.times--;
                mQueue.Enqueue(id, next, due + r.interval);
            }
            else ForgetName(r.key);
            if (r.onTimer1 != null) Guarded(r.onTimer1, (float)(now - due));
            if (r.onTimer2 != null) Guarded(r.onTimer2);
            if (mQueue.Count == 0 && Enabled) Enabled = false;
            NotifyChanged();
        }
    }

    /// <summary>Destroys the component and every pending timer; no cancel handler is called.</summary>
    protected void OnRemove()
    {
        // The object goes at the end of the frame; its timers go now, so none fires after the call.
        mQueue.Clear();
        mNameIds.Clear();
        Enabled = false;
        Destroy(SceneObject);
        s_instance = null;
    }

    /// <summary>Removes the timer component when it exists; makes none to remove.</summary>
    internal static void UnregisterAll()
    {
        T? timer = s_instance;
        if (timer != null) timer.OnRemove();
    }

    internal static ulong Add(string? key, float delay, float interval, Action<float>? onTimer1, Action? onTimer2, Action? onCanceled, int times)
    {
        T? timer = GetInstance();
        return timer == null ? 0 : timer.RegisterInternal(key, delay, interval, onTimer1, onTimer2, onCanceled, times);
    }

    internal static bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        T? timer = GetInstance();
        return timer != null && timer.UnregisterInternal(key);
    }

    internal static bool Remove(ulong id)
    {
        T? timer = GetInstance();
        return timer != null && id <= long.MaxValue && timer.UnregisterInternal((long)id);
    }

    long NameId(string key)
    {
        if (!mNameIds.TryGetValue(key, out long id))
        {
            id = --mNameIdGen;
            mNameIds.Add(key, id);
        }
        return id;
    }

    void ForgetName(string? key)
    {
        if (key != null) mNameIds.Remove(key);
    }

    void CancelPending(string key)
    {
        if (!mNameIds.TryGetValue(key, out long id) || !mQueue.TryGetItem(id, out TimerData old)) return;
        mQueue.RemoveFromQueue(id);
        ForgetName(key);
        if (old.onCanceled != null) Guarded(old.onCanceled);
    }

    void NotifyChanged()
    {
        OnChanged();
        onTimerChanged?.Invoke();
    }

    static void Guarded(Action<float> handler, float lateness)
    {
        try { handler(lateness); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    static void Guarded(Action handler)
    {
        try { handler(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }
}
