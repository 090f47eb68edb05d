/// <summary>A landed hit on a target hurt more than nine times by buff 2019 or 2020 gives it buff 2055.</summary>
public class SkillAlone1105 : SkillAloneHitTargetBase
{
    protected override void OnHitTarget(EntityBase target)
    {
        if (target.getBuffHurtCount(2019) > 9 || target.getBuffHurtCount(2020) > 9) GameLogic.SendBuff(target, m_Entity, SkillAlone1091.MarkBuff, null);
    }
}
