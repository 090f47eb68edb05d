using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>A component that only a registration source makes known.</summary>
public sealed class LateProbe : Behaviour
{
    public int Count { get; set; }
}

/// <summary>A component whose source fails the first time it runs.</summary>
public sealed class BrokenSourceProbe : Behaviour { }

/// <summary>Registration sources: run once, on the first lookup that misses, before it answers.</summary>
[Collection("Engine")]
public sealed class ComponentSourceTests
{
    [Fact]
    public void TemplateNamingAComponentOfAPendingSourceBuildsAndTheSourceRunsOnce()
    {
        _ = new EngineHost();
        int runs = 0;
        ComponentRegistry.AddSource(() =>
        {
            runs++;
            ComponentRegistry.Register<LateProbe>();
        });
        // A name the registry knows already does not need the source.
        Assert.True(ComponentRegistry.IsRegistered(nameof(Engine.Animation.Animator)));
        Assert.Equal(0, runs);

        var so = TemplateBuilder.Instantiate("""{ "components": [ { "type": "LateProbe", "count": 3 } ] }""", "late.json");

        Assert.Equal(3, so.GetComponent<LateProbe>()!.Count);
        Assert.False(ComponentRegistry.TryGet("NoSuchComponentAnywhere", out _));
        Assert.True(ComponentRegistry.IsRegistered(nameof(LateProbe)));
        Assert.Equal(1, runs);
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
}
