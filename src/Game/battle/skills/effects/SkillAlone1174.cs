/// <summary>Every HP loss raises the entity's attack by 5 %, without limit, for as long as the skill is learned.</summary>
public class SkillAlone1174 : SkillAloneBase
{
    public const long StepPerHit = 500;

    // What the effect has added, taken back on uninstall.
    long gained;

    protected override void OnInstall() => m_Entity.Event_OnHitted += OnHitted;

    protected override void OnUninstall()
    {
        m_Entity.Event_OnHitted -= OnHitted;
        if (gained != 0) m_Entity.m_EntityData.ExcuteAttributes("Attack%", -gained);
        gained = 0;
    }

    void OnHitted()
    {
        m_Entity.m_EntityData.ExcuteAttributes("Attack%", StepPerHit);
        gained += StepPerHit;
    }
}
