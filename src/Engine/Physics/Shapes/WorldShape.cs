using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

internal enum ShapeKind : byte { Sphere, Box, Capsule }

/// <summary>
/// One collider's (or one query's) shape in world space, whichever kind it is. Only the field of
/// <see cref="Kind"/> is meaningful: the three share their storage, so the value stays small to copy and to keep
/// by the thousand.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
internal readonly struct WorldShape
{
    [FieldOffset(0)] public readonly ShapeKind Kind;
    [FieldOffset(4)] public readonly SphereShape Sphere;
    [FieldOffset(4)] public readonly BoxShape Box;
    [FieldOffset(4)] public readonly CapsuleShape Capsule;

    public WorldShape(in SphereShape s) { this = default; Kind = ShapeKind.Sphere; Sphere = s; }
    public WorldShape(in BoxShape b) { this = default; Kind = ShapeKind.Box; Box = b; }
    public WorldShape(in CapsuleShape c) { this = default; Kind = ShapeKind.Capsule; Capsule = c; }

    /// <summary>
    /// Makes <paramref name="into"/> the sphere, writing the kind and the sphere's own bytes in place. The rest of
    /// the value must be zero, as in a shape made by a constructor: <paramref name="into"/> holds a sphere already
    /// (a sphere collider's record), so the result is the same bits as <c>new WorldShape(new SphereShape(..))</c>.
    /// </summary>
    public static void WriteSphere(ref WorldShape into, Vector3 center, float radius)
    {
        ref SphereSlot slot = ref System.Runtime.CompilerServices.Unsafe.As<WorldShape, SphereSlot>(ref into);
        slot.Kind = ShapeKind.Sphere;
        slot.Center = center;
        slot.Radius = radius;
    }

    /// <summary>The bytes of a sphere shape, writable.</summary>
    [StructLayout(LayoutKind.Explicit)]
    struct SphereSlot
    {
        [FieldOffset(0)] public ShapeKind Kind;
        [FieldOffset(4)] public Vector3 Center;
        [FieldOffset(16)] public float Radius;
    }

    public Aabb Bounds => Kind switch
    {
        ShapeKind.Sphere => Sphere.Bounds,
        ShapeKind.Box => Box.Bounds,
        _ => Capsule.Bounds,
    };

    public Vector3 Center => Kind switch
    {
        ShapeKind.Sphere => Sphere.Center,
        ShapeKind.Box => Box.Center,
        _ => Capsule.Center,
    };

    public Vector3 ClosestPoint(Vector3 p) => Kind switch
    {
        ShapeKind.Sphere => Sphere.ClosestPoint(p),
        ShapeKind.Box => Box.ClosestPoint(p),
        _ => Capsule.ClosestPoint(p),
    };

    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) => Kind switch
    {
        ShapeKind.Sphere => Sphere.Raycast(origin, dir, maxDistance, out distance, out normal),
        ShapeKind.Box => Box.Raycast(origin, dir, maxDistance, out distance, out normal),
        _ => Capsule.Raycast(origin, dir, maxDistance, out distance, out normal),
    };
}
