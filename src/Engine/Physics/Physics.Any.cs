using System.Numerics;

namespace Engine.Physics;

public static partial class Physics
{
    /// <summary>Whether <see cref="OverlapSphere(Vector3, float, int, bool)"/> would find at least one collider;
    /// it stops at the first and copies nothing.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AnyLayer, bool includeTriggers = true)
    {
        var any = new AnyCollider();
        return AnyOverlapSphere(center, radius, ref any, int.MaxValue, layerMask, includeTriggers);
    }

    /// <summary>
    /// Whether one of the colliders <see cref="OverlapSphere(Vector3, float, Collider[], int, bool)"/> would copy into
    /// a buffer of length <paramref name="limit"/> passes <paramref name="match"/>, tested in the order they would be
    /// copied; it stops at the first that passes. A caller that scans such a buffer for the first collider of some
    /// kind gets the same answer without the copy and without testing the colliders after it.
    /// </summary>
    public static bool AnyOverlapSphere<TMatch>(Vector3 center, float radius, ref TMatch match, int limit,
        int layerMask = AnyLayer, bool includeTriggers = true) where TMatch : struct, IColliderMatch
    {
        if (!QueryGuard.Point(center) || !QueryGuard.Radius(radius)) return false;
        return World.AnyOverlap(new WorldShape(new SphereShape(center, radius)), layerMask, includeTriggers, limit, ref match);
    }

    struct AnyCollider : IColliderMatch
    {
        public readonly bool Matches(Collider collider) => true;
    }
}
