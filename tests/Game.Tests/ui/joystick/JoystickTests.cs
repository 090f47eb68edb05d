/*
 * Checks the on-screen stick and its sample type: touches, drags, a second finger, double taps,
 * keyboard input and the arithmetic of a sample. Pointer calls are made directly on the stick,
 * keys are fed to Input and seen when the host steps. The stick's static events feed two parallel
 * lists, the names raised and the samples handed over, which the tests compare. Since those events
 * and the key states outlive a test, they are cleared around each one.
 */
using Engine.UI;
using Game.Tests.core;

namespace Game.Tests.ui.joystick;

[Collection("Engine")]
public sealed class JoystickTests : IDisposable
{
    readonly EngineHost host;
    readonly ScrollCircle stick;
    readonly List<string> raised = new();
    readonly List<JoyData> samples = new();

    public JoystickTests()
    {
        host = CoreHost.Fresh();
        // The events are static, so handlers left by another test would otherwise still be called.
        ScrollCircle.ClearEvents();
        Kzv.Util.Updater.GetUpdater();
        stick = new SceneObject("Joy").AddComponent<ScrollCircle>();
        // The two radii differ so that a test can tell the clamp on the sample's length, 100, from
        // the clamp on the knob, 40.
        stick.mRadius = 100f;
        stick.mRadiusSmall = 40f;
        host.Step(1 / 60f); // the first keyboard poll ends the touch that never began, once
        // Subscribed after the step above, so that its stray end is not recorded.
        ScrollCircle.On_JoyTouchStart += d => Record("start", d);
        ScrollCircle.On_JoyTouching += d => Record("touching", d);
        ScrollCircle.On_JoyTouchEnd += d => Record("end", d);
    }

    /// <summary>
    /// Adds to both lists together, so an index in one names the same event in the other.
    /// </summary>
    void Record(string what, JoyData d)
    {
        raised.Add(what);
        samples.Add(d);
    }

    public void Dispose()
    {
        ScrollCircle.ClearEvents();
        // Key states are static as well; a key left down would start a touch or dash in the next
        // test.
        Input.FeedKey(KeyCode.UpArrow, false);
        Input.FeedKey(KeyCode.J, false);
    }

    static PointerEventData Pointer(int id, Vector2 position) => new(null) { PointerId = id, Position = position };

    // A canvas point of the joystick (measured from the top-right corner) as a screen point.
    Vector2 Screen(float canvasX, float canvasY)
    {
        // GetPos maps screen to canvas by an offset and a scale. Its value at zero gives the
        // offset, the difference to its value at one gives the scale, and the return inverts both:
        // with an offset of -1000 and a scale of 2, canvas -400 would be screen 300.
        Vector3 corner = stick.GetPos(Vector2.Zero);
        Vector3 unit = stick.GetPos(Vector2.One) - corner;
        return new Vector2((canvasX - corner.X) / unit.X, (canvasY - corner.Y) / unit.Y);
    }

    [Fact]
    public void A_press_without_movement_starts_a_touch_with_length_0_and_heading_90()
    {
        stick.OnPointerDown(new Vector3(-200, -800, 0));
        Assert.Equal(new[] { "start" }, raised);
        JoyData d = samples[0];
        Assert.Equal(0f, d.length);
        Assert.Equal(Vector3.Zero, d.direction);
        // A zero direction has the same heading as a push to the right, so only the length tells
        // them apart.
        Assert.Equal(90f, d.angle);
        Assert.Equal("MoveJoy", d.name);
        Assert.Equal("Run", d.action);
    }

    /// <summary>
    /// Columns are the drag, then the expected length, direction x and z, and heading. Length is
    /// capped at 100, and the forward part is stretched by 1.23 before the heading is taken
    /// clockwise from straight up: for (50, 50) the direction is 0.7071 and 0.7071 * 1.23 = 0.8697,
    /// which turns 45 degrees into 39.11.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 100f, 1f, 0f, 90f)]
    [InlineData(0f, 300f, 100f, 0f, 1.23f, 0f)]
    [InlineData(50f, 50f, 70.7107f, 0.7071f, 0.8697f, 39.11f)]
    [InlineData(-30f, 0f, 30f, -1f, 0f, 270f)]
    public void A_drag_gives_its_clamped_length_the_stretched_direction_and_the_heading(
        float dx, float dy, float length, float x, float z, float angle)
    {
        stick.OnPointerDown(new Vector3(-300, -900, 0));
        stick.DealDrag(new Vector2(-300 + dx, -900 + dy), true);
        Assert.Equal(length, stick.m_Data.length, 3);
        Assert.Equal(x, stick.m_Data.direction.X, 3);
        Assert.Equal(z, stick.m_Data.direction.Z, 3);
        Assert.Equal(angle, stick.m_Data.angle, 2);
    }

    [Fact]
    public void A_finger_drag_clamps_the_knob_to_the_small_radius_and_its_release_hands_on_the_last_drag()
    {
        var knob = new List<Vector3>();
        int ups = 0;
        stick.onDrag = (offset, _) => knob.Add(offset);
        stick.onPointerUp = () => ups++;
        stick.OnPointerDown(Pointer(0, Screen(-400, -900)));
        stick.OnDrag(Pointer(0, Screen(-100, -900)));
        host.Step(1 / 60f);
        stick.OnPointerUp(Pointer(0, Screen(-100, -900)));

        Assert.Equal(new[] { "start", "touching", "end" }, raised);
        Assert.Equal(100f, samples[1].length, 2);
        Assert.Equal(90f, samples[1].angle, 2);
        Assert.Equal(40f, knob[^1].X, 2);
        // The end sample still carries the last drag's length and is not reset to 0.
        Assert.Equal(100f, samples[2].length, 2);
        Assert.Equal(1, ups);
    }

    [Fact]
    public void A_release_without_an_end_subscriber_calls_no_pointer_up()
    {
        // Removes the end handler that the constructor added, which is the condition under test;
        // the touch itself still ends.
        ScrollCircle.ClearEvents();
        int ups = 0;
        stick.onPointerUp = () => ups++;
        stick.OnPointerDown(Pointer(0, Screen(-400, -900)));
        stick.OnPointerUp(Pointer(0, Screen(-400, -900)));
        Assert.Equal(0, ups);
        Assert.False(stick.touchdown);
    }

    [Fact]
    public void A_second_finger_takes_the_stick_over_and_the_first_one_is_ignored_from_then_on()
    {
        stick.OnPointerDown(Pointer(0, Screen(-400, -900)));
        stick.OnPointerDown(Pointer(1, Screen(-200, -500)));
        // Had the first finger still counted, this drag and release would have added a touching
        // and an end to the list.
        stick.OnDrag(Pointer(0, Screen(-400, -700)));
        stick.OnPointerUp(Pointer(0, Screen(-400, -700)));
        Assert.Equal(new[] { "start", "start" }, raised);
        Assert.True(stick.touchdown);

        stick.OnDrag(Pointer(1, Screen(-200, -450)));
        // The second finger moved straight up from its own press point, which gives heading 0;
        // measured from the first finger's point it would not.
        Assert.Equal(0f, samples[^1].angle, 2);
        stick.OnPointerUp(Pointer(1, Screen(-200, -450)));
        Assert.Equal("end", raised[^1]);
    }

    /// <summary>
    /// Three presses come 0.15 or 0.25 seconds apart. At 0.15 the second press completes a pair and
    /// the third begins anew, so the count is 1 and not 2; at 0.25 no two presses are close enough.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 1)]
    [InlineData(0.25f, 0)]
    public void In_double_tap_mode_two_presses_within_the_window_fire_once_and_no_stick_touch_begins(float gap, int fired)
    {
        SelfHero.Make();
        int doubles = 0;
        ScrollCircle.OnDoubleClick = () => doubles++;
        // Moves the clock on by more than either gap before the first press.
        host.Step(1f);
        for (int press = 0; press < 3; press++)
        {
            stick.OnPointerDown(Pointer(0, Screen(-400, -900)));
            stick.OnPointerUp(Pointer(0, Screen(-400, -900)));
            host.Step(gap);
        }
        Assert.Equal(fired, doubles);
        Assert.DoesNotContain("start", raised);
        Assert.DoesNotContain("touching", raised);
        Assert.Equal(3, raised.Count(r => r == "end"));
    }

    [Fact]
    public void Holding_vertical_starts_once_then_touches_every_frame_and_letting_go_ends_once()
    {
        Input.FeedKey(KeyCode.UpArrow, true);
        for (int i = 0; i < 4; i++) host.Step(1 / 60f);
        Input.FeedKey(KeyCode.UpArrow, false);
        for (int i = 0; i < 3; i++) host.Step(1 / 60f);

        Assert.Equal(new[] { "start", "touching", "touching", "touching", "end" }, raised);
        // The keyboard's forward direction has length 1, without the 1.23 stretch a finger drag
        // gets. The end sample is left out of the check.
        Assert.All(samples.Take(4), d => Assert.Equal(new Vector3(0, 0, 1), d.direction));
        Assert.All(samples.Take(4), d => Assert.Equal(0f, d.angle));
    }

    [Fact]
    public void The_dash_key_raises_once_per_press()
    {
        int dashes = 0;
        ScrollCircle.On_DashPress += () => dashes++;
        Input.FeedKey(KeyCode.J, true);
        for (int i = 0; i < 5; i++) host.Step(1 / 60f);
        Input.FeedKey(KeyCode.J, false);
        // The release needs a frame of its own to be noticed, or the next press would look like
        // the same long hold.
        host.Step(1 / 60f);
        Input.FeedKey(KeyCode.J, true);
        host.Step(1 / 60f);
        Assert.Equal(2, dashes);
    }

    /// <summary>
    /// Half a turn is added and a result past 360 wraps, so 200 gives 380 and then 20. Negative
    /// results stay negative: -270 gives -90.
    /// </summary>
    [Theory]
    [InlineData(90f, 270f)]
    [InlineData(-270f, -90f)]
    [InlineData(200f, 20f)]
    public void Reverting_a_sample_turns_it_round(float angle, float reverted)
    {
        var d = new JoyData { angle = angle, direction = new Vector3(1, 0, 2) };
        d.Revert();
        Assert.Equal(reverted, d.angle, 3);
        Assert.Equal(new Vector3(-1, 0, -2), d.direction);
    }

    [Fact]
    public void The_move_direction_is_the_override_once_one_is_set()
    {
        var d = new JoyData();
        d.UpdateDirectionByAngle(90f);
        Assert.Equal(1f, d.MoveDirection.X, 4);
        d._moveDirection = new Vector3(0, 0, -1);
        Assert.Equal(new Vector3(0, 0, -1), d.MoveDirection);
    }
}
