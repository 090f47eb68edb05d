using Kzv.Util;

/// <summary>
/// A queue of timed steps that the dispatcher ticks (every second rendered frame, not while the battle is paused):
/// the frame of weapons' timed attacks, of monster AI, of bullets' delayed take-downs and of timed effects.
/// Order: made empty → <see cref="Init"/> (registered; steps may be added before or after) → each tick starts and
/// updates the head step and drops it once it has ended → <see cref="DeInit"/> (steps dropped, handler removed).
/// One step leaves per tick at most and every step costs at least one tick, so a step that ends while starting (a
/// delegate) leaves in the tick it started and the next one starts on the following tick. Waits read their own
/// clock (game time, real time or an entity's clock); the tick's delta is not used.
/// </summary>
public partial class ActionBasic
{
    /// <summary>The steps in order; the queue owns the list, the list refers to the steps.</summary>
    protected readonly List<ActionBase> actionList = new();

    /// <summary>The number of steps, kept after every append, removal and clear.</summary>
    protected int actionCount;

    /// <summary>Where owners that walk the list as a loop (the AI frame) stand; the plain queue never moves it.</summary>
    protected int actionIndex;

    protected bool mIgnoreTimeScale;

    /// <summary>The step that the last tick ran.</summary>
    protected ActionBase? update_action;

    readonly Action<float> tick;
    bool registered;
    // The tick's places in the dispatcher's sets of game-time and real-time handlers (nobody else can make the tick).
    HandlerSlot scaledSlot, realSlot;

    // The waits and calls the queue made itself (AddActionWait, AddActionDelegate and their pairs): nobody else holds
    // them, so once one has run and left the queue, or a clear has dropped it before it started (an attack cut
    // short), it serves the next step of its kind instead of a new object. As
    // many of each kind are kept as the queue once held at a time (a weapon's attack queues all its volleys and
    // waits at once), so a queue that repeats its attacks makes no step once warm.
    readonly Stack<ActionWait> spareWaits = new();
    readonly Stack<ActionWaitIgnoreTime> spareRealWaits = new();
    readonly Stack<ActionDelegate> spareCalls = new();

    // A queue of no kind of its own: its tick does nothing while it holds no step, so while registered and empty it
    // keeps its slot marked idle and the dispatcher leaves the call out (a flying bullet's queue, mostly). The mark
    // follows every change of the list between empty and not.
    readonly bool plain;

    public ActionBasic() : this(0) { }

    /// <param name="spareRoom">Room for that many spare waits and calls from the start: a queue whose first steps
    /// end in running frames (a weapon's attack) then grows none there.</param>
    public ActionBasic(int spareRoom)
    {
        tick = Tick;
        plain = GetType() == typeof(ActionBasic);
        if (spareRoom <= 0) return;
        spareWaits.EnsureCapacity(spareRoom);
        spareCalls.EnsureCapacity(spareRoom);
    }

    void MarkIdle(bool idle)
    {
        if (plain && registered) Updater.MarkOwnIdle(tick, scaledSlot, realSlot, idle);
    }

    // The dispatcher pass that last took the queue off (0 outside one), as a mark of Updater.ThisPass.
    int removedInPass;

    // The dispatcher pass whose ticks the queue skips (see SkipThisPass), as a mark of Updater.ThisPass; 0 for none.
    int skippedPass;

    /// <summary>
    /// Skips the queue's ticks for the rest of the dispatcher's current pass, when a pass runs: for an owner that
    /// takes the queue away and registers it again during the pass, as a new queue made then would be, which the
    /// pass's snapshot does not hold.
    /// </summary>
    public void SkipThisPass() => skippedPass = Updater.ThisPass;

    void Tick(float delta)
    {
        if (Updater.IsThisPass(skippedPass)) return;
        OnUpdate(delta);
    }

    /// <summary>Whether the queue is registered with the dispatcher (ticked).</summary>
    public bool IsRegistered => registered;

    /// <summary>Whether the queue was started on real time.</summary>
    public bool IgnoreTimeScale => mIgnoreTimeScale;

    /// <summary>The steps in order, the running one first; for the owners that walk or inspect them.</summary>
    public IReadOnlyList<ActionBase> Actions => actionList;

    /// <summary>Stores the clock choice, registers the queue and runs <see cref="OnInit1"/>.</summary>
    public void Init(bool IgnoreTimeScale)
    {
        // A queue registered on the other clock would sit in both handler sets and tick twice per dispatch.
        if (registered && mIgnoreTimeScale != IgnoreTimeScale) RemoveUpdate();
        mIgnoreTimeScale = IgnoreTimeScale;
        AddUpdate();
        OnInit1();
    }

    /// <summary>Registers the tick with the dispatcher; a registered queue stays registered once.</summary>
    public void AddUpdate()
    {
        if (mIgnoreTimeScale) Updater.AddOwnUpdate(tick, true, ref realSlot);
        else Updater.AddOwnUpdate(tick, false, ref scaledSlot);
        registered = true;
        if (actionCount == 0) MarkIdle(true);
    }

    /// <summary>Unregisters the tick (from both handler sets); the steps stay, so a later <see cref="AddUpdate"/> resumes.</summary>
    public void RemoveUpdate()
    {
        Updater.RemoveOwnUpdate(tick, ref scaledSlot, ref realSlot);
        registered = false;
        removedInPass = Updater.ThisPass;
    }

    /// <summary><see cref="OnDeInit"/>, then the steps are dropped (not ended), then the tick is unregistered.</summary>
    public void DeInit()
    {
        OnDeInit();
        ActionClear();
        RemoveUpdate();
    }

    /// <summary>Empties the list without ending or force-ending its steps (a running one is only dropped, see
    /// <see cref="ActionBase.Drop"/>), then <see cref="OnActionClear"/>.</summary>
    public void ActionClear()
    {
        ActionBase.DropAll(actionList);
        if (plain)
            for (int i = 0; i < actionList.Count; i++) RecycleUnstarted(actionList[i]);
        bool had = actionCount > 0;
        actionList.Clear();
        actionCount = 0;
        actionIndex = 0;
        if (had) MarkIdle(true);
        OnActionClear();
    }

    /// <summary>
    /// Gives a queue taken off the dispatcher a new queue's state, for an owner that starts it again in place of a new
    /// one: its steps are let go as they are (none is ended or dropped, as with a queue simply left behind). False,
    /// and nothing changed, while it is registered, or in the dispatcher pass that took it off, whose snapshot still
    /// holds its tick.
    /// </summary>
    protected bool RestartQueue()
    {
        if (registered || Updater.IsThisPass(removedInPass)) return false;
        actionList.Clear();
        actionCount = 0;
        actionIndex = 0;
        mIgnoreTimeScale = false;
        update_action = null;
        scaledSlot = default;
        realSlot = default;
        skippedPass = 0;
        removedInPass = 0;
        spareWaits.Clear();
        spareRealWaits.Clear();
        spareCalls.Clear();
        return true;
    }

    public void AddAction(ActionBase step)
    {
        actionList.Add(step);
        actionCount = actionList.Count;
        if (actionCount == 1) MarkIdle(false);
        OnStepAdded();
    }

    /// <summary>Runs after every step appended (every way of adding one ends in <see cref="AddAction"/>).</summary>
    protected virtual void OnStepAdded() { }

    public void AddActionWait(float waitTime)
    {
        ActionWait wait = Renewed(spareWaits) ?? new ActionWait { madeBy = this };
        wait.waitTime = waitTime;
        AddAction(wait);
    }

    public void AddActionIgnoreWait(float waitTime)
    {
        ActionWaitIgnoreTime wait = Renewed(spareRealWaits) ?? new ActionWaitIgnoreTime { madeBy = this };
        wait.waitTime = waitTime;
        AddAction(wait);
    }

    public void AddActionDelegate(Action action)
    {
        ActionDelegate call = Renewed(spareCalls) ?? new ActionDelegate { madeBy = this };
        call.action = action;
        AddAction(call);
    }

    /// <summary>A step that calls <paramref name="action"/> with <paramref name="value"/>, so that a caller passing a value per step needs no closure.</summary>
    public void AddActionDelegate(Action<int> action, int value)
    {
        ActionDelegate call = Renewed(spareCalls) ?? new ActionDelegate { madeBy = this };
        call.actionint = action;
        call.resultint = value;
        AddAction(call);
    }

    // A kept step of a kind, its state back to a new step's; none when none is kept.
    static T? Renewed<T>(Stack<T> spares) where T : ActionBase
    {
        if (!spares.TryPop(out T? step)) return null;
        step.Renew();
        return step;
    }

    // A step the queue made, once it has ended and left the list, is kept for the next step of its kind.
    void Recycle(ActionBase step)
    {
        if (step.IsEnd) Keep(step);
    }

    // A step the queue made that a clear drops before it ever started: nobody else holds it, and no tick runs it.
    // Plain queues only, whose one runner marks the step it runs (update_action) before starting it: that step may
    // be the one whose call cleared the queue, so it is left alone; the AI frames run their steps in loops of their own.
    void RecycleUnstarted(ActionBase step)
    {
        if (!step.isInit && !step.IsEnd && !ReferenceEquals(step, update_action)) Keep(step);
    }

    void Keep(ActionBase step)
    {
        if (step.madeBy != this) return;
        switch (step)
        {
            case ActionWaitIgnoreTime real: spareRealWaits.Push(real); break;
            case ActionWait wait: spareWaits.Push(wait); break;
            case ActionDelegate call: spareCalls.Push(call); break;
        }
    }

    /// <summary>Makes ahead the spare wait and call of a queue whose first wait followed by a call comes in a running
    /// frame (a spare is renewed when taken, as a new step), and the list's room for them.</summary>
    public void PrepareWaitDelegate()
    {
        actionList.EnsureCapacity(2);
        if (spareWaits.Count == 0) spareWaits.Push(new ActionWait { madeBy = this });
        if (spareCalls.Count == 0) spareCalls.Push(new ActionDelegate { madeBy = this });
    }

    public void AddActionWaitDelegate(float waitTime, Action action)
    {
        AddActionWait(waitTime);
        AddActionDelegate(action);
    }

    public void AddActionIgnoreWaitDelegate(float waitTime, Action action)
    {
        AddActionIgnoreWait(waitTime);
        AddActionDelegate(action);
    }

    public int GetActionCount() => actionCount;

    /// <summary>Runs at the end of <see cref="Init"/>.</summary>
    protected virtual void OnInit1() { }

    /// <summary>Runs first in <see cref="DeInit"/>.</summary>
    protected virtual void OnDeInit() { }

    /// <summary>Runs at the end of <see cref="ActionClear"/>.</summary>
    protected virtual void OnActionClear() { }

    /// <summary>The tick: the head step starts (when it has not) and updates, and leaves the list once it has ended.</summary>
    public virtual void OnUpdate(float delta)
    {
        ActionBase? left = TickHead(actionList, ref update_action);
        actionCount = actionList.Count;
        if (left == null) return;
        if (actionCount == 0) MarkIdle(true);
        Recycle(left);
    }

    /// <summary>
    /// One tick of a plain queue. The step that ran is removed by identity, so a step that rebuilt the queue while
    /// it ran (a delegate that clears and refills it) never takes another step out with it. Returns the step that
    /// ran when it has ended (it is in the list no more), else null.
    /// </summary>
    internal static ActionBase? TickHead(List<ActionBase> list, ref ActionBase? ran)
    {
        if (list.Count == 0) return null;
        ActionBase head = list[0];
        ran = head;
        head.Init();
        head.Update();
        if (!head.IsEnd) return null;
        list.Remove(head);
        return head;
    }
}
