/// <summary>
/// A leap to where the target will be half a second on (its motion over the last 0.2 s carried ahead): the boss
/// passes over stone and water without colliders from the attack until it lands and fires its bullet.
/// </summary>
public class Weapon5309 : WeaponLeap
{
    /// <summary>The hero's motion is measured over this many seconds and carried this far ahead.</summary>
    public const float MotionSpan = 0.2f, LeadTime = 0.5f;

    Action? onTouchDown;
    Action? onLanding;

    protected override void OnInstall() => KeepEffectHere(0);

    protected override void OnAttack(object[]? args)
    {
        EntityBase? owner = m_Entity;
        EntityBase? target = HatredTarget;
        if (owner == null || Airborne || target == null || !PassbyPoint(MotionSpan, out Vector3 before)) return;
        Vector3 t = target.position;
        Vector3 ground = t + (t - before) / MotionSpan * LeadTime;
        TurnAimAt(t);
        LeapTo(owner, ground);
    }

    // The landing effect 0.23 s after the touch-down, the bullet 0.1 s later.
    protected override void OnLeapEnd()
    {
        onTouchDown ??= () => KeepEffectHere(2);
        onLanding ??= Landing;
        action.AddActionWait(0.23f);
        action.AddActionDelegate(onTouchDown);
        action.AddActionWait(0.1f);
        action.AddActionDelegate(onLanding);
    }

    void Landing()
    {
        CreateBulletOverride(0f);
        TouchDown();
    }
}
