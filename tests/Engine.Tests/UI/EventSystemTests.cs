/*
 * Checks how pointer input is turned into events: which graphic a raycast finds, which object
 * handles the event and when a press becomes a click or a drag. Tests lay out boxes around the
 * screen centre, send input through UiFixture or Input and then compare click counters or the
 * order of events noted by a Recorder. A press, a move or a release takes effect when a frame is
 * stepped, so tests that feed the mouse directly call ui.Step() after each change.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Shares the collection that keeps these tests from running in parallel, as they feed the static
/// Input.
/// </summary>
[Collection("Engine")]
public sealed class EventSystemTests
{
    // On a 750 x 1700 screen the canvas is one unit per pixel and its centre is (375, 850).
    static readonly Vector2 Centre = new(375, 850);

    /// <summary>
    /// Notes each event in order of arrival. It handles no scroll event, which the bubbling test
    /// relies on to find no receiver.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerClickHandler, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
        IPointerEnterHandler, IPointerExitHandler, IInitializePotentialDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("potential");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// The Image gives the raycast something to hit and the Button handles the click. Of two
    /// buttons under one parent, the one made later lies in front.
    /// </summary>
    static Button MakeButton(RectTransform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rt = UiFixture.Box(name, parent, size, position);
        UiFixture.Add<Image>(rt);
        return UiFixture.Add<Button>(rt);
    }

    [Fact]
    public void TheTopmostRaycastTargetGetsTheClick()
    {
        var ui = new UiFixture(750, 1700);
        var below = MakeButton(ui.Root, "below", new Vector2(200, 200));
        var above = MakeButton(ui.Root, "above", new Vector2(100, 100));
        int belowClicks = 0, aboveClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(() => aboveClicks++);
        ui.Click(Centre);
        Assert.Equal((0, 1), (belowClicks, aboveClicks));

        var hits = new List<RaycastResult>();
        // The raycast itself reports both buttons, front one first; only the click is limited to
        // the topmost.
        ui.EventSystem.RaycastAll(new PointerEventData(ui.EventSystem) { Position = Centre }, hits);
        Assert.Equal(new[] { "above", "below" }, hits.Select(h => h.SceneObject!.Name));

        // Outside the top button only the lower one is under the pointer.
        ui.Click(Centre + new Vector2(80, 0));
        // 80 right of the centre is beyond the upper button's half width of 50 but within the
        // lower one's 100.
        Assert.Equal((1, 1), (belowClicks, aboveClicks));

        // The upper button is still drawn, but the ray now passes it and reaches the one below.
        above.GetComponent<Image>()!.RaycastTarget = false;
        ui.Click(Centre);
        Assert.Equal((2, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void ACanvasGroupThatBlocksNoRaycastsLetsTheClickThroughAndOneNotInteractableStopsButtons()
    {
        var ui = new UiFixture(750, 1700);
        var below = MakeButton(ui.Root, "below", new Vector2(200, 200));
        var above = MakeButton(ui.Root, "above", new Vector2(200, 200));
        int belowClicks = 0, aboveClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(() => aboveClicks++);
        var group = above.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Click(Centre);
        // With raycasts let through, the upper button is not hit at all, so the click lands on the
        // one behind it.
        Assert.Equal((1, 0), (belowClicks, aboveClicks));

        group.BlocksRaycasts = true;
        group.Interactable = false;
        ui.Click(Centre);
        // Neither count moves: the upper button blocks the ray again but refuses the click, and
        // the lower one does not get it instead.
        Assert.Equal((1, 0), (belowClicks, aboveClicks));
        Assert.Equal(Selectable.SelectionState.Disabled, above.CurrentState);
    }

    [Fact]
    public void AMaskHidesWhatLiesOutsideItFromRaycasts()
    {
        var ui = new UiFixture(750, 1700);
        var window = UiFixture.Box("window", ui.Root, new Vector2(100, 100));
        UiFixture.Add<RectMask2D>(window);
        var wide = MakeButton(window, "wide", new Vector2(400, 50));
        int clicks = 0;
        wide.OnClick.AddListener(() => clicks++);
        // The button reaches 200 to each side but the mask only 50, so 150 is on the button and
        // cut off, while 40 is inside both.
        ui.Click(Centre + new Vector2(150, 0));
        Assert.Equal(0, clicks);
        ui.Click(Centre + new Vector2(40, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADragShorterThanTheThresholdStaysAClickAndALongerOneBecomesADrag()
    {
        var ui = new UiFixture(750, 1700);
        var rt = UiFixture.Box("target", ui.Root, new Vector2(300, 300));
        UiFixture.Add<Image>(rt);
        var recorder = UiFixture.Add<Recorder>(rt);

        ui.Drag(Centre, Centre + new Vector2(6, 0));
        // Six pixels stay under the drag threshold: the potential drag is announced on the press,
        // yet no begin follows and the release clicks.
        Assert.Equal(new[] { "enter", "down", "potential", "click" }, recorder.Events);

        recorder.Events.Clear();
        ui.Drag(Centre, Centre + new Vector2(40, 0), steps: 2);
        // There is no second enter because the pointer never left the target, and no click because
        // the press turned into a drag. Each of the two steps gives one drag event, the first
        // right after begin.
        Assert.Equal(new[] { "down", "potential", "begin", "drag", "drag", "end" }, recorder.Events);

        recorder.Events.Clear();
        // 500 to the right is well past the target's half width of 150.
        Input.FeedMouse(Centre + new Vector2(500, 0), false);
        ui.Step();
        Assert.Equal(new[] { "exit" }, recorder.Events);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerUpTheHierarchy()
    {
        var ui = new UiFixture(750, 1700);
        var outer = UiFixture.Box("outer", ui.Root, new Vector2(300, 300));
        var outerRecorder = UiFixture.Add<Recorder>(outer);
        var middle = UiFixture.Box("middle", outer, new Vector2(200, 200));
        var middleRecorder = UiFixture.Add<Recorder>(middle);
        var icon = UiFixture.Box("icon", middle, new Vector2(50, 50));
        // Only the icon has a graphic, so the ray hits it alone and its ancestors can get events
        // just by way of the hierarchy.
        UiFixture.Add<Image>(icon);

        ui.Click(Centre);
        Assert.Contains("click", middleRecorder.Events);
        Assert.DoesNotContain("click", outerRecorder.Events);
        Assert.Contains("enter", outerRecorder.Events); // enter goes to every object on the way down

        var data = new PointerEventData(ui.EventSystem);
        // ExecuteHierarchy climbs from the icon and returns the object that handled the event,
        // here the middle box, or null when no ancestor handles it. Execute tries the given object
        // alone, and the icon has no handler.
        Assert.Same(middle.SceneObject, ExecuteEvents.ExecuteHierarchy(icon.SceneObject, EventKind.PointerClick, data));
        Assert.Null(ExecuteEvents.ExecuteHierarchy(icon.SceneObject, EventKind.Scroll, data));
        Assert.False(ExecuteEvents.Execute(icon.SceneObject, EventKind.PointerClick, data));
    }

    sealed class ClickToText : Behaviour
    {
        public Text? Label;
        public void Clicked() => Label!.Value = "Clicked";
    }

    [Fact]
    public void ASimulatedPointerClickOnAButtonChangesATextByTheNextFrame()
    {
        var ui = new UiFixture(540, 960);
        var button = MakeButton(ui.Root, "button", new Vector2(300, 120), new Vector2(0, -400));
        var label = UiFixture.Add<Text>(UiFixture.Box("label", button.RectTransform, new Vector2(300, 120)));
        label.Value = "Press";
        // The label covers the button completely, so it must not take part in raycasts if the
        // press is to hit the button's image.
        label.RaycastTarget = false;
        var logic = new SceneObject("logic").AddComponent<ClickToText>();
        logic.Label = label;
        button.OnClick.AddListener(logic.Clicked);
        ui.Step();

        // The button's centre on a 540 x 960 window: (270, 480 - 400 x 0.72).
        var at = new Vector2(270, 480 - 400 * 0.72f);
        // The scale 0.72 is 540 / 750, the window's width over the design's, so 400 units are 288
        // pixels and the press is at y = 192.
        Input.FeedMouse(at, true);
        ui.Step();
        // A press alone only changes the button's state; the click is raised on release, so the
        // text is still the old one.
        Assert.Equal("Press", label.Value);
        Assert.Equal(Selectable.SelectionState.Pressed, button.CurrentState);
        Input.FeedMouse(at, false);
        ui.Step();
        Assert.Equal("Clicked", label.Value);
        // The clicked button also stays behind as the event system's selected object.
        Assert.Equal(button.SceneObject, ui.EventSystem.CurrentSelected);
    }
}
