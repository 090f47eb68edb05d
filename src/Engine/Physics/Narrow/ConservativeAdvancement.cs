using System.Numerics;

namespace Engine.Physics;

/// <summary>The gap between a moving shape, shifted by an offset, and a still one.</summary>
internal interface IShapeGap
{
    /// <summary>
    /// Gap between the surfaces (negative when they overlap), the unit direction from the moving shape towards
    /// the still one, and the still shape's surface point facing the moving one. Returns false when the
    /// direction is undefined (the shapes' cores meet).
    /// </summary>
    bool Gap(Vector3 offset, out float gap, out Vector3 towardTarget, out Vector3 targetPoint);
}

/// <summary>
/// Sweeps by conservative advancement: the moving shape cannot touch the still one before it has crossed the gap
/// along the separating direction, so it advances by gap / (direction · separation) and measures again. Exact for
/// faces in one step, and fast for edges and rounded parts.
/// </summary>
internal static class ConservativeAdvancement
{
    const int MaxIterations = 64;
    const float Tolerance = 1e-4f;

    /// <summary>
    /// First contact for a travel up to <paramref name="maxDistance"/>. The caller has already ruled out an
    /// overlap at the start.
    /// </summary>
    public static bool Sweep<T>(ref T pair, Vector3 dir, float maxDistance, out SweepHit hit) where T : struct, IShapeGap
    {
        hit = default;
        float t = 0;
        Vector3 lastDir = -dir, lastPoint = default;
        for (int i = 0; i < MaxIterations; i++)
        {
            bool defined = pair.Gap(dir * t, out float gap, out Vector3 n, out Vector3 point);
            if (defined) lastDir = n;
            lastPoint = point;
            if (gap <= Tolerance)
            {
                hit = new SweepHit(t, lastPoint, -lastDir);
                return true;
            }
            float closing = Vector3.Dot(dir, n);
            if (closing <= 1e-6f) return false;
            t += gap / closing;
            if (!(t <= maxDistance)) return false;
        }
        return false;
    }

    /// <summary>The gap between two rounded cores: a point of each and the radius around it.</summary>
    public static bool CoreGap(Vector3 moving, float movingRadius, Vector3 target, float targetRadius,
        out float gap, out Vector3 towardTarget, out Vector3 targetPoint)
    {
        Vector3 d = target - moving;
        float len = d.Length();
        gap = len - movingRadius - targetRadius;
        if (len < 1e-7f)
        {
            towardTarget = default;
            targetPoint = target;
            return false;
        }
        towardTarget = d / len;
        targetPoint = target - towardTarget * targetRadius;
        return true;
    }

    /// <summary>
    /// A contact point between two rounded cores: halfway between the two surfaces along the line joining the
    /// cores' closest points (inside both shapes when they overlap).
    /// </summary>
    public static Vector3 CoreContact(Vector3 a, float radiusA, Vector3 b, float radiusB)
    {
        Vector3 d = b - a;
        float len = d.Length();
        if (len < 1e-7f) return a;
        Vector3 n = d / len;
        return ((a + n * radiusA) + (b - n * radiusB)) * 0.5f;
    }
}
