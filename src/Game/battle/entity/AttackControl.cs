/// <summary>
/// A unit's attack and facing controller, made by the unit kinds. So far the start and teardown the unit calls,
/// and the switch of the attack joystick: the weapon's press and release hooks and the end of a touch.
/// </summary>
public class AttackControl
{
    public const string AttackJoyName = "AttackJoy";

    protected EntityBase? m_Entity;

    /// <summary>The controller is subscribed to the joystick events.</summary>
    public bool bRegister;

    /// <summary>The attack joystick is held.</summary>
    public bool bAttackJoyDown;

    public virtual void Init(EntityBase entity) => m_Entity = entity;

    public virtual void Start() { }

    public virtual void DeInit() => RemoveJoyEvent();

    /// <summary>Subscribes to the joystick: once, for the player's hero.</summary>
    public void RegisterJoyEvent()
    {
        if (bRegister || m_Entity == null || !m_Entity.IsSelf) return;
        bRegister = true;
    }

    public void RemoveJoyEvent() => bRegister = false;

    /// <summary>Ends the current attack touch: the weapon's release hook runs when the stick was held.</summary>
    public void OnMoveEnd()
    {
        if (!bAttackJoyDown) return;
        bAttackJoyDown = false;
        if (m_Entity != null && m_Entity.m_Weapon != null) m_Entity.m_Weapon.AttackJoyTouchUp();
    }

    /// <summary>The move controller's move ended; the player's hero drops its target here.</summary>
    public virtual void MoveEndCallBack() { }
}
