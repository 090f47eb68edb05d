using Kzv.Util;

/// <summary>
/// A queue of timed steps ticked by the dispatcher, on scaled or real time: the frame of monster AI and of the
/// battle's timed sequences. Each tick starts the head step and updates it; a step that has ended leaves the
/// queue in that tick, so every step costs at least one tick and at most one step leaves per tick. So far the
/// plain queue with its waits and delegate steps; the tree steps come with the monster AI.
/// </summary>
public class ActionBasic
{
    /// <summary>One step of a queue.</summary>
    public abstract class ActionBase
    {
        public string name = "";
        public EntityBase? m_Entity;
        public int mEndFrame = -1;
        public bool mIsEnd;
        public bool isInit;

        public bool IsEnd
        {
            get => mIsEnd;
            set => mIsEnd = value;
        }

        /// <summary>Starts the step, unless it is running or ended in this very frame.</summary>
        public void Init()
        {
            if ((mEndFrame == Time.FrameCount && mIsEnd) || isInit) return;
            mIsEnd = false;
            OnInit();
            if (mIsEnd) return;
            isInit = true;
        }

        /// <summary>One update of a running step.</summary>
        public void Update()
        {
            if (mIsEnd) return;
            OnUpdate();
        }

        /// <summary>Ends the step and runs its end hooks.</summary>
        public void End()
        {
            mEndFrame = Time.FrameCount;
            mIsEnd = true;
            isInit = false;
            OnEnd();
        }

        /// <summary>Ends the step from outside; nothing when it has ended already.</summary>
        public void ForceEnd()
        {
            if (mIsEnd) return;
            OnForceEnd();
            End();
        }

        public void Reset()
        {
            mIsEnd = false;
            isInit = false;
        }

        protected abstract void OnInit();

        protected virtual void OnUpdate() { }

        protected virtual void OnForceEnd() { }

        protected virtual void OnEnd() { }
    }

    /// <summary>Waits for <see cref="waitTime"/> seconds of game time.</summary>
    public class ActionWait : ActionBase
    {
        public float startTime;
        public float waitTime;

        /// <summary>The clock the wait runs on.</summary>
        protected virtual float Now => Updater.AliveTime;

        protected override void OnInit() => startTime = Now;

        protected override void OnUpdate()
        {
            if (Now - startTime >= waitTime) End();
        }
    }

    /// <summary>Waits for <see cref="ActionWait.waitTime"/> seconds of real time.</summary>
    public class ActionWaitIgnoreTime : ActionWait
    {
        protected override float Now => Updater.unscaleAliveTime;
    }

    /// <summary>Runs its callback once as it starts, then ends.</summary>
    public class ActionDelegate : ActionBase
    {
        public Action? action;

        protected override void OnInit()
        {
            action?.Invoke();
            End();
        }
    }

    public readonly List<ActionBase> actionList = new();
    public int actionCount;
    public int actionIndex;
    protected bool mIgnoreTimeScale;
    public ActionBase? update_action;

    Action<float>? updateHandler;

    /// <summary>Whether the queue is being ticked, and on which clock.</summary>
    public bool IsRunning { get; private set; }

    public bool IgnoreTimeScale => mIgnoreTimeScale;

    /// <summary>Starts ticking the queue on real time or on game time.</summary>
    public virtual void Init(bool IgnoreTimeScale)
    {
        mIgnoreTimeScale = IgnoreTimeScale;
        AddUpdate();
        OnInit1();
    }

    /// <summary>Registers the tick with the dispatcher (once, however often it is called).</summary>
    public void AddUpdate()
    {
        updateHandler ??= OnUpdate;
        Updater.AddUpdate("ActionBasic", updateHandler, mIgnoreTimeScale);
        IsRunning = true;
    }

    /// <summary>Suspends the queue without dropping its steps.</summary>
    public void RemoveUpdate()
    {
        if (updateHandler != null) Updater.RemoveUpdate("ActionBasic", updateHandler);
        IsRunning = false;
    }

    /// <summary>Drops the steps (without ending them) and stops ticking.</summary>
    public virtual void DeInit()
    {
        OnDeInit();
        ActionClear();
        RemoveUpdate();
    }

    public void ActionClear()
    {
        actionList.Clear();
        actionCount = 0;
        actionIndex = 0;
        OnActionClear();
    }

    public void AddAction(ActionBase step)
    {
        actionList.Add(step);
        actionCount = actionList.Count;
    }

    public void AddActionWait(float waitTime) => AddAction(new ActionWait { waitTime = waitTime });

    public void AddActionIgnoreWait(float waitTime) => AddAction(new ActionWaitIgnoreTime { waitTime = waitTime });

    public void AddActionDelegate(Action callback) => AddAction(new ActionDelegate { action = callback });

    public void AddActionWaitDelegate(float waitTime, Action callback)
    {
        AddActionWait(waitTime);
        AddActionDelegate(callback);
    }

    public void AddActionIgnoreWaitDelegate(float waitTime, Action callback)
    {
        AddActionIgnoreWait(waitTime);
        AddActionDelegate(callback);
    }

    public int GetActionCount() => actionCount;

    protected virtual void OnInit1() { }

    protected virtual void OnDeInit() { }

    protected virtual void OnActionClear() { }

    /// <summary>The tick: the head step starts and updates; once ended it leaves the queue.</summary>
    protected virtual void OnUpdate(float delta)
    {
        if (actionList.Count == 0) return;
        ActionBase step = actionList[0];
        update_action = step;
        step.Init();
        step.Update();
        if (step.mIsEnd && actionList.Count > 0)
        {
            actionList.RemoveAt(0);
            actionCount = actionList.Count;
        }
    }
}
