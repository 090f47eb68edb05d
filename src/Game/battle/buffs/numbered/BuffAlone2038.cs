/// <summary>+8 % experience from every enemy within 25 at each firing.</summary>
public class BuffAlone2038 : BuffAloneExperienceText
{
    protected override int Percent => 8;
}
