/*
 * Exercises three ways of reusing scene objects: GameObjectPool, keyed by resource path or custom
 * key, LocalStelpObjctPool, whose caches hang under a window, and MutiCachePool, which hands out
 * components of one type. The constructor runs before each test and empties the pool and the
 * resource cache after starting a fresh host, because both are reached statically and would carry
 * objects into the next test. Tests register a template, take copies, give them back and compare
 * references to see whether the same object returns.
 */
namespace Game.Tests.core;

[Collection("Engine")]
public class SceneObjectPoolTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives templates a component type by which copies can be
    /// requested, found and counted.
    /// </summary>
    sealed class Marker : Behaviour { }

    readonly EngineHost host;

    public SceneObjectPoolTests()
    {
        host = CoreHost.Fresh();
        GameObjectPool.Clear();
        ResourceManager1.ClearCache();
    }

    static SceneObject Template(string path)
    {
        var template = new SceneObject(path);
        template.AddComponent<Marker>();
        // Registering the object under its path lets GameObjectPool.Instantiate resolve the key
        // without a resource on disk.
        ResourceManager1.AddLoaded(path, template);
        return template;
    }

    [Fact]
    public void A_released_copy_is_parked_under_the_pool_object_and_comes_back_active_at_the_top()
    {
        Template("Sphere");
        // No CreatePool call comes first: asking for a loadable path is enough to set up its pool.
        SceneObject first = GameObjectPool.Instantiate("Sphere")!;
        SceneObject second = GameObjectPool.Instantiate("Sphere")!;
        Assert.NotSame(first, second);

        Assert.True(GameObjectPool.Release("Sphere", first));
        Assert.False(first.ActiveSelf);
        Assert.Equal("GameObjectPool", first.Transform.Parent!.SceneObject.Name);

        SceneObject again = GameObjectPool.Instantiate("Sphere")!;
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        // Leaving the pool has to undo both parking steps. A copy that kept the pool object as
        // parent would still sit in the wrong place in the tree even when active.
        Assert.Null(again.Transform.Parent);
    }

    [Fact]
    public void A_template_shipped_with_the_application_feeds_a_pool()
    {
        // The random folder name keeps simultaneous or aborted runs from seeing each other's
        // files.
        string shipped = Path.Combine(Path.GetTempPath(), "lanecore-pool-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(shipped, Engine.Assets.BuiltInResources.FolderName, "game", "fx");
        Directory.CreateDirectory(folder);
        // The pool key is the path below the built-in folder without the .json ending. The nested
        // Glow entry shows that the whole hierarchy is built and copied, not only the root.
        File.WriteAllText(Path.Combine(folder, "Spark.json"), """{ "name": "Spark", "children": [ { "name": "Glow" } ] }""");
        Application.ShippedDataPathOverride = shipped;
        try
        {
            SceneObject copy = GameObjectPool.Instantiate("game/fx/Spark")!;
            Assert.Equal("Spark", copy.Name);
            Assert.NotNull(copy.Transform.Find("Glow"));
            Assert.True(copy.ActiveInHierarchy);
        }
        finally
        {
            // The override is static, so it is reset even when an assertion fails; otherwise later
            // tests would look for resources in a deleted folder.
            Application.ShippedDataPathOverride = null;
            Directory.Delete(shipped, recursive: true);
        }
    }

    [Fact]
    public void Unknown_keys_and_missing_resources_give_nothing()
    {
        var errors = LogCapture.Texts(LogType.Error, () => Assert.Null(GameObjectPool.Instantiate("NoSuchThing")));
        Assert.Single(errors);
        // The failed load must not leave an empty pool registered under the key.
        Assert.False(GameObjectPool.HasPool("NoSuchThing"));
        Assert.Null(GameObjectPool.Get("other"));
        Assert.False(GameObjectPool.Release("other", new SceneObject("x")));
    }

    [Fact]
    public void Clear_destroys_parked_objects_and_templates_but_not_objects_handed_out()
    {
        Template("Sphere");
        var custom = new SceneObject("custom");
        GameObjectPool.CreatePool("mine", custom);
        SceneObject parked = GameObjectPool.Instantiate("Sphere")!;
        SceneObject out1 = GameObjectPool.Instantiate("Sphere")!;
        SceneObject fromCustom = GameObjectPool.Get("mine")!;
        GameObjectPool.Release("Sphere", parked);
        // Counted after the release, with inactive objects included, so the parked copy is part of
        // the number. The object called custom has no Marker and does not affect it.
        int templateCopies = EngineObject.FindAll<Marker>(includeInactive: true).Count;

        GameObjectPool.Clear();
        // Destruction is checked after a frame has passed. A destroyed object then compares equal
        // to null although the variable still holds its reference.
        host.Step(1 / 60f);

        Assert.True(parked == null);
        Assert.True(out1 != null && fromCustom != null && custom != null);
        Assert.False(GameObjectPool.HasPool("Sphere") || GameObjectPool.HasPool("mine"));
        // The resource's template copy went with its pool: one Marker fewer besides the parked one.
        Assert.Equal(templateCopies - 2, EngineObject.FindAll<Marker>(includeInactive: true).Count);
    }

    [Fact]
    public void A_local_cache_hands_out_named_copies_and_collects_them()
    {
        var window = new SceneObject("window");
        var item = new SceneObject("item");
        item.AddComponent<Marker>();
        LocalStelpObjctPool pool = LocalStelpObjctPool.Create(window);
        Assert.Equal("LocalPool", pool.SceneObject.Name);
        Assert.False(pool.SceneObject.ActiveSelf);
        // No cache name is given, so the calls below find this cache by the Marker type alone.
        pool.CreateCache<Marker>(item);

        Marker a = pool.DeQueueWithName<Marker>("line1")!;
        Marker b = pool.DeQueue<Marker>()!;
        Assert.Equal("line1", a.SceneObject.Name);
        Assert.True(a.SceneObject.ActiveSelf);

        // Neither a nor b is passed in: the pool itself keeps track of what it handed out.
        pool.Collect<Marker>();
        Assert.False(a.SceneObject.ActiveSelf || b.SceneObject.ActiveSelf);
        Assert.Same(pool.Transform, a.Transform.Parent);
        // Parked in collection order reversed: the last handed out comes back first.
        Assert.Same(b, pool.DeQueue<Marker>());

        // A copy that was never handed out is parked too, and only once however often it comes.
        var stray = new SceneObject("stray");
        Marker strayMarker = stray.AddComponent<Marker>();
        pool.EnQueue<Marker>(stray);
        pool.EnQueue<Marker>(stray);
        Assert.False(stray.ActiveSelf);
        // The queue is first in, first out. Collect left b, a; taking b left a; the stray joined
        // once, giving a, stray. The third request finds the queue empty and gets a new copy.
        Assert.Same(a, pool.DeQueue<Marker>());
        Assert.Same(strayMarker, pool.DeQueue<Marker>());
        Assert.NotSame(strayMarker, pool.DeQueue<Marker>());
    }

    [Fact]
    public void Unknown_local_caches_are_reported_or_ignored()
    {
        LocalStelpObjctPool pool = LocalStelpObjctPool.Create(new SceneObject("window"));
        var info = LogCapture.Texts(LogType.Info, () => pool.EnQueue("none", new SceneObject("x")));
        Assert.Contains("haha2Quorvan:enqueue none dont have", info);
        var errors = LogCapture.Texts(LogType.Error, () => Assert.Null(pool.DeQueue<Marker>("none")));
        Assert.Single(errors);
        // These two calls have no result to compare; the test passes if an unknown name raises no
        // exception.
        pool.Collect("none");
        pool.ClearCache("none");
    }

    [Fact]
    public void Hold_hides_the_cached_items_after_the_first_ones()
    {
        var item = new SceneObject("item");
        item.AddComponent<Marker>();
        var pool = new MutiCachePool<Marker>();
        pool.Init(new SceneObject("window"), item);
        var items = new List<Marker>();
        for (int i = 0; i < 5; i++) items.Add(pool.get()!);
        pool.clear();
        // After clear the items stay active and are only moved far to the left, to x of -5000 or
        // less. Deactivating is left to hold.
        Assert.All(items, m => Assert.True(m.SceneObject.ActiveSelf && m.Transform.LocalPosition.X <= -5000));

        // With five cached items, hold(2) leaves indexes 0 and 1 active and switches off 2, 3 and
        // 4.
        pool.hold(2);
        Assert.Equal([true, true, false, false, false], items.Select(m => m.SceneObject.ActiveSelf));
        Assert.Same(items[0], pool.get());
    }

    [Fact]
    public void An_item_given_back_twice_is_still_handed_out_once()
    {
        var item = new SceneObject("item");
        item.AddComponent<Marker>();
        var pool = new MutiCachePool<Marker>();
        pool.Init(new SceneObject("window"), item);
        Marker one = pool.get()!;
        pool.cache(one);
        // The item was already returned by cache, so clear must not queue it again. With two
        // entries, both requests below would yield the same object and two users would share it.
        pool.clear();
        Assert.Same(one, pool.get());
        Assert.NotSame(one, pool.get());
    }
}
