namespace ContentBuild;

/// <summary>
/// What templates may name as components and properties. The build checks component entries against it; without
/// one templates get only the structural checks.
/// <see cref="ContentBuilder.DefaultSchema"/> gives the one over the engine's component registry.
/// </summary>
public interface IComponentSchema
{
    bool HasComponent(string typeName);

    bool HasProperty(string typeName, string propertyName);
}
