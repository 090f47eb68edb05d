namespace Kzv.Util;

/// <summary>
/// Clocks on the dispatcher's scaled pass: each gathers the dispatcher's steps and calls its action once per
/// gathered period, at most once per dispatch (the rest is worked off on later dispatches). A period of 0 fires on
/// every dispatch; a negative period is refused. Ids count 1, 2, 3 ... from the last <see cref="Clear"/>.
/// </summary>
public static class TimeClock
{
    public class TimeClockOne
    {
        public float time;
        public float delaytime;
        public Action action;
        public string name;

        readonly Action<float> onUpdate;

        public TimeClockOne(string name, float delay, Action action) : this() => Start(name, delay, action);

        // A clock made ahead: its dispatcher handler made, not started.
        internal TimeClockOne()
        {
            name = "";
            action = NotStarted;
            onUpdate = OnUpdate;
        }

        static void NotStarted() { }

        internal TimeClockOne Start(string name, float delay, Action action)
        {
            this.name = name;
            this.action = action;
            delaytime = delay;
            Updater.AddUpdate(Label, onUpdate, false);
            return this;
        }

        string Label => LabelOf(name);

        public void OnUpdate(float delta)
        {
            time += delta;
            if (time >= delaytime)
            {
                time -= delaytime;
                action();
            }
        }

        public void DeInit() => Updater.RemoveUpdate(Label, onUpdate);
    }

    // The dispatcher labels of the clocks by name, each made once: the battles start and stop clocks of the same
    // few names again and again.
    static readonly Dictionary<string, string> labels = new();

    static string LabelOf(string name)
    {
        if (!labels.TryGetValue(name, out string? label))
        {
            label = Utils.FormatString("TimeClockOne.{0}", name);
            labels[name] = label;
        }
        return label;
    }

    /// <summary>Makes the label of clocks of that name now, where a clock of it is first started in a running
    /// frame.</summary>
    public static void PrepareLabel(string name) => LabelOf(name);

    static readonly MadeAhead<TimeClockOne> clocksAhead = new();
    static readonly Func<TimeClockOne> newClock = static () => new TimeClockOne();

    /// <summary>Makes new clocks ahead, up to <paramref name="count"/> waiting, for clocks first started in running
    /// frames; each is started once, as a new one, by <see cref="Register"/>. The table of running clocks gets room
    /// for them.</summary>
    public static void PrepareClocks(int count)
    {
        clocksAhead.Prepare(count, newClock);
        mList.EnsureCapacity(mList.Count + count);
    }

    static long mClockIndex;
    static readonly Dictionary<long, TimeClockOne> mList = new();

    /// <summary>Starts a clock of period <paramref name="delta"/>; its id, or 0 when the period is negative.</summary>
    public static long Register(string name, float delta, Action action)
    {
        if (delta < 0f || float.IsNaN(delta))
        {
            Log.Error(Utils.FormatString("TimeClock.Register {0}: the period must not be negative, got {1}", name, delta));
            return 0;
        }
        TimeClockOne clock = clocksAhead.TryTake(out TimeClockOne? made) ? made.Start(name, delta, action) : new TimeClockOne(name, delta, action);
        mClockIndex++;
        mList[mClockIndex] = clock;
        return mClockIndex;
    }

    public static void Unregister(long index)
    {
        if (!mList.Remove(index, out TimeClockOne? clock)) return;
        clock.DeInit();
    }

    /// <summary>Stops every clock and restarts the ids at 1.</summary>
    public static void Clear()
    {
        foreach (TimeClockOne clock in mList.Values) clock.DeInit();
        mList.Clear();
        mClockIndex = 0;
    }
}
