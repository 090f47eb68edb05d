/*
 * Stores a box as a centre and half sizes, and derives its corners from them on each read. The
 * containment, overlap, closest-point and ray tests work on those corners, while the growing
 * methods compute new corners and convert them back to centre and extents. A default value is a
 * zero-size box at the origin, not an empty one, so start from a first point before encapsulating
 * others, or the origin stays inside.
 */
namespace Engine;

/// <summary>An axis-aligned box given by centre and extents (half size).</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Faces count as inside; likewise, boxes that only touch intersect.
    /// </summary>
    public bool Contains(Vector3 p)
    {
        Vector3 min = Min, max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    public bool Intersects(Bounds o)
    {
        Vector3 aMin = Min, aMax = Max, bMin = o.Min, bMax = o.Max;
        return aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
    }

    public void Encapsulate(Vector3 p)
    {
        Vector3 min = Vector3.Min(Min, p), max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    public void Encapsulate(Bounds b)
    {
        Encapsulate(b.Min);
        Encapsulate(b.Max);
    }

    /// <summary>
    /// The amount is added to the full size: 2 turns a side of 4 into 6, moving each face out by 1.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>Slab test; distance along the ray to the entry point (0 when the origin is inside).</summary>
    public bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0;
        Vector3 min = Min, max = Max;
        // Starting at 0 rejects boxes behind the origin, whose exit distance is negative, and
        // yields 0 from inside.
        float tMin = 0, tMax = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? ray.Origin.X : axis == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = axis == 0 ? ray.Direction.X : axis == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // A ray parallel to this slab never crosses its faces, so it misses unless its origin
            // lies between them; this also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            // A negative direction meets the high face first. For a slab 1..3, origin 5 and
            // direction -1, the distances 4 and 2 become 2 and 4.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public bool Equals(Bounds o) => Center == o.Center && Extents == o.Extents;
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(Center, Extents);
    public override string ToString() => $"Center: {Center}, Extents: {Extents}";
}
