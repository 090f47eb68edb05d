/*
 * Checks the pools that keep unit objects for reuse, one queue per unit id in mEntityList.
 * CacheEntity parks an object under the pool parent, up to a limit passed with the call, and
 * GetEntity takes a parked one or copies the loaded template of that id. A template must therefore
 * be registered with ResourceManager1.AddLoaded before a copy can be made. Several tests also
 * measure allocations, because parking is meant to cost none once the copies exist.
 */
namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class EntityCacheManagerTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    EntityCacheManager Pools => world.Release.EntityCache;

    [Fact]
    public void A_full_pool_destroys_what_is_handed_back_after_parking_it()
    {
        var kept = new[] { new SceneObject("a"), new SceneObject("b") };
        foreach (SceneObject o in kept) Pools.CacheEntity(3001, o, 2);
        var extra = new SceneObject("c");
        Pools.CacheEntity(3001, extra, 2);
        // The limit is 2 and two are parked already. The third is still switched off and moved
        // under the pool parent, and is destroyed only with the next engine step.
        Assert.False(extra.ActiveSelf);
        Assert.Same(GameNode.m_PoolParent, extra.Transform.Parent);
        world.Tables.Host.Step(1 / 60f);
        // A destroyed engine object compares equal to null while the reference itself is not null,
        // so Assert.Null would fail here.
        Assert.True(extra == null);
        Assert.Equal(2, Pools.mEntityList[3001].Count);
    }

    [Fact]
    public void Taking_skips_destroyed_objects_and_falls_back_to_the_template()
    {
        var gone = new SceneObject("gone");
        Pools.CacheEntity(3001, gone, 5);
        // Destroyed while parked, so its entry stays in the queue until a take comes across it and
        // throws it away.
        EngineObject.DestroyImmediate(gone);
        var template = new SceneObject("SoldierNode3001");
        template.SetActive(false);
        ResourceManager1.AddLoaded(MapCreator.GetEntityPath(3001), template);

        SceneObject? made = Pools.GetEntity(3001, false);
        Assert.NotNull(made);
        Assert.True(made.ActiveSelf);
        Assert.Empty(Pools.mEntityList[3001]);

        Pools.CacheEntity(3001, made, 5);
        made.Transform.Position = new Vector3(4, 0, 4);
        Assert.Same(made, Pools.GetEntity(3001, false));
        // A reused object comes back at the origin, not where its last user left it.
        Assert.Equal(Vector3.Zero, made.Transform.Position);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    public void Copies_made_come_back_to_their_pool_without_growing_it_and_the_pools_keep_their_order(int count)
    {
        foreach (int id in new[] { 3002, 3001 })
        {
            var template = new SceneObject("SoldierNode" + id);
            template.SetActive(false);
            ResourceManager1.AddLoaded(MapCreator.GetEntityPath(id), template);
        }
        // 3002 is parked first once: its pool comes first, whatever was made before.
        SceneObject first = Pools.GetEntity(3001, true)!;
        Pools.CacheEntity(3002, Pools.GetEntity(3002, true), 99);
        var made = new List<SceneObject> { first };
        for (int i = 1; i < count; i++) made.Add(Pools.GetEntity(3001, true)!);
        // The first park of 3001 happens outside the measured part. That object stays in the pool,
        // so it also leaves the list of those handed back and forth.
        Pools.CacheEntity(3001, made[0], 99);
        made.RemoveAt(0);
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (SceneObject o in made) Pools.CacheEntity(3001, o, 99);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            for (int i = 0; i < made.Count; i++) made[i] = Pools.GetEntity(3001, false)!;
        }
        Assert.Equal([3002, 3001], Pools.mEntityList.Keys);
        // The parent holds all copies of 3001, even those just taken, and the one of 3002, which
        // is subtracted. A higher count would mean that a round made new copies.
        Assert.Equal(count, GameNode.m_PoolParent.ChildCount - 1);
    }

    [Fact]
    public void An_ids_first_park_fills_a_queue_made_with_its_copies_and_the_ids_join_the_pools_in_first_park_order()
    {
        foreach (int id in new[] { 3001, 3002 })
        {
            var template = new SceneObject("SoldierNode" + id);
            template.SetActive(false);
            ResourceManager1.AddLoaded(MapCreator.GetEntityPath(id), template);
        }
        var soldiers = Enumerable.Range(0, 12).Select(_ => Pools.GetEntity(3001, true)!).ToList();
        var others = Enumerable.Range(0, 3).Select(_ => Pools.GetEntity(3002, true)!).ToList();
        // Making copies adds no pool; an id joins when its first object is parked.
        Assert.Empty(Pools.mEntityList);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (SceneObject o in others) Pools.CacheEntity(3002, o, 99);
        foreach (SceneObject o in soldiers) Pools.CacheEntity(3001, o, 99);
        // Even the first park allocates nothing, so the queues and their room must have been made
        // along with the copies.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 3001 was copied first but parked second, so the order follows the parking.
        Assert.Equal([3002, 3001], Pools.mEntityList.Keys);
        Assert.Equal(soldiers, Pools.mEntityList[3001]);
        Assert.Same(others[0], Pools.GetEntity(3002, false));
    }

    [Fact]
    public void A_missing_template_is_logged_and_gives_nothing()
    {
        // No template is loaded for 3002, so the call logs an error and returns null instead of
        // throwing.
        var errors = Game.Tests.core.LogCapture.Texts(LogType.Error, () => Assert.Null(Pools.GetEntityBody(3002, true)));
        Assert.Contains("GetEntityClone 失败3002", errors);
    }
}
