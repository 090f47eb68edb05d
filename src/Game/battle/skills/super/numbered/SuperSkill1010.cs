/// <summary>Buff 1028 on the hero.</summary>
public class SuperSkill1010 : SuperSkillBuffSelfBase
{
    protected override int BuffId => 1028;
}
