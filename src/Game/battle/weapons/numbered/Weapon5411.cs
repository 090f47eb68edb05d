using Kzv.Util;
using AIProperties.Comps;

/// <summary>A ring segment: a fan of shots (ten 18° apart) along the body's forward, each starting 1.8 out from bullet anchor 0 along its heading.</summary>
[ServesAgain]
public class Weapon5411 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        AIProperty5027? p = Tuning<AIProperty5027>();
        Transform? centre = BulletAnchor(0);
        if (p == null || centre == null) return;
        float h = HeadingOf(BodyForward());
        Vector3 at = centre.Position;
        int n = p.sk4BulletCount;
        for (int i = 0; i < n; i++)
        {
            float a = FanHeading(i, n, p.sk4perAngle, h);
            CreatePoolBullet(p.skill_4, at + Utils.GetDirection(a) * p.sk4startDis, a);
        }
    }
}
