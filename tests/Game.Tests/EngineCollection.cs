namespace Game.Tests;

/// <summary>Tests that touch engine-wide state (the host, statics) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
