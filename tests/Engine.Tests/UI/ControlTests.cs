/*
 * Drives a scroll rect, a button inside one, a slider, a toggle group and an input field, mostly
 * through simulated pointer and key input, and checks the state and the callbacks that come out.
 * Each test builds its own UiFixture, hangs the controls under its root and then clicks, drags or
 * feeds keys. Layout, inertia and key handling advance with ui.Step(), so frames are stepped
 * before results that depend on them are read.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because
/// Input is static and shared.
/// </summary>
[Collection("Engine")]
public sealed class ControlTests
{
    /// <summary>
    /// The middle of the 750 x 1700 screen, where a box without an offset is centred.
    /// </summary>
    static readonly Vector2 Centre = new(375, 850);

    /// <summary>A 300 x 400 viewport over a column of 50 rows of 40 (content 2000 high, anchored at the top).</summary>
    static (ScrollRect scroll, RectTransform content) MakeList(UiFixture ui)
    {
        var view = UiFixture.Box("view", ui.Root, new Vector2(300, 400));
        UiFixture.Add<Image>(view);
        UiFixture.Add<RectMask2D>(view);
        var scroll = UiFixture.Add<ScrollRect>(view);
        scroll.Horizontal = false;
        // The content stretches over the view's width and hangs from its top edge by a top pivot,
        // so its anchored Y is the distance scrolled: 0 at the top, 2000 - 400 = 1600 at the end.
        var content = UiFixture.Rect("content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var group = UiFixture.Add<VerticalLayoutGroup>(content);
        // The group takes each row's height from its LayoutElement (40, not the box's 10), and the
        // fitter then grows the content to 50 x 40 = 2000.
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandHeight = false;
        UiFixture.Add<ContentSizeFitter>(content).VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 50; i++)
        {
            var row = UiFixture.Box("row" + i, content, new Vector2(10, 10));
            UiFixture.Add<LayoutElement>(row).PreferredHeight = 40;
        }
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void AScrollRectFollowsTheDragKeepsItsVelocityAndSpringsBackAtTheEdge()
    {
        var ui = new UiFixture(750, 1700);
        var (scroll, content) = MakeList(ui);
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        ui.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);

        ui.Drag(Centre, Centre + new Vector2(0, 200), steps: 4);
        float released = content.AnchoredPosition.Y;
        Assert.InRange(released, 150f, 210f);
        Assert.True(scroll.Velocity.Y > 0);
        ui.Step();
        Assert.True(content.AnchoredPosition.Y > released); // inertia carries it on
        Assert.NotEmpty(seen);
        for (int i = 0; i < 300; i++) ui.Step();
        // Exactly zero is expected, so the inertia has to come to a full stop within these 300
        // frames and not just fade.
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        scroll.VerticalNormalizedPosition = 0f;
        // Setting the normalized position moves the content at once, without a frame in between; 0
        // is the bottom.
        Assert.Equal(1600f, content.AnchoredPosition.Y, 0.01f);
        ui.Drag(Centre, Centre + new Vector2(0, 300), steps: 3); // past the end: elastic, then back
        for (int i = 0; i < 120; i++) ui.Step();
        Assert.Equal(1600f, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void AButtonInsideAScrollRectClicksOnATapButNotOnADrag()
    {
        var ui = new UiFixture(750, 1700);
        var (_, content) = MakeList(ui);
        var row = content.GetChild(0).SceneObject;
        row.AddComponent<Image>();
        var button = row.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Step();
        // The view's top edge is 200 above the centre and half a row is 20, so the first row's
        // middle is at y = 1030.
        var rowCentre = new Vector2(375, 850 + 200 - 20);

        ui.Click(rowCentre);
        Assert.Equal(1, clicks);
        // The press begins on the button, but 60 pixels of travel make it a scroll, so the release
        // must not count as a click.
        ui.Drag(rowCentre, rowCentre + new Vector2(0, 60));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ASliderTakesItsValueFromThePressAndAToggleGroupKeepsOneOn()
    {
        var ui = new UiFixture(750, 1700);
        var track = UiFixture.Box("track", ui.Root, new Vector2(200, 20));
        UiFixture.Add<Image>(track);
        var slider = UiFixture.Add<Slider>(track);
        var fill = UiFixture.Rect("fill", track, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Lies outside the slider's range of 0 to 10, so an 8 can only come from the listener.
        float reported = -1;
        slider.OnValueChanged.AddListener(v => reported = v);

        ui.Click(Centre + new Vector2(52, 0)); // 76 % along the track
        // The track starts 100 left of the centre: (100 + 52) / 200 = 0.76, times 10 is 7.6,
        // rounded to 8.
        Assert.Equal(8f, slider.Value);
        Assert.Equal(8f, reported);
        // The fill follows the rounded value, 8 / 10, and not the 0.76 that was pressed.
        Assert.Equal(0.8f, fill.AnchorMax.X, 0.001f);

        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i => UiFixture.Add<Toggle>(UiFixture.Box("t" + i, ui.Root, new Vector2(10, 10)))).ToArray();
        foreach (var t in toggles) t.Group = group;
        toggles[0].IsOn = true;
        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        toggles[2].IsOn = false; // the only one on cannot be switched off
        Assert.True(toggles[2].IsOn);
    }

    [Fact]
    public void AnInputFieldTakesTypedKeysAsItsContentTypeAllows()
    {
        var ui = new UiFixture(750, 1700);
        var box = UiFixture.Box("field", ui.Root, new Vector2(200, 40));
        UiFixture.Add<Image>(box);
        var field = UiFixture.Add<InputField>(box);
        var shown = UiFixture.Add<Text>(UiFixture.Box("text", box, new Vector2(200, 40)));
        // The text covers the whole field, so it is taken out of raycasts and the click meets the
        // field's own image.
        shown.RaycastTarget = false;
        field.TextComponent = shown;
        field.ContentType = InputField.ContentKind.IntegerNumber;
        field.CharacterLimit = 3;
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);

        ui.Click(Centre);
        Assert.True(field.IsFocused);
        // The minus is accepted, the letter is refused by the integer type, 4 and 2 fill the limit
        // of three characters, and 7 no longer fits.
        foreach (var key in new[] { KeyCode.Minus, KeyCode.A, KeyCode.Alpha4, KeyCode.Alpha2, KeyCode.Alpha7 })
        {
            // Down and up each get a frame of their own, so that every key arrives as a separate
            // press.
            Input.FeedKey(key, true);
            ui.Step();
            Input.FeedKey(key, false);
            ui.Step();
        }
        Assert.Equal("-42", field.Text);
        Assert.Equal("-42", shown.Value);
        Input.FeedKey(KeyCode.Return, true);
        ui.Step();
        Assert.False(field.IsFocused);
        Assert.Equal("-42", ended);
    }
}
