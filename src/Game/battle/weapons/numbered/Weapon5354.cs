using AIProperties.Comps;

/// <summary>A high leap onto the target; on landing an effect and a ring of bullets 360 ÷ n degrees apart from the boss's first fire point.</summary>
[ServesAgain]
public class Weapon5354 : WeaponJump
{
    public const int LandingEffectId = 6000035;

    readonly Action onLanded;

    public Weapon5354() => onLanded = Landed;

    protected override void OnAttack(object[]? args)
    {
        AIProperty5024? p = Tuning<AIProperty5024>();
        EntityBase? target = HatredTarget;
        if (p == null || target == null || m_Entity == null) return;
        BodyMask? body = Body;
        Transform start = body != null && body.BodyCenter != null ? body.BodyCenter : m_Entity.Transform;
        JumpAttack(start, target.position, p.jumpHeight, true, false, p.jumpG, onLanded);
    }

    void Landed()
    {
        AIProperty5024? p = Tuning<AIProperty5024>();
        if (p == null || p.fire1Transform == null) return;
        Transform fire = p.fire1Transform;
        EffectAt(LandingEffectId, fire.Position, Quaternion.Identity);
        int n = p.fire1Count;
        if (n < 1) return;
        int step = 360 / n;
        for (int i = 0; i < n; i++) CreateBulletWithAngle(fire.Position, step * i, false);
    }
}
