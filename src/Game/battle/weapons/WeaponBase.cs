using TableTool;

/// <summary>
/// The weapon a unit carries; the numbered weapons ("Weapon"+id) derive from it and are made by name. So far what
/// the battle units read and call of it: its row, the bullet id of its shots, installing and uninstalling, and the
/// attack-phase callbacks and looping-attack hooks the unit's animation calls.
/// </summary>
public class WeaponBase
{
    public Weapon_weapon? m_Data;

    /// <summary>The bullet id of the unit's current weapon.</summary>
    public int BulletID;

    public EntityBase? Target;

    protected EntityBase? m_Entity;

    /// <summary>The unit's attack phases, called by its animation state machine: the wind-up begins, the attack is
    /// released, the follow-through begins, the attack is over, the attack was cut short.</summary>
    public Action? OnAttackStartStartAction;
    public Action? OnAttackStartEndAction;
    public Action? OnAttackEndStartAction;
    public Action? OnAttackEndEndAction;
    public Action? OnAttackInterruptAction;

    /// <summary>Whether the weapon plays a looping attack, which the unit waits for before releasing.</summary>
    public virtual bool UseLoopAnimation => false;

    /// <summary>Starts the looping attack.</summary>
    public virtual void BeforeLoopAttack() { }

    /// <summary>Whether the looping attack is over.</summary>
    public virtual bool IsFinished() => false;

    /// <summary>Installs the weapon on <paramref name="entity"/>.</summary>
    public virtual void Init(EntityBase entity, int weaponid)
    {
        m_Entity = entity;
        m_Data = LocalModelManager.Instance.Weapon_weapon.GetBeanById(weaponid);
        BulletID = weaponid;
    }

    public virtual void UnInstall()
    {
        m_Entity = null;
        Target = null;
    }

    /// <summary>Fires once.</summary>
    public virtual void Attack(object[]? args) { }

    public virtual void AttackJoyTouchDown() { }

    public virtual void AttackJoyTouchUp() { }

    /// <summary>Draws the weapon hand in the flying order.</summary>
    public virtual void SetFlying(bool fly) { }

    public virtual void SetOrder(int order) { }

    /// <summary>Where the weapon's shots leave: the body's bullet anchor, else the unit itself; none without a unit.</summary>
    public virtual Transform? GetGunMuzzle()
    {
        if (m_Entity == null) return null;
        if (m_Entity.m_Body != null && m_Entity.m_Body.LeftBullet != null) return m_Entity.m_Body.LeftBullet;
        return m_Entity.Transform;
    }

    /// <summary>The body's right weapon anchor for node 1, else the left one.</summary>
    public static Transform? GetWeaponNode(BodyMask body, int weaponnode) => weaponnode == 1 ? body.RightWeapon : body.LeftWeapon;
}
