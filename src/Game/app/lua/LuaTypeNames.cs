/// <summary>
/// Finds the classes of the binding list by name in the game, the engine, the class library and the binding
/// layer: "Kzv.Net.NetManager", nested classes written with dots ("LocalSave.BattleInBase"), open generic
/// classes ("System.Collections.Generic.List`1") and closed ones ("MSingleton`1[ResourceManager1]"); and names
/// them in the texts of script errors.
/// </summary>
internal static class LuaTypeNames
{
    static readonly System.Reflection.Assembly[] assemblies =
    [
        typeof(LuaClient).Assembly, typeof(EngineHost).Assembly, typeof(object).Assembly, typeof(NLua.Lua).Assembly,
    ];

    public static Type? Resolve(string name)
    {
        int open = name.IndexOf('[');
        if (open > 0 && name.EndsWith(']'))
        {
            Type? definition = Resolve(name[..open]);
            if (definition == null || !definition.IsGenericTypeDefinition) return null;
            string[] argumentNames = name[(open + 1)..^1].Split(',', StringSplitOptions.TrimEntries);
            var arguments = new Type[argumentNames.Length];
            for (int i = 0; i < arguments.Length; i++)
                if ((arguments[i] = Resolve(argumentNames[i])!) == null) return null;
            return arguments.Length == definition.GetGenericArguments().Length ? definition.MakeGenericType(arguments) : null;
        }
        // "A.B.C" may be the class C in namespace A.B, or C nested in B in namespace A, and so on.
        string candidate = name;
        while (true)
        {
            foreach (var assembly in assemblies)
            {
                Type? type = assembly.GetType(candidate, throwOnError: false);
                if (type != null) return type;
            }
            int dot = candidate.LastIndexOf('.');
            if (dot < 0) return null;
            candidate = candidate[..dot] + "+" + candidate[(dot + 1)..];
        }
    }

    /// <summary>Finds the classes of <paramref name="entries"/> once, so a binder registered later on another thread
    /// finds them loaded (a start-up warm-up step: finding a class by name loads it, which only fills the process's
    /// own caches); classes it cannot find are left to that binder to report.</summary>
    public static void LoadAhead(IReadOnlyList<LuaBindingEntry> entries)
    {
        foreach (LuaBindingEntry entry in entries) _ = Resolve(entry.TypeName);
    }

    /// <summary>The class name in a registry key of the binding layer ("LocalSave+BattleInBase, Game, ..."), as
    /// scripts know it ("BattleInBase").</summary>
    public static string ShortName(string key)
    {
        int comma = key.IndexOf(',');
        string full = comma < 0 ? key : key[..comma];
        int cut = full.LastIndexOfAny(['.', '+']);
        return full[(cut + 1)..];
    }

    /// <summary>"an EntityData", "a LocalSave": the name with its indefinite article.</summary>
    public static string WithArticle(string name) =>
        (name.Length > 0 && "AEIOUaeiou".Contains(name[0], StringComparison.Ordinal) ? "an " : "a ") + name;
}
