/*
 * Checks the physics queries, contact pairs and contact events of seeded random worlds against
 * brute-force answers worked out from a plain list of colliders. Each test creates an EngineHost,
 * fills the scene, asks the static Physics class or steps the host, and compares the outcome with
 * ScanRay, ScanSweep, ScanOverlap or ScanPairs, which share the Counts filter. The collider list
 * keeps its destroyed entries, so code walking it after a change must test for null first. One
 * Random runs through the helpers of a test, so an added, dropped or reordered draw changes what
 * follows it.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Random scenes, queried through the broad phase and checked against a scan of every collider with the same
/// exact tests: same colliders, same distances. Between two rounds of queries the scene moves, resizes,
/// switches off and destroys colliders, so the index must keep up.
/// </summary>
[Collection("Engine")]
public class PhysicsRandomSceneTests
{
    /// <summary>
    /// With two rounds of twelve query sets per scene, this makes 4,800 calls of CheckQueries.
    /// </summary>
    const int Scenes = 200;

    [Fact]
    public void Every_query_agrees_with_a_scan_of_all_colliders()
    {
        // The fixed seed makes a failure repeatable: the scene, round and query in the message
        // lead back to the same case on the next run.
        var rng = new Random(20240601);
        for (int scene = 0; scene < Scenes; scene++)
        {
            var host = new EngineHost();
            var colliders = BuildScene(rng);
            for (int round = 0; round < 2; round++)
            {
                for (int q = 0; q < 12; q++) CheckQueries(rng, colliders, $"scene {scene} round {round} query {q}");
                // The shake after the second round is not queried in this scene, but its draws
                // still decide what the later scenes look like.
                Shake(rng, colliders);
            }
        }
    }

    [Fact]
    public void Touching_pairs_agree_with_a_scan_of_all_pairs_while_bodies_move()
    {
        var rng = new Random(20240602);
        // Reused from step to step. The duplicate check below relies on CopyPairs replacing the
        // old contents, since a pair that goes on touching would otherwise show up twice.
        var pairs = new List<(Collider A, Collider B, bool Trigger)>();
        for (int scene = 0; scene < 30; scene++)
        {
            var host = new EngineHost();
            var colliders = BuildScene(rng);
            // A third of the objects carry a body; some bodies hold a second collider.
            foreach (var c in colliders.ToArray())
                if (rng.NextDouble() < 0.33 && c.SceneObject.GetComponent<KinematicBody>() == null)
                {
                    c.SceneObject.AddComponent<KinematicBody>();
                    // The loop walks a copy because this line appends to the list, and a List that
                    // changes while it is enumerated throws. The added sphere shares its object's
                    // body with the first collider, so ScanPairs expects no pair between the two.
                    if (rng.NextDouble() < 0.3) colliders.Add(c.SceneObject.AddComponent<SphereCollider>());
                }
            // The range covers the layers BuildScene hands out, 0 to 5, and both draws may give
            // the same layer, which then ignores itself. ScanPairs reads the setting back from
            // Layers, so the expected pairs follow it.
            if (rng.NextDouble() < 0.5) Layers.IgnoreLayerCollision(rng.Next(0, 6), rng.Next(0, 6));
            for (int step = 0; step < 6; step++)
            {
                host.Step(0.02f); // one fixed step
                global::Engine.Physics.Physics.World.Contacts.CopyPairs(pairs);
                // Pairs go in lower id first, so a pair reported as both (a, b) and (b, a) fails
                // the Add below. One reported with both trigger flags gets past Add as two
                // entries, but then fails the comparison with the scan, which holds one entry per
                // pair.
                var found = new HashSet<(Collider, Collider, bool)>();
                foreach (var (a, b, trigger) in pairs)
                    Assert.True(found.Add(Ordered(a, b, trigger)), $"scene {scene} step {step}: {a} and {b} paired twice");
                // This has to run before the moves below: the reported pairs belong to the poses
                // the step saw, and the scan reads the poses as they are now.
                var expected = ScanPairs(colliders);
                Assert.True(expected.SetEquals(found),
                    $"scene {scene} step {step}: {found.Count} pairs, the scan finds {expected.Count}");
                // Bodies and a few others move a little, as in play, and now and then far.
                foreach (var c in colliders)
                {
                    // An earlier shake may have destroyed this collider. The null test stands
                    // first, so such an entry is neither read nor given a random draw; of the
                    // others about 60% move.
                    if (c == null || rng.NextDouble() < 0.4) continue;
                    Transform t = c.Transform;
                    t.Position += rng.NextDouble() < 0.1 ? new Vector3(F(rng, -20, 20), 0, F(rng, -20, 20))
                        : new Vector3(F(rng, -1, 1), F(rng, -0.2f, 0.2f), F(rng, -1, 1));
                }
                Shake(rng, colliders);
            }
        }
    }

    /// <summary>
    /// Worlds unlike a battle: a crowd where hundreds of colliders share each cell (long blocks, tested many at a
    /// time, and more hits than the walk's first buffer holds), and a long thin world whose paths cross hundreds of
    /// cells. Half the colliders have moved once (the cells then keep only their ids) and some are gone.
    /// </summary>
    [Theory]
    [InlineData(600, 6f, 40f)]
    [InlineData(1500, 400f, 1000f)]
    public void Rays_and_sweeps_through_crowds_and_long_worlds_agree_with_a_scan(int count, float half, float reach)
    {
        // Seeding with the count gives each data row its own repeatable world.
        var rng = new Random(count);
        var host = new EngineHost();
        var colliders = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            var so = new SceneObject("c" + i) { Layer = rng.Next(0, 4) };
            // With a half width of 6 the ground is 12 by 12, so 600 colliders crowd together. With
            // 400, Thin gives 0.01 and Z stays within 4 either way: a strip 800 long and 8 across.
            so.Transform.Position = new Vector3(F(rng, -half, half), F(rng, -1, 1), F(rng, -half, half) * Thin(half));
            so.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, F(rng, 0, MathF.Tau));
            Collider c = (i % 3) switch
            {
                0 => so.AddComponent<SphereCollider>(),
                1 => so.AddComponent<BoxCollider>(),
                _ => so.AddComponent<CapsuleCollider>(),
            };
            colliders.Add(c);
        }
        // The answer is dropped. What matters is that the world has been queried once with the
        // colliders at their first places, so the moves and removals below are changes to a world
        // already in use.
        global::Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitX);
        foreach (var c in colliders)
            if (rng.NextDouble() < 0.5) c.Transform.Position += new Vector3(F(rng, -0.3f, 0.3f), 0, F(rng, -0.3f, 0.3f));
        // Takes out indices 0, 7, 14 and so on: 86 of 600 colliders, or 215 of 1500. Their entries
        // stay in the list, where Counts rejects them.
        for (int i = 0; i < colliders.Count; i += 7) EngineObject.DestroyImmediate(colliders[i].SceneObject);
        // Larger than the biggest crowd of 1500, so with one hit per collider no hit is lost for
        // want of room.
        var buffer = new RaycastHit[4096];
        for (int q = 0; q < 40; q++)
        {
            Vector3 origin = new(F(rng, -half, half), F(rng, -1.5f, 1.5f), F(rng, -half, half) * Thin(half));
            Vector3 dir = ShapeMathTests.RandomUnit(rng);
            // Even queries run level, and in the long world nearly along X: (0.6, 0.5, 0.6)
            // becomes (0.6, 0, 0.006) before normalising. A ray in an arbitrary direction would
            // soon leave the narrow strip.
            if (q % 2 == 0) dir = Vector3.Normalize(new Vector3(dir.X, 0, dir.Z * Thin(half)));
            float distance = q % 5 == 0 ? float.PositiveInfinity : F(rng, 0, reach);
            // The values 1 to 15 use four bits, matching the layers 0 to 3 given out above, and
            // leave out the empty mask.
            int mask = q % 3 == 0 ? rng.Next(1, 16) : Layers.DefaultQueryMask;
            // The queries get dir and the scan gets unit. Distances are compared for exact
            // equality, so a normalisation that differed from the queries' own in the last bit
            // could fail the test.
            QueryGuard.Direction(dir, out Vector3 unit);
            string what = $"query {q}";
            var expected = ScanRay(colliders, origin, unit, distance, mask, true);
            // Taking a range of an array copies it, so Same sees just the hits written by this
            // call and none left from an earlier query.
            Same(what + " ray", expected, buffer[..global::Engine.Physics.Physics.RaycastAll(origin, dir, buffer, distance, mask)]);
            var sphere = new WorldShape(new SphereShape(origin, 0.3f));
            Same(what + " sphere cast", ScanSweep(colliders, sphere, unit, distance, mask, true),
                buffer[..global::Engine.Physics.Physics.SphereCastAll(origin, 0.3f, dir, buffer, distance, mask)]);
        }
    }

    /// <summary>How much narrower than long a world of half width <paramref name="half"/> is.</summary>
    static float Thin(float half) => half > 100 ? 0.01f : 1;

    /// <summary>Logs every contact event an object gets, with the two colliders' objects, into one shared list.</summary>
    sealed class EventLog : Behaviour
    {
        /// <summary>
        /// One list for all objects keeps the order in which different objects heard their events,
        /// which PairEvents depends on. Being static it outlives a scene, so the test clears it
        /// before each step.
        /// </summary>
        public static readonly List<(string Phase, SceneObject A, SceneObject B)> Seen = new();

        /// <summary>
        /// The object that hears the event comes first and the other one second, so one contact
        /// leaves two mirrored entries.
        /// </summary>
        void Note(string phase, Collider other) => Seen.Add((phase, SceneObject, other.SceneObject));

        /// <summary>
        /// Trigger and collision callbacks write the same three phase names, so the test checks
        /// when a pair's events come, not which of the two kinds they are.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);
        protected internal override void OnTriggerStay(Collider other) => Note("stay", other);
        protected internal override void OnTriggerExit(Collider other) => Note("exit", other);
        protected internal override void OnCollisionEnter(Collision c) => Note("enter", c.Collider);
        protected internal override void OnCollisionStay(Collision c) => Note("stay", c.Collider);
        protected internal override void OnCollisionExit(Collision c) => Note("exit", c.Collider);
    }

    [Fact]
    public void Events_come_in_the_order_the_pairs_began_with_the_new_ones_last()
    {
        var rng = new Random(20240603);
        for (int scene = 0; scene < 20; scene++)
        {
            var host = new EngineHost();
            var colliders = new List<Collider>();
            for (int i = 0; i < 40; i++)
            {
                // One collider per object, so an event names its pair by the two objects.
                var so = new SceneObject("c" + i) { Layer = rng.Next(0, 3) };
                // Everything lies at height 0 in a 16 by 16 square, and the later moves keep that
                // height, so 40 colliders meet and part often.
                so.Transform.Position = new Vector3(F(rng, -8, 8), 0, F(rng, -8, 8));
                Collider c = rng.Next(2) == 0 ? so.AddComponent<SphereCollider>() : so.AddComponent<BoxCollider>();
                c.IsTrigger = rng.NextDouble() < 0.3;
                if (rng.NextDouble() < 0.4) so.AddComponent<KinematicBody>();
                so.AddComponent<EventLog>();
                colliders.Add(c);
            }
            // The pairs touching, in the order they began.
            var begun = new List<(SceneObject, SceneObject)>();
            for (int step = 0; step < 12; step++)
            {
                EventLog.Seen.Clear();
                host.Step(0.02f);
                var touching = new HashSet<(SceneObject, SceneObject)>();
                // ScanPairs orders a pair by collider id, while the events are ordered by object
                // id. The two agree because each object gets its single collider before the next
                // object is made.
                foreach (var (a, b, _) in ScanPairs(colliders)) touching.Add((a.SceneObject, b.SceneObject));
                var expected = new List<(string, SceneObject, SceneObject)>();
                // If P, Q and R had begun in that order and Q has parted, this expects stay P,
                // exit Q, stay R: an exit keeps its pair's place among the stays.
                foreach (var pair in begun) expected.Add((touching.Contains(pair) ? "stay" : "exit", pair.Item1, pair.Item2));
                // Has to come after the expected events are built, which still need the ended
                // pairs, and before the new pairs are worked out below, which counts on begun
                // holding only pairs that still touch.
                begun.RemoveAll(pair => !touching.Contains(pair));
                var events = PairEvents(EventLog.Seen);
                string where = $"scene {scene} step {step}";
                // Checked first because GetRange throws when the list is shorter than the range
                // asked for, which would hide this message.
                Assert.True(events.Count >= expected.Count, $"{where}: {events.Count} pair events, {expected.Count} pairs went on or ended");
                Assert.Equal(expected, events.GetRange(0, expected.Count));
                // The new pairs come last; among themselves their order is the detection's.
                var entered = events.GetRange(expected.Count, events.Count - expected.Count);
                Assert.All(entered, e => Assert.Equal("enter", e.Phase));
                var fresh = new HashSet<(SceneObject, SceneObject)>(touching);
                fresh.ExceptWith(begun);
                Assert.True(fresh.SetEquals(entered.Select(e => (e.A, e.B))), $"{where}: the entered pairs are not the new ones");
                // The order in which new pairs entered is not predicted, but it is recorded as
                // observed, because the stays and exits of later steps must repeat it.
                begun.AddRange(entered.Select(e => (e.A, e.B)));
                foreach (var c in colliders)
                    if (rng.NextDouble() < 0.6) c.Transform.Position += new Vector3(F(rng, -1.5f, 1.5f), 0, F(rng, -1.5f, 1.5f));
            }
        }
    }

    /// <summary>The events of each pair in the order they came, once per pair: each side hears the event in turn,
    /// the one created first before the other, and both calls name the pair by its first-created object.</summary>
    static List<(string Phase, SceneObject A, SceneObject B)> PairEvents(List<(string Phase, SceneObject A, SceneObject B)> seen)
    {
        var pairs = new List<(string, SceneObject, SceneObject)>();
        for (int i = 0; i < seen.Count; i++)
        {
            // Entries come in twos, such as (enter, A, B) followed by (enter, B, A), and i stands
            // on the first of the two.
            var (phase, self, other) = seen[i];
            var ordered = self.InstanceId < other.InstanceId ? (phase, self, other) : (phase, other, self);
            // The bounds test comes first, so a last event without its mirror fails with this
            // message instead of an index error.
            Assert.True(i + 1 < seen.Count && seen[i + 1] == (phase, other, self), $"{phase} of {self.Name} with {other.Name} reached one side only");
            Assert.True(self.InstanceId < other.InstanceId, $"{phase} of {self.Name} with {other.Name}: the later side heard it first");
            pairs.Add(ordered);
            // Steps over the mirrored entry just checked; together with the loop's own increment,
            // six log entries give three pairs.
            i++;
        }
        return pairs;
    }

    /// <summary>
    /// Puts the lower id first, so ids 7 and 3 in either order give the same tuple and a set can
    /// match pairs whichever way round they were found.
    /// </summary>
    static (Collider, Collider, bool) Ordered(Collider a, Collider b, bool trigger) =>
        a.InstanceId < b.InstanceId ? (a, b, trigger) : (b, a, trigger);

    /// <summary>
    /// Tests each unordered pair once, since j starts above i; 40 colliders make 780 pairs. The
    /// result is a set, so it says nothing about the order in which pairs should be reported.
    /// </summary>
    static HashSet<(Collider, Collider, bool)> ScanPairs(List<Collider> all)
    {
        var found = new HashSet<(Collider, Collider, bool)>();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                Collider a = all[i], b = all[j];
                // A mask of all bits and triggers allowed leaves just the collider's own state to
                // decide. Layers are settled per pair below, and trigger pairs are wanted too.
                if (!Counts(a, ~0, true) || !Counts(b, ~0, true)) continue;
                // The body is looked for up the hierarchy, so a collider on a child object belongs
                // to the body of its ancestor.
                var bodyA = a.SceneObject.GetComponentInParent<KinematicBody>();
                var bodyB = b.SceneObject.GetComponentInParent<KinematicBody>();
                // At least one side needs a body, and the two must not share one. Two colliders
                // without bodies are skipped, as are two parts of one body; a body against a
                // bodiless collider, or against another body, goes on to the overlap test.
                if ((bodyA == null && bodyB == null) || (bodyA != null && bodyA == bodyB)) continue;
                if (Layers.GetIgnoreLayerCollision(a.SceneObject.Layer, b.SceneObject.Layer)) continue;
                if (NarrowPhase.Overlap(a.BuildShape(), b.BuildShape())) found.Add(Ordered(a, b, a.IsTrigger || b.IsTrigger));
            }
        return found;
    }

    internal static List<Collider> BuildScene(Random rng)
    {
        var list = new List<Collider>();
        var objects = new List<SceneObject>();
        // The upper bound is exclusive, so this gives 20 to 89 objects, and the far one added at
        // the end makes 90 colliders at most.
        int count = rng.Next(20, 90);
        for (int i = 0; i < count; i++)
        {
            var so = new SceneObject("c" + i) { Layer = rng.Next(0, 6) };
            // A parent is drawn from the objects already made, so no loop can arise. Parenting
            // comes before Place, whose local values are then relative to the parent.
            if (objects.Count > 0 && rng.NextDouble() < 0.2) so.Transform.SetParent(objects[rng.Next(objects.Count)].Transform, false);
            Place(rng, so.Transform);
            objects.Add(so);
            Collider c = (rng.Next(3)) switch
            {
                0 => so.AddComponent<SphereCollider>(),
                1 => so.AddComponent<BoxCollider>(),
                _ => so.AddComponent<CapsuleCollider>(),
            };
            Resize(rng, c);
            c.IsTrigger = rng.NextDouble() < 0.2;
            c.Enabled = rng.NextDouble() > 0.1;
            // Switching off an object also affects those below it, including children attached
            // later, because Counts asks for ActiveInHierarchy.
            if (rng.NextDouble() < 0.05) so.SetActive(false);
            list.Add(c);
        }
        // Something far away stretches the occupied world, as parked pool objects do.
        var far = new SceneObject("far").AddComponent<SphereCollider>();
        // The far collider is listed like the others, so the scans expect it to be found and Shake
        // may bring it back among them.
        far.Transform.Position = new Vector3(4999, 0, 4999);
        list.Add(far);
        return list;
    }

    static void Place(Random rng, Transform t)
    {
        t.LocalPosition = new Vector3(F(rng, -30, 30), F(rng, -3, 3), F(rng, -30, 30));
        t.LocalRotation = Quaternion.Normalize(new Quaternion(F(rng, -1, 1), F(rng, -1, 1), F(rng, -1, 1), F(rng, -1, 1)));
        // Three in ten get an uneven scale whose Y may be negative or close to zero, and children
        // inherit it. Whether a collider still has a usable shape is left to ShapeIsValid in
        // Counts.
        t.LocalScale = rng.NextDouble() < 0.7 ? Vector3.One : new Vector3(F(rng, 0.5f, 2), F(rng, -2, 2), F(rng, 0.5f, 2));
    }

    static void Resize(Random rng, Collider c)
    {
        // A few giants land in the broad phase's list of large proxies.
        float big = rng.NextDouble() < 0.05 ? 40 : 1;
        switch (c)
        {
            // For a giant the radius runs from 8 to 120. A giant box grows along X alone and a
            // giant capsule in height alone, so those two become long rather than bulky.
            case SphereCollider s: s.Radius = F(rng, 0.2f, 3) * big; s.Center = new Vector3(F(rng, -1, 1), 0, 0); break;
            case BoxCollider b: b.Size = new Vector3(F(rng, 0.2f, 5) * big, F(rng, 0.2f, 5), F(rng, 0.2f, 5)); break;
            case CapsuleCollider k:
                k.Radius = F(rng, 0.2f, 1.5f);
                k.Height = F(rng, 0, 6) * big;
                k.Direction = (CapsuleDirection)rng.Next(3);
                break;
        }
    }

    /// <summary>
    /// Each live collider gets one roll, and the limits add up: 30% are placed anew, 10% resized,
    /// 5% toggled, 5% lose their object, 2% just the collider, 4% change layer, 6% park or unpark,
    /// 3% change parent, and the remaining 35% are left alone.
    /// </summary>
    internal static void Shake(Random rng, List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            // Tested on each turn, since an earlier turn may have destroyed this one, for instance
            // as the second collider of a destroyed object.
            if (c == null) continue;
            double roll = rng.NextDouble();
            if (roll < 0.3) Place(rng, c.Transform);
            else if (roll < 0.4) Resize(rng, c);
            else if (roll < 0.45) c.Enabled = !c.Enabled;
            else if (roll < 0.5) EngineObject.DestroyImmediate(c.SceneObject);
            else if (roll < 0.52) EngineObject.DestroyImmediate(c);
            // A layer set apart keeps its own grid: a collider that changes layer may move to another.
            else if (roll < 0.56) c.SceneObject.Layer = rng.Next(0, 6);
            // A parked tree (a pooled object) keeps its place in the index but is found by nothing.
            else if (roll < 0.62) Park(c.SceneObject);
            else if (roll < 0.65) Reparent(rng, c.Transform, colliders);
        }
        // Setting a layer apart (or back) while its colliders stand still leaves them where they are.
        if (rng.NextDouble() < 0.3) Layers.SetSeparateGrid(rng.Next(0, 6), rng.NextDouble() < 0.6);
    }

    static void Park(SceneObject so)
    {
        // Toggles, so that a later shake can bring a parked object back. Counts has no test for
        // parking, so the scans rely on the state it does read to leave parked colliders out.
        if (so.IsParked) so.Unpark();
        else so.Park();
    }

    // Into another object's tree (a parked one too) or out to the root, keeping its world place.
    static void Reparent(Random rng, Transform t, List<Collider> colliders)
    {
        // The draw may give a destroyed collider, in which case t goes to the root. The IsChildOf
        // test below stops t from being hung under its own descendant, which would close a loop in
        // the hierarchy.
        Collider other = colliders[rng.Next(colliders.Count)];
        if (rng.NextDouble() < 0.3 || other == null) t.SetParent(null, true);
        else if (!other.Transform.IsChildOf(t)) t.SetParent(other.Transform, true);
    }

    static void CheckQueries(Random rng, List<Collider> colliders, string what)
    {
        // Reaches a little beyond the 30 units used by Place, so some queries start outside the
        // crowd and look in.
        Vector3 origin = new(F(rng, -35, 35), F(rng, -4, 4), F(rng, -35, 35));
        Vector3 dir = ShapeMathTests.RandomUnit(rng);
        // Half the directions are flattened, because the colliders lie in a wide, shallow layer
        // that a steep ray would leave almost at once.
        if (rng.NextDouble() < 0.5) dir = Vector3.Normalize(new Vector3(dir.X, dir.Y * 0.1f, dir.Z));
        // Along an axis the cell walk's slab test has axes without motion, where a box must hold the origin.
        if (rng.NextDouble() < 0.2) dir = AlongAxes[rng.Next(AlongAxes.Length)];
        float distance = rng.NextDouble() < 0.2 ? float.PositiveInfinity : F(rng, 0, 60);
        // The values 1 to 63 cover combinations of the six layers in use, without the empty mask.
        int mask = rng.NextDouble() < 0.5 ? Layers.DefaultQueryMask : rng.Next(1, 64);
        bool triggers = rng.NextDouble() < 0.7;
        float radius = F(rng, 0, 3);
        Vector3 half = new(F(rng, 0, 3), F(rng, 0, 3), F(rng, 0, 3));
        Quaternion rot = Quaternion.Normalize(new Quaternion(F(rng, -1, 1), F(rng, -1, 1), F(rng, -1, 1), F(rng, -1, 1)));
        Vector3 p2 = origin + ShapeMathTests.RandomUnit(rng) * F(rng, 0, 4);

        // The scan uses exactly the direction and orientation the queries make of their input.
        QueryGuard.Direction(dir, out Vector3 unit);
        QueryGuard.Orientation(rot, out Quaternion unitRot);
        var sphere = new WorldShape(new SphereShape(origin, radius));
        var capsule = new WorldShape(new CapsuleShape(origin, p2, radius));
        var box = new WorldShape(new BoxShape(origin, unitRot, half));

        Same(what + " ray", ScanRay(colliders, origin, unit, distance, mask, triggers),
            global::Engine.Physics.Physics.RaycastAll(origin, dir, distance, mask, triggers));
        // The buffer overloads write their hits straight into the buffer: the same hits.
        var buffer = new RaycastHit[256];
        // The buffer of 256 exceeds the 90 colliders a scene can hold, so the count cannot be cut
        // short and has to equal the scan's.
        Same(what + " ray into a buffer", ScanRay(colliders, origin, unit, distance, mask, triggers),
            buffer[..global::Engine.Physics.Physics.RaycastAll(origin, dir, buffer, distance, mask, triggers)]);
        Same(what + " sphere cast into a buffer", ScanSweep(colliders, sphere, unit, distance, mask, triggers),
            buffer[..global::Engine.Physics.Physics.SphereCastAll(origin, radius, dir, buffer, distance, mask, triggers)]);
        Same(what + " sphere cast", ScanSweep(colliders, sphere, unit, distance, mask, triggers),
            global::Engine.Physics.Physics.SphereCastAll(origin, radius, dir, distance, mask, triggers));
        SameAlongHeading(what, origin, radius, dir, distance, mask, triggers);
        Same(what + " capsule cast", ScanSweep(colliders, capsule, unit, distance, mask, triggers),
            global::Engine.Physics.Physics.CapsuleCastAll(origin, p2, radius, dir, distance, mask, triggers));
        // Three in ten box casts have no travel at all, which leaves the shape's starting place to
        // decide. The others stop at 20, even when the shared distance is infinite.
        float boxDistance = rng.NextDouble() < 0.3 ? 0 : MathF.Min(distance, 20);
        Same(what + " box cast", ScanSweep(colliders, box, unit, boxDistance, mask, triggers),
            global::Engine.Physics.Physics.BoxCastAll(origin, half, dir, rot, boxDistance, mask, triggers));

        var expected = ScanRay(colliders, origin, unit, distance, mask, triggers);
        bool hit = global::Engine.Physics.Physics.Raycast(origin, dir, out var nearest, distance, mask, triggers);
        Assert.Equal(expected.Count > 0, hit);
        // Min throws on an empty sequence, but the assertion above has tied hit to a non-empty
        // scan. Just the distance is compared, since two colliders may be equally near.
        if (hit) Assert.Equal(expected.Values.Min(), nearest.Distance);

        Same(what + " sphere overlap", ScanOverlap(colliders, sphere, mask, triggers),
            global::Engine.Physics.Physics.OverlapSphere(origin, radius, mask, triggers));
        Same(what + " capsule overlap", ScanOverlap(colliders, capsule, mask, triggers),
            global::Engine.Physics.Physics.OverlapCapsule(origin, p2, radius, mask, triggers));
        Same(what + " box overlap", ScanOverlap(colliders, box, mask, triggers),
            global::Engine.Physics.Physics.OverlapBox(origin, half, rot, mask, triggers));
    }

    static readonly Vector3[] AlongAxes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// The rule for which colliders a query may find, shared by the scans. The null test must stay
    /// first, because the other conditions read the collider.
    /// </summary>
    static bool Counts(Collider c, int mask, bool triggers) =>
        c != null && c.Enabled && c.SceneObject.ActiveInHierarchy && c.ShapeIsValid
        && Layers.Contains(mask, c.SceneObject.Layer) && (triggers || !c.IsTrigger);

    /// <summary>
    /// Keeps one distance per collider, with no index involved: each shape is built from the
    /// collider's present state, so a stale entry in the broad phase shows up as a difference.
    /// </summary>
    static Dictionary<Collider, float> ScanRay(List<Collider> all, Vector3 o, Vector3 d, float max, int mask, bool triggers)
    {
        var found = new Dictionary<Collider, float>();
        foreach (var c in all)
            if (Counts(c, mask, triggers) && c.BuildShape().Raycast(o, d, max, out float t, out _)) found[c] = t;
        return found;
    }

    static Dictionary<Collider, float> ScanSweep(List<Collider> all, in WorldShape caster, Vector3 d, float max, int mask, bool triggers)
    {
        var found = new Dictionary<Collider, float>();
        foreach (var c in all)
            if (Counts(c, mask, triggers) && NarrowPhase.Sweep(caster, d, max, c.BuildShape(), out var h)) found[c] = h.Distance;
        return found;
    }

    static HashSet<Collider> ScanOverlap(List<Collider> all, in WorldShape shape, int mask, bool triggers)
    {
        var found = new HashSet<Collider>();
        foreach (var c in all)
            if (Counts(c, mask, triggers) && NarrowPhase.Overlap(shape, c.BuildShape())) found.Add(c);
        return found;
    }

    /// <summary>
    /// Hits are looked up by collider, so their order does not matter. Distances must be exactly
    /// equal, with no tolerance.
    /// </summary>
    static void Same(string what, Dictionary<Collider, float> expected, RaycastHit[] actual)
    {
        Assert.True(expected.Count == actual.Length, $"{what}: {actual.Length} hits, the scan finds {expected.Count}");
        foreach (var h in actual)
        {
            Assert.True(expected.TryGetValue(h.Collider!, out float d), $"{what}: {h.Collider} is not a hit");
            Assert.Equal(d, h.Distance);
        }
    }

    // A sphere cast along a heading made once gives what the cast along its direction gives, hit for hit in the same
    // order and to the bit; the direction is also taken longer than a unit and backwards, which the heading
    // normalises as the cast does.
    static void SameAlongHeading(string what, Vector3 origin, float radius, Vector3 dir, float distance, int mask, bool triggers)
    {
        var byDirection = new RaycastHit[256];
        var byHeading = new RaycastHit[256];
        foreach (Vector3 d in new[] { dir, dir * 3.7f, -dir })
        {
            int n = global::Engine.Physics.Physics.SphereCastAll(origin, radius, d, byDirection, distance, mask, triggers);
            int m = global::Engine.Physics.Physics.SphereCastAll(origin, radius, CastHeading.Of(d), byHeading, distance, mask, triggers);
            Assert.True(n == m, $"{what} heading: {m} hits, along the direction {n}");
            for (int i = 0; i < n; i++)
            {
                RaycastHit a = byDirection[i], b = byHeading[i];
                // Here order counts: hit i of one cast must be hit i of the other, on the very
                // same collider object.
                Assert.True(ReferenceEquals(a.Collider, b.Collider) && SameBits(a.Distance, b.Distance)
                    && SameBits(a.Point, b.Point) && SameBits(a.Normal, b.Normal), $"{what} heading: hit {i} is {b}, along the direction {a}");
            }
        }
    }

    /// <summary>
    /// Stricter than ==, which takes 0 and -0 as equal, and unlike == it accepts a NaN that has the
    /// same bits.
    /// </summary>
    static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    static void Same(string what, HashSet<Collider> expected, Collider[] actual)
    {
        // SetEquals ignores repeats, so A, B, B would match a scan of A and B; comparing the
        // counts, 3 against 2, catches it.
        Assert.True(expected.SetEquals(actual) && expected.Count == actual.Length, $"{what}: {actual.Length} found, the scan finds {expected.Count}");
    }

    /// <summary>
    /// One draw per call, spread evenly from lo: for -1 to 1 a draw of 0.75 gives 0.5. Rounding to
    /// float can turn a draw just below 1 into 1, so hi itself may come out.
    /// </summary>
    static float F(Random rng, float lo, float hi) => lo + (hi - lo) * (float)rng.NextDouble();
}
