/// <summary>
/// The bridge from a unit to its animation state machine. So far the calls the battle units make: binding,
/// events by name, the death pose and animation lengths (1 s while the unit has no state machine).
/// </summary>
public class AnimatorBase
{
    protected EntityBase? m_Entity;

    public virtual void Init(EntityBase entity) => m_Entity = entity;

    /// <summary>Hands an animation event ("Hitted", "Dead", "Dizzy" ...) to the unit's state machine.</summary>
    public virtual void SendEvent(string eventName, bool force)
    {
        if (m_Entity != null && m_Entity.mAniCtrlBase != null) m_Entity.mAniCtrlBase.SendEvent(eventName, force);
    }

    public virtual void SetBool(string name, bool value) { }

    public virtual void DeInit() => m_Entity = null;

    /// <summary>The body lies down in death.</summary>
    public virtual void DeadDown()
    {
        if (m_Entity != null && m_Entity.m_Body != null) m_Entity.m_Body.DeadDown();
    }

    /// <summary>The length in seconds of the named animation; 1 without a state machine.</summary>
    public virtual float GetAnimationTime(string name) => 1f;
}
