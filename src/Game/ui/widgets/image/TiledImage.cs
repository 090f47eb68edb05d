using Engine.UI;

namespace Kzv.UI;

/// <summary>A raw image that repeats its texture at the texture's own pixel size: whenever its rectangle's size
/// changes, the uv rectangle becomes the rectangle's size in texture sizes (times the canvas scale).</summary>
public class TiledImage : RawImage
{
    Vector2 lastSize = new(-1, -1);

    protected override void LateUpdate()
    {
        Vector2 size = RectTransform.Rect.Size;
        if (size == lastSize) return;
        lastSize = size;
        OnRectTransformDimensionsChange();
    }

    public void OnRectTransformDimensionsChange()
    {
        if (Texture is not IUiTexture t || t.Width <= 0 || t.Height <= 0) return;
        Canvas? canvas = Canvas;
        float scale = canvas != null ? canvas.ScaleFactor : 1f;
        Vector2 size = RectTransform.Rect.Size;
        UvRect = new Rect(0, 0, size.X / t.Width * scale, size.Y / t.Height * scale);
    }
}
