/// <summary>
/// The aimed attack: the unit takes its aiming pose ("Skill" played as "AttackPrevReady") with a fan of warning
/// lines that follow its target for <see cref="delaytime"/> of game time, then, once the aiming time has passed on
/// the unit's own clock (it stands still while the unit is stunned), fires along the frozen aim. Cancelling it
/// releases the input, sends "Idle", removes the lines and gives "Skill" its clip back.
/// </summary>
public class EntityAttack1007 : EntityAttackBase
{
    public const string AimPose = "AttackPrevReady";

    protected readonly ActionBattle action = new();
    protected bool bInstall;
    protected float delaytime = 0.65f;
    protected RedLinesCtrl? mRedLinesCtrl;

    // The clip "Skill" played before the aiming pose took it over; none once it has been given back.
    string? skillClip;

    public virtual float linetimemin => 1f;
    public virtual float linetimemax => 1f;
    public virtual int count => 1;
    public virtual float perangle => 0f;
    public virtual int ReboundCount => 2;
    public virtual bool ThroughWall => false;

    /// <summary>Whether the aim shows warning lines.</summary>
    protected virtual bool ShowsLines => true;

    /// <summary>The aiming time: both bounds of its draw are the longest line time, so it is exactly that.</summary>
    public float AimTime => GameLogic.Random(linetimemax, linetimemax);

    public RedLinesCtrl? Lines => mRedLinesCtrl;

    protected override void OnInit()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        entity.ChangeWeapon(AttackID);
        if (ShowsLines)
        {
            mRedLinesCtrl = new RedLinesCtrl();
            mRedLinesCtrl.Init(entity, ThroughWall, ReboundCount, count, perangle);
        }
        action.Init(entity);
        if (entity.m_AniCtrl != null)
        {
            skillClip = entity.m_AniCtrl.GetAnimationValue("Skill");
            entity.m_AniCtrl.SetString("Skill", AimPose);
            entity.m_AniCtrl.SendEvent("Skill");
        }
        bEnd = false;
        action.AddActionWait(AimTime);
        action.AddActionDelegate(RestoreSkill);
        action.AddActionDelegate(AttackEnd);
        bInstall = true;
        OnUnInstall = OnUnInstalls;
    }

    public override void Install() { }

    protected override void UpdateProcess(float delta)
    {
        delaytime -= delta;
        if (delaytime > 0f)
        {
            UpdateAttackAngle();
            if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.OnMoving(m_AttackData);
            if (mRedLinesCtrl != null) mRedLinesCtrl.Update();
            return;
        }
        RemoveLines();
    }

    void RestoreSkill()
    {
        if (skillClip == null) return;
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetString("Skill", skillClip);
        skillClip = null;
    }

    void AttackEnd()
    {
        bEnd = true;
        AttackStart();
        UnInstall();
    }

    /// <summary>The shot: the muzzle flash at the left weapon point, the press along the frozen aim, the weapon's target.</summary>
    protected virtual void AttackStart()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        Transform? muzzle = entity.m_Body != null ? entity.m_Body.LeftWeapon : null;
        GameLogic.PlayEffect(1008009, muzzle != null ? muzzle.Position : entity.position);
        Press(entity);
        if (entity.m_Weapon != null) entity.m_Weapon.Target = entity.m_HatredTarget;
    }

    protected void Press(EntityBase entity)
    {
        if (entity.m_AttackCtrl != null) entity.m_AttackCtrl.OnMoveStart(m_AttackData);
    }

    void OnUnInstalls()
    {
        action.DeInit();
        RestoreSkill();
        if (!bInstall) return;
        bInstall = false;
        EntityBase? entity = m_Entity;
        if (entity != null && entity.m_AttackCtrl != null) entity.m_AttackCtrl.OnMoveEnd(m_AttackData);
        if (entity != null && entity.m_AniCtrl != null) entity.m_AniCtrl.SendEvent("Idle");
        RemoveLines();
    }

    void RemoveLines()
    {
        if (mRedLinesCtrl == null) return;
        mRedLinesCtrl.DeInit();
        mRedLinesCtrl = null;
    }
}
