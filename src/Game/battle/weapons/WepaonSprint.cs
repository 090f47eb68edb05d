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
        EntityBase? owner = m_Entity;
        if (owner == null) return;
        Vector3 from = owner.position;
        Vector3 dir = FlatDirection(from, targetPos);
        if (owner.m_AttackCtrl != null) owner.m_AttackCtrl.RotateHero(Utils.getAngle(dir.X, dir.Z));
        float length = sprintWay switch
        {
            SprintWay.Distance => sprintDistance,
            SprintWay.ToPoint => Vector3.Distance(from, targetPos),
            _ => throw new ArgumentOutOfRangeException(nameof(sprintWay)),
        };
        Vector3 end = from + dir * length;
        if (!isFly) ClipAtWall(from, dir, LayerManager.Mask(LayerManager.Stone), ref end, ref length);
        ClipAtWall(from, dir, LayerManager.Mask(LayerManager.MapOutWall), ref end, ref length);
        float duration = sprintSpeed > 0f ? length / sprintSpeed : 0f;
        moveTween = owner.Transform.TweenMove(end, duration).SetEase(Ease.Linear).OnComplete(onSprintFinished);
        if (isSpawnBullet) SpawnFollowingBullet(startTransform);
    }
}
