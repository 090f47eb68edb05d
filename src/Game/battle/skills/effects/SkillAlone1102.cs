/// <summary>A landed hit on a target above 75 % HP gives the entity buff 2078.</summary>
public class SkillAlone1102 : SkillAloneHitTargetBase
{
    public float index;

    protected override void OnInstall()
    {
        base.OnInstall();
        index = 0.75f;
    }

    protected override void OnHitTarget(EntityBase target)
    {
        EntityData d = target.m_EntityData;
        if (d != null && (float)d.CurrentHP / d.MaxHP > index) SendBuffToSelf(2078);
    }
}
