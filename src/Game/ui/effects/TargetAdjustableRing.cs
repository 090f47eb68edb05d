using Engine.Rendering;

/// <summary>A ring warning marker whose inner radius is a shader parameter.</summary>
public class TargetAdjustableRing : Behaviour
{
    public SpriteRenderer? sprite;

    protected override void Awake()
    {
        if (sprite == null) sprite = GetComponent<SpriteRenderer>();
    }

    public void UpdateFill(float inner)
    {
        if (sprite != null) sprite.Material.SetFloat("_InnerRadius", inner);
    }
}
