namespace Engine.UI;

/// <summary>Draws a texture (a render target, say) over the rectangle, with the part of it given by <see cref="UvRect"/>.</summary>
public class RawImage : Graphic
{
    object? texture;
    Rect uvRect = new(0, 0, 1, 1);

    /// <summary>The texture to draw; any texture object the backend can resolve. <see cref="IUiTexture"/> gives its size.</summary>
    public object? Texture
    {
        // A texture destroyed since it was set reads as none.
        get => IsAlive(texture) ? texture : null;
        set { texture = value; SetVerticesDirty(); }
    }

    /// <summary>The part of the texture shown, in uv (origin lower left).</summary>
    public Rect UvRect
    {
        get => uvRect;
        set { if (uvRect == value) return; uvRect = value; SetVerticesDirty(); }
    }

    public override object? MainTexture => Texture;

    /// <summary>Sizes the rectangle to the shown part of the texture, in pixels.</summary>
    public void SetNativeSize()
    {
        if (Texture is not IUiTexture t) return;
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(t.Width * uvRect.Width, t.Height * uvRect.Height);
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        Rect r = RectTransform.Rect;
        mesh.AddQuad(r.Min, r.Max, uvRect.Min, uvRect.Max, Color);
    }
}
