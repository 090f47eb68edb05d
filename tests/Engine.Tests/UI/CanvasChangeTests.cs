using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A still canvas is not walked again and the pointer over it is not raycast again; every change that shapes what
/// is drawn or hit must still reach the next frame. The pointer rests on a target in front of a background.
/// </summary>
[Collection("Engine")]
public sealed class CanvasChangeTests
{
    static readonly Vector2 Centre = new(375, 850);

    sealed class Hover : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    public static TheoryData<string> Changes => new()
    {
        "moved", "resized", "disabled", "deactivated", "parent deactivated", "raycast target off", "group blocks nothing",
        "group disabled", "background put in front", "pointer moved", "recoloured with alpha", "group alpha",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_the_next_frame_and_a_still_frame_walks_nothing(string change)
    {
        var ui = new UiFixture(750, 1700);
        var panel = UiFixture.Box("panel", ui.Root, new Vector2(600, 600));
        var group = UiFixture.Add<CanvasGroup>(panel);
        var background = UiFixture.Add<Image>(UiFixture.Box("background", panel, new Vector2(600, 600)));
        var rect = UiFixture.Box("target", panel, new Vector2(100, 100));
        var target = UiFixture.Add<Image>(rect);
        var hover = UiFixture.Add<Hover>(rect);
        Input.FeedMouse(Centre, false);
        for (int i = 0; i < 3; i++) ui.Step();
        Assert.Equal(new[] { "enter" }, hover.Events);
        hover.Events.Clear();

        int generation = CanvasUpdater.Generation;
        for (int i = 0; i < 3; i++) ui.Step();
        Assert.Equal(generation, CanvasUpdater.Generation);

        bool hit = true;
        switch (change)
        {
            case "moved": rect.AnchoredPosition = new Vector2(200, 0); hit = false; break;
            case "resized": rect.SizeDelta = new Vector2(10, 10); rect.AnchoredPosition = new Vector2(40, 0); hit = false; break;
            case "disabled": target.Enabled = false; hit = false; break;
            case "deactivated": rect.SceneObject.SetActive(false); hit = false; break;
            case "parent deactivated": panel.SceneObject.SetActive(false); hit = false; break;
            case "raycast target off": target.RaycastTarget = false; hit = false; break;
            case "group blocks nothing": group.BlocksRaycasts = false; hit = false; break;
            case "group disabled": group.BlocksRaycasts = false; ui.Step(); hover.Events.Clear(); group.Enabled = false; break;
            case "background put in front": background.Transform.SetAsLastSibling(); hit = false; break;
            case "pointer moved": Input.FeedMouse(Centre + new Vector2(100, 0), false); hit = false; break;
            case "recoloured with alpha": target.Color = new Color(1, 0, 0, 0.5f); break;
            case "group alpha": group.Alpha = 0.25f; break;
        }
        ui.Step();

        var over = ui.EventSystem.Pointer.PointerEnter;
        Assert.True(hit ? over == rect.SceneObject : over != rect.SceneObject, change + ": the pointer is over " + over);
        bool heard = !change.Contains("deactivated"); // an inactive object hears no events
        if (heard) Assert.Equal(hit ? (change == "group disabled" ? new[] { "enter" } : new string[0]) : new[] { "exit" }, hover.Events);
        if (change == "recoloured with alpha")
        {
            Assert.NotEqual(generation, CanvasUpdater.Generation);
            Assert.All(target.Mesh.Vertices, v => Assert.Equal(0.5f, v.Color.A));
        }
        if (change == "group alpha") Assert.Equal(0.25f, target.InheritedAlpha);
        if (change is "disabled" or "deactivated" or "parent deactivated") Assert.DoesNotContain(target, ui.Canvas.DrawList);
    }

    /// <summary>The raycast looks only at the graphics binned under the pointer's cell; it must find exactly what
    /// a test of every graphic finds, in the same order, over rotated, scaled, nested and masked rectangles, with
    /// graphics that are no raycast target or lie in a group that lets rays through left out of the grid, and after
    /// a graphic becomes a target again.</summary>
    [Fact]
    public void The_binned_raycast_finds_what_a_test_of_every_graphic_finds()
    {
        var ui = new UiFixture(750, 1700);
        var rng = new Random(99);
        var parents = new List<RectTransform> { ui.Root };
        for (int i = 0; i < 300; i++)
        {
            var parent = parents[rng.Next(parents.Count)];
            var rt = UiFixture.Box("g" + i, parent, new Vector2(rng.Next(4, 300), rng.Next(4, 300)),
                new Vector2(rng.Next(-350, 350), rng.Next(-800, 800)));
            if (rng.Next(4) == 0) rt.LocalEulerAngles = new Vector3(0, 0, rng.Next(0, 360));
            if (rng.Next(6) == 0) rt.LocalScale = new Vector3(0.5f + rng.NextSingle(), 0.5f + rng.NextSingle(), 1);
            if (rng.Next(30) == 0) UiFixture.Add<RectMask2D>(rt);
            if (i > 240 && rng.Next(10) == 0) UiFixture.Add<CanvasGroup>(rt).BlocksRaycasts = false;
            UiFixture.Add<Image>(rt).RaycastTarget = rng.Next(8) != 0;
            parents.Add(rt);
        }
        ui.Step();
        Assert.True(ui.Canvas.grid.Enabled);
        Compare(ui, rng);
        foreach (var rt in parents)
        {
            var image = rt.SceneObject.GetComponent<Image>();
            if (image != null && !image.RaycastTarget && rng.Next(2) == 0) image.RaycastTarget = true;
        }
        ui.Step();
        Compare(ui, rng);

        // Rectangles that move re-bin only themselves and what they hold: the grid still agrees.
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 15; i++)
                parents[1 + rng.Next(parents.Count - 1)].AnchoredPosition = new Vector2(rng.Next(-350, 350), rng.Next(-800, 800));
            ui.Step();
            Assert.True(ui.Canvas.grid.Enabled);
            Compare(ui, rng);
        }
    }

    [Fact]
    public void A_graphic_parked_far_off_the_screen_leaves_the_grid_working()
    {
        var ui = new UiFixture(750, 1700);
        var rng = new Random(7);
        for (int i = 0; i < 120; i++)
            UiFixture.Add<Image>(UiFixture.Box("g" + i, ui.Root, new Vector2(250, 250), new Vector2(rng.Next(-350, 350), rng.Next(-800, 800))));
        UiFixture.Add<Image>(UiFixture.Box("parked", ui.Root, new Vector2(80, 80), new Vector2(3e6f, 3e6f)));
        ui.Step();
        Assert.True(ui.Canvas.grid.Enabled);
        Compare(ui, rng);
    }

    /// <summary>Raycasts 400 points through the grid as it stands, then through every graphic, and compares.</summary>
    static void Compare(UiFixture ui, Random rng)
    {
        var pointer = new PointerEventData(ui.EventSystem);
        var points = Enumerable.Range(0, 400).Select(_ => new Vector2(rng.Next(-50, 800), rng.Next(-50, 1750))).ToList();
        var hits = new List<RaycastResult>();
        List<Graphic> Cast(Vector2 p)
        {
            pointer.Position = p;
            ui.EventSystem.RaycastAll(pointer, hits);
            return hits.Select(r => r.Graphic!).ToList();
        }
        var binned = points.Select(Cast).ToList();
        ui.Canvas.grid.Clear();
        var all = points.Select(Cast).ToList();
        ui.Canvas.grid.Build((List<Graphic>)ui.Canvas.drawList);
        for (int i = 0; i < points.Count; i++) Assert.Equal(all[i], binned[i]);
        int found = all.Sum(h => h.Count);
        Assert.True(found > 400, "the points hit too little to tell: " + found);
    }

    /// <summary>A bar that moves each frame, as the ones over units do: only it and what lies in it are resolved
    /// again, the grid of its own canvas is rebuilt and another canvas keeps its grid; a change of what is drawn
    /// still walks the whole canvas.</summary>
    [Fact]
    public void A_moved_rectangle_resolves_itself_and_its_children_and_other_canvases_keep_their_grid()
    {
        var ui = new UiFixture(750, 1700);
        for (int i = 0; i < 40; i++) UiFixture.Add<Image>(UiFixture.Box("still" + i, ui.Root, new Vector2(20, 20), new Vector2(i * 5, 0)));
        var bar = UiFixture.Box("bar", ui.Root, new Vector2(100, 10));
        UiFixture.Add<Image>(bar);
        var fill = UiFixture.Rect("fill", bar, Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var fillImage = UiFixture.Add<Image>(fill);
        var label = UiFixture.Box("label", fill, new Vector2(30, 10));
        UiFixture.Add<Image>(label);

        var otherObject = new SceneObject("Other");
        var other = otherObject.AddComponent<Canvas>();
        other.SortingOrder = 1;
        otherObject.AddComponent<GraphicRaycaster>();
        UiFixture.Add<Image>(UiFixture.Box("other", other.RectTransform, new Vector2(50, 50)));
        ui.Step();
        ui.Step();

        int otherBuilds = other.grid.Builds, ownBuilds = ui.Canvas.grid.Builds, resolves = CanvasUpdater.ResolveCount;
        for (int frame = 1; frame <= 3; frame++)
        {
            bar.AnchoredPosition = new Vector2(frame * 30, 0);
            ui.Step();
        }
        Assert.Equal(3 * 3, CanvasUpdater.ResolveCount - resolves);
        Assert.Equal(otherBuilds, other.grid.Builds);
        Assert.Equal(ownBuilds + 3, ui.Canvas.grid.Builds);
        // The children followed: the fill spans the left half of the bar, the label sits in its middle.
        Assert.Equal(UiFixture.ScreenRect(bar).XMin, UiFixture.ScreenRect(fill).XMin, 3);
        Assert.Equal(UiFixture.ScreenRect(fill).Center.X, UiFixture.ScreenRect(label).Center.X, 3);

        // A new fill amount rebuilds the fill's geometry alone and moves nothing.
        resolves = CanvasUpdater.ResolveCount;
        fillImage.Type = Image.ImageType.Filled;
        fillImage.FillMethod = Image.FillMethodKind.Horizontal;
        fillImage.FillAmount = 0.25f;
        ui.Step();
        Assert.Equal(resolves, CanvasUpdater.ResolveCount);
        Assert.Equal(ownBuilds + 3, ui.Canvas.grid.Builds);
        Assert.Equal(50 * 0.25f, fillImage.Mesh.Vertices.Max(v => v.Position.X) - fillImage.Mesh.Vertices.Min(v => v.Position.X), 3);

        // A rectangle switched off changes what is drawn: its canvas is walked again, the other is not.
        resolves = CanvasUpdater.ResolveCount;
        label.SceneObject.SetActive(false);
        ui.Step();
        Assert.DoesNotContain(label.GetComponent<Image>()!, ui.Canvas.DrawList);
        Assert.True(CanvasUpdater.ResolveCount - resolves > 40);
        Assert.Equal(otherBuilds, other.grid.Builds);
    }

    /// <summary>
    /// Rectangles parked at scale zero, as the battle's floating numbers wait in their pool: the walk leaves them
    /// and what they hold out of the draw list, a move below them walks nothing, and a parked one that is scaled up
    /// again is drawn again in its place in the draw order (the canvas is walked once), and can be hit.
    /// </summary>
    [Fact]
    public void Rectangles_scaled_to_nothing_are_left_out_until_they_are_scaled_up()
    {
        var ui = new UiFixture(750, 1700);
        var before = UiFixture.Add<Image>(UiFixture.Box("before", ui.Root, new Vector2(20, 20), new Vector2(-300, 0)));
        var parked = new List<RectTransform>();
        for (int i = 0; i < 50; i++)
        {
            var number = UiFixture.Box("number" + i, ui.Root, new Vector2(100, 100));
            var text = UiFixture.Box("text", number, new Vector2(80, 40));
            UiFixture.Add<Image>(text);
            UiFixture.Add<Image>(UiFixture.Box("flat", number, new Vector2(80, 40))).RectTransform.LocalScale = new Vector3(1, 0, 1);
            number.LocalScale = Vector3.Zero;
            parked.Add(number);
        }
        var after = UiFixture.Add<Image>(UiFixture.Box("after", ui.Root, new Vector2(20, 20), new Vector2(300, 0)));
        ui.Step();
        Assert.Equal(new Graphic[] { before, after }, ui.Canvas.DrawList);

        // A move inside a parked rectangle walks nothing and resolves nothing.
        int resolves = CanvasUpdater.ResolveCount;
        ((RectTransform)parked[3].GetChild(0)).AnchoredPosition = new Vector2(5, 5);
        ui.Step();
        Assert.Equal(resolves, CanvasUpdater.ResolveCount);

        // Scaled up, a number's text is drawn again between the graphics around it; the flat one stays out.
        var shown = parked[7];
        var shownText = shown.GetChild(0).GetComponent<Image>()!;
        shown.LocalScale = Vector3.One;
        shown.AnchoredPosition = new Vector2(0, 400);
        ui.Step();
        Assert.Equal(new Graphic[] { before, shownText, after }, ui.Canvas.DrawList);
        var pointer = new PointerEventData(ui.EventSystem) { Position = UiFixture.ScreenRect((RectTransform)shownText.Transform).Center };
        var hits = new List<RaycastResult>();
        ui.EventSystem.RaycastAll(pointer, hits);
        Assert.Contains(hits, h => h.Graphic == shownText);

        // Parked again, it is left out at the next walk and found by no raycast.
        shown.LocalScale = Vector3.Zero;
        ui.Step();
        UiFixture.Add<Image>(UiFixture.Box("late", ui.Root, new Vector2(10, 10)));
        ui.Step();
        Assert.DoesNotContain(shownText, ui.Canvas.DrawList);
        ui.EventSystem.RaycastAll(pointer, hits);
        Assert.DoesNotContain(hits, h => h.Graphic == shownText);
    }

    /// <summary>A rectangle inside a mask that moves changes the clips below the mask: the canvas is walked and
    /// the clip follows.</summary>
    [Fact]
    public void A_moved_mask_moves_the_clip_of_what_it_holds()
    {
        var ui = new UiFixture(750, 1700);
        var window = UiFixture.Box("window", ui.Root, new Vector2(200, 200));
        UiFixture.Add<RectMask2D>(window);
        var inside = UiFixture.Add<Image>(UiFixture.Box("inside", window, new Vector2(400, 400)));
        ui.Step();
        Assert.True(inside.TryGetClip(out var before));
        window.AnchoredPosition = new Vector2(100, 0);
        ui.Step();
        Assert.True(inside.TryGetClip(out var after));
        Assert.Equal(before.XMin + 100, after.XMin, 3);
    }

    /// <summary>Clicks land where a button is after it, or the panel holding it, moved or was laid out anew, and
    /// no longer where it was.</summary>
    [Theory]
    [InlineData("button moved")]
    [InlineData("panel moved")]
    [InlineData("laid out by a group")]
    public void Clicks_land_after_a_layout_change(string change)
    {
        var ui = new UiFixture();
        var panel = UiFixture.Box("panel", ui.Root, new Vector2(540, 960));
        var rt = UiFixture.Box("button", panel, new Vector2(100, 100));
        UiFixture.Add<Image>(rt);
        var button = UiFixture.Add<Button>(rt);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = new Vector2(270, 480);
        ui.Click(centre);
        Assert.Equal(1, clicks);

        Vector2 shift = new(0, 300);
        // The canvas scales the design down to the screen: the click goes where the button is drawn now.
        switch (change)
        {
            case "button moved": rt.AnchoredPosition = shift; break;
            case "panel moved": panel.AnchoredPosition = shift; break;
            case "laid out by a group":
                var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
                group.ChildAlignment = TextAnchor.UpperCenter;
                break;
        }
        ui.Step();
        ui.Click(centre);
        Assert.Equal(1, clicks);
        Vector2 now = UiFixture.ScreenRect(rt).Center;
        Assert.True(now.Y - centre.Y > 100, change + ": the button is still at " + now);
        ui.Click(now);
        Assert.Equal(2, clicks);
    }
}
