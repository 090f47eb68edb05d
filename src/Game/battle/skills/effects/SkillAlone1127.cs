/// <summary>Each critical hit gives the struck entity buff 2095.</summary>
public class SkillAlone1127 : SkillAloneCritWithEntityBase
{
    protected override void OnCrit(EntityBase source, EntityBase target)
    {
        if (target != null) GameLogic.SendBuff(target, source, 2095, null);
    }
}
