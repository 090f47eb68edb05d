/// <summary>The entity's shots carry Poison while the skill is learned.</summary>
public class SkillAlone9004 : SkillAloneElementBase
{
    protected override EElementType Element => EElementType.ePoison;
}
