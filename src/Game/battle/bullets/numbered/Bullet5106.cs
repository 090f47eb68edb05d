/// <summary>A monster's delayed trap in place: it opens for 0.1 s after 0.1 s and then sends three shots 5107 a third of a turn apart, 0.5 up.</summary>
public class Bullet5106 : BulletDelayWindowBase
{
    public const int Shot = 5107;

    public Bullet5106() => DelayTimeEnable = 100;

    protected override int WindowTime => 100;

    protected override void OnOpen()
    {
        Vector3 p = Transform.Position;
        var at = new Vector3(p.X, 0.5f, p.Z);
        float r = GameLogic.Random(0f, 360f);
        for (int i = 0; i < 3; i++) CreateOwnBullet(Shot, at, r + 120f * i);
    }
}
