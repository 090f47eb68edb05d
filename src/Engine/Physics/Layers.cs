namespace Engine.Physics;

/// <summary>
/// The 32 physics layers: their names, masks (bit n for layer n, as an int) and the matrix of layer pairs that
/// produce trigger and collision events. The engine names only <see cref="Default"/> and the reserved
/// <see cref="NoQuery"/> layer, which queries without a mask leave out; the game names the rest at start-up.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>Layer skipped by every query that is not given a mask.</summary>
    public const int NoQuery = 2;

    /// <summary>Every layer.</summary>
    public const int AllMask = ~0;

    /// <summary>The mask of queries that are not given one: every layer but <see cref="NoQuery"/>.</summary>
    public const int DefaultQueryMask = ~(1 << NoQuery);

    static readonly string[] names = new string[Count];
    static readonly uint[] ignored = new uint[Count];

    static Layers() => Reset();

    /// <summary>Names a layer (the game's start-up does this); an empty name clears it.</summary>
    public static void SetName(int layer, string name)
    {
        if (!InRange(layer, nameof(SetName))) return;
        names[layer] = name ?? "";
    }

    /// <summary>The layer of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer; empty when unnamed or out of range.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Count ? names[layer] : "";

    /// <summary>The mask of the named layers; unknown names are skipped with a warning.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames is null) return 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"Layers.GetMask: no layer is named \"{name}\"");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether a mask holds a layer.</summary>
    public static bool Contains(int mask, int layer) => layer >= 0 && layer < Count && (mask & (1 << layer)) != 0;

    /// <summary>Stops (or restores) trigger and collision events between colliders of two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!InRange(layerA, nameof(IgnoreLayerCollision)) || !InRange(layerB, nameof(IgnoreLayerCollision))) return;
        MatrixVersion++;
        RulesVersion++;
        if (ignore)
        {
            ignored[layerA] |= 1u << layerB;
            ignored[layerB] |= 1u << layerA;
        }
        else
        {
            ignored[layerA] &= ~(1u << layerB);
            ignored[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>Counts the changes of the collision matrix (and resets), so the contact step can tell that the
    /// layers' answers are those it had last time.</summary>
    internal static int MatrixVersion { get; private set; }

    /// <summary>Counts the changes of the matrix, of the layers set apart and of the world's sleeping rule, so the
    /// physics world can tell which layers may sleep as it last decided.</summary>
    internal static int RulesVersion { get; private set; }

    /// <summary>Something that decides which layers may sleep changed.</summary>
    internal static void RulesChanged() => RulesVersion++;

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        layerA >= 0 && layerA < Count && layerB >= 0 && layerB < Count && (ignored[layerA] & (1u << layerB)) != 0;

    /// <summary>The layers whose colliders give trigger and collision events with those of <paramref name="layer"/>.</summary>
    internal static int InteractingMask(int layer) => ~(int)ignored[layer];

    static uint separate;

    /// <summary>
    /// Keeps the colliders of a layer in a grid of their own (or back in the shared one). Meant for a crowd that
    /// queries for other layers but is seldom asked for itself, such as a thousand bullets: queries whose mask
    /// leaves the layer out never walk past its colliders. Every other layer shares one grid, so that a query
    /// over many layers walks its path once.
    /// </summary>
    public static void SetSeparateGrid(int layer, bool separateGrid = true)
    {
        if (!InRange(layer, nameof(SetSeparateGrid))) return;
        if (separateGrid) separate |= 1u << layer;
        else separate &= ~(1u << layer);
        RulesVersion++;
    }

    /// <summary>Whether the colliders of a layer are kept in a grid of their own.</summary>
    public static bool HasSeparateGrid(int layer) => layer >= 0 && layer < Count && (separate & (1u << layer)) != 0;

    /// <summary>Back to the engine's two names and a matrix where every pair of layers interacts.</summary>
    internal static void Reset()
    {
        Array.Fill(names, "");
        names[Default] = "Default";
        names[NoQuery] = "NoQuery";
        Array.Clear(ignored);
        MatrixVersion++;
        RulesVersion++;
        separate = 0;
    }

    static bool InRange(int layer, string caller)
    {
        if (layer >= 0 && layer < Count) return true;
        Log.Error($"Layers.{caller}: layer {layer} is outside 0..{Count - 1}");
        return false;
    }
}
