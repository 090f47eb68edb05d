namespace Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Whether one of the first <paramref name="limit"/> colliders <see cref="OverlapAll"/> would list for the
    /// shape passes <paramref name="match"/>: the same candidates in the same order, the same exact tests, but it
    /// stops at the first that passes and lists nothing. The test must not query the physics world: the
    /// candidates it walks are the queries' shared list.
    /// </summary>
    public bool AnyOverlap<TMatch>(in WorldShape shape, int mask, bool includeTriggers, int limit, ref TMatch match)
        where TMatch : struct, IColliderMatch
    {
        WakeFor(mask);
        Sync();
        if (limit <= 0) return false;
        broad.QueryBox(shape.Bounds, mask, candidates);
        int found = 0;
        foreach (int id in candidates)
        {
            ref ColliderProxy p = ref proxies[id];
            if ((!includeTriggers && p.IsTrigger) || !NarrowPhase.Overlap(shape, p.Shape)) continue;
            if (match.Matches(p.Collider!)) return true;
            if (++found == limit) return false;
        }
        return false;
    }
}
