namespace U2;

/// <summary>The name generators by prefix. Its lock is taken before a generator's, never the other way round.</summary>
public class NameGeneratorManager
{
    public static string EquipKey = "Equipkey";

    static volatile NameGeneratorManager? _Instance;
    readonly Dictionary<string, NameGenerator> _NameGeneratorMap = new(StringComparer.Ordinal);
    readonly Lock _Lock = new();

    public static NameGeneratorManager Instance => _Instance ??= new NameGeneratorManager();

    /// <summary>Adds a generator for the prefix; an existing one keeps its counter.</summary>
    public void RegisterNameGenerator(string prefix)
    {
        lock (_Lock) _NameGeneratorMap.TryAdd(prefix, new NameGenerator(prefix));
    }

    public void UnregisterNameGenerator(string prefix)
    {
        lock (_Lock) _NameGeneratorMap.Remove(prefix);
    }

    /// <summary>The next name of the prefix; the prefix itself when no generator is registered for it.</summary>
    public string Generator(string prefix)
    {
        lock (_Lock) return _NameGeneratorMap.TryGetValue(prefix, out NameGenerator? generator) ? generator.Generate() : prefix;
    }

    public NameGenerator? GetNameGenerator(string prefix)
    {
        lock (_Lock) return _NameGeneratorMap.TryGetValue(prefix, out NameGenerator? generator) ? generator : null;
    }
}
