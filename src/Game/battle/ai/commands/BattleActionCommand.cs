using Engine.Tweening;
using Kzv.Util;

namespace Commands.Battle
{
    /// <summary>
    /// The sprint attack of AI code: a straight dash of the unit's scene object toward a point or over a distance,
    /// as a linear tween of its position that passes through walls, reporting its end to a callback.
    /// </summary>
    public static class ActionCommand
    {
        /// <summary>
        /// Turns the unit along the flat direction to <paramref name="targetPos"/> and dashes it there (to the point:
        /// the full 3D distance; by distance: <paramref name="sprintDistance"/>, past the point if need be) at
        /// <paramref name="sprintSpeed"/>, at its own height. <paramref name="startTransform"/>,
        /// <paramref name="isFly"/> and <paramref name="isSpawnBullet"/> take no part. Answers the dash's tween.
        /// </summary>
        public static Tween? SprintAttack(EntityBase? m_Entity, WepaonSprint.SprintWay sprintWay, Vector3 targetPos, Transform? startTransform,
            bool isFly, float sprintDistance, float sprintSpeed, bool isSpawnBullet, Action? onSprintFinished)
        {
            if (m_Entity == null) return null;
            Vector3 s = m_Entity.Transform.Position;
            Vector3 d = WeaponBase.FlatDirection(s, targetPos);
            if (m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.RotateHero(Utils.getAngle(d.X, d.Z));
            float length = sprintWay switch
            {
                WepaonSprint.SprintWay.Distance => sprintDistance,
                WepaonSprint.SprintWay.ToPoint => Vector3.Distance(s, targetPos),
                _ => throw new ArgumentOutOfRangeException(nameof(sprintWay)),
            };
            float duration = sprintSpeed > 0f ? length / sprintSpeed : 0f;
            Tween tween = m_Entity.Transform.TweenMove(s + d * length, duration).SetEase(Ease.Linear);
            if (onSprintFinished != null) tween.OnComplete(onSprintFinished);
            return tween;
        }

        public static Tween? SprintAttackToPoint(EntityBase? m_Entity, Transform? startTransform, bool isFly, Vector3 targetPos, float sprintSpeed,
            bool isSpawnBullet, Action? onSprintFinished) =>
            SprintAttack(m_Entity, WepaonSprint.SprintWay.ToPoint, targetPos, startTransform, isFly, 0f, sprintSpeed, isSpawnBullet, onSprintFinished);

        public static Tween? SprintAttackWithDistance(EntityBase? m_Entity, Transform? startTransform, bool isFly, Vector3 targetPos, float sprintDistance,
            float sprintSpeed, bool isSpawnBullet, Action? onSprintFinished) =>
            SprintAttack(m_Entity, WepaonSprint.SprintWay.Distance, targetPos, startTransform, isFly, sprintDistance, sprintSpeed, isSpawnBullet, onSprintFinished);
    }
}
