/// <summary>The hero's blade whose trail lasts twice as long while it pierces enemies.</summary>
public class Bullet8002 : BulletBase
{
    protected override void OnThroughTrailShow(bool show) => DoubleTrailWhilePiercing(show);
}
