/*
 * Treats the sphere as its centre plus a radius, so each test needs just the box's closest point
 * to that centre. SweepSphere wraps both shapes in a PointBoxGap, which
 * ConservativeAdvancement.Sweep queries for the gap at an offset; SweepBox reuses that sweep with
 * the direction negated.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Sphere against oriented box: a rounded point against the box's closest point.</summary>
internal static class SphereBox
{
    public static bool Overlap(in SphereShape s, in BoxShape b) =>
        Vector3.DistanceSquared(s.Center, b.ClosestPoint(s.Center)) <= s.Radius * s.Radius;

    public static Vector3 Contact(in SphereShape s, in BoxShape b) =>
        ConservativeAdvancement.CoreContact(s.Center, s.Radius, b.ClosestPoint(s.Center), 0f);

    public static bool SweepSphere(in SphereShape moving, Vector3 dir, float maxDistance, in BoxShape target, out SweepHit hit)
    {
        var gap = new PointBoxGap(moving, target);
        return ConservativeAdvancement.Sweep(ref gap, dir, maxDistance, out hit);
    }

    /// <summary>A moving box against a still sphere: the sphere swept backwards into the box.</summary>
    public static bool SweepBox(in BoxShape moving, Vector3 dir, float maxDistance, in SphereShape target, out SweepHit hit)
    {
        // This hit lies on the box at its starting place, so Reversed must carry it along: with
        // dir +X, distance 3 and point x = 1, the result is x = 4.
        bool found = SweepSphere(target, -dir, maxDistance, moving, out hit);
        if (found) hit = hit.Reversed(dir);
        return found;
    }

    struct PointBoxGap : IShapeGap
    {
        readonly SphereShape sphere;
        readonly BoxShape box;

        public PointBoxGap(in SphereShape sphere, in BoxShape box)
        {
            this.sphere = sphere;
            this.box = box;
        }

        public bool Gap(Vector3 offset, out float gap, out Vector3 towardTarget, out Vector3 targetPoint)
        {
            // Only the sphere is displaced, so the closest point must be found anew for each
            // offset.
            Vector3 c = sphere.Center + offset;
            return ConservativeAdvancement.CoreGap(c, sphere.Radius, box.ClosestPoint(c), 0f, out gap, out towardTarget, out targetPoint);
        }
    }
}
