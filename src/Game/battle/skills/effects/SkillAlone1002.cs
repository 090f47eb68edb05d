/// <summary>Each dodge gives the entity the buff of the row's first argument.</summary>
public class SkillAlone1002 : SkillAloneSelfBuffBase
{
    readonly Action onMiss;

    public SkillAlone1002() => onMiss = GiveBuff;

    protected override void AddHook() => m_Entity.OnMiss += onMiss;

    protected override void RemoveHook() => m_Entity.OnMiss -= onMiss;
}
