namespace Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as a quad: its rect in texture pixels (from the bottom left), a pivot as a
/// fraction of the rect (0.5, 0.5 is the centre), pixels per world unit and, for sliced drawing, a border in pixels
/// (left, bottom, right, top).
/// </summary>
public sealed class Sprite : EngineObject, Engine.UI.IUiSprite
{
    bool ownsTexture;

    Sprite(Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name) : base(name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    public static Sprite Create(Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
        => new(texture, rect, pivot, pixelsPerUnit, border, name.Length > 0 ? name : texture != null ? texture.Name : "");

    /// <summary>A sprite that owns its texture: destroying the sprite destroys the texture too (a sprite loaded
    /// from an image file, whose texture nothing else holds).</summary>
    internal static Sprite CreateOwning(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
        => new(texture, rect, pivot, pixelsPerUnit, border, name) { ownsTexture = true };

    /// <summary>A sprite covering the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f)
        => Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public Texture2D? Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Bounds in the sprite's own space (pivot at the origin, z = 0).</summary>
    public Bounds LocalBounds
    {
        get
        {
            Vector2 size = Size;
            Vector2 min = -Pivot * size;
            return new Bounds(new Vector3(min + size * 0.5f, 0), new Vector3(size, 0));
        }
    }

    /// <summary>Rect in texture coordinates 0..1, from the bottom left.</summary>
    public Rect UvRect
    {
        get
        {
            if (Texture == null) return new Rect(0, 0, 1, 1);
            float w = Texture.Width, h = Texture.Height;
            return new Rect(Rect.X / w, Rect.Y / h, Rect.Width / w, Rect.Height / h);
        }
    }

    protected override void OnRelease()
    {
        if (ownsTexture && Texture != null) DestroyImmediate(Texture);
    }

    object? Engine.UI.IUiSprite.Texture => Texture;

    Vector2 Engine.UI.IUiSprite.TextureSize => Texture == null ? Vector2.Zero : new Vector2(Texture.Width, Texture.Height);

    Rect Engine.UI.IUiSprite.TextureRect => Rect;
}
