using System.Runtime.CompilerServices;
using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>A component that only a registration source makes known.</summary>
public sealed class LateProbe : Behaviour
{
    public int Count { get; set; }
}

/// <summary>A component whose source fails the first time it runs.</summary>
public sealed class BrokenSourceProbe : Behaviour { }

/// <summary>A component whose members a start-up warm-up reads ahead.</summary>
public sealed class PreparedProbe : Behaviour
{
    public int Count { get; set; }
}

/// <summary>A component of a source that preparing ahead must not run.</summary>
public sealed class UnpreparedProbe : Behaviour { }

/// <summary>A component registered by name, its class found when first needed.</summary>
public sealed class LazyProbe : Behaviour
{
    public int Count { get; set; }
}

/// <summary>A component class templates cannot make: abstract.</summary>
public abstract class AbstractProbe : Behaviour { }

/// <summary>A component class templates cannot make: no parameterless constructor.</summary>
public sealed class ArgumentProbe(int count) : Behaviour
{
    public int Count { get; } = count;
}

/// <summary>Registration sources: run once, on the first lookup that misses, before it answers.</summary>
[Collection("Engine")]
public sealed class ComponentSourceTests
{
    // A source that registers T and counts its runs.
    static StrongBox<int> CountedSource<T>() where T : Component, new()
    {
        var runs = new StrongBox<int>();
        ComponentRegistry.AddSource(() =>
        {
            runs.Value++;
            ComponentRegistry.Register<T>();
        });
        return runs;
    }

    [Fact]
    public void TemplateNamingAComponentOfAPendingSourceBuildsAndTheSourceRunsOnce()
    {
        _ = new EngineHost();
        var runs = CountedSource<LateProbe>();
        // A name the registry knows already does not need the source.
        Assert.True(ComponentRegistry.IsRegistered(nameof(Engine.Animation.Animator)));
        Assert.Equal(0, runs.Value);

        var so = TemplateBuilder.Instantiate("""{ "components": [ { "type": "LateProbe", "count": 3 } ] }""", "late.json");

        Assert.Equal(3, so.GetComponent<LateProbe>()!.Count);
        Assert.False(ComponentRegistry.TryGet("NoSuchComponentAnywhere", out _));
        Assert.True(ComponentRegistry.IsRegistered(nameof(LateProbe)));
        Assert.Equal(1, runs.Value);
    }

    [Fact]
    public void PreparingAheadRunsNoSourceAndACustomSetterGivenAfterItStillWins()
    {
        _ = new EngineHost();
        var runs = CountedSource<UnpreparedProbe>();
        ComponentType registration = ComponentRegistry.Register<PreparedProbe>();

        // A warm-up thread: a source's errors belong to the lookup that runs it, so none runs here.
        ComponentRegistry.Prepare([nameof(PreparedProbe), nameof(UnpreparedProbe)]);
        Assert.Equal(0, runs.Value);

        registration.SetProperty("count", (c, v, _) => ((PreparedProbe)c).Count = v.AsInt() * 10);
        var so = TemplateBuilder.Instantiate("""{ "components": [ { "type": "PreparedProbe", "count": 3 } ] }""", "prepared.json");
        Assert.Equal(30, so.GetComponent<PreparedProbe>()!.Count);
        Assert.True(ComponentRegistry.IsRegistered(nameof(UnpreparedProbe)));
        Assert.Equal(1, runs.Value);
    }

    [Fact]
    public void SourceThatThrowsFailsTheLookupThatRanItAndIsNotRunAgain()
    {
        int runs = 0;
        ComponentRegistry.AddSource(() =>
        {
            runs++;
            throw new InvalidOperationException("source broke");
        });
        ComponentRegistry.AddSource(() => ComponentRegistry.Register<BrokenSourceProbe>());

        var e = Assert.Throws<InvalidOperationException>(() => ComponentRegistry.TryGet("NotThereEither", out _));
        Assert.Equal("source broke", e.Message);
        // The sources after the broken one still run on the next miss.
        Assert.True(ComponentRegistry.IsRegistered(nameof(BrokenSourceProbe)));
        Assert.False(ComponentRegistry.IsRegistered("NotThereEither"));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ALazyRegistrationFindsItsClassOnceAtItsFirstTemplateAndBuildsAsAnEagerOne()
    {
        _ = new EngineHost();
        int finds = 0;
        ComponentRegistry.RegisterLazily(nameof(LazyProbe), () =>
        {
            finds++;
            return typeof(LazyProbe);
        });
        // Known by name without its class being asked for.
        Assert.True(ComponentRegistry.IsRegistered(nameof(LazyProbe)));
        Assert.Equal(0, finds);

        var first = TemplateBuilder.Instantiate("""{ "components": [ { "type": "LazyProbe", "count": 3 } ] }""", "lazy.json");
        var second = TemplateBuilder.Instantiate("""{ "components": [ { "type": "LazyProbe", "count": 4 } ] }""", "lazy.json");

        Assert.Equal(3, first.GetComponent<LazyProbe>()!.Count);
        Assert.Equal(4, second.GetComponent<LazyProbe>()!.Count);
        Assert.Equal(1, finds);
    }

    [Fact]
    public void AClassNamedThroughItsConstraintsIsFoundAtItsFirstTemplateAndTheTransformStaysRefused()
    {
        _ = new EngineHost();
        int finds = 0;
        ComponentRegistry.RegisterLazily("ClassProbe", () =>
        {
            finds++;
            return ComponentClass.Of<LazyProbe>();
        });
        Assert.True(ComponentRegistry.IsRegistered("ClassProbe"));
        Assert.Equal(0, finds);

        var built = TemplateBuilder.Instantiate("""{ "components": [ { "type": "ClassProbe", "count": 5 } ] }""", "class.json");

        Assert.Equal(5, built.GetComponent<LazyProbe>()!.Count);
        Assert.Equal(1, finds);
        ComponentType transform = ComponentRegistry.RegisterLazily("ClassTransform", ComponentClass.Of<Transform>);
        Assert.Contains("cannot be used as a template component", Assert.Throws<ArgumentException>(() => transform.Type).Message);
    }

    [Theory]
    [InlineData(typeof(Transform), "cannot be used as a template component")]
    [InlineData(typeof(AbstractProbe), "cannot be used as a template component")]
    [InlineData(typeof(string), "cannot be used as a template component")]
    [InlineData(typeof(ArgumentProbe), "needs a public parameterless constructor")]
    public void AClassTemplatesCannotMakeIsRefusedByTypeByNameAndAtALazyRegistrationsFirstUse(Type type, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() => ComponentRegistry.Register(type));
        Assert.Contains(expected, e.Message);
        Assert.False(ComponentRegistry.IsRegistered(type.Name));
        // Registered by name, the class is checked the same way when it is first asked for.
        ComponentType lazy = ComponentRegistry.RegisterLazily("Lazy" + type.Name, () => type);
        Assert.Contains(expected, Assert.Throws<ArgumentException>(() => lazy.Type).Message);
        if (type != typeof(Transform)) return;
        // The one such class the generic registration's constraints let through.
        Assert.Contains(expected, Assert.Throws<ArgumentException>(() => ComponentRegistry.Register<Transform>()).Message);
    }
}
