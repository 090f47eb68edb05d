/*
 * Runs a seeded random sequence of scene changes and, after each batch, steps the host once and
 * compares who updated with who should have. Both behaviour types append themselves to the static
 * Ran list from Update, so it must be emptied before each step. The expected list is worked out
 * from the behaviours' public state after the changes and before the step.
 */
namespace Engine.Tests.Core;

/// <summary>The frame's update walk passes over the entries of inactive, disabled, parked and destroyed behaviours
/// from the list's own flags: whatever happens to a scene, exactly the active and enabled behaviours update, in
/// creation order, and destroyed ones leave the list.</summary>
[Collection("Engine")]
public sealed class UpdateWalkTests
{
    static readonly List<Behaviour> Ran = new();

    /// <summary>Per-frame hook only.</summary>
    sealed class Plain : Behaviour
    {
        protected override void Update() => Ran.Add(this);
    }

    /// <summary>With enable and disable hooks too (a parked tree switches these).</summary>
    sealed class Hooked : Behaviour
    {
        protected override void OnEnable() { }
        protected override void OnDisable() { }
        protected override void Update() => Ran.Add(this);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Only_active_and_enabled_behaviours_update_and_destroyed_ones_leave_the_list(int seed)
    {
        var host = new EngineHost();
        var random = new Random(seed);
        var objects = new List<SceneObject>();
        var all = new List<Behaviour>();
        void Add(SceneObject so)
        {
            all.Add(random.Next(2) == 0 ? so.AddComponent<Plain>() : so.AddComponent<Hooked>());
        }
        for (int i = 0; i < 40; i++)
        {
            var so = new SceneObject("o" + i);
            // The first four objects stay roots; about two in three of the later ones go under an
            // object made earlier, so no loop can form.
            if (i > 3 && random.Next(3) > 0) so.Transform.SetParent(objects[random.Next(objects.Count)].Transform);
            objects.Add(so);
            Add(so);
        }
        for (int frame = 0; frame < 300; frame++)
        {
            // Zero to three changes per frame, so some frames repeat the walk over an untouched
            // scene.
            for (int k = random.Next(4); k > 0; k--) Change(random, objects, all, Add);
            Ran.Clear();
            var expected = new List<Behaviour>();
            foreach (Behaviour b in all)
                if (!b.IsDestroyed && b.IsActiveAndEnabled) expected.Add(b);
            expected.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
            host.Step(1 / 60f);
            // Compares position by position, so a wrong order or a second update fails as a
            // missing one does.
            Assert.Equal(expected, Ran);
            int listed = 0;
            // Disabled or inactive behaviours still count once awoken: of three awoken, one
            // disabled and one destroyed, two stay listed.
            foreach (Behaviour b in all) if (b.awoken && !b.IsDestroyed) listed++;
            Assert.Equal(listed, host.World.UpdateHookCount);
        }
    }

    static void Change(Random random, List<SceneObject> objects, List<Behaviour> all, Action<SceneObject> add)
    {
        SceneObject so = objects[random.Next(objects.Count)];
        // Destroyed objects stay in the list, so drawing one makes this change a no-op.
        if (so.IsDestroyed) return;
        Behaviour b = all[random.Next(all.Count)];
        switch (random.Next(8))
        {
            case 0: case 1: so.SetActive(!so.ActiveSelf); break;
            case 2: case 3: if (!b.IsDestroyed) b.Enabled = !b.Enabled; break;
            case 4: if (so.IsParked) so.Unpark(); else so.Park(); break;
            case 5: add(so); break;
            case 6:
                SceneObject to = objects[random.Next(objects.Count)];
                // Moving an object under its own descendant would close a loop in the tree, so
                // such a target is passed over.
                if (!to.IsDestroyed && !to.Transform.IsChildOf(so.Transform)) so.Transform.SetParent(to.Transform);
                break;
            case 7:
                // An object goes in only one of four draws here, otherwise a single behaviour,
                // which keeps the scene populated for longer.
                if (random.Next(4) == 0) so.World.DestroyObjectNow(so);
                else if (!b.IsDestroyed) so.World.DestroyComponentNow(b);
                break;
        }
    }
}
