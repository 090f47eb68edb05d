/// <summary>
/// Its entity's bullets pierce enemies: at a quarter of the damage when the skill has exactly one argument (or was
/// learned with exactly one install argument), else at full damage.
/// </summary>
public class SkillAlone1021 : SkillAloneBase
{
    public float ratio = 1f;

    protected override void OnInstall()
    {
        ratio = m_SkillData.Args.Length == 1 ? 0.25f : 1f;
        m_Entity.m_EntityData.Modify_ThroughEnemy(1, ratio);
    }

    protected override void OnInstall(object[] args)
    {
        ratio = args.Length == 1 ? 0.25f : 1f;
        m_Entity.m_EntityData.Modify_ThroughEnemy(1, ratio);
    }

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_ThroughEnemy(-1, -ratio);
}
