/*
 * Treats each capsule as a core segment with a radius, so overlap, contact and sweep all rest on
 * the closest points of two segments; the sweep measures them again after each advance.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Capsule against capsule: two rounded segments.</summary>
internal static class CapsuleCapsule
{
    public static bool Overlap(in CapsuleShape a, in CapsuleShape b)
    {
        float r = a.Radius + b.Radius;
        // Both sides are squared, which spares a root, and touching counts: radii 0.5 and 0.25
        // overlap up to a squared distance of 0.5625.
        return SegmentMath.ClosestPoints(a.P0, a.P1, b.P0, b.P1, out _, out _) <= r * r;
    }

    public static Vector3 Contact(in CapsuleShape a, in CapsuleShape b)
    {
        SegmentMath.ClosestPoints(a.P0, a.P1, b.P0, b.P1, out Vector3 ca, out Vector3 cb);
        return ConservativeAdvancement.CoreContact(ca, a.Radius, cb, b.Radius);
    }

    public static bool Sweep(in CapsuleShape moving, Vector3 dir, float maxDistance, in CapsuleShape target, out SweepHit hit)
    {
        var gap = new SegmentGap(moving, target);
        return ConservativeAdvancement.Sweep(ref gap, dir, maxDistance, out hit);
    }

    struct SegmentGap : IShapeGap
    {
        readonly CapsuleShape moving;
        readonly CapsuleShape target;

        public SegmentGap(in CapsuleShape moving, in CapsuleShape target)
        {
            this.moving = moving;
            this.target = target;
        }

        public bool Gap(Vector3 offset, out float gap, out Vector3 towardTarget, out Vector3 targetPoint)
        {
            SegmentMath.ClosestPoints(moving.P0 + offset, moving.P1 + offset, target.P0, target.P1, out Vector3 a, out Vector3 b);
            // Where the segments meet, this returns false with a gap of about minus both radii;
            // the sweep then reports a hit with the last defined direction.
            return ConservativeAdvancement.CoreGap(a, moving.Radius, b, target.Radius, out gap, out towardTarget, out targetPoint);
        }
    }
}
