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
        Assert.False(extra.ActiveSelf);
        Assert.Same(GameNode.m_PoolParent, extra.Transform.Parent);
        world.Tables.Host.Step(1 / 60f);
        Assert.True(extra == null);
        Assert.Equal(2, Pools.mEntityList[3001].Count);
    }

    [Fact]
    public void Taking_skips_destroyed_objects_and_falls_back_to_the_template()
    {
        var gone = new SceneObject("gone");
        Pools.CacheEntity(3001, gone, 5);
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
        Assert.Equal(Vector3.Zero, made.Transform.Position);
    }

    [Fact]
    public void A_missing_template_is_logged_and_gives_nothing()
    {
        var errors = Game.Tests.core.LogCapture.Texts(LogType.Error, () => Assert.Null(Pools.GetEntityBody(3002, true)));
        Assert.Contains("GetEntityClone 失败3002", errors);
    }
}
