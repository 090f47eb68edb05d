/// <summary>The burn's ticks (buff 2132) add 5 % of the target's HP value as damage.</summary>
public class SkillAlone7003 : SkillAloneMakeHitBase
{
    public float damageAdd = 0.05f;

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || hit.element != EElementType.eFire || !FromBuff(hit, SkillAlone2048.BurnBuff) || target == null || target.m_EntityData == null) return hit;
        hit.real_hit -= (long)(damageAdd * target.m_EntityData.attribute.HPValue.mValueCount);
        return hit;
    }
}
