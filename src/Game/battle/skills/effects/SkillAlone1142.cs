/// <summary>As <see cref="SkillAlone1140"/>: a dodge rate that climbs with each hit taken until a dodge.</summary>
public class SkillAlone1142 : SkillAlone1140
{
}
