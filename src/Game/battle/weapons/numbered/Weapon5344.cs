/*
 * Installing puts up the warning ring and registers the spin callback; the attack then starts the
 * turn, fires once and takes the ring down. Uninstalling unregisters the callback.
 */
using AIProperties.Comps;

/// <summary>A full turn of the body (360° at 300° a second) with a shot along the boss's fire point, under a warning ring; two effects on its events.</summary>
public class Weapon5344 : WeaponBase
{
    public readonly BodySpin spin;

    public Weapon5344() => spin = new BodySpin("Weapon5344", Spin);

    protected override void OnInstall()
    {
        AIProperty3050? p = Tuning<AIProperty3050>();
        if (p != null) ShowWarningRing(p.ringTipInner, p.ringTipScale);
        spin.Register();
        // The point is looked up when the event fires, not at binding.
        BindEvent("FX3051_01", () => EffectAtAnchor(6000033, FxPoint(1), true, false));
        BindEvent("FX3051_02", () => EffectAtAnchor(6000034, FxPoint(2), true, false));
    }

    Transform? FxPoint(int which)
    {
        AIProperty3050? p = Tuning<AIProperty3050>();
        if (p == null) return null;
        // Any index other than 1 gives the second point.
        return which == 1 ? p.sk1_fxpoint1_3051 : p.sk1_fxpoint2_3051;
    }

    void Spin(float delta)
    {
        AIProperty3050? p = Tuning<AIProperty3050>();
        BodyMask? body = Body;
        // At 300° a second, 360° takes 360 / 300 = 1.2 s.
        if (p != null && body != null) spin.SpinThrough(body.Transform, p.attackSpeed, p.attackAngle, delta);
    }

    protected override void OnAttack(object[]? args)
    {
        spin.Start();
        AIProperty3050? p = Tuning<AIProperty3050>();
        if (p != null && p.sk1_firePoint_3051 != null) CreateBulletWithDir(p.sk1_firePoint_3051.Position, p.sk1_firePoint_3051.Forward, false);
        HideWarningRing();
    }

    protected override void OnUnInstall()
    {
        // Covers an uninstall before the attack, which would otherwise leave the ring showing.
        HideWarningRing();
        spin.Unregister();
    }
}
