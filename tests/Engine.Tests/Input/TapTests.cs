/*
 * Feeds Input a press and release that both fall between two frames, and checks what the next Step
 * makes of them. FeedMouse sets the pointer position and the held state, FeedMouseTap adds the
 * tap, and nothing is read until Step has run. The last test sends the same tap through a UI
 * button to count clicks.
 */
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Inputs;

/// <summary>A press let go again before the frame took the state: both edges in one frame, and a click.</summary>
[Collection("Engine")]
public sealed class TapTests
{
    [Fact]
    public void A_tap_reads_down_and_up_in_one_frame_and_touch_ended_then_nothing()
    {
        var host = new EngineHost();
        var at = new Vector2(100, 200);
        Input.FeedMouse(at, false);
        // The held state stays up throughout, so only the tap can produce the edges. It carries no
        // position: the touch reports the one from the last FeedMouse.
        Input.FeedMouseTap(0);
        host.Step(1 / 60f);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.Equal(at, Input.GetTouch(0).Position);

        host.Step(1 / 60f);
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButtonUp(0));
        Assert.Equal(0, Input.TouchCount);
    }

    [Theory]
    [InlineData(true, false)]  // held before and still held: the press has its own edges
    [InlineData(false, true)]  // pressed in this frame's state: an ordinary press
    [InlineData(true, true)]
    public void A_tap_beside_a_press_the_state_shows_adds_no_edges(bool heldBefore, bool heldNow)
    {
        var host = new EngineHost();
        Input.FeedMouse(Vector2.One, heldBefore);
        // This step turns heldBefore into the previous frame's state and uses up its own down
        // edge, so the asserts see only the second step.
        host.Step(1 / 60f);
        Input.FeedMouse(Vector2.One, heldNow);
        Input.FeedMouseTap(0);
        host.Step(1 / 60f);
        // Edges follow the held state alone: held then up gives only an up edge, up then held only
        // a down edge, and held twice gives neither.
        Assert.Equal(!heldBefore && heldNow, Input.GetMouseButtonDown(0));
        Assert.Equal(heldBefore && !heldNow, Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once()
    {
        var ui = new UiFixture(750, 1700);
        var (button, clicks, centre) = ui.CountingButton();
        Input.FeedMouse(centre, false);
        ui.Step();

        Input.FeedMouseTap(0);
        ui.Step();
        Assert.Equal(1, clicks());
        Assert.NotEqual(Selectable.SelectionState.Pressed, button.CurrentState);
        // A further frame without input shows that the click is not repeated.
        ui.Step();
        Assert.Equal(1, clicks());
    }
}
