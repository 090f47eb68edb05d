using Engine.Animation;
using Kzv.Util;

/// <summary>
/// A unit's animation state machine, keyed by state names ("AttackPrev", "Run", "Hitted" ...). Game code sends it
/// named events (<see cref="SendEvent"/>); each event names a state, whether it is taken depends on the state the unit
/// is in, and a state that is taken plays its clip on the animation component the body carries and runs its entry
/// command, which queues timed steps (waits of one clip length, then callbacks) on the state's own step queue. The
/// weapon fires only when the wind-up's wait has run out, so the attack cadence of every unit rests on it.
/// Order of a life: construction (and <see cref="ExcuteInit"/>, which takes a state table from the class pool),
/// <see cref="OnStart"/> (entry commands bound, step queues taken), <see cref="SetAnimatorBase"/> (speeds from the
/// character row), the component bindings, then events until <see cref="DeInit"/> hands table and queues back.
/// What each kind does on entering a state is in its subclass; here the handlers do nothing.
/// </summary>
public partial class AnimationCtrlBase
{
    /// <summary>One state: its clip, whether it plays backwards, the factors of its speed and what may interrupt it.</summary>
    public class AniClass
    {
        /// <summary>The character's base speed of the state.</summary>
        public float speedinit = 1f;

        public string name = "";

        /// <summary>The clip (animator state) played; the state's own name when the table is built.</summary>
        public string value = "";

        /// <summary>Plays the clip backwards (negative speed; a simple clip starts at its end).</summary>
        public bool revert;

        public float speed_out = 1f;
        public float Speed_Weapon = 1f;
        public float speed_in = 1f;

        /// <summary>The effective speed: <see cref="speedinit"/> × <see cref="speed_out"/> × <see cref="speed_in"/> × <see cref="Speed_Weapon"/>.</summary>
        public float Speed = 1f;

        /// <summary>The events that may interrupt this state.</summary>
        public List<string> action_list = new();

        /// <summary>The entry command, run on every entry into the state.</summary>
        public Action? eventCmd;

        public bool HaveEvent(string eventName) => action_list.Contains(eventName);

        public void AddAction(string eventName)
        {
            if (!action_list.Contains(eventName)) action_list.Add(eventName);
        }

        public float GetSpeed() => Speed;

        public void InitSpeedInit(float s)
        {
            speedinit = s;
            UpdateSpeed();
        }

        public void UpdateSpeedIn(float d)
        {
            speed_in += d;
            UpdateSpeed();
        }

        public void UpdateSpeedOut(float s)
        {
            speed_out = s;
            UpdateSpeed();
        }

        public void UpdateSpeedWeapon(float f)
        {
            Speed_Weapon *= f;
            UpdateSpeed();
        }

        public void UpdateSpeed() => Speed = speedinit * speed_out * speed_in * Speed_Weapon;
    }

    /// <summary>The flag a movement sets while the joystick is held.</summary>
    public const string TouchMoveJoy = "TouchMoveJoy";

    /// <summary>The only event every state accepts.</summary>
    public const string GlobalDead = "Dead";

    /// <summary>The clips of the bound animator's controller, and their names in the same order.</summary>
    public readonly List<AnimationClip> allClips = new();
    public readonly List<string> allAnimationName = new();

    /// <summary>This controller's state table: a pooled one between <see cref="ExcuteInit"/> and <see cref="DeInit"/>, else empty.</summary>
    public Dictionary<string, AniClass> mAniStringList = EmptyTable;

    /// <summary>Named flags; only the keys present from construction can be set.</summary>
    public readonly Dictionary<string, bool> mAniBoolList = new(StringComparer.Ordinal);

    /// <summary>When false, "Hitted" events are dropped.</summary>
    public bool bPlayHittedAction = true;

    /// <summary>The skill lock: while set, every event but the global "Dead" is dropped.</summary>
    public bool bPlaySkillAction;

    public readonly List<string> mGlobalActList = new();

    /// <summary>Run on every "Hitted" event, taken or not.</summary>
    public Action? mActionHitted;

    public AniClass? PrevState;
    public AniClass? CurrentState;

    /// <summary>The three animation components a body can carry, each possibly absent.</summary>
    public ClipPlayer? ani;
    public Animator? aniCtr;
    public MeshAnimator? aniMesh;

    public AnimatorBase? mAniBase;
    public EntityBase? m_Entity;

    /// <summary>Set when a running attack was cut short.</summary>
    public bool mAttackInterrupt;

    /// <summary>The last value handed to the unit's hit-animation callback.</summary>
    public bool bHittedCallback;

    /// <summary>Between <see cref="OnStart"/> and <see cref="DeInit"/>.</summary>
    public bool bInit;

    /// <summary>One step queue per state, in which entry commands queue their waits and callbacks.</summary>
    public readonly Dictionary<string, ActionBasic> mActionList = new(StringComparer.Ordinal);

    /// <summary>Whether the step queues are registered with the dispatcher.</summary>
    bool _updateFlag;

    // The step queues in the order they were taken, for the tick (which must survive the controller's end in one
    // of its own callbacks), and the tick itself, made once.
    readonly ActionBasic?[] queues = new ActionBasic?[QueuedStates.Length];
    int queueCount;
    // Bit i set: queues[i] may hold steps, or cannot tell (see TickQueues).
    int withSteps, unwatched;
    readonly Action<float> tickQueues;

    // The entry commands, made once per controller.
    readonly Action cmdIdle, cmdRun, cmdRoll, cmdHitted, cmdAttackPrev, cmdAttackEnd, cmdDead, cmdCall, cmdSkill, cmdContinuous, cmdDizzy, cmdSkillEnd;

    public AnimationCtrlBase()
    {
        SetStartFlags();
        cmdIdle = Event_Idle;
        cmdRun = Event_Run;
        cmdRoll = Event_Roll;
        cmdHitted = Event_Hitted;
        cmdAttackPrev = Event_AttackPrev;
        cmdAttackEnd = Event_AttackEnd;
        cmdDead = Event_Dead;
        cmdCall = Event_Call;
        cmdSkill = Event_Skill;
        cmdContinuous = Event_Continuous;
        cmdDizzy = Event_Dizzy;
        cmdSkillEnd = Event_SkillEnd;
        tickQueues = TickQueues;
        ExcuteInit();
    }

    // The flags and lists a controller starts with beside its fields' defaults (its constructor and a restart).
    void SetStartFlags()
    {
        mAniBoolList[TouchMoveJoy] = false;
        bPlayHittedAction = true;
        mGlobalActList.Add(GlobalDead);
    }

    /// <summary>Takes a state table from the class pool; the silent kinds keep an empty one.</summary>
    protected virtual void ExcuteInit() => mAniStringList = CreateSharedAniStates();

    /// <summary>The unit's object name for the log, or a placeholder.</summary>
    protected string OwnerName => m_Entity != null && EngineObject.IsAlive(m_Entity) ? m_Entity.SceneObject.Name : "(none)";

    // ---- life ----------------------------------------------------------------------------------------------

    /// <summary>"Idle" becomes current, the entry commands are bound and the fourteen step queues are taken and started on game time.</summary>
    public virtual void OnStart()
    {
        if (mAniStringList.TryGetValue("Idle", out AniClass? idle)) CurrentState = idle;
        Bind("Idle", cmdIdle);
        Bind("Run", cmdRun);
        Bind("Roll", cmdRoll);
        Bind("Hitted", cmdHitted);
        Bind("AttackPrev", cmdAttackPrev);
        Bind("AttackEnd", cmdAttackEnd);
        Bind("Dead", cmdDead);
        Bind("Call", cmdCall);
        Bind("Skill", cmdSkill);
        Bind("Continuous", cmdContinuous);
        Bind("Dizzy", cmdDizzy);
        Bind("SkillEnd", cmdSkillEnd);
        for (int i = 0; i < QueuedStates.Length; i++)
        {
            if (mActionList.ContainsKey(QueuedStates[i])) continue;
            ActionBasic queue = CreateAction();
            mActionList[QueuedStates[i]] = queue;
            if (queue is StateActions held) held.HeldBy(this, queueCount);
            else Watch(1 << queueCount, unwatchedKind: true);
            queues[queueCount++] = queue;
        }
        if (!_updateFlag) RegisterQueues();
        bInit = true;
    }

    void Bind(string state, Action cmd)
    {
        if (mAniStringList.TryGetValue(state, out AniClass? s)) s.eventCmd = cmd;
    }

    /// <summary>
    /// The end of the controller's life: the table goes back to the class pool reset to its defaults (the controller
    /// keeps an empty one, so a late call changes nothing that another unit holds), every step queue is emptied,
    /// unregistered and handed back.
    /// </summary>
    public virtual void DeInit()
    {
        bInit = false;
        Dictionary<string, AniClass> table = mAniStringList;
        mAniStringList = EmptyTable;
        PrevState = CurrentState = null;
        if (table.Count > 0) ReturnTable(table);
        foreach (KeyValuePair<string, ActionBasic> pair in mActionList)
        {
            pair.Value.DeInit();
            if (pair.Value is StateActions held) held.HeldBy(null, 0);
            ReturnAction(pair.Value);
        }
        mActionList.Clear();
        Array.Clear(queues);
        queueCount = 0;
        withSteps = unwatched = 0;
        if (_updateFlag) UnregisterQueues();
    }

    /// <summary>Binds the owner bridge and its unit, then derives the state speeds from the character row.</summary>
    public virtual void SetAnimatorBase(AnimatorBase b)
    {
        mAniBase = b;
        m_Entity = b.Entity;
        InitStateSpeeds();
    }

    public virtual void SetAnimation(ClipPlayer player) => ani = player;

    public virtual void SetMeshAnimator(MeshAnimator mesh) => aniMesh = mesh;

    /// <summary>Binds the animator only while it plays a clip on its first layer; then collects its controller's clips and their names.</summary>
    public virtual void SetAnimator(Animator animator)
    {
        if (animator.GetCurrentClip(0) == null) return;
        aniCtr = animator;
        allClips.Clear();
        allAnimationName.Clear();
        IReadOnlyList<AnimationClip> clips = animator.Clips;
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i] == null) continue;
            allClips.Add(clips[i]);
            allAnimationName.Add(clips[i].Name);
        }
    }

    public virtual void SetHittedCallBack(Action? callback) => mActionHitted = callback;

    public void SetHeroPlayMakerColtrol(object? control) { }

    public void UpdateAttackPrevSpeed(float speed) { }

    // ---- events and states ---------------------------------------------------------------------------------

    /// <summary>
    /// The only way game code changes state. Dropped: "Hitted" while hit reactions are off; anything while the skill
    /// lock holds, except the global "Dead" (a unit at 0 HP always reaches its death). A "Hitted" runs the hit
    /// callback first, taken or not, and any event ends the hit reaction's callback while "Hitted" is current. Then
    /// the first rule that holds: the global event; a forced event (never cutting a wind-up short with "Idle" or
    /// "Run", never leaving "Dead"); an event the current state allows; any state from "Reset".
    /// </summary>
    public virtual void SendEvent(string eventName, bool force)
    {
        if (!bPlayHittedAction && eventName == "Hitted") return;
        bool global = mGlobalActList.Contains(eventName);
        if (bPlaySkillAction && !global) return;
        if (eventName == "Hitted" && mActionHitted != null) mActionHitted();
        AniClass? current = CurrentState;
        if (current != null && current.name == "Hitted") PlayHittedAction(false);
        // The rules are read before the table: most events a unit hears each frame (a running unit told to run) are
        // not taken, and then the state is not looked up.
        if (!global && !Takes(current, eventName, force)) return;
        if (mAniStringList.TryGetValue(eventName, out AniClass? state)) ChangeState(state);
    }

    // Whether a state may be entered by the event that is not the global one (see SendEvent).
    static bool Takes(AniClass? current, string eventName, bool force)
    {
        string currentName = current != null ? current.name : "";
        if (force)
        {
            // A forced stand or run never cuts a wind-up short (not even through the wind-up's own allowed list).
            if (currentName == "AttackPrev" && (eventName == "Idle" || eventName == "Run")) return false;
            if (currentName != "Dead") return true;
        }
        if (current != null && current.HaveEvent(eventName)) return true;
        return currentName == "Reset";
    }

    /// <summary>Enters the state unless its clip cannot be played by what the body carries; then its entry command runs.</summary>
    public void ChangeState(AniClass state)
    {
        if (!CanPlay(state.value)) return;
        PrevState = CurrentState;
        CurrentState = state;
        if (state.eventCmd != null) state.eventCmd();
    }

    // A simple clip player needs the clip; an animator needs it among its controller's clips; a mesh animator a name.
    bool CanPlay(string value)
    {
        if (ani != null) return value.Length != 0 && ani.GetState(value) != null;
        if (aniCtr != null) return value.Length != 0 && allAnimationName.Contains(value);
        return aniMesh != null && value.Length != 0;
    }

    /// <summary>Back to "Idle" (a revival leaves "Dead" this way).</summary>
    public void Reborn()
    {
        if (mAniStringList.TryGetValue("Idle", out AniClass? idle)) ChangeState(idle);
    }

    /// <summary>Previous and current state become the neutral "Reset" without playing anything.</summary>
    public void ResetCurrentState()
    {
        if (mAniStringList.Count == 0 || !mAniStringList.TryGetValue("Reset", out AniClass? reset)) return;
        PrevState = reset;
        CurrentState = reset;
    }

    public void ResetPrevState()
    {
        if (mAniStringList.TryGetValue("Idle", out AniClass? idle)) PrevState = idle;
    }

    public virtual bool IsCurrentState(string state) => CurrentState != null && CurrentState.name == state;

    /// <summary>Back to moving or standing: the player's hero goes to "Reset" (its movement decides next); other units
    /// run when the joystick flag is set or the battle is not a dungeon, else stand.</summary>
    public void UpdateTouch()
    {
        if (mAniStringList.Count == 0) return;
        if (m_Entity != null && m_Entity.IsSelf)
        {
            ResetCurrentState();
            return;
        }
        BattleSource source = GameLogic.Hold.BattleData.mEnterSource;
        bool dungeon = source == BattleSource.eMaterialDungeon || source == BattleSource.eGoldDungeon || source == BattleSource.eCrystalDungeon;
        if (mAniBoolList[TouchMoveJoy] || !dungeon) SendEvent("Run", true);
        else SendEvent("Idle", true);
    }

    public virtual void DizzyEnd() => UpdateTouch();

    public void SetDontPlayHittedAction() => bPlayHittedAction = false;

    public void SetSkillLock(bool value) => bPlaySkillAction = value;

    public bool GetPlayHittedCallback() => bHittedCallback;

    /// <summary>Tells the unit when the hit reaction starts or ends, once per change.</summary>
    public void PlayHittedAction(bool value)
    {
        if (value == bHittedCallback) return;
        bHittedCallback = value;
        if (m_Entity != null && m_Entity.OnPlayHittedAction != null) m_Entity.OnPlayHittedAction(value);
    }

    // ---- entry commands ------------------------------------------------------------------------------------

    void Event_AttackPrev() => Enter("AttackPrev", "AttackPrev", null);

    void Event_AttackEnd() => Enter("AttackEnd", "AttackEnd", null);

    void Event_Call() => Enter("Call", "Call", null);

    void Event_Skill() => Enter("Skill", "Skill", null);

    void Event_Continuous() => Enter("Continuous", "Continuous", null);

    void Event_SkillEnd() => Enter("SkillEnd", "SkillEnd", null);

    void Event_Hitted() => Enter("Hitted", "Hitted", null);

    void Event_Run() => Enter("Run", "AttackPrev", "Roll");

    void Event_Roll() => Enter("Roll", "AttackPrev", "Run");

    void Event_Idle() => Enter("Idle", null, null);

    void Event_Dizzy()
    {
        if (!mAniStringList.TryGetValue("Dizzy", out AniClass? s)) return;
        StopAllActions();
        AttackInterrupt();
        Event_DizzyI(s);
    }

    void Event_Dead()
    {
        if (!mAniStringList.TryGetValue("Dead", out AniClass? s)) return;
        StopAllActions();
        Event_DeadI(s);
    }

    // Empties the named queues (a state change cancels what the last entry queued there), then the state's handler.
    void Enter(string state, string? clear1, string? clear2)
    {
        if (!mAniStringList.TryGetValue(state, out AniClass? s)) return;
        if (clear1 != null) ClearQueue(clear1);
        if (clear2 != null) ClearQueue(clear2);
        switch (state)
        {
            case "AttackPrev": Event_AttackPrevI(s); break;
            case "AttackEnd": Event_AttackEndI(s); break;
            case "Call": Event_CallI(s); break;
            case "Skill": Event_SkillI(s); break;
            case "Continuous": Event_ContinuousI(s); break;
            case "SkillEnd": Event_SkillEndI(s); break;
            case "Hitted": Event_HittedZI(s); break;
            case "Run": Event_RunI(s); break;
            case "Roll": Event_RollI(s); break;
            case "Idle": Event_IdleI(s); break;
        }
    }

    // ---- the kinds' handlers --------------------------------------------------------------------------------

    protected virtual void Event_AttackPrevI(AniClass state) { }
    protected virtual void Event_AttackEndI(AniClass state) { }
    protected virtual void Event_CallI(AniClass state) { }
    protected virtual void Event_SkillI(AniClass state) { }
    protected virtual void Event_ContinuousI(AniClass state) { }
    protected virtual void Event_SkillEndI(AniClass state) { }

    /// <summary>What a cut-short attack does to the weapon; nothing in the base.</summary>
    protected virtual void AttackInterrupt() { }

    protected virtual void Event_DizzyI(AniClass state) { }
    protected virtual void Event_DeadI(AniClass state) { }
    protected virtual void Event_IdleI(AniClass state) { }
    protected virtual void Event_RunI(AniClass state) { }
    protected virtual void Event_RollI(AniClass state) { }
    protected virtual void Event_HittedZI(AniClass state) { }

    // ---- clip names, flags and parameters --------------------------------------------------------------------

    /// <summary>Makes the state play <paramref name="value"/>, or its own name for an empty value; nothing for a name that is not a state.</summary>
    public virtual void SetAnimationValue(string name, string? value)
    {
        if (string.IsNullOrEmpty(name) || !mAniStringList.TryGetValue(name, out AniClass? state)) return;
        state.value = string.IsNullOrEmpty(value) ? name : value;
    }

    /// <summary>The state plays nothing any more (so it can no longer be entered).</summary>
    public void SetAnimationClear(string name)
    {
        if (mAniStringList.TryGetValue(name, out AniClass? state)) state.value = "";
    }

    /// <summary>The clip a state plays; the empty text for a name that is not a state.</summary>
    public string GetAnimationValue(string name) => mAniStringList.TryGetValue(name, out AniClass? state) ? state.value : "";

    public void SetAnimationRevert(string name, bool revert)
    {
        if (mAniStringList.TryGetValue(name, out AniClass? state)) state.revert = revert;
    }

    public bool GetAnimationRevert(string name) => mAniStringList.TryGetValue(name, out AniClass? state) && state.revert;

    /// <summary>Sets a flag that exists; other names are ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (mAniBoolList.ContainsKey(name)) mAniBoolList[name] = value;
    }

    public virtual void SetAnimatorFloat(string name, float value)
    {
        if (aniCtr != null) aniCtr.SetFloat(name, value);
    }

    public virtual void SetAnimatorBool(string name, bool value)
    {
        if (aniCtr != null) aniCtr.SetBool(name, value);
    }

    public bool GetAnimatorBool(string name) => aniCtr != null && aniCtr.GetBool(name);

    /// <summary>The overall speed of the body's animator; 0 without one.</summary>
    public virtual float GetAnimatorSpeed() => aniCtr != null ? aniCtr.Speed : 0f;

    public virtual void SetAnimatorSpeed(float s)
    {
        if (aniCtr != null) aniCtr.Speed = s;
    }
}
