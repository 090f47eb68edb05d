using AIProperties.Comps;

/// <summary>The fan of <see cref="Weapon5401"/> swept the other way, about the direction its last attack aimed at.</summary>
[ServesAgain]
public class Weapon5402 : Weapon5401
{
    protected override bool FanCentre(AIProperty3066 p, out float heading)
    {
        heading = HeadingOf(p.skillOneDir);
        return true;
    }

    protected override bool Reversed => true;
}
