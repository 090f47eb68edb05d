/*
 * Checks which enter, stay and exit events touching colliders raise while code moves, reparents,
 * switches off or destroys their objects. Each test builds its objects, runs one frame with Frame,
 * then reads a Recorder with Take, which also empties it, so an expected string covers what that
 * side heard since its last Take. A change has to be made before the Frame that is to show it, and
 * a deferred destroy shows one frame later still. The class belongs to the Engine collection,
 * whose test classes xUnit does not run side by side.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Trigger and collision events over fixed steps while objects are moved by code.</summary>
[Collection("Engine")]
public class ContactEventTests
{
    const float Step = 0.02f; // one fixed step per frame
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases step the same
    /// host.
    /// </summary>
    readonly EngineHost host = new();

    /// <summary>
    /// Writes down the other collider's name, not its own: "trigger enter zone" in the mover's log
    /// means the mover met the zone.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Overwritten by each collision event, exits included, and not cleared by Take, so read it
        /// before the next frame if a certain contact is meant.
        /// </summary>
        public Vector3 LastPoint;

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.Name);
        protected internal override void OnTriggerStay(Collider other) => Events.Add("trigger stay " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.Name);
        protected internal override void OnCollisionEnter(Collision c) => Record("collision enter ", c);
        protected internal override void OnCollisionStay(Collision c) => Record("collision stay ", c);
        protected internal override void OnCollisionExit(Collision c) => Record("collision exit ", c);

        void Record(string what, Collision c)
        {
            Events.Add(what + c.Collider.Name);
            LastPoint = c.Point;
        }

        /// <summary>
        /// Events nobody takes pile up into the next call, in the order they came. With nothing
        /// heard the join gives an empty string, which is how the tests assert silence.
        /// </summary>
        public string Take()
        {
            string s = string.Join(", ", Events);
            Events.Clear();
            return s;
        }
    }

    /// <summary>
    /// Builds an object with its layer and position set before the collider goes on, and the
    /// recorder added last. Without body: true the collider can only pair with one that has a body
    /// on its object or above.
    /// </summary>
    static (T collider, Recorder recorder) Make<T>(string name, Vector3 at, bool body = false, int layer = 0) where T : Collider, new()
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = at;
        var c = so.AddComponent<T>();
        if (body) so.AddComponent<KinematicBody>();
        return (c, so.AddComponent<Recorder>());
    }

    /// <summary>
    /// The frame is exactly one fixed step long, and the expected logs count on that: a lasting
    /// pair adds one stay per call.
    /// </summary>
    void Frame() => host.Step(Step);

    [Fact]
    public void A_body_moved_through_a_trigger_gets_enter_stay_exit_on_both_sides()
    {
        var (zone, zoneLog) = Make<BoxCollider>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        // The sphere reaches x = -4.5 and the zone's face is at -0.5, so the first frame must be
        // silent. Only the mover has a body, which is enough for the pair.
        var (mover, moverLog) = Make<SphereCollider>("mover", new(-5, 0, 0), body: true);
        Frame();
        Assert.Equal("", moverLog.Take());

        // The sphere now reaches x = -0.3, which is 0.2 past the zone's face.
        mover.Transform.Position = new Vector3(-0.8f, 0, 0);
        Frame();
        Assert.Equal("trigger enter zone", moverLog.Take());
        Assert.Equal("trigger enter mover", zoneLog.Take());
        Frame();
        Assert.Equal("trigger stay zone", moverLog.Take());
        mover.Transform.Position = new Vector3(5, 0, 0);
        Frame();
        Assert.Equal("trigger exit zone", moverLog.Take());
        // The zone's log was not taken after the stay frame, so it holds the events of two frames.
        Assert.Equal("trigger stay mover, trigger exit mover", zoneLog.Take());
        // One more frame apart shows that the exit is raised once and not repeated.
        Frame();
        Assert.Equal("", moverLog.Take() + zoneLog.Take());
    }

    [Fact]
    public void Solid_colliders_raise_collisions_with_a_contact_point()
    {
        var (wall, wallLog) = Make<BoxCollider>("wall", Vector3.Zero);
        var (mover, moverLog) = Make<SphereCollider>("mover", new(-0.9f, 0, 0), body: true);
        Frame();
        Assert.Equal("collision enter wall", moverLog.Take());
        Assert.Equal("collision enter mover", wallLog.Take());
        // Sphere surface at x = -0.4, wall face at -0.5: the contact lies between them.
        Assert.Equal(-0.45f, moverLog.LastPoint.X, 3);
        // Both sides are given the same point, not one each on their own surface.
        Assert.Equal(moverLog.LastPoint, wallLog.LastPoint);
        // The sphere's surface moves back to x = -2.5, two units clear of the wall.
        mover.Transform.Position = new Vector3(-3, 0, 0);
        Frame();
        Assert.Equal("collision exit wall", moverLog.Take());
    }

    [Fact]
    public void Pairs_need_a_body_and_colliders_of_one_body_never_pair()
    {
        var (a, aLog) = Make<SphereCollider>("a", Vector3.Zero);
        // The centres are 0.5 apart and each radius is 0.5, so they overlap: the silence below
        // comes from the missing body, not from distance.
        var (b, bLog) = Make<SphereCollider>("b", new(0.5f, 0, 0));
        Frame();
        Assert.Equal("", aLog.Take() + bLog.Take());

        // A body on a parent makes its child colliders one body: they still do not pair with each other.
        var root = new SceneObject("root");
        root.AddComponent<KinematicBody>();
        a.Transform.SetParent(root.Transform);
        var child = new SceneObject("child").AddComponent<SphereCollider>();
        // The local pose is kept and then set, which puts the child at x = 0.2, overlapping both a
        // at 0 and b at 0.5.
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
        Frame();
        // a overlaps the child as well, yet names only b, since a and the child share the root's
        // body.
        Assert.Equal("collision enter b", aLog.Take());
        // Pairs are made per collider, not per body, so b hears one enter from each of the root's
        // two colliders.
        Assert.Equal("collision enter a, collision enter child", bLog.Take());

        // Two bodies pair once per step.
        b.SceneObject.AddComponent<KinematicBody>();
        // With a body on both sides each pair still gives a single stay, and gaining the body
        // neither ends nor restarts it.
        Frame();
        Assert.Equal("collision stay a, collision stay child", bLog.Take());
    }

    public static TheoryData<string, string, string> BodyChanges => new()
    {
        // change, what the wall hears before it, and after it
        { "body added to the grandparent", "", "collision enter c" },
        { "body removed", "collision enter c", "collision exit c" },
        { "body's object destroyed", "collision enter c", "collision exit c" },
        { "collider moved out from under the body", "collision enter c", "collision exit c" },
        { "collider moved under a body", "", "collision enter c" },
        { "collider moved under a child of a body's object", "", "collision enter c" },
        { "collider moved under a copy of a body's object", "", "collision enter c" },
        { "collider added beside the body", "collision enter c", "collision stay c, collision enter d" },
        { "collider of the body destroyed", "collision enter c", "collision exit c" },
    };

    /// <summary>A collider belongs to the body on its object or above; the event step follows every way that
    /// changes: bodies and colliders coming and going, and objects changing parent.</summary>
    [Theory]
    [MemberData(nameof(BodyChanges))]
    public void Body_membership_follows_bodies_colliders_and_parents(string change, string before, string after)
    {
        var (_, wallLog) = Make<BoxCollider>("wall", Vector3.Zero);
        var grandparent = new SceneObject("g");
        var parent = new SceneObject("p");
        parent.Transform.SetParent(grandparent.Transform, false);
        var c = new SceneObject("c").AddComponent<SphereCollider>();
        c.Transform.SetParent(parent.Transform, false);
        // The sphere's centre lies on the wall's face, so c touches the wall from the start, and
        // in most cases only its body membership decides whether they pair.
        c.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var other = new SceneObject("other");
        if (change != "body added to the grandparent") parent.AddComponent<KinematicBody>();
        // The prefix leaves out "collider moved out from under the body", where c has to begin
        // under its body.
        if (change.StartsWith("collider moved under a", StringComparison.Ordinal))
        {
            other.AddComponent<KinematicBody>();
            if (change.Contains("child"))
            {
                var below = new SceneObject("below");
                below.Transform.SetParent(other.Transform, false);
                // The object c will be moved under has no body itself, so the body has to be found
                // one level up.
                other = below;
            }
            else if (change.Contains("copy")) other = EngineObject.Instantiate(other);
            // Keeping the world position leaves c touching the wall but with no body above it,
            // hence the empty log before the change.
            c.Transform.SetParent(null, true);
        }
        Frame();
        Assert.Equal(before, wallLog.Take());

        switch (change)
        {
            case "body added to the grandparent": grandparent.AddComponent<KinematicBody>(); break;
            case "body removed": EngineObject.Destroy(parent.GetComponent<KinematicBody>()); break;
            case "body's object destroyed": EngineObject.Destroy(parent); break;
            case "collider moved out from under the body": c.Transform.SetParent(null, true); break;
            case "collider moved under a body":
            case "collider moved under a child of a body's object":
            case "collider moved under a copy of a body's object":
                // The world position is kept, so the contact is the same as before and the new
                // body alone starts the pair.
                c.Transform.SetParent(other.Transform, true);
                break;
            case "collider added beside the body":
                // d touches the wall from the other side. It needs no recorder, because the test
                // listens only at the wall.
                var d = new SceneObject("d").AddComponent<SphereCollider>();
                d.Transform.SetParent(parent.Transform, false);
                d.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
                break;
            case "collider of the body destroyed": EngineObject.Destroy(c); break;
        }
        Frame(); // deferred destroys take effect at the end of this frame
        // "body removed" goes through Destroy too but lacks the word, so it is named on its own.
        if (change.Contains("destroyed") || change == "body removed")
        {
            // The events of that frame ran while the pair was still whole, so it gives one more
            // stay, and the exit comes with the next frame.
            Assert.Equal("collision stay c", wallLog.Take());
            Frame();
        }
        Assert.Equal(after, wallLog.Take());
        // Stays may go on here, but another enter would mean that a settled pair was dropped and
        // begun again.
        Frame();
        Assert.DoesNotContain("enter", wallLog.Take());
    }

    [Fact]
    public void The_layer_matrix_filters_pairs_and_ends_them_when_changed()
    {
        var (zone, zoneLog) = Make<SphereCollider>("zone", Vector3.Zero, layer: 9);
        zone.IsTrigger = true;
        var (mover, moverLog) = Make<SphereCollider>("mover", new(0.5f, 0, 0), body: true, layer: 8);
        Layers.IgnoreLayerCollision(8, 9);
        // Set as 8 and 9, read as 9 and 8: the order of the two layers does not matter.
        Assert.True(Layers.GetIgnoreLayerCollision(9, 8));
        Frame();
        Assert.Equal("", moverLog.Take());
        Layers.IgnoreLayerCollision(9, 8, false);
        Frame();
        Assert.Equal("trigger enter zone", moverLog.Take());
        // Neither object moves in this test, so the exit can only come from the changed rule
        // acting on a pair already begun.
        Layers.IgnoreLayerCollision(8, 9);
        Frame();
        Assert.Equal("trigger exit zone", moverLog.Take());
        // Changing the object's layer counts too.
        Layers.IgnoreLayerCollision(8, 9, false);
        Frame();
        Assert.Equal("trigger enter zone", moverLog.Take());
        // Layers 8 and 9 interact again by now, so the exit below shows that the pair is judged by
        // the mover's new layer.
        mover.SceneObject.Layer = 7;
        Layers.IgnoreLayerCollision(7, 9);
        Frame();
        Assert.Equal("trigger exit zone", moverLog.Take());
    }

    public static TheoryData<string> Endings => new() { "destroy object", "destroy collider", "disable collider", "deactivate object" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Switching_off_one_side_ends_the_pair_with_an_exit(string how)
    {
        var (zone, zoneLog) = Make<BoxCollider>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        var (mover, moverLog) = Make<SphereCollider>("mover", new(0.5f, 0, 0), body: true);
        Frame();
        Assert.Equal("trigger enter mover", zoneLog.Take());
        // Drops the mover's own enter, so that its later logs hold only what follows the change.
        moverLog.Take();
        switch (how)
        {
            case "destroy object": EngineObject.Destroy(zone.SceneObject); break;
            case "destroy collider": EngineObject.Destroy(zone); break;
            case "disable collider": zone.Enabled = false; break;
            case "deactivate object": zone.SceneObject.SetActive(false); break;
        }
        Frame(); // a deferred destroy happens at the end of this frame
        // A destroyed zone still takes part in this frame and gives a stay, so a second frame is
        // needed for the exit. Disabling or deactivating gives the exit in the first.
        if (how.StartsWith("destroy")) Assert.Equal("trigger stay zone", moverLog.Take());
        if (how.StartsWith("destroy")) Frame();
        Assert.Equal("trigger exit zone", moverLog.Take());
        Frame();
        Assert.Equal("", moverLog.Take());
        // The zone's own behaviours hear of it only while they are still active and alive.
        string expectedZone = how switch
        {
            "destroy object" => "trigger stay mover",
            "destroy collider" => "trigger stay mover, trigger exit mover",
            "disable collider" => "trigger exit mover",
            _ => "",
        };
        // With only the collider destroyed, the recorder lives on and hears the exit. With the
        // whole object destroyed, it goes too and keeps just the stay.
        Assert.Equal(expectedZone, zoneLog.Take());
    }

    [Fact]
    public void Turning_into_a_trigger_ends_the_collision_and_starts_a_trigger_pair()
    {
        var (wall, _) = Make<BoxCollider>("wall", Vector3.Zero);
        var (mover, moverLog) = Make<SphereCollider>("mover", new(0.5f, 0, 0), body: true);
        Frame();
        Assert.Equal("collision enter wall", moverLog.Take());
        wall.IsTrigger = true;
        Frame();
        // Both events come in the same frame, the old pair's exit before the new pair's enter.
        Assert.Equal("collision exit wall, trigger enter wall", moverLog.Take());
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_other_side_still_hears()
    {
        var (zone, zoneLog) = Make<BoxCollider>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        var mover = new SceneObject("mover");
        mover.AddComponent<SphereCollider>();
        mover.AddComponent<KinematicBody>();
        mover.AddComponent<Thrower>();
        int exceptions = 0;
        // The event is static, so the handler is taken off in the finally block, or it would go on
        // counting after this test.
        Log.MessageReceived += Count;
        try { Frame(); }
        finally { Log.MessageReceived -= Count; }
        // The exception ends up in the log once and does not come out of Frame, which would fail
        // the test.
        Assert.Equal(1, exceptions);
        Assert.Equal("trigger enter mover", zoneLog.Take());

        void Count(string text, string stack, LogType type)
        {
            if (type == LogType.Exception) exceptions++;
        }
    }

    [Fact]
    public void A_listener_added_while_a_pair_goes_on_hears_its_stay_and_exit()
    {
        var wall = new SceneObject("wall");
        wall.AddComponent<BoxCollider>();
        var mover = new SceneObject("mover");
        mover.AddComponent<SphereCollider>();
        mover.AddComponent<KinematicBody>();
        Frame();
        // The pair began a frame earlier with nobody listening. The late recorder is not given the
        // missed enter and starts with a stay.
        var log = wall.AddComponent<Recorder>();
        Frame();
        Assert.Equal("collision stay mover", log.Take());
        mover.Transform.Position = new Vector3(5, 0, 0);
        Frame();
        Assert.Equal("collision exit mover", log.Take());
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Events_reach_only_the_colliders_own_object_not_the_body_above_it()
    {
        var body = new SceneObject("body");
        body.AddComponent<KinematicBody>();
        var bodyLog = body.AddComponent<Recorder>();
        var child = new SceneObject("hitbox");
        child.Transform.SetParent(body.Transform, false);
        child.AddComponent<SphereCollider>().IsTrigger = true;
        var childLog = child.AddComponent<Recorder>();
        // The wall spans x = 0 to 1 and has no body, so the pair rests on the body above the
        // hitbox.
        var (_, wallLog) = Make<BoxCollider>("wall", new(0.5f, 0, 0));
        Frame();

        // The pair forms through the body on the parent; only the collider's own object hears of it.
        Assert.Equal("trigger enter wall", childLog.Take());
        Assert.Equal("trigger enter hitbox", wallLog.Take());
        Assert.Equal("", bodyLog.Take());
        // Only the parent is moved: the hitbox is carried along and leaves the wall.
        body.Transform.Position = new Vector3(10, 0, 0);
        Frame();
        Assert.Equal("trigger exit wall", childLog.Take());
        Assert.Equal("", bodyLog.Take());
    }
}
