/*
 * Checks what happens when a touch is taken away rather than released. Input should report
 * Canceled for one frame, give no up edge, and then ignore the button still held until it is let
 * go and pressed again. Each assert follows a host or UI step, because fed input is read per
 * frame. The last test carries the rule to a UI button, where a cancelled press must not click.
 */
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Inputs;

[Collection("Engine")]
public sealed class TouchCancelTests
{
    /// <summary>
    /// The two ways to lose a touch, losing application focus and an explicit cancel, go through
    /// one helper so that the theory holds both to the same result.
    /// </summary>
    static void Cancel(bool byFocus)
    {
        if (byFocus) Application.NotifyFocused(false);
        else Input.FeedTouchCancel();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACancelledTouchReadsCanceledOnceThenNothingUntilPressedAgain(bool byFocus)
    {
        var host = new EngineHost();
        var at = new Vector2(100, 200);
        Input.FeedMouse(at, true);
        host.Step(1 / 60f);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        host.Step(1 / 60f);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        // The button is still held on the device when the touch is taken away.
        Cancel(byFocus);
        host.Step(1 / 60f);
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Assert.Equal(at, Input.GetTouch(0).Position);
        Assert.True(Input.TouchCanceled);
        Assert.False(Input.GetMouseButton(0));
        // An up edge here would look like a normal release, so a cancel shows only in the touch
        // phase and TouchCanceled.
        Assert.False(Input.GetMouseButtonUp(0));

        host.Step(1 / 60f);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.TouchCanceled);
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(0));

        // The late release belongs to the cancelled touch and gives no edge, but it must be fed
        // before a new press can begin.
        Input.FeedMouse(at, false);
        host.Step(1 / 60f);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetMouseButtonUp(0));

        Input.FeedMouse(at, true);
        host.Step(1 / 60f);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonDown(0));
    }

    /// <summary>
    /// A cancel with nothing held must not linger, or it would swallow the press that follows.
    /// </summary>
    [Fact]
    public void CancellingWithNoTouchDownChangesNothing()
    {
        var host = new EngineHost();
        Input.FeedTouchCancel();
        Application.NotifyFocused(false);
        host.Step(1 / 60f);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.TouchCanceled);
        Input.FeedMouse(Vector2.One, true);
        host.Step(1 / 60f);
        Assert.True(Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void ACancelledPressIsNoClick()
    {
        var ui = new UiFixture(750, 1700);
        var (button, clicks, centre) = ui.CountingButton();
        Input.FeedMouse(centre, true);
        ui.Step();
        Assert.Equal(Selectable.SelectionState.Pressed, button.CurrentState);
        Input.FeedTouchCancel();
        ui.Step();
        Input.FeedMouse(centre, false);
        ui.Step();
        Assert.Equal(0, clicks());
        Assert.NotEqual(Selectable.SelectionState.Pressed, button.CurrentState);

        // A full click afterwards shows that the cancel did not leave the button unresponsive.
        ui.Click(centre);
        Assert.Equal(1, clicks());
    }
}
