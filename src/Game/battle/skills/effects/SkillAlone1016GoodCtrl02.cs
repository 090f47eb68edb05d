/// <summary>As ring object 01.</summary>
public class SkillAlone1016GoodCtrl02 : SkillAlone1016GoodCtrl01
{
}
