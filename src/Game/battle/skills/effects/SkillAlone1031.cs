/// <summary>Its entity's bullets fly at 70 % speed while within 20 of it (set, not counted: an uninstall switches it off).</summary>
public class SkillAlone1031 : SkillAloneBase
{
    public float speedratio;
    public float range;

    protected override void OnInstall()
    {
        speedratio = 0.7f;
        range = 20f;
        m_Entity.m_EntityData.Modify_BulletSpeedRatio(speedratio, range);
    }

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_BulletSpeedRatio(1f, 0f);
}
