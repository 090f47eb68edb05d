using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind : byte { Sphere, Box, Capsule }

/// <summary>
/// One collider's (or one query's) shape in world space, whichever kind it is. Only the field of
/// <see cref="Kind"/> is meaningful.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly SphereShape Sphere;
    public readonly BoxShape Box;
    public readonly CapsuleShape Capsule;

    public WorldShape(in SphereShape s) { Kind = ShapeKind.Sphere; Sphere = s; Box = default; Capsule = default; }
    public WorldShape(in BoxShape b) { Kind = ShapeKind.Box; Box = b; Sphere = default; Capsule = default; }
    public WorldShape(in CapsuleShape c) { Kind = ShapeKind.Capsule; Capsule = c; Sphere = default; Box = default; }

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
