using CommonFunc;
using Engine.Tweening;

/// <summary>
/// A leap of the unit to a point on a position tween, with one bullet on landing: from the take-off to the landing
/// the unit passes over stone and water and has its colliders off. Three effects (take-off place at the install,
/// the take-off, the landing) are kept and go back to their pool at the uninstall; a leap cut short by the uninstall
/// (the next attack or a stun) gives the unit its colliders and its ground back at once.
/// </summary>
public abstract class WeaponLeap : WeaponBase
{
    public float totalRiseTime = 0.63f;
    public int[] fxs = [6000007, 6000008, 6000009];
    public readonly List<SceneObject> fxCache = new();

    Tween leap;
    bool airborne;
    Action? onLeapEnd;

    /// <summary>The leap's flight time: two thirds of the rise time.</summary>
    public float FlightTime => totalRiseTime * 0.67f;

    /// <summary>Whether the unit is in the air (between its take-off and its landing).</summary>
    public bool Airborne => airborne;

    /// <summary>Effect <see cref="fxs"/>[<paramref name="fx"/>] at the unit's position, kept.</summary>
    protected void KeepEffectHere(int fx)
    {
        if (m_Entity != null) Keep(fxCache, BulletHelper.CreateBulletFx(m_Entity, fxs[fx], m_Entity.position, Vector3.Zero, null));
    }

    /// <summary>Takes off (the take-off effect) and flies to <paramref name="ground"/>; <see cref="OnLeapEnd"/> runs when the tween completes.</summary>
    protected void LeapTo(EntityBase owner, Vector3 ground)
    {
        TakeOff(owner);
        KeepEffectHere(1);
        onLeapEnd ??= OnLeapEnd;
        leap = owner.Transform.TweenMove(ground, FlightTime).OnComplete(onLeapEnd);
    }

    /// <summary>The tween has brought the unit down: the weapon queues its landing.</summary>
    protected abstract void OnLeapEnd();

    /// <summary>The landing's bullet straight ahead, the landing effect, then the unit is back on the ground.</summary>
    protected void Land()
    {
        CreateBulletOverride(0f);
        KeepEffectHere(2);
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

    protected void TouchDown()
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

    protected override void OnUnInstall()
    {
        ReturnEffects(fxCache);
        leap.Kill(false);
        TouchDown();
    }
}
