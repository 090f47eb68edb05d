using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// A weapon that dashes its owner on demand: numbered weapons call <see cref="SprintAttack"/> from their own attack
/// to rush to a point or over a distance on a linear tween, stopped by stone (unless flying) and by the outer wall,
/// optionally with a bullet that follows the dash. The name is spelt as the weapon tables know it.
/// </summary>
public class WepaonSprint : WeaponBase
{
    public enum SprintWay
    {
        ToPoint = 0,
        Distance = 1,
    }

    /// <summary>The running dash, or none.</summary>
    public Tween moveTween;

    protected override void OnAttack(object[]? args) { }

    protected override void OnUnInstall()
    {
        // Killed without completing, so the finish callback of an interrupted dash does not run.
        moveTween.Kill(false);
        base.OnUnInstall();
    }

    public void SprintAttackToPoint(Transform startTransform, bool isFly, Vector3 targetPos, float sprintSpeed, bool isSpawnBullet, Action? onSprintFinished) =>
        SprintAttack(SprintWay.ToPoint, targetPos, startTransform, isFly, 0f, sprintSpeed, isSpawnBullet, onSprintFinished);

    public void SprintAttackWithDistance(Transform startTransform, bool isFly, Vector3 targetPos, float sprintDistance, float sprintSpeed, bool isSpawnBullet, Action? onSprintFinished) =>
        SprintAttack(SprintWay.Distance, targetPos, startTransform, isFly, sprintDistance, sprintSpeed, isSpawnBullet, onSprintFinished);

    /// <summary>
    /// Turns the owner toward <paramref name="targetPos"/> and rushes it there (or <paramref name="sprintDistance"/>
    /// that way) at <paramref name="sprintSpeed"/>, ending at the nearest stone (unless flying) or outer wall in the
    /// way; a bullet along <paramref name="startTransform"/> when asked, following it when it can.
    /// </summary>
    public void SprintAttack(SprintWay sprintWay, Vector3 targetPos, Transform startTransform, bool isFly, float sprintDistance,
        float sprintSpeed, bool isSpawnBullet, Action? onSprintFinished)
    {
        if (!PlanDash(sprintWay, targetPos, sprintDistance, out Vector3 from, out Vector3 dir, out Vector3 end, out float length)) return;
        if (!isFly) ClipAtWall(from, dir, LayerManager.Mask(LayerManager.Stone), ref end, ref length);
        ClipAtWall(from, dir, LayerManager.Mask(LayerManager.MapOutWall), ref end, ref length);
        moveTween = DashTween(end, length, sprintSpeed, onSprintFinished);
        if (isSpawnBullet) SpawnFollowingBullet(startTransform);
    }

    /// <summary>
    /// Turns the owner toward <paramref name="targetPos"/> and gives the unclipped dash: from where it stands along
    /// the flat direction, the given distance, or for <see cref="SprintWay.ToPoint"/> the straight distance to the
    /// point. False without an owner.
    /// </summary>
    protected bool PlanDash(SprintWay sprintWay, Vector3 targetPos, float sprintDistance, out Vector3 from, out Vector3 dir, out Vector3 end, out float length)
    {
        EntityBase? owner = m_Entity;
        from = dir = end = Vector3.Zero;
        length = 0f;
        if (owner == null) return false;
        from = owner.position;
        dir = FlatDirection(from, targetPos);
        if (owner.m_AttackCtrl != null) owner.m_AttackCtrl.RotateHero(Utils.getAngle(dir.X, dir.Z));
        length = sprintWay switch
        {
            SprintWay.Distance => sprintDistance,
            SprintWay.ToPoint => Vector3.Distance(from, targetPos),
            _ => throw new ArgumentOutOfRangeException(nameof(sprintWay)),
        };
        end = from + dir * length;
        return true;
    }

    /// <summary>The linear move of the owner to <paramref name="end"/> at <paramref name="speed"/> (at once without a speed).</summary>
    protected Tween DashTween(Vector3 end, float length, float speed, Action? onFinished) =>
        m_Entity!.Transform.TweenMove(end, speed > 0f ? length / speed : 0f).SetEase(Ease.Linear).OnComplete(onFinished);
}
