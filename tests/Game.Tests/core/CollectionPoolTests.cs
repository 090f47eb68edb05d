/*
 * Checks how three kinds of object pool count, reuse and clear what they hand out. Each test
 * drives a pool through get and return steps, and uses object identity to tell a reused object
 * from a new one. The "Engine" collection keeps these tests from running in parallel with others
 * that use the same static engine state, such as the log event.
 */
using Kzv;

namespace Game.Tests.core;

[Collection("Engine")]
public class CollectionPoolTests
{
    sealed class Item
    {
        public int Gets, Releases;
    }

    [Fact]
    public void Counts_follow_hand_outs_and_returns_and_the_same_object_comes_back()
    {
        var pool = new ObjectPool<Item>(i => i.Gets++, i => i.Releases++);
        Item first = pool.Get();
        // The tuples read all, active, inactive: a return moves the object from active to inactive
        // and leaves the total at 1.
        Assert.Equal((1, 1, 0), (pool.countAll, pool.countActive, pool.countInactive));
        Assert.Equal(1, first.Gets);

        pool.Release(first);
        Assert.Equal((1, 0, 1), (pool.countAll, pool.countActive, pool.countInactive));
        Assert.Equal(1, first.Releases);

        Assert.Same(first, pool.Get());
        Assert.Equal(1, pool.countAll);
        Assert.Equal(2, first.Gets);
    }

    [Fact]
    public void Releasing_the_same_object_twice_is_reported_and_it_is_not_handed_out_twice()
    {
        var pool = new ObjectPool<Item>(null, i => i.Releases++);
        Item item = pool.Get();
        pool.Release(item);
        var errors = LogCapture.Texts(LogType.Error, () => pool.Release(item));

        Assert.Equal(["Internal error. Trying to destroy object that is already released to pool."], errors);
        Assert.Equal(1, item.Releases);
        Assert.Same(item, pool.Get());
        // The first Get emptied the pool, so this one must build a new object; had the second
        // Release stored the item again, it would come back here.
        Assert.NotSame(item, pool.Get());
    }

    [Fact]
    public void Collections_from_the_shared_pools_always_come_empty()
    {
        List<int> list = ListPool<int>.Get();
        list.AddRange([1, 2, 3]);
        ListPool<int>.Release(list);
        List<int> again = ListPool<int>.Get();
        // Getting the same list back shows that it was emptied, not replaced by a new one.
        Assert.Same(list, again);
        Assert.Empty(again);
        ListPool<int>.Release(again);

        HashSet<string> set = HashSetPool<string>.Get();
        set.Add("x");
        HashSetPool<string>.Release(set);
        Assert.Empty(HashSetPool<string>.Get());

        Dictionary<string, int> map = DictionaryPool<string, int>.Get();
        map["k"] = 1;
        DictionaryPool<string, int>.Release(map);
        Assert.Empty(DictionaryPool<string, int>.Get());
    }

    sealed class Pooled : GameEvents.IPoolable
    {
        public GameEvents.IPool Pool { get; set; } = null!;
        public int Restores;
        public void Restore() => Restores++;
    }

    [Fact]
    public void The_hub_pool_keeps_at_most_its_cap_and_tells_returned_objects()
    {
        var pool = new GameEvents.Pool<Pooled>(2);
        Pooled a = pool.GetInstance(), b = pool.GetInstance(), c = pool.GetInstance();
        Assert.Same(pool, a.Pool);

        Assert.True(pool.ReturnInstance(a));
        Assert.True(pool.ReturnInstance(b));
        // With a cap of 2 the third return is refused, and a refused object is not restored.
        Assert.False(pool.ReturnInstance(c));
        Assert.Equal((1, 1, 0), (a.Restores, b.Restores, c.Restores));
        // The object returned last is handed out first.
        Assert.Same(b, pool.GetInstance());
    }
}
