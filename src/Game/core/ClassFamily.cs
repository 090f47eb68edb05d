using System.Linq.Expressions;
using System.Reflection;

namespace Kzv.Util;

/// <summary>
/// A family of numbered classes made by name ("Weapon"+id, "AI"+id, "SkillAlone"+id ...): the concrete subclasses
/// of <typeparamref name="TBase"/> in the game assembly that have a public parameterless constructor, found once
/// and keyed by class name, each with a compiled factory. Only subclasses of the family's base can be made, so a
/// name can never reach another type.
/// </summary>
public static class ClassFamily<TBase> where TBase : class
{
    static readonly Dictionary<string, Func<TBase>> factories = Build();

    static Dictionary<string, Func<TBase>> Build()
    {
        var found = new Dictionary<string, Func<TBase>>(StringComparer.Ordinal);
        foreach (Type type in typeof(TBase).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(TBase).IsAssignableFrom(type) || type == typeof(TBase)) continue;
            ConstructorInfo? ctor = type.GetConstructor(Type.EmptyTypes);
            if (ctor == null) continue;
            found[type.Name] = Expression.Lambda<Func<TBase>>(Expression.New(ctor)).Compile();
        }
        return found;
    }

    /// <summary>Whether the family has a class of that name.</summary>
    public static bool Has(string name) => factories.ContainsKey(name);

    /// <summary>A new object of the class of that name; false (and none) when the family has no such class.</summary>
    public static bool TryCreate(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TBase? created)
    {
        if (factories.TryGetValue(name, out Func<TBase>? factory))
        {
            created = factory();
            return true;
        }
        created = null;
        return false;
    }
}
