/// <summary>
/// The bridge from a unit to its animation state machine, through which all game code talks to it. So far: binding
/// (which gives the unit its controller of the unit's kind), events by name, flags, the death pose, animation
/// lengths (1 s while the unit has no state machine), and the clip names of states that weapons swap.
/// </summary>
public class AnimatorBase
{
    protected EntityBase? m_Entity;

    /// <summary>
    /// Binds the unit and gives it a controller of its kind (bosses, soldiers, lane boxes and the others), started in
    /// "Idle"; a unit built again keeps a controller of the same kind and starts it again.
    /// </summary>
    public virtual void Init(EntityBase entity)
    {
        m_Entity = entity;
        AnimationCtrlBase? ctrl = entity.mAniCtrlBase;
        Type kind = KindOf(entity);
        if (ctrl == null || ctrl.GetType() != kind)
        {
            if (ctrl != null) ctrl.DeInit();
            ctrl = kind == typeof(AnimationCtrlBoss) ? new AnimationCtrlBoss()
                : kind == typeof(AnimationCtrlMonster) ? new AnimationCtrlMonster()
                : kind == typeof(AnimationCtrlHero) ? new AnimationCtrlHero()
                : new AnimationCtrlBase();
            entity.mAniCtrlBase = ctrl;
        }
        ctrl.SetAnimatorBase(entity);
        ctrl.OnStart();
        SendEvent("Idle", true);
    }

    // Lane boxes take no part in the attack cycle.
    static Type KindOf(EntityBase entity) => entity.m_Type switch
    {
        EntityType.Soldier or EntityType.Elite => typeof(AnimationCtrlMonster),
        EntityType.Boss => typeof(AnimationCtrlBoss),
        EntityType.RogueBox => typeof(AnimationCtrlBase),
        _ => typeof(AnimationCtrlHero),
    };

    AnimationCtrlBase? Ctrl => m_Entity != null ? m_Entity.mAniCtrlBase : null;

    /// <summary>Hands an animation event ("Hitted", "Dead", "Dizzy" ...) to the unit's state machine.</summary>
    public virtual void SendEvent(string eventName, bool force)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.SendEvent(eventName, force);
    }

    public void SendEvent(string eventName) => SendEvent(eventName, false);

    public virtual void SetBool(string name, bool value)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.SetBool(name, value);
    }

    /// <summary>The controller stops its queues; the bridge lets go of the unit.</summary>
    public virtual void DeInit()
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.DeInit();
        m_Entity = null;
    }

    /// <summary>The body lies down in death.</summary>
    public virtual void DeadDown()
    {
        if (m_Entity != null && m_Entity.m_Body != null) m_Entity.m_Body.DeadDown();
    }

    /// <summary>The length in seconds of the named animation; 1 without a state machine.</summary>
    public virtual float GetAnimationTime(string name)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        return ctrl != null ? ctrl.GetAnimationTime(name) : 1f;
    }

    /// <summary>The clip the state plays; the empty text without a state machine.</summary>
    public string GetAnimationValue(string name)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        return ctrl != null ? ctrl.GetAnimationValue(name) : "";
    }

    /// <summary>The clip the state plays; the name itself without a state machine.</summary>
    public string GetString(string name)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        return ctrl != null ? ctrl.GetAnimationValue(name) : name;
    }

    /// <summary>Makes the state play <paramref name="value"/> (its own name for an empty value).</summary>
    public void SetString(string name, string? value)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.SetAnimationValue(name, value);
    }

    /// <summary>Drops the state's clip mapping.</summary>
    public void ClearString(string name)
    {
        AnimationCtrlBase? ctrl = Ctrl;
        if (ctrl != null) ctrl.SetAnimationClear(name);
    }

    /// <summary>Plays a clip on the body's simple clip player, past the state machine; nothing without one.</summary>
    public virtual void PlayAnimationDirectly(string name) { }
}
