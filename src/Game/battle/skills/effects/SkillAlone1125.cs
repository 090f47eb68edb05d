/// <summary>As 1094: an attack on a slowed, dizzy or frail target gives it buff 2062.</summary>
public class SkillAlone1125 : SkillAlone1094
{
}
