using System.Numerics;

namespace Engine.Physics;

/// <summary>Sphere against capsule: a point against a segment, both rounded.</summary>
internal static class SphereCapsule
{
    public static bool Overlap(in SphereShape s, in CapsuleShape c)
    {
        float r = s.Radius + c.Radius;
        return Vector3.DistanceSquared(s.Center, SegmentMath.ClosestPoint(s.Center, c.P0, c.P1)) <= r * r;
    }

    public static Vector3 Contact(in SphereShape s, in CapsuleShape c) =>
        ConservativeAdvancement.CoreContact(s.Center, s.Radius, SegmentMath.ClosestPoint(s.Center, c.P0, c.P1), c.Radius);

    /// <summary>A moving sphere meets a capsule where its centre's ray enters the capsule grown by its radius.</summary>
    public static bool SweepSphere(in SphereShape moving, Vector3 dir, float maxDistance, in CapsuleShape target, out SweepHit hit)
    {
        hit = default;
        var grown = target.WithRadius(target.Radius + moving.Radius);
        if (!grown.Raycast(moving.Center, dir, maxDistance, out float t, out Vector3 n)) return false;
        hit = new SweepHit(t, moving.Center + dir * t - n * moving.Radius, n);
        return true;
    }

    /// <summary>
    /// <see cref="NarrowPhase.Sweep"/> of a sphere against a capsule: the overlap at the start and the sweep from one
    /// test. The grown capsule's ray test starts from the point of the axis nearest the sphere's centre, the one
    /// <see cref="Overlap"/> takes, and its squared distance (the same bits) decides the overlap as Overlap would.
    /// </summary>
    public static bool SweepOrOverlap(in SphereShape moving, Vector3 dir, float maxDistance, in CapsuleShape target, out SweepHit hit)
    {
        var grown = target.WithRadius(target.Radius + moving.Radius);
        bool entered = grown.Raycast(moving.Center, dir, maxDistance, out float t, out Vector3 n, out float startSq);
        if (startSq <= grown.Radius * grown.Radius)
        {
            hit = new SweepHit(0f, target.ClosestPoint(moving.Center), -dir);
            return true;
        }
        hit = entered ? new SweepHit(t, moving.Center + dir * t - n * moving.Radius, n) : default;
        return entered;
    }

    /// <summary>A moving capsule against a still sphere: the sphere swept backwards into the capsule.</summary>
    public static bool SweepCapsule(in CapsuleShape moving, Vector3 dir, float maxDistance, in SphereShape target, out SweepHit hit)
    {
        bool found = SweepSphere(target, -dir, maxDistance, moving, out hit);
        if (found) hit = hit.Reversed(dir);
        return found;
    }
}
