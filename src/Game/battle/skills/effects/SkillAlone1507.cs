/// <summary>The lane poison volley at the group's attack.</summary>
public class SkillAlone1507 : SkillAloneLaneVolleyBase
{
    protected override string InstallNote => "SkillAlone1507 create";

    protected override float AttackFactor => GroupFactor;
}
