/// <summary>Only its effect row's attributes and visual (the poison death burst it once had is not connected).</summary>
public class SkillAlone2700 : SkillAloneBase
{
}
