/// <summary>Every damaging hit the entity deals gives it the buff of the row's first argument.</summary>
public class SkillAlone1143 : SkillAloneMakeHitBase
{
    public int buffId;

    protected override void ReadValues()
    {
        if (SkillArgs.Length > 0) buffId = (int)ArgLong(SkillArgs, 0);
    }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (IsOwnDamage(hit)) SendBuffToSelf(buffId);
        return hit;
    }
}
