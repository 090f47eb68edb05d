/// <summary>A monster's sweep in place: its box slides 8 ahead in 0.5 s and stays open until the sweep ends at 0.6 s.</summary>
public class Bullet3007 : Bullet1031
{
    public const float Life = 0.6f;

    public Bullet3007()
    {
        playtime = 0.5f;
        centerz = 8f;
    }

    protected override float SweepLife => Life;

    protected override bool ClosesAtReach => false;
}
