/// <summary>Every dodge gives the entity the buff of the row's first argument.</summary>
public class SkillAlone1110 : SkillAloneSelfBuffBase
{
    protected override void AddHook() => m_Entity.OnMiss += GiveBuff;

    protected override void RemoveHook() => m_Entity.OnMiss -= GiveBuff;
}
