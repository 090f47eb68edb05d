namespace Engine.Assets;

/// <summary>
/// The component types templates may name, by type name. The engine registers its own components
/// (<see cref="BuiltInComponents"/>); the game registers its components one call each, either at once or through a
/// source (<see cref="AddSource"/>) that runs when a lookup first misses. Registrations are process-wide and survive
/// host resets.
/// </summary>
public static class ComponentRegistry
{
    static readonly Dictionary<string, ComponentType> byName = new(StringComparer.Ordinal);
    /// <summary>Sources not run yet, in the order added. Taken before <see cref="byName"/> when both are held.</summary>
    static readonly List<Action> pendingSources = new();

    // The engine's own components, registered at the registry's first use, after the two tables above. Set up by a
    // field's initializer rather than a static constructor of the class's own: the shared code of a class with one
    // is left out of the precompiled image, so Register<T>, which the game's assembly calls over a hundred times as
    // it is first used, was compiled at start-up.
    static readonly bool builtInsRegistered = RegisterBuiltIns();

    static bool RegisterBuiltIns()
    {
        BuiltInComponents.RegisterAll();
        return true;
    }

    /// <summary>Registers <typeparamref name="T"/> under its class name (or <paramref name="name"/>) with a setter
    /// for each public property and field; answers the registration, to add custom setters. Registering a name
    /// again replaces the earlier registration.</summary>
    public static ComponentType Register<T>(string? name = null) where T : Component, new()
    {
        // The constraints hold what the checks of a registration by type ask (a component class, not abstract, with
        // a public parameterless constructor) but the one class left out, so no reflection is needed: the game
        // registers over a hundred classes this way when its assembly is first used.
        if (typeof(T) == typeof(Transform)) throw Unusable(typeof(T));
        return Add(new ComponentType(name ?? typeof(T).Name, typeof(T)));
    }

    public static ComponentType Register(Type type, string? name = null)
    {
        CheckUsable(type);
        return Add(new ComponentType(name ?? type.Name, type));
    }

    /// <summary>
    /// Registers the component class <paramref name="findType"/> gives under <paramref name="name"/> without
    /// loading the class now: its first use (a template or a lookup that asks for its type, its setters) calls
    /// <paramref name="findType"/> once and checks the class as <see cref="Register(Type, string?)"/> does, throwing
    /// there when it cannot be used. For the many classes the game registers when its assembly is first used, of
    /// which a run builds few: loading each of them there took that first use, which every other thread's first use
    /// of the game waits for, about ten milliseconds of the start.
    /// </summary>
    public static ComponentType RegisterLazily(string name, Func<Type> findType)
    {
        ArgumentNullException.ThrowIfNull(findType);
        return Add(new ComponentType(name, findType));
    }

    /// <summary>The same for a class whose lookup names it through <see cref="ComponentClass.Of{T}"/>: its
    /// constraints hold the checks but the transform's, so its first use only loads the class, with no reflection
    /// (which a battle's first templates would otherwise pay for each such class on the main thread).</summary>
    public static ComponentType RegisterLazily(string name, Func<ComponentClass> findClass)
    {
        ArgumentNullException.ThrowIfNull(findClass);
        return Add(new ComponentType(name, findClass));
    }

    /// <summary>Throws unless <paramref name="type"/> can be a template component: a component class, not abstract,
    /// not the transform, with a public parameterless constructor.</summary>
    internal static void CheckUsable(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform)) throw Unusable(type);
        if (type.GetConstructor(Type.EmptyTypes) == null) throw new ArgumentException($"{type.Name} needs a public parameterless constructor");
    }

    internal static ArgumentException Unusable(Type type) => new($"{type.Name} cannot be used as a template component");

    static ComponentType Add(ComponentType registration)
    {
        lock (byName) byName[registration.Name] = registration;
        return registration;
    }

    /// <summary>
    /// Adds a step that registers a group of components, run (once, in the order added) before the first lookup
    /// that does not find its name. Finding the classes of a family and loading their types costs start-up time
    /// that a run which never builds those templates need not pay; a lookup still sees every registration.
    /// </summary>
    public static void AddSource(Action register)
    {
        ArgumentNullException.ThrowIfNull(register);
        lock (pendingSources) pendingSources.Add(register);
    }

    public static bool TryGet(string name, out ComponentType registration)
    {
        lock (byName)
        {
            if (byName.TryGetValue(name, out registration!)) return true;
        }
        // Another thread may be running the sources: waiting for them and looking again covers that too.
        RunPendingSources();
        lock (byName) return byName.TryGetValue(name, out registration!);
    }

    public static bool IsRegistered(string name) => TryGet(name, out _);

    /// <summary>
    /// Reads the members of the registered types of these names (their template setters, a behaviour's hooks and
    /// the fields their copies fill) now, on the calling thread: a start-up warm-up names the components of the
    /// first windows, so their first template and its first copy do not pay the reflection. A name not registered
    /// yet is skipped (no source runs for it), and what is read is the same whichever thread read it, so the
    /// registry ends the same either way.
    /// </summary>
    public static void Prepare(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            ComponentType? registration;
            lock (byName) byName.TryGetValue(name, out registration);
            if (registration == null) continue;
            registration.PrepareSetters();
            Behaviour.PrepareHooks(registration.Type);
            Cloner.Prepare(registration.Type);
        }
    }

    /// <summary>Runs the sources not run yet. A source is taken off the list before it runs, so one that throws is
    /// not run again and its error reaches the lookup that ran it.</summary>
    static void RunPendingSources()
    {
        lock (pendingSources)
        {
            while (pendingSources.Count > 0)
            {
                Action next = pendingSources[0];
                pendingSources.RemoveAt(0);
                next();
            }
        }
    }
}
