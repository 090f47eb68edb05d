/// <summary>Buff 1026 on the hero.</summary>
public class SuperSkill1007 : SuperSkillBuffSelfBase
{
    protected override int BuffId => 1026;
}
