namespace Engine.Tests.Core;

[Collection("Engine")]
public sealed class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    /// <summary>A copy has its template's children in order, and room for one more: hanging an object under a copy
    /// (a marker under a unit taken from its pool) then costs the child list nothing.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_copy_keeps_its_childrens_order_and_takes_one_more_without_growing(int count)
    {
        var host = new EngineHost();
        var template = new SceneObject("t");
        for (int i = 0; i < count; i++) new SceneObject("c" + i).Transform.SetParent(template.Transform, false);
        SceneObject copy = EngineObject.Instantiate(template);
        var marker = new SceneObject("m").Transform;
        var other = new SceneObject("o").Transform;
        // A first move warms the parenting path itself.
        marker.SetParent(other, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        marker.SetParent(copy.Transform, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(count + 1, copy.Transform.ChildCount);
        for (int i = 0; i < count; i++) Assert.Equal("c" + i, copy.Transform.GetChild(i).SceneObject.Name);
        Assert.Same(marker, copy.Transform.GetChild(count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Children_reserved_ahead_join_in_order_without_growing_even_after_one_left(int held)
    {
        var host = new EngineHost();
        var unit = new SceneObject("u").Transform;
        for (int i = 0; i < held; i++) new SceneObject("c" + i).Transform.SetParent(unit, false);
        var markers = new Transform[4];
        var away = new SceneObject("away").Transform;
        for (int i = 0; i < markers.Length; i++)
        {
            markers[i] = new SceneObject("m" + i).Transform;
            markers[i].SetParent(away, false);
        }
        unit.ReserveChildren(markers.Length);
        if (held > 0) unit.GetChild(0).SetParent(away, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (Transform m in markers) m.SetParent(unit, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        int left = Math.Max(0, held - 1);
        Assert.Equal(left + markers.Length, unit.ChildCount);
        for (int i = 0; i < left; i++) Assert.Equal("c" + (i + 1), unit.GetChild(i).SceneObject.Name);
        for (int i = 0; i < markers.Length; i++) Assert.Same(markers[i], unit.GetChild(left + i));
    }

    [Fact]
    public void WorldPlacementFollowsParentsAndCacheInvalidates()
    {
        var host = new EngineHost();
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(1, 0, 0), child.Position);
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.Position = new Vector3(10, 0, 0);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        child.Position = new Vector3(10, 0, 4);
        Near(new Vector3(-2, 0, 0), child.LocalPosition);
        Near(new Vector3(10, 0, 4), parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void SetParentKeepsWorldOrLocal()
    {
        var host = new EngineHost();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(1, 0, 0);
        a.SetParent(parent, true);
        Near(new Vector3(1, 0, 0), a.Position);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1, 0, 0);
        b.SetParent(parent, false);
        Near(new Vector3(6, 0, 0), b.Position);
        Assert.Same(b, parent.Find("b"));
        Assert.Equal(1, b.GetSiblingIndex());
        b.SetAsFirstSibling();
        Assert.Same(b, parent.GetChild(0));
    }

    /// <summary>Paths through "Root/UI/Layer" (and a sibling "Lay" that is a prefix of "Layer"); empty names between
    /// slashes are skipped, a name must match whole.</summary>
    [Theory]
    [InlineData("UI/Layer", "Layer")]
    [InlineData("UI//Layer/", "Layer")]
    [InlineData("/UI/Lay", "Lay")]
    [InlineData("UI/Laye", null)]
    [InlineData("UI/Layer/Deeper", null)]
    [InlineData("", "Root")]
    public void PathLookupsMatchWholeNames(string path, string? found)
    {
        var host = new EngineHost();
        var root = new SceneObject("Root").Transform;
        var ui = new SceneObject("UI").Transform;
        ui.SetParent(root, false);
        new SceneObject("Lay").Transform.SetParent(ui, false);
        new SceneObject("Layer").Transform.SetParent(ui, false);
        Assert.Equal(found, root.Find(path)?.SceneObject.Name);
        Assert.Equal(found, SceneObject.Find("/Root/" + path)?.Name);
        Assert.Null(SceneObject.Find("Roo/" + path));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(350, 10, 0)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var q = MathEx.FromEuler(new Vector3(x, y, z));
        var back = MathEx.FromEuler(MathEx.ToEuler(q));
        Assert.True(MathEx.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void HeadingConventionZeroAlongZNinetyAlongX()
    {
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, MathEx.Heading(90)));
        Assert.Equal(90f, MathEx.HeadingOf(new Vector3(1, 0, 0)), 3);
        Assert.Equal(90f, MathEx.SignedAngleY(Vector3.UnitZ, Vector3.UnitX), 3);
        var look = MathEx.LookRotation(new Vector3(1, 0, 0));
        Assert.Equal(90f, MathEx.ToEuler(look).Y, 2);
    }

    [Fact]
    public void LocalEulerReadsBackAsSet()
    {
        var host = new EngineHost();
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 370, -20);
        Assert.Equal(new Vector3(0, 370, -20), t.LocalEulerAngles);
    }

    /// <summary>
    /// Random removals (deferred and immediate destroys, reparenting), sibling moves and transform replacements on
    /// the children of two parents and on the scene's roots, checked against plain lists after every step: the
    /// order of the others holds, and every index read agrees.
    /// </summary>
    [Fact]
    public void Sibling_order_and_indexes_hold_through_removals_moves_and_replacements()
    {
        var host = new EngineHost();
        var rng = new Random(4711);
        var parents = new[] { new SceneObject("p0").Transform, new SceneObject("p1").Transform };
        var models = new[] { new List<Transform>(), new List<Transform>() };
        var roots = new List<Transform>(parents);
        var pendingDestroy = new List<Transform>();
        int made = 0;
        for (int step = 0; step < 600; step++)
        {
            int side = rng.Next(2);
            var model = models[side];
            switch (rng.Next(8))
            {
                case 0 or 1:
                    var child = new SceneObject("c" + made++).Transform;
                    if (rng.Next(3) == 0) { roots.Add(child); break; }
                    child.SetParent(parents[side], false);
                    model.Add(child);
                    break;
                case 2 when model.Count > 0:
                    var gone = model[rng.Next(model.Count)];
                    if (pendingDestroy.Contains(gone)) break;
                    EngineObject.Destroy(gone.SceneObject);
                    pendingDestroy.Add(gone);
                    break;
                case 3 when model.Count > 0:
                    var now = model[rng.Next(model.Count)];
                    if (pendingDestroy.Contains(now)) break;
                    EngineObject.DestroyImmediate(now.SceneObject);
                    model.Remove(now);
                    break;
                case 4 when model.Count > 0:
                    var moved = model[rng.Next(model.Count)];
                    model.Remove(moved);
                    if (rng.Next(2) == 0)
                    {
                        moved.SetParent(null, false);
                        roots.Add(moved);
                    }
                    else
                    {
                        moved.SetParent(parents[1 - side], false);
                        models[1 - side].Add(moved);
                    }
                    break;
                case 5 when model.Count > 0:
                    var shifted = model[rng.Next(model.Count)];
                    int to = rng.Next(-1, model.Count + 2);
                    shifted.SetSiblingIndex(to);
                    model.Remove(shifted);
                    model.Insert(Math.Clamp(to, 0, model.Count), shifted);
                    break;
                case 6 when roots.Count > 2:
                    var root = roots[rng.Next(roots.Count)];
                    if (rng.Next(2) == 0 && Array.IndexOf(parents, root) < 0 && !pendingDestroy.Contains(root))
                    {
                        EngineObject.DestroyImmediate(root.SceneObject);
                        roots.Remove(root);
                    }
                    else if (rng.Next(2) == 0)
                    {
                        int at = rng.Next(roots.Count);
                        root.SetSiblingIndex(at);
                        roots.Remove(root);
                        roots.Insert(Math.Clamp(at, 0, roots.Count), root);
                    }
                    break;
                case 7:
                    host.Step(1 / 60f);
                    foreach (var t in pendingDestroy)
                    {
                        models[0].Remove(t);
                        models[1].Remove(t);
                        roots.Remove(t);
                    }
                    pendingDestroy.Clear();
                    break;
            }
            // A UI rectangle now and then takes the place of a plain transform, in the same place.
            if (rng.Next(20) == 0)
            {
                var all = model.Count > 0 && rng.Next(2) == 0 ? model : roots;
                int i = rng.Next(all.Count);
                var old = all[i];
                if (old.GetType() == typeof(Transform) && !pendingDestroy.Contains(old))
                {
                    all[i] = old.SceneObject.AddComponent<Engine.UI.RectTransform>();
                    for (int p = 0; p < 2; p++) if (ReferenceEquals(parents[p], old)) parents[p] = all[i];
                }
            }
            for (int p = 0; p < 2; p++) SameOrder(models[p], parents[p], step);
            Assert.Equal(roots.Count, host.World.RootCount);
            for (int i = 0; i < roots.Count; i++)
            {
                Assert.Same(roots[i].SceneObject, host.World.GetRoot(i));
                Assert.Equal(i, roots[i].GetSiblingIndex());
            }
        }
    }

    static void SameOrder(List<Transform> model, Transform parent, int step)
    {
        Assert.True(model.Count == parent.ChildCount, $"step {step}: {model.Count} children expected, {parent.ChildCount} found");
        for (int i = 0; i < model.Count; i++)
        {
            Assert.Same(model[i], parent.GetChild(i));
            Assert.Equal(i, model[i].GetSiblingIndex());
        }
    }

    /// <summary>
    /// Random moves, turns, scalings, changes of parent (keeping the world placement or the local one, between places
    /// of the same world placement too), UI rectangles put in place of plain transforms and listeners added to the
    /// moves of some transforms, over a small forest: every world placement read agrees with the product of the local
    /// placements up the chain, and a watched transform read since its last report is reported again by the change
    /// of itself or of any transform above it, however many unwatched transforms lie between.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LazyPlacementAgreesWithTheChainAndWatchedTransformsHearEveryMove(int seed)
    {
        var host = new EngineHost();
        var rng = new Random(seed);
        var nodes = new List<Transform>();
        for (int i = 0; i < 14; i++) nodes.Add(new SceneObject("n" + i).Transform);
        var reported = new Dictionary<Transform, bool>();
        var readSinceReport = new Dictionary<Transform, bool>();
        for (int step = 0; step < 4000; step++)
        {
            Transform t = nodes[rng.Next(nodes.Count)];
            int op = rng.Next(10);
            List<Transform> watchers = Watchers(nodes, reported, readSinceReport, t);
            foreach (var w in watchers) reported[w] = false;
            switch (op)
            {
                case 0: t.LocalPosition = RandomVector(rng); break;
                case 1: t.LocalRotation = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6f, rng.NextSingle(), 0f); break;
                case 2: t.LocalScale = new Vector3(0.5f + rng.NextSingle()); break;
                case 3: t.Position = RandomVector(rng); break;
                case 4:
                    Transform? to = rng.Next(4) == 0 ? null : nodes[rng.Next(nodes.Count)];
                    if (to is not null && (ReferenceEquals(to, t) || to.IsChildOf(t))) break;
                    t.SetParent(to, rng.Next(2) == 0);
                    break;
                case 5:
                    if (rng.Next(8) == 0 && t.GetType() == typeof(Transform))
                    {
                        var rect = t.SceneObject.AddComponent<Engine.UI.RectTransform>();
                        nodes[nodes.IndexOf(t)] = rect;
                        if (reported.Remove(t, out _))
                        {
                            reported[rect] = true;
                            readSinceReport[rect] = false;
                        }
                        readSinceReport.Remove(t);
                    }
                    else if (!reported.ContainsKey(t) && rng.Next(3) == 0)
                    {
                        Transform watched = t;
                        reported[watched] = false;
                        readSinceReport[watched] = false;
                        watched.Moved = moved => { reported[moved] = true; readSinceReport[moved] = false; };
                    }
                    break;
                default:
                    Transform r = nodes[rng.Next(nodes.Count)];
                    Matrix4x4 chain = Chain(r);
                    Near(new Vector3(chain.M41, chain.M42, chain.M43), r.Position);
                    Assert.True(Vector3.Distance(new Vector3(chain.M11, chain.M12, chain.M13), Vector3.Transform(Vector3.UnitX, r.Rotation) * r.LossyScale.X) < 1e-3f, $"step {step}");
                    if (readSinceReport.ContainsKey(r)) readSinceReport[r] = true;
                    break;
            }
            // A change of placement (a parent change that keeps the world placement may leave it as it was).
            if (op <= 3)
                foreach (var w in watchers)
                    Assert.True(reported[w], $"step {step}: {w.Name} was not told that {t.Name} moved");
        }
    }

    /// <summary>
    /// A transform that only moved since its matrix was made (its rotation and scale set again to the same values
    /// included) makes only the translation again: over random moves, turns, scalings and changes of parent in a small
    /// forest, some transforms watched, every world matrix, rotation and scale read is the same to the bit as that of
    /// a copy of its chain made afresh at that moment. With <paramref name="edges"/>, places have coordinates of +0
    /// and -0 and scales are negative now and then, so a child's rows take a -0 against a +0 from its parent's place.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, false)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    public void A_moved_transform_reads_the_same_bits_as_its_chain_made_afresh(int seed, bool edges)
    {
        var host = new EngineHost();
        var rng = new Random(seed);
        Vector3 Place() => edges ? EdgeVector(rng) : RandomVector(rng);
        float Side() => edges && rng.Next(3) == 0 ? -1f : 1f;
        var nodes = new List<Transform>();
        for (int i = 0; i < 10; i++) nodes.Add(new SceneObject("n" + i).Transform);
        for (int i = 0; i < 3; i++) nodes[rng.Next(nodes.Count)].Moved = static _ => { };
        // Two places that always have the same world placement, as a pool's nodes; now and then both move.
        Transform[] places = [new SceneObject("place a").Transform, new SceneObject("place b").Transform];
        void PlaceBoth(Vector3 at)
        {
            foreach (Transform place in places) place.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f));
        }
        PlaceBoth(new Vector3(1f, 2f, 3f));
        // The rotation each node was last given: given again, it is the same to the bit once normalised.
        var turns = new Dictionary<Transform, Quaternion>();
        for (int step = 0; step < 6000; step++)
        {
            Transform t = nodes[rng.Next(nodes.Count)];
            switch (rng.Next(13))
            {
                case 12: PlaceBoth(Place()); break;
                case 0: case 1: case 2: t.LocalPosition = Place(); break;
                case 3: t.Position = Place(); break;
                case 4: t.LocalRotation = turns.TryGetValue(t, out Quaternion same) ? same : Quaternion.Identity; break;
                case 5: if (rng.Next(2) == 0) t.LocalScale = t.LocalScale; else t.LocalPosition = t.LocalPosition; break;
                case 6: t.LocalRotation = turns[t] = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6f, rng.NextSingle(), rng.NextSingle()); break;
                case 7: t.LocalScale = new Vector3(Side() * (0.5f + rng.NextSingle()), 0.5f + rng.NextSingle(), Side() * 1.5f); break;
                case 8:
                    Transform? to = rng.Next(3) == 0 ? places[rng.Next(2)] : rng.Next(4) == 0 ? null : nodes[rng.Next(nodes.Count)];
                    if (to is not null && (ReferenceEquals(to, t) || to.IsChildOf(t))) break;
                    t.SetParent(to, rng.Next(2) == 0);
                    break;
                default:
                    Transform r = nodes[rng.Next(nodes.Count)];
                    Transform fresh = FreshChain(r);
                    Assert.True(SameBits(fresh.LocalToWorld, r.LocalToWorld), $"step {step}: {r.Name}'s matrix");
                    Assert.Equal(fresh.Rotation, r.Rotation);
                    Assert.Equal(fresh.LossyScale, r.LossyScale);
                    EngineObject.DestroyImmediate(fresh.Root.SceneObject);
                    break;
            }
        }
    }

    /// <summary>A transform moved between two places of the same placement, unread since both places moved, reads
    /// as placed under the new one; so does one read just before the move, and one moved keeping its world placement
    /// (whose world values are then not read before the move).</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_transform_moved_between_places_of_one_placement_reads_as_under_the_new_one(bool readFirst, bool keepWorld)
    {
        var host = new EngineHost();
        Transform a = new SceneObject("a").Transform, b = new SceneObject("b").Transform, t = new SceneObject("t").Transform;
        t.SetParent(a, false);
        t.LocalPosition = new Vector3(1f, 0f, 2f);
        _ = t.Position;
        foreach (Transform place in new[] { a, b }) place.SetPositionAndRotation(new Vector3(3f, 0f, -1f), Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f));
        if (readFirst) _ = t.Position;
        t.SetParent(b, keepWorld);
        Assert.Equal(new Vector3(1f, 0f, 2f), t.LocalPosition);
        Assert.True(SameBits(FreshChain(t).LocalToWorld, t.LocalToWorld));
        t.LocalPosition = new Vector3(1f, 0f, 3f);
        Transform fresh = FreshChain(t);
        Assert.True(SameBits(fresh.LocalToWorld, t.LocalToWorld));
    }

    /// <summary>
    /// A mirrored child (its rows hold -0) under a parent that only moves keeps its rows while the parent's place keeps
    /// its signs, and makes them again when a coordinate goes from +0 to -0, to a negative value or to infinity and
    /// back: every read, down to a grandchild's, is the same to the bit as the chain made afresh.
    /// </summary>
    [Fact]
    public void A_child_under_a_parent_that_only_moves_reads_the_bits_of_its_chain_through_signs_of_zero()
    {
        var host = new EngineHost();
        Transform parent = new SceneObject("parent").Transform, child = new SceneObject("child").Transform;
        Transform grandchild = new SceneObject("grandchild").Transform;
        child.SetParent(parent, false);
        grandchild.SetParent(child, false);
        child.LocalScale = new Vector3(-1f, 1f, -0.5f);
        child.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0f);
        grandchild.LocalPosition = new Vector3(0f, -0f, 1f);
        float[] ys = [0f, 1f, -0f, -0f, 2f, 0f, -3f, float.PositiveInfinity, 1f, float.NaN, 0f, -1f];
        foreach (float y in ys)
            foreach (bool readChildFirst in new[] { false, true })
            {
                parent.LocalPosition = new Vector3(-0f, y, 0f);
                if (readChildFirst) _ = child.LocalToWorld;
                foreach (Transform t in new[] { grandchild, child })
                {
                    Transform fresh = FreshChain(t);
                    Assert.True(SameBits(fresh.LocalToWorld, t.LocalToWorld), $"{t.Name} under y = {y}");
                    EngineObject.DestroyImmediate(fresh.Root.SceneObject);
                }
            }
    }

    /// <summary>A copy of the chain from the root down to <paramref name="t"/>, with the same local placements, none
    /// of it read yet; answers the copy of <paramref name="t"/>.</summary>
    static Transform FreshChain(Transform t)
    {
        Transform? above = t.Parent is null ? null : FreshChain(t.Parent);
        var copy = new SceneObject("copy of " + t.Name).Transform;
        copy.SetParent(above, false);
        copy.CopyLocalFrom(t);
        return copy;
    }

    static bool SameBits(Matrix4x4 a, Matrix4x4 b)
    {
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                if (BitConverter.SingleToInt32Bits(a[row, col]) != BitConverter.SingleToInt32Bits(b[row, col])) return false;
        return true;
    }

    /// <summary>The watched transforms at or below <paramref name="t"/> that were read since they were last told.</summary>
    static List<Transform> Watchers(List<Transform> nodes, Dictionary<Transform, bool> reported, Dictionary<Transform, bool> readSinceReport, Transform t)
    {
        var list = new List<Transform>();
        foreach (var n in nodes)
            if (reported.ContainsKey(n) && readSinceReport[n] && n.IsChildOf(t)) list.Add(n);
        return list;
    }

    static Vector3 RandomVector(Random rng) => new(rng.NextSingle() * 10f - 5f, rng.NextSingle() * 2f, rng.NextSingle() * 10f - 5f);

    /// <summary>A random place whose coordinates are +0 or -0 half of the time.</summary>
    static Vector3 EdgeVector(Random rng)
    {
        Vector3 v = RandomVector(rng);
        float Edge(float x) => rng.Next(4) switch { 0 => 0f, 1 => -0f, _ => x };
        return new Vector3(Edge(v.X), Edge(v.Y), Edge(v.Z));
    }

    /// <summary>The world matrix as the product of the local placements up to the root, made afresh.</summary>
    static Matrix4x4 Chain(Transform t)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? m : m * Chain(t.Parent);
    }
    // Each write of a transform's own placement or parent, and whether its listener is to hear of it: a write of the
    // value it has may be heard too (the listener then checks again), a move of the transform above is not heard.
    public static TheoryData<string, bool> PlacementWrites => new()
    {
        { "local position", true }, { "world position", true }, { "local rotation", true }, { "euler angles", true },
        { "local scale", true }, { "position and rotation", true }, { "parent", true }, { "parent, same place", true },
        { "destroyed", true }, { "parent moved", false }, { "parent turned", false }, { "child moved", false },
    };

    [Theory]
    [MemberData(nameof(PlacementWrites))]
    public void A_transform_tells_its_listener_of_every_write_of_its_own_placement_and_parent(string write, bool heard)
    {
        var host = new EngineHost();
        var above = new SceneObject("above").Transform;
        var other = new SceneObject("other").Transform;
        var t = new SceneObject("t").Transform;
        var child = new SceneObject("child").Transform;
        t.SetParent(above, false);
        child.SetParent(t, false);
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        _ = t.Position;
        int calls = 0;
        t.OwnPlacementWritten = () => calls++;
        switch (write)
        {
            case "local position": t.LocalPosition = new Vector3(4f, 2f, 3f); break;
            case "world position": t.Position = new Vector3(0f, 5f, 0f); break;
            case "local rotation": t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f); break;
            case "euler angles": t.LocalEulerAngles = new Vector3(0f, 30f, 0f); break;
            case "local scale": t.LocalScale = new Vector3(2f); break;
            case "position and rotation": t.SetLocalPositionAndRotation(Vector3.One, Quaternion.Identity); break;
            case "parent": other.Position = new Vector3(3f, 0f, 0f); t.SetParent(other, true); break;
            case "parent, same place": t.SetParent(other, false); break;
            case "destroyed": EngineObject.DestroyImmediate(t.SceneObject); break;
            case "parent moved": above.Position = new Vector3(0f, 0f, 9f); break;
            case "parent turned": above.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f); break;
            case "child moved": child.LocalPosition = new Vector3(0f, 1f, 0f); break;
        }
        Assert.Equal(heard, calls > 0);
    }
}
