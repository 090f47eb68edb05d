/// <summary>
/// A unit's animation state machine, changed by event names. So far the speed and stun calls the battle units
/// make of it; the state machine itself fills them in.
/// </summary>
public class AnimationCtrlBase
{
    /// <summary>Set while an active skill's action plays.</summary>
    public bool bPlaySkillAction;

    public virtual void SendEvent(string eventName, bool force) { }

    public virtual bool IsCurrentState(string state) => false;

    public virtual void SetAnimatorBool(string name, bool value) { }

    public virtual void SetAnimatorFloat(string name, float value) { }

    public virtual void UpdateAnimationSpeed(string state, float speed) { }

    public virtual void UpdateWeaponSpeed(float speed) { }

    public virtual void SetAllSpeed(float speed) { }

    /// <summary>Ends the stun animation.</summary>
    public virtual void DizzyEnd() { }
}
