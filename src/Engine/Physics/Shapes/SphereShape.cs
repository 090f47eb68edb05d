using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere in world space.</summary>
internal readonly struct SphereShape
{
    public readonly Vector3 Center;
    public readonly float Radius;

    public SphereShape(Vector3 center, float radius)
    {
        Center = center;
        Radius = radius;
    }

    public Aabb Bounds => Aabb.FromCenterExtents(Center, new Vector3(Radius));

    public bool Contains(Vector3 p) => Vector3.DistanceSquared(p, Center) <= Radius * Radius;

    /// <summary>The point of the solid sphere closest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        Vector3 d = p - Center;
        float len2 = d.LengthSquared();
        if (len2 <= Radius * Radius) return p;
        return Center + d * (Radius / MathF.Sqrt(len2));
    }

    /// <summary>First entry of the ray (unit direction) into the sphere; a ray starting inside does not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (!EnterSphere(origin, dir, Center, Radius, out float t) || t > maxDistance) return false;
        distance = t;
        normal = SurfaceNormal(origin + dir * t, Center, dir);
        return true;
    }

    /// <summary>
    /// Travel along the unit direction at which a ray from outside enters the sphere (centre c, radius r); false
    /// when it starts strictly inside, points away or passes by.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool EnterSphere(Vector3 origin, Vector3 dir, Vector3 c, float r, out float t)
    {
        t = 0;
        Vector3 m = origin - c;
        float b = FloatMath.Dot(m, dir);
        float cc = FloatMath.LengthSquared(m) - r * r;
        if (cc < 0 || b > 0) return false;
        // How far inside the radius the line passes, from its point nearest the centre: the same as b * b - cc,
        // without taking two large, nearly equal numbers apart when the sphere is far from the origin.
        float disc = r * r - FloatMath.LengthSquared(m - dir * b);
        if (disc < 0) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>Outward unit normal at a surface point; against the ray when the sphere has no size.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static Vector3 SurfaceNormal(Vector3 point, Vector3 center, Vector3 dir)
    {
        Vector3 n = point - center;
        float len = MathF.Sqrt(FloatMath.LengthSquared(n));
        return len > 1e-7f ? n / len : -dir;
    }
}
