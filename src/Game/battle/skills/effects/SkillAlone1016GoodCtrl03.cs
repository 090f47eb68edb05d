/// <summary>As ring object 01.</summary>
public class SkillAlone1016GoodCtrl03 : SkillAlone1016GoodCtrl01
{
}
