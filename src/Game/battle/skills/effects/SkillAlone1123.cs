/// <summary>Each critical hit gives the entity buff 2094.</summary>
public class SkillAlone1123 : SkillAloneCritWithEntityBase
{
    protected override void OnCrit(EntityBase source, EntityBase target)
    {
        if (source != null) GameLogic.SendBuff(source, source, 2094, null);
    }
}
