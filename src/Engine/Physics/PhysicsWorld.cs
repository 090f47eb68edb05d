using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Every collider of the running host, their world shapes in the broad phase, and the query workers. Colliders
/// that move (their transform reports it), change shape or may belong to another body now (a body came or went,
/// an object changed parent) are queued and brought up to date before the next query or event step, so still
/// colliders cost nothing. The colliders that belong to a body are kept in a list of their own: the event step
/// starts from them alone.
/// </summary>
internal sealed partial class PhysicsWorld
{
    static readonly Action<Transform> onTransformMoved = OnTransformMoved;


    static PhysicsWorld()
    {
        Transform.Reparented = OnReparented;
        World.ParkChanged = OnParkChanged;
        World.ParkedSubtreeMoved = so => Physics.World.MarkSubtreeMoved(so);
    }

    readonly LayeredBroadPhase broad = new();
    readonly List<Collider> colliders = new();
    readonly List<int> bodyProxies = new(BusyRoom);
    /// <summary>Colliders waiting for the next sync, in a plain array of a struct: storing into it needs no type
    /// check, as an array of a class that has subclasses does.</summary>
    QueuedCollider[] queued = new QueuedCollider[64];
    int queuedCount;
    readonly List<MovedProxy> moved = new(BusyRoom);
    readonly List<Collider> subtree = new();
    readonly List<int> candidates = new(BusyRoom);
    /// <summary>The exact tests of a ray query's candidates, eight at a time.</summary>
    readonly RayBatch rays = new();
    ColliderProxy[] proxies = new ColliderProxy[BusyProxies];

    /// <summary>Room up front in the lists a battle's frames fill (moves per sync, body colliders, a query's
    /// candidates), enough for a busy battle, so that its frames do not allocate as its crowd grows.</summary>
    const int BusyRoom = 256;

    /// <summary>Proxies a busy dungeon room holds at once (walls, units, pickups and their copies): the proxy table has
    /// room for them from the start, so that it does not grow in steps during the battle.</summary>
    const int BusyProxies = 1024;

    public PhysicsWorld() => Contacts = new ContactTracker(this);

    public ContactTracker Contacts { get; }

    /// <summary>Results of the latest query; reused, so the caller copies them out before the next one.</summary>
    public List<RaycastHit> Hits { get; } = new(64);
    public List<Collider> Overlaps { get; } = new(64);

    public int ColliderCount => colliders.Count;

    /// <summary>Proxies in the broad phase (for tests: parking keeps them).</summary>
    public int ProxyCount => broad.Count;

    /// <summary>Nothing has used the world since it was made: no collider has joined it, no query or sync has read
    /// or decided its layers' sleep, no contact step has run. Such a world answers as a new one would.</summary>
    public bool Untouched => colliders.Count == 0 && broad.Count == 0 && queuedCount == 0 && bodies == 0
        && read == 0 && rulesSeen == -1 && contactSteps == 0;

    /// <summary>The layer of the record of the collider of state <paramref name="s"/> (whose proxy is known): the one
    /// kept with its state, which every write of a record's layer writes too. A collider whose body is to be found
    /// again (as from its registration on) has its record written, with the layer, before that holds, so until then
    /// the record itself is read.</summary>
    internal int RecordLayerOf(in ColliderState s) => s.BodyStale ? proxies[s.Proxy].Layer : s.RecordLayer;

    /// <summary>Proxy ids of the colliders on a body or below one, as of the last <see cref="Sync"/>.</summary>
    public ReadOnlySpan<int> BodyProxies => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bodyProxies);

    /// <summary>What the world knows of the collider with proxy <paramref name="id"/> as of its last sync (a sleeping
    /// layer is woken first, so that the record is the collider's).</summary>
    public ref ColliderProxy Proxy(int id)
    {
        if (asleep != 0 && Sleeps(proxies[id].Layer)) WakeRead(1u << proxies[id].Layer);
        return ref proxies[id];
    }

    /// <summary><see cref="Proxy"/> for the contact step, which reads no sleeping layer: such a layer meets none, so
    /// its colliders give no candidates, and of its body colliders only the switched-on state is read.</summary>
    internal ref ColliderProxy Record(int id) => ref proxies[id];

    /// <summary>Live bodies; while there is none, a change of parent cannot give a collider a body.</summary>
    int bodies;

    /// <summary>Room for <paramref name="count"/> colliders of <paramref name="layer"/> in its grid.</summary>
    public void Reserve(int layer, int count) => broad.Reserve(layer, count);

    /// <summary>Room for <paramref name="colliders"/> colliders in all (also all moved in one frame) and
    /// <paramref name="collisionPairs"/> collision pairs touching at once.</summary>
    public void ReserveTotal(int colliders, int collisionPairs)
    {
        broad.Reserve(colliders);
        bodyProxies.EnsureCapacity(colliders);
        if (proxies.Length < colliders) Array.Resize(ref proxies, colliders);
        if (writtenAt.Length < colliders)
        {
            Array.Resize(ref writtenAt, colliders);
            Array.Resize(ref listedAt, colliders);
        }
        changedOn.EnsureCapacity(colliders);
        if (queued.Length < colliders) Array.Resize(ref queued, colliders);
        if (resting.Length < colliders) Array.Resize(ref resting, colliders);
        Contacts.Reserve(collisionPairs);
    }

    public void Register(Collider c)
    {
        ref ColliderState s = ref c.State;
        s.World = this;
        s.Index = colliders.Count;
        colliders.Add(c);
        c.Transform.Moved = onTransformMoved;
        var so = c.SceneObject;
        s.NextOnObject = so.firstCollider;
        so.firstCollider = c;
        s.BodyStale = true;
        so.park?.Colliders.Add(c);
        MarkMoved(c);
    }

    public void Unregister(Collider c)
    {
        ref ColliderState s = ref c.State;
        if (s.BodyIndex >= 0) LeaveBodyList(c);
        if (s.Proxy >= 0)
        {
            broad.Remove(s.Proxy);
            proxies[s.Proxy] = default;
            Written(s.Proxy);
            s.Proxy = -1;
        }
        int last = colliders.Count - 1;
        Collider moved = colliders[last];
        colliders[s.Index] = moved;
        moved.State.Index = s.Index;
        colliders.RemoveAt(last);
        s.Index = -1;
        s.Body = null;
        s.World = null;
        Unlink(c);
        // A tree whose root goes goes with it; a collider removed alone leaves its tree's list.
        if (c.SceneObject.park is { } tree && !tree.Root.IsDestroyed) tree.Colliders.Remove(c);
    }

    static void Unlink(Collider c)
    {
        var so = c.SceneObject;
        if (ReferenceEquals(so.firstCollider, c)) so.firstCollider = c.State.NextOnObject;
        else
            for (Collider? k = so.firstCollider; !ReferenceEquals(k, null); k = k.State.NextOnObject)
                if (ReferenceEquals(k.State.NextOnObject, c)) { k.State.NextOnObject = c.State.NextOnObject; break; }
        c.State.NextOnObject = null;
    }

    void LeaveBodyList(Collider c)
    {
        int at = c.State.BodyIndex, last = bodyProxies.Count - 1;
        int moved = bodyProxies[last];
        bodyProxies[at] = moved;
        proxies[moved].Collider!.State.BodyIndex = at;
        bodyProxies.RemoveAt(last);
        c.State.BodyIndex = -1;
    }

    /// <summary>Queues the collider for the next sync; while a layer sleeps, one whose entry that sync would pass
    /// over rests apart instead (see <see cref="resting"/>).</summary>
    public void MarkMoved(Collider c)
    {
        if (c.State.Queued) return;
        if (asleep != 0 || restingCount != 0)
        {
            MarkSleeping(c);
            return;
        }
        Enqueue(c);
    }

    void Enqueue(Collider c)
    {
        c.State.Queued = true;
        if (queuedCount == queued.Length) Array.Resize(ref queued, queuedCount * 2);
        queued[queuedCount++].Collider = c;
    }

    /// <summary>A body came (<paramref name="delta"/> 1) or went (-1) on this object: the colliders on it and
    /// below it may belong elsewhere now.</summary>
    public void OnBodyChanged(SceneObject so, int delta)
    {
        bodies += delta;
        MarkBodiesStale(so);
    }

    void MarkSubtreeMoved(SceneObject so)
    {
        so.GetComponentsInChildren(subtree, includeInactive: true);
        foreach (var c in subtree)
            if (c.State.World == this) MarkMoved(c);
        subtree.Clear();
    }

    void MarkBodiesStale(SceneObject so)
    {
        so.GetComponentsInChildren(subtree, includeInactive: true);
        foreach (var c in subtree)
        {
            if (c.State.World != this) continue;
            c.State.BodyStale = true;
            MarkMoved(c);
        }
        subtree.Clear();
    }

    /// <summary>An object changed parent: the colliders below it may have joined or left a body above. Only a body
    /// above the old or the new place can change that; a body inside the moved subtree moves with it.</summary>
    static void OnReparented(Transform t, Transform? oldParent)
    {
        PhysicsWorld world = Physics.World;
        if (world.bodies == 0 || world.colliders.Count == 0) return;
        if (BodyAbove(oldParent) || BodyAbove(t.ParentInternal)) world.MarkBodiesStale(t.SceneObject);
    }

    /// <summary>Whether a body sits on <paramref name="t"/> or above it; a destroyed place may have had one.</summary>
    static bool BodyAbove(Transform? t)
    {
        if (ReferenceEquals(t, null)) return false;
        if (t.IsDestroyed) return true;
        for (; !ReferenceEquals(t, null); t = t.ParentInternal)
            if (t.SceneObject.liveBodies != 0) return true;
        return false;
    }

    /// <summary>Brings queued colliders up to date: world shape, broad-phase bounds and layers (none while the
    /// collider is switched off), owning body. Shapes are made first and the broad phase moved after, in a loop of
    /// its own: two short loops let the memory reads of many colliders overlap.</summary>
    public void Sync()
    {
        // Every query asks; most find nothing queued, so that much is done where it is called.
        if (queuedCount != 0) SyncQueued();
        else if (restingCount != 0) SettleResting();
    }

    void SyncQueued()
    {
        KeepSleepRules();
        // What rests now is passed over by this sync, and so is what comes to rest while it runs (whose places in
        // the queue end with it): the list is forgotten here and again at the end.
        if (restingCount != 0) ForgetResting();
        // The first move is kept apart from the list: many syncs bring up to date one collider moved since the last
        // query, and its move then needs no list. The moves are still made in queue order, after every other change of
        // the broad phase in this sync.
        int firstMove = -1, firstLayers = 0;
        Aabb firstBox = default;
        for (int i = 0; i < queuedCount; i++)
        {
            // A long queue (the step's, after a frame of moves and new lives) holds colliders whose objects are cold:
            // what each reads is asked for ahead, in stages, so that the waits of several colliders overlap.
            if (i + ColliderAhead < queuedCount) FetchAhead(i);
            Collider c = queued[i].Collider;
            ref ColliderState s = ref c.State;
            s.Queued = false;
            if (s.World != this || c.IsDestroyed) continue;
            SceneObject so = c.SceneObject;
            if (s.Proxy < 0 || s.BodyStale)
            {
                SyncRecord(c, so);
                continue;
            }
            // On a sleeping layer, and staying on it: left as it is until the layer wakes.
            if (asleep != 0 && Sleeps(so.Layer) && s.RecordLayer == so.Layer) continue;
            if (so.IsParked)
            {
                // Parked: the collider answers to no layer where it stands, and its tree's return queues it again,
                // which brings its record up to date then; until that, nothing reads the rest of the record (queries
                // and contacts pass over a collider that is not queryable, and its shape is built where it is asked).
                broad.SwitchOff(s.Proxy);
                proxies[s.Proxy].IsQueryable = false;
                Written(s.Proxy);
                continue;
            }
            // A moved collider with its record and body known: its shape is written straight into the record.
            ref ColliderProxy p = ref proxies[s.Proxy];
            int layer = so.Layer;
            // A collider that may meet others keeps what the contact step found of it while its record stays as it
            // was (a unit turning in place writes the same shape), so its new shape is compared with the old.
            bool meets = Layers.InteractingMask(layer) != 0, sameShape = false;
            Aabb box = meets ? WriteComparing(c, ref p.Shape, out sameShape) : c.WriteShape(ref p.Shape);
            bool queryable = c.IsQueryable;
            int layers = queryable ? 1 << layer : 0;
            if (firstMove < 0 && moved.Count == 0)
            {
                firstMove = s.Proxy;
                firstBox = box;
                firstLayers = layers;
            }
            else moved.Add(new MovedProxy(s.Proxy, box, layers));
            // On a layer that meets none, before and after, it is in no pair and can begin none.
            bool same = p.Layer == layer && (!meets
                || (sameShape && p.BodyId == s.BodyId && p.IsQueryable == queryable && p.IsTrigger == c.IsTrigger));
            p.BodyId = s.BodyId;
            p.Layer = layer;
            s.RecordLayer = (byte)layer;
            p.IsQueryable = queryable;
            p.IsTrigger = c.IsTrigger;
            p.Hooks = so.contactHooks;
            if (!same) Written(s.Proxy, queryable ? layer : -1);
        }
        // Cleared through a span of the struct: the array overload checks the array's type first, once per sync.
        queued.AsSpan(0, queuedCount).Clear();
        queuedCount = 0;
        if (restingCount != 0) ForgetResting();
        if (firstMove < 0 && moved.Count == 0) return;
        if (firstMove >= 0) broad.Move(firstMove, firstBox, firstLayers);
        foreach (ref readonly MovedProxy m in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(moved))
            broad.Move(m.Id, m.Bounds, m.Layers);
        moved.Clear();
    }

    const int ColliderAhead = 8, ObjectAhead = 4, PartsAhead = 2;

    /// <summary>Asks for the collider <see cref="ColliderAhead"/> places on in the queue, the scene object of the
    /// one <see cref="ObjectAhead"/> on (its collider asked for before), and the tree and transform of the one
    /// <see cref="PartsAhead"/> on.</summary>
    void FetchAhead(int i)
    {
        MemoryHint.Fetch(queued[i + ColliderAhead].Collider);
        SceneObject? so = queued[i + ObjectAhead].Collider.Owner;
        MemoryHint.Fetch(so);
        so = queued[i + PartsAhead].Collider.Owner;
        if (ReferenceEquals(so, null)) return;
        MemoryHint.Fetch(so.park);
        MemoryHint.Fetch(so.Transform);
    }

    /// <summary>The sync of a collider new to the broad phase or whose body may have changed: its proxy is added
    /// (or switched off while its tree is parked, or its move listed), its body found, and its record written.</summary>
    void SyncRecord(Collider c, SceneObject so)
    {
        ref ColliderState s = ref c.State;
        WorldShape shape = c.BuildShape();
        Aabb box = shape.Bounds;
        bool queryable = c.IsQueryable;
        int layer = so.Layer;
        bool added = s.Proxy < 0;
        if (added)
        {
            s.Proxy = broad.Add(box, queryable ? 1 << layer : 0);
            if (s.Proxy >= proxies.Length) Array.Resize(ref proxies, Math.Max(proxies.Length * 2, s.Proxy + 1));
        }
        // A parked collider keeps its place in the broad phase, answering to no layer, until its tree comes back.
        else if (so.IsParked) broad.SwitchOff(s.Proxy);
        else moved.Add(new MovedProxy(s.Proxy, box, queryable ? 1 << layer : 0));
        if (s.BodyStale) FindBody(c);
        ref ColliderProxy p = ref proxies[s.Proxy];
        if (added)
        {
            p.Collider = c;
            p.InstanceId = c.InstanceId;
        }
        p.BodyId = s.BodyId;
        p.Layer = layer;
        s.RecordLayer = (byte)layer;
        p.IsQueryable = queryable;
        p.IsTrigger = c.IsTrigger;
        p.Hooks = so.contactHooks;
        p.Shape = shape;
        // A parked collider is not queryable (its tree reads as inactive).
        Written(s.Proxy, queryable ? layer : -1);
    }

    /// <summary>Caches the body the collider belongs to and keeps the list of body colliders in step.</summary>
    void FindBody(Collider c)
    {
        ref ColliderState s = ref c.State;
        s.BodyStale = false;
        s.Body = c.SceneObject.GetComponentInParent<KinematicBody>();
        s.BodyId = s.Body == null ? 0 : s.Body.InstanceId;
        bool member = s.BodyIndex >= 0;
        if (s.Body == null)
        {
            if (member) LeaveBodyList(c);
        }
        else if (!member)
        {
            s.BodyIndex = bodyProxies.Count;
            bodyProxies.Add(s.Proxy);
        }
    }

    /// <summary>A tree was parked: its colliders answer to no layer where they stand (no query finds them, no
    /// contact forms), with no removal from the broad phase. When it comes back they are queued, so the next sync
    /// puts back their layers along with any move.</summary>
    static void OnParkChanged(ParkGroup tree, bool parked)
    {
        PhysicsWorld world = Physics.World;
        ref FirstInlineList<Collider> colliders = ref tree.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.State.World != world) continue;
            if (!parked) world.MarkMoved(c);
            else if (c.State.Proxy >= 0)
            {
                if (world.asleep != 0 && world.Sleeps(world.RecordLayerOf(in c.State))) continue;
                ref ColliderProxy p = ref world.proxies[c.State.Proxy];
                p.IsQueryable = false;
                world.broad.SwitchOff(c.State.Proxy);
                // On a layer that meets none (a bullet) it was in no pair: the contact step has nothing to learn.
                if (Layers.InteractingMask(p.Layer) != 0) world.Written(c.State.Proxy);
            }
        }
    }

    /// <summary>The transform moved, or its object's layer or active state changed: its colliders are queued.</summary>
    static void OnTransformMoved(Transform t)
    {
        PhysicsWorld world = Physics.World;
        // Links, not liveness: a collider leaves its object's list when it is destroyed.
        for (Collider? c = t.SceneObject.firstCollider; !ReferenceEquals(c, null); c = c.State.NextOnObject)
            if (c.State.World == world) world.MarkMoved(c);
    }

    struct QueuedCollider
    {
        public Collider Collider;
    }

    readonly record struct MovedProxy(int Id, Aabb Bounds, int Layers);

    // ---- query workers ---------------------------------------------------------------------------

    /// <summary>Fills <see cref="Hits"/> with every collider the ray enters (not those it starts inside).</summary>
    public void RaycastAll(Vector3 origin, Vector3 dir, float maxDistance, int mask, bool includeTriggers)
    {
        Hits.Clear();
        var sink = new ListSink(Hits);
        RaycastInto(origin, dir, maxDistance, mask, includeTriggers, ref sink);
    }

    /// <summary><see cref="RaycastAll(Vector3, Vector3, float, int, bool)"/> straight into a caller's buffer, up to
    /// its length, in the same order; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 dir, float maxDistance, int mask, bool includeTriggers, RaycastHit[] into)
    {
        var sink = new ArraySink(into);
        RaycastInto(origin, dir, maxDistance, mask, includeTriggers, ref sink);
        return sink.Count;
    }

    void RaycastInto<TSink>(Vector3 origin, Vector3 dir, float maxDistance, int mask, bool includeTriggers, ref TSink sink)
        where TSink : struct, IHitSink
    {
        WakeFor(mask);
        Sync();
        broad.QuerySweep(origin, Vector3.Zero, dir, maxDistance, mask, candidates);
        ReadOnlySpan<int> ids = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates);
        if (RayBatch.IsSupported)
        {
            rays.Test(origin, dir, maxDistance, includeTriggers, ids, proxies);
            for (int k = 0; k < ids.Length; k++)
                if (rays.Hit(k, out float t, out Vector3 n)
                    && !sink.Add(new RaycastHit(origin + dir * t, n, t, proxies[ids[k]].Collider!)))
                    return;
            return;
        }
        foreach (int id in ids)
        {
            ref ColliderProxy p = ref proxies[id];
            if (!includeTriggers && p.IsTrigger) continue;
            if (p.Shape.Raycast(origin, dir, maxDistance, out float t, out Vector3 n)
                && !sink.Add(new RaycastHit(origin + dir * t, n, t, p.Collider!)))
                return;
        }
    }

    /// <summary>Fills <see cref="Hits"/> with every collider the moving shape meets, start overlaps at 0.</summary>
    public void SweepAll(in WorldShape caster, Vector3 dir, float maxDistance, int mask, bool includeTriggers)
    {
        Hits.Clear();
        var sink = new ListSink(Hits);
        SweepInto(caster, dir, maxDistance, mask, includeTriggers, ref sink);
    }

    /// <summary><see cref="SweepAll(in WorldShape, Vector3, float, int, bool)"/> straight into a caller's buffer, up
    /// to its length, in the same order; returns the count.</summary>
    public int SweepAll(in WorldShape caster, Vector3 dir, float maxDistance, int mask, bool includeTriggers, RaycastHit[] into) =>
        SweepAll(caster, dir, BroadPhase.InverseOf(dir), maxDistance, mask, includeTriggers, into);

    /// <summary>As above, with the unit direction's inverse (<see cref="BroadPhase.InverseOf"/>) already made.</summary>
    public int SweepAll(in WorldShape caster, Vector3 dir, Vector3 inv, float maxDistance, int mask, bool includeTriggers,
        RaycastHit[] into)
    {
        var sink = new ArraySink(into);
        SweepInto(caster, dir, inv, maxDistance, mask, includeTriggers, ref sink);
        return sink.Count;
    }

    void SweepInto<TSink>(in WorldShape caster, Vector3 dir, float maxDistance, int mask, bool includeTriggers, ref TSink sink)
        where TSink : struct, IHitSink => SweepInto(caster, dir, BroadPhase.InverseOf(dir), maxDistance, mask, includeTriggers, ref sink);

    void SweepInto<TSink>(in WorldShape caster, Vector3 dir, Vector3 inv, float maxDistance, int mask, bool includeTriggers,
        ref TSink sink)
        where TSink : struct, IHitSink
    {
        WakeFor(mask);
        Sync();
        Aabb start = caster.Bounds;
        broad.QuerySweep(start.Center, start.Extents, dir, inv, maxDistance, mask, candidates);
        foreach (int id in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates))
        {
            ref ColliderProxy p = ref proxies[id];
            if (!includeTriggers && p.IsTrigger) continue;
            if (NarrowPhase.Sweep(caster, dir, maxDistance, p.Shape, out SweepHit h)
                && !sink.Add(new RaycastHit(h.Point, h.Normal, h.Distance, p.Collider!)))
                return;
        }
    }

    /// <summary>Where a cast puts its hits; false once it takes no more.</summary>
    interface IHitSink
    {
        bool Add(in RaycastHit hit);
    }

    readonly struct ListSink(List<RaycastHit> list) : IHitSink
    {
        public bool Add(in RaycastHit hit)
        {
            list.Add(hit);
            return true;
        }
    }

    /// <summary>A caller's buffer: full means done, since hits past its length would be dropped anyway.</summary>
    struct ArraySink(RaycastHit[] array) : IHitSink
    {
        public int Count;

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        public bool Add(in RaycastHit hit)
        {
            if (Count >= array.Length) return false;
            array[Count++] = hit;
            return Count < array.Length;
        }
    }

    /// <summary>Fills <see cref="Overlaps"/> with every collider that overlaps the shape.</summary>
    public void OverlapAll(in WorldShape shape, int mask, bool includeTriggers)
    {
        WakeFor(mask);
        Sync();
        Overlaps.Clear();
        broad.QueryBox(shape.Bounds, mask, candidates);
        if (candidates.Count > Overlaps.Capacity)
        {
            foreach (int id in candidates)
                if (Overlapping(id, shape, includeTriggers)) Overlaps.Add(proxies[id].Collider!);
            return;
        }
        // Within the list's room the colliders are written through a span: a store into the list's array of a
        // collider of a derived kind would check its type at each store.
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(Overlaps, candidates.Count);
        Span<Collider> into = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Overlaps);
        int found = 0;
        foreach (int id in candidates)
            if (Overlapping(id, shape, includeTriggers)) into[found++] = proxies[id].Collider!;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(Overlaps, found);
    }

    bool Overlapping(int id, in WorldShape shape, bool includeTriggers)
    {
        ref ColliderProxy p = ref proxies[id];
        return (includeTriggers || !p.IsTrigger) && NarrowPhase.Overlap(shape, p.Shape);
    }

    /// <summary>The nearest of <see cref="Hits"/>; the first reported wins a tie.</summary>
    public bool NearestHit(out RaycastHit hit)
    {
        hit = default;
        if (Hits.Count == 0) return false;
        hit = Hits[0];
        for (int i = 1; i < Hits.Count; i++)
            if (Hits[i].Distance < hit.Distance) hit = Hits[i];
        return true;
    }

    /// <summary>Candidates for the event step: ids of switched-on colliders whose bounds touch those of the
    /// collider with proxy <paramref name="self"/>.</summary>
    public void Candidates(int self, List<int> results) => broad.Touching(self, results);


}
