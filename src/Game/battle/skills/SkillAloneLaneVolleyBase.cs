using Engine;
using Kzv.Util;

/// <summary>
/// Base of the lane volley skills: every cool-down of the skill's group a volley of <c>Bullet_Forward</c> bullets
/// (0.1 s apart) at the nearest enemies in the strip ahead, the first volley at install. Outside the lane the skill
/// only logs that it is not built there. The member gives its install note, the count and the attack factor.
/// </summary>
public abstract class SkillAloneLaneVolleyBase : SkillAloneTowerBase
{
    public const float Range = 25f;

    public readonly ActionBasic action = new();
    public int bulletid;
    public float hitratio = 1f;
    public long clockindex;

    readonly Action onCheckLogic;

    protected SkillAloneLaneVolleyBase() => onCheckLogic = OnCheckLogic;

    /// <summary>The line written to the log at install.</summary>
    protected abstract string InstallNote { get; }

    /// <summary>The factor of the base attack that a bullet carries.</summary>
    protected abstract float AttackFactor { get; }

    /// <summary>How many bullets a volley fires.</summary>
    protected virtual int BulletCount => (int)m_Entity.m_EntityData.attribute.Bullet_Forward.Value;

    protected override void OnInstall()
    {
        Log.Info(InstallNote);
        action.Init(false);
        if (!InLane)
        {
            Log.Error("暂未实现");
            return;
        }
        totalCD = GroupCD;
        clockindex = TimeClock.Register(ClassName, totalCD, onCheckLogic);
        bulletid = m_SkillData.Effects.Length > 0 ? m_SkillData.Effects[0] : 0;
        OnCheckLogic();
    }

    protected override void OnUninstall()
    {
        TimeClock.Unregister(clockindex);
        clockindex = 0;
        action.DeInit();
    }

    /// <summary>Called with the count and the targets found, before the volley is queued.</summary>
    protected virtual void OnVolley(int count, int found) { }

    void OnCheckLogic()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        int count = BulletCount;
        List<EntityBase> targets = release.Entity.GetNearEntitiesWithNumInScreen(m_Entity, Range, false, count);
        OnVolley(count, targets.Count);
        var group = new ActionBasic.ActionParallel();
        for (int i = 0; i < count; i++)
        {
            if (targets.Count == 0) return;
            Vector3 aim = (i < targets.Count ? targets[i] : targets[0]).position;
            group.Add(new VolleyShot { owner = this, aim = aim, waitTime = i / 10f });
        }
        action.AddAction(group);
        ReportCD();
    }

    /// <summary>One bullet of the volley.</summary>
    protected virtual void CreateBullets_(int n, Vector3 aim)
    {
        Transform origin = ShotOrigin();
        for (int k = 0; k < n; k++)
        {
            BulletBase? bullet = ShootFrom(origin, bulletid, aim);
            if (bullet == null || bullet.mBulletTransmit == null) continue;
            bullet.mBulletTransmit.attack = (long)MathF.Ceiling(AttackFactor * BaseAttack);
            bullet.SetArgs([hitratio]);
            OnBullet(bullet);
        }
    }

    /// <summary>A bullet of the volley once made; nothing here.</summary>
    protected virtual void OnBullet(BulletBase bullet) { }

    // A wait, then one bullet at the aim point taken when the volley started.
    sealed class VolleyShot : ActionBasic.ActionWait
    {
        public SkillAloneLaneVolleyBase owner = null!;
        public Vector3 aim;

        protected override void OnEnd() => owner.CreateBullets_(1, aim);
    }
}
