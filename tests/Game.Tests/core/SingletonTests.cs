/*
 * Compares the singleton bases by when they create their instance, how often they call the
 * creation hook and what they do after destruction or under parallel first reads. Instances live
 * in static state that outlasts a test, so Counted, Service, Lonely and Quitter each serve a
 * single test.
 */
namespace Game.Tests.core;

[Collection("Engine")]
public class SingletonTests
{
    readonly EngineHost host;

    public SingletonTests() => host = CoreHost.Fresh();

    sealed class Counted : Kzv.Singletonable
    {
        public static int Created;
        public int Told;
        public Counted() => Created++;
        public override void OnInstanceCreate() => Told++;
    }

    sealed class CountedMono : Kzv.SingletonMono<CountedMono>
    {
        public int Told;
        public override void OnInstanceCreate() => Told++;
    }

    [Fact]
    public void The_plain_singleton_is_told_on_every_read_the_component_one_once()
    {
        Counted c = Kzv.Singleton<Counted>.Instance;
        _ = Kzv.Singleton<Counted>.Instance;
        _ = Kzv.Singleton<Counted>.Instance;
        // Three reads give three hook calls on one object, so an override of OnInstanceCreate in a
        // plain singleton must bear repetition.
        Assert.Equal(3, c.Told);
        Assert.Equal(1, Counted.Created);

        CountedMono m = CountedMono.Instance;
        _ = CountedMono.Instance;
        _ = CountedMono.Instance;
        Assert.Equal(1, m.Told);
        Assert.Equal(nameof(CountedMono), m.SceneObject.Name);
        Assert.True(m.SceneObject.SurvivesLoad);
    }

    [Fact]
    public void The_component_singleton_is_made_again_after_it_was_destroyed()
    {
        CountedMono first = CountedMono.Instance;
        EngineObject.DestroyImmediate(first.SceneObject);
        CountedMono second = CountedMono.Instance;
        Assert.NotSame(first, second);
        // The replacement is a new component with its own counter, and the hook has run once for
        // it.
        Assert.Equal(1, second.Told);
        Assert.Equal("GameObjectPool", GameObjectPool.Instance.SceneObject.Name);
    }

    sealed class Service : StelpSingleton<Service> { }

    [Fact]
    public void The_scene_search_singleton_takes_a_placed_component_and_a_second_one_removes_itself()
    {
        var placed = new SceneObject("placed").AddComponent<Service>();
        Assert.Same(placed, Service.Instance);
        Assert.True(placed.SceneObject.SurvivesLoad);

        var second = new SceneObject("second");
        // The duplicate is removed together with its scene object, not just as a component, and
        // this is checked after a frame has run.
        second.AddComponent<Service>();
        host.Step(1 / 60f);
        Assert.True(second == null);
        Assert.Same(placed, Service.Instance);
    }

    sealed class Lonely : StelpSingleton<Lonely> { }

    [Fact]
    public void Without_one_in_the_scene_it_makes_a_hidden_one()
    {
        Lonely made = Lonely.Instance;
        Assert.True(made.SceneObject.Hidden && made.SceneObject.SurvivesLoad);
        Assert.Same(made, Lonely.Instance);
    }

    sealed class Quitter : Singleton1<Quitter> { }

    [Fact]
    public void The_locked_component_singleton_gives_none_once_one_was_destroyed()
    {
        Quitter made = Quitter.Instance!;
        Assert.Equal("(singleton) " + typeof(Quitter).FullName, made.SceneObject.Name);
        Assert.Same(made, Quitter.Instance);

        EngineObject.DestroyImmediate(made.SceneObject);
        // A live Quitter is in the scene again, yet Instance stays null: destroying the first one
        // shuts the singleton for good within this test.
        new SceneObject("another").AddComponent<Quitter>();
        Assert.Null(Quitter.Instance);
    }

    sealed class Shared
    {
        public static int Created;
        public Shared()
        {
            Interlocked.Increment(ref Created);
            Thread.Sleep(20);
        }
    }

    sealed class SharedService : Singleton<SharedService>
    {
        public static int Created;
        public SharedService()
        {
            // Several threads could be in here if the lock failed, so the count is raised
            // atomically, and the sleep widens the window in which a second construction would
            // show.
            Interlocked.Increment(ref Created);
            Thread.Sleep(20);
        }
    }

    [Fact]
    public void Threads_reading_the_locked_singleton_first_at_once_share_one_instance()
    {
        var seen = new SharedService[8];
        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = SharedService.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, SharedService.Created);

        // CInstance is read twice on one thread, which checks reuse but not a race.
        Assert.Same(CInstance<Shared>.Instance, CInstance<Shared>.Instance);
        Assert.Equal(1, Shared.Created);
    }
}
