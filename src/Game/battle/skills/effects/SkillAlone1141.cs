/// <summary>As <see cref="SkillAlone1111"/>: a buff on every shield use.</summary>
public class SkillAlone1141 : SkillAlone1111
{
}
