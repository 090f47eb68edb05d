using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Physics queries over the colliders of the scene. Every query takes a layer mask (by default every layer but
/// <see cref="Layers.NoQuery"/>) and whether triggers count (by default they do); disabled colliders and those
/// of inactive objects are never found. Bad input (NaN, a zero direction, a negative radius or distance) finds
/// nothing.
/// <para>Rays: a ray that starts inside a collider does not hit it. Swept shapes: a collider that the shape
/// overlaps where it starts is hit at distance 0, with the normal against the direction and the collider's
/// point closest to the shape's centre. "All" queries report hits unsorted; the overloads that take a buffer
/// fill it up to its length and return the count, without allocating.</para>
/// </summary>
public static partial class Physics
{
    const float Endless = float.PositiveInfinity;
    const int AnyLayer = Layers.DefaultQueryMask;

    internal static PhysicsWorld World { get; private set; } = new();

    /// <summary>The world this class's constructor made, until the first reset. That reset takes it as the fresh
    /// world it needs instead of making a second one, while nothing has used it (before the first host nothing
    /// usually has): the start-up runs this constructor on a warm-up thread, and the main thread's first reset then
    /// only takes the world. Every later reset makes a new world.</summary>
    static PhysicsWorld? unclaimed = World;

    /// <summary>Forgets every collider and pair (the host's reset).</summary>
    internal static void ResetWorld() => World = TakeUnclaimed() ?? new PhysicsWorld();

    static PhysicsWorld? TakeUnclaimed()
    {
        PhysicsWorld? first = unclaimed;
        unclaimed = null;
        return first is not null && first == World && first.Untouched ? first : null;
    }

    /// <summary>
    /// Gives the grid that keeps colliders of <paramref name="layer"/> room for <paramref name="count"/> of them,
    /// for a scene that knows how large its crowd grows: a crowd up to that size then grows no table in a running
    /// frame. It changes nothing that queries or contacts answer.
    /// </summary>
    public static void Reserve(int layer, int count) => World.Reserve(layer, count);

    /// <summary>
    /// Gives the world room for <paramref name="colliders"/> colliders in all (their records, the ids freed as they
    /// go, the list of body colliders) and <paramref name="collisionPairs"/> collision pairs touching at once, for a
    /// scene that knows how large it grows. It changes nothing that queries or contacts answer.
    /// </summary>
    public static void ReserveTotal(int colliders, int collisionPairs) => World.ReserveTotal(colliders, collisionPairs);

    // ---- rays ------------------------------------------------------------------------------------

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Endless, int layerMask = AnyLayer,
        bool includeTriggers = true) => Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>The nearest collider the ray enters.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Endless,
        int layerMask = AnyLayer, bool includeTriggers = true)
    {
        hit = default;
        return CastRay(origin, direction, maxDistance, layerMask, includeTriggers) && World.NearestHit(out hit);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = Endless, int layerMask = AnyLayer,
        bool includeTriggers = true) => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray enters, unsorted.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = Endless,
        int layerMask = AnyLayer, bool includeTriggers = true) =>
        CastRay(origin, direction, maxDistance, layerMask, includeTriggers) ? World.Hits.ToArray() : Array.Empty<RaycastHit>();

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = Endless, int layerMask = AnyLayer,
        bool includeTriggers = true) => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray enters, into a buffer; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = Endless,
        int layerMask = AnyLayer, bool includeTriggers = true) =>
        results is not null && RayInput(origin, direction, maxDistance, out Vector3 dir)
            ? World.RaycastAll(origin, dir, maxDistance, layerMask, includeTriggers, results) : 0;

    /// <summary>The nearest collider on the segment from start to end.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AnyLayer, bool includeTriggers = true) =>
        Linecast(start, end, out _, layerMask, includeTriggers);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AnyLayer,
        bool includeTriggers = true)
    {
        Vector3 d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask, includeTriggers);
    }

    // ---- swept spheres ---------------------------------------------------------------------------

    /// <summary>The first collider a sphere meets moving from origin along the direction.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = Endless, int layerMask = AnyLayer, bool includeTriggers = true)
    {
        hit = default;
        return CastSphere(origin, radius, direction, maxDistance, layerMask, includeTriggers) && World.NearestHit(out hit);
    }

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = Endless,
        int layerMask = AnyLayer, bool includeTriggers = true) =>
        CastSphere(origin, radius, direction, maxDistance, layerMask, includeTriggers) ? World.Hits.ToArray() : Array.Empty<RaycastHit>();

    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = Endless, int layerMask = AnyLayer, bool includeTriggers = true) =>
        results is not null && SphereCaster(origin, radius, direction, maxDistance, out WorldShape caster, out Vector3 dir)
            ? World.SweepAll(caster, dir, maxDistance, layerMask, includeTriggers, results) : 0;

    /// <summary>
    /// <see cref="SphereCastAll(Vector3, float, Vector3, RaycastHit[], float, int, bool)"/> along a direction prepared
    /// once (<see cref="CastHeading.Of"/>) for many casts: the same hits in the same order, without the direction's
    /// set-up at each cast.
    /// </summary>
    public static int SphereCastAll(Vector3 origin, float radius, in CastHeading heading, RaycastHit[] results,
        float maxDistance = Endless, int layerMask = AnyLayer, bool includeTriggers = true) =>
        results is not null && heading.IsValid && SphereCaster(origin, radius, maxDistance, out WorldShape caster)
            ? World.SweepAll(caster, heading.Unit, heading.Inverse, maxDistance, layerMask, includeTriggers, results)
            : 0;

    // ---- swept capsules --------------------------------------------------------------------------

    /// <summary>The first collider a capsule (segment point1-point2, radius) meets moving along the direction.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = Endless, int layerMask = AnyLayer, bool includeTriggers = true)
    {
        hit = default;
        return CastCapsule(point1, point2, radius, direction, maxDistance, layerMask, includeTriggers) && World.NearestHit(out hit);
    }

    public static RaycastHit[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction,
        float maxDistance = Endless, int layerMask = AnyLayer, bool includeTriggers = true) =>
        CastCapsule(point1, point2, radius, direction, maxDistance, layerMask, includeTriggers)
            ? World.Hits.ToArray() : Array.Empty<RaycastHit>();

    public static int CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = Endless, int layerMask = AnyLayer, bool includeTriggers = true) =>
        results is not null && CapsuleCaster(point1, point2, radius, direction, maxDistance, out WorldShape caster, out Vector3 dir)
            ? World.SweepAll(caster, dir, maxDistance, layerMask, includeTriggers, results) : 0;

    // ---- swept boxes -----------------------------------------------------------------------------

    /// <summary>Every collider an oriented box meets moving along the direction; a distance of 0 finds what the
    /// box overlaps where it stands.</summary>
    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = Endless, int layerMask = AnyLayer, bool includeTriggers = true) =>
        CastBox(center, halfExtents, direction, orientation, maxDistance, layerMask, includeTriggers)
            ? World.Hits.ToArray() : Array.Empty<RaycastHit>();

    public static int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results,
        Quaternion orientation, float maxDistance = Endless, int layerMask = AnyLayer, bool includeTriggers = true) =>
        results is not null && BoxCaster(center, halfExtents, direction, orientation, maxDistance, out WorldShape caster, out Vector3 dir)
            ? World.SweepAll(caster, dir, maxDistance, layerMask, includeTriggers, results) : 0;

    // ---- overlaps --------------------------------------------------------------------------------

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AnyLayer, bool includeTriggers = true) =>
        OverlapSphereFill(center, radius, layerMask, includeTriggers) ? World.Overlaps.ToArray() : Array.Empty<Collider>();

    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AnyLayer,
        bool includeTriggers = true) =>
        OverlapSphereFill(center, radius, layerMask, includeTriggers) ? CopyOverlaps(results) : 0;

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AnyLayer,
        bool includeTriggers = true) =>
        OverlapBoxFill(center, halfExtents, orientation, layerMask, includeTriggers) ? World.Overlaps.ToArray() : Array.Empty<Collider>();

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AnyLayer, bool includeTriggers = true) =>
        OverlapBoxFill(center, halfExtents, orientation, layerMask, includeTriggers) ? CopyOverlaps(results) : 0;

    public static Collider[] OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = AnyLayer,
        bool includeTriggers = true) =>
        OverlapCapsuleFill(point1, point2, radius, layerMask, includeTriggers) ? World.Overlaps.ToArray() : Array.Empty<Collider>();

    public static int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, Collider[] results,
        int layerMask = AnyLayer, bool includeTriggers = true) =>
        OverlapCapsuleFill(point1, point2, radius, layerMask, includeTriggers) ? CopyOverlaps(results) : 0;

    // ---- workers ---------------------------------------------------------------------------------

    static bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        if (!RayInput(origin, direction, maxDistance, out Vector3 dir)) return false;
        World.RaycastAll(origin, dir, maxDistance, mask, triggers);
        return true;
    }

    static bool RayInput(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        return QueryGuard.Point(origin) && QueryGuard.Direction(direction, out dir) && QueryGuard.Distance(maxDistance);
    }

    static bool CastSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        if (!SphereCaster(origin, radius, direction, maxDistance, out WorldShape caster, out Vector3 dir)) return false;
        World.SweepAll(caster, dir, maxDistance, mask, triggers);
        return true;
    }

    static bool CastCapsule(Vector3 p1, Vector3 p2, float radius, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        if (!CapsuleCaster(p1, p2, radius, direction, maxDistance, out WorldShape caster, out Vector3 dir)) return false;
        World.SweepAll(caster, dir, maxDistance, mask, triggers);
        return true;
    }

    static bool CastBox(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance,
        int mask, bool triggers)
    {
        if (!BoxCaster(center, halfExtents, direction, orientation, maxDistance, out WorldShape caster, out Vector3 dir))
            return false;
        World.SweepAll(caster, dir, maxDistance, mask, triggers);
        return true;
    }

    // The checked input of a cast: its shape and unit direction, or false for bad input.

    static bool SphereCaster(Vector3 origin, float radius, Vector3 direction, float maxDistance, out WorldShape caster,
        out Vector3 dir)
    {
        caster = default;
        return QueryGuard.Direction(direction, out dir) && SphereCaster(origin, radius, maxDistance, out caster);
    }

    // The sphere of a cast whose direction was checked apart (a kept heading, or the overload above).
    static bool SphereCaster(Vector3 origin, float radius, float maxDistance, out WorldShape caster)
    {
        caster = default;
        if (!QueryGuard.Point(origin) || !QueryGuard.Radius(radius) || !QueryGuard.Distance(maxDistance)) return false;
        caster = new WorldShape(new SphereShape(origin, radius));
        return true;
    }

    static bool CapsuleCaster(Vector3 p1, Vector3 p2, float radius, Vector3 direction, float maxDistance,
        out WorldShape caster, out Vector3 dir)
    {
        caster = default;
        dir = default;
        if (!QueryGuard.Point(p1) || !QueryGuard.Point(p2) || !QueryGuard.Radius(radius)
            || !QueryGuard.Direction(direction, out dir) || !QueryGuard.Distance(maxDistance))
            return false;
        caster = new WorldShape(new CapsuleShape(p1, p2, radius));
        return true;
    }

    static bool BoxCaster(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance,
        out WorldShape caster, out Vector3 dir)
    {
        caster = default;
        dir = default;
        if (!QueryGuard.Point(center) || !QueryGuard.Extents(halfExtents) || !QueryGuard.Orientation(orientation, out Quaternion q)
            || !QueryGuard.Direction(direction, out dir) || !QueryGuard.Distance(maxDistance))
            return false;
        caster = new WorldShape(new BoxShape(center, q, halfExtents));
        return true;
    }

    static bool OverlapSphereFill(Vector3 center, float radius, int mask, bool triggers)
    {
        if (!QueryGuard.Point(center) || !QueryGuard.Radius(radius)) return false;
        World.OverlapAll(new WorldShape(new SphereShape(center, radius)), mask, triggers);
        return true;
    }

    static bool OverlapBoxFill(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, bool triggers)
    {
        if (!QueryGuard.Point(center) || !QueryGuard.Extents(halfExtents) || !QueryGuard.Orientation(orientation, out Quaternion q))
            return false;
        World.OverlapAll(new WorldShape(new BoxShape(center, q, halfExtents)), mask, triggers);
        return true;
    }

    static bool OverlapCapsuleFill(Vector3 p1, Vector3 p2, float radius, int mask, bool triggers)
    {
        if (!QueryGuard.Point(p1) || !QueryGuard.Point(p2) || !QueryGuard.Radius(radius)) return false;
        World.OverlapAll(new WorldShape(new CapsuleShape(p1, p2, radius)), mask, triggers);
        return true;
    }

    static int CopyOverlaps(Collider[] results)
    {
        if (results is null) return 0;
        var found = World.Overlaps;
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }
}
