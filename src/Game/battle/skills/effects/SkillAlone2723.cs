/// <summary>Own hits on a slowed target (a negative move-speed percent) are raised by the lead hero's "ReduceMoveSpeedDamagePlus".</summary>
public class SkillAlone2723 : SkillAloneMakeHitBase
{
    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || target == null || target.m_EntityData == null || target.m_EntityData.attribute.MoveSpeed.mValuePercent >= 0) return hit;
        EntityHero? self = GameLogic.Self;
        float plus = self != null && self.m_EntityData != null ? self.m_EntityData.GetTagPercent("ReduceMoveSpeedDamagePlus") : 0f;
        return Multiply(hit, 1f + plus);
    }
}
