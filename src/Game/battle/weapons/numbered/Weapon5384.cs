using AIProperties.Comps;

/// <summary>As the first scatter, with the second count of the boss's tuning.</summary>
[ServesAgain]
public class Weapon5384 : Weapon5383
{
    protected override int PointCount(AIProperty5025 p) => p.sk2_count;
}
