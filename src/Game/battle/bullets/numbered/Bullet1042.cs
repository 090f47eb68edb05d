/// <summary>A slash that, whenever it is returned, sends two sweeps 3007 sideways from the far end of its reach.</summary>
public class Bullet1042 : Bullet1031
{
    public const int SideSweep = 3007;

    [DontCopy] readonly Action sideSweeps;

    public Bullet1042() => sideSweeps = SideSweeps;

    protected override void OnInit()
    {
        base.OnInit();
        OnBulletCache = sideSweeps;
    }

    void SideSweeps()
    {
        Vector3 far = Transform.Position + moveDirection * centerz;
        CreateOwnBullet(SideSweep, far, bulletAngle + 90f);
        CreateOwnBullet(SideSweep, far, bulletAngle - 90f);
    }
}
