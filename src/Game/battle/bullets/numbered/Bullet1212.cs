/// <summary>
/// A shot that, when it is returned, sends its twin 1221 back the way it came, as far as it flew. Its return runs no
/// return step of its own besides.
/// </summary>
public class Bullet1212 : BulletBase
{
    public const int Twin = 1221;

    public Vector3 oldpos;

    protected override void OnInit() => oldpos = Transform.Position;

    protected override void OnDeInit()
    {
        Vector3 p = Transform.Position;
        BulletBase? twin = CreateOwnBullet(Twin, p, Transform.EulerAngles.Y + 180f);
        if (twin != null) SetDistance(twin, Vector3.Distance(p, oldpos));
    }
}
