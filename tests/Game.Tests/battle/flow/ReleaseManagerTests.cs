/*
 * Covers the battle's teardown through ReleaseManager.Release, two allocation limits, and the
 * preloading of characters and goods. The teardown keeps its progress in stored keys, one check
 * key and one key per step, so the tests write those keys beforehand to imitate an earlier run and
 * read them afterwards. What it reports is read back from the log through TeardownTraces. The
 * allocation tests compare the thread's allocated bytes before and after a call, and the preload
 * tests count nodes under the pool parents.
 */
using GameEvents;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class ReleaseManagerTests : IDisposable
{
    readonly BattleWorld world = new();

    /// <summary>
    /// Set before the test body, since the teardown checks read logged messages back.
    /// </summary>
    public ReleaseManagerTests() => PlayerPrefsEncrypt.SetInt("show_log_msg", 1);

    public void Dispose() => world.Dispose();

    ReleaseManager Release => world.Release;

    /// <summary>
    /// Keeps the log texts with code 8020 and cuts off what precedes the message, so
    /// "...message:Mode.DeInit err" becomes "Mode.DeInit err". The query is lazy: it reads the log
    /// when it is enumerated, so it must be used after Release.
    /// </summary>
    IEnumerable<string> TeardownTraces => world.Tables.Logs.Select(l => l.Text)
        .Where(t => t.StartsWith("dotLogStrMsg code:+8020", StringComparison.Ordinal))
        .Select(t => t[(t.IndexOf("message:", StringComparison.Ordinal) + "message:".Length)..]);

    /// <summary>
    /// The default is false, so a key that was removed and one stored as false look the same to the
    /// tests.
    /// </summary>
    static bool Key(string key) => PlayerPrefsEncrypt.GetBool(key, false);

    /// <summary>
    /// Writes the keys as a teardown leaves them when it dies partway: the check key is set and the
    /// steps before the given one are marked done. DiedIn(5) sets steps 1 to 4 to true and the rest
    /// to false.
    /// </summary>
    static void DiedIn(int step)
    {
        PlayerPrefsEncrypt.SetBool(ReleaseManager.CheckLogErrKey, true);
        for (int k = 1; k <= ReleaseManager.TeardownSteps; k++) PlayerPrefsEncrypt.SetBool(ReleaseManager.StepKey(k), k < step);
    }

    /// <summary>
    /// An event of the tests' own. Its name equals the key under which the listener is registered.
    /// </summary>
    sealed class Probe : EventMessage
    {
        public override string EventName => nameof(Probe);
    }

    /// <summary>The path finder made at the battle's start joins the room changes' listeners only at its first read,
    /// after those added in between, and that read makes no more than a combination with those listeners does.</summary>
    [Fact]
    public void The_path_finder_made_ahead_joins_the_room_listeners_at_its_first_read_in_their_order()
    {
        using var maps = new Game.Tests.battle.map.MapFixture(world.Tables);
        maps.WriteMap("Room", Game.Tests.battle.map.MapFixture.Tmx(Game.Tests.battle.map.MapFixture.Empty(5, 7)));
        Release.MapCreatorCtrl.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 1 });
        Release.PreparePathNodes();
        Action<RoomGenerateBase.Room> between = _ => { };
        // Added after PreparePathNodes but before Release.Path is first read. Its place in the
        // list therefore tells whether the path finder joined at the read or already when it was
        // made.
        Release.Mode.OnGotoNextRoom += between;
        // The same listeners in a list of their own, without room to spare: one more costs it at least what it costs them.
        var twin = (Action<RoomGenerateBase.Room>)Delegate.Combine(Release.Mode.OnGotoNextRoom!.GetInvocationList())!;
        // Measures what one added listener costs on the copied list; that figure is the limit for
        // the first read. The counter is per thread, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        twin += between;
        long combination = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        FindPath path = Release.Path;
        long read = GC.GetAllocatedBytesForCurrentThread() - before;

        Delegate[] listeners = Release.Mode.OnGotoNextRoom!.GetInvocationList();
        Assert.Same(between, listeners[^2]);
        // Last place, directly behind the listener added in between, means that the path finder
        // subscribed at the read.
        Assert.Same(path, listeners[^1].Target);
        Assert.Equal(1, listeners.Count(l => l.Target == path));
        // A second read returns the same object, so the subscription is not repeated with a new
        // path finder.
        Assert.Same(path, Release.Path);
        Assert.True(read <= combination, read + " B at the first read, " + combination + " B for a combination");
        // DeInit has to take the path finder off the list again, or later room changes would still
        // call it.
        path.DeInit();
        Assert.DoesNotContain(Release.Mode.OnGotoNextRoom!.GetInvocationList(), l => l.Target == path);
    }

    [Fact]
    public void The_goods_node_takes_the_drops_that_lie_at_once_without_growing()
    {
        Transform node = new SceneObject("GoodsParent").Transform;
        Release.Mode.SetGoodsParent(node);
        var drops = Enumerable.Range(0, ReleaseModeManager.GoodsRoom).Select(i => new SceneObject("drop").Transform).ToList();
        // Attaching and detaching one drop first keeps one-time costs out of the measurement, and
        // the node is empty again when counting starts.
        drops[0].SetParent(node, false);
        drops[0].SetParent(null, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Exactly GoodsRoom children are attached. Zero bytes means the child list had room for
        // them beforehand.
        foreach (Transform drop in drops) drop.SetParent(node, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((ReleaseModeManager.GoodsRoom, node), (node.ChildCount, Release.Mode.GetGoodsParent()));
    }

    [Fact]
    public void After_the_teardown_the_managers_are_new_except_the_floating_numbers()
    {
        // The managers are read before the teardown to have references that the later reads can be
        // compared with.
        BulletManager bullets = Release.Bullet;
        ReleaseModeManager mode = Release.Mode;
        GameManager game = Release.Game;
        HpChangerManager numbers = Release.HpChangerEffect;

        Release.Release();

        Assert.NotSame(bullets, Release.Bullet);
        Assert.NotSame(mode, Release.Mode);
        Assert.NotSame(game, Release.Game);
        Assert.Same(numbers, Release.HpChangerEffect);
        // The new bullet manager must hang on the current bullet node, not on one from the battle
        // that was torn down.
        Assert.Same(GameNode.m_BulletParent, Release.Bullet.parent);
        Assert.False(Key(ReleaseManager.CheckLogErrKey));
        Assert.Empty(TeardownTraces);
    }

    [Fact]
    public void A_teardown_after_a_clean_one_runs_every_step_even_with_step_keys_left_set()
    {
        // Marks the even steps as done but leaves the check key alone. Without that key the step
        // keys must not count, so steps 2, 4 and so on still run.
        for (int k = 1; k <= ReleaseManager.TeardownSteps; k++) PlayerPrefsEncrypt.SetBool(ReleaseManager.StepKey(k), k % 2 == 0);
        long clock = TimeClock.Register("probe", 1f, () => { });

        Release.Release();

        Assert.Empty(TeardownTraces);
        // Getting id 1 again shows that the clock was reset, so its teardown step did run.
        Assert.Equal(1, TimeClock.Register("probe", 1f, () => { }));
        Assert.NotEqual(0, clock);
        Assert.All(Enumerable.Range(1, ReleaseManager.TeardownSteps), k => Assert.False(Key(ReleaseManager.StepKey(k))));
    }

    [Fact]
    public void A_teardown_after_one_that_died_in_step_5_leaves_that_step_out_runs_all_the_others_and_leaves_nothing_of_the_battle()
    {
        // Builds UIRoot/InGame/HPParent by hand, so that the teardown finds a node holding a
        // health bar to empty.
        var inGame = new SceneObject("InGame");
        inGame.Transform.SetParent(new SceneObject("UIRoot").Transform, false);
        var hpParent = new SceneObject("HPParent");
        hpParent.Transform.SetParent(inGame.Transform, false);
        // Taken before the hero exists. The step left out below is the one traced as
        // Updater.Release, so the handlers have to get back to this count without it.
        int handlersBefore = Updater.HandlerCount;
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        new SceneObject("bar").Transform.SetParent(hpParent.Transform, false);
        EventCenter.AddEventListener<Probe>(nameof(Probe), _ => { }, 0);
        TimeClock.Register("battle", 0.5f, () => { });
        Release.Mode.StartHeroDrop();
        Assert.True(Updater.HandlerCount > handlersBefore);
        // The keys are written last, right before the teardown that is to read them.
        DiedIn(5);

        Release.Release();

        Assert.Equal(handlersBefore, Updater.HandlerCount);
        Assert.Equal(new[] { "Updater.Release err" }, TeardownTraces);
        Assert.Contains(world.Tables.Errors, e => e.Contains("step 5", StringComparison.Ordinal));
        Assert.Equal(0, EventCenter.HandlerCount);
        // Id 1 shows the clock was reset, which the skipped step must not prevent.
        Assert.Equal(1, TimeClock.Register("next", 1f, () => { }));
        Assert.Equal(0, hpParent.Transform.ChildCount);
        Assert.Null(GameLogic.Self);
        Assert.False(Key(ReleaseManager.CheckLogErrKey));
        // The keys are cleared at the end, so the next teardown does not take this one for a
        // failed run.
        Assert.All(Enumerable.Range(1, ReleaseManager.TeardownSteps), k => Assert.False(Key(ReleaseManager.StepKey(k))));
    }

    [Fact]
    public void A_step_that_fails_is_reported_and_the_later_steps_still_run()
    {
        var rooms = new FailingRooms();
        // Puts a generator that throws into the mode manager, so the exception comes from inside
        // the Mode.DeInit step.
        Release.Mode.RoomGenerate = rooms;
        TimeClock.Register("battle", 0.5f, () => { });

        Release.Release();

        Assert.Equal(new[] { "Mode.DeInit err" }, TeardownTraces);
        // The trace carries just the step's name, while the error log adds the exception's
        // message.
        Assert.Contains(world.Tables.Errors, e => e.Contains("Mode.DeInit err: room teardown failed", StringComparison.Ordinal));
        // A restarted clock id shows that the teardown went on after the failure.
        Assert.Equal(1, TimeClock.Register("next", 1f, () => { }));
        Assert.False(Key(ReleaseManager.CheckLogErrKey));
    }

    sealed class FailingRooms : RoomGenerateBase
    {
        protected override void OnDeInit() => throw new InvalidOperationException("room teardown failed");
    }

    [Fact]
    public void Preloading_a_character_takes_and_returns_its_bullets_and_keeps_its_effects_taken()
    {
        // BulletIds is an id and a count: "5001,3" asks for three bullets of weapon 5001.
        // HittedEffectID 9 leads through the Fx table to "fx/own".
        world.Tables.WriteTable("Character_Char", new Character_Char { CharID = 3001, TypeID = 11, BulletIds = "5001,3", HittedEffectID = 9 });
        world.Tables.WriteTable("Weapon_weapon", new Weapon_weapon { WeaponID = 5001, CreatePath = "fx/create", HittedEffectID = 10, DeadEffectID = 11 });
        world.Tables.WriteTable("Fx_fx",
            new Fx_fx { FxID = 9, Path = "fx/own" }, new Fx_fx { FxID = 10, Path = "fx/hit" }, new Fx_fx { FxID = 11, Path = "fx/dead" });
        foreach (string path in new[] { "game/bullet/Bullet5001", "fx/create", "fx/hit", "fx/dead", "fx/own" }) Template(path);

        GameLogic.Hold.PreLoadResources(3001);

        // Inactive bullets have gone back to their pool, whereas the effects below are counted as
        // active, that is, still taken.
        Assert.Equal(3, Under(GameNode.m_BulletParent, "game/bullet/Bullet5001", active: false));
        Assert.Equal((3, 2, 3, 1), (Effects("fx/create"), Effects("fx/hit"), Effects("fx/dead"), Effects("fx/own")));
        // No character row has this id, and the call must come back without throwing.
        GameLogic.Hold.PreLoadResources(4242);
    }

    [Fact]
    public void Goods_preloads_read_id_and_count_and_refuse_other_texts()
    {
        Template("game/food/3001");
        // "3001,4" means four of item 3001. "bad" has no comma and must be logged without spoiling
        // the valid entry.
        GameLogic.Hold.PreLoadGoods(new[] { "3001,4", "bad" });
        Transform pool = GameNode.m_PoolMapParent;
        int parked = pool.ChildCount;
        // Four takes use up the four preloaded nodes, so the child count stays; the fifth has to
        // make a new one.
        for (int i = 0; i < 4; i++) GameLogic.EffectGet("game/food/3001");
        Assert.Equal(parked, pool.ChildCount);
        GameLogic.EffectGet("game/food/3001");
        Assert.Equal(parked + 1, pool.ChildCount);
        Assert.Contains(world.Tables.Errors, e => e.Contains("\"id,count\": bad", StringComparison.Ordinal));
    }

    /// <summary>
    /// Registers an object as the loaded resource for a path, so the preload needs no asset file.
    /// </summary>
    static void Template(string path)
    {
        var template = new SceneObject(path);
        template.SetActive(false);
        ResourceManager1.AddLoaded(path, template);
    }

    static int Effects(string path) => Under(GameNode.m_PoolMapParent, path, active: true);

    /// <summary>
    /// Counts direct children by name prefix and active state. Because of the prefix, "fx/hit"
    /// would also count "fx/hit2", so no path used in a test may begin with another.
    /// </summary>
    static int Under(Transform parent, string path, bool active)
    {
        int n = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject child = parent.GetChild(i).SceneObject;
            if (child.Name.StartsWith(path, StringComparison.Ordinal) && child.ActiveSelf == active) n++;
        }
        return n;
    }
}
