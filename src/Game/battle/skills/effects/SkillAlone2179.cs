/// <summary>As the laser crit, with triple damage.</summary>
public class SkillAlone2179 : SkillAlone2178
{
    public new int LaserCritValue = 3;

    protected override int CritMultiplier => LaserCritValue;
}
