using AIProperties.Comps;

/// <summary>A spinning dash to a random point within 2 of the boss: the body spins (15° a second for 2 s) while it dashes 4 at speed 10.</summary>
public class Weapon5343 : WepaonSprint
{
    public const float PointRadius = 2f;

    public readonly BodySpin spin;

    public Weapon5343() => spin = new BodySpin("Weapon5343", Spin);

    protected override void OnInstall() => spin.Register();

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        spin.Unregister();
    }

    void Spin(float delta)
    {
        AIProperty3050? p = Tuning<AIProperty3050>();
        BodyMask? body = Body;
        if (p != null && body != null) spin.SpinFor(body.Transform, p.rotateSpeed, p.rotateDuration, delta);
    }

    protected override void OnAttack(object[]? args)
    {
        AIProperty3050? p = Tuning<AIProperty3050>();
        BodyMask? body = Body;
        MapCreator? map = Map;
        if (p == null || body == null || body.RightWeapon == null || map == null || m_Entity == null) return;
        spin.Start();
        Vector3 to = map.GetRandomPositionInsideRoom(m_Entity.position, PointRadius, 0f, false);
        SprintAttackWithDistance(body.RightWeapon, false, to, p.sprintDis, p.sprintSpeed, false, null);
    }
}
