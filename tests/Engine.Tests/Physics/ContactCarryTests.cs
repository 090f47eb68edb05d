using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The contact step takes over the pairs of two colliders that no sync has written since the last step instead of
/// testing them again: the events must be exactly those of testing every pair every step, and a pair carried over
/// must end as soon as either side moves away, is parked, switched off, destroyed or stops interacting.
/// </summary>
[Collection("Engine")]
public sealed class ContactCarryTests
{
    const float Step = 0.02f; // one fixed step per frame

    /// <summary>Every contact event, in order, by the two objects' names.</summary>
    sealed class Log : Behaviour
    {
        public static readonly List<string> Seen = new();

        void Note(string phase, Collider other) => Seen.Add($"{phase} {Name}/{other.Name}:{other.GetType().Name}");

        protected internal override void OnTriggerEnter(Collider other) => Note("trigger enter", other);
        protected internal override void OnTriggerStay(Collider other) => Note("trigger stay", other);
        protected internal override void OnTriggerExit(Collider other) => Note("trigger exit", other);
        protected internal override void OnCollisionEnter(Collision c) => Note($"collision enter {c.Point}", c.Collider);
        protected internal override void OnCollisionStay(Collision c) => Note($"collision stay {c.Point}", c.Collider);
        protected internal override void OnCollisionExit(Collision c) => Note("collision exit", c.Collider);
    }

    [Fact]
    public void Random_scenes_give_the_same_events_in_the_same_order_as_testing_every_pair()
    {
        int eventful = 0;
        for (int scene = 0; scene < 40; scene++)
        {
            var carried = Play(scene, carry: true);
            var tested = Play(scene, carry: false);
            Assert.Equal(tested, carried);
            if (tested.Count > 0) eventful++;
        }
        // A scene spread thinly may give no pair at all; most give many.
        Assert.True(eventful >= 30, $"{eventful} of 40 scenes gave events");
    }

    /// <summary>A random scene with bodies and listeners, stepped while most colliders stand still or turn in place
    /// and the rest move, resize, switch, park, change layer or parent, are destroyed, and the matrix changes now and
    /// then.</summary>
    static List<string> Play(int scene, bool carry)
    {
        var rng = new Random(9100 + scene);
        var host = new EngineHost();
        ContactTracker.CarryStillPairs = carry;
        try
        {
            Log.Seen.Clear();
            // Half the scenes have a layer that meets none, as the bullets' does: its colliders are in no pair.
            if (scene % 2 == 0)
                for (int layer = 0; layer < Layers.Count; layer++) Layers.IgnoreLayerCollision(5, layer);
            var colliders = PhysicsRandomSceneTests.BuildScene(rng);
            foreach (var c in colliders.ToArray())
            {
                if (rng.NextDouble() < 0.4 && c.SceneObject.GetComponent<KinematicBody>() == null)
                {
                    c.SceneObject.AddComponent<KinematicBody>();
                    if (rng.NextDouble() < 0.3) colliders.Add(c.SceneObject.AddComponent<SphereCollider>());
                }
                if (c.SceneObject.GetComponent<Log>() == null) c.SceneObject.AddComponent<Log>();
                // A sphere about its own centre keeps its shape when it turns, as a unit turning in place does.
                if (c is SphereCollider sphere && rng.NextDouble() < 0.5) sphere.Center = Vector3.Zero;
            }
            for (int step = 0; step < 10; step++)
            {
                host.Step(Step);
                // Synced again with the same record.
                foreach (var c in colliders)
                    if (c is SphereCollider { Center: { X: 0, Y: 0, Z: 0 } } && rng.NextDouble() < 0.5)
                        c.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, F(rng, 0, MathF.Tau));
                // Still steps in between, as most of a battle's monsters stand from one step to the next.
                if (step % 3 == 2) continue;
                if (rng.NextDouble() < 0.2) Layers.IgnoreLayerCollision(rng.Next(0, 6), rng.Next(0, 6), rng.NextDouble() < 0.6);
                var some = new List<Collider>();
                foreach (var c in colliders)
                    if (c != null && rng.NextDouble() < 0.3) some.Add(c);
                PhysicsRandomSceneTests.Shake(rng, some);
                foreach (var c in some)
                    if (c != null && rng.NextDouble() < 0.1) c.IsTrigger = !c.IsTrigger;
            }
            return new List<string>(Log.Seen);
        }
        finally
        {
            ContactTracker.CarryStillPairs = true;
        }
    }

    static float F(Random rng, float lo, float hi) => lo + (hi - lo) * (float)rng.NextDouble();

    public enum Change { None, MoveAway, Park, SwitchOff, Deactivate, Destroy, IgnoreLayers, OtherLayer, Trigger, NoBody }

    /// <summary>A body's sphere in a trigger box, both still over several steps, then one change to either side.</summary>
    [Theory]
    [InlineData(Change.None, false, "stay")]
    [InlineData(Change.MoveAway, false, "exit")]
    [InlineData(Change.MoveAway, true, "exit")]
    [InlineData(Change.Park, false, "exit")]
    [InlineData(Change.Park, true, "exit")]
    [InlineData(Change.SwitchOff, false, "exit")]
    [InlineData(Change.SwitchOff, true, "exit")]
    [InlineData(Change.Deactivate, true, "exit")]
    [InlineData(Change.Destroy, true, "exit")]
    [InlineData(Change.Destroy, false, "exit")]
    [InlineData(Change.IgnoreLayers, false, "exit")]
    [InlineData(Change.OtherLayer, true, "exit")]
    [InlineData(Change.Trigger, true, "exit, enter")]
    [InlineData(Change.NoBody, false, "exit")]
    public void A_pair_carried_over_while_still_ends_when_either_side_changes(Change change, bool onBox, string after)
    {
        var host = new EngineHost();
        var sphereObject = new SceneObject("sphere");
        var sphere = sphereObject.AddComponent<SphereCollider>();
        var body = sphereObject.AddComponent<KinematicBody>();
        var boxObject = new SceneObject("box") { Layer = 1 };
        boxObject.Transform.Position = new Vector3(0.5f, 0, 0);
        var box = boxObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        sphereObject.AddComponent<Log>();
        boxObject.AddComponent<Log>();
        Log.Seen.Clear();
        for (int i = 0; i < 4; i++) host.Step(Step);
        Assert.Equal(new[] { "enter", "stay", "stay", "stay" }, Phases(Log.Seen, "sphere"));
        Log.Seen.Clear();

        Collider side = onBox ? box : sphere;
        switch (change)
        {
            case Change.MoveAway: side.Transform.Position += new Vector3(onBox ? 6 : -6, 0, 0); break;
            case Change.Park: side.SceneObject.Park(); break;
            case Change.SwitchOff: side.Enabled = false; break;
            case Change.Deactivate: side.SceneObject.SetActive(false); break;
            case Change.Destroy: EngineObject.DestroyImmediate(side); break;
            case Change.IgnoreLayers: Layers.IgnoreLayerCollision(0, 1); break;
            case Change.OtherLayer: side.SceneObject.Layer = 2; Layers.IgnoreLayerCollision(0, 2); break;
            case Change.Trigger: box.IsTrigger = false; break;
            case Change.NoBody: EngineObject.DestroyImmediate(body); break;
        }
        host.Step(Step);
        host.Step(Step);
        // Told by the side left as it was (a parked side's behaviours hear nothing).
        Assert.Equal(after.Split(", ").Concat(after.EndsWith("exit") ? Array.Empty<string>() : new[] { "stay" }),
            Phases(Log.Seen, onBox ? "sphere" : "box"));
    }

    public enum Arrival { MoveIn, SwitchOn, Unpark, Activate, Grow, OwnLayer, Matrix }

    /// <summary>A still body's sphere, and a box that cannot meet it over several steps (neither on a body, so only
    /// the sphere's turn can find the pair), then the box changes so that it does: the pair begins at once.</summary>
    [Theory]
    [InlineData(Arrival.MoveIn)]
    [InlineData(Arrival.SwitchOn)]
    [InlineData(Arrival.Unpark)]
    [InlineData(Arrival.Activate)]
    [InlineData(Arrival.Grow)]
    [InlineData(Arrival.OwnLayer)]
    [InlineData(Arrival.Matrix)]
    public void A_still_body_meets_a_collider_that_changes_to_touch_it(Arrival arrival)
    {
        var host = new EngineHost();
        var sphereObject = new SceneObject("sphere");
        sphereObject.AddComponent<SphereCollider>();
        sphereObject.AddComponent<KinematicBody>();
        sphereObject.AddComponent<Log>();
        // A neighbour on a body that stands still too, so the sphere has a carried pair the whole time.
        var neighbour = new SceneObject("neighbour");
        neighbour.Transform.Position = new Vector3(0, 0, 0.8f);
        neighbour.AddComponent<SphereCollider>().IsTrigger = true;
        neighbour.AddComponent<KinematicBody>();
        var boxObject = new SceneObject("box") { Layer = arrival == Arrival.OwnLayer ? 2 : 1 };
        boxObject.Transform.Position = new Vector3(arrival == Arrival.MoveIn ? 8 : arrival == Arrival.Grow ? 2 : 0.5f, 0, 0);
        var box = boxObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        switch (arrival)
        {
            case Arrival.SwitchOn: box.Enabled = false; break;
            case Arrival.Unpark: boxObject.Park(); break;
            case Arrival.Activate: boxObject.SetActive(false); break;
            case Arrival.OwnLayer: Layers.IgnoreLayerCollision(0, 2); break;
            case Arrival.Matrix: Layers.IgnoreLayerCollision(0, 1); break;
        }
        Log.Seen.Clear();
        for (int i = 0; i < 4; i++) host.Step(Step);
        Assert.Equal(new[] { "enter", "stay", "stay", "stay" }, Phases(Log.Seen, "sphere"));
        Log.Seen.Clear();

        switch (arrival)
        {
            case Arrival.MoveIn: boxObject.Transform.Position = new Vector3(0.5f, 0, 0); break;
            case Arrival.SwitchOn: box.Enabled = true; break;
            case Arrival.Unpark: boxObject.Unpark(); break;
            case Arrival.Activate: boxObject.SetActive(true); break;
            case Arrival.Grow: box.Size = new Vector3(3, 1, 1); break;
            case Arrival.OwnLayer: boxObject.Layer = 1; break;
            case Arrival.Matrix: Layers.IgnoreLayerCollision(0, 1, false); break;
        }
        host.Step(Step);
        host.Step(Step);
        // The neighbour's pair goes on; the box's begins.
        Assert.Equal(new[] { "stay", "enter", "stay", "stay" }, Phases(Log.Seen, "sphere"));
        Assert.Contains(Log.Seen, e => e.StartsWith("trigger enter sphere/box"));
    }

    /// <summary>The phases the object named <paramref name="name"/> heard, in order.</summary>
    static List<string> Phases(List<string> seen, string name)
    {
        var phases = new List<string>();
        foreach (string e in seen)
        {
            string[] words = e.Split(' ');
            if (e.Contains(" " + name + "/")) phases.Add(words[1]);
        }
        return phases;
    }
}
