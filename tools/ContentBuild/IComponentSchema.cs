namespace ContentBuild;

/// <summary>
/// What templates may name as components and properties. The build checks component entries against it; without
/// one templates get only the structural checks.
/// MERGE HOOK: once the engine's component registry exists, <see cref="ContentBuilder.DefaultSchema"/> returns an
/// implementation over it.
/// </summary>
public interface IComponentSchema
{
    bool HasComponent(string typeName);

    bool HasProperty(string typeName, string propertyName);
}
