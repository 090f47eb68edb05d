using Engine.Rendering;
using Kzv.Util;

/// <summary>The hero skill's sword: it fades in where it is made for a second, then flies.</summary>
public class Bullet3014 : BulletBase
{
    public const float FadeInTime = 1f;

    [DontCopy] public SpriteRenderer? sprite_sword;
    public Color mColor = Color.White;
    public float flytime;

    protected override void OnInit()
    {
        base.OnInit();
        sprite_sword = GetComponentInChildren<SpriteRenderer>(true);
        flytime = FadeInTime;
    }

    protected override void OnUpdate()
    {
        if (flytime <= 0f)
        {
            base.OnUpdate();
            return;
        }
        flytime -= Updater.delta;
        if (sprite_sword != null) sprite_sword.Color = new Color(mColor.R, mColor.G, mColor.B, Math.Clamp(1f - flytime, 0f, 1f));
    }
}
