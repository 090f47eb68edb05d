namespace Engine.Physics;

/// <summary>
/// Trigger and collision bookkeeping, run once per fixed step. A pair forms between two enabled colliders whose
/// shapes overlap and whose layers interact, when at least one of them belongs to a <see cref="KinematicBody"/>
/// (and not both to the same one); it is a trigger pair when either collider is a trigger. A pair that is new
/// this step raises enter, one that goes on raises stay, and one that is gone (apart, switched off, deactivated,
/// destroyed, on layers that stopped interacting) raises exit. Events go to the started, active and enabled
/// behaviours of both objects, each with the other side: pairs that went on or ended first, in the order they
/// began, then the new ones.
/// </summary>
internal sealed class ContactTracker
{
    enum Phase : byte { Enter, Stay, Exit }

    readonly PhysicsWorld world;
    /// <summary>Pair records, linked in the order the pairs began; freed records are linked for reuse.</summary>
    PairRecord[] records = new PairRecord[BusyPairs];
    int head = -1, tail = -1, free = -1, used, live;
    /// <summary>The live record of each pair key.</summary>
    readonly KeyIndexTable byKey = new(BusyPairs);
    /// <summary>The records of the pairs that ended this step, let go once every event is out.</summary>
    readonly List<int> ended = new(BusyPairs);
    readonly Stack<Collisions> collisions = new(BusyPairs);
    readonly List<int> candidates = new(64);
    int step;
    /// <summary>The collision matrix's version when the last step found its pairs.</summary>
    int matrixVersion = -1;
    /// <summary>The candidates of this step's changed proxies, one run after another; for each proxy id, the step
    /// its run was made in, where it starts and how long it is; and the step in which a changed proxy listed it.</summary>
    readonly List<int> gathered = new(BusyPairs);
    int[] gatheredAt = [], gatherStart = [], gatherCount = [], nearChangedAt = [];

    /// <summary>Pairs of two proxies that are as the last step found them are taken over from it instead of being
    /// tested again (the default). Cleared, every candidate is tested every step; only the benchmarks and tests
    /// clear it, to compare both ways in one run.</summary>
    internal static bool CarryStillPairs = true;

    /// <summary>Pairs touching at once in a busy battle: the tables have room for them from the start, so that a
    /// battle's frames do not allocate as its crowd grows.</summary>
    const int BusyPairs = 512;
    /// <summary>Collision pairs (not trigger pairs) that may touch at once before the pool of what they hand out runs
    /// dry: a busy dungeon room holds about two hundred.</summary>
    const int SpareCollisions = 256;

    /// <summary>What collision pairs hand out, made so far.</summary>
    int collisionsMade;

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        Reserve(SpareCollisions);
    }

    /// <summary>Makes what collision pairs hand out until <paramref name="pairs"/> of them could touch at once
    /// without making more, and gives the per-proxy tables of the pass-over room for every proxy the world has
    /// room for, so that a step does not grow them.</summary>
    public void Reserve(int pairs)
    {
        for (; collisionsMade < pairs; collisionsMade++) collisions.Push(new Collisions());
        GrowProxyTables(world.ProxyRoom);
    }

    void GrowProxyTables(int room)
    {
        if (gatheredAt.Length >= room) return;
        Array.Resize(ref gatheredAt, room);
        Array.Resize(ref gatherStart, room);
        Array.Resize(ref gatherCount, room);
        Array.Resize(ref nearChangedAt, room);
    }

    /// <summary>Pairs currently touching (for tests and tools).</summary>
    public int PairCount => live;

    /// <summary>The pairs touching after the last step, each with whether it is a trigger pair (for tests).</summary>
    public void CopyPairs(List<(Collider A, Collider B, bool Trigger)> into)
    {
        into.Clear();
        for (int r = head; r >= 0; r = records[r].Next)
            if (!records[r].Replaced) into.Add((records[r].A, records[r].B, records[r].IsTrigger));
    }

    public void Step()
    {
        world.KeepSleepRules();
        world.Sync();
        step++;
        Detect();
        Dispatch();
    }

    /// <summary>
    /// Each switched-on body collider against what its bounds touch, from the world's proxy data. Whether two
    /// colliders touch depends only on their two records and the collision matrix, so a pair of two records that
    /// no sync has written since the last step (and the same matrix) gives what it gave then: touching pairs go on
    /// without a test, and the others stay apart. New pairs are found in the same order as by testing them all.
    /// </summary>
    void Detect()
    {
        bool carry = CarryStillPairs && matrixVersion == Layers.MatrixVersion;
        matrixVersion = Layers.MatrixVersion;
        var bodyProxies = world.BodyProxies;
        // Where most bodies changed, marking what the changed ones touch would pass over few: every body is visited.
        bool passOver = carry && world.ChangedSinceLastStep.Length * 2 <= bodyProxies.Length;
        if (carry) CarryOver();
        if (passOver) GatherNearChanged();
        for (int i = 0; i < bodyProxies.Length; i++)
        {
            int self = bodyProxies[i];
            ref ColliderProxy a = ref world.Record(self);
            if (!a.IsQueryable) continue;
            bool still = carry && world.StillSinceLastStep(self);
            ReadOnlySpan<int> found;
            if (passOver && gatheredAt[self] == step)
                found = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(gathered).Slice(gatherStart[self], gatherCount[self]);
            // Still, and no changed proxy touches it: every candidate is still, so nothing is new.
            else if (passOver && still && nearChangedAt[self] != step) continue;
            else
            {
                world.Candidates(self, candidates);
                found = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates);
            }
            foreach (int id in found)
            {
                // Both as the last step found them: carried over if they touched then, apart otherwise.
                if (still && world.StillSinceLastStep(id)) continue;
                ref ColliderProxy b = ref world.Record(id);
                // A parked collider keeps its cells but meets nothing.
                if (!b.IsQueryable) continue;
                // Two bodies: the pair is found from the side created first.
                if (b.BodyId != 0 && (b.BodyId == a.BodyId || b.InstanceId < a.InstanceId)) continue;
                if (Layers.GetIgnoreLayerCollision(a.Layer, b.Layer)) continue;
                if (!NarrowPhase.Overlap(a.Shape, b.Shape)) continue;
                if (a.InstanceId < b.InstanceId) Touch(ref a, ref b, self, id);
                else Touch(ref b, ref a, id, self);
            }
        }
        world.PairsFound();
    }

    /// <summary>
    /// Finds the candidates of every proxy changed since the last step and notes each of them as near a changed
    /// proxy. Bounds touch both ways and a pair's layers interact both ways, so a still body that could meet a
    /// changed proxy is among that proxy's candidates; a still body that is not has only still candidates. A changed
    /// body's candidates are kept for its turn: nothing changes in between, so they are what it would find.
    /// </summary>
    void GatherNearChanged()
    {
        GrowProxyTables(world.ProxyRoom);
        gathered.Clear();
        foreach (int id in world.ChangedSinceLastStep)
        {
            // Switched off again since: it meets nothing.
            if (!world.Record(id).IsQueryable) continue;
            world.Candidates(id, candidates);
            ReadOnlySpan<int> near = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates);
            foreach (int other in near) nearChangedAt[other] = step;
            if (world.Record(id).BodyId == 0) continue;
            gatheredAt[id] = step;
            gatherStart[id] = gathered.Count;
            gatherCount[id] = near.Length;
            gathered.AddRange(near);
        }
    }

    /// <summary>The pairs of the last step whose two records are unchanged touch again this step, at the same
    /// point. The records are read in their array's order rather than along the begin order's links, which the
    /// processor can read ahead; a free record was last seen in no step.</summary>
    void CarryOver()
    {
        Span<PairRecord> all = records.AsSpan(0, used);
        for (int r = 0; r < all.Length; r++)
        {
            ref PairRecord p = ref all[r];
            if (!p.Replaced && p.LastSeen == step - 1 && world.StillSinceLastStep(p.ProxyA) && world.StillSinceLastStep(p.ProxyB))
                p.LastSeen = step;
        }
    }

    /// <summary>Notes that a (created first, proxy <paramref name="idA"/>) and b touch this step.</summary>
    void Touch(ref ColliderProxy a, ref ColliderProxy b, int idA, int idB)
    {
        long key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
        bool trigger = a.IsTrigger || b.IsTrigger;
        int at = byKey.Find(key);
        if (at >= 0)
        {
            ref PairRecord pair = ref records[at];
            if (pair.IsTrigger == trigger)
            {
                pair.LastSeen = step;
                if (!trigger) pair.Point = NarrowPhase.Contact(a.Shape, b.Shape);
                return;
            }
            // Became (or stopped being) a trigger: the old kind ends and the new one begins.
            pair.Replaced = true;
            live--;
        }
        int r = NewRecord();
        ref PairRecord p = ref records[r];
        p.A = a.Collider!;
        p.B = b.Collider!;
        p.Key = key;
        p.ProxyA = idA;
        p.ProxyB = idB;
        p.IsTrigger = trigger;
        p.Replaced = false;
        p.FirstSeen = p.LastSeen = step;
        // The proxies are current: a change of hooks queues the object's colliders for the sync.
        p.HooksA = a.Hooks;
        p.HooksB = b.Hooks;
        p.HooksVersion = SceneObject.ContactHooksVersion;
        if (!trigger)
        {
            p.Collisions = collisions.Count > 0 ? collisions.Pop() : MakeCollisions();
            p.Point = NarrowPhase.Contact(a.Shape, b.Shape);
        }
        byKey.Set(key, r);
        live++;
    }

    Collisions MakeCollisions()
    {
        collisionsMade++;
        return new Collisions();
    }

    /// <summary>A record at the end of the begin order.</summary>
    int NewRecord()
    {
        int r;
        if (free >= 0)
        {
            r = free;
            free = records[r].Next;
        }
        else
        {
            if (used == records.Length) Array.Resize(ref records, used * 2);
            r = used++;
        }
        records[r].Next = -1;
        records[r].Prev = tail;
        if (tail >= 0) records[tail].Next = r;
        else head = r;
        tail = r;
        return r;
    }

    /// <summary>Unlinks an ended pair and keeps its record for reuse.</summary>
    void Release(int r)
    {
        ref PairRecord p = ref records[r];
        if (p.Prev >= 0) records[p.Prev].Next = p.Next;
        else head = p.Next;
        if (p.Next >= 0) records[p.Next].Prev = p.Prev;
        else tail = p.Prev;
        if (!p.Replaced)
        {
            byKey.Remove(p.Key);
            live--;
        }
        if (p.Collisions is { } c)
        {
            c.Clear();
            collisions.Push(c);
        }
        p = default;
        p.Next = free;
        free = r;
    }

    /// <summary>Walks the pairs in the order they began (so the new ones come last) and sends their events.</summary>
    void Dispatch()
    {
        // Hooks may move, switch and destroy colliders, but pairs change only in the next step: the records, their
        // links and what each pair's phase is read from stay as they are until every event is out.
        ended.Clear();
        for (int r = head; r >= 0; r = records[r].Next)
        {
            ref PairRecord pair = ref records[r];
            Phase phase = pair.Replaced || pair.LastSeen != step ? Phase.Exit : pair.FirstSeen == step ? Phase.Enter : Phase.Stay;
            if (phase == Phase.Exit) ended.Add(r);
            // Most pairs have no behaviour that listens on either side: the objects are not even looked at.
            var hook = HookOf(phase, pair.IsTrigger);
            if ((Hooks(ref pair) & hook) == 0) continue;
            Collider a = pair.A, b = pair.B;
            if (pair.IsTrigger)
            {
                if ((pair.HooksA & hook) != 0) SendTrigger(a.SceneObject, phase, b);
                // A hook of the first side may have given the other a listener.
                if ((Hooks(ref pair) & hook) != 0 && (pair.HooksB & hook) != 0) SendTrigger(b.SceneObject, phase, a);
            }
            else
            {
                Collisions c = pair.Collisions!;
                c.ForA.Collider = b;
                c.ForA.Point = pair.Point;
                c.ForB.Collider = a;
                c.ForB.Point = pair.Point;
                if ((pair.HooksA & hook) != 0) SendCollision(a.SceneObject, phase, c.ForA);
                if ((Hooks(ref pair) & hook) != 0 && (pair.HooksB & hook) != 0) SendCollision(b.SceneObject, phase, c.ForB);
            }
        }
        foreach (int r in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ended)) Release(r);
        ended.Clear();
    }

    /// <summary>The hooks of both sides of the pair, read from their objects again only after any object's changed.</summary>
    static ContactHooks Hooks(ref PairRecord pair)
    {
        if (pair.HooksVersion != SceneObject.ContactHooksVersion)
        {
            pair.HooksA = pair.A.SceneObject.contactHooks;
            pair.HooksB = pair.B.SceneObject.contactHooks;
            pair.HooksVersion = SceneObject.ContactHooksVersion;
        }
        return pair.HooksA | pair.HooksB;
    }

    static ContactHooks HookOf(Phase phase, bool trigger) => trigger
        ? phase == Phase.Enter ? ContactHooks.TriggerEnter : phase == Phase.Stay ? ContactHooks.TriggerStay : ContactHooks.TriggerExit
        : phase == Phase.Enter ? ContactHooks.CollisionEnter : phase == Phase.Stay ? ContactHooks.CollisionStay : ContactHooks.CollisionExit;

    static void SendTrigger(SceneObject so, Phase phase, Collider other)
    {
        var hook = HookOf(phase, true);
        if ((so.contactHooks & hook) == 0) return;
        var comps = so.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.hooks.Contacts & hook) == 0 || !b.started || !b.IsActiveAndEnabled) continue;
            try
            {
                if (phase == Phase.Enter) b.OnTriggerEnter(other);
                else if (phase == Phase.Stay) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    static void SendCollision(SceneObject so, Phase phase, Collision collision)
    {
        var hook = HookOf(phase, false);
        if ((so.contactHooks & hook) == 0) return;
        var comps = so.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.hooks.Contacts & hook) == 0 || !b.started || !b.IsActiveAndEnabled) continue;
            try
            {
                if (phase == Phase.Enter) b.OnCollisionEnter(collision);
                else if (phase == Phase.Stay) b.OnCollisionStay(collision);
                else b.OnCollisionExit(collision);
            }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    /// <summary>One touching pair; A is the collider created first.</summary>
    struct PairRecord
    {
        public Collider A, B;
        public long Key;
        /// <summary>The proxies of A and B.</summary>
        public int ProxyA, ProxyB;
        public bool IsTrigger, Replaced;
        public int FirstSeen, LastSeen;
        public int Prev, Next;
        public System.Numerics.Vector3 Point;
        /// <summary>What a collision pair hands to each side; none for trigger pairs.</summary>
        public Collisions? Collisions;
        /// <summary>The contact hooks of both objects as of <see cref="SceneObject.ContactHooksVersion"/> = HooksVersion.</summary>
        public ContactHooks HooksA, HooksB;
        public int HooksVersion;
    }

    /// <summary>The collision each side of a collision pair is told about. Pooled.</summary>
    sealed class Collisions
    {
        public readonly Collision ForA = new(), ForB = new();

        public void Clear() => ForA.Collider = ForB.Collider = null!;
    }
}
