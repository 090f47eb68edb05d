/*
 * Checks three small widgets (a countdown dial, a power-change banner and a camera fitter) by
 * adding each to a bare scene object, filling the fields it writes to by hand and reading those
 * fields back. The constructor writes the four countdown formats the dial's text is built from.
 * The banner and camera depend on frames, so their tests step the engine between assertions, and
 * their expected values hold only at those moments.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class SmallEffectTests : IDisposable
{
    readonly WindowFixture f = new();
    readonly TableFixture tables = new();

    public SmallEffectTests()
    {
        tables.WriteTable("Language_lauguage",
            new Language_lauguage { TID = "倒计时_dh", EN = "{0}d {1}h" }, new Language_lauguage { TID = "倒计时_hm", EN = "{0}h {1}m" },
            new Language_lauguage { TID = "倒计时_ms", EN = "{0}m {1}s" }, new Language_lauguage { TID = "倒计时_s", EN = "{0}s" });
    }

    public void Dispose()
    {
        // The screen metrics are static and the camera test changes them, so they go back to the
        // real screen size before the next test runs.
        GameLogic.SetScreenMetrics(Screen.Width, Screen.Height);
        tables.Dispose();
    }

    /// <summary>
    /// The first case is 90061 s, which is 1 day, 1 hour, 1 minute and 1 second, and only the day
    /// and hour are shown. The angles fit 90 - 360 * percent: 0.25 gives 0, 0.5 gives -90 and 1
    /// gives -270.
    /// </summary>
    [Theory]
    [InlineData(86400 + 3600 + 61, 0.25f, "1d 1h", 0f)]
    [InlineData(3600 * 5 + 60 * 7, 0.5f, "5h 7m", -90f)]
    [InlineData(125, 0.5f, "2m 5s", -90f)]
    [InlineData(59, 1f, "59s", -270f)]
    public void The_dial_shows_the_two_largest_units_and_turns_its_arrow_with_the_share(long time, float percent, string text, float angle)
    {
        var dial = new SceneObject("Dial").AddComponent<CountDownCtrl>();
        dial.Text_Time = new SceneObject("Text").AddComponent<Text>();
        dial.Image_Arrow = new SceneObject("Arrow").AddComponent<Image>();
        dial.Refresh(time, percent);
        Assert.Equal(text, dial.GetTimeString());
        Assert.Equal(text, dial.Text_Time.Value);
        float z = dial.Image_Arrow.Transform.LocalEulerAngles.Z;
        // Angles are compared modulo 360, since the engine may report -90 as 270: 270 - (-90) =
        // 360, which wraps to 0.
        Assert.Equal(0f, MathF.Abs(((z - angle) % 360 + 360) % 360) % 360, 2);
    }

    [Theory]
    [InlineData(120, 150, "+30", true)]
    [InlineData(150, 120, "-30", false)]
    public void The_power_banner_shows_the_signed_change_counts_to_the_new_power_and_goes(int before, int after, string change, bool green)
    {
        var banner = new SceneObject("PowerUpdate");
        var ctrl = banner.AddComponent<PowerUpdateCtrl>();
        ctrl.child = new SceneObject("child").AddComponent<RectTransform>();
        ctrl.child.Transform.SetParent(banner.Transform, false);
        ctrl.Text_Value = new SceneObject("Text_Value").AddComponent<Text>();
        ctrl.Text_Change = new SceneObject("Text_Change").AddComponent<Text>();
        ctrl.Init(before, after);
        Assert.Equal(change, ctrl.Text_Change.Value);
        Assert.Equal(green ? PowerUpdateCtrl.color_add : PowerUpdateCtrl.color_reduce, ctrl.Text_Change.Color);
        Assert.Equal("战斗力 " + before, ctrl.Text_Value.Value);
        // The banner opens with its child scaled to nothing. The count must have reached the new
        // power after 1.0 s, and the whole object must be destroyed by 1.6 s.
        Assert.Equal(0f, ctrl.child.LocalScale.X);
        f.Run(1.0f);
        Assert.Equal("战斗力 " + after, ctrl.Text_Value.Value);
        f.Run(0.6f);
        Assert.False(EngineObject.IsAlive(banner));
    }

    [Fact]
    public void The_ui_camera_sees_the_canvas_from_its_corner_and_removes_its_fitter()
    {
        GameLogic.SetScreenMetrics(828, 1700);
        var cam = new SceneObject("UICamera");
        Camera camera = cam.AddComponent<Camera>();
        cam.AddComponent<UICameraCtrl>();
        EngineHost.Current.Step(1 / 60f);
        // Half of the 1700 height is 850. The position is half of each side, (414, 850), so a
        // canvas whose corner lies at the origin is centred in view.
        Assert.Equal(850f, camera.OrthographicSize);
        Assert.Equal(new Vector3(414, 850, -100), cam.Transform.LocalPosition);
        EngineHost.Current.Step(1 / 60f);
        Assert.Null(cam.GetComponent<UICameraCtrl>());
    }
}
