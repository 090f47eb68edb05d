using CommonFunc;
using Engine.Tweening;

/// <summary>
/// The three-step dash of a boss, driven by its attack animation: each "Atk01_Lock" locks a point to dash at and
/// turns the body to it, each "Atk01_Move" moves the boss toward it in 0.25 s (at most the move's length, stopping at
/// the first stone or outer wall ahead) with a dash bullet tied to an anchor and an effect at a hand. The third move
/// first snaps the boss toward the target and shows its effect at a third anchor. The attack override does nothing.
/// </summary>
public abstract class WeaponThreeStepDash : WeaponBase
{
    /// <summary>Seconds each move takes.</summary>
    public const float MoveTime = 0.25f;

    /// <summary>How long ago the hero stood where a move aims.</summary>
    public const float PassbyTime = 0.18f;

    public int index;
    public Vector3 targetPos;
    public Vector3 bodydir;
    public Tween tweenMove;

    // A move goes only after a lock has found its point (a pass-by point needs a hero).
    bool locked;

    protected override void OnInit()
    {
        index = 0;
        BindEvent("Atk01_Lock", Lock);
        BindEvent("Atk01_Move", AttackMove);
    }

    protected override void OnAttack(object[]? args) { }

    /// <summary>The effect ids of the three moves.</summary>
    protected abstract int[] MoveEffects { get; }

    /// <summary>The point of this lock: where the hero stood 0.18 s ago, unless the class takes the target itself.</summary>
    protected virtual bool LockPoint(out Vector3 point) => PassbyPoint(PassbyTime, out point);

    protected void Lock()
    {
        if (m_Entity == null || !LockPoint(out Vector3 p)) return;
        targetPos = p;
        Vector3 d = p - m_Entity.position;
        float length = d.Length();
        bodydir = length < 0.00001f ? Vector3.Zero : d / length;
        bodydir.Y = 0f;
        TurnAimAlong(bodydir);
        locked = true;
    }

    protected abstract void AttackMove();

    /// <summary>
    /// One move of at most <paramref name="length"/> toward the locked point, its bullet from
    /// <paramref name="bulletAnchor"/> and its effect at the right hand, the left hand, then (snapped toward the
    /// target) <paramref name="thirdAnchor"/>.
    /// </summary>
    protected void AttackOnce(Transform? bulletAnchor, float length, Transform? thirdAnchor)
    {
        EntityBase? owner = m_Entity;
        if (owner == null || !locked) return;
        Vector3 from = owner.position;
        float d = MathF.Min(length, Vector3.Distance(from, targetPos));
        // The boss stops at the nearest wall on its way: it never passes through a near stone to a far one.
        d = NearestHitDistance(from, BodyForward(), d, LayerManager.Move_StoneMapOutWall);
        tweenMove = owner.Transform.TweenMove(from + bodydir * d, MoveTime);
        if (bulletAnchor != null)
        {
            Bullet5308? bullet = CreateBulletWithDir(bulletAnchor.Position, bodydir, false) as Bullet5308;
            if (bullet != null) bullet.SetTransform(bulletAnchor);
        }
        MoveEffect(thirdAnchor);
    }

    void MoveEffect(Transform? thirdAnchor)
    {
        int[] fxs = MoveEffects;
        if (index < 0 || index >= fxs.Length) return;
        BodyMask? body = Body;
        Transform? anchor;
        if (index == 0) anchor = body != null ? body.RightWeapon : null;
        else if (index == 1) anchor = body != null ? body.LeftWeapon : null;
        else
        {
            EntityBase? target = HatredTarget;
            if (target != null) SnapAimAt(target.position);
            anchor = thirdAnchor;
        }
        if (anchor == null) return;
        BulletHelper.CreateBulletFx(m_Entity, fxs[index], anchor.Position, anchor.Position + BodyForward(), anchor);
    }
}
