/// <summary>A shot that drops a pair of side shots 3005 every <see cref="perdis"/> units it flies, at most one pair a tick.</summary>
public class Bullet1029 : BulletBase
{
    public const int SideShot = 3005;

    public float perdis = 4f;
    public float curdis;

    protected override void OnInit()
    {
        base.OnInit();
        curdis = perdis;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit || CurrentDistance < curdis) return;
        curdis += perdis;
        CreateOwnBullet(SideShot, Transform.Position, bulletAngle + 90f);
        CreateOwnBullet(SideShot, Transform.Position, bulletAngle - 90f);
    }
}
