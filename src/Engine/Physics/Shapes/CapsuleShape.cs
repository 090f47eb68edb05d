using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule in world space: every point within <see cref="Radius"/> of the segment [P0, P1].</summary>
internal readonly struct CapsuleShape
{
    public readonly Vector3 P0;
    public readonly Vector3 P1;
    public readonly float Radius;
    // What a ray test takes from the shape alone, worked out once when the shape is made (the same operations the
    // test would do, so the same values): the axis, its squared length, and the root of the squared radius, which
    // bounds how far before a ray's nearest approach it can enter an end sphere.
    readonly Vector3 axis;
    readonly float axisLengthSq;
    readonly float rootRadiusSq;

    public CapsuleShape(Vector3 p0, Vector3 p1, float radius)
    {
        P0 = p0;
        P1 = p1;
        Radius = radius;
        axis = p1 - p0;
        axisLengthSq = axis.LengthSquared();
        rootRadiusSq = MathF.Sqrt(radius * radius);
    }

    CapsuleShape(in CapsuleShape shape, float radius)
    {
        P0 = shape.P0;
        P1 = shape.P1;
        Radius = radius;
        axis = shape.axis;
        axisLengthSq = shape.axisLengthSq;
        rootRadiusSq = MathF.Sqrt(radius * radius);
    }

    /// <summary>The same capsule with another radius (a swept sphere's target grown by its radius): its axis and the
    /// axis's squared length are this one's, the values the constructor would work out again from the same ends.</summary>
    public CapsuleShape WithRadius(float radius) => new(this, radius);

    public Vector3 Center => (P0 + P1) * 0.5f;

    /// <summary>P1 - P0, as the ray test takes it.</summary>
    internal Vector3 Axis => axis;

    /// <summary>The squared length of <see cref="Axis"/>, as the ray test takes it.</summary>
    internal float AxisLengthSquared => axisLengthSq;

    public Aabb Bounds => new Aabb(Vector3.Min(P0, P1), Vector3.Max(P0, P1)).Expand(new Vector3(Radius));

    public bool Contains(Vector3 p) => Vector3.DistanceSquared(p, SegmentMath.ClosestPoint(p, P0, P1)) <= Radius * Radius;

    /// <summary>The point of the solid capsule closest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p) => new SphereShape(SegmentMath.ClosestPoint(p, P0, P1), Radius).ClosestPoint(p);

    /// <summary>
    /// First entry of the ray (unit direction) into the capsule; a ray starting inside does not hit. The capsule
    /// is the union of its two end spheres and the side of its cylinder, so the entry is the earliest entry into
    /// any of the three, the first of them (end 0, end 1, side) on a tie. The side is tried first: an end sphere
    /// that the ray cannot enter before it is not tried at all.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        Raycast(origin, dir, maxDistance, out distance, out normal, out _);

    /// <summary>
    /// <see cref="Raycast(Vector3, Vector3, float, out float, out Vector3)"/>, with the squared distance from the
    /// origin to the axis segment, which <see cref="Contains"/> would compare with the squared radius: the same
    /// point of the segment (<see cref="SegmentMath.ClosestPoint"/> takes it the same way) and the same bits.
    /// </summary>
    // Kept out of line: inlined into a query's loop over its candidates, this long test costs the loop its registers
    // (a ray among 2,000 colliders measured about a fifth slower).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    internal bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal,
        out float startDistanceSq)
    {
        distance = 0;
        normal = default;
        // The origin's place along the axis serves both the inside test (as SegmentMath.ClosestPoint takes it) and
        // the side test, so it is divided out once.
        Vector3 m = origin - P0;
        bool line = axisLengthSq > SegmentEpsilon;
        float along = line ? FloatMath.Dot(m, axis) / axisLengthSq : 0f;
        Vector3 nearest = line ? P0 + axis * Math.Clamp(along, 0f, 1f) : P0;
        startDistanceSq = FloatMath.LengthSquared(origin - nearest);
        if (startDistanceSq < Radius * Radius) return false;
        float tSide = 0;
        Vector3 onAxis = default;
        bool side = line && EnterSide(dir, m, along, out tSide, out onAxis);
        float t0 = 0, t1 = 0;
        bool end0 = (!side || MayEnterBefore(origin, dir, P0, tSide)) && SphereShape.EnterSphere(origin, dir, P0, Radius, out t0);
        bool end1 = (!side || MayEnterBefore(origin, dir, P1, tSide)) && SphereShape.EnterSphere(origin, dir, P1, Radius, out t1);
        float best = float.PositiveInfinity;
        Vector3 axisPoint = default;
        if (end0 && t0 < best) { best = t0; axisPoint = P0; }
        if (end1 && t1 < best) { best = t1; axisPoint = P1; }
        if (side && tSide < best) { best = tSide; axisPoint = onAxis; }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        normal = SphereShape.SurfaceNormal(origin + dir * best, axisPoint, dir);
        return true;
    }

    /// <summary>
    /// False only when the ray surely enters the end sphere at <paramref name="c"/> after <paramref name="t"/>, so
    /// that sphere cannot come first. <see cref="SphereShape.EnterSphere"/> gives at least
    /// max(0, -b - sqrt(r * r)), b being the ray's travel to its nearest approach: the root it takes is of a number
    /// no greater than r * r, and rounding keeps that order.
    /// </summary>
    bool MayEnterBefore(Vector3 origin, Vector3 dir, Vector3 c, float t) =>
        !(MathF.Max(0f, -FloatMath.Dot(origin - c, dir) - rootRadiusSq) > t);

    /// <summary>Below this squared length the capsule is a sphere (as in <see cref="SegmentMath"/>).</summary>
    const float SegmentEpsilon = 1e-12f;

    /// <summary>Entry through the cylinder's side between the two end discs, for the ray from
    /// <c>P0 + m</c>, whose place along the axis is <paramref name="along"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool EnterSide(Vector3 dir, Vector3 m, float along, out float t, out Vector3 onAxis)
    {
        t = 0;
        onAxis = default;
        float len2 = axisLengthSq;
        // A ray square to the axis (a bullet flying level at a standing unit) has no part along it: the quotient is
        // then that zero itself, sign and all, since the squared length is positive, so the division is left out.
        float dirAlong = FloatMath.Dot(dir, axis);
        Vector3 dPerp = dir - axis * (dirAlong == 0f ? dirAlong : dirAlong / len2);
        Vector3 mPerp = m - axis * along;
        float a = FloatMath.LengthSquared(dPerp);
        if (a <= 1e-12f) return false;
        float b = FloatMath.Dot(mPerp, dPerp);
        // b * b - a * (|mPerp|² - r²), taken from the point of the line nearest the axis so that a capsule far from
        // the origin does not leave it to the difference of two large, nearly equal numbers.
        float disc = a * (Radius * Radius - FloatMath.LengthSquared(mPerp - dPerp * (b / a)));
        if (disc < 0) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0) return false;
        float s = FloatMath.Dot(m + dir * t, axis) / len2;
        if (s < 0 || s > 1) return false;
        onAxis = P0 + axis * s;
        return true;
    }
}
