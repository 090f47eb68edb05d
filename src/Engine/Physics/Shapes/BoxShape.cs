using System.Numerics;

namespace Engine.Physics;

/// <summary>An oriented box in world space: centre, three unit axes and the half size along each.</summary>
internal readonly struct BoxShape
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 HalfExtents;

    public BoxShape(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = halfExtents;
    }

    /// <summary>The same box moved by an offset.</summary>
    public BoxShape(in BoxShape box, Vector3 offset)
    {
        Center = box.Center + offset;
        AxisX = box.AxisX;
        AxisY = box.AxisY;
        AxisZ = box.AxisZ;
        HalfExtents = box.HalfExtents;
    }

    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public Vector3 ToLocal(Vector3 p)
    {
        Vector3 d = p - Center;
        return new Vector3(FloatMath.Dot(d, AxisX), FloatMath.Dot(d, AxisY), FloatMath.Dot(d, AxisZ));
    }

    public Vector3 ToLocalDirection(Vector3 d) => new(FloatMath.Dot(d, AxisX), FloatMath.Dot(d, AxisY), FloatMath.Dot(d, AxisZ));

    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>Half the box's extent along a unit direction.</summary>
    public float ProjectedRadius(Vector3 dir) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, dir)) + HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, dir))
        + HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, dir));

    public Aabb Bounds => Aabb.FromCenterExtents(Center, new Vector3(
        ProjectedRadius(Vector3.UnitX), ProjectedRadius(Vector3.UnitY), ProjectedRadius(Vector3.UnitZ)));

    public bool Contains(Vector3 p)
    {
        Vector3 l = ToLocal(p);
        return MathF.Abs(l.X) <= HalfExtents.X && MathF.Abs(l.Y) <= HalfExtents.Y && MathF.Abs(l.Z) <= HalfExtents.Z;
    }

    /// <summary>The point of the solid box closest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p) => ToWorld(ClampLocal(ToLocal(p)));

    public Vector3 ClampLocal(Vector3 l) => Vector3.Clamp(l, -HalfExtents, HalfExtents);

    /// <summary>Corner i (0..7) in local space; bit 0, 1, 2 of i choose the sign along x, y, z.</summary>
    public Vector3 LocalCorner(int i) => new(
        (i & 1) == 0 ? -HalfExtents.X : HalfExtents.X,
        (i & 2) == 0 ? -HalfExtents.Y : HalfExtents.Y,
        (i & 4) == 0 ? -HalfExtents.Z : HalfExtents.Z);

    /// <summary>Edge i (0..11) in local space: four edges along each axis.</summary>
    public void LocalEdge(int i, out Vector3 a, out Vector3 b)
    {
        int axis = i >> 2, bits = i & 3;
        int bitA = axis == 0 ? 2 : 1, bitB = axis == 2 ? 2 : 4;
        int corner = ((bits & 1) != 0 ? bitA : 0) | ((bits & 2) != 0 ? bitB : 0);
        a = LocalCorner(corner);
        b = LocalCorner(corner | (1 << axis));
    }

    /// <summary>
    /// First entry of the ray (unit direction) into the box; a ray starting inside does not hit. The normal is
    /// the outward normal of the face entered.
    /// </summary>
    // Kept out of line: inlined into a query's loop over its candidates, this long test costs the loop its registers
    // (a ray among 2,000 colliders measured about a fifth slower).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        Vector3 o = ToLocal(origin), d = ToLocalDirection(dir);
        // The three inverses in one division; an axis the ray does not move along ignores its own.
        Vector3 inv = Vector3.One / d;
        float tMin = float.NegativeInfinity, tMax = maxDistance;
        int faceAxis = -1;
        if (!Slab(o.X, d.X, inv.X, HalfExtents.X, 0, ref tMin, ref tMax, ref faceAxis)
            || !Slab(o.Y, d.Y, inv.Y, HalfExtents.Y, 1, ref tMin, ref tMax, ref faceAxis)
            || !Slab(o.Z, d.Z, inv.Z, HalfExtents.Z, 2, ref tMin, ref tMax, ref faceAxis)
            || faceAxis < 0 || tMin < 0)
            return false;
        distance = tMin;
        normal = Axis(faceAxis) * (Get(d, faceAxis) > 0 ? -1f : 1f);
        return true;
    }

    /// <summary>Narrows [tMin, tMax] to the travel between the box's two faces across local axis
    /// <paramref name="axis"/>, along which the ray moves by <paramref name="d"/> (inverse <paramref name="inv"/>); the entry face is noted when it is the latest so far. False when nothing is left,
    /// or when the ray runs beside the faces outside them.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static bool Slab(float o, float d, float inv, float h, int axis, ref float tMin, ref float tMax, ref int face)
    {
        if (MathF.Abs(d) < 1e-12f) return !(o < -h || o > h);
        float a = (-h - o) * inv, b = (h - o) * inv;
        // The entry and exit of the slab, then the latest entry and earliest exit so far: the plain swap and
        // comparisons, as picks (the signs of a box's axes along the ray follow no pattern a branch could learn).
        float enter = FloatMath.Lesser(b, a), exit = FloatMath.Greater(a, b);
        face = enter > tMin ? axis : face;
        tMin = FloatMath.Greater(enter, tMin);
        tMax = FloatMath.Lesser(exit, tMax);
        return !(tMin > tMax);
    }

    internal static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
