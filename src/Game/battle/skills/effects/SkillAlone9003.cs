/// <summary>The entity's shots carry Ice while the skill is learned.</summary>
public class SkillAlone9003 : SkillAloneElementBase
{
    protected override EElementType Element => EElementType.eIce;
}
