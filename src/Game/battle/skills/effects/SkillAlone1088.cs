/// <summary>As the hit-taken pulse, with buff 2054 on the enemies inside.</summary>
public class SkillAlone1088 : SkillAlone1087
{
    protected override void OnInstall()
    {
        base.OnInstall();
        buffID = 2054;
    }
}
