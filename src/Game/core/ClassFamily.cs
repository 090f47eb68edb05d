using System.Reflection;

namespace Kzv.Util;

/// <summary>
/// A family of numbered classes made by name ("Weapon"+id, "AI"+id, "SkillAlone"+id ...): the concrete subclasses
/// of <typeparamref name="TBase"/> in the game assembly that have a public parameterless constructor, found once
/// and keyed by class name, each with a factory. Only subclasses of the family's base can be made, so a
/// name can never reach another type. A name the family lacks is recorded in <see cref="NumberedFallbacks"/> by the
/// overload that takes a prefix and an id.
/// </summary>
public static class ClassFamily<TBase> where TBase : class
{
    static readonly Dictionary<string, Type> types = FindTypes();
    // Room for a factory of every class of the family: the first use of a class in a running battle (a boss's
    // first buff) then grows nothing.
    static readonly Dictionary<string, Func<TBase>> factories = new(types.Count, StringComparer.Ordinal);

    static Dictionary<string, Type> FindTypes()
    {
        var found = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type type in AssemblyTypes.MayDeriveFrom(typeof(TBase)))
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(TBase).IsAssignableFrom(type) || type == typeof(TBase)) continue;
            if (type.GetConstructor(Type.EmptyTypes) == null) continue;
            found[type.Name] = type;
        }
        return found;
    }

    /// <summary>The family's classes by name (components, for one, are added to objects by type, not constructed).</summary>
    public static IReadOnlyDictionary<string, Type> Types => types;

    /// <summary>The class of that name, or none.</summary>
    public static Type? Find(string name) => types.TryGetValue(name, out Type? type) ? type : null;

    // A factory per class, made on its first use. It calls the constructor through the runtime's cached default
    // constructor of the type rather than through a compiled expression: the first use of a class in a running
    // battle (a boss's first buff) then makes a delegate instead of compiling code (kilobytes and a millisecond).
    // A constructor that throws throws its own exception, as a direct call does.
    static Func<TBase>? Factory(string name)
    {
        lock (factories)
        {
            if (factories.TryGetValue(name, out Func<TBase>? made)) return made;
            if (!types.TryGetValue(name, out Type? type)) return null;
            made = FactoryOf(type);
            factories[name] = made;
            return made;
        }
    }

    // Apart, so that the closure over the type is made with the factory alone, not at every look-up.
    static Func<TBase> FactoryOf(Type type) => () => New(type);

    static TBase New(Type type)
    {
        try
        {
            return (TBase)Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    /// <summary>Whether the family has a class of that name.</summary>
    public static bool Has(string name) => types.ContainsKey(name);

    /// <summary>A new object of the class of that name; false (and none) when the family has no such class.</summary>
    public static bool TryCreate(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TBase? created)
    {
        Func<TBase>? factory = Factory(name);
        if (factory != null)
        {
            created = factory();
            return true;
        }
        created = null;
        return false;
    }

    /// <summary>
    /// A new object of the class <paramref name="prefix"/>+<paramref name="id"/>; when the family has no such class,
    /// false, and the miss is recorded with <paramref name="instead"/>, what the caller puts in its place (the first
    /// miss of a class is reported). Main thread only (the class names are kept per prefix and id).
    /// </summary>
    public static bool TryCreate(string prefix, int id, string instead, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TBase? created)
    {
        if (TryCreate(Utils.GetFamilyName(prefix, id), out created)) return true;
        NumberedFallbacks.Record(prefix, id, instead);
        return false;
    }
}
