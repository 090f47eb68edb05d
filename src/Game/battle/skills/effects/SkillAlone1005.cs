/// <summary>A count shield of the row's first argument (hits it cancels whole) while installed.</summary>
public class SkillAlone1005 : SkillAloneShieldCountBase
{
}
