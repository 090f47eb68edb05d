using Engine.Rendering;

namespace Kzv;

/// <summary>
/// A sprite atlas asset: its sprites in their stored order and an index from a lower-case key to the position.
/// A sprite whose name contains "_d" or "_x" is keyed by the part before its first underscore, any other by its
/// whole name. The index is built on the first lookup.
/// </summary>
public class KzvSpriteAtlas : EngineObject
{
    public string tag = "";
    public List<Sprite> sprites = new();
    readonly Dictionary<string, int> nameToIndex = new(StringComparer.Ordinal);

    public KzvSpriteAtlas(string name = "") : base(name) { }

    /// <summary>The sprite indexed under the lower-cased name, or none.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        Initialize();
        if (spriteName == null) return null;
        return nameToIndex.TryGetValue(spriteName.ToLowerInvariant(), out int index) ? sprites[index] : null;
    }

    /// <summary>Builds the index of names now (a battle's start) rather than at the first lookup.</summary>
    public void PrepareIndex() => Initialize();

    void Initialize()
    {
        if (nameToIndex.Count > 0) return;
        for (int i = 0; i < sprites.Count; i++)
        {
            if (sprites[i] == null) continue;
            string name = sprites[i].Name;
            if (IsNeedHandle(name)) NameHandler(name, i);
            else AddKey(name.ToLowerInvariant(), name, i);
        }
    }

    static bool IsNeedHandle(string name) => name.Contains("_d", StringComparison.Ordinal) || name.Contains("_x", StringComparison.Ordinal);

    void NameHandler(string name, int index) => AddKey(name[..name.IndexOf('_')].ToLowerInvariant(), name, index);

    // Two sprites with one key: the first keeps it and the index goes on with the sprites after it.
    void AddKey(string key, string name, int index)
    {
        if (!nameToIndex.TryAdd(key, index))
            Log.Warning("KzvSpriteAtlas " + Name + ": the sprite " + name + " has the key " + key + " of an earlier sprite; skipped");
    }
}
