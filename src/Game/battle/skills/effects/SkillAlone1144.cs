/// <summary>A damaging hit puts the row's buff on its target with the row's chance (30 % by default).</summary>
public class SkillAlone1144 : SkillAloneMakeHitBase
{
    public int buffId;
    public float percent = 0.3f;

    protected override void ReadValues()
    {
        string[] args = SkillArgs;
        if (args.Length >= 2)
        {
            buffId = (int)ArgLong(args, 0);
            percent = ArgFloat(args, 1);
        }
    }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (IsOwnDamage(hit) && target != null && GameLogic.RandomPercent(percent)) GameLogic.SendBuff(target, m_Entity, buffId, null);
        return hit;
    }
}
