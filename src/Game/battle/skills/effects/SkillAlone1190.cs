/// <summary>A critical hit burns the target (buff 2132) when it does not burn already.</summary>
public class SkillAlone1190 : SkillAloneMakeHitBase
{
    public const int BurnBuff = 2132;

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (IsOwnDamage(hit) && hit.type == HitType.Crit && target != null && !target.getBuffType(BurnBuff))
            GameLogic.SendBuff(target, m_Entity, BurnBuff, null);
        return hit;
    }
}
