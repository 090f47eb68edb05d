using Engine.Rendering;

/// <summary>Shows a unit's picture on a flat renderer standing in for its body.</summary>
public class Fake3DSprite : Behaviour
{
    /// <summary>The renderer that shows the texture; the first one on or below the object when not set.</summary>
    public Renderer? _renderer;

    protected override void Awake()
    {
        if (_renderer == null) _renderer = SceneObject.GetComponentInChildren<Renderer>(true);
    }

    /// <summary>Sets the texture "_MainTex" of the renderer's material.</summary>
    public void Set2DRenderTx(Texture? texture)
    {
        if (_renderer == null) return;
        _renderer.Material.SetTexture("_MainTex", texture);
    }
}
