using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule in world space: every point within <see cref="Radius"/> of the segment [P0, P1].</summary>
internal readonly struct CapsuleShape
{
    public readonly Vector3 P0;
    public readonly Vector3 P1;
    public readonly float Radius;

    public CapsuleShape(Vector3 p0, Vector3 p1, float radius)
    {
        P0 = p0;
        P1 = p1;
        Radius = radius;
    }

    public Vector3 Center => (P0 + P1) * 0.5f;

    public Aabb Bounds => new Aabb(Vector3.Min(P0, P1), Vector3.Max(P0, P1)).Expand(new Vector3(Radius));

    public bool Contains(Vector3 p) => Vector3.DistanceSquared(p, SegmentMath.ClosestPoint(p, P0, P1)) <= Radius * Radius;

    /// <summary>The point of the solid capsule closest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p) => new SphereShape(SegmentMath.ClosestPoint(p, P0, P1), Radius).ClosestPoint(p);

    /// <summary>
    /// First entry of the ray (unit direction) into the capsule; a ray starting inside does not hit. The capsule
    /// is the union of its two end spheres and the side of its cylinder, so the entry is the earliest entry into
    /// any of the three.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (Vector3.DistanceSquared(origin, SegmentMath.ClosestPoint(origin, P0, P1)) < Radius * Radius) return false;
        float best = float.PositiveInfinity;
        Vector3 axisPoint = default;
        if (SphereShape.EnterSphere(origin, dir, P0, Radius, out float t) && t < best) { best = t; axisPoint = P0; }
        if (SphereShape.EnterSphere(origin, dir, P1, Radius, out t) && t < best) { best = t; axisPoint = P1; }
        if (EnterSide(origin, dir, out t, out Vector3 onAxis) && t < best) { best = t; axisPoint = onAxis; }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        normal = SphereShape.SurfaceNormal(origin + dir * best, axisPoint, dir);
        return true;
    }

    /// <summary>Entry through the cylinder's side between the two end discs.</summary>
    bool EnterSide(Vector3 origin, Vector3 dir, out float t, out Vector3 onAxis)
    {
        t = 0;
        onAxis = default;
        Vector3 axis = P1 - P0;
        float len2 = axis.LengthSquared();
        if (len2 <= 1e-12f) return false;
        Vector3 m = origin - P0;
        Vector3 dPerp = dir - axis * (Vector3.Dot(dir, axis) / len2);
        Vector3 mPerp = m - axis * (Vector3.Dot(m, axis) / len2);
        float a = dPerp.LengthSquared();
        if (a <= 1e-12f) return false;
        float b = Vector3.Dot(mPerp, dPerp);
        // b * b - a * (|mPerp|² - r²), taken from the point of the line nearest the axis so that a capsule far from
        // the origin does not leave it to the difference of two large, nearly equal numbers.
        float disc = a * (Radius * Radius - (mPerp - dPerp * (b / a)).LengthSquared());
        if (disc < 0) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0) return false;
        float s = Vector3.Dot(m + dir * t, axis) / len2;
        if (s < 0 || s > 1) return false;
        onAxis = P0 + axis * s;
        return true;
    }
}
