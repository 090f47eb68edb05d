/// <summary>Own hits on a target holding buff 2021 do 1.1 times their damage.</summary>
public class SkillAlone6100 : SkillAloneMakeHitBase
{
    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target) =>
        IsOwnDamage(hit) && target != null && target.getBuffType(2021) ? Multiply(hit, 1.1f) : hit;
}
