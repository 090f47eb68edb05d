/// <summary>Buff 1025 on the hero.</summary>
public class SuperSkill1006 : SuperSkillBuffSelfBase
{
    protected override int BuffId => 1025;
}
