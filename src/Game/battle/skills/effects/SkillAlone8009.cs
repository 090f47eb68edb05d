using Kzv.Util;

/// <summary>A killing blow on an elite or a boss heals the entity by the talent's share ("TalentKillBossHPRecover").</summary>
public class SkillAlone8009 : SkillAloneMakeHitBase
{
    public bool IsDoneInvincible;

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || target == null || target.m_EntityData == null) return hit;
        bool strong = target.IsSurvivorElite || target.m_bElite || target.m_Type == EntityType.Boss;
        if (!strong || -hit.real_hit <= target.m_EntityData.CurrentHP) return hit;
        float share = m_Entity.m_EntityData.GetTagPercent("TalentKillBossHPRecover") * 100f;
        m_Entity.m_EntityData.ExcuteAttributes(Utils.FormatString("HPRecover% + {0}", share.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Log.Info("OnMakeHitWithData 2132");
        return hit;
    }
}
