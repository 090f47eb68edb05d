using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// Reads the atlas JSON format: { "name"?, "texture": asset name of a PNG, "pixelsPerUnit"?, "sprites": [ { "name",
/// "rect": [x, y, w, h] in pixels from the bottom left, "pivot"?, "border"?, "pixelsPerUnit"? } ] }. Bad data
/// throws a <see cref="ContentException"/> naming the file and the JSON path.
/// </summary>
public static class SpriteAtlasReader
{
    public static SpriteAtlas Read(string name, byte[] data, string file, IAssetSource? source)
        => ImageAssets.ReadAtlas(name, file, data, source);

    /// <summary>The sprites of an atlas file in their stored order; <paramref name="name"/> becomes the file's own
    /// "name" when it gives one. For atlas types of other layers.</summary>
    public static List<Sprite> ReadSprites(byte[] data, string file, IAssetSource? source, ref string name)
    {
        var atlas = ImageAssets.ReadAtlas(name, file, data, source);
        name = atlas.Name;
        var sprites = new List<Sprite>(atlas.SpriteCount);
        atlas.GetSprites(sprites);
        return sprites;
    }
}
