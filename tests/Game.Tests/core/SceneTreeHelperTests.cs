/*
 * Exercises the static helpers that work on scene trees: reparenting, anchoring, name search,
 * layers, child removal and component collection, along with a list shuffle and the text keys made
 * from delegates. Each scene test starts a fresh host, builds a small tree, mostly through Child,
 * calls one helper and checks the resulting transforms or the order of the results. That order
 * matters, as the searches are expected to go depth first.
 */
using System.Numerics;
using Engine;
using GameEvents;

namespace Game.Tests.core;

[Collection("Engine")]
public class SceneTreeHelperTests
{
    sealed class Marker : Behaviour { }

    static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        return so;
    }

    [Fact]
    public void SetParentNormal_puts_the_child_at_the_parents_origin()
    {
        CoreHost.Fresh();
        var parent = new SceneObject("parent");
        // The parent is moved and turned, and the child's position, rotation and scale all start
        // away from their defaults, so a value the helper failed to reset would show.
        parent.Transform.Position = new Vector3(5, 0, 5);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(100, 20, -40);
        child.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        child.Transform.LocalScale = new Vector3(3, 3, 3);

        GameTools.SetParentNormal(child, parent.Transform);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        // The world position is computed through the parent's transform, so it is compared with a
        // small tolerance, while the local values above are exact.
        Assert.True(Vector3.Distance(parent.Transform.Position, child.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void SetParentNormal_also_clears_the_anchored_offset_of_an_interface_child()
    {
        CoreHost.Fresh();
        var parent = new SceneObject("panel");
        parent.AddComponent<Engine.UI.RectTransform>();
        var child = new SceneObject("icon");
        var rect = child.AddComponent<Engine.UI.RectTransform>();
        rect.AnchoredPosition = new Vector2(40, -25);

        // This call passes the parent as a SceneObject, where the test above passes a Transform,
        // so both overloads are covered.
        GameTools.SetParentNormal(child, parent);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Vector3.Zero, rect.LocalPosition);
    }

    /// <summary>
    /// Each row holds the helper's name, the point expected for both AnchorMin and AnchorMax, and
    /// the pivot. SetLeft and SetLeftTop share the anchor (0, 1) and differ only in the pivot's y,
    /// 0.5 against 1.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Anchorings => new()
    {
        { "SetLeft", new Vector2(0, 1), new Vector2(0, 0.5f) },
        { "SetLeftTop", new Vector2(0, 1), new Vector2(0, 1) },
        { "SetTop", new Vector2(0.5f, 1), new Vector2(0.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Anchorings))]
    public void Anchoring_helpers_set_anchors_and_pivot_of_rectangles_and_leave_other_transforms(string helper, Vector2 anchor, Vector2 pivot)
    {
        CoreHost.Fresh();
        var rect = new SceneObject("rect").AddComponent<Engine.UI.RectTransform>();
        var plain = new SceneObject("plain").Transform;
        Action<Transform> viaTransform = helper switch
        {
            "SetLeft" => GameTools.SetLeft,
            "SetLeftTop" => GameTools.SetLeftTop,
            _ => GameTools.SetTop,
        };

        viaTransform(rect);
        // A plain Transform has no anchors or pivot; the call only has to return without an
        // exception.
        viaTransform(plain);
        if (helper == "SetLeft") GameTools.SetLeft(new SceneObject("plain2"));

        Assert.Equal((anchor, anchor, pivot), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
    }

    [Fact]
    public void FindDeepChild_prefers_a_direct_child_then_searches_depth_first_in_order()
    {
        CoreHost.Fresh();
        var root = new SceneObject("root");
        var first = Child(root, "first");
        var second = Child(root, "second");
        // Two objects are named target: first/mid/target, three levels down, and second/target,
        // two levels down. Depth-first order finishes the branch of first before entering second,
        // so the deeper one is found.
        var deepInFirst = Child(Child(first, "mid"), "target");
        Child(second, "target");
        Child(second, "only").AddComponent<Marker>();

        Assert.Same(deepInFirst.Transform, GameUtility.FindDeepChild(root, "target"));
        Assert.Same(second.Transform, root.Transform.FindDeepChild("second"));
        // A name with slashes is followed as a path from the root.
        Assert.Same(deepInFirst.Transform, root.Transform.FindDeepChild("first/mid/target"));
        Assert.NotNull(GameUtility.FindDeepChild<Marker>(root, "only"));
        Assert.Null(GameUtility.FindDeepChild(root, "nowhere"));
        Assert.Null(GameUtility.FindDeepChild<Marker>(root, "nowhere"));

        // The new child comes last among the root's children and still wins, which shows that
        // direct children are checked before any branch is entered.
        var direct = Child(root, "target");
        Assert.Same(direct.Transform, GameUtility.FindDeepChild(root, "target"));
    }

    [Fact]
    public void Layers_are_set_on_the_whole_subtree_and_AddChildToTarget_takes_the_targets()
    {
        CoreHost.Fresh();
        var root = new SceneObject("root");
        var leaf = Child(Child(root, "a"), "b");
        // The root's own layer changes too, not only those of its descendants.
        GameUtility.ChangeChildLayer(root, 7);
        Assert.Equal(new[] { 7, 7, 7 }, new[] { root.Layer, leaf.Transform.Parent!.SceneObject.Layer, leaf.Layer });

        var target = new SceneObject("target") { Layer = 12 };
        target.Transform.Position = new Vector3(1, 2, 3);
        // The target comes first and the object to attach second. The target's layer 12 replaces 7
        // down to the leaf, and the local position becomes zero, which puts root at the target's
        // (1, 2, 3).
        GameUtility.AddChildToTarget(target.Transform, root.Transform);
        Assert.Equal((12, 12), (root.Layer, leaf.Layer));
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }

    [Fact]
    public void DestroyChildren_empties_the_transform_at_once_in_play()
    {
        var host = CoreHost.Fresh();
        host.Step(0f);
        var root = new SceneObject("root");
        var kids = new[] { Child(root, "a"), Child(root, "b"), Child(root, "c") };
        GameTools.DestroyChildren(root.Transform);
        // The children are gone from the parent before another frame runs, so code can refill it
        // at once; the objects themselves are checked as destroyed only after the next step.
        Assert.Equal(0, root.Transform.ChildCount);
        host.Step(0f);
        Assert.All(kids, k => Assert.True(k == null));
    }

    [Fact]
    public void Components_of_descendants_are_collected_depth_first_without_the_own()
    {
        CoreHost.Fresh();
        var root = new SceneObject("root");
        root.AddComponent<Marker>();
        Assert.Empty(GameTools.GetComponentsInChildrens<Marker>(root));
        var a = Child(root, "a");
        var a1 = Child(a, "a1");
        var b = Child(root, "b");
        // The array lists the expected order: a, its child a1, then b. A level-by-level walk would
        // give a, b, a1 and fail.
        var found = new[] { a.AddComponent<Marker>(), a1.AddComponent<Marker>(), b.AddComponent<Marker>() };
        Assert.Equal(found, GameTools.GetComponentsInChildrens<Marker>(root));
    }

    [Fact]
    public void RandomSort_never_reinserts_at_the_end()
    {
        EngineRandom.Seed(5);
        var one = new List<string> { "a" };
        GameTools.RandomSort(one);
        Assert.Equal(new[] { "a" }, one);
        // Since the end is never chosen, two entries have only one outcome, b before a. An even
        // shuffle would pass all 20 rounds about once in a million runs.
        for (int i = 0; i < 20; i++)
        {
            var two = new List<string> { "a", "b" };
            GameTools.RandomSort(two);
            Assert.Equal(new[] { "b", "a" }, two);
        }
        var many = Enumerable.Range(0, 50).ToList();
        GameTools.RandomSort(many);
        // Sorting back to 0 to 49 proves that no entry was lost or doubled; the fixed seed keeps
        // the order check below repeatable.
        Assert.Equal(Enumerable.Range(0, 50), many.OrderBy(x => x));
        Assert.NotEqual(Enumerable.Range(0, 50), many);
    }

    /// <summary>
    /// Being static, it yields a delegate without a target, which is the case that ends in
    /// nullnull.
    /// </summary>
    static void Free(int _) { }

    [Fact]
    public void Handler_keys_name_method_and_target()
    {
        var target = new List<int>();
        Action<int> bound = target.Add;
        string key = HashCodeHelper.GetStringHashCode(bound);
        // This converts target.Add to a second delegate object. The keys still match, because they
        // depend on the method and the target and not on the delegate instance.
        Assert.Equal(HashCodeHelper.GetStringHashCode<int>(target.Add), key);
        Assert.NotEqual(HashCodeHelper.GetStringHashCode<int>(new List<int>().Add), key);
        Assert.EndsWith(target.GetHashCode().ToString(), key);
        Assert.EndsWith("nullnull", HashCodeHelper.GetStringHashCode<int>(Free));
    }
}
