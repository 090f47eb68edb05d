namespace Engine.Rendering;

public enum SpriteDrawMode { Simple, Sliced, Tiled }

/// <summary>
/// Draws a sprite as a quad in the object's x/y plane, facing -z, tinted by <see cref="Color"/>. Simple mode draws
/// the sprite at its own size; sliced and tiled modes draw it at <see cref="Size"/> (sliced keeps the border
/// corners unstretched, tiled repeats the sprite).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    Vector2 size = Vector2.One;

    protected override string DefaultShaderName => "Sprites/Default";

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Where the origin lies in a quad drawn without a sprite, as fractions of its size (a sprite brings its own).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Drawn size in local units: the sprite's own size in simple mode, else as set.</summary>
    public Vector2 Size
    {
        get
        {
            Sprite? s = Sprite;
            return DrawMode == SpriteDrawMode.Simple && s != null ? s.Size : size;
        }
        set => size = Vector2.Max(value, Vector2.Zero);
    }

    /// <summary>The quad in local space: its bottom-left corner and size (the pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 sz = Size;
            Sprite? s = Sprite;
            Vector2 pivot = s != null ? s.Pivot : Pivot;
            return new Rect(-pivot.X * sz.X, -pivot.Y * sz.Y, sz.X, sz.Y);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Rect r = LocalRect;
            return TransformBounds(new Bounds(new Vector3(r.Center, 0), new Vector3(r.Width, r.Height, 0)));
        }
    }
}
