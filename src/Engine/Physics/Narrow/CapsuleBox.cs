using System.Numerics;

namespace Engine.Physics;

/// <summary>Capsule against oriented box: a rounded segment against the box.</summary>
internal static class CapsuleBox
{
    public static bool Overlap(in CapsuleShape c, in BoxShape b) =>
        ClosestPoints(c.P0, c.P1, b, out _, out _) <= c.Radius * c.Radius;

    public static Vector3 Contact(in CapsuleShape c, in BoxShape b)
    {
        ClosestPoints(c.P0, c.P1, b, out Vector3 onSegment, out Vector3 onBox);
        return ConservativeAdvancement.CoreContact(onSegment, c.Radius, onBox, 0f);
    }

    public static bool SweepCapsule(in CapsuleShape moving, Vector3 dir, float maxDistance, in BoxShape target, out SweepHit hit)
    {
        var gap = new SegmentBoxGap(moving, target);
        return ConservativeAdvancement.Sweep(ref gap, dir, maxDistance, out hit);
    }

    /// <summary>A moving box against a still capsule: the capsule swept backwards into the box.</summary>
    public static bool SweepBox(in BoxShape moving, Vector3 dir, float maxDistance, in CapsuleShape target, out SweepHit hit)
    {
        bool found = SweepCapsule(target, -dir, maxDistance, moving, out hit);
        if (found) hit = hit.Reversed(dir);
        return found;
    }

    /// <summary>
    /// Closest points of segment [a, b] and the solid box; returns their squared distance (0 when the segment
    /// passes through the box, with both points at the middle of the part inside). Unless the segment enters
    /// the box, the closest pair involves an end point of the segment or one of the box's twelve edges, so those
    /// are all that need testing.
    /// </summary>
    public static float ClosestPoints(Vector3 a, Vector3 b, in BoxShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        Vector3 la = box.ToLocal(a), lb = box.ToLocal(b), h = box.HalfExtents;
        if (EntersBox(la, lb, h, out float s))
        {
            onSegment = onBox = box.ToWorld(Vector3.Lerp(la, lb, s));
            return 0f;
        }
        Vector3 bestSeg = la, bestBox = box.ClampLocal(la);
        float best = Vector3.DistanceSquared(bestSeg, bestBox);
        Vector3 q = box.ClampLocal(lb);
        float d = Vector3.DistanceSquared(lb, q);
        if (d < best) { best = d; bestSeg = lb; bestBox = q; }
        for (int i = 0; i < 12; i++)
        {
            box.LocalEdge(i, out Vector3 e0, out Vector3 e1);
            d = SegmentMath.ClosestPoints(la, lb, e0, e1, out Vector3 cs, out Vector3 ce);
            if (d < best) { best = d; bestSeg = cs; bestBox = ce; }
        }
        onSegment = box.ToWorld(bestSeg);
        onBox = box.ToWorld(bestBox);
        return best;
    }

    /// <summary>Whether the local segment passes through the box; s is the middle of its part inside.</summary>
    static bool EntersBox(Vector3 a, Vector3 b, Vector3 h, out float s)
    {
        Vector3 d = b - a;
        float t0 = 0, t1 = 1;
        s = 0;
        if (!Aabb.Slab(a.X, d.X, -h.X, h.X, ref t0, ref t1) || !Aabb.Slab(a.Y, d.Y, -h.Y, h.Y, ref t0, ref t1)
            || !Aabb.Slab(a.Z, d.Z, -h.Z, h.Z, ref t0, ref t1))
            return false;
        s = (t0 + t1) * 0.5f;
        return true;
    }

    struct SegmentBoxGap : IShapeGap
    {
        readonly CapsuleShape moving;
        readonly BoxShape box;

        public SegmentBoxGap(in CapsuleShape moving, in BoxShape box)
        {
            this.moving = moving;
            this.box = box;
        }

        public bool Gap(Vector3 offset, out float gap, out Vector3 towardTarget, out Vector3 targetPoint)
        {
            ClosestPoints(moving.P0 + offset, moving.P1 + offset, box, out Vector3 onSegment, out Vector3 onBox);
            return ConservativeAdvancement.CoreGap(onSegment, moving.Radius, onBox, 0f, out gap, out towardTarget, out targetPoint);
        }
    }
}
