/*
 * Exercises renderers by building small scenes, moving objects, advancing time and reading back
 * what the components and RenderRegistry report. A test that needs frames makes an EngineHost
 * first, sets transforms or trail settings, then calls host.Step, because trails take and expire
 * their points during the step and not when a property is set. Expected values come from
 * hand-worked numbers or, for the long trail run, from a plain list updated beside the real trail.
 * Registry, sorting layers, log event and TrailRenderer.SlowestFrameStep are static, so log
 * handlers and the slowest step are put back in finally blocks.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// xUnit runs the tests of one collection one after another. The exact registry counts and the
/// static log event depend on that, since a test running at the same time would add its own
/// renderers or messages.
/// </summary>
[Collection("Engine")]
public sealed class RendererTests
{
    [Fact]
    public void RegistryFollowsAddDestroyCopyAndHostReset()
    {
        // The host comes before any object, because the counts below are exact and rely on an
        // empty registry to start from.
        var host = new EngineHost();
        var a = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        new SceneObject("cam").AddComponent<Camera>();
        // The box, the particle system and the trail each count as a renderer, while the camera is
        // listed only under Cameras. Particles and trails therefore appear in two lists, which
        // removal has to keep in step.
        Assert.Equal(3, RenderRegistry.Renderers.Count);
        Assert.Equal(1, RenderRegistry.Particles.Count);
        Assert.Equal(1, RenderRegistry.Trails.Count);
        Assert.Equal(1, RenderRegistry.Cameras.Count);

        // Copying the object must register its cloned component too: renderers go from 3 to 4 and
        // particle systems from 1 to 2.
        var copy = EngineObject.Instantiate(ps.SceneObject);
        Assert.Equal(4, RenderRegistry.Renderers.Count);
        Assert.Equal(2, RenderRegistry.Particles.Count);

        EngineObject.DestroyImmediate(a.SceneObject);
        // Destroy is used here beside DestroyImmediate above, and the counts are read only after a
        // step, so both ways of removal are covered. Of four renderers the box and the trail go,
        // leaving the particle system and its copy.
        EngineObject.Destroy(trail);
        host.Step(1 / 60f);
        Assert.Equal(2, RenderRegistry.Renderers.Count);
        Assert.Equal(0, RenderRegistry.Trails.Count);
        // A removed entry must not leave a null hole, as the count alone would not show one.
        for (int i = 0; i < RenderRegistry.Renderers.Count; i++) Assert.True(RenderRegistry.Renderers[i] != null);

        host.Reset();
        // Counts cannot be negative, so a sum of zero proves that all three lists are empty.
        Assert.Equal(0, RenderRegistry.Renderers.Count + RenderRegistry.Cameras.Count + RenderRegistry.Particles.Count);
        EngineObject.DestroyImmediate(copy); // already gone: no effect on the fresh registry
    }

    [Fact]
    public void SortingLayersByNameWithStableIds()
    {
        var host = new EngineHost();
        Assert.Equal(new[] { "Default", "MapBG", "Player", "Hit", "BulletEffect" }, SortingLayers.Names);
        var r = MeshRenderer.CreatePrimitive(PrimitiveShape.Quad);
        // Setting the name stores a layer whose id is then used to follow it through the
        // reordering below. The layer value is its index in the list, so Hit starts at 3.
        r.SortingLayerName = "Hit";
        int hit = r.SortingLayerId;
        Assert.Equal("Hit", SortingLayers.IdToName(hit));
        Assert.Equal(3, SortingLayers.GetLayerValue(hit));

        // The new list moves Hit from index 3 to 0, adds Ground and drops Player. Hit must keep
        // its id while its value changes, so a renderer that refers to the id still finds the same
        // layer. Default has id 0 but now sorts at value 2, which shows that id and order are
        // separate.
        SortingLayers.Set(new[] { "Hit", "Ground", "Default" });
        Assert.Equal(hit, SortingLayers.NameToId("Hit"));
        Assert.Equal(0, SortingLayers.GetLayerValue(hit));
        Assert.Equal(2, SortingLayers.GetLayerValue(0));
        Assert.Equal(-1, SortingLayers.NameToId("Player"));
        Assert.Equal("Hit", r.SortingLayerName);

        var warnings = new List<string>();
        Action<string, string, LogType> onLog = (text, _, type) => { if (type == LogType.Warning) warnings.Add(text); };
        Log.MessageReceived += onLog;
        // Player no longer exists, so the renderer falls back to Default and logs one warning
        // instead of throwing. The handler is removed in finally because the event outlives this
        // test.
        try { r.SortingLayerName = "Player"; }
        finally { Log.MessageReceived -= onLog; }
        Assert.Equal("Default", r.SortingLayerName);
        Assert.Single(warnings);

        // The order is clamped to the range of a short: 100000 becomes 32767 and does not wrap
        // round.
        r.SortingOrder = 100000;
        Assert.Equal(short.MaxValue, r.SortingOrder);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 24, 12)]
    [InlineData(PrimitiveShape.Quad, 4, 2)]
    [InlineData(PrimitiveShape.Plane, 121, 200)]
    [InlineData(PrimitiveShape.Sphere, 91, 120)]
    [InlineData(PrimitiveShape.Cylinder, 54, 48)]
    [InlineData(PrimitiveShape.Capsule, 104, 144)]
    public void PrimitiveMeshCountsAndSizes(PrimitiveShape shape, int vertices, int triangles)
    {
        // No host is needed, as the mesh is built straight from the shape. The box count of 24 is
        // four vertices for each of six faces, and the plane's 121 and 200 fit an 11 by 11 grid of
        // points with two triangles in each of its 100 cells.
        Mesh mesh = Mesh.Primitive(shape);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        // Flat shapes have zero size on one axis: z for the quad, which stands upright, and y for
        // the plane, which lies down. Box and sphere take the default of one unit each way.
        Vector3 expectedSize = shape switch
        {
            PrimitiveShape.Quad => new Vector3(1, 1, 0),
            PrimitiveShape.Plane => new Vector3(10, 0, 10),
            PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(1, 2, 1),
            _ => Vector3.One,
        };
        Assert.True(Vector3.Distance(expectedSize, mesh.Bounds.Size) < 1e-3f, $"size {mesh.Bounds.Size}");
        // An index equal to VertexCount would already read past the vertex array, hence the upper
        // limit of one less.
        foreach (int i in mesh.Triangles) Assert.InRange(i, 0, mesh.VertexCount - 1);
    }

    [Fact]
    public void WorldBoundsFollowTheTransform()
    {
        var host = new EngineHost();
        var box = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        box.Transform.Position = new Vector3(1, 2, 3);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // The box is 2 long on its own x axis, and a quarter turn about y lays that length along
        // world z. The axis-aligned size is therefore (1, 1, 2), while the centre stays at the
        // position.
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        Bounds b = box.Bounds;
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), b.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 2), b.Size) < 1e-4f, $"size {b.Size}");

        var sprite = new SceneObject("s").AddComponent<SpriteRenderer>();
        var tex = new Texture2D(64, 32);
        // At 32 pixels per unit, 64 by 32 pixels give 2 by 1 units. Pivot (0, 0) puts the object
        // at the lower left corner, so the centre lies at half the size, (1, 0.5).
        sprite.Sprite = Sprite.Create(tex, new Rect(0, 0, 64, 32), new Vector2(0, 0), 32);
        Assert.Equal(new Vector2(2, 1), sprite.Size);
        Assert.True(Vector3.Distance(new Vector3(1, 0.5f, 0), sprite.Bounds.Center) < 1e-4f);
        // In sliced mode the bounds follow the assigned Size and no longer the sprite's pixel
        // size.
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(5, 3);
        Assert.True(Vector3.Distance(new Vector3(5, 3, 0), sprite.Bounds.Size) < 1e-4f);

        // A quad without a sprite is centred unless its own pivot says otherwise; a sprite's pivot wins.
        var quad = new SceneObject("q").AddComponent<SpriteRenderer>();
        quad.DrawMode = SpriteDrawMode.Sliced;
        quad.Size = new Vector2(40, 0.3f);
        // The rectangle starts at minus pivot times size. With the centred pivot that is -0.5 × 40
        // = -20 and -0.5 × 0.3 = -0.15; with pivot x at 0 the left edge moves to 0.
        Assert.Equal(new Rect(-20, -0.15f, 40, 0.3f), quad.LocalRect);
        quad.Pivot = new Vector2(0, 0.5f);
        Assert.Equal(new Rect(0, -0.15f, 40, 0.3f), quad.LocalRect);
        sprite.Pivot = new Vector2(1, 1);
        // The sprite's own pivot x of 0 keeps the left edge at 0. Had the renderer's pivot of 1
        // been used, the edge would be at -5, the full width to the left.
        Assert.Equal(0f, sprite.LocalRect.X);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_trail_under_moving_turning_and_scaled_parents_samples_the_bits_of_its_world_position(int seed)
    {
        var host = new EngineHost();
        var random = new Random(seed);
        // Gives each component a value from -range up to range. The fixed seed makes a failing run
        // repeatable, so adding or reordering random calls changes the whole sequence.
        Vector3 Any(float range) => new((float)(random.NextDouble() * 2 - 1) * range, (float)(random.NextDouble() * 2 - 1) * range, (float)(random.NextDouble() * 2 - 1) * range);
        Quaternion Turn() => Quaternion.Normalize(new Quaternion(Any(1f), (float)random.NextDouble()));
        var pool = new SceneObject("pool");
        var bullet = new SceneObject("bullet");
        var model = new SceneObject("model");
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        bullet.Transform.SetParent(pool.Transform, false);
        model.Transform.SetParent(bullet.Transform, false);
        trail.Transform.SetParent(model.Transform, false);
        // With no minimum distance each step adds a point, and 300 steps of 0.02 s last only 6 s,
        // far below the 100 s lifetime. The last point is therefore the one sampled in the step
        // just made.
        trail.MinVertexDistance = 0f;
        trail.Time = 100f;
        // The uneven scale, combined with turns above and below it, makes the result depend on the
        // exact order in which the parent chain is combined.
        model.Transform.LocalScale = new Vector3(0.5f, 1.5f, 2f);
        trail.Transform.LocalPosition = Any(1f);
        for (int frame = 0; frame < 300; frame++)
        {
            // Mostly moves, as a flying bullet does; now and then a turn, a scale, a new local place or parent.
            bullet.Transform.Position += Any(3f);
            switch (random.Next(10))
            {
                case 0: bullet.Transform.Rotation = Turn(); break;
                case 1: model.Transform.LocalRotation = Turn(); break;
                case 2: pool.Transform.LocalScale = Vector3.One + Any(0.5f); break;
                case 3: trail.Transform.LocalPosition = Any(1f); break;
                case 4: pool.Transform.Position = Any(10f); break;
                case 5: trail.Transform.SetParent(random.Next(2) == 0 ? bullet.Transform : model.Transform, random.Next(2) == 0); break;
            }
            host.Step(0.02f);
            Vector3 sampled = trail.GetPosition(trail.PositionCount - 1);
            Vector3 world = trail.Transform.Position;
            // Bits are compared, not values, so a last-digit rounding difference fails, as does -0
            // against 0. The sampled path has to give the very result that reading
            // Transform.Position gives.
            Assert.Equal(BitConverter.SingleToInt32Bits(world.X), BitConverter.SingleToInt32Bits(sampled.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(world.Y), BitConverter.SingleToInt32Bits(sampled.Y));
            Assert.Equal(BitConverter.SingleToInt32Bits(world.Z), BitConverter.SingleToInt32Bits(sampled.Z));
        }
    }

    [Fact]
    public void A_trail_copied_with_a_slowest_step_known_keeps_a_slowed_runs_points_without_growing()
    {
        var host = new EngineHost();
        var template = new SceneObject("t").AddComponent<TrailRenderer>();
        template.Time = 0.15f;
        template.MinVertexDistance = 0.01f;
        // The template is switched off before it is copied, and the copy is switched on
        // afterwards, as a pooled object would be.
        template.SceneObject.SetActive(false);
        const float step = 0.15f / 60f;
        // Must be set before Instantiate, since the test is about a copy made with the step known.
        // At this step a lifetime of 0.15 s holds about 60 points.
        TrailRenderer.SlowestFrameStep = step;
        try
        {
            SceneObject copy = EngineObject.Instantiate(template.SceneObject);
            copy.SetActive(true);
            var trail = copy.GetComponent<TrailRenderer>()!;
            // One step runs before the allocation count is read, so first-use costs are not
            // charged to the loop.
            host.Step(step);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // 120 frames last twice the trail's lifetime, so the loop covers both filling up and
            // steady replacement. Each move of 0.1 is well over the minimum distance of 0.01.
            for (int i = 1; i <= 120; i++)
            {
                copy.Transform.Position = new Vector3(i * 0.1f, 0, 0);
                host.Step(step);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Every frame added a point and those older than the trail's time are gone: about 0.15 s of them.
            Assert.InRange(trail.PositionCount, 60, 62);
            Assert.Equal(12f, trail.GetPosition(trail.PositionCount - 1).X, 3);
            // Points lie 0.1 apart with none missing. With 61 of them, for example, the oldest is
            // at 12 - 0.1 × 60 = 6.
            Assert.Equal(12f - 0.1f * (trail.PositionCount - 1), trail.GetPosition(0).X, 3);
        }
        finally { TrailRenderer.SlowestFrameStep = 0; }
    }

    // A trail's sampled block is not copied field by field: the copy takes its source's settings, follows its own
    // object and starts with a ring of its own.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copied_trail_takes_its_sources_settings_and_samples_its_own_object_into_its_own_ring(bool emitting)
    {
        var host = new EngineHost();
        var source = new SceneObject("t").AddComponent<TrailRenderer>();
        source.Time = 0.75f;
        source.MinVertexDistance = 0.25f;
        source.StartWidth = 0.3f;
        // The moves of one unit exceed the distance of 0.25, so the source holds three points, at
        // x = 0, 1 and 2.
        for (int i = 0; i < 3; i++)
        {
            source.Transform.Position = new Vector3(i, 0, 0);
            host.Step(1 / 60f);
        }
        // Changed only after sampling, so the source has points in both cases and the copy has to
        // take over the current flag.
        source.Emitting = emitting;
        var copy = EngineObject.Instantiate(source.SceneObject).GetComponent<TrailRenderer>()!;
        Assert.Equal((0.75f, 0.25f, emitting, 0.3f), (copy.Time, copy.MinVertexDistance, copy.Emitting, copy.StartWidth));
        Assert.Equal(0, copy.PositionCount);

        copy.Transform.Position = new Vector3(0, 5, 0);
        host.Step(1 / 60f);
        // The move of 0.2 is under the copied 0.25, so it adds nothing. The source stands still
        // meanwhile and its oldest point is well under 0.75 s old, so its three points must be
        // untouched.
        copy.Transform.Position = new Vector3(0, 5.2f, 0);
        host.Step(1 / 60f);
        Assert.Equal(3, source.PositionCount);
        Assert.Equal(new Vector3(2, 0, 0), source.GetPosition(2));
        // Closer than the copied distance to the last point: no second point.
        Assert.Equal(emitting ? 1 : 0, copy.PositionCount);
        if (emitting) Assert.Equal(new Vector3(0, 5, 0), copy.GetPosition(0));
    }

    // A trail played against a list kept the plain way (points dropped from the front while older than the trail's
    // time, one added at the object when it moved far enough, the oldest dropped at the cap): moves near and far,
    // hitches that expire several points at once, changes of time and distance, hidden, switched off and cleared
    // trails (one moved while hidden samples its new place when shown again), and a ring that grows and fills.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_trail_keeps_the_points_and_ages_a_plain_list_of_its_samples_keeps(int seed)
    {
        var host = new EngineHost();
        var random = new Random(seed);
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        // The reference model, oldest point first, matching the trail's index order. It is
        // compared after each frame, so a difference shows up in the frame that causes it.
        var expected = new List<(Vector3 At, float Time)>();
        Vector3 place = Vector3.Zero;
        for (int frame = 0; frame < 10000; frame++)
        {
            // The last frames keep a point a frame for long enough to fill the ring to its cap.
            if (frame == 5000)
            {
                // 4900 frames at 1/60 s take about 82 s, so nothing expires within 1000 s, and
                // there are more frames than the cap of 4096.
                trail.Time = 1000f;
                trail.MinVertexDistance = 0.01f;
                trail.Emitting = true;
                trail.SceneObject.SetActive(true);
            }
            // Full, the oldest point made room for each new one; then no more points, and a time just over the oldest's
            // age keeps them all.
            if (frame == 9900)
            {
                // The remaining 100 frames last about 1.7 s, less than the 2 s added, so the
                // oldest point stays within the lifetime to the end.
                trail.Time = Time.TimeSinceStart - expected[0].Time + 2f;
                trail.Emitting = false;
            }
            // Five of forty draws change a setting, and a clear also needs a one in eight draw.
            // After frame 5000 the value -1 matches no case, so the settings stay put.
            switch (frame < 5000 ? random.Next(40) : -1)
            {
                case 0: trail.Time = (float)random.NextDouble() * (frame > 4000 ? 60f : 0.5f); break;
                case 1: trail.MinVertexDistance = (float)random.NextDouble() * 0.3f; break;
                case 2: trail.SceneObject.SetActive(!trail.SceneObject.ActiveSelf); break;
                case 3: trail.Emitting = !trail.Emitting; break;
                case 4: if (random.Next(8) == 0) { trail.Clear(); expected.Clear(); } break;
            }
            place += new Vector3((float)random.NextDouble() - 0.3f, 0, (float)random.NextDouble() * 0.4f);
            trail.Transform.Position = place;
            // A hitch of 0.3 s is eighteen normal frames long, enough to expire several points in
            // one step under the short lifetimes.
            float step = frame < 5000 && random.Next(30) == 0 ? 0.3f : 1 / 60f;
            host.Step(step);
            // Read after the step, because the trail stamps and expires its points with the
            // advanced time. The model then expires before it adds; in the other order the
            // distance could be measured to a point that should be gone.
            float now = Time.TimeSinceStart;
            while (expected.Count > 0 && now - expected[0].Time > trail.Time) expected.RemoveAt(0);
            // Expiry above runs for hidden trails too, but adding needs an emitting, active trail.
            // An empty list takes a point whatever the distance, and a move of exactly the minimum
            // distance counts.
            if (trail.Emitting && trail.SceneObject.ActiveInHierarchy
                && (expected.Count == 0 || Vector3.DistanceSquared(expected[^1].At, place) >= trail.MinVertexDistance * trail.MinVertexDistance))
            {
                if (expected.Count == 4096) expected.RemoveAt(0);
                expected.Add((place, now));
            }
            Assert.Equal(expected.Count, trail.PositionCount);
            // Checks about 16 to 31 spread-out points, or all of a short list, to keep 10000
            // frames quick. The newest is checked separately below, as the stride may miss it.
            for (int i = 0; i < expected.Count; i += Math.Max(1, expected.Count / 16))
            {
                Assert.Equal(expected[i].At, trail.GetPosition(i));
                Assert.Equal(now - expected[i].Time, trail.GetAge(i, now));
            }
            if (expected.Count > 0) Assert.Equal(expected[^1].At, trail.GetPosition(expected.Count - 1));
        }
        Assert.Equal(4096, trail.PositionCount);
    }

    /// <summary>A trail whose object is switched off leaves the frame's sampling once its points have expired, and
    /// comes back when the object (or one above it) is switched on, or its object is copied; a parked trail, and one
    /// destroyed while it sleeps, do not linger.</summary>
    [Fact]
    public void A_switched_off_trail_sleeps_once_empty_and_wakes_when_switched_on()
    {
        var host = new EngineHost();
        var root = new SceneObject("root");
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        trail.Transform.SetParent(root.Transform, false);
        trail.Time = 0.05f;
        trail.MinVertexDistance = 0.01f;
        // Moves the root, not the trail, so the trail's samples depend on its parent's position.
        void Frame(float x)
        {
            root.Transform.Position = new Vector3(x, 0, 0);
            host.Step(0.02f);
        }
        Frame(0f);
        Frame(1f);
        Assert.Equal(2, trail.PositionCount);

        trail.SceneObject.SetActive(false);
        // Its points still expire while it is off; it sleeps only once they have.
        Frame(2f);
        // The points are now 0.04 s and 0.02 s old, both within 0.05 s, so the trail must stay in
        // the sampled list although it is off.
        Assert.Equal((1, 0), (RenderRegistry.Trails.Count, RenderRegistry.SleepingTrails.Count));
        for (int i = 0; i < 4; i++) Frame(3f + i);
        Assert.Equal(0, trail.PositionCount);
        Assert.Equal((0, 1), (RenderRegistry.Trails.Count, RenderRegistry.SleepingTrails.Count));

        // Switched on: sampled in the same frame, as a trail sampled all along would be.
        trail.SceneObject.SetActive(true);
        Frame(10f);
        Assert.Equal((1, 0), (RenderRegistry.Trails.Count, RenderRegistry.SleepingTrails.Count));
        Assert.Equal(new Vector3(10f, 0, 0), trail.GetPosition(trail.PositionCount - 1));

        // Switched off from above and on again from above.
        root.SetActive(false);
        // Five frames last 0.1 s, twice the lifetime, so the points are gone and the trail can
        // sleep.
        for (int i = 0; i < 5; i++) Frame(11f);
        Assert.Equal(1, RenderRegistry.SleepingTrails.Count);
        var copy = EngineObject.Instantiate(root);
        copy.SetActive(true);
        root.SetActive(true);
        Frame(12f);
        // The original and the copy are both awake. Only the original's root moved to 12, so its
        // last point shows that it was sampled in this step.
        Assert.Equal((2, 0), (RenderRegistry.Trails.Count, RenderRegistry.SleepingTrails.Count));
        Assert.Equal(new Vector3(12f, 0, 0), trail.GetPosition(trail.PositionCount - 1));

        // Parked, it keeps its place in the sampling (parking is brief); destroyed asleep, it is gone from both.
        root.Park();
        for (int i = 0; i < 5; i++) Frame(13f);
        Assert.Equal((2, 0), (RenderRegistry.Trails.Count, RenderRegistry.SleepingTrails.Count));
        root.Unpark();
        trail.SceneObject.SetActive(false);
        for (int i = 0; i < 5; i++) Frame(14f);
        Assert.Equal(1, RenderRegistry.SleepingTrails.Count);
        EngineObject.DestroyImmediate(trail.SceneObject);
        // The one trail left is the copy's; the destroyed one must leave the sleeping list without
        // returning to the other.
        Assert.Equal((1, 0), (RenderRegistry.Trails.Count, RenderRegistry.SleepingTrails.Count));
    }

    [Fact]
    public void TrailAddsPointsAsTheObjectMovesAndDropsOldOnes()
    {
        var host = new EngineHost();
        var trail = new SceneObject("t").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;
        // Steps of 0.25 against a distance of 0.5 add points at x = 0, 0.5, 1, 1.5 and 2. The last
        // position, 2.25, is only 0.25 further on, so the newest point stays at 2.
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.25f, 0, 0);
            host.Step(0.05f);
        }
        // Every other frame moved far enough; points older than half a second are gone.
        Assert.InRange(trail.PositionCount, 4, 5);
        Assert.Equal(2f, trail.GetPosition(trail.PositionCount - 1).X, 4);

        // Read along the ring in one go, newest first, after it has wrapped round: the same points and ages.
        trail.Time = 10f;
        for (int i = 10; i < 60; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.25f, i % 3, 0);
            host.Step(0.05f);
        }
        int n = trail.PositionCount;
        var points = new Vector3[n];
        var ages = new float[n];
        // Index 0 receives the newest point, which is GetPosition(n - 1). The 7 is a fixed time
        // given to both ways of reading, so the ages can be compared exactly.
        trail.CopyNewestFirst(points, ages, 7f);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(trail.GetPosition(n - 1 - i), points[i]);
            Assert.Equal(trail.GetAge(n - 1 - i, 7f), ages[i]);
        }
        trail.Time = 0.5f;

        trail.Emitting = false;
        // Twelve steps last 0.6 s, longer than the 0.5 s lifetime, so a trail that has stopped
        // emitting runs empty.
        for (int i = 0; i < 12; i++) host.Step(0.05f);
        Assert.Equal(0, trail.PositionCount);

        trail.Emitting = true;
        // The object has not moved, yet an empty trail takes its first point at once.
        host.Step(0.05f);
        Assert.Equal(1, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void LinePositionsGrowKeepAndReportBadIndexes()
    {
        var host = new EngineHost();
        var line = new SceneObject("l").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY });
        // Growing from 3 to 5 keeps the old points and fills the new ones with zero.
        line.PositionCount = 5;
        Assert.Equal(Vector3.UnitY, line.GetPosition(2));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        int errors = 0;
        Action<string, string, LogType> onLog = (_, _, type) => { if (type == LogType.Error) errors++; };
        Log.MessageReceived += onLog;
        // Index 5 is one past the end of five points; it is reported as one logged error and does
        // not throw.
        try { line.SetPosition(5, Vector3.One); }
        finally { Log.MessageReceived -= onLog; }
        Assert.Equal(1, errors);

        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0, 0, 10);
        // In local space the object's position is added: (1, 0, 0) moved by 10 along z.
        Assert.Equal(new Vector3(1, 0, 10), line.WorldPosition(1));
        line.StartWidth = 1;
        line.EndWidth = 0;
        line.WidthMultiplier = 2;
        // Halfway, the width is the mean of 1 and 0, then doubled by the multiplier: 0.5 × 2 = 1.
        Assert.Equal(1f, line.WidthAt(0.5f));
    }

    [Fact]
    public void AtlasFindsSpritesByNameThenLowerCase()
    {
        var atlas = new SpriteAtlas("ui");
        var tex = new Texture2D(8, 8);
        atlas.Add(Sprite.Create(tex, new Rect(0, 0, 4, 4), Vector2.Zero, name: "icon_gold"));
        atlas.Add(Sprite.Create(tex, new Rect(4, 4, 4, 4), Vector2.Zero, name: "Btn_Close"));
        Assert.Equal("icon_gold", atlas.GetSprite("icon_gold")!.Name);
        Assert.Equal("icon_gold", atlas.GetSprite("ICON_GOLD")!.Name);
        // The stored name has capitals and the request has none, so both sides must be compared in
        // lower case after the exact match fails.
        Assert.Equal("Btn_Close", atlas.GetSprite("btn_close")!.Name);
        Assert.Null(atlas.GetSprite("missing"));
        // The rectangle is divided by the texture size: 4 / 8 = 0.5 for each value.
        Assert.Equal(new Rect(0.5f, 0.5f, 0.5f, 0.5f), atlas.GetSprite("Btn_Close")!.UvRect);
    }

    [Fact]
    public void VideoPlayerEndsAtOnce()
    {
        var host = new EngineHost();
        var video = new SceneObject("v").AddComponent<VideoPlayer>();
        VideoPlayer? ended = null;
        video.Finished += v => ended = v;
        video.Play();
        // No step is run, so the event has to be raised inside Play itself.
        Assert.Same(video, ended);
        Assert.False(video.IsPlaying);
    }
}
