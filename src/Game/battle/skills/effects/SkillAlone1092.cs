/// <summary>As the ice mark of 1091, with buff 2060.</summary>
public class SkillAlone1092 : SkillAlone1091
{
    protected override int GainBuff => 2060;
}
