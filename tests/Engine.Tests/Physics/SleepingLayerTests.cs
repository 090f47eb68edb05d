using System.Globalization;
using Engine.Physics;
using PhysicsApi = global::Engine.Physics.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A layer set apart that meets none and that nothing reads sleeps: its colliders' changes wait until a read wakes
/// it. The same random play is run in a world whose layers may sleep and in one where none does, and every read must
/// give the same colliders with the same values (the nearest hit the same unless another lies at exactly its
/// distance), and the contact steps the same events.
/// </summary>
[Collection("Engine")]
public sealed class SleepingLayerTests
{
    const int SleepyA = 8, SleepyB = 9;
    static readonly int[] LayersInPlay = [0, 1, SleepyA, SleepyB];

    [Fact]
    public void Reads_of_every_kind_find_what_a_layer_that_never_slept_finds()
    {
        int slept = 0;
        for (int scene = 0; scene < 150; scene++)
        {
            var (awake, _) = Play(scene, sleeping: false);
            var (sleepy, sleptSteps) = Play(scene, sleeping: true);
            Assert.Equal(awake.Count, sleepy.Count);
            for (int i = 0; i < awake.Count; i++) Assert.True(awake[i] == sleepy[i], $"scene {scene} read {i}:\n  {awake[i]}\n  {sleepy[i]}");
            slept += sleptSteps;
        }
        // The play must have let layers sleep through changes, else it proves nothing.
        Assert.True(slept > 2000, $"layers slept through {slept} steps only");
    }

    /// <summary>The moves a sync would pass over rest apart from the queue; a wake, a change of layer or body and a
    /// destroy between them and the sync must leave the queue, and so the grids, as they would have been.</summary>
    [Fact]
    public void Moves_resting_apart_from_the_queue_give_every_read_in_the_same_order_as_all_moves_queued()
    {
        bool was = PhysicsWorld.RestsSleepingMoves;
        inOrder = true;
        try
        {
            for (int scene = 0; scene < 150; scene++)
            {
                PhysicsWorld.RestsSleepingMoves = false;
                var (queued, _) = Play(scene, sleeping: true);
                PhysicsWorld.RestsSleepingMoves = true;
                var (rested, _) = Play(scene, sleeping: true);
                Assert.Equal(queued.Count, rested.Count);
                for (int i = 0; i < queued.Count; i++) Assert.True(queued[i] == rested[i], $"scene {scene} read {i}:\n  {queued[i]}\n  {rested[i]}");
            }
        }
        finally
        {
            PhysicsWorld.RestsSleepingMoves = was;
            inOrder = false;
        }
    }

    /// <summary>A collider keeps its record's layer with its state, for the tests of a move, a park and a sync whether
    /// it stays on a sleeping layer: after every step of the random plays (moves, layer changes, parks, destroys, new
    /// colliders and bodies, wakes by reads) the kept layer is the record's.</summary>
    [Fact]
    public void The_layer_kept_with_a_collider_is_its_records_after_every_step()
    {
        checksKeptLayers = true;
        try
        {
            for (int scene = 0; scene < 60; scene++) Play(scene, sleeping: true);
        }
        finally { checksKeptLayers = false; }
    }

    static bool checksKeptLayers;

    static void KeptLayersHold(List<Collider> all)
    {
        PhysicsWorld world = PhysicsApi.World;
        foreach (Collider c in all)
        {
            if (c == null || c.State.World != world || c.State.Proxy < 0 || c.State.BodyStale) continue;
            Assert.Equal(world.Record(c.State.Proxy).Layer, c.State.RecordLayer);
        }
    }

    /// <summary>
    /// Three colliders of a sleeping layer in one cell, two of them moved (and then given bodies, which a sync would
    /// not pass over, in the other order), then a ray that wakes the layer: the moves queued after the wake make
    /// their proxies moving ones in queue order, so the ray's hits come in the order the queue had.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wake_after_resting_moves_finds_the_hits_in_the_order_of_all_moves_queued(bool bodies)
    {
        bool was = PhysicsWorld.RestsSleepingMoves;
        try
        {
            PhysicsWorld.RestsSleepingMoves = false;
            string queued = WakeAfterMoves(bodies);
            PhysicsWorld.RestsSleepingMoves = true;
            Assert.Equal(queued, WakeAfterMoves(bodies));
            Assert.Equal("b c a", queued);
        }
        finally { PhysicsWorld.RestsSleepingMoves = was; }
    }

    static string WakeAfterMoves(bool bodies)
    {
        var host = new EngineHost();
        SetLayersApart();
        var spheres = new List<SphereCollider>();
        foreach (string name in new[] { "a", "b", "c" })
        {
            var so = new SceneObject(name) { Layer = SleepyA };
            so.Transform.Position = new Vector3(2f + 0.5f * spheres.Count, 0, 2f);
            SphereCollider c = so.AddComponent<SphereCollider>();
            c.Radius = 0.2f;
            spheres.Add(c);
        }
        host.Step(0.02f);
        Assert.NotEqual(0u, PhysicsApi.World.SleepingLayers & 1u << SleepyA);
        spheres[2].Transform.Position += new Vector3(0, 0, 0.01f);
        spheres[0].Transform.Position += new Vector3(0, 0, 0.01f);
        if (bodies)
        {
            spheres[0].SceneObject.AddComponent<KinematicBody>();
            spheres[2].SceneObject.AddComponent<KinematicBody>();
        }
        RaycastHit[] hits = PhysicsApi.RaycastAll(new Vector3(1, 0, 2.01f), Vector3.UnitX, 5f, 1 << SleepyA);
        return string.Join(" ", hits.Select(h => h.Collider!.Name));
    }

    /// <summary>Reads are written out in the order the world gives them (else as sets).</summary>
    static bool inOrder;

    [Fact]
    public void A_matrix_change_that_lets_a_sleeping_layer_meet_another_wakes_it_and_its_contacts_begin_as_ever()
    {
        var awake = Contacts(sleeping: false, out _);
        var sleepy = Contacts(sleeping: true, out bool sleptFirst);
        Assert.True(sleptFirst);
        Assert.Equal(awake, sleepy);
        Assert.Contains(sleepy, e => e.StartsWith("enter", StringComparison.Ordinal));
    }

    /// <summary>Every contact event, in order, by the two objects' names.</summary>
    sealed class EventLog : Behaviour
    {
        public static readonly List<string> Seen = new();
        protected internal override void OnTriggerEnter(Collider other) => Seen.Add($"enter {Name}/{other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Seen.Add($"exit {Name}/{other.Name}");
        protected internal override void OnCollisionEnter(Collision c) => Seen.Add($"enter {Name}/{c.Collider.Name}");
        protected internal override void OnCollisionExit(Collision c) => Seen.Add($"exit {Name}/{c.Collider.Name}");
    }

    static List<string> Contacts(bool sleeping, out bool sleptFirst)
    {
        var rng = new Random(77);
        var host = new EngineHost();
        bool was = PhysicsWorld.LetUnreadLayersSleep;
        PhysicsWorld.LetUnreadLayersSleep = sleeping;
        try
        {
            SetLayersApart();
            EventLog.Seen.Clear();
            var all = new List<Collider>();
            for (int i = 0; i < 60; i++)
            {
                var so = new SceneObject("c" + i) { Layer = i % 3 == 0 ? 0 : SleepyA };
                so.Transform.Position = new Vector3(F(rng, -6, 6), 0, F(rng, -6, 6));
                Collider c = i % 2 == 0 ? so.AddComponent<SphereCollider>() : so.AddComponent<BoxCollider>();
                c.IsTrigger = i % 5 == 0;
                if (i % 3 == 0) so.AddComponent<KinematicBody>();
                so.AddComponent<EventLog>();
                all.Add(c);
            }
            sleptFirst = false;
            for (int step = 0; step < 30; step++)
            {
                // The sleeping layer's colliders move, switch off and park; halfway the matrix lets it meet layer 0.
                if (step == 15) Layers.IgnoreLayerCollision(SleepyA, 0, false);
                if (step == 24) Layers.IgnoreLayerCollision(SleepyA, 0, true);
                foreach (var c in all)
                {
                    double roll = rng.NextDouble();
                    if (roll < 0.5) c.Transform.Position += new Vector3(F(rng, -1, 1), 0, F(rng, -1, 1));
                    else if (roll < 0.55) c.Enabled = !c.Enabled;
                    else if (roll < 0.6) { if (c.SceneObject.IsParked) c.SceneObject.Unpark(); else c.SceneObject.Park(); }
                }
                host.Step(0.02f);
                EventLog.Seen.Add($"step {step}");
                if (step == 14) sleptFirst = (PhysicsApi.World.SleepingLayers & 1u << SleepyA) != 0;
            }
            return [.. EventLog.Seen];
        }
        finally { PhysicsWorld.LetUnreadLayersSleep = was; }
    }

    /// <summary>Two layers set apart that meet none (they may sleep), two that meet all.</summary>
    static void SetLayersApart()
    {
        foreach (int sleepy in new[] { SleepyA, SleepyB })
        {
            for (int l = 0; l < Layers.Count; l++) Layers.IgnoreLayerCollision(sleepy, l);
            Layers.SetSeparateGrid(sleepy);
        }
        Layers.SetSeparateGrid(1);
    }

    /// <summary>A random play of changes and reads; returns every read's answer written out, and in how many steps a
    /// layer slept.</summary>
    static (List<string> Reads, int Slept) Play(int seed, bool sleeping)
    {
        var rng = new Random(4100 + seed);
        var host = new EngineHost();
        bool was = PhysicsWorld.LetUnreadLayersSleep;
        PhysicsWorld.LetUnreadLayersSleep = sleeping;
        try
        {
            SetLayersApart();
            var all = Build(rng);
            var reads = new List<string>();
            int slept = 0;
            for (int step = 0; step < 60; step++)
            {
                Change(rng, all, sleeping);
                if (PhysicsApi.World.SleepingLayers != 0) slept++;
                // Reads of the sleeping layers are rare, so that they sleep through many changes.
                if (rng.NextDouble() < 0.35) Read(rng, all, reads);
                if (rng.NextDouble() < 0.2) host.Step(0.02f);
                if (step % 10 == 9) reads.Add(Pairs());
                if (checksKeptLayers) KeptLayersHold(all);
            }
            return (reads, slept);
        }
        finally { PhysicsWorld.LetUnreadLayersSleep = was; }
    }

    static List<Collider> Build(Random rng)
    {
        var list = new List<Collider>();
        for (int i = 0; i < 80; i++)
        {
            var so = new SceneObject("c" + i) { Layer = LayersInPlay[rng.Next(LayersInPlay.Length)] };
            if (list.Count > 0 && rng.NextDouble() < 0.15) so.Transform.SetParent(list[rng.Next(list.Count)].Transform, false);
            Place(rng, so.Transform);
            Collider c = rng.Next(3) switch
            {
                0 => so.AddComponent<SphereCollider>(),
                1 => so.AddComponent<BoxCollider>(),
                _ => so.AddComponent<CapsuleCollider>(),
            };
            c.IsTrigger = rng.NextDouble() < 0.2;
            if (rng.NextDouble() < 0.15) so.AddComponent<KinematicBody>();
            list.Add(c);
        }
        return list;
    }

    static void Place(Random rng, Transform t)
    {
        t.LocalPosition = new Vector3(F(rng, -20, 20), F(rng, -2, 2), F(rng, -20, 20));
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, F(rng, 0, MathF.Tau));
    }

    /// <summary>Moves, resizes, switch-offs, parks, destroys, layer changes, new colliders; now and then the rule
    /// switched (in the sleeping world only) or the matrix changed for a while.</summary>
    static void Change(Random rng, List<Collider> all, bool sleeping)
    {
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            if (c == null) continue;
            double roll = rng.NextDouble();
            if (roll < 0.3) c.Transform.Position += new Vector3(F(rng, -2, 2), 0, F(rng, -2, 2));
            else if (roll < 0.33) Place(rng, c.Transform);
            else if (roll < 0.36 && c is SphereCollider s) s.Radius = F(rng, 0.2f, 3);
            else if (roll < 0.4) c.Enabled = !c.Enabled;
            else if (roll < 0.42) c.SceneObject.SetActive(!c.SceneObject.ActiveSelf);
            else if (roll < 0.47) { if (c.SceneObject.IsParked) c.SceneObject.Unpark(); else c.SceneObject.Park(); }
            else if (roll < 0.48) EngineObject.DestroyImmediate(c.SceneObject);
            else if (roll < 0.5) c.SceneObject.Layer = LayersInPlay[rng.Next(LayersInPlay.Length)];
        }
        if (rng.NextDouble() < 0.1)
        {
            var so = new SceneObject("n" + all.Count) { Layer = LayersInPlay[rng.Next(LayersInPlay.Length)] };
            Place(rng, so.Transform);
            all.Add(so.AddComponent<SphereCollider>());
        }
        double rule = rng.NextDouble();
        if (rule < 0.05)
        {
            if (sleeping) PhysicsWorld.LetUnreadLayersSleep = !PhysicsWorld.LetUnreadLayersSleep;
        }
        else if (rule < 0.08) Layers.IgnoreLayerCollision(SleepyB, 1, !Layers.GetIgnoreLayerCollision(SleepyB, 1));
    }

    static int RandomMask(Random rng) => rng.NextDouble() switch
    {
        < 0.1 => 1 << SleepyA,
        < 0.15 => 1 << SleepyB | 1,
        < 0.18 => Layers.DefaultQueryMask,
        _ => rng.Next(2) == 0 ? 1 : 3,
    };

    static void Read(Random rng, List<Collider> all, List<string> reads)
    {
        // Aimed at a collider (perhaps gone or moved on since) from a few units off, so that most reads find some.
        Collider aim = all[rng.Next(all.Count)];
        Vector3 target = aim == null ? Vector3.Zero : aim.Transform.Position;
        Vector3 origin = target + new Vector3(F(rng, -8, 8), F(rng, -1, 1), F(rng, -8, 8));
        Vector3 dir = target - origin;
        if (dir.LengthSquared() < 1e-4f) dir = Vector3.UnitX;
        dir = Vector3.Normalize(dir);
        float distance = F(rng, 0, 30), radius = F(rng, 0.1f, 2);
        Vector3 half = new(F(rng, 0.1f, 2), F(rng, 0.1f, 2), F(rng, 0.1f, 2));
        Quaternion rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, F(rng, 0, MathF.Tau));
        Vector3 p2 = origin + new Vector3(F(rng, -2, 2), 0, F(rng, -2, 2));
        var buffer = new RaycastHit[256];
        var found = new Collider[256];
        int mask = RandomMask(rng);
        switch (rng.Next(12))
        {
            case 0: reads.Add(Hits("ray", PhysicsApi.RaycastAll(origin, dir, distance, mask))); break;
            case 1: reads.Add(Hits("ray into", buffer[..PhysicsApi.RaycastAll(origin, dir, buffer, distance, mask)])); break;
            case 2: reads.Add(Hits("sphere cast", PhysicsApi.SphereCastAll(origin, radius, dir, distance, mask))); break;
            case 3: reads.Add(Hits("sphere cast into", buffer[..PhysicsApi.SphereCastAll(origin, radius, dir, buffer, distance, mask)])); break;
            case 4: reads.Add(Hits("capsule cast", PhysicsApi.CapsuleCastAll(origin, p2, radius, dir, distance, mask))); break;
            case 5: reads.Add(Hits("box cast", PhysicsApi.BoxCastAll(origin, half, dir, rot, distance, mask))); break;
            case 6: reads.Add(Nearest("ray", PhysicsApi.Raycast(origin, dir, out var hit, distance, mask), hit,
                PhysicsApi.RaycastAll(origin, dir, distance, mask))); break;
            case 7: reads.Add(Nearest("sphere", PhysicsApi.SphereCast(origin, radius, dir, out var shit, distance, mask), shit,
                PhysicsApi.SphereCastAll(origin, radius, dir, distance, mask))); break;
            case 8: reads.Add(Overlaps("sphere", PhysicsApi.OverlapSphere(origin, radius, mask))); break;
            case 9: reads.Add(Overlaps("box", PhysicsApi.OverlapBox(origin, half, rot, mask))); break;
            // The check first: it is the first read of a sleeping layer as often as the others.
            case 10: reads.Add("check " + PhysicsApi.CheckSphere(origin, radius * 3, mask)
                + " " + Overlaps("sphere into", found[..PhysicsApi.OverlapSphere(origin, radius, found, mask)])); break;
            default: reads.Add(Inspect(rng, all)); break;
        }
    }

    /// <summary>A collider's bounds, and its record in the world (an inspection, which wakes its layer).</summary>
    static string Inspect(Random rng, List<Collider> all)
    {
        Collider c = all[rng.Next(all.Count)];
        if (c == null) return "gone";
        Bounds b = c.Bounds;
        string text = $"bounds {c.Name} {V(b.Center)}{V(b.Extents)}";
        if (rng.NextDouble() < 0.3 && c.State.Proxy >= 0 && !c.SceneObject.IsParked)
        {
            ref ColliderProxy p = ref PhysicsApi.World.Proxy(c.State.Proxy);
            text += $" record {p.Layer} {p.IsQueryable} {Box(p.Shape.Bounds)}";
        }
        return text;
    }

    static string Box(Aabb b) => $"{V(b.Min)}..{V(b.Max)}";

    static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R},{v.Y:R},{v.Z:R})");

    static string Hit(RaycastHit h) =>
        string.Create(CultureInfo.InvariantCulture, $"{h.Collider!.Name}@{h.Distance:R}{V(h.Point)}{V(h.Normal)}");

    /// <summary>The hits as a set (their order within a cell may differ once a layer woke), or in order.</summary>
    static string Hits(string what, RaycastHit[] hits)
    {
        var texts = hits.Select(Hit).ToList();
        if (!inOrder) texts.Sort(StringComparer.Ordinal);
        return what + ": " + string.Join(" ", texts);
    }

    /// <summary>The nearest hit's distance, and the hit itself unless another lies at exactly that distance.</summary>
    static string Nearest(string what, bool any, RaycastHit hit, RaycastHit[] all)
    {
        if (!any) return what + " nearest: none";
        string text = string.Create(CultureInfo.InvariantCulture, $"{what} nearest at {hit.Distance:R}");
        return all.Count(h => h.Distance == hit.Distance) == 1 ? text + " " + Hit(hit) : text + " (a tie)";
    }

    static string Overlaps(string what, Collider[] found)
    {
        var names = found.Select(c => c.Name).ToList();
        if (!inOrder) names.Sort(StringComparer.Ordinal);
        return what + " overlap: " + string.Join(" ", names);
    }

    static string Pairs()
    {
        var pairs = new List<(Collider A, Collider B, bool Trigger)>();
        PhysicsApi.World.Contacts.CopyPairs(pairs);
        var texts = pairs.Select(p => $"{p.A.Name}/{p.B.Name}/{p.Trigger}").ToList();
        texts.Sort(StringComparer.Ordinal);
        return "pairs: " + string.Join(" ", texts);
    }

    static float F(Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
}
