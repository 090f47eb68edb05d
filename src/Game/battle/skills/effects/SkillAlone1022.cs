/// <summary>As the kill clouds of 1003, with the object named after this class (an ice cloud that chills whoever enters).</summary>
public class SkillAlone1022 : SkillAlone1003
{
}
