/// <summary>Every critical hit the entity lands gives it buff 2186.</summary>
public class SkillAlone1211 : SkillAloneBase
{
    public const int CritBuff = 2186;

    protected override void OnInstall() => m_Entity.OnCritWithEntity += OnCrit;

    protected override void OnUninstall() => m_Entity.OnCritWithEntity -= OnCrit;

    void OnCrit(EntityBase attacker, EntityBase target)
    {
        if (attacker != null) GameLogic.SendBuff(attacker, attacker, CritBuff, null);
    }
}
