namespace Engine.Assets;

/// <summary>Where a template or controller finds the assets it names: a package, or the built-in store.</summary>
public interface IAssetSource
{
    /// <summary>The asset of that name as <paramref name="type"/>; throws <see cref="ContentException"/> when it
    /// is missing or cannot be loaded.</summary>
    EngineObject LoadDependency(string name, Type type);
}
