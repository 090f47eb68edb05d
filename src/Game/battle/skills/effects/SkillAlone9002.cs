/// <summary>The entity's shots carry Thunder while the skill is learned.</summary>
public class SkillAlone9002 : SkillAloneElementBase
{
    protected override EElementType Element => EElementType.eThunder;
}
