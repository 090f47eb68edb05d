namespace Engine.Assets;

/// <summary>
/// A component class named through a type parameter whose constraints hold what a template component needs (a
/// component class, not abstract, with a public parameterless constructor), for a registration by name
/// (<see cref="ComponentRegistry.RegisterLazily(string, Func{ComponentClass})"/>): made by <see cref="Of{T}"/> in
/// the registration's lookup, so the class is loaded when the lookup first runs, and needs no reflection then.
/// </summary>
public readonly struct ComponentClass
{
    ComponentClass(Type type) => Type = type;

    public Type Type { get; }

    public static ComponentClass Of<T>() where T : Component, new() => new(typeof(T));
}
