/// <summary>Own poison hits, other than those of the poison cloud (bullet 1166), mark the target with buff 2162.</summary>
public class SkillAlone2701 : SkillAloneMakeHitBase
{
    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (IsOwnDamage(hit) && hit.element == EElementType.ePoison && WeaponIdOf(hit) != 1166) GameLogic.SendBuff(target, m_Entity, 2162, null);
        return hit;
    }
}
