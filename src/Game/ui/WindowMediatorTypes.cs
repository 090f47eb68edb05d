using Kzv.Util;
using System.Reflection;

/// <summary>
/// The window mediator classes of the game, by class name, collected once from the game's assembly: every
/// concrete <see cref="WindowMediator"/> with a parameterless constructor. The window table names these classes.
/// </summary>
internal static class WindowMediatorTypes
{
    static readonly Dictionary<string, Type> byName = Collect();

    static Dictionary<string, Type> Collect()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type t in AssemblyTypes.MayDeriveFrom(typeof(WindowMediator)))
        {
            if (t.IsAbstract || !typeof(WindowMediator).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) == null) continue;
            types[t.Name] = t;
        }
        return types;
    }

    public static bool Exists(string className) => byName.ContainsKey(className);

    /// <summary>A new mediator of the class; null when the game defines no such class.</summary>
    public static WindowMediator? Create(string className)
        => byName.TryGetValue(className, out Type? t) ? (WindowMediator)Activator.CreateInstance(t)! : null;
}
