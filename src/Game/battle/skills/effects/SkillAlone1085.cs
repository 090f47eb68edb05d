using Kzv.Util;
using CommonFunc;
using DefaultNamespace;

/// <summary>
/// A front bullet's hit, at most every 6 s, bursts in poison: the enemies within 6 take 5 (plus "PoisonMaxHitRatio")
/// times the attack value, one less for each after the first, at least 1.
/// </summary>
public class SkillAlone1085 : SkillAloneBase
{
    public float ratio = 5f;
    public float timer;

    readonly Action<BulletBase> onFrontHit;

    public SkillAlone1085() => onFrontHit = OnFrontHit;

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.PlayerFrontBulletHitAction += onFrontHit;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.PlayerFrontBulletHitAction -= onFrontHit;
    }

    void OnFrontHit(BulletBase bullet)
    {
        float now = Updater.AliveTime;
        if (now - timer < 6f) return;
        timer = now;
        ratio = 5f + m_Entity.m_EntityData.GetTagPercent("PoisonMaxHitRatio");
        ReleaseManager? release = GameLogic.Release;
        if (bullet == null || release == null) return;
        Vector3 p = bullet.Transform.Position;
        BulletHelper.CreateBulletFxWithRotation(m_Entity, 6200011, p, Quaternion.Identity, null);
        List<EntityBase> near = release.Entity.GetRoundPosEntities(p, 6f, false);
        for (int i = 0; i < near.Count; i++)
        {
            long damage = (long)MathF.Ceiling(ratio * AttackValue);
            DamageTrackerMgr.Instance.damageName = ClassName;
            GameLogic.SendHit_Skill(GameLogic.Self, near[i], -damage, EElementType.ePoison);
            ratio = MathF.Max(1f, ratio - 1f);
        }
    }
}
