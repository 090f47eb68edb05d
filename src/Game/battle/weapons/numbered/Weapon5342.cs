/*
 * Shows the fan at the install and takes it down at the attack or, failing that, at the uninstall.
 * The fan's size, the fire point and the effect points come from the boss's AIProperty3050, looked
 * up at each use; without it there is neither fan nor shot.
 */
using AIProperties.Comps;

/// <summary>A shot along the boss's fire point under a warning fan (30°, 5), with two effects on the animation's events.</summary>
public class Weapon5342 : WeaponBase
{
    protected override void OnInit()
    {
        BindEvent("FX3050_01", () => EffectAtAnchor(6000031, FxPoint(1), true, false));
        BindEvent("FX3050_02", () => EffectAtAnchor(6000032, FxPoint(2), true, false));
    }

    /// <summary>
    /// Any number but 1 gives the second point.
    /// </summary>
    Transform? FxPoint(int which)
    {
        AIProperty3050? p = Tuning<AIProperty3050>();
        if (p == null) return null;
        return which == 1 ? p.sk1_fxpoint1_3050 : p.sk1_fxpoint2_3050;
    }

    protected override void OnInstall()
    {
        AIProperty3050? p = Tuning<AIProperty3050>();
        if (p != null) FanMarker(true, p.fanTipAngle, p.fanTipDis);
    }

    protected override void OnAttack(object[]? args)
    {
        AIProperty3050? p = Tuning<AIProperty3050>();
        if (p != null && p.sk1_firePoint_3050 != null) CreateBulletWithDir(p.sk1_firePoint_3050.Position, p.sk1_firePoint_3050.Forward, false);
        // Outside the condition, so the fan goes even when no shot could be fired.
        FanMarker(false, 0f, 0f);
    }

    protected override void OnUnInstall() => FanMarker(false, 0f, 0f);
}
