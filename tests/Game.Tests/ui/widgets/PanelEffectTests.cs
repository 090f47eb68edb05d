/*
 * Checks small visual components at chosen moments of their running time. Most tests build a bare
 * RectTransform, add the component, then let the WindowFixture advance by a frame (Step) or a
 * number of seconds (Run) and compare positions, alphas or enabled flags. Components that act on
 * being enabled are configured while inactive or disabled and switched on afterwards; setting
 * their fields later would miss the start of the effect.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kzv.UI;

namespace Game.Tests.ui.widgets;

/// <summary>The panel entry effect, the fitter refresh, the animated toggle, the grey-out and the tiled image.</summary>
[Collection("Engine")]
public sealed class PanelEffectTests
{
    readonly WindowFixture f = new();

    /// <summary>
    /// The rect has no parent, so its local position is not affected by any layout around it.
    /// </summary>
    static RectTransform Rect(string name, Vector2 size)
    {
        var rt = new SceneObject(name).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        return rt;
    }

    [Fact]
    public void A_left_entry_starts_a_distance_to_the_left_arrives_after_its_time_and_shows_the_effect_until_two_seconds()
    {
        RectTransform panel = Rect("Panel", new Vector2(300, 300));
        panel.LocalPosition = new Vector3(50, 20, 0);
        // The effect plays on enabling, so the panel stays off until direction, distance, time and
        // callbacks are set.
        panel.SceneObject.SetActive(false);
        var effect = panel.SceneObject.AddComponent<UIEnterEffect>();
        effect._dir = Dir.Left;
        effect.Distance = 200;
        effect.Timer = 0.3f;
        var shine = new SceneObject("Shine");
        shine.SetActive(false);
        effect.playEffect = shine;
        var inner = Rect("Inner", new Vector2(10, 10)).SceneObject.AddComponent<UIEnterEffect>();
        // The inner effect has no movement of its own; it is there to show that the outer one
        // enables and disables its children.
        inner._dir = Dir.Empty;
        effect.child.Add(inner);
        int ends = 0;
        effect.onEnd = () => ends++;

        panel.SceneObject.SetActive(true);
        // The start is the resting x minus the distance: 50 - 200 = -150.
        Assert.Equal(-150, panel.LocalPosition.X, 3);
        Assert.True(inner.Enabled, "the child effects play with the panel");
        f.Run(0.2f);
        Assert.True(panel.LocalPosition.X < 50);
        Assert.Equal(0, ends);
        // 0.35 s in total, just past the 0.3 s of the entry: the panel is in place, onEnd has run
        // once and the extra effect is showing.
        f.Run(0.15f);
        Assert.Equal(50, panel.LocalPosition.X, 3);
        Assert.Equal(20, panel.LocalPosition.Y, 3);
        Assert.Equal(1, ends);
        Assert.True(shine.ActiveSelf);
        // Brings the total to 2.15 s, beyond the two seconds after which the extra effect and the
        // children are switched off.
        f.Run(1.8f);
        Assert.False(shine.ActiveSelf);
        Assert.False(inner.Enabled, "the child effects end with the sequence");

        // Switched off it stands at its place again; the next enabling plays again from there.
        panel.SceneObject.SetActive(false);
        Assert.Equal(new Vector3(50, 20, 0), panel.LocalPosition);
        panel.SceneObject.SetActive(true);
        // Again -150 and not lower: the resting place is kept between plays, so repeated enabling
        // does not push the panel further left.
        Assert.Equal(-150, panel.LocalPosition.X, 3);
    }

    [Fact]
    public void An_alpha_entry_adds_its_canvas_group_and_fades_in_linearly()
    {
        RectTransform panel = Rect("Panel", new Vector2(300, 300));
        panel.SceneObject.SetActive(false);
        var effect = panel.SceneObject.AddComponent<UIEnterEffect>();
        effect._dir = Dir.alpha;
        effect.Timer = 1f;
        panel.SceneObject.SetActive(true);
        // The test adds no CanvasGroup itself, so finding one here shows that the effect created
        // it.
        CanvasGroup group = panel.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0, group.Alpha);
        f.Run(0.5f);
        // Half of the one-second fade gives 0.5; a single decimal leaves room for the rounding of
        // time to whole frames.
        Assert.Equal(0.5f, group.Alpha, 1);
        f.Run(0.6f);
        Assert.Equal(1, group.Alpha);
    }

    [Fact]
    public void The_lock_shake_never_visits_the_upper_left_corner_nor_one_corner_twice_in_a_row()
    {
        // A fixed seed makes the 300 draws repeatable, so the check that all three corners turn up
        // cannot fail by chance.
        EngineRandom.Seed(7);
        // Corner 0 is the upper left, the one that NextCorner must not return; it serves only as
        // the starting value.
        int previous = 0;
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            int c = UIEnterEffect.NextCorner(previous);
            Assert.InRange(c, 1, 3);
            Assert.NotEqual(previous, c);
            seen.Add(c);
            previous = c;
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(new Vector3(-5, 5, 0), UIEnterEffect.Corner(0, 5));
        Assert.Equal(new Vector3(5, -5, 0), UIEnterEffect.Corner(2, 5));

        RectTransform panel = Rect("Panel", new Vector2(100, 100));
        var effect = panel.SceneObject.AddComponent<UIEnterEffect>();
        effect._dir = Dir.Empty;
        effect.Distance = 10;
        effect.Timer = 0.1f;
        f.Step();
        effect.ShakeLock();
        // The shake is over and the panel back at its origin by 0.75 s; by 1.2 s in total the
        // panel has also faded out.
        f.Run(0.75f);
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        f.Run(0.45f);
        Assert.Equal(0, panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void The_fitter_refresh_switches_the_fitter_off_for_a_moment_once_at_a_time_and_counts_children()
    {
        RectTransform list = Rect("List", new Vector2(100, 100));
        var fitter = list.SceneObject.AddComponent<ContentSizeFitter>();
        var tool = list.SceneObject.AddComponent<ContentSizeFitterTool>();
        for (int i = 0; i < 3; i++) Rect("Row" + i, new Vector2(10, 10)).SetParent(list, false);
        // One of three rows is inactive: the count is 2 by default and 3 once Type is true, which
        // includes inactive children.
        list.GetChild(1).SceneObject.SetActive(false);
        f.Step();
        Assert.Equal(2, tool.count);
        tool.Type = true;
        Assert.Equal(3, tool.GetActiveCount());

        tool.ReferModel();
        Routine first = tool.refer!;
        // A second call while a refresh is pending must keep the running routine; otherwise two of
        // them would switch the fitter at overlapping times.
        tool.ReferModel();
        Assert.Same(first, tool.refer);
        f.Step();
        Assert.False(fitter.Enabled);
        // The fitter is off for only a few frames. Afterwards refer is null again, which marks the
        // tool as free for the next refresh.
        f.Run(0.05f);
        Assert.True(fitter.Enabled);
        Assert.Null(tool.refer);
    }

    [Fact]
    public void The_toggle_drives_the_animator_bool_on_real_time_while_animation_is_used()
    {
        var go = new SceneObject("Toggle");
        go.AddComponent<RectTransform>();
        var toggle = go.AddComponent<Toggle>();
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController("toggle");
        controller.AddLayer("Base").AddState("Off", new AnimationClip("off", 1, true), 1);
        // The controller must declare this bool, since it is the parameter the toggle control
        // writes and the test reads back.
        controller.AddParameter(ToggleCtrl.ISON_TRIGGER, AnimatorParameterKind.Bool);
        animator.Controller = controller;
        var ctrl = go.AddComponent<ToggleCtrl>();
        Assert.Equal(AnimatorUpdateMode.Unscaled, animator.UpdateMode);
        // Flips the value instead of setting it, so a change is certain whatever state the toggle
        // starts in.
        toggle.IsOn = !toggle.IsOn;
        Assert.Equal(toggle.IsOn, animator.GetBool(ToggleCtrl.ISON_TRIGGER));

        // Turning animation off disables the animator, and later toggles leave its bool as it was.
        ctrl.useAnimation = false;
        Assert.False(animator.Enabled);
        bool before = animator.GetBool(ToggleCtrl.ISON_TRIGGER);
        toggle.IsOn = !toggle.IsOn;
        Assert.Equal(before, animator.GetBool(ToggleCtrl.ISON_TRIGGER));
    }

    [Fact]
    public void The_grey_out_draws_with_its_material_tinted_by_the_graphic_and_gives_it_back_when_disabled()
    {
        var image = Rect("Icon", new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        image.Color = new Color(1, 0.5f, 0, 1);
        var hue = new Material(Shaders.UiGray);
        var gray = image.SceneObject.AddComponent<GrayColor>();
        // Disabled while the material is assigned, so that enabling it applies the grey-out with
        // the material known.
        gray.Enabled = false;
        gray.hueMaterial = hue;
        gray.Enabled = true;
        Assert.Same(hue, image.Material);
        Assert.Equal(image.Color, hue.GetColor("_Color"));
        gray.Enabled = false;
        // The image had no material of its own, so giving it back means null.
        Assert.Null(image.Material);
    }

    /// <summary>
    /// A texture of known, unequal sides, so that a mix-up of width and height would show in the
    /// tile counts.
    /// </summary>
    sealed class FakeTexture : IUiTexture
    {
        public int Width => 32;
        public int Height => 16;
    }

    [Fact]
    public void The_tiled_image_repeats_its_texture_at_the_texture_s_pixel_size()
    {
        UIScene.Ensure();
        RectTransform rt = Rect("Tiles", new Vector2(320, 64));
        // The image needs a canvas above it for the scale factor, and UIScene.Ensure has to run
        // first to provide this parent.
        rt.SetParent(GameNode.m_Front!, false);
        var tiles = rt.SceneObject.AddComponent<TiledImage>();
        tiles.Texture = new FakeTexture();
        f.Step();
        float scale = tiles.Canvas!.ScaleFactor;
        // Repeats are rect size over texture size, 320 / 32 = 10 and 64 / 16 = 4, times the canvas
        // scale, so a tile keeps its pixel size on screen.
        Assert.Equal(new Rect(0, 0, 10 * scale, 4 * scale), tiles.UvRect);
        rt.SizeDelta = new Vector2(64, 64);
        f.Step();
        // The rectangle follows a resize by the next frame: 64 / 32 = 2 repeats.
        Assert.Equal(2 * scale, tiles.UvRect.Width, 4);
    }
}
