using AIProperties.Comps;
using Engine.Tweening;

/// <summary>Two short lunges on the animation's events, each with its bullet riding on the anchor it starts from (5372, then 53722).</summary>
public class Weapon5372 : WepaonSprint
{
    public const int FirstBulletId = 5372, SecondBulletId = 53722;
    public const int FirstEffectId = 6100003, SecondEffectId = 6100002;

    /// <summary>The tween of this weapon's own dash, apart from the dash base's.</summary>
    public new Tween moveTween;

    protected override void OnInit()
    {
        BindEvent("Sk2_Sprint01", FirstDash);
        BindEvent("Sk2_Sprint02", SecondDash);
    }

    void FirstDash() => Lunge(1, FirstEffectId, FirstBulletId);

    void SecondDash() => Lunge(2, SecondEffectId, SecondBulletId);

    void Lunge(int anchorIndex, int effectId, int bulletId)
    {
        AIProperty5021? p = Tuning<AIProperty5021>();
        EntityBase? target = HatredTarget;
        Transform? anchor = BulletAnchor(anchorIndex);
        if (p == null || target == null || anchor == null) return;
        EffectAtAnchor(effectId, anchor, true, true);
        SprintAttack(bulletId, SprintWay.Distance, target.position, anchor, false, p.sk2_attackSprintDis, p.sk2_attackSprintSpeed, true, null);
    }

    /// <summary>
    /// The dash of the base with this weapon's own bullet <paramref name="id"/>, aimed at the target and riding on
    /// <paramref name="startTransform"/>; the way is clipped by one cast against stone and the outer wall (none
    /// when flying), and the move is this weapon's own tween.
    /// </summary>
    public void SprintAttack(int id, SprintWay sprintWay, Vector3 targetPos, Transform startTransform, bool isFly, float sprintDistance,
        float sprintSpeed, bool isSpawnBullet, Action? onSprintFinished)
    {
        if (!PlanDash(sprintWay, targetPos, sprintDistance, out Vector3 from, out Vector3 dir, out Vector3 end, out float length)) return;
        if (!isFly) ClipAtWall(from, dir, LayerManager.Move_StoneMapOutWall, ref end, ref length);
        moveTween = DashTween(end, length, sprintSpeed, onSprintFinished);
        if (!isSpawnBullet) return;
        EntityBase? target = HatredTarget;
        BulletBase? bullet = PoolBulletAdvance(id, startTransform.Position, target != null ? target.position : end);
        FollowingBullet? following = bullet as FollowingBullet;
        if (following != null) following.SetTransform(startTransform);
    }

    protected override void OnUnInstall()
    {
        moveTween.Kill(false);
        base.OnUnInstall();
    }
}
