/*
 * Checks the effect pool: handing objects out and taking them back by path, trimming idle ones,
 * and the GameLogic calls in front of it. Most tests register a template with EffectWorld and
 * drive their own EffectManager, so the world is made without a service holder. Destroyed objects
 * are checked after a further host step, by comparing them with null.
 */
namespace Game.Tests.ui.effects;

[Collection("Engine")]
public sealed class EffectPoolTests : IDisposable
{
    const string Key = "effect/test/Spark";
    const string Food = "game/food/3001";
    readonly EffectWorld world = new(withHolder: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_get_loads_the_template_and_a_returned_object_comes_back_out()
    {
        world.Template(Key);
        var pool = new EffectManager();
        SceneObject first = pool.Get(Key)!;
        Assert.True(first.ActiveSelf);
        // Each Get puts the object at x 10000, also when it is reused, so a caller has to place
        // it.
        Assert.Equal(new Vector3(10000, 0, 0), first.Transform.Position);
        Assert.Equal(Key, first.Name);

        first.Transform.Position = Vector3.One;
        pool.Cache(first);
        // The second return of the same object must not add it again, or two later callers would
        // share it.
        pool.Cache(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.IdleCount(Key));
        Assert.Same(first, pool.Get(Key));
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(10000, 0, 0), first.Transform.Position);
    }

    /// <summary>
    /// The failure is remembered by the manager: registering the template afterwards does not help
    /// the second Get.
    /// </summary>
    [Fact]
    public void A_template_that_does_not_load_gives_nothing_and_is_not_asked_for_again()
    {
        var pool = new EffectManager();
        Assert.Null(pool.Get(Key));
        world.Template(Key);
        Assert.Null(pool.Get(Key));
    }

    [Fact]
    public void The_hundredth_idle_object_of_a_path_is_destroyed_on_return()
    {
        world.Template(Key);
        var pool = new EffectManager();
        var made = new List<SceneObject>();
        // All 100 are held at once, so each Get has to make a new object. On return, made[98]
        // becomes the 99th idle one and made[99] finds the pool full.
        for (int i = 0; i < 100; i++) made.Add(pool.Get(Key)!);
        foreach (SceneObject o in made) pool.Cache(o);
        world.Host.Step(0f);
        Assert.Equal(99, pool.IdleCount(Key));
        // The list still holds the reference; the comparison is true because the engine object has
        // been destroyed.
        Assert.True(made[99] == null);
        Assert.True(made[98] != null);
    }

    // Thirty idle objects of a path last handed out at time 0, trimmed by one pass at the given idle time.
    [Theory]
    [InlineData(Key, 10f, 30)]
    [InlineData(Key, 16f, 5)]
    [InlineData(Food, 16f, 20)]
    [InlineData(Key, 22.5f, 5)]
    [InlineData(Key, 40f, 4)]
    [InlineData(Food, 40f, 19)]
    [InlineData(Key, 65f, 0)]
    public void A_trim_pass_keeps_fewer_objects_the_longer_a_pool_is_idle(string key, float idle, int kept)
    {
        world.Template(key);
        var pool = new EffectManager();
        // Stops the manager's own trim loop, so the single OnUpdate call below is the only pass.
        pool.KillSequence();
        var made = new List<SceneObject>();
        for (int i = 0; i < 30; i++) made.Add(pool.Get(key)!);
        foreach (SceneObject o in made) pool.Cache(o);

        // One frame as long as the whole idle time moves the clock there in a single step.
        world.Host.Step(idle);
        pool.OnUpdate();
        world.Host.Step(0f);

        Assert.Equal(kept, pool.IdleCount(key));
        Assert.Equal(kept, made.Count(o => o != null));
    }

    [Fact]
    public void The_trim_loop_runs_on_game_time_and_a_pool_only_filled_by_returns_counts_as_idle_since_start()
    {
        world.Template(Key);
        var pool = new EffectManager();
        var made = new List<SceneObject>();
        // These objects never went through Get; Cache files them by name, which is the path. With
        // no hand-out time, the pool counts as idle for the 16 s since the start, so a pass cuts
        // it to 5.
        for (int i = 0; i < 10; i++) made.Add(new SceneObject(Key));
        world.Steps(60 * 16);
        foreach (SceneObject o in made) pool.Cache(o);

        // At time scale 0, 600 frames bring no pass, so all 10 stay.
        Time.TimeScale = 0f;
        world.Steps(60 * 10);
        Assert.Equal(10, pool.IdleCount(Key));

        Time.TimeScale = 1f;
        world.Steps(60 * 5);
        Assert.Equal(5, pool.IdleCount(Key));
    }

    /// <summary>
    /// A manager made ahead is empty when taken and trims as one made at the take does (its loop starts then, not
    /// when it was made); taking it makes far less than making one. Once the stock is spent, a new one is made.
    /// </summary>
    [Fact]
    public void A_manager_made_ahead_is_taken_as_a_new_one_whose_trim_loop_starts_at_the_take()
    {
        world.Template(Key);
        // Making one manager first keeps one-time allocations out of the byte counts below.
        new EffectManager().KillSequence();
        EffectManager.PrepareNew(1);
        // About 7.33 s pass between preparing and taking, so a loop started at preparation would
        // be out of step with that of the manager made at the take.
        world.Steps(60 * 7 + 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        EffectManager taken = EffectManager.New();
        long takeBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var made = new EffectManager();
        long makeBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(takeBytes * 2 < makeBytes, $"taking {takeBytes} B, making {makeBytes} B");
        Assert.NotSame(taken, EffectManager.New());

        var objects = new List<SceneObject>();
        for (int i = 0; i < 20; i++) objects.Add(new SceneObject(Key));
        world.Steps(60 * 16);
        for (int i = 0; i < 10; i++)
        {
            taken.Cache(objects[i]);
            made.Cache(objects[10 + i]);
        }
        // Comparing on each frame, not just at the end, shows that both loops trim in the same
        // frame.
        for (int step = 0; step < 60 * 8; step++)
        {
            world.Steps(1);
            Assert.Equal(made.IdleCount(Key), taken.IdleCount(Key));
        }
        Assert.Equal(5, taken.IdleCount(Key));
    }

    [Fact]
    public void The_end_of_a_wave_clears_idle_objects_up_to_the_first_active_one_and_stops_trimming()
    {
        world.Template(Key);
        var pool = new EffectManager();
        SceneObject a = pool.Get(Key)!, b = pool.Get(Key)!, c = pool.Get(Key)!;
        pool.Cache(a);
        pool.Cache(b);
        pool.Cache(c);
        // Activated behind the pool's back: clearing goes in order of return, destroys a and stops
        // at b, so the inactive c survives too.
        b.SetActive(true);

        pool.ReleaseInBattle();
        world.Host.Step(0f);
        Assert.True(a == null);
        Assert.True(b != null && c != null);
        Assert.Equal(2, pool.IdleCount(Key));

        // 4200 frames of 1/30 s are 140 s, well past the 65 s after which a running loop would
        // keep none.
        world.Steps(60 * 70, 1 / 30f);
        Assert.Equal(2, pool.IdleCount(Key));
    }

    /// <summary>
    /// Without a holder, Get gives null even though the template is registered, and a returned
    /// object is destroyed. Once a ReleaseManager exists, the same calls pool the object.
    /// </summary>
    [Fact]
    public void The_facade_destroys_what_comes_back_outside_a_battle_and_otherwise_serves_the_map_effect_pool()
    {
        world.Template(Key);
        Assert.Null(GameLogic.EffectGet(Key));
        var stray = new SceneObject(Key);
        GameLogic.EffectCache(stray);
        world.Host.Step(0f);
        Assert.True(stray == null);

        new SceneObject("holder").AddComponent<ReleaseManager>();
        SceneObject o = GameLogic.EffectGet(Key)!;
        GameLogic.EffectCache(o);
        Assert.False(o.ActiveSelf);
        Assert.Same(o, GameLogic.EffectGet(Key));
    }
}
