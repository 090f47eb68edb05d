namespace Engine.Assets;

/// <summary>
/// The component types templates may name, by type name. The engine registers its own components
/// (<see cref="BuiltInComponents"/>); the game registers its components at start-up, one call each. Registrations
/// are process-wide and survive host resets.
/// </summary>
public static class ComponentRegistry
{
    static readonly Dictionary<string, ComponentType> byName = new(StringComparer.Ordinal);

    static ComponentRegistry() => BuiltInComponents.RegisterAll();

    /// <summary>Registers <typeparamref name="T"/> under its class name (or <paramref name="name"/>) with a setter
    /// for each public property and field; answers the registration, to add custom setters. Registering a name
    /// again replaces the earlier registration.</summary>
    public static ComponentType Register<T>(string? name = null) where T : Component, new() => Register(typeof(T), name);

    public static ComponentType Register(Type type, string? name = null)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be used as a template component");
        if (type.GetConstructor(Type.EmptyTypes) == null) throw new ArgumentException($"{type.Name} needs a public parameterless constructor");
        var registration = new ComponentType(name ?? type.Name, type);
        lock (byName) byName[registration.Name] = registration;
        return registration;
    }

    public static bool TryGet(string name, out ComponentType registration)
    {
        lock (byName) return byName.TryGetValue(name, out registration!);
    }

    public static bool IsRegistered(string name)
    {
        lock (byName) return byName.ContainsKey(name);
    }
}
