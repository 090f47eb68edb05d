using Lanecore.TestSupport;

namespace Engine.Tests;

/// <summary>Tests that touch engine-wide state (the host, statics) run one at a time; their notes (a window
/// test's retries) reach the run's output.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection : ICollectionFixture<TestNotes> { }
