using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// How textures, sprites and sprite atlases are made from package files. A PNG file is a texture, or a sprite
/// covering the whole image (pivot in the centre, 100 pixels per unit) that owns its texture. An atlas is a JSON
/// file naming a texture asset of the same source and the sprites cut from it:
/// <code>
/// { "name": "ui", "texture": "ui_atlas_png", "pixelsPerUnit": 100,
///   "sprites": [ { "name": "coin", "rect": [0, 0, 32, 32], "pivot": [0.5, 0.5], "border": [4, 4, 4, 4] } ] }
/// </code>
/// Rects are in texture pixels from the bottom left; each sprite may give its own "pixelsPerUnit". Bad data
/// throws a <see cref="ContentException"/> naming the file and the place in it.
/// </summary>
internal static class ImageAssets
{
    public static Texture2D ReadTexture(string name, string file, byte[] data)
    {
        if (!ImageDecodeAhead.TryTake(data, out int w, out int h, out byte[] topDown)
            && !PngDecoder.TryDecode(data, out w, out h, out topDown, out string error))
            throw new ContentException(file, "", error);
        return Texture2D.FromTopDownRgba(w, h, topDown, name);
    }

    public static Sprite ReadSprite(string name, string file, byte[] data)
    {
        var texture = ReadTexture(name, file, data);
        return Sprite.CreateOwning(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f,
            default, texture.Name);
    }

    public static SpriteAtlas ReadAtlas(string name, string file, byte[] data, IAssetSource? source)
    {
        using var doc = JsonCursor.Parse(data, file);
        var root = JsonCursor.Of(doc, file);
        if (root.Kind != System.Text.Json.JsonValueKind.Object) throw root.Fail($"an atlas is a JSON object, found {root.Describe()}");
        root.CheckMembers("name", "texture", "pixelsPerUnit", "sprites");
        var textureCursor = root.Get("texture");
        var texture = LoadTexture(textureCursor, source);
        float defaultPpu = PixelsPerUnit(root, 100f);
        var atlas = new SpriteAtlas(root.String("name", name));
        foreach (var s in root.Get("sprites").Items()) atlas.Add(ReadAtlasSprite(s, texture, defaultPpu));
        return atlas;
    }

    static Texture2D LoadTexture(JsonCursor at, IAssetSource? source)
    {
        string name = at.AsString();
        if (SafePath.Problem(name) is string problem) throw at.Fail("refused asset name: " + problem);
        if (source == null) throw at.Fail($"the atlas names texture {name}, but it is loaded without an asset source");
        try { return (Texture2D)source.LoadDependency(name, typeof(Texture2D)); }
        catch (ContentException e) { throw at.Fail($"texture {name}: {e.Message}"); }
    }

    static Sprite ReadAtlasSprite(JsonCursor s, Texture2D texture, float defaultPpu)
    {
        s.CheckMembers("name", "rect", "pivot", "border", "pixelsPerUnit");
        var nameCursor = s.Get("name");
        string name = nameCursor.AsString();
        if (name.Length == 0) throw nameCursor.Fail("a sprite needs a name");
        var rectCursor = s.Get("rect");
        float[] r = rectCursor.AsFloats(4, 4);
        if (r[2] <= 0 || r[3] <= 0 || r[0] < 0 || r[1] < 0 || r[0] + r[2] > texture.Width || r[1] + r[3] > texture.Height)
            throw rectCursor.Fail($"rect [{r[0]}, {r[1]}, {r[2]}, {r[3]}] does not lie inside the {texture.Width} x {texture.Height} texture");
        var pivot = new Vector2(0.5f, 0.5f);
        if (s.TryGet("pivot", out var p))
        {
            float[] v = p.AsFloats(2, 2);
            pivot = new Vector2(v[0], v[1]);
        }
        Vector4 border = default;
        if (s.TryGet("border", out var b))
        {
            float[] v = b.AsFloats(4, 4);
            border = new Vector4(v[0], v[1], v[2], v[3]);
        }
        return Sprite.Create(texture, new Rect(r[0], r[1], r[2], r[3]), pivot, PixelsPerUnit(s, defaultPpu), border, name);
    }

    static float PixelsPerUnit(JsonCursor c, float fallback)
    {
        if (!c.TryGet("pixelsPerUnit", out var ppu)) return fallback;
        float v = ppu.AsFloat();
        if (!(v > 0)) throw ppu.Fail("pixelsPerUnit must be above 0");
        return v;
    }
}
