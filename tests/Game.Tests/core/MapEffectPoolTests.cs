/*
 * Tests the pools that hand out copies of a loaded resource by key and take them back for reuse.
 * Get supplies a copy, Cache parks it inactive under the pool's node, CacheTDRes parks copies
 * ahead of need, and Release empties the pool. The tests watch the children of
 * GameNode.m_PoolMapParent, the identity of the copies and, for returns, the bytes allocated. The
 * last test does the same for HoldPoolManager, whose objects hang under GameNode.SoundNode.
 */
namespace Game.Tests.core;

[Collection("Engine")]
public sealed class MapEffectPoolTests : IDisposable
{
    const string Key = "effect/test/Hit";
    readonly EngineHost host;
    readonly TempPersistentFolder prefs;

    /// <summary>
    /// Runs before each test, as xunit makes a new instance for each one. The cache is cleared
    /// before the resource is added, since clearing afterwards would drop it. The resource is
    /// inactive, so an active copy shows that Get switched it on.
    /// </summary>
    public MapEffectPoolTests()
    {
        host = CoreHost.Fresh();
        prefs = new TempPersistentFolder();
        ResourceManager1.ClearCache();
        var resource = new SceneObject("resource");
        resource.SetActive(false);
        ResourceManager1.AddLoaded(Key, resource);
    }

    public void Dispose() => prefs.Dispose();

    // Inactive copies of the key under the parent, leaving out the key's template (made first, so child 0).
    static int Parked(Transform parent, string name)
    {
        int n = 0;
        for (int i = 1; i < parent.ChildCount; i++)
        {
            SceneObject child = parent.GetChild(i).SceneObject;
            if (child.Name == name && !child.ActiveSelf) n++;
        }
        return n;
    }

    [Fact]
    public void The_copy_returned_to_a_full_queue_is_destroyed()
    {
        var pool = new MapEffectManager();
        var copies = new List<SceneObject>();
        // All 101 are taken before any is returned, so none is a reused one and the last return
        // meets a queue already holding 100.
        for (int i = 0; i < 101; i++) copies.Add(pool.Get(Key)!);
        foreach (SceneObject copy in copies) pool.Cache(copy);
        host.Step(1 / 60f);

        // A destroyed object compares equal to null through its own operator while the list still
        // holds the reference, so the check uses == and not Assert.Null.
        Assert.True(copies[100] == null);
        Assert.All(copies.Take(100), c => Assert.True(c != null && !c.ActiveSelf));
        Assert.Equal(100, Parked(GameNode.m_PoolMapParent, Key));
    }

    [Fact]
    public void Copies_made_in_a_burst_come_back_without_growing_their_queue_and_are_handed_out_again()
    {
        var pool = new MapEffectManager();
        // Another key's copy goes round once first, so the return path itself is warm.
        var other = new SceneObject("other");
        other.SetActive(false);
        ResourceManager1.AddLoaded("effect/test/Other", other);
        pool.Cache(pool.Get("effect/test/Other")!);
        var copies = new List<SceneObject>();
        for (int i = 0; i < 20; i++) copies.Add(pool.Get(Key)!);
        // The copies are made before the reading, so the bytes counted are those of the twenty
        // returns alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (SceneObject copy in copies) pool.Cache(copy);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        for (int i = 0; i < 20; i++) Assert.Contains(pool.Get(Key)!, copies);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void Copies_hung_elsewhere_come_back_under_the_pool_node_in_any_order_without_allocating(int count)
    {
        // Each round hands out every parked copy and as many new ones, hung under a unit as effects on it are, so
        // the most out at once grows from round to round; only the returns are measured.
        var pool = new MapEffectManager();
        var unit = new SceneObject("unit").Transform;
        // Parks one copy before measuring. Round one takes it back, so it adds nothing to the
        // total: with a count of 30 the rounds take 30, 60 and 90 copies, and 90 different ones
        // exist at the end.
        pool.Cache(pool.Get(Key)!);
        var all = new HashSet<SceneObject>();
        long bytes = 0;
        for (int round = 1; round <= 3; round++)
        {
            var taken = new SceneObject[round * count];
            for (int i = 0; i < taken.Length; i++)
            {
                taken[i] = pool.Get(Key)!;
                taken[i].Transform.SetParent(unit, false);
                all.Add(taken[i]);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Even places go back first and odd ones after, so the order of return differs from
            // the order of handing out.
            for (int i = 0; i < taken.Length; i += 2) pool.Cache(taken[i]);
            for (int i = 1; i < taken.Length; i += 2) pool.Cache(taken[i]);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        Assert.Equal(3 * count, all.Count);
        Assert.Equal(3 * count, Parked(GameNode.m_PoolMapParent, Key));
        Assert.Equal(0, unit.ChildCount);
    }

    [Fact]
    public void The_cap_comes_from_the_preferences_store()
    {
        PlayerPrefsEncrypt.SetInt(MapEffectManager.EffectCountKey, 2);
        var pool = new MapEffectManager();
        // The key is deleted right after construction and the cap of 2 still holds below, so the
        // pool reads the preference when it is constructed.
        PlayerPrefsEncrypt.DeleteKey(MapEffectManager.EffectCountKey);
        SceneObject a = pool.Get(Key)!, b = pool.Get(Key)!, c = pool.Get(Key)!;
        pool.Cache(a);
        pool.Cache(b);
        pool.Cache(c);
        host.Step(1 / 60f);
        Assert.True(c == null);
        Assert.Equal(2, Parked(GameNode.m_PoolMapParent, Key));
    }

    [Fact]
    public void Pre_creation_fills_up_to_the_count_and_the_template_waits_far_away()
    {
        var pool = new MapEffectManager();
        pool.Cache(pool.Get(Key)!);
        // This Get hands back the copy just parked, so one copy exists so far. Taking two at once
        // below reuses it and makes a second, which gives the two parked.
        pool.Cache(pool.Get(Key)!);
        SceneObject a = pool.Get(Key)!, b = pool.Get(Key)!;
        pool.Cache(a);
        pool.Cache(b);
        Assert.Equal(2, Parked(GameNode.m_PoolMapParent, Key));

        // The count is a total to reach, not a number to add: 5 makes three more beside the two
        // parked, and 3 then makes none.
        pool.CacheTDRes(Key, 5);
        Assert.Equal(5, Parked(GameNode.m_PoolMapParent, Key));
        pool.CacheTDRes(Key, 3);
        Assert.Equal(5, Parked(GameNode.m_PoolMapParent, Key));

        // The template has to be child 0, because Parked starts counting at 1 to leave it out.
        SceneObject template = GameNode.m_PoolMapParent.GetChild(0).SceneObject;
        Assert.Equal(Key, template.Name);
        Assert.Equal(new Vector3(10000, 0, 0), template.Transform.Position);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void A_returned_copy_is_scaled_back_and_parked_once()
    {
        var pool = new MapEffectManager();
        SceneObject copy = pool.Get(Key, new SceneObject("somewhere").Transform)!;
        copy.Transform.LocalScale = new Vector3(3, 3, 3);
        pool.Cache(copy);
        pool.Cache(copy);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Same(GameNode.m_PoolMapParent, copy.Transform.Parent);

        Assert.Same(copy, pool.Get(Key));
        // Had the second Cache queued the copy again, this Get would hand the same object to two
        // users.
        Assert.NotSame(copy, pool.Get(Key));
    }

    [Fact]
    public void Copies_destroyed_while_parked_are_skipped_and_a_new_one_is_made()
    {
        var pool = new MapEffectManager();
        SceneObject a = pool.Get(Key)!, b = pool.Get(Key)!;
        pool.Cache(a);
        pool.Cache(b);
        EngineObject.DestroyImmediate(a);
        EngineObject.DestroyImmediate(b);

        SceneObject? made = null;
        // The pool still has both returned copies on record, but they are dead. The log line
        // proves that a new one was instantiated.
        var info = LogCapture.Texts(LogType.Info, () => made = pool.Get(Key));
        Assert.True(made != null && made.ActiveSelf);
        Assert.Contains("MapEffectManager Get Instantiate:" + Key, info);
        Assert.Null(pool.Get("effect/none"));
    }

    [Fact]
    public void Release_destroys_parked_copies_and_templates()
    {
        var pool = new MapEffectManager();
        SceneObject used = pool.Get(Key)!;
        pool.CacheTDRes(Key, 2);
        pool.Release();
        host.Step(1 / 60f);
        Assert.Equal(0, GameNode.m_PoolMapParent.ChildCount);
        // This copy was never returned to the pool, yet Release destroys it along with the parked
        // ones.
        Assert.True(used == null);

        Assert.True(pool.Get(Key) != null);   // usable again: the template is made afresh
    }

    [Fact]
    public void A_key_that_did_not_load_is_not_looked_for_again_until_the_pool_is_released()
    {
        const string late = "effect/test/Late";
        var pool = new MapEffectManager();
        Assert.True(pool.Get(late) == null);
        var resource = new SceneObject("late");
        resource.SetActive(false);
        ResourceManager1.AddLoaded(late, resource);

        // The resource is loaded by now, but the pool remembers the earlier miss and still gives
        // null. Release clears that memory, so the next Get finds it.
        Assert.True(pool.Get(late) == null);
        pool.Release();
        Assert.True(pool.Get(late) != null);
    }

    [Fact]
    public void The_hold_pool_makes_a_new_object_when_its_first_parked_one_is_gone()
    {
        var pool = new HoldPoolManager();
        SceneObject first = pool.Get(Key)!, second = pool.Get(Key)!;
        Assert.Same(GameNode.SoundNode, first.Transform.Parent);
        pool.Cache(first);
        pool.Cache(second);
        EngineObject.DestroyImmediate(first);

        // The destroyed object is first in line, and meeting it makes the pool create a new one
        // instead of moving on to the second. It is used up by that, so the next Get returns the
        // second.
        SceneObject made = pool.Get(Key)!;
        Assert.NotSame(second, made);
        Assert.Equal(Key, made.Name);
        Assert.Same(second, pool.Get(Key));

        var errors = LogCapture.Texts(LogType.Error, () => Assert.Null(pool.Get("sound/none")));
        Assert.Single(errors);
    }
}
