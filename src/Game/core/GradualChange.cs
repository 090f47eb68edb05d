using Engine.Rendering;

/// <summary>Test behaviour: when it starts, its sprite turns 40 % opaque, keeping its colour.</summary>
public class GradualChange : Behaviour
{
    public SpriteRenderer? sprite;

    protected override void Start()
    {
        if (sprite == null) return;
        Color c = sprite.Color;
        sprite.Color = new Color(c.R, c.G, c.B, 0.4f);
    }
}
