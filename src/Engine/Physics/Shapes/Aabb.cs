using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>An axis-aligned box by its corners: the broad phase's unit of work.</summary>
internal readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>False when any corner is NaN or infinite; such boxes are kept out of the index.</summary>
    public bool IsFinite => float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Min.Z)
        && float.IsFinite(Max.X) && float.IsFinite(Max.Y) && float.IsFinite(Max.Z);

    public bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>Whether <paramref name="o"/> lies within this box (false when it is not finite).</summary>
    public bool Contains(in Aabb o) =>
        Vector128.GreaterThanOrEqualAll(o.Min.AsVector128(), Min.AsVector128())
        && Vector128.LessThanOrEqualAll(o.Max.AsVector128(), Max.AsVector128());

    /// <summary>The box around both; for finite boxes (the plain minimum and maximum, without the NaN rules).</summary>
    public Aabb Union(in Aabb o) => new(Vector3.MinNative(Min, o.Min), Vector3.MaxNative(Max, o.Max));

    public Aabb Expand(Vector3 by) => new(Min - by, Max + by);

    /// <summary>Narrows [t0, t1] to the travel inside one slab; false when nothing is left.</summary>
    internal static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1) =>
        Slab(o, d, 1f / d, lo, hi, ref t0, ref t1);

    /// <summary><see cref="Slab(float, float, float, float, ref float, ref float)"/> with the inverse of the
    /// direction taken beforehand.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool Slab(float o, float d, float inv, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) * inv, b = (hi - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }
}

/// <summary>
/// Whether a box of half size extents whose centre moves from origin along a unit direction touches a box for some
/// travel in [t0, t1] (a slab test against that box grown by the extents), for many boxes, with the inverse of the
/// direction taken once instead of per box. Exact for boxes, so it is the cheap filter in front of the shape tests.
/// </summary>
internal readonly struct SweepTest
{
    readonly Vector3 origin, dir, inv, extents;
    readonly float t0, t1;

    public SweepTest(Vector3 origin, Vector3 dir, Vector3 extents, float t0, float t1)
    {
        this.origin = origin;
        this.dir = dir;
        this.extents = extents;
        this.t0 = t0;
        this.t1 = t1;
        inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
    }

    public bool Touches(in Aabb box)
    {
        Vector3 lo = box.Min - extents, hi = box.Max + extents;
        float a = t0, b = t1;
        return Aabb.Slab(origin.X, dir.X, inv.X, lo.X, hi.X, ref a, ref b)
            && Aabb.Slab(origin.Y, dir.Y, inv.Y, lo.Y, hi.Y, ref a, ref b)
            && Aabb.Slab(origin.Z, dir.Z, inv.Z, lo.Z, hi.Z, ref a, ref b);
    }
}
