/// <summary>+5 % experience from every enemy within 25 at each firing.</summary>
public class BuffAlone2032 : BuffAloneExperienceText
{
    protected override int Percent => 5;
}
