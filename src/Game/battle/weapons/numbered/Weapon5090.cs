/// <summary>
/// A dash of 9 units, 0.6 s into the wind-up, that drops a pair of bullets 5089 to its sides (each 90° ± 15° off
/// the heading, landing 10 out) every 2.4 units it covers while it has a target; then the default volley.
/// </summary>
public class Weapon5090 : WeaponSprintBase
{
    public const int SideBullet = 5089;

    public float onedis = 2.4f;
    public float alldis;

    protected override void OnInit()
    {
        SetDash(9f, 0.6f);
        alldis = 0f;
    }

    protected override void OnUpdateMove(float currentdis)
    {
        alldis += currentdis;
        if (alldis < onedis) return;
        alldis -= onedis;
        if (m_Entity == null || HatredTarget == null) return;
        Vector3 at = AnchorPosition(Body != null ? Body.EffectMask : null);
        float h = OwnHeading;
        SideShot(at, h + GameLogic.Random(-15, 15) + 90f);
        SideShot(at, h - GameLogic.Random(-15, 15) - 90f);
    }

    void SideShot(Vector3 at, float heading)
    {
        BulletBase? bullet = CreatePoolBullet(SideBullet, at, heading);
        if (bullet != null) bullet.SetPosFromTarget(10f);
    }
}
