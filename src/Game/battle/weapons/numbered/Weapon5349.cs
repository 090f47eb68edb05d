using AIProperties.Comps;

/// <summary>A spinning beam: the body spins fast (300° a second for 4.2 s) and one bullet rides on the boss's fire point, turning with it.</summary>
public class Weapon5349 : WeaponBase
{
    public readonly BodySpin spin;

    public Weapon5349() => spin = new BodySpin("Weapon5349", Spin);

    protected override void OnInstall() => spin.Register();

    protected override void OnUnInstall() => spin.Unregister();

    void Spin(float delta)
    {
        AIProperty3049? p = Tuning<AIProperty3049>();
        BodyMask? body = Body;
        if (p != null && body != null) spin.SpinFor(body.Transform, p.fireRotateSpeed, p.fireDuration, delta);
    }

    protected override void OnAttack(object[]? args)
    {
        AIProperty3049? p = Tuning<AIProperty3049>();
        if (p == null || p.fireTransform == null) return;
        spin.Start();
        FollowingBullet? beam = CreateBulletWithAngle(p.fireTransform.Position, 0f, false) as FollowingBullet;
        if (beam != null) beam.SetTransform(p.fireTransform);
    }
}
