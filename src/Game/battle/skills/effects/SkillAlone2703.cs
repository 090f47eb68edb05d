/// <summary>Own thunder hits, other than those of buffs 2143 and 3229, give the target the thunder status buff 3300.</summary>
public class SkillAlone2703 : SkillAloneMakeHitBase
{
    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (IsOwnDamage(hit) && hit.element == EElementType.eThunder && !FromBuff(hit, 2143) && !FromBuff(hit, 3229))
            GameLogic.SendBuff(target, m_Entity, 3300, null);
        return hit;
    }
}
