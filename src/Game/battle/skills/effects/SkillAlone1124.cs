/// <summary>Each critical hit gives the entity buff 2096.</summary>
public class SkillAlone1124 : SkillAloneBase
{
    readonly Action<long> onCrit;

    public SkillAlone1124() => onCrit = OnCrit;

    protected override void OnInstall() => m_Entity.critHandlers.Add(onCrit);

    protected override void OnUninstall() => m_Entity.critHandlers.Remove(onCrit);

    void OnCrit(long value) => SendBuffToSelf(2096);
}
