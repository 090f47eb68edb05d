using Engine.Rendering;

/// <summary>A sector ring warning marker; the shader takes half the opening angle.</summary>
public class TargetTipRing : Behaviour
{
    public SpriteRenderer? sprite;

    protected override void Awake()
    {
        if (sprite == null) sprite = GetComponent<SpriteRenderer>();
    }

    public void UpdateFill(float angle)
    {
        if (sprite != null) sprite.Material.SetFloat("_Angle", angle * 0.5f);
    }
}
