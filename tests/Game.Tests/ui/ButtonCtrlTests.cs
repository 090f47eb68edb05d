/*
 * Drives a ButtonCtrl with hand-made pointer events and checks its handlers, sounds, animation
 * state and gray look. Make builds a small button whose handlers write their names into a shared
 * list, so a test can compare the order of calls as well as their number. The tests send enter,
 * down, exit and up events directly to the button, and the window fixture runs time forward where
 * an animation has to play. Some tests change static settings such as the time scale or the
 * network state and put these back in a finally block.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.core;

namespace Game.Tests.ui;

[Collection("Engine")]
public sealed class ButtonCtrlTests
{
    /// <summary>A button that records its click sounds instead of playing them.</summary>
    sealed class SoundButton : ButtonCtrl
    {
        /// <summary>
        /// Filled by the override below, so a test can tell a click that was sounded from one whose
        /// handler ran.
        /// </summary>
        public readonly List<SoundButtonType> sounds = new();

        protected override void PlayClickSound() => sounds.Add(Button_ClickSound);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the fixture and the list of
    /// calls start fresh.
    /// </summary>
    readonly WindowFixture f = new();
    readonly List<string> calls = new();

    /// <summary>
    /// The root stays inactive until the type and handlers are set, so what the button sets up on
    /// activation can go by them.
    /// </summary>
    SoundButton Make(ButtonCtrl.ButtonType type = ButtonCtrl.ButtonType.ButtonCtrl_Scale)
    {
        var root = new SceneObject("Button_Test");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        root.AddComponent<Image>();
        var label = new SceneObject("Text");
        label.Transform.SetParent(root.Transform, false);
        label.AddComponent<Text>().Color = Color.Red;
        // An inactive child with an image: the button must find it too, which is why the gray test
        // expects two images.
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var button = root.AddComponent<SoundButton>();
        button.mType = type;
        button.onClick = () => calls.Add("click");
        button.onUp = () => calls.Add("up");
        button.onDown = () => calls.Add("down");
        button.onDisable = () => calls.Add("disable");
        root.SetActive(true);
        return button;
    }

    /// <summary>
    /// Dragging marks the release as the end of a drag, which must not count as a click.
    /// </summary>
    static PointerEventData Data(bool dragging = false) => new(null) { Dragging = dragging };

    [Fact]
    public void A_type_installs_its_own_clips_in_a_named_controller_on_real_time_and_rests_released()
    {
        SoundButton b = Make(ButtonCtrl.ButtonType.ButtonCtrl_Down15);
        var controller = Assert.IsType<AnimatorOverrideController>(b.ani!.Controller);
        Assert.Equal("ButtonPlayCtrlRunTime_ButtonCtrl_Down15", controller.Name);
        Assert.Equal("game/ui/button/ButtonCtrl_Down15_Down", b.ButtonCtrl_DownString);
        Assert.Equal("game/ui/button/ButtonCtrl_Down15_Up", b.ButtonCtrl_UpString);
        // The override controller is indexed by the clip names of the Scale type, whatever type
        // the button has. Down15 replaces the down and up clips, while the disable clip keeps its
        // own name.
        Assert.Equal("ButtonCtrl_Down15_Down", controller["ButtonCtrl_Scale_Down"]!.Name);
        Assert.Equal("ButtonCtrl_Down15_Up", controller["ButtonCtrl_Scale_Up"]!.Name);
        Assert.Equal("ButtonCtrl_Disable", controller["ButtonCtrl_Disable"]!.Name);
        Assert.Equal(AnimatorUpdateMode.Unscaled, b.ani.UpdateMode);
        Assert.Equal(ButtonCtrl.UpState, b.ani.GetCurrentStateName(0));

        // The static type has no animator, so code that uses ani must allow for null.
        Assert.True(Make(ButtonCtrl.ButtonType.ButtonCtrl_Static).ani == null);
    }

    [Fact]
    public void A_press_shrinks_the_button_on_real_time_and_a_release_over_it_clicks_with_its_sound()
    {
        SoundButton b = Make();
        // Stops game time, so the button can only move if its animator runs on real time.
        Time.TimeScale = 0f;
        try
        {
            b.OnPointerEnter(Data());
            b.OnPointerDown(Data());
            f.Run(0.2f);
            Assert.Equal(ButtonCtrl.DownState, b.ani!.GetCurrentStateName(0));
            Assert.True(b.Transform.LocalScale.X < 0.95f, "pressed scale " + b.Transform.LocalScale.X);
            b.OnPointerUp(Data());
            f.Run(0.3f);
            Assert.Equal(ButtonCtrl.UpState, b.ani.GetCurrentStateName(0));
            Assert.Equal(1f, b.Transform.LocalScale.X, 3);
        }
        finally { Time.TimeScale = 1f; }
        // The click handler runs before the up handler.
        Assert.Equal(new[] { "down", "click", "up" }, calls);
        Assert.Equal(new[] { SoundButtonType.eButton_Small }, b.sounds);
        Assert.False(b.bDown);
    }

    /// <summary>
    /// A click needs a release over the button, outside a drag, and the network if the button
    /// depends on it. The sound comes before the network check, so the third case is heard although
    /// its handler does not run.
    /// </summary>
    [Theory]
    [InlineData(true, false, "down,up", 0)]   // the end of a drag: no click, no sound
    [InlineData(false, false, "down,up", 0)]  // released outside: only the release
    [InlineData(true, true, "down,up", 1)]    // needs the network, which is off: the sound but no click
    public void Releases_that_are_not_clicks(bool over, bool needsNet, string expected, int sounds)
    {
        SoundButton b = Make();
        b.SetDepondNet(needsNet);
        GGManager.isTest = false;
        Application.InternetReachability = InternetReachability.NotReachable;
        try
        {
            b.OnPointerEnter(Data());
            b.OnPointerDown(Data());
            if (!over) b.OnPointerExit(Data());
            // True in the first case only; the other two must fail for their own reason and not
            // because of a drag.
            b.OnPointerUp(Data(dragging: !needsNet && over));
        }
        finally { Application.InternetReachability = InternetReachability.ReachableViaLocalArea; }
        Assert.Equal(expected, string.Join(",", calls));
        Assert.Equal(sounds, b.sounds.Count);
    }

    [Fact]
    public void Graying_swaps_the_shared_gray_material_on_every_image_and_text_and_a_disabled_button_refuses()
    {
        SoundButton b = Make();
        Assert.Equal(2, b.mImages.Length);
        Assert.Single(b.mTexts);
        Assert.Equal(Color.Red, b.mTextsColor[0]);

        // The argument means "normal": false turns the button gray and true clears the material
        // again.
        b.SetGray(false);
        Assert.All(b.mImages, i => Assert.Same(ButtonCtrl.GrayMaterial, i.Material));
        Assert.Same(ButtonCtrl.GrayMaterial, b.mTexts[0].Material);
        Assert.Equal(Shaders.UiGray, ButtonCtrl.GrayMaterial.ShaderName);
        b.SetGray(true);
        Assert.All(b.mImages, i => Assert.Null(i.Material));

        b.OnPointerEnter(Data());
        b.OnPointerDown(Data());
        // Disabling grays the button as well, and it happens here between a press and its release.
        b.SetEnable(false);
        Assert.Same(ButtonCtrl.GrayMaterial, b.mTexts[0].Material);
        // Clears the gray while the button stays disabled, so the repeated SetEnable(false) would
        // show if it did its work twice.
        b.SetGray(true);
        b.SetEnable(false); // unchanged: no gray again
        Assert.Null(b.mTexts[0].Material);

        // The disabled button ignores this release, so bDown keeps its value from the press.
        b.OnPointerUp(Data());
        Assert.True(b.bDown, "a press from before the disabling stays pending");
        b.OnPointerExit(Data());
        b.OnPointerEnter(Data());
        Assert.Equal(ButtonCtrl.DisableState, b.ani!.GetCurrentStateName(0));
        // Neither click nor up was called, and the disable handler ran once.
        Assert.Equal(new[] { "down", "disable" }, calls);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_release_still_runs()
    {
        SoundButton b = Make();
        b.onClick = () => throw new InvalidOperationException("boom");
        // A missing handler is allowed: the press runs without it, and "up" is the only call
        // recorded.
        b.onDown = null;
        b.OnPointerEnter(Data());
        b.OnPointerDown(Data());
        // The exception must be caught inside OnPointerUp; if it escaped, the test would fail here
        // and the up handler would be skipped.
        var logged = LogCapture.During(() => b.OnPointerUp(Data()));
        Assert.Contains(logged, e => e.Text.Contains("boom"));
        Assert.Equal(new[] { "up" }, calls);
    }
}
