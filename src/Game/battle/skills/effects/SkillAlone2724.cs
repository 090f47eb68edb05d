using Engine;
using Kzv.Util;

/// <summary>A killing own hit on a burning target heals the entity by its "KillFireEnemyRecover" tag (the survivor one in a survivor battle).</summary>
public class SkillAlone2724 : SkillAloneMakeHitBase
{
    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || target == null || target.m_EntityData == null || !target.getBuffType(SkillAlone2048.BurnBuff)) return hit;
        if ((float)-hit.real_hit <= target.m_EntityData.CurrentHP) return hit;
        Log.Info("OnMakeHitWithData 2132");
        EntityData data = m_Entity.m_EntityData;
        float v = data.GetTagPercent(GameLogic.Hold.BattleData.isEnterSurvivor() ? "KillFireEnemyRecover2" : "KillFireEnemyRecover1");
        data.ExcuteAttributes(Utils.FormatString("HPRecover% + {0}", v * 100f));
        return hit;
    }
}
