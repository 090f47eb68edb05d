using Engine.Assets;

namespace ContentBuild;

/// <summary>Checks template components against the engine's component registry (the engine's own components and
/// whatever the game registered), the same table the templates are built with at run time.</summary>
public sealed class RegistrySchema : IComponentSchema
{
    public bool HasComponent(string typeName) => ComponentRegistry.IsRegistered(typeName);

    public bool HasProperty(string typeName, string propertyName)
        => ComponentRegistry.TryGet(typeName, out var registration) && registration.TryGetSetter(propertyName, out _);
}
