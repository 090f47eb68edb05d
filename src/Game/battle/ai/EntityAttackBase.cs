using Kzv.Util;

/// <summary>
/// One attack of an AI-driven unit, fed to its attack control as the player's attack joystick would: the unit's
/// weapon becomes the attack id, the aim is taken and the attack input ("AttackJoy") is pressed and released. The
/// kinds are made by name ("EntityAttack"+id) or as the plain <see cref="EntityAttack"/>.
/// Order: constructed → <see cref="Init"/> (colliders off for a unit that attacks through bodies, per-tick update
/// registered, the kind's <see cref="OnInit"/>, then the weapon's attack-end report subscribed) → for the aimed
/// kinds an aim (<see cref="bEnd"/> false) → <see cref="UnInstall"/> (update unregistered, the kind's clean-up).
/// Colliders switched off come back at the weapon's attack end or, at the latest, when the subscription ends.
/// </summary>
public abstract class EntityAttackBase
{
    public const string AttackJoy = "AttackJoy";
    public const string MoveJoy = "MoveJoy";

    public int AttackID;
    public bool bEnd = true;
    public EntityBase? m_Entity;
    public JoyData m_AttackData;
    public JoyData m_MoveData;
    public bool bInit;
    public Action? OnUnInstall;
    public bool bRotate = true;
    public bool bAddActionEnd;

    // The weapon whose attack end is subscribed, and whether this attack switched the unit's colliders off.
    WeaponBase? endWeapon;
    bool collidersOff;
    readonly Action<float> update;
    readonly Action attackEnd;

    protected EntityAttackBase()
    {
        update = UpdateProcess;
        attackEnd = OnAttackActionEnd;
    }

    protected abstract void OnInit();

    public virtual void DeInit() { }

    public virtual void SetData(object[] args) { }

    public abstract void Install();

    /// <summary>The per-tick update while registered, with the dispatcher's step.</summary>
    protected virtual void UpdateProcess(float delta) { }

    public void Init(EntityBase entity, int AttackID)
    {
        m_Entity = entity;
        m_AttackData.name = AttackJoy;
        m_MoveData.name = MoveJoy;
        this.AttackID = AttackID;
        if (entity != null && entity.m_Data != null && entity.m_Data.AttackIgnoreBody && !collidersOff)
        {
            entity.SetCollider(false);
            collidersOff = true;
        }
        if (!bInit) Updater.AddUpdate("EntityAttackBase", update, false);
        bInit = true;
        OnInit();
        if (entity == null || bAddActionEnd) return;
        bAddActionEnd = true;
        if (entity.m_Weapon != null)
        {
            endWeapon = entity.m_Weapon;
            endWeapon.Event_EntityAttack_AttackEnd += attackEnd;
        }
        else RestoreColliders();
    }

    /// <summary>Ends the subscription, unregisters the update and runs the kind's clean-up; may run more than once.</summary>
    public void UnInstall()
    {
        UnregistAttackEnd();
        if (bInit)
        {
            Updater.RemoveUpdate("EntityAttackBase", update);
            bInit = false;
        }
        if (OnUnInstall != null) OnUnInstall();
    }

    /// <summary>The weapon reported the end of its attack: the colliders come back and the subscription ends.</summary>
    public void OnAttackActionEnd()
    {
        RestoreColliders();
        UnregistAttackEnd();
    }

    public void AttackNotGo() => OnAttackActionEnd();

    public void UnregistAttackEnd()
    {
        if (bAddActionEnd && endWeapon != null)
        {
            endWeapon.Event_EntityAttack_AttackEnd -= attackEnd;
            endWeapon = null;
            // No attack end can reach this attack any more: what it switched off comes back now.
            RestoreColliders();
        }
        bAddActionEnd = false;
    }

    void RestoreColliders()
    {
        if (!collidersOff) return;
        collidersOff = false;
        if (m_Entity != null) m_Entity.SetCollider(true);
    }

    /// <summary>Aims at the hatred target on the ground plane (the zero vector when both stand on one point).</summary>
    public void UpdateAttackAngle()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        EntityBase? target = entity.m_HatredTarget;
        if (target == null) return;
        Vector3 d = target.position - entity.position;
        var flat = new Vector3(d.X, 0f, d.Z);
        float length = flat.Length();
        Vector3 dir = length > 0f ? flat / length : Vector3.Zero;
        m_AttackData.direction = new Vector3(dir.X, m_AttackData.direction.Y, dir.Z);
        m_AttackData.angle = Utils.getAngle(dir.X, dir.Z);
    }

    /// <summary>Aims along the unit's current heading.</summary>
    protected void AimAlongHeading()
    {
        if (m_Entity == null) return;
        float h = m_Entity.eulerAngles.Y;
        m_AttackData.direction = new Vector3(MathKzv.Sin(h), 0f, MathKzv.Cos(h));
        m_AttackData.angle = h;
    }

    /// <summary>
    /// Back to the state of a new object, for an attack object used again after its <see cref="UnInstall"/> (which
    /// already ended its update, its subscription and the colliders it switched off).
    /// </summary>
    public virtual void ResetForReuse()
    {
        AttackID = 0;
        bEnd = true;
        m_Entity = null;
        m_AttackData = default;
        m_MoveData = default;
        OnUnInstall = null;
        bRotate = true;
    }

    public void SetIsEnd(bool value) => bEnd = value;

    public bool GetIsEnd() => bEnd;

    public void SetRotate(bool value) => bRotate = value;
}
