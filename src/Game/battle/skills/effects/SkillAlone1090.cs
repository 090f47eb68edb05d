/// <summary>As the ice blasts of 1089.</summary>
public class SkillAlone1090 : SkillAlone1089
{
}
