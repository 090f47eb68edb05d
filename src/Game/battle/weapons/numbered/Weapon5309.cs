using CommonFunc;
using Engine.Tweening;

/// <summary>
/// A leap to where the target will be half a second on (its motion over the last 0.2 s carried ahead): the boss
/// passes over stone and water without colliders from the attack until it lands and fires its bullet.
/// </summary>
public class Weapon5309 : WeaponBase
{
    /// <summary>The hero's motion is measured over this many seconds and carried this far ahead.</summary>
    public const float MotionSpan = 0.2f, LeadTime = 0.5f;

    public float totalRiseTime = 0.63f;
    public int[] fxs = [6000007, 6000008, 6000009];
    public readonly List<SceneObject> fxCache = new();

    Tween leap;
    // From the take-off to the landing the boss flies over stone and water and has its colliders off.
    bool airborne;
    Action? onLeapEnd;
    Action? onTouchDown;
    Action? onLanding;

    protected override void OnInstall() => KeepEffectHere(0);

    void KeepEffectHere(int fx)
    {
        if (m_Entity != null) Keep(fxCache, BulletHelper.CreateBulletFx(m_Entity, fxs[fx], m_Entity.position, Vector3.Zero, null));
    }

    protected override void OnAttack(object[]? args)
    {
        EntityBase? owner = m_Entity;
        EntityBase? target = HatredTarget;
        if (owner == null || airborne || target == null || !PassbyPoint(MotionSpan, out Vector3 before)) return;
        Vector3 t = target.position;
        Vector3 ground = t + (t - before) / MotionSpan * LeadTime;
        TurnAimAt(t);
        TakeOff(owner);
        KeepEffectHere(1);
        onLeapEnd ??= QueueLanding;
        leap = owner.Transform.TweenMove(ground, totalRiseTime * 0.67f).OnComplete(onLeapEnd);
    }

    void QueueLanding()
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

    void TakeOff(EntityBase owner)
    {
        airborne = true;
        if (owner.m_EntityData != null)
        {
            owner.m_EntityData.Modify_FlyStone(1);
            owner.m_EntityData.Modify_FlyWater(1);
        }
        owner.SetCollider(false);
    }

    void TouchDown()
    {
        if (!airborne || m_Entity == null) return;
        airborne = false;
        m_Entity.SetCollider(true);
        if (m_Entity.m_EntityData != null)
        {
            m_Entity.m_EntityData.Modify_FlyStone(-1);
            m_Entity.m_EntityData.Modify_FlyWater(-1);
        }
    }

    // A boss whose leap is cut short (the next attack or a stun) gets its colliders and its ground back at once.
    protected override void OnUnInstall()
    {
        ReturnEffects(fxCache);
        leap.Kill(false);
        TouchDown();
    }
}
