using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Queries against a small fixed scene: hit sets, distances, points, normals, masks, triggers and
/// switched-off colliders; world shapes under scale and rotation; bad input.</summary>
[Collection("Engine")]
public class PhysicsQueryTests
{
    const int WallLayer = 8;
    readonly EngineHost host = new();
    readonly SphereCollider ball;
    readonly BoxCollider wall, zone;
    readonly CapsuleCollider pillar;
    readonly SphereCollider hidden;

    public PhysicsQueryTests()
    {
        ball = Add<SphereCollider>("ball", new(0, 0, 5));
        ball.Radius = 1;
        wall = Add<BoxCollider>("wall", new(0, 0, 10), WallLayer);
        wall.Size = new Vector3(10, 2, 1);
        pillar = Add<CapsuleCollider>("pillar", new(3, 0, 5));
        pillar.Radius = 0.5f;
        zone = Add<BoxCollider>("zone", new(0, 0, 20));
        zone.Size = new Vector3(4, 4, 4);
        zone.IsTrigger = true;
        hidden = Add<SphereCollider>("hidden", new(0, 0, 30), Layers.NoQuery);
    }

    internal static T Add<T>(string name, Vector3 position, int layer = 0) where T : Component, new()
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = position;
        return so.AddComponent<T>();
    }

    static string Names(RaycastHit[] hits) => string.Join(",", hits.Select(h => h.Collider!.Name).OrderBy(n => n));

    static string Names(Collider[] found) => string.Join(",", found.Select(c => c.Name).OrderBy(n => n));

    [Fact]
    public void RaycastAll_reports_each_collider_entered_with_its_face()
    {
        var hits = global::Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100).OrderBy(h => h.Distance).ToArray();
        Assert.Equal("ball,wall,zone", Names(hits));
        Assert.Equal(new[] { 4f, 9.5f, 18f }, hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.All(hits, h => Assert.Equal(-Vector3.UnitZ, h.Normal));
        Assert.Equal(new Vector3(0, 0, 9.5f), hits[1].Point);
        Assert.Same(wall.SceneObject, hits[1].SceneObject);
        Assert.Same(wall.Transform, hits[1].Transform);
    }

    [Theory]
    [InlineData(Layers.DefaultQueryMask, true, "ball,wall,zone")]
    [InlineData(Layers.DefaultQueryMask, false, "ball,wall")]
    [InlineData(1 << WallLayer, true, "wall")]
    [InlineData(Layers.AllMask, true, "ball,hidden,wall,zone")]
    [InlineData(0, true, "")]
    public void Masks_and_triggers_choose_what_counts(int mask, bool triggers, string expected)
    {
        Assert.Equal(expected, Names(global::Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100, mask, triggers)));
        Assert.Equal(expected, Names(global::Engine.Physics.Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ, 100, mask, triggers)));
    }

    [Fact]
    public void Switched_off_colliders_are_never_found()
    {
        ball.Enabled = false;
        Assert.True(global::Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        ball.Enabled = true;
        wall.SceneObject.SetActive(false);
        Assert.Equal("ball,zone", Names(global::Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100)));
        EngineObject.DestroyImmediate(ball.SceneObject);
        Assert.Equal("zone", Names(global::Engine.Physics.Physics.OverlapSphere(new(0, 0, 15), 8)));
    }

    /// <summary>Queries keep what they know of each collider between calls; every switch must reach them at once,
    /// both ways.</summary>
    [Theory]
    [InlineData("layer")]
    [InlineData("trigger")]
    [InlineData("parent deactivated")]
    [InlineData("collider disabled")]
    public void Switches_reach_the_next_query_both_ways(string what)
    {
        var parent = new SceneObject("parent");
        ball.Transform.SetParent(parent.Transform, true);
        string Found() => Names(global::Engine.Physics.Physics.OverlapSphere(ball.Transform.Position, 0.5f, Layers.DefaultQueryMask, includeTriggers: false));
        Assert.Equal("ball", Found());
        for (int round = 0; round < 2; round++)
        {
            bool off = round == 0;
            switch (what)
            {
                case "layer": ball.SceneObject.Layer = off ? Layers.NoQuery : 0; break;
                case "trigger": ball.IsTrigger = off; break;
                case "parent deactivated": parent.SetActive(!off); break;
                case "collider disabled": ball.Enabled = !off; break;
            }
            Assert.Equal(off ? "" : "ball", Found());
        }
    }

    /// <summary>A collider moved while switched off (by itself, by its parent or onto another layer, with queries
    /// run meanwhile) is found where it is once switched on, and no longer where it was switched off; its bounds
    /// follow it while it is off.</summary>
    [Theory]
    [InlineData("position")]
    [InlineData("parent")]
    [InlineData("layer")]
    public void A_collider_moved_while_switched_off_is_found_where_it_is_when_switched_on(string how)
    {
        var parent = new SceneObject("parent");
        ball.Transform.SetParent(parent.Transform, true);
        ball.Enabled = false;
        Assert.Equal("", Names(global::Engine.Physics.Physics.OverlapSphere(new(0, 0, 5), 0.5f)));
        for (int step = 1; step <= 4; step++)
        {
            Vector3 at = new(10 * step, 0, 5);
            if (how == "parent") parent.Transform.Position = at - new Vector3(0, 0, 5);
            else ball.Transform.Position = at;
            // Every step is synced by a query that must not find the switched-off ball.
            Assert.Equal("", Names(global::Engine.Physics.Physics.OverlapSphere(at, 0.5f)));
        }
        if (how == "layer") ball.SceneObject.Layer = WallLayer;
        Vector3 now = new(40, 0, 5);
        Assert.Equal(now, ball.Bounds.Center);
        ball.Enabled = true;
        Assert.Equal("ball", Names(global::Engine.Physics.Physics.OverlapSphere(now, 0.5f)));
        Assert.Equal("", Names(global::Engine.Physics.Physics.OverlapSphere(new(0, 0, 5), 0.5f)));
        Assert.True(global::Engine.Physics.Physics.Raycast(new(40, 0, 0), Vector3.UnitZ, out var hit, 100, 1 << (how == "layer" ? WallLayer : 0)));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(4, hit.Distance, 4);
    }

    [Fact]
    public void Moved_and_resized_colliders_are_found_where_they_are_now()
    {
        ball.Transform.Position = new Vector3(50, 0, 5);
        Assert.True(global::Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.True(global::Engine.Physics.Physics.Raycast(new(50, 0, 0), Vector3.UnitZ, out hit));
        Assert.Same(ball, hit.Collider);
        ball.Radius = 2;
        Assert.True(global::Engine.Physics.Physics.Raycast(new(50, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal(3, hit.Distance, 4);
        // Moving a parent moves the collider with it.
        var parent = new SceneObject("parent");
        wall.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(0, 0, -40);
        Assert.True(global::Engine.Physics.Physics.Raycast(new(0, 0, -50), Vector3.UnitZ, out hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(19.5f, hit.Distance, 4); // the wall kept its world place when parented: now at z = -30
    }

    [Fact]
    public void Copies_of_objects_bring_their_own_colliders()
    {
        var copy = EngineObject.Instantiate(ball.SceneObject, new Vector3(0, 0, -5), Quaternion.Identity);
        var copied = copy.GetComponent<SphereCollider>()!;
        Assert.Equal(1, copied.Radius);
        Assert.True(global::Engine.Physics.Physics.Raycast(new(0, 0, -10), Vector3.UnitZ, out var hit));
        Assert.Same(copied, hit.Collider);
        Assert.Equal(4, hit.Distance, 4);
        EngineObject.DestroyImmediate(copy);
        Assert.True(global::Engine.Physics.Physics.Raycast(new(0, 0, -10), Vector3.UnitZ, out hit));
        Assert.Same(ball, hit.Collider);
    }

    /// <summary>A crate resting on the ground, met by rays along the ground: the ray runs exactly in the plane of
    /// its bottom face, so on the axis the ray does not move along it lies on the crate's edge.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void A_ray_along_the_ground_finds_a_crate_resting_on_it(float x, float z)
    {
        var crate = Add<BoxCollider>("crate", new(40, 0.5f, 40));
        Vector3 dir = new(x, 0, z), origin = new Vector3(40, 0, 40) - dir * 6;
        Assert.True(crate.Raycast(new Ray(origin, dir), 20, out var own));
        var hits = global::Engine.Physics.Physics.RaycastAll(origin, dir, 20);
        Assert.Equal("crate", Names(hits));
        Assert.Equal(own.Distance, hits[0].Distance);
    }

    [Fact]
    public void Nearest_hit_and_line_casts()
    {
        Assert.True(global::Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.False(global::Engine.Physics.Physics.Linecast(Vector3.Zero, new(0, 0, 3.9f)));
        Assert.True(global::Engine.Physics.Physics.Linecast(new(0, 0, 12), new(0, 0, 0), out hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(Vector3.UnitZ, hit.Normal); // the wall's back face
        Assert.False(global::Engine.Physics.Physics.Raycast(new(0, 0, 5), Vector3.UnitX, out hit, 2), "a ray starting inside the ball leaves it unhit");
    }

    [Fact]
    public void Swept_shapes_hit_and_report_start_overlaps()
    {
        Assert.True(global::Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);

        // A capsule lying along x sweeps both the ball and the pillar.
        var all = global::Engine.Physics.Physics.CapsuleCastAll(new(-1, 0, 0), new(3, 0, 0), 0.5f, Vector3.UnitZ, 6);
        Assert.Equal("ball,pillar", Names(all));
        Assert.Equal(4f, all.Single(h => h.Collider == pillar).Distance, 3);

        // Starting inside the ball: distance 0, normal against the motion, the ball's point nearest the centre.
        Assert.True(global::Engine.Physics.Physics.SphereCast(new(0, 0, 5.5f), 0.2f, Vector3.UnitX, out hit, 10));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(0, hit.Distance);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.Equal(new Vector3(0, 0, 5.5f), hit.Point);

        // A box cast of distance 0 is an overlap test with hit records.
        var boxed = global::Engine.Physics.Physics.BoxCastAll(new(1.5f, 0, 5), new(1.2f, 0.6f, 0.6f), Vector3.UnitZ, Quaternion.Identity, 0);
        Assert.Equal("ball,pillar", Names(boxed));
        Assert.All(boxed, h => Assert.Equal(0, h.Distance));
    }

    [Fact]
    public void Overlaps_of_each_shape()
    {
        Assert.Equal("ball,pillar", Names(global::Engine.Physics.Physics.OverlapSphere(new(0, 0, 5), 3)));
        Assert.Equal("ball,wall", Names(global::Engine.Physics.Physics.OverlapBox(new(0, 0, 7.5f), new(0.5f, 0.5f, 2.5f), Quaternion.Identity)));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.Equal("ball,pillar", Names(global::Engine.Physics.Physics.OverlapBox(new(1.5f, 0, 5), new(0.1f, 0.1f, 2f), turned)));
        Assert.Equal("wall,zone", Names(global::Engine.Physics.Physics.OverlapCapsule(new(0, 0, 10), new(0, 0, 20), 0.5f)));
        Assert.Equal("wall", Names(global::Engine.Physics.Physics.OverlapCapsule(new(0, 0, 10), new(0, 0, 20), 0.5f, includeTriggers: false)));
    }

    [Fact]
    public void Buffer_overloads_fill_up_to_their_length()
    {
        var hits = new RaycastHit[2];
        Assert.Equal(2, global::Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 100));
        var big = new RaycastHit[8];
        Assert.Equal(3, global::Engine.Physics.Physics.SphereCastAll(Vector3.Zero, 0.1f, Vector3.UnitZ, big, 100));
        Assert.Equal(2, global::Engine.Physics.Physics.CapsuleCastAll(new(-1, 0, 0), new(3, 0, 0), 0.5f, Vector3.UnitZ, big, 6));
        Assert.Equal(2, global::Engine.Physics.Physics.BoxCastAll(new(1.5f, 0, 0), new(1.2f, 0.6f, 0.6f), Vector3.UnitZ, big, Quaternion.Identity, 6));
        var found = new Collider[1];
        Assert.Equal(1, global::Engine.Physics.Physics.OverlapSphere(new(0, 0, 5), 3, found));
        Assert.Equal(1, global::Engine.Physics.Physics.OverlapBox(new(0, 0, 5), Vector3.One, found, Quaternion.Identity));
        Assert.Equal(1, global::Engine.Physics.Physics.OverlapCapsule(new(0, 0, 10), new(0, 0, 20), 0.5f, found));
        Assert.Equal(0, global::Engine.Physics.Physics.OverlapSphere(new(0, 0, 5), 3, null!));
    }

    [Fact]
    public void World_shapes_follow_scale_and_rotation()
    {
        var parent = new SceneObject("scaled");
        parent.Transform.LocalScale = new Vector3(1, -3, 2);
        ball.Transform.SetParent(parent.Transform, keepWorld: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Center = new Vector3(0, 1, 0);
        // Radius times the largest absolute scale, centre through the whole transform.
        Assert.Equal(new Bounds(new(0, -3, 0), new(6, 6, 6)), ball.Bounds);

        var box = Add<BoxCollider>("box", new(10, 0, 0));
        box.Size = new Vector3(2, 1, 4);
        box.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Size (4, 1, 2) in its own frame, turned a quarter: 2 wide along x, 4 along z.
        Bounds b = box.Bounds;
        Assert.Equal(2, b.Size.X, 4);
        Assert.Equal(4, b.Size.Z, 4);

        var capsule = Add<CapsuleCollider>("capsule", new(20, 0, 0));
        capsule.Radius = 0.5f;
        capsule.Height = 3;
        capsule.Direction = CapsuleDirection.X;
        capsule.Transform.LocalScale = new Vector3(2, 1, 3);
        // Radius times the larger cross scale (1.5), height times its own axis (6 end to end).
        Bounds c = capsule.Bounds;
        Assert.Equal(6, c.Size.X, 4);
        Assert.Equal(3, c.Size.Y, 4);
    }

    [Fact]
    public void A_single_collider_can_be_ray_cast_whatever_its_layer()
    {
        Assert.True(hidden.Raycast(new Ray(new(0, 0, 0), Vector3.UnitZ), 100, out var hit));
        Assert.Equal(29.5f, hit.Distance, 4);
        Assert.False(hidden.Raycast(new Ray(new(0, 0, 0), Vector3.UnitZ), 29, out _));
        hidden.Enabled = false;
        Assert.False(hidden.Raycast(new Ray(new(0, 0, 0), Vector3.UnitZ), 100, out _));
    }

    public static TheoryData<string, Vector3, Vector3, float, float> BadInput => new()
    {
        { "NaN origin", new(float.NaN, 0, 0), Vector3.UnitZ, 0.5f, 100 },
        { "zero direction", Vector3.Zero, Vector3.Zero, 0.5f, 100 },
        { "NaN direction", Vector3.Zero, new(float.NaN, 0, 1), 0.5f, 100 },
        { "endless direction", Vector3.Zero, new(0, 0, float.PositiveInfinity), 0.5f, 100 },
        { "negative radius", Vector3.Zero, Vector3.UnitZ, -1, 100 },
        { "NaN radius", Vector3.Zero, Vector3.UnitZ, float.NaN, 100 },
        { "negative distance", Vector3.Zero, Vector3.UnitZ, 0.5f, -1 },
        { "NaN distance", Vector3.Zero, Vector3.UnitZ, 0.5f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_finds_nothing(string name, Vector3 origin, Vector3 dir, float radius, float distance)
    {
        bool rayInputBad = name.Contains("origin") || name.Contains("direction") || name.Contains("distance");
        if (rayInputBad)
        {
            Assert.False(global::Engine.Physics.Physics.Raycast(origin, dir, out _, distance), name);
            Assert.Empty(global::Engine.Physics.Physics.RaycastAll(origin, dir, distance));
        }
        Assert.False(global::Engine.Physics.Physics.SphereCast(origin, radius, dir, out _, distance), name);
        Assert.Equal(0, global::Engine.Physics.Physics.SphereCastAll(origin, radius, CastHeading.Of(dir), new RaycastHit[8], distance));
        Assert.False(global::Engine.Physics.Physics.CapsuleCast(origin, origin + Vector3.UnitX, radius, dir, out _, distance), name);
        Assert.Empty(global::Engine.Physics.Physics.BoxCastAll(origin, new Vector3(radius), dir, Quaternion.Identity, distance));
        if (!name.Contains("direction") && !name.Contains("distance"))
        {
            Assert.Empty(global::Engine.Physics.Physics.OverlapSphere(origin, radius));
            Assert.Empty(global::Engine.Physics.Physics.OverlapBox(origin, new Vector3(radius), Quaternion.Identity));
            Assert.Empty(global::Engine.Physics.Physics.OverlapCapsule(origin, origin + Vector3.UnitX, radius));
        }
        Assert.Empty(global::Engine.Physics.Physics.OverlapBox(new(0, 0, 5), Vector3.One, new Quaternion(0, 0, 0, 0)));
    }

    [Fact]
    public void Colliders_with_negative_sizes_meet_nothing_and_say_so()
    {
        var warnings = new List<string>();
        Log.MessageReceived += OnLog;
        try
        {
            ball.Radius = -1;
            wall.Size = new Vector3(10, -2, 1);
        }
        finally { Log.MessageReceived -= OnLog; }
        Assert.Equal(2, warnings.Count);
        Assert.Equal("zone", Names(global::Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100)));

        void OnLog(string text, string stack, LogType type)
        {
            if (type == LogType.Warning) warnings.Add(text);
        }
    }

    /// <summary>
    /// A moved sphere's record is written in place; it must hold the very bits a shape built afresh has, whatever
    /// its centre, its parent's scale (negative too) or what the proxy's slot held before (a box that was removed).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(0f, -2.5f, false)]
    [InlineData(0.25f, -0.5f, true)]
    public void A_moved_sphere_keeps_in_its_record_the_bits_of_a_shape_built_afresh(float offset, float scale, bool slotOfABox)
    {
        var world = global::Engine.Physics.Physics.World;
        if (slotOfABox)
        {
            var box = Add<BoxCollider>("box before", new(4, 0, 4));
            world.Sync();
            EngineObject.DestroyImmediate(box.SceneObject);
        }
        var parent = new SceneObject("pool");
        parent.Transform.LocalScale = new Vector3(scale, 1, 1);
        var sphere = Add<SphereCollider>("shot", new(1, 0, 1));
        sphere.Transform.SetParent(parent.Transform, keepWorld: false);
        sphere.Center = new Vector3(offset, 0, -offset);
        sphere.Radius = 0.3f;
        var rng = new Random(7);
        for (int frame = 0; frame < 40; frame++)
        {
            sphere.Transform.LocalPosition += new Vector3((float)rng.NextDouble() - 0.5f, 0, (float)rng.NextDouble());
            if (frame % 9 == 4) parent.Transform.LocalScale = new Vector3(scale * (1 + frame / 40f), 1, 1);
            if (frame % 13 == 6) ball.Transform.Position += Vector3.UnitX; // a second collider in the same sync
            world.Sync();
            WorldShape fresh = sphere.BuildShape();
            WorldShape kept = world.Proxy(sphere.State.Proxy).Shape;
            Assert.True(System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in fresh))
                .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in kept))),
                $"frame {frame}");
            WorldShape scratch = kept;
            Aabb box = sphere.WriteShape(ref scratch);
            Assert.Equal((fresh.Bounds.Min, fresh.Bounds.Max), (box.Min, box.Max));
        }
    }

    /// <summary>
    /// A sync makes the broad phase's moves in queue order, whichever path each collider takes: a collider whose
    /// body must be found again, queued before a plain moved one, enters its new cell first, so a ray through that
    /// cell reports it first (a cell lists its moving proxies in the order they came).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moves_of_one_sync_reach_the_broad_phase_in_queue_order(bool bodyFirst)
    {
        var first = Add<SphereCollider>("first", new(40, 0, 40));
        var second = Add<SphereCollider>("second", new(42, 0, 40));
        var world = global::Engine.Physics.Physics.World;
        world.Sync();
        // Both move once in place (the cells then keep their ids), and then far, in one sync.
        first.Transform.Position += new Vector3(0, 0, 0.01f);
        second.Transform.Position += new Vector3(0, 0, 0.01f);
        world.Sync();
        SphereCollider early = bodyFirst ? first : second, late = bodyFirst ? second : first;
        early.SceneObject.AddComponent<KinematicBody>();
        early.Transform.Position = new Vector3(-60, 0, -60);
        late.Transform.Position = new Vector3(-60, 0, -60);
        // Both now stand in one place: the ray meets them at one distance, in the order their cell lists them.
        var hits = global::Engine.Physics.Physics.RaycastAll(new Vector3(-60, 0, -70), Vector3.UnitZ, 20);
        Assert.Equal(new[] { early.Name, late.Name }, hits.Select(h => h.Collider!.Name).Where(n => n is "first" or "second").ToArray());
    }

    /// <summary>
    /// An overlap among more candidates than its result list has room for fills the list as it grows; once it has
    /// the room it writes in place. Both must give the same colliders in the same order, leaving out the triggers
    /// and the candidates whose box touches but whose shape does not.
    /// </summary>
    [Fact]
    public void An_overlap_gives_the_same_colliders_in_the_same_order_before_and_after_its_list_grows()
    {
        var rng = new Random(3);
        var crowd = new List<SphereCollider>();
        for (int i = 0; i < 150; i++)
        {
            var s = Add<SphereCollider>($"crowd {i}", new(60 + (float)rng.NextDouble() * 4, 0, 60 + (float)rng.NextDouble() * 4));
            s.Radius = 0.4f;
            s.IsTrigger = i % 7 == 0;
            crowd.Add(s);
        }
        var at = new Vector3(62, 0, 62);
        // More candidates than the list's first room: the list is filled as it grows.
        Collider[] first = global::Engine.Physics.Physics.OverlapSphere(at, 1.6f, includeTriggers: false);
        // The whole crowd grows the list past the candidates of the first query, which then writes in place.
        Assert.Equal(crowd.Count, global::Engine.Physics.Physics.OverlapSphere(at, 10f).Length);
        Collider[] again = global::Engine.Physics.Physics.OverlapSphere(at, 1.6f, includeTriggers: false);
        var expected = crowd.Where(s => !s.IsTrigger && Vector3.Distance(s.Transform.Position, at) <= 2f).Select(s => s.Name);
        Assert.True(first.Length > 20, $"{first.Length} found");
        Assert.Equal(first.Select(c => c.Name), again.Select(c => c.Name));
        Assert.True(expected.ToHashSet().SetEquals(first.Select(c => c.Name)));
    }
}
