/// <summary>
/// The plain attack: a tap of the attack input. The unit's weapon becomes the attack id, the input is pressed
/// toward the hatred target (or along the heading without turning) and released at once; the weapon fires from the
/// attack animation, and the AI sees the attack over once the animation has stopped. Without a unit or a hatred
/// target nothing is pressed.
/// </summary>
public class EntityAttack : EntityAttackBase
{
    /// <summary>The attack's own queue; it never receives steps.</summary>
    protected readonly ActionBasic action = new();
    protected bool bInstall;

    // Made once: every attack hands it over at its start.
    readonly Action unInstalls;

    public EntityAttack() => unInstalls = UnInstalls;

    protected virtual void OnHatredTarget() { }

    protected override void OnInit()
    {
        OnHatredTarget();
        EntityBase? entity = m_Entity;
        if (entity == null || entity.m_HatredTarget == null)
        {
            UnInstall();
            OnAttackActionEnd();
            return;
        }
        if (!entity.bIsExtBaby) entity.ChangeWeapon(AttackID);
        action.Init(false);
        AttackStart();
        bInstall = true;
        OnUnInstall = unInstalls;
        UnInstall();
    }

    public override void Install() { }

    public override void ResetForReuse()
    {
        base.ResetForReuse();
        action.DeInit();
        bInstall = false;
    }

    void AttackStart()
    {
        EntityBase entity = m_Entity!;
        if (bRotate) UpdateAttackAngle();
        else AimAlongHeading();
        if (entity.m_AttackCtrl != null) entity.m_AttackCtrl.OnMoveStart(m_AttackData);
        if (entity.m_Weapon != null) entity.m_Weapon.Target = entity.m_HatredTarget;
    }

    void UnInstalls()
    {
        action.DeInit();
        if (!bInstall) return;
        bInstall = false;
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.OnMoveEnd(m_AttackData);
    }
}
