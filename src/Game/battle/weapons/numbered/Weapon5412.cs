using AIProperties.Comps;
using Kzv.Util;

/// <summary>A ring of shots from the left bullet anchor, each at a point around the boss at the distance its AI chose (twelve 30° apart).</summary>
[ServesAgain]
public class Weapon5412 : WeaponBase
{
    protected override void OnInit()
    {
        BindEvent("WeaponFx", () => EffectAtAnchor(6100016, BulletAnchor(1), false, false));
        BindEvent("BodyFX", () => EffectAtAnchor(6100017, BulletAnchor(2), false, false));
    }

    protected override void OnAttack(object[]? args)
    {
        AIProperty5026? p = Tuning<AIProperty5026>();
        EntityBase? target = HatredTarget;
        BodyMask? body = Body;
        if (p == null || target == null || m_Entity == null || body == null || body.LeftBullet == null) return;
        Vector3 own = m_Entity.position;
        float h = HeadingOf(DirectionTo(target.position));
        for (int i = 0; i < p.sk1_count; i++)
        {
            float a = FanHeading(i, p.sk1_count, p.sk1_perAngle, h);
            CreateBulletAdvance(body.LeftBullet.Position, own + Utils.GetDirection(a) * p.sk1_currentDis, true, false);
        }
    }
}
