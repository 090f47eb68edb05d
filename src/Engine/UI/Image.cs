namespace Engine.UI;

/// <summary>
/// Draws a sprite (or plain colour without one). <see cref="ImageType.Simple"/> stretches it over the rectangle;
/// <see cref="ImageType.Sliced"/> keeps the sprite's borders at their size and stretches the middle;
/// <see cref="ImageType.Filled"/> shows the share <see cref="FillAmount"/> of it, cut straight
/// (horizontal, vertical) or swept around a corner, an edge's middle or the centre (radial 90, 180, 360) from
/// <see cref="FillOrigin"/>. <see cref="PreserveAspect"/> fits simple and filled images to the sprite's aspect.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum ImageType { Simple, Sliced, Filled }

    public enum FillMethodKind { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    IUiSprite? spriteRef;
    ImageType type;
    FillMethodKind fillMethod = FillMethodKind.Radial360;
    int fillOrigin;
    float fillAmount = 1f;
    bool fillClockwise = true, preserveAspect, fillCenter = true;

    /// <summary>The sprite drawn; one destroyed (or unloaded) since it was set reads as none.</summary>
    public IUiSprite? Sprite
    {
        get => LiveSprite;
        set { if (ReferenceEquals(spriteRef, value)) return; spriteRef = value; SetAllDirty(); }
    }

    // The sprite is held as an interface, which the engine's null rule does not reach: test liveness here.
    IUiSprite? LiveSprite => IsAlive(spriteRef) ? spriteRef : null;

    public ImageType Type { get => type; set { type = value; SetVerticesDirty(); } }

    public FillMethodKind FillMethod { get => fillMethod; set { fillMethod = value; SetVerticesDirty(); } }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial 90: corner 0 lower left, 1 upper
    /// left, 2 upper right, 3 lower right. Radial 180: edge 0 bottom, 1 left, 2 top, 3 right. Radial 360: start
    /// 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => fillOrigin; set { fillOrigin = value & 3; SetVerticesDirty(); } }

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            float v = MathEx.Clamp01(value);
            if (v == fillAmount) return;
            fillAmount = v;
            SetVerticesDirty();
        }
    }

    public bool FillClockwise { get => fillClockwise; set { fillClockwise = value; SetVerticesDirty(); } }

    public bool PreserveAspect { get => preserveAspect; set { preserveAspect = value; SetVerticesDirty(); } }

    public bool FillCenter { get => fillCenter; set { fillCenter = value; SetVerticesDirty(); } }

    public override object? MainTexture
    {
        get
        {
            IUiSprite? s = LiveSprite;
            return s == null ? null : s.Texture;
        }
    }

    /// <summary>Canvas units per sprite pixel (100 pixels per unit is one unit per pixel).</summary>
    float UnitsPerPixel => LiveSprite == null || LiveSprite.PixelsPerUnit <= 0 ? 1f : 100f / LiveSprite.PixelsPerUnit;

    Vector2 NativeSize => LiveSprite == null ? Vector2.Zero : LiveSprite.TextureRect.Size * UnitsPerPixel;

    /// <summary>Sizes the rectangle to the sprite's size.</summary>
    public void SetNativeSize()
    {
        if (LiveSprite == null) return;
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => type == ImageType.Sliced && LiveSprite != null ? (LiveSprite.Border.X + LiveSprite.Border.Z) * UnitsPerPixel : 0;
    public float MinHeight => type == ImageType.Sliced && LiveSprite != null ? (LiveSprite.Border.Y + LiveSprite.Border.W) * UnitsPerPixel : 0;
    public float PreferredWidth => NativeSize.X;
    public float PreferredHeight => NativeSize.Y;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        Rect r = RectTransform.Rect;
        UvBounds(out Vector2 uvMin, out Vector2 uvMax);
        switch (type)
        {
            case ImageType.Sliced when LiveSprite != null && LiveSprite.Border != Vector4.Zero:
                ImageMesh.Sliced(mesh, r, uvMin, uvMax, SlicedBorders(r), UvBorders(), fillCenter, Color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(mesh, Fitted(r), uvMin, uvMax, fillMethod, fillOrigin, fillAmount, fillClockwise, Color);
                break;
            default:
                mesh.AddQuad(Fitted(r).Min, Fitted(r).Max, uvMin, uvMax, Color);
                break;
        }
    }

    void UvBounds(out Vector2 min, out Vector2 max)
    {
        if (LiveSprite == null || LiveSprite.TextureSize.X <= 0 || LiveSprite.TextureSize.Y <= 0)
        {
            min = Vector2.Zero;
            max = Vector2.One;
            return;
        }
        Rect tr = LiveSprite.TextureRect;
        min = tr.Min / LiveSprite.TextureSize;
        max = tr.Max / LiveSprite.TextureSize;
    }

    /// <summary>Borders in canvas units, shrunk together when they do not fit the rectangle.</summary>
    Vector4 SlicedBorders(Rect r)
    {
        Vector4 b = LiveSprite!.Border * UnitsPerPixel;
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        return new Vector4(b.X * sx, b.Y * sy, b.Z * sx, b.W * sy);
    }

    Vector4 UvBorders()
    {
        Vector2 size = LiveSprite!.TextureSize;
        Vector4 b = LiveSprite.Border;
        return size.X > 0 && size.Y > 0 ? new Vector4(b.X / size.X, b.Y / size.Y, b.Z / size.X, b.W / size.Y) : Vector4.Zero;
    }

    /// <summary>The rectangle fitted to the sprite's aspect when asked, keeping the pivot's place.</summary>
    Rect Fitted(Rect r)
    {
        if (!preserveAspect || LiveSprite == null || type == ImageType.Sliced) return r;
        Vector2 native = LiveSprite.TextureRect.Size;
        if (native.X <= 0 || native.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float spriteRatio = native.X / native.Y, rectRatio = r.Width / r.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }
}
