using Kzv.Util;

/// <summary>
/// A queue of timed steps ticked by the dispatcher (every second frame, not while the battle is paused): the frame
/// of monster AI and of a bullet's delayed take-down. Each tick starts the head step and removes it once it has
/// ended; the next step starts on the next tick, so at most one step ends per tick. Waits measure game time, or
/// unscaled time for a queue started to ignore the time scale.
/// </summary>
public class ActionBasic
{
    /// <summary>One step of a queue. A step object may be queued again once it has left the queue.</summary>
    public abstract class ActionBase
    {
        /// <summary>The queue that runs the step, set when it starts.</summary>
        protected ActionBasic? m_Parent;

        internal void Begin(ActionBasic parent)
        {
            m_Parent = parent;
            OnStart();
        }

        protected virtual void OnStart() { }

        /// <summary>Asked on every tick from the one the step started on.</summary>
        public abstract bool IsEnd();

        /// <summary>The clock of the queue that runs the step.</summary>
        protected float Now => m_Parent != null && m_Parent.IgnoreTimeScale ? Updater.unscaleAliveTime : Updater.AliveTime;
    }

    /// <summary>Ends once <see cref="waitTime"/> seconds have passed since it started.</summary>
    public class ActionWait : ActionBase
    {
        public float waitTime;
        float startTime;

        protected override void OnStart() => startTime = Now;

        public override bool IsEnd() => Now - startTime >= waitTime;
    }

    /// <summary>Runs its callback when it starts and ends at once.</summary>
    public class ActionDelegate : ActionBase
    {
        public Action? action;

        protected override void OnStart() => action?.Invoke();

        public override bool IsEnd() => true;
    }

    /// <summary>Ends on the first tick on which the test answers true.</summary>
    public class ActionUntil : ActionBase
    {
        public Func<bool>? isFinished;

        public ActionUntil() { }

        public ActionUntil(Func<bool> isFinished) => this.isFinished = isFinished;

        public override bool IsEnd() => isFinished == null || isFinished();
    }

    /// <summary>Waits <see cref="waitTime"/> seconds, then runs its callback and ends.</summary>
    public class ActionWaitDelegate : ActionWait
    {
        public Action? action;

        public override bool IsEnd()
        {
            if (!base.IsEnd()) return false;
            action?.Invoke();
            return true;
        }
    }

    readonly Queue<ActionBase> actions = new();
    readonly Action<float> tick;
    bool headStarted;
    bool registered;

    public ActionBasic() => tick = OnTick;

    /// <summary>Whether the queue is being ticked, and on which clock.</summary>
    public bool IsRunning { get; private set; }

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>Number of queued steps, the running one included.</summary>
    public int Count => actions.Count;

    /// <summary>Starts ticking the queue on game time (or unscaled time).</summary>
    public virtual void Init(bool IgnoreTimeScale)
    {
        if (registered && this.IgnoreTimeScale != IgnoreTimeScale) RemoveUpdate();
        this.IgnoreTimeScale = IgnoreTimeScale;
        IsRunning = true;
        AddUpdate();
    }

    /// <summary>Drops the steps and stops ticking.</summary>
    public virtual void DeInit()
    {
        ActionClear();
        RemoveUpdate();
        IsRunning = false;
    }

    public void AddUpdate()
    {
        if (registered) return;
        Updater.AddUpdate("ActionBasic", tick, IgnoreTimeScale);
        registered = true;
    }

    public void RemoveUpdate()
    {
        if (!registered) return;
        Updater.RemoveUpdate("ActionBasic", tick);
        registered = false;
    }

    /// <summary>Drops every pending step, the running one too.</summary>
    public void ActionClear()
    {
        actions.Clear();
        headStarted = false;
    }

    public void AddAction(ActionBase step) => actions.Enqueue(step);

    public void AddActionDelegate(Action action) => AddAction(new ActionDelegate { action = action });

    public void AddActionWait(float seconds) => AddAction(new ActionWait { waitTime = seconds });

    public void AddActionWaitDelegate(float seconds, Action action) => AddAction(new ActionWaitDelegate { waitTime = seconds, action = action });

    /// <summary>One tick: the head step starts when it has not, and leaves the queue once it has ended.</summary>
    public void OnTick(float delta)
    {
        if (actions.Count == 0) return;
        ActionBase head = actions.Peek();
        if (!headStarted)
        {
            headStarted = true;
            head.Begin(this);
            // The step may have cleared the queue (or queued itself again) while starting.
            if (actions.Count == 0 || !ReferenceEquals(actions.Peek(), head)) return;
        }
        if (!head.IsEnd()) return;
        if (actions.Count > 0 && ReferenceEquals(actions.Peek(), head))
        {
            actions.Dequeue();
            headStarted = false;
        }
    }
}
