/// <summary>Each hit the entity deals does double damage with a chance (20 %, or the row's first argument).</summary>
public class SkillAlone1147 : SkillAloneMakeHitBase
{
    public float percent = 0.2f;

    protected override void ReadValues()
    {
        if (SkillArgs.Length > 0) percent = ArgFloat(SkillArgs, 0);
    }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (GameLogic.RandomPercent(percent) && hit.real_hit < 0) hit.real_hit *= 2;
        return hit;
    }
}
