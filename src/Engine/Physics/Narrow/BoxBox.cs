using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Oriented box against oriented box by separating axes: the three face axes of each box and the nine cross
/// products of their edges. Boxes that only translate keep these axes, so the same test, run over time, gives the
/// exact first contact of a moving box.
/// </summary>
internal static class BoxBox
{
    const float ParallelEpsilon = 1e-6f;

    public static bool Overlap(in BoxShape a, in BoxShape b)
    {
        Vector3 d = b.Center - a.Center;
        for (int i = 0; i < 15; i++)
        {
            if (!TryAxis(a, b, i, out Vector3 axis)) continue;
            if (MathF.Abs(Vector3.Dot(d, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis)) return false;
        }
        return true;
    }

    public static Vector3 Contact(in BoxShape a, in BoxShape b)
    {
        Vector3 onB = MeetingPoint(a, b);
        return (onB + a.ClosestPoint(onB)) * 0.5f;
    }

    /// <summary>
    /// First contact of box <paramref name="moving"/> travelling along the unit direction. Along each axis the
    /// boxes overlap during one interval of travel; they touch from the latest entry, if it comes before the
    /// earliest exit. The axis of the latest entry is the contact normal. The caller has ruled out a start overlap.
    /// </summary>
    public static bool Sweep(in BoxShape moving, Vector3 dir, float maxDistance, in BoxShape target, out SweepHit hit)
    {
        hit = default;
        Vector3 d = target.Center - moving.Center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        Vector3 normal = -dir;
        for (int i = 0; i < 15; i++)
        {
            if (!TryAxis(moving, target, i, out Vector3 axis)) continue;
            float s = Vector3.Dot(d, axis), r = moving.ProjectedRadius(axis) + target.ProjectedRadius(axis);
            float v = Vector3.Dot(dir, axis);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(s) > r) return false;
                continue;
            }
            float t1 = (s - r) / v, t2 = (s + r) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                normal = v > 0 ? -axis : axis;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        // Touching only in the past (moving apart) is no contact.
        if (exit < 0) return false;
        enter = MathF.Max(enter, 0f);
        if (enter > maxDistance) return false;
        var moved = new BoxShape(moving, dir * enter);
        hit = new SweepHit(enter, MeetingPoint(moved, target), normal);
        return true;
    }

    /// <summary>Axis i: 0-2 faces of a, 3-5 faces of b, 6-14 edge cross products; false for parallel edges.</summary>
    static bool TryAxis(in BoxShape a, in BoxShape b, int i, out Vector3 axis)
    {
        if (i < 3) { axis = a.Axis(i); return true; }
        if (i < 6) { axis = b.Axis(i - 3); return true; }
        axis = Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
        float len2 = axis.LengthSquared();
        if (len2 < ParallelEpsilon) return false;
        axis /= MathF.Sqrt(len2);
        return true;
    }

    /// <summary>
    /// A point of b where the boxes meet (or come closest): alternating projections onto the two convex solids
    /// converge to a pair of closest points, and a few rounds are plenty for a contact point.
    /// </summary>
    static Vector3 MeetingPoint(in BoxShape a, in BoxShape b)
    {
        Vector3 p = b.ClosestPoint(a.Center);
        for (int i = 0; i < 8; i++) p = b.ClosestPoint(a.ClosestPoint(p));
        return p;
    }
}
