using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// Reads a sprite atlas file: JSON naming the atlas texture by asset name and the sprites cut from it.
/// <code>
/// { "texture": "uicommon_png", "pixelsPerUnit": 100,
///   "sprites": [ { "name": "Currency_Gold", "rect": [0, 0, 32, 32], "pivot": [0.5, 0.5], "border": [0, 0, 0, 0] } ] }
/// </code>
/// Rects are in texture pixels from the bottom left and must lie inside the texture; "pivot" (default the centre)
/// and "border" (left, bottom, right, top; default none) are optional. The texture is loaded from the same source
/// as the atlas.
/// </summary>
public static class SpriteAtlasReader
{
    public static SpriteAtlas Read(string name, byte[] data, string file, IAssetSource? source)
    {
        var atlas = new SpriteAtlas(name);
        foreach (var sprite in ReadSprites(data, file, source, ref name)) atlas.Add(sprite);
        atlas.Name = name;
        return atlas;
    }

    /// <summary>The sprites of an atlas file in their stored order; <paramref name="name"/> becomes the file's own
    /// "name" when it gives one. For atlas types of other layers.</summary>
    public static List<Sprite> ReadSprites(byte[] data, string file, IAssetSource? source, ref string name)
    {
        using var doc = JsonCursor.Parse(data, file);
        var root = JsonCursor.Of(doc, file);
        root.CheckMembers("name", "texture", "pixelsPerUnit", "sprites");
        var textureCursor = root.Get("texture");
        string textureName = textureCursor.AsString();
        if (source == null) throw textureCursor.Fail("an atlas needs a source to load its texture from");
        if (source.LoadDependency(textureName, typeof(Texture2D)) is not Texture2D texture)
            throw textureCursor.Fail($"asset {textureName} is not a texture");
        float pixelsPerUnit = root.Float("pixelsPerUnit", 100f);
        if (!(pixelsPerUnit > 0)) throw root.Get("pixelsPerUnit").Fail("pixels per unit must be above 0");
        name = root.String("name", name);
        var sprites = new List<Sprite>();
        foreach (var s in root.Get("sprites").Items()) sprites.Add(ReadSprite(s, texture, pixelsPerUnit));
        return sprites;
    }

    static Sprite ReadSprite(JsonCursor s, Texture2D texture, float pixelsPerUnit)
    {
        s.CheckMembers("name", "rect", "pivot", "border");
        string spriteName = s.Get("name").AsString();
        if (spriteName.Length == 0) throw s.Get("name").Fail("a sprite needs a name");
        var rc = s.Get("rect");
        float[] r = rc.AsFloats(4, 4);
        if (r[0] < 0 || r[1] < 0 || r[2] <= 0 || r[3] <= 0 || r[0] + r[2] > texture.Width || r[1] + r[3] > texture.Height)
            throw rc.Fail($"the rect lies outside the {texture.Width} x {texture.Height} texture or is empty");
        Vector2 pivot = new(0.5f, 0.5f);
        if (s.TryGet("pivot", out var pc) && !pc.IsNull)
        {
            float[] p = pc.AsFloats(2, 2);
            pivot = new Vector2(p[0], p[1]);
        }
        Vector4 border = default;
        if (s.TryGet("border", out var bc) && !bc.IsNull)
        {
            float[] b = bc.AsFloats(4, 4);
            border = new Vector4(b[0], b[1], b[2], b[3]);
        }
        return Sprite.Create(texture, new Rect(r[0], r[1], r[2], r[3]), pivot, pixelsPerUnit, border, spriteName);
    }
}
