/// <summary>After its entity is hit, its bullets fly at the speed ratio of its effect row's first argument for the seconds of the second.</summary>
public class SkillAlone1059 : SkillAloneBase
{
    public float speed;
    public float time;

    protected override void OnInstall()
    {
        speed = ArgFloat(m_Data.Args, 0);
        time = ArgFloat(m_Data.Args, 1);
        m_Entity.m_EntityData.Modify_BulletSpeedHitted(1, speed, time);
    }

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_BulletSpeedHitted(-1, -speed, -time);
}
