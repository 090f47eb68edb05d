using AIProperties.Comps;
using CommonFunc;

/// <summary>
/// A flying rush past the target: unattackable and without colliders from the rush's start, a red circle where it
/// lands 2 beyond the target, and 0.3 s after landing a bullet at the boss with the colliders back; three effects.
/// </summary>
public class Weapon5373 : WepaonSprint
{
    /// <summary>An unclipped rush lasts this long.</summary>
    public const float RushTime = 0.4f;

    // What the rush took from the boss, until it gives it back (on the events, or at the uninstall at the latest).
    bool unattackable, collidersOff;
    Action? onRushEnd;
    Action? onLanded;

    protected override void OnInit()
    {
        BindEvent("Sk3_SprintStart", Rush);
        BindEvent("Sk3_SprintEnd", Attackable);
        BindEvent("Sk3_FX01", () => EffectAtAnchor(6100004, BulletAnchor(4), false, false));
        BindEvent("Sk3_FX02", () => EffectAtAnchor(6100005, BulletAnchor(3), false, true));
        BindEvent("Sk3_FX03", () => EffectAtAnchor(6100006, BulletAnchor(4), false, false));
    }

    void Rush()
    {
        EntityBase? owner = m_Entity;
        EntityBase? target = HatredTarget;
        Transform? start = BulletAnchor(1);
        if (owner == null || target == null || start == null || Tuning<AIProperty5021>() == null) return;
        owner.SetCanbeAttacked(false);
        unattackable = true;
        Vector3 p = target.position + BodyForward() * 2f;
        BulletHelper.CreateTipRedCircle(owner, p, 6f, 1f);
        if (!collidersOff)
        {
            owner.SetCollider(false);
            collidersOff = true;
        }
        onRushEnd ??= RushEnd;
        SprintAttackToPoint(start, true, p, Vector3.Distance(owner.position, p) / RushTime, false, onRushEnd);
    }

    void RushEnd()
    {
        onLanded ??= Landed;
        action.AddActionWaitDelegate(0.3f, onLanded);
    }

    void Landed()
    {
        if (m_Entity != null) CreateBulletAdvance(m_Entity.position, Vector3.Zero, true, false);
        CollidersOn();
    }

    void Attackable()
    {
        unattackable = false;
        if (m_Entity != null) m_Entity.SetCanbeAttacked(true);
    }

    void CollidersOn()
    {
        if (!collidersOff) return;
        collidersOff = false;
        if (m_Entity != null) m_Entity.SetCollider(true);
    }

    // A rush cut short leaves the boss hittable and with its colliders, as a finished one does.
    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        CollidersOn();
        if (unattackable) Attackable();
    }
}
