/*
 * Reduces both spheres to a centre distance or a centre ray measured against the sum of their
 * radii, with exact touching counted as overlap.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Sphere against sphere.</summary>
internal static class SphereSphere
{
    public static bool Overlap(in SphereShape a, in SphereShape b)
    {
        float r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    public static Vector3 Contact(in SphereShape a, in SphereShape b) =>
        ConservativeAdvancement.CoreContact(a.Center, a.Radius, b.Center, b.Radius);

    /// <summary>A moving sphere meets a still one where its centre's ray enters the sphere of both radii.</summary>
    public static bool Sweep(in SphereShape moving, Vector3 dir, float maxDistance, in SphereShape target, out SweepHit hit)
    {
        hit = default;
        // EnterSphere takes no length limit, so the range is checked here; t equal to maxDistance
        // still hits.
        if (!SphereShape.EnterSphere(moving.Center, dir, target.Center, moving.Radius + target.Radius, out float t)
            || t > maxDistance)
            return false;
        // Radii 1 (moving) and 2, from x = -10 along +X to the origin: t = 7, normal -X, point x =
        // -2.
        Vector3 n = SphereShape.SurfaceNormal(moving.Center + dir * t, target.Center, dir);
        hit = new SweepHit(t, target.Center + n * target.Radius, n);
        return true;
    }
}
