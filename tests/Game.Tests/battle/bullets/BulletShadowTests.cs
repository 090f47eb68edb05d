namespace Game.Tests.battle.bullets;

/// <summary>The shadow of a pooled bullet's model through its lives: shown at every start, hidden only by a
/// take-down that waits (the park hides the whole tree of any other).</summary>
[Collection("Engine")]
public sealed class BulletShadowTests : IDisposable
{
    const int Quick = 1971, Lingering = 1972;
    readonly BulletWorld world = new(
        BulletWorld.Row(Quick, speed: 10f, distance: 20f, model: "shadowed"),
        BulletWorld.Row(Lingering, speed: 10f, distance: 20f, deadDelay: 200, model: "shadowed"));
    readonly EntityHero hero;

    public BulletShadowTests()
    {
        foreach (int id in new[] { Quick, Lingering })
            world.Template<BulletBase>(id, bullet =>
            {
                var model = new SceneObject("shadowed");
                model.Transform.SetParent(bullet.Transform, false);
                new SceneObject("shadow").Transform.SetParent(model.Transform, false);
            });
        hero = world.Hero(new Vector3(30f, 0f, -5f));
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Quick, true)]
    [InlineData(Lingering, false)]
    public void A_bullets_shadow_is_shown_again_in_each_new_life_whatever_its_last_take_down_left(int id, bool shownAtTheEnd)
    {
        world.Monster(new Vector3(0f, 0f, 1f));
        BulletBase first = world.Fire(hero, id, Vector3.Zero);
        SceneObject shadow = first.shadowObj!;
        Assert.True(shadow.ActiveSelf);
        world.Steps(8);
        Assert.False(first.bbMoveEnable);
        Assert.Equal(shownAtTheEnd, shadow.ActiveSelf);
        world.StepsUntilDown(first);

        for (int life = 0; life < 2; life++)
        {
            BulletBase again = world.Fire(hero, id, new Vector3(-10f, 0f, 0f));
            Assert.Same(first, again);
            Assert.True(shadow.ActiveSelf);
            // Hidden from outside between two lives, through the bullet's own switch, it is shown again too.
            again.ShadowShow(false);
            again.BulletCache();
        }
        Assert.True(world.Fire(hero, id, new Vector3(-10f, 0f, 0f)).shadowObj!.ActiveSelf);
    }
}
