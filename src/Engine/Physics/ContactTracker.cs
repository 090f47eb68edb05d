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
    readonly Dictionary<long, ContactPair> pairs = new();
    readonly List<ContactPair> order = new();
    readonly List<ContactPair> scratchOrder = new();
    readonly List<(ContactPair pair, Phase phase)> events = new();
    readonly Stack<ContactPair> pool = new();
    readonly List<int> candidates = new();
    int step;

    public ContactTracker(PhysicsWorld world) => this.world = world;

    /// <summary>Pairs currently touching (for tests and tools).</summary>
    public int PairCount => pairs.Count;

    public void Step()
    {
        world.Sync();
        step++;
        Detect();
        CollectEvents();
        Dispatch();
    }

    /// <summary>Each switched-on body collider against what its bounds touch, from the world's proxy data.</summary>
    void Detect()
    {
        var bodyProxies = world.BodyProxies;
        for (int i = 0; i < bodyProxies.Length; i++)
        {
            int self = bodyProxies[i];
            ref ColliderProxy a = ref world.Proxy(self);
            if (!a.IsQueryable) continue;
            world.Candidates(a.Bounds, self, candidates);
            foreach (int id in candidates)
            {
                ref ColliderProxy b = ref world.Proxy(id);
                // Two bodies: the pair is found from the side created first.
                if (b.BodyId != 0 && (b.BodyId == a.BodyId || b.InstanceId < a.InstanceId)) continue;
                if (Layers.GetIgnoreLayerCollision(a.Layer, b.Layer)) continue;
                if (!NarrowPhase.Overlap(a.Shape, b.Shape)) continue;
                Touch(ref a, ref b);
            }
        }
    }

    void Touch(ref ColliderProxy a, ref ColliderProxy b)
    {
        if (b.InstanceId < a.InstanceId)
        {
            Touch(ref b, ref a);
            return;
        }
        long key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (pairs.TryGetValue(key, out ContactPair? pair))
        {
            if (pair.IsTrigger == trigger)
            {
                pair.LastSeen = step;
                if (!trigger) pair.Point = NarrowPhase.Contact(a.Shape, b.Shape);
                return;
            }
            // Became (or stopped being) a trigger: the old kind ends and the new one begins.
            pair.Replaced = true;
        }
        pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
        pair.Begin(a.Collider!, b.Collider!, trigger, step);
        if (!trigger) pair.Point = NarrowPhase.Contact(a.Shape, b.Shape);
        pairs[key] = pair;
        order.Add(pair);
    }

    void CollectEvents()
    {
        events.Clear();
        scratchOrder.Clear();
        foreach (ContactPair pair in order)
        {
            if (pair.Replaced || pair.LastSeen != step)
            {
                if (!pair.Replaced) pairs.Remove(pair.Key);
                events.Add((pair, Phase.Exit));
                continue;
            }
            events.Add((pair, pair.FirstSeen == step ? Phase.Enter : Phase.Stay));
            scratchOrder.Add(pair);
        }
        order.Clear();
        order.AddRange(scratchOrder);
        // New pairs were appended after the older ones, so enters already come last.
    }

    void Dispatch()
    {
        foreach (var (pair, phase) in events)
        {
            // Most pairs have no behaviour that listens on either side: the objects are not even looked at.
            var hook = HookOf(phase, pair.IsTrigger);
            pair.RefreshHooks();
            if (((pair.HooksA | pair.HooksB) & hook) == 0) continue;
            if (pair.IsTrigger)
            {
                SendTrigger(pair.A.SceneObject, phase, pair.B);
                SendTrigger(pair.B.SceneObject, phase, pair.A);
            }
            else
            {
                pair.ForA.Collider = pair.B;
                pair.ForA.Point = pair.Point;
                pair.ForB.Collider = pair.A;
                pair.ForB.Point = pair.Point;
                SendCollision(pair.A.SceneObject, phase, pair.ForA);
                SendCollision(pair.B.SceneObject, phase, pair.ForB);
            }
        }
        foreach (var (pair, phase) in events)
        {
            if (phase != Phase.Exit) continue;
            pair.Clear();
            pool.Push(pair);
        }
        events.Clear();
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

    /// <summary>One touching pair; A is the collider created first. Pooled.</summary>
    sealed class ContactPair
    {
        public Collider A = null!, B = null!;
        public long Key;
        public bool IsTrigger, Replaced;
        public int FirstSeen, LastSeen;
        public System.Numerics.Vector3 Point;
        public readonly Collision ForA = new(), ForB = new();
        /// <summary>The contact hooks of both objects as of <see cref="SceneObject.ContactHooksVersion"/> = <see cref="hooksVersion"/>.</summary>
        public ContactHooks HooksA, HooksB;
        int hooksVersion;

        public void RefreshHooks()
        {
            if (hooksVersion == SceneObject.ContactHooksVersion) return;
            HooksA = A.SceneObject.contactHooks;
            HooksB = B.SceneObject.contactHooks;
            hooksVersion = SceneObject.ContactHooksVersion;
        }

        public void Begin(Collider a, Collider b, bool trigger, int step)
        {
            A = a;
            B = b;
            Key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
            IsTrigger = trigger;
            Replaced = false;
            FirstSeen = LastSeen = step;
            hooksVersion = SceneObject.ContactHooksVersion - 1;
        }

        public void Clear()
        {
            A = B = null!;
            ForA.Collider = ForB.Collider = null!;
        }
    }
}
