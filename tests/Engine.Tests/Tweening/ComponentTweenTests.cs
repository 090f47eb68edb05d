/*
 * Checks every typed tween of a component, and that of a material, with one theory that runs once
 * per kind. Make builds the target, starts a tween of half a second and returns a reading that
 * climbs from 0 to 1 whichever way the value itself moves. The theory calls it four times per
 * kind: to run to the end, to lose its target midway, and twice under a stopped clock. Each target
 * is new, so no tween touches another's value.
 */
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

/// <summary>The typed tweens of components: each reaches its end, dies with its component and keeps to its clock.</summary>
[Collection("Engine")]
public sealed class ComponentTweenTests
{
    /// <summary>A component of the kind, a tween of it to its end value over 0.5 s, and a reading of the tweened
    /// value that is 0 at the start and 1 at the end.</summary>
    static (EngineObject target, Tween tween, Func<float> progress) Make(string kind)
    {
        var so = new SceneObject(kind);
        switch (kind)
        {
            case "sprite fade":
            {
                var r = so.AddComponent<SpriteRenderer>();
                return (r, r.TweenFade(0f, 0.5f), () => 1f - r.Color.A);
            }
            case "graphic fade":
            {
                var t = so.AddComponent<Text>();
                return (t, t.TweenFade(0f, 0.5f), () => 1f - t.Color.A);
            }
            case "canvas group fade":
            {
                var g = so.AddComponent<CanvasGroup>();
                return (g, g.TweenFade(0f, 0.5f), () => 1f - g.Alpha);
            }
            case "text fade":
            {
                var t = so.AddComponent<TextMesh>();
                return (t, t.TweenFade(0f, 0.5f), () => 1f - t.Color.A);
            }
            case "sprite colour":
            {
                // White to red leaves the red channel at 1, so progress is read from green, which
                // falls from 1 to 0. The image and material cases likewise read a channel that
                // their end colour lacks.
                var r = so.AddComponent<SpriteRenderer>();
                return (r, r.TweenColor(Color.Red, 0.5f), () => 1f - r.Color.G);
            }
            case "image colour":
            {
                var i = so.AddComponent<Image>();
                return (i, i.TweenColor(Color.Blue, 0.5f), () => 1f - i.Color.R);
            }
            case "material colour":
            {
                // The material belongs to no scene object, so it is returned as the target itself
                // and Gone destroys it directly.
                var m = new Material(Shaders.DefaultName) { Color = Color.White };
                return (m, m.TweenColor(Color.Black, 0.5f), () => 1f - m.Color.B);
            }
            case "fill amount":
            {
                var i = so.AddComponent<Image>();
                return (i, i.TweenFillAmount(0f, 0.5f), () => 1f - i.FillAmount);
            }
            case "anchored position":
            {
                var rt = new SceneObject("rect").AddComponent<RectTransform>();
                return (rt, rt.TweenAnchorPos(new Vector2(100, -50), 0.5f), () => rt.AnchoredPosition.X / 100f);
            }
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// A component goes by way of its scene object, so the tween sees its target vanish along with
    /// the owner.
    /// </summary>
    static void Gone(EngineObject target)
    {
        if (target is Component c) EngineObject.Destroy(c.SceneObject);
        else EngineObject.Destroy(target);
    }

    [Theory]
    [InlineData("sprite fade")]
    [InlineData("graphic fade")]
    [InlineData("canvas group fade")]
    [InlineData("text fade")]
    [InlineData("sprite colour")]
    [InlineData("image colour")]
    [InlineData("material colour")]
    [InlineData("fill amount")]
    [InlineData("anchored position")]
    public void ReachesItsEndDiesWithItsComponentAndKeepsToItsClock(string kind)
    {
        var host = new EngineHost();
        using var log = new LogCapture();

        var (_, done, reached) = Make(kind);
        Steps(host, 10);
        // Ten of the tween's 30 frames have run; the wide range proves only that it is under way,
        // whatever the ease.
        Assert.InRange(reached(), 0.05f, 0.95f);
        Steps(host, 30);
        Assert.Equal(1f, reached(), 4);
        Assert.False(done.IsActive());

        var (target, orphan, _) = Make(kind);
        Steps(host, 5);
        Gone(target);
        Steps(host, 2);
        // Destruction takes effect at the end of a frame, so the second step is the one that finds
        // the target gone.
        Assert.False(orphan.IsActive());
        Assert.Equal(0, log.Exceptions);

        Time.TimeScale = 0;
        var (_, paused, still) = Make(kind);
        var (_, unscaled, moving) = Make(kind);
        // Only this tween ignores the time scale; its twin must stay at 0 yet remain active.
        unscaled.SetUpdate(true);
        Steps(host, 40);
        Assert.Equal(0f, still(), 4);
        Assert.True(paused.IsActive());
        Assert.Equal(1f, moving(), 4);
    }
}
