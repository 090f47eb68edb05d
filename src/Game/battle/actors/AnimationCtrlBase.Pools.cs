using Kzv.Util;

/// <summary>
/// The class-wide pools: waves create and remove many monsters, so state tables and step queues are taken from
/// queues refilled 10 at a time and given back when a controller ends; a new unit allocates neither. A table comes
/// back reset to the defaults it was built with (clip names, backwards flags, speed factors, allowed events), so
/// no unit inherits what an earlier owner or its weapon changed. The step queues are this controller family's own
/// kind of queue: each carries the few reusable steps its state queues, so queueing a wait or a callback allocates
/// nothing either. Everything here runs on the main thread only.
/// </summary>
public partial class AnimationCtrlBase
{
    // The states and the events that may interrupt each, in the order the table is built.
    static readonly (string Name, string[] Interrupts)[] stateTable =
    {
        ("AttackPrev", ["AttackEnd", "Run", "Roll", "Dizzy"]),
        ("AttackEnd", ["Dizzy", "Run", "Roll"]),
        ("Call", ["Dizzy"]),
        ("Dead", []),
        ("Hitted", ["AttackPrev", "Skill", "Call", "Continuous", "Dizzy"]),
        ("Run", ["Idle", "Hitted", "AttackPrev", "Skill", "Call", "Continuous", "Dizzy", "Roll"]),
        ("Roll", ["Idle", "Hitted", "AttackPrev", "Skill", "Call", "Continuous", "Dizzy", "Run"]),
        ("Reset", ["Run", "Roll", "Hitted", "AttackPrev", "Skill", "Call", "Continuous", "Dizzy"]),
        ("Idle", ["Run", "Roll", "Hitted", "AttackPrev", "Skill", "Call", "Continuous", "Dizzy"]),
        ("Skill", ["Dizzy"]),
        ("Continuous", ["Dizzy"]),
        ("Dizzy", []),
        ("SkillEnd", ["Skill"]),
        ("AttackPrev_d", []),
        ("AttackEnd_d", []),
    };

    /// <summary>The states that get a step queue ("Reset" has none).</summary>
    public static readonly string[] QueuedStates =
    {
        "Idle", "Run", "Roll", "Hitted", "AttackPrev", "AttackEnd", "Call", "Skill", "Dizzy", "Continuous", "Dead",
        "SkillEnd", "AttackPrev_d", "AttackEnd_d",
    };

    /// <summary>The table of a controller that holds none (the silent kinds, and every controller after its end); never filled.</summary>
    protected static readonly Dictionary<string, AniClass> EmptyTable = new(StringComparer.Ordinal);

    // Room for what a battle's end gives back at once (every unit's table and step queue when the field is
    // cleared): the pools would otherwise grow to that in steps during the battle.
    const int PoolRoom = 2048;
    static readonly Queue<Dictionary<string, AniClass>> _aniStatePool = new(PoolRoom);
    static readonly Queue<ActionBasic> _actionPool = new(PoolRoom);

    /// <summary>Tables waiting in the class pool.</summary>
    public static int PooledTableCount => _aniStatePool.Count;

    /// <summary>Step queues waiting in the class pool.</summary>
    public static int PooledActionCount => _actionPool.Count;

    /// <summary>A table from the head of the pool, which is refilled with 10 new tables whenever it is empty.</summary>
    public static Dictionary<string, AniClass> CreateSharedAniStates()
    {
        if (_aniStatePool.Count == 0) CreateTDAniStatePool(10);
        return _aniStatePool.Dequeue();
    }

    /// <summary>Builds <paramref name="count"/> tables with fresh states and allowed lists and appends them to the pool.</summary>
    public static void CreateTDAniStatePool(int count)
    {
        for (int n = 0; n < count; n++)
        {
            var table = new Dictionary<string, AniClass>(stateTable.Length, StringComparer.Ordinal);
            for (int i = 0; i < stateTable.Length; i++)
            {
                var state = new AniClass { name = stateTable[i].Name, value = stateTable[i].Name };
                state.action_list.Capacity = stateTable[i].Interrupts.Length;
                foreach (string e in stateTable[i].Interrupts) state.AddAction(e);
                table[state.name] = state;
            }
            _aniStatePool.Enqueue(table);
        }
    }

    // A table back in the pool is as it was built.
    static void ReturnTable(Dictionary<string, AniClass> table)
    {
        for (int i = 0; i < stateTable.Length; i++)
        {
            if (!table.TryGetValue(stateTable[i].Name, out AniClass? s)) continue;
            s.value = s.name;
            s.revert = false;
            s.speedinit = s.speed_in = s.speed_out = s.Speed_Weapon = s.Speed = 1f;
            s.eventCmd = null;
            s.action_list.Clear();
            foreach (string e in stateTable[i].Interrupts) s.action_list.Add(e);
        }
        _aniStatePool.Enqueue(table);
    }

    /// <summary>A step queue from the head of its pool, which is refilled with 10 new queues whenever it is empty.</summary>
    public static ActionBasic CreateAction()
    {
        if (_actionPool.Count == 0)
            for (int i = 0; i < 10; i++) _actionPool.Enqueue(new StateActions());
        return _actionPool.Dequeue();
    }

    static void ReturnAction(ActionBasic queue) => _actionPool.Enqueue(queue);

    /// <summary>The end of the lane battle: the table pool is emptied and every pooled step queue stopped and dropped.</summary>
    public static void Deinit()
    {
        _aniStatePool.Clear();
        while (_actionPool.Count > 0) _actionPool.Dequeue().DeInit();
    }

    // ---- the step queues ---------------------------------------------------------------------------------------

    /// <summary>
    /// A state's step queue with its own reusable steps. A state's entry always empties its queue before it queues
    /// again, so at most a wait and two callbacks are in it at once; the steps are taken in turn from small rings so
    /// that an entry made from inside one of the queue's own callbacks never queues the step that is running.
    /// </summary>
    public sealed class StateActions : ActionBasic
    {
        readonly ActionWait[] waits = { new(), new() };
        readonly ActionDelegate[] calls = { new(), new(), new() };
        readonly ActionUntil[] untils = { new(), new() };
        int nextWait, nextCall, nextUntil;
        // The controller that holds the queue and the queue's bit in its mask of queues with steps.
        AnimationCtrlBase? owner;
        int bit;

        /// <summary>Steps the queue has room for from the start: a wait and two callbacks at most, which its first
        /// entry (a unit's first hit) grew the list to in a running frame.</summary>
        public const int StepRoom = 4;

        public StateActions() => actionList.Capacity = StepRoom;

        /// <summary>The queue is held by <paramref name="ctrl"/> as its <paramref name="slot"/>-th queue (none: null).</summary>
        internal void HeldBy(AnimationCtrlBase? ctrl, int slot)
        {
            owner = ctrl;
            bit = 1 << slot;
            if (ctrl != null && GetActionCount() > 0) ctrl.Watch(bit, unwatchedKind: false);
        }

        protected override void OnStepAdded()
        {
            if (owner != null) owner.Watch(bit, unwatchedKind: false);
        }

        public void QueueWait(float seconds)
        {
            ActionWait step = waits[nextWait];
            nextWait = (nextWait + 1) % waits.Length;
            step.waitTime = seconds;
            step.Reset();
            AddAction(step);
        }

        public void QueueCall(Action action)
        {
            ActionDelegate step = calls[nextCall];
            nextCall = (nextCall + 1) % calls.Length;
            step.action = action;
            step.Reset();
            AddAction(step);
        }

        public void QueueUntil(Func<bool> isFinished)
        {
            ActionUntil step = untils[nextUntil];
            nextUntil = (nextUntil + 1) % untils.Length;
            step.IsFinished = isFinished;
            step.Reset();
            AddAction(step);
        }
    }

    /// <summary>The state's step queue, or none.</summary>
    protected StateActions? Queue(string state) => mActionList.TryGetValue(state, out ActionBasic? q) ? q as StateActions : null;

    protected void ClearQueue(string state)
    {
        if (mActionList.TryGetValue(state, out ActionBasic? q)) q.ActionClear();
    }

    /// <summary>Registers the step queues with the dispatcher again (a lane monster taken back into play).</summary>
    public void AddUpdate()
    {
        if (_updateFlag)
        {
            Log.Error("ReInit again:" + OwnerName);
            return;
        }
        RegisterQueues();
    }

    /// <summary>Unregisters the step queues (a lane monster parked in the pool, or frozen); the steps stay.</summary>
    public void RemoveUpdate()
    {
        if (!_updateFlag)
        {
            Log.Error("RemoveUpdate again:" + OwnerName);
            return;
        }
        UnregisterQueues();
    }

    // The controller's queues tick on game time through one dispatcher handler of the controller's own rather than
    // one each: fourteen queues per unit would put thousands of handlers on the dispatcher in a big wave, and a
    // queue without steps has nothing to do. The dispatcher's rules (every second rendered frame, not while the
    // battle is paused) hold for them all the same.
    void RegisterQueues()
    {
        _updateFlag = true;
        Updater.AddOwnUpdate(tickQueues, false, ref tickSlot);
        MarkTickIdle((withSteps | unwatched) == 0);
    }

    void UnregisterQueues()
    {
        _updateFlag = false;
        unregisteredInPass = Updater.ThisPass;
        Updater.RemoveOwnUpdate(tickQueues, ref tickSlot, ref tickRealSlot);
    }

    // The tick's place in the dispatcher's game-time handlers (nobody else can make it; it never takes a real-time
    // one, which the removal asks about all the same).
    HandlerSlot tickSlot, tickRealSlot;

    // While no queue can have steps (every bit clear) the tick looks at none, so its slot is marked idle and the
    // dispatcher leaves the call out; the first bit set marks it busy again, before the pass reaches it.
    void MarkTickIdle(bool idle) => Updater.MarkOwnIdle(tickQueues, tickSlot, tickRealSlot, idle);

    /// <summary>Whether the dispatcher holds the queues' tick marked idle now.</summary>
    internal bool TickMarkedIdle => Updater.IsMarkedIdle(tickQueues);

    // Sets a queue's bit: in withSteps for a queue that got a step, in unwatched for one that cannot tell.
    void Watch(int bit, bool unwatchedKind)
    {
        bool wasIdle = (withSteps | unwatched) == 0;
        if (unwatchedKind) unwatched |= bit;
        else withSteps |= bit;
        if (wasIdle) MarkTickIdle(false);
    }

    // The dispatcher pass the tick was taken off in (0 outside a pass): that pass still calls it.
    int unregisteredInPass;

    // The queues in their order, those with steps ticked. A queue's bit in withSteps is set whenever a step is added
    // to it and cleared here once it is seen empty, so a queue whose bit is clear has no steps and is not looked at:
    // the common unit (running, standing) has none in any queue. The bits are read afresh after every tick, so a
    // queue that a callback fills is ticked in the same pass when it comes later, as before. A queue of another kind
    // (it cannot tell of its steps) is looked at every time.
    void TickQueues(float delta)
    {
        for (int i = 0; i < queueCount; i++)
        {
            int bit = 1 << i;
            if (((withSteps | unwatched) & bit) == 0) continue;
            ActionBasic? queue = queues[i];
            if (queue != null && queue.GetActionCount() > 0) queue.OnUpdate(delta);
            if (!bInit) return;
            queue = queues[i];
            if (queue == null || queue.GetActionCount() == 0) withSteps &= ~bit;
        }
        if ((withSteps | unwatched) == 0) MarkTickIdle(true);
    }

    /// <summary>Whether the step queues are registered with the dispatcher.</summary>
    public bool IsUpdating => _updateFlag;

    /// <summary>A unit parked in its pool: every step queue is emptied and stops ticking (without the double-call log).</summary>
    public void Park()
    {
        StopAllActionsTD();
        if (_updateFlag) RemoveUpdate();
    }

    /// <summary>Empties every step queue, then ends the hit reaction's callback.</summary>
    public void StopAllActions()
    {
        StopAllActionsTD();
        PlayHittedAction(false);
    }

    /// <summary>Empties every step queue.</summary>
    public void StopAllActionsTD()
    {
        foreach (KeyValuePair<string, ActionBasic> pair in mActionList) pair.Value.ActionClear();
    }
}
