/// <summary>
/// A unit's animation state machine, keyed by state names ("AttackPrev", "Run", "Hitted" ...). So far its table of
/// states with the clip each plays and the speed model (a state plays at its base speed times its outer, inner and
/// weapon factors), the calls the battle units make, and the speed and clip calls weapons make: they swap the clips
/// of "AttackPrev" and "AttackEnd" and scale their weapon speed for as long as they are installed. The events,
/// state changes and their timed steps come with the state machine itself.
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

    /// <summary>Set while an active skill's action plays.</summary>
    public bool bPlaySkillAction;

    public AnimationCtrlBase()
    {
        foreach ((string name, string[] interrupts) in stateTable)
        {
            var state = new AniClass { name = name, value = name };
            foreach (string e in interrupts) state.AddAction(e);
            mAniStringList[name] = state;
        }
    }

    public virtual void SendEvent(string eventName, bool force) { }

    public virtual bool IsCurrentState(string state) => false;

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

    /// <summary>Ends the stun animation.</summary>
    public virtual void DizzyEnd() { }
}
