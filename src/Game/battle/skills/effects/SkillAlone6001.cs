/// <summary>An ice hit freezes the target (buff 2021), unless the hit is that buff's own.</summary>
public class SkillAlone6001 : SkillAloneMakeHitBase
{
    public const int FreezeBuff = 2021;

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || hit.element != EElementType.eIce || target == null) return hit;
        if (hit.sourcetype == HitSourceType.eBuff && hit.buffid == FreezeBuff) return hit;
        GameLogic.SendBuff(target, m_Entity, FreezeBuff, null);
        return hit;
    }
}
