namespace Engine.Rendering;

/// <summary>Sprites looked up by name; a name not found as given is tried again in lower case.</summary>
public sealed class SpriteAtlas : EngineObject
{
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> byLowerName = new(StringComparer.Ordinal);
    readonly List<Sprite> sprites = new();

    public SpriteAtlas(string name = "") : base(name) { }

    public int SpriteCount => sprites.Count;

    /// <summary>Adds a sprite under its name; a later sprite of the same name replaces the earlier one.</summary>
    public void Add(Sprite sprite)
    {
        if (sprite == null) return;
        if (byName.TryGetValue(sprite.Name, out var old)) sprites.Remove(old);
        sprites.Add(sprite);
        byName[sprite.Name] = sprite;
        byLowerName[sprite.Name.ToLowerInvariant()] = sprite;
    }

    public Sprite? GetSprite(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (byName.TryGetValue(name, out var s) && s != null) return s;
        return byLowerName.TryGetValue(name.ToLowerInvariant(), out s) && s != null ? s : null;
    }

    /// <summary>Fills <paramref name="results"/> with every sprite; returns the count.</summary>
    public int GetSprites(List<Sprite> results)
    {
        results.Clear();
        results.AddRange(sprites);
        return results.Count;
    }
}
