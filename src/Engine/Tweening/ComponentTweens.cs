using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Tweens of the components the game fades, tints, fills and slides: the alpha of a sprite, a UI graphic (images,
/// texts), a canvas group or a world text; the colour of those and of a material's main colour; an image's fill
/// amount; a rectangle's anchored position. The component is the tween's target: destroying it kills the tween,
/// and <see cref="Tweens.Kill"/> finds it by the component. Fades leave the colour's other channels free to
/// change meanwhile.
/// </summary>
public static class ComponentTweens
{
    public static Tween TweenFade(this SpriteRenderer r, float end, float duration)
        => Tweens.To(r, SpriteAlpha, SetSpriteAlpha, end, duration);

    // Made with the class rather than at the first fade (a battle runs the class's static set-up at its start).
    static readonly Func<SpriteRenderer, float> SpriteAlpha = static x => x.Color.A;
    static readonly Action<SpriteRenderer, float> SetSpriteAlpha = static (x, a) => x.Color = x.Color.WithAlpha(a);

    public static Tween TweenFade(this Graphic g, float end, float duration)
        => Tweens.To(g, static x => x.Color.A, static (x, a) => x.Color = x.Color.WithAlpha(a), end, duration);

    public static Tween TweenFade(this CanvasGroup g, float end, float duration)
        => Tweens.To(g, static x => x.Alpha, static (x, a) => x.Alpha = a, end, duration);

    public static Tween TweenFade(this TextMesh t, float end, float duration)
        => Tweens.To(t, static x => x.Color.A, static (x, a) => x.Color = x.Color.WithAlpha(a), end, duration);

    public static Tween TweenColor(this SpriteRenderer r, Color end, float duration)
        => Tweens.To(r, static x => x.Color, static (x, c) => x.Color = c, end, duration);

    public static Tween TweenColor(this Graphic g, Color end, float duration)
        => Tweens.To(g, static x => x.Color, static (x, c) => x.Color = c, end, duration);

    public static Tween TweenColor(this TextMesh t, Color end, float duration)
        => Tweens.To(t, static x => x.Color, static (x, c) => x.Color = c, end, duration);

    /// <summary>The material's main colour ("_Color").</summary>
    public static Tween TweenColor(this Material m, Color end, float duration)
        => Tweens.To(m, static x => x.Color, static (x, c) => x.Color = c, end, duration);

    public static Tween TweenFillAmount(this Image i, float end, float duration)
        => Tweens.To(i, static x => x.FillAmount, static (x, v) => x.FillAmount = v, end, duration);

    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(rt, static x => x.AnchoredPosition, static (x, v) => x.AnchoredPosition = v, end, duration);
}
