/// <summary>The entity's shots carry Fire while the skill is learned.</summary>
public class SkillAlone9001 : SkillAloneElementBase
{
    protected override EElementType Element => EElementType.eFire;
}
