namespace Engine.Rendering;

/// <summary>
/// The named sorting layers, in drawing order (the first is drawn first). Each name keeps a stable id for the life
/// of the host; "Default" is always present with id 0. The game sets its list at start-up.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    static readonly string[] defaults = { DefaultName, "MapBG", "Player", "Hit", "BulletEffect" };
    static readonly List<string> order = new();
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly Dictionary<int, string> names = new();
    static readonly Dictionary<int, int> values = new();

    static SortingLayers() => Reset();

    /// <summary>The layer names in drawing order.</summary>
    public static IReadOnlyList<string> Names => order;

    public static int Count => order.Count;

    /// <summary>Replaces the list of layers. "Default" is put first when missing; duplicates are dropped.</summary>
    public static void Set(IEnumerable<string> layerNames)
    {
        order.Clear();
        values.Clear();
        foreach (string name in layerNames)
        {
            if (string.IsNullOrEmpty(name) || order.Contains(name)) continue;
            order.Add(name);
        }
        if (!order.Contains(DefaultName)) order.Insert(0, DefaultName);
        for (int i = 0; i < order.Count; i++)
        {
            int id = IdFor(order[i]);
            values[id] = i;
        }
    }

    /// <summary>Id of a layer name, or -1 when no layer has that name.</summary>
    public static int NameToId(string? name)
        => name is not null && ids.TryGetValue(name, out int id) && values.ContainsKey(id) ? id : -1;

    /// <summary>Name of a layer id, or "" for an unknown id.</summary>
    public static string IdToName(int id) => values.ContainsKey(id) && names.TryGetValue(id, out var n) ? n : "";

    /// <summary>Drawing position of a layer (0 is drawn first); an unknown id sorts as the default layer.</summary>
    public static int GetLayerValue(int id)
        => values.TryGetValue(id, out int v) ? v : values.TryGetValue(0, out int d) ? d : 0;

    public static bool IsValid(int id) => values.ContainsKey(id);

    internal static void Reset()
    {
        ids.Clear();
        names.Clear();
        ids[DefaultName] = 0;
        names[0] = DefaultName;
        Set(defaults);
    }

    static int IdFor(string name)
    {
        if (ids.TryGetValue(name, out int id)) return id;
        id = ids.Count;
        while (names.ContainsKey(id)) id++;
        ids[name] = id;
        names[id] = name;
        return id;
    }
}
