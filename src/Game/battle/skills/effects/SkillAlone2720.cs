/// <summary>Own critical hits on a burning target (buff 2132) do 1.5 times their damage, 1.7 with the lead hero's skill 1150001.</summary>
public class SkillAlone2720 : SkillAloneMakeHitBase
{
    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || hit.type != HitType.Crit || target == null || !target.getBuffType(SkillAlone2048.BurnBuff)) return hit;
        EntityHero? self = GameLogic.Self;
        return Multiply(hit, self != null && self.GetCurHeroSkill(1150001) ? 1.7f : 1.5f);
    }
}
