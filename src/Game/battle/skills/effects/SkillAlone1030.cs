/// <summary>Adds nothing of its own: its effect row's attributes and visual are all it does.</summary>
public class SkillAlone1030 : SkillAloneBase
{
}
