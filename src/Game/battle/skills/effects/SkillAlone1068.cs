/// <summary>Only its effect row's attributes and visual.</summary>
public class SkillAlone1068 : SkillAloneBase
{
}
