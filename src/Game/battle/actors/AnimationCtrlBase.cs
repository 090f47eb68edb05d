/// <summary>
/// A unit's animation state machine, keyed by state names ("AttackPrev", "Run", "Hitted" ...): game code sends
/// named events; an event that the current state allows (or a forced one, or the global "Dead") makes its state
/// current and runs the state's entry command, which queues timed steps on the state's own queue. The weapons'
/// attack cadence rests on it: the wind-up state's wait releases the fire moment. So far its table of states with
/// the clip each plays and the speed model (a state plays at its base speed times its outer, inner and weapon
/// factors), the acceptance rules, the attack states' queues and the entry commands that empty them; the state
/// handlers of the controller kinds (<see cref="AnimationCtrlHero"/>) fill in what each state does. Bodies carry no
/// animation components yet, so every state can be entered and a state's play lasts 1 s.
/// Order: made → <see cref="OnStart"/> ("Idle" current, queues registered) → events → <see cref="DeInit"/>.
/// </summary>
public class AnimationCtrlBase
{
    /// <summary>One state: the clip it plays and the factors of its speed.</summary>
    public class AniClass
    {
        public float speedinit = 1f;
        public string name = "";
        public string value = "";
        public bool revert;
        public float speed_out = 1f;
        public float Speed_Weapon = 1f;
        public float speed_in = 1f;
        public float Speed = 1f;
        public List<string> action_list = new();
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

    /// <summary>This controller's states by name.</summary>
    public readonly Dictionary<string, AniClass> mAniStringList = new(StringComparer.Ordinal);

    /// <summary>Set while an active skill's action plays: every event is dropped.</summary>
    public bool bPlaySkillAction;

    /// <summary>When false, "Hitted" events are dropped.</summary>
    public bool bPlayHittedAction = true;

    /// <summary>The events every state accepts.</summary>
    public readonly List<string> mGlobalActList = ["Dead"];

    /// <summary>Named flags; only "TouchMoveJoy" exists.</summary>
    public readonly Dictionary<string, bool> mAniBoolList = new(StringComparer.Ordinal) { ["TouchMoveJoy"] = false };

    /// <summary>Run on every "Hitted" event.</summary>
    public Action? mActionHitted;

    public AniClass? PrevState;
    public AniClass? CurrentState;

    protected EntityBase? m_Entity;

    /// <summary>A running attack was cut short.</summary>
    public bool mAttackInterrupt;

    /// <summary>Between <see cref="OnStart"/> and <see cref="DeInit"/>.</summary>
    public bool bInit;

    /// <summary>The step queues of the attack states, in which their entry commands queue waits and callbacks.</summary>
    public readonly Dictionary<string, ActionBasic> mActionList = new(StringComparer.Ordinal);

    static readonly string[] queuedStates = ["AttackPrev", "AttackEnd"];

    public AnimationCtrlBase()
    {
        foreach ((string name, string[] interrupts) in stateTable)
        {
            var state = new AniClass { name = name, value = name };
            foreach (string e in interrupts) state.AddAction(e);
            mAniStringList[name] = state;
        }
        foreach (string name in queuedStates) mActionList[name] = new ActionBasic();
        BindEntryCommands();
    }

    public EntityBase? Entity => m_Entity;

    /// <summary>Binds the controller to its unit.</summary>
    public void SetAnimatorBase(EntityBase entity) => m_Entity = entity;

    /// <summary>"Idle" becomes current with empty step queues.</summary>
    public virtual void OnStart()
    {
        PrevState = null;
        mAniStringList.TryGetValue("Idle", out CurrentState);
        mAttackInterrupt = false;
        StopAllActions();
        bInit = true;
    }

    /// <summary>The step queues drop their steps and stop.</summary>
    public virtual void DeInit()
    {
        bInit = false;
        foreach (KeyValuePair<string, ActionBasic> queue in mActionList) queue.Value.DeInit();
    }

    void BindEntryCommands()
    {
        Bind("Idle", () => Event_IdleI(State("Idle")));
        Bind("Run", () =>
        {
            Clear("AttackPrev");
            Event_RunI(State("Run"));
        });
        Bind("Roll", () =>
        {
            Clear("AttackPrev");
            Event_RollI(State("Roll"));
        });
        Bind("Hitted", () => Event_HittedZI(State("Hitted")));
        Bind("AttackPrev", () =>
        {
            Clear("AttackPrev");
            Event_AttackPrevI(State("AttackPrev"));
        });
        Bind("AttackEnd", () =>
        {
            Clear("AttackEnd");
            Event_AttackEndI(State("AttackEnd"));
        });
        Bind("Dead", () =>
        {
            StopAllActions();
            Event_DeadI(State("Dead"));
        });
        Bind("Call", () => Event_CallI(State("Call")));
        Bind("Skill", () => Event_SkillI(State("Skill")));
        Bind("Continuous", () => Event_ContinuousI(State("Continuous")));
        Bind("Dizzy", () =>
        {
            StopAllActions();
            AttackInterrupt();
            Event_DizzyI(State("Dizzy"));
        });
        Bind("SkillEnd", () => Event_SkillEndI(State("SkillEnd")));
    }

    void Bind(string name, Action command) => mAniStringList[name].eventCmd = command;

    AniClass State(string name) => mAniStringList[name];

    /// <summary>The state's step queue (the attack states have one).</summary>
    protected ActionBasic? Queue(string name) => mActionList.TryGetValue(name, out ActionBasic? queue) ? queue : null;

    /// <summary>Drops the pending steps of a state's queue.</summary>
    protected void Clear(string name)
    {
        ActionBasic? queue = Queue(name);
        if (queue != null) Idle(queue);
    }

    /// <summary>Empties every step queue.</summary>
    public void StopAllActions()
    {
        foreach (KeyValuePair<string, ActionBasic> queue in mActionList) Idle(queue.Value);
    }

    // A queue ticks only while it holds steps, so that units at rest (and units parked in their pools) cost the
    // dispatcher nothing: queuing registers it, and emptying it (or its last step) unregisters it.
    static void Idle(ActionBasic queue)
    {
        queue.ActionClear();
        queue.RemoveUpdate();
    }

    /// <summary>Starts a state's queue ticking on game time once steps are in it.</summary>
    protected static void Run(ActionBasic queue) => queue.Init(false);

    /// <summary>The queue's last step has run: it stops ticking until steps come again.</summary>
    protected static void Rest(ActionBasic queue)
    {
        if (queue.GetActionCount() <= 1) queue.RemoveUpdate();
    }

    /// <summary>
    /// The only way game code changes state: a dropped "Hitted" or skill lock drops the event; "Hitted" runs the hit
    /// callback; then the global events, a forced event (which cannot cut a wind-up short with "Idle" or "Run" nor
    /// leave "Dead"), an event the current state allows, or any state's event from "Reset" changes the state.
    /// </summary>
    public virtual void SendEvent(string eventName, bool force)
    {
        if (!bPlayHittedAction && eventName == "Hitted") return;
        if (bPlaySkillAction) return;
        if (eventName == "Hitted" && mActionHitted != null) mActionHitted();
        if (!mAniStringList.TryGetValue(eventName, out AniClass? next)) return;
        string current = CurrentState != null ? CurrentState.name : "";
        if (mGlobalActList.Contains(eventName)) ChangeState(next);
        else if (force)
        {
            // A forced event never falls through to the state's own list: a forced "Run" cannot end a wind-up.
            if (!(current == "AttackPrev" && (eventName == "Idle" || eventName == "Run")) && current != "Dead") ChangeState(next);
        }
        else if (CurrentState != null && CurrentState.HaveEvent(eventName)) ChangeState(next);
        else if (current == "Reset") ChangeState(next);
    }

    /// <summary>Makes the state current and runs its entry command (the clip checks come with the bodies' animation components).</summary>
    public void ChangeState(AniClass state)
    {
        PrevState = CurrentState;
        CurrentState = state;
        if (state.eventCmd != null) state.eventCmd();
    }

    /// <summary>"Idle" again (after a revival).</summary>
    public void Reborn()
    {
        if (mAniStringList.TryGetValue("Idle", out AniClass? idle)) ChangeState(idle);
    }

    /// <summary>Previous and current state become the neutral "Reset", from which any event is accepted; nothing plays.</summary>
    public void ResetCurrentState()
    {
        if (!mAniStringList.TryGetValue("Reset", out AniClass? reset)) return;
        PrevState = reset;
        CurrentState = reset;
    }

    public virtual bool IsCurrentState(string state) => CurrentState != null && CurrentState.name == state;

    /// <summary>Sets an existing flag; other names are ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (mAniBoolList.ContainsKey(name)) mAniBoolList[name] = value;
    }

    /// <summary>Back to moving or standing after a one-shot state: the player's hero to "Reset" (its movement decides), others to "Run" or "Idle".</summary>
    public void UpdateTouch()
    {
        if (mAniStringList.Count == 0 || m_Entity == null) return;
        if (m_Entity.IsSelf)
        {
            ResetCurrentState();
            return;
        }
        BattleSource source = GameLogic.Hold.BattleData.mEnterSource;
        bool dungeon = source >= BattleSource.eMaterialDungeon && source <= BattleSource.eCrystalDungeon;
        SendEvent(mAniBoolList["TouchMoveJoy"] || !dungeon ? "Run" : "Idle", true);
    }

    /// <summary>As <see cref="UpdateTouch"/>; the unit's stun ended.</summary>
    public virtual void DizzyEnd() => UpdateTouch();

    // ---- state handlers: nothing in the base; the controller kinds fill them in ----------------------------

    protected virtual void Event_AttackPrevI(AniClass state) { }

    protected virtual void Event_AttackEndI(AniClass state) { }

    protected virtual void Event_CallI(AniClass state) { }

    protected virtual void Event_SkillI(AniClass state) { }

    protected virtual void Event_ContinuousI(AniClass state) { }

    protected virtual void Event_SkillEndI(AniClass state) { }

    /// <summary>An attack was cut short (a stun, or a run in the hero kind).</summary>
    protected virtual void AttackInterrupt() { }

    protected virtual void Event_DizzyI(AniClass state) { }

    protected virtual void Event_DeadI(AniClass state) { }

    protected virtual void Event_IdleI(AniClass state) { }

    protected virtual void Event_RunI(AniClass state) { }

    protected virtual void Event_RollI(AniClass state) { }

    protected virtual void Event_HittedZI(AniClass state) { }

    public virtual void SetAnimatorBool(string name, bool value) { }

    public virtual void SetAnimatorFloat(string name, float value) { }

    /// <summary>The clip a state plays; the empty text for a name that is not a state.</summary>
    public string GetAnimationValue(string name) => mAniStringList.TryGetValue(name, out AniClass? state) ? state.value : "";

    /// <summary>Makes the state play <paramref name="value"/>, or its own name for an empty value; nothing for a name that is not a state.</summary>
    public virtual void SetAnimationValue(string name, string? value)
    {
        if (string.IsNullOrEmpty(name) || !mAniStringList.TryGetValue(name, out AniClass? state)) return;
        state.value = string.IsNullOrEmpty(value) ? name : value;
    }

    public void SetAnimationClear(string name)
    {
        if (mAniStringList.TryGetValue(name, out AniClass? state)) state.value = "";
    }

    /// <summary>The state's inner speed factor grows by <paramref name="speed"/>.</summary>
    public virtual void UpdateAnimationSpeed(string state, float speed)
    {
        if (mAniStringList.TryGetValue(state, out AniClass? s)) s.UpdateSpeedIn(speed);
    }

    /// <summary>An attack-speed change c scales the attack states' weapon factor by 1 + c (c below 0) or 1 / (1 − c) (c above 0).</summary>
    public virtual void UpdateWeaponSpeed(float speed)
    {
        if (mAniStringList.Count == 0) return;
        float factor = speed < 0f ? 1f + speed : speed > 0f ? 1f / (1f - speed) : 1f;
        ScaleAttackStates(factor);
    }

    /// <summary>Multiplies the weapon factor of "AttackPrev" and "AttackEnd" by <paramref name="factor"/>.</summary>
    public void InitWeaponSpeed(float factor)
    {
        if (mAniStringList.Count == 0) return;
        ScaleAttackStates(factor);
    }

    void ScaleAttackStates(float factor)
    {
        if (mAniStringList.TryGetValue("AttackPrev", out AniClass? prev)) prev.UpdateSpeedWeapon(factor);
        if (mAniStringList.TryGetValue("AttackEnd", out AniClass? end)) end.UpdateSpeedWeapon(factor);
    }

    /// <summary>Every state's inner factor grows by <paramref name="speed"/>, then the attack states' weapon factor follows.</summary>
    public virtual void SetAllSpeed(float speed)
    {
        if (mAniStringList.Count == 0) return;
        foreach (KeyValuePair<string, AniClass> pair in mAniStringList) UpdateAnimationSpeed(pair.Key, speed);
        UpdateWeaponSpeed(speed);
    }

    /// <summary>The state's playing speed; 1 for a name that is not a state.</summary>
    public float GetStateSpeed(string name) => mAniStringList.TryGetValue(name, out AniClass? state) ? state.Speed : 1f;

    /// <summary>How long one play of the state lasts: 1 s for a name that is not a state or a body without clips.</summary>
    public virtual float GetAnimationTime(string name) => 1f;

    /// <summary>The overall speed of the body's animator; 0 without one.</summary>
    public virtual float GetAnimatorSpeed() => 0f;

    public virtual void SetAnimatorSpeed(float s) { }

}
