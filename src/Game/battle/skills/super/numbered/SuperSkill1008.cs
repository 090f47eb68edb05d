/// <summary>Buff 1027 on the hero.</summary>
public class SuperSkill1008 : SuperSkillBuffSelfBase
{
    protected override int BuffId => 1027;
}
