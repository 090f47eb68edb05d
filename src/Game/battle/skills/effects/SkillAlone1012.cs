/// <summary>As the kill clouds of 1003, with the object named after this class (a cloud that carries bullet 1056).</summary>
public class SkillAlone1012 : SkillAlone1003
{
}
