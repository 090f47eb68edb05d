using Engine.Physics;

namespace Engine.Tests.Core;

/// <summary>Parking a tree (a pooled object) takes it out of the world in one step and brings it back as it was.</summary>
[Collection("Engine")]
public class ParkingTests
{
    const float Step = 0.02f; // one fixed step per frame
    readonly EngineHost host = new();

    /// <summary>Counts its per-frame hooks and logs its enable and disable hooks.</summary>
    sealed class Hooked : Behaviour
    {
        public int Updates, Fixed;
        public readonly List<string> Log = new();
        protected override void OnEnable() => Log.Add("enable");
        protected override void OnDisable() => Log.Add("disable");
        protected override void Update() => Updates++;
        protected override void FixedUpdate() => Fixed++;
    }

    /// <summary>Per-frame hooks only.</summary>
    sealed class Plain : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    sealed class Contacts : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void OnTriggerEnter(Collider other) => Log.Add("enter " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Log.Add("exit " + other.Name);
    }

    /// <summary>A root with a sphere collider, a child with a hooked behaviour and a grandchild with a plain one.</summary>
    static (SceneObject root, Hooked hooked, Plain plain, SphereCollider sphere) Tree(string name, Vector3 at)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        var sphere = root.AddComponent<SphereCollider>();
        var child = new SceneObject(name + "/child");
        child.Transform.SetParent(root.Transform, false);
        var hooked = child.AddComponent<Hooked>();
        var grand = new SceneObject(name + "/grand");
        grand.Transform.SetParent(child.Transform, false);
        return (root, hooked, grand.AddComponent<Plain>(), sphere);
    }

    [Fact]
    public void A_parked_tree_reads_inactive_gets_no_hooks_and_comes_back_as_it_was()
    {
        var (root, hooked, plain, _) = Tree("bullet", Vector3.Zero);
        host.Step(Step);
        Assert.Equal((1, 1, 1), (hooked.Updates, hooked.Fixed, plain.Updates));
        Assert.Equal(["enable"], hooked.Log);

        root.Park();
        Assert.True(root.IsParked);
        Assert.False(root.ActiveSelf);
        Assert.False(root.ActiveInHierarchy);
        Assert.False(plain.SceneObject.ActiveInHierarchy);
        Assert.True(plain.SceneObject.ActiveSelf);
        for (int i = 0; i < 3; i++) host.Step(Step);
        Assert.Equal((1, 1, 1), (hooked.Updates, hooked.Fixed, plain.Updates));
        // Only the behaviour that has them gets its enable and disable hooks, as a deactivation would give them.
        Assert.Equal(["enable", "disable"], hooked.Log);

        root.Unpark();
        host.Step(Step);
        Assert.False(root.IsParked);
        Assert.True(plain.SceneObject.ActiveInHierarchy && root.ActiveSelf);
        Assert.Equal((2, 2, 2), (hooked.Updates, hooked.Fixed, plain.Updates));
        Assert.Equal(["enable", "disable", "enable"], hooked.Log);

        // Activating a parked object brings it back; a behaviour added while it was parked wakes with it.
        root.Park();
        var late = root.AddComponent<Hooked>();
        Assert.Empty(late.Log);
        root.SetActive(true);
        Assert.False(root.IsParked);
        host.Step(Step);
        Assert.Equal(1, late.Updates);
        Assert.Equal(["enable"], late.Log);
    }

    [Fact]
    public void A_tree_prepared_ahead_runs_until_parked_then_parks_what_joined_it_and_its_first_park_makes_nothing()
    {
        var (root, hooked, plain, sphere) = Tree("bullet", Vector3.Zero);
        root.PrepareParking();
        host.Step(Step);
        Assert.False(root.IsParked);
        Assert.True(root.ActiveSelf && plain.SceneObject.ActiveInHierarchy);
        Assert.Equal((1, 1), (hooked.Updates, plain.Updates));
        // Joined after the tree was gathered: a child with a hooked behaviour and a collider of its own.
        var late = new SceneObject("bullet/late");
        late.Transform.SetParent(root.Transform, false);
        var lateHooked = late.AddComponent<Hooked>();
        var lateSphere = late.AddComponent<SphereCollider>();
        host.Step(Step);

        long before = GC.GetAllocatedBytesForCurrentThread();
        root.Park();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["enable", "disable"], hooked.Log);
        Assert.Equal(["enable", "disable"], lateHooked.Log);
        var found = global::Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 2f);
        Assert.DoesNotContain(sphere, found);
        Assert.DoesNotContain(lateSphere, found);
        host.Step(Step);
        Assert.Equal((2, 2), (hooked.Updates, plain.Updates));

        root.Unpark();
        host.Step(Step);
        Assert.Equal((3, 3), (hooked.Updates, plain.Updates));
        Assert.Equal(["enable", "disable", "enable"], lateHooked.Log);
        Assert.Contains(lateSphere, global::Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 2f));
    }

    [Fact]
    public void A_parked_collider_is_found_by_no_query_and_ends_its_contacts_without_leaving_the_index()
    {
        var (root, _, _, sphere) = Tree("bullet", Vector3.Zero);
        sphere.IsTrigger = true;
        var mover = new SceneObject("mover");
        mover.AddComponent<SphereCollider>();
        mover.AddComponent<KinematicBody>();
        var log = mover.AddComponent<Contacts>();
        host.Step(Step);
        Assert.Equal(["enter bullet"], log.Log);
        int proxies = global::Engine.Physics.Physics.World.ColliderCount;

        root.Park();
        host.Step(Step);
        Assert.Equal(["enter bullet", "exit bullet"], log.Log);
        Assert.DoesNotContain(sphere, global::Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 2f));
        Assert.False(global::Engine.Physics.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out RaycastHit hit, 10f)
            && hit.Collider == sphere);
        Assert.False(sphere.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), 10f, out _));
        // Moved while parked, it is still found by nothing, and its own bounds follow it.
        root.Transform.Position = new Vector3(0.5f, 0, 0);
        Assert.DoesNotContain(sphere, global::Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 2f));
        Assert.Equal(new Vector3(0.5f, 0, 0), sphere.Bounds.Center);
        root.Transform.Position = new Vector3(0.25f, 0, 0);
        host.Step(Step);
        Assert.Equal(new Vector3(0.25f, 0, 0), sphere.Bounds.Center);
        Assert.Equal(proxies, global::Engine.Physics.Physics.World.ColliderCount);

        root.Unpark();
        Assert.Contains(sphere, global::Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 2f));
        Assert.Equal(new Vector3(0.25f, 0, 0), sphere.Bounds.Center);
        host.Step(Step);
        Assert.Equal(["enter bullet", "exit bullet", "enter bullet"], log.Log);
    }

    [Fact]
    public void A_tree_that_loses_its_first_collider_and_hooked_behaviour_still_switches_the_others()
    {
        var (root, firstHooks, _, first) = Tree("bullet", Vector3.Zero);
        var (second, secondHooks, _, secondSphere) = Tree("second", new Vector3(4, 0, 0));
        var (third, thirdHooks, _, thirdSphere) = Tree("third", new Vector3(8, 0, 0));
        second.Transform.SetParent(root.Transform, true);
        third.Transform.SetParent(root.Transform, true);
        root.PrepareParking();
        EngineObject.Destroy(first);
        EngineObject.Destroy(firstHooks);
        host.Step(Step);

        root.Park();
        foreach (var (sphere, at) in new[] { (secondSphere, 4f), (thirdSphere, 8f) })
            Assert.DoesNotContain(sphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(at, 0, 0), 1f));
        Assert.Equal(["enable", "disable"], secondHooks.Log);
        Assert.Equal(["enable", "disable"], thirdHooks.Log);

        // Leaving while parked, the last one takes its collider and hooks along; the other comes back with the tree.
        third.Transform.SetParent(null, true);
        root.Unpark();
        Assert.Contains(secondSphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(4, 0, 0), 1f));
        Assert.Contains(thirdSphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(8, 0, 0), 1f));
        root.Park();
        Assert.DoesNotContain(secondSphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(4, 0, 0), 1f));
        Assert.Contains(thirdSphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(8, 0, 0), 1f));
        Assert.Equal(["enable", "disable", "enable", "disable"], secondHooks.Log);
        Assert.Equal(["enable", "disable", "enable"], thirdHooks.Log);
    }

    [Fact]
    public void Objects_moved_into_or_out_of_a_parked_tree_follow_it()
    {
        var (root, _, _, _) = Tree("bullet", Vector3.Zero);
        root.Park();
        var (stray, strayHooks, strayPlain, straySphere) = Tree("stray", new Vector3(10, 0, 0));
        host.Step(Step);

        stray.Transform.SetParent(root.Transform, true);
        Assert.False(stray.ActiveInHierarchy);
        Assert.DoesNotContain(straySphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(10, 0, 0), 1f));
        Assert.Equal(["enable", "disable"], strayHooks.Log);
        host.Step(Step);
        Assert.Equal(1, strayPlain.Updates);

        // Parking and taking the tree again carries the newcomer; moved out, it is in the world again.
        root.Unpark();
        root.Park();
        stray.Transform.SetParent(null, true);
        Assert.True(stray.ActiveInHierarchy);
        Assert.Contains(straySphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(10, 0, 0), 1f));
        host.Step(Step);
        Assert.Equal(2, strayPlain.Updates);
        Assert.Equal(["enable", "disable", "enable", "disable", "enable"], strayHooks.Log);

        // A tree parked inside a parked tree stays parked when the outer one comes back.
        stray.Transform.SetParent(root.Transform, true);
        stray.Park();
        root.Unpark();
        Assert.False(stray.ActiveInHierarchy);
        Assert.DoesNotContain(straySphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(10, 0, 0), 1f));
        stray.Unpark();
        Assert.Contains(straySphere, global::Engine.Physics.Physics.OverlapSphere(new Vector3(10, 0, 0), 1f));
    }

    /// <summary>A tree gathered once, under a holder that is no tree, and a parked tree beside them.</summary>
    static (SceneObject inner, Hooked hooks, Plain plain, SceneObject holder, SceneObject outer) NestedTrees()
    {
        var (inner, hooks, plain, _) = Tree("inner", Vector3.Zero);
        inner.Park();
        inner.Unpark();
        var holder = new SceneObject("holder");
        inner.Transform.SetParent(holder.Transform, true);
        var (outer, _, _, _) = Tree("outer", new Vector3(5, 0, 0));
        outer.Park();
        return (inner, hooks, plain, holder, outer);
    }

    [Fact]
    public void A_tree_inside_another_follows_every_change_above_its_root_that_parks_or_unparks_it()
    {
        var (inner, hooks, _, holder, outer) = NestedTrees();
        SceneObject member = hooks.SceneObject;
        var seen = new List<bool>();
        void Read() => seen.Add(member.ActiveInHierarchy);

        Read();
        holder.Transform.SetParent(outer.Transform, true); // the root's parent joins a parked tree
        Read();
        holder.Transform.SetParent(null, true);
        Read();
        holder.Park(); // the root's parent becomes a parked tree of its own
        Read();
        holder.Unpark();
        Read();
        inner.Transform.SetParent(outer.Transform, true); // the root itself moves under a parked tree
        Read();
        outer.Unpark();
        Read();
        Assert.Equal([true, false, true, false, true, false, true], seen);
    }

    /// <summary>Parks or takes back another tree from its own update.</summary>
    sealed class Pooler : Behaviour
    {
        public SceneObject? Takes, Parks;
        protected override void Update()
        {
            Takes?.Unpark();
            Parks?.Park();
            Takes = Parks = null;
        }
    }

    [Fact]
    public void A_tree_parked_or_taken_back_by_an_earlier_update_in_the_frame_is_updated_as_its_state_then_says()
    {
        var pooler = new SceneObject("pool").AddComponent<Pooler>();
        var (first, firstHooks, firstPlain, _) = Tree("first", Vector3.Zero);
        var (second, secondHooks, secondPlain, _) = Tree("second", new Vector3(4, 0, 0));
        first.Park();
        host.Step(Step);
        Assert.Equal((0, 0, 1, 1), (firstHooks.Updates, firstPlain.Updates, secondHooks.Updates, secondPlain.Updates));

        // Both trees come after the pooler in the update order: what it does counts in the same pass.
        pooler.Takes = first;
        pooler.Parks = second;
        host.Step(Step);
        Assert.Equal((1, 1, 1, 1), (firstHooks.Updates, firstPlain.Updates, secondHooks.Updates, secondPlain.Updates));
        host.Step(Step);
        Assert.Equal((2, 2, 1, 1), (firstHooks.Updates, firstPlain.Updates, secondHooks.Updates, secondPlain.Updates));

        // Parked and taken back between frames, by the tree above or through its own activity.
        second.SetActive(true);
        first.Park();
        first.Unpark();
        host.Step(Step);
        Assert.Equal((3, 3, 2, 2), (firstHooks.Updates, firstPlain.Updates, secondHooks.Updates, secondPlain.Updates));
    }

    [Fact]
    public void A_tree_inside_another_is_updated_exactly_while_nothing_above_its_root_parks_it()
    {
        var (inner, _, plain, holder, outer) = NestedTrees();
        var updated = new List<bool>();
        void Frame()
        {
            int before = plain.Updates;
            host.Step(Step);
            updated.Add(plain.Updates == before + 1);
        }

        Frame();
        holder.Transform.SetParent(outer.Transform, true); // the root's parent joins a parked tree
        Frame();
        outer.Unpark();
        Frame();
        outer.Park();
        Frame();
        holder.Transform.SetParent(null, true);
        Frame();
        holder.Park(); // the root's parent becomes a parked tree of its own
        Frame();
        inner.Park(); // parked itself inside a parked tree: the tree above coming back leaves it parked
        holder.Unpark();
        Frame();
        inner.Unpark();
        Frame();
        inner.Transform.SetParent(outer.Transform, true); // the root itself moves under a parked tree
        Frame();
        outer.Unpark();
        Frame();
        Assert.Equal([true, false, true, false, true, false, false, true, false, true], updated);
    }
}
