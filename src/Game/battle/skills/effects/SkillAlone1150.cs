/// <summary>As the orbiting-ball ring of <see cref="SkillAlone1118"/>.</summary>
public class SkillAlone1150 : SkillAlone1118
{
}
