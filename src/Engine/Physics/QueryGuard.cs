using System.Numerics;

namespace Engine.Physics;

/// <summary>Checks of query input: bad values (NaN, zero directions, negative sizes) make a query find nothing.</summary>
internal static class QueryGuard
{
    public static bool Point(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    /// <summary>A usable direction, normalised; false for zero, NaN or endless ones.</summary>
    public static bool Direction(Vector3 d, out Vector3 unit)
    {
        // Vector3.Length to the bit, on a shorter chain of steps (see FloatMath.Dot).
        float len = MathF.Sqrt(FloatMath.LengthSquared(d));
        unit = default;
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        unit = d / len;
        return true;
    }

    /// <summary>A travel of 0 or more; endless is allowed.</summary>
    public static bool Distance(float d) => d >= 0;

    public static bool Radius(float r) => r >= 0 && float.IsFinite(r);

    public static bool Extents(Vector3 e) => Radius(e.X) && Radius(e.Y) && Radius(e.Z);

    /// <summary>A usable orientation, normalised; false for zero or NaN ones.</summary>
    public static bool Orientation(Quaternion q, out Quaternion unit)
    {
        float len = q.Length();
        unit = Quaternion.Identity;
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        unit = q * (1f / len);
        return true;
    }
}
