using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The fixture writes static state such as Screen.Width, and xUnit runs the tests of one collection
/// one after another, so classes that join it do not change each other's screen.
/// </summary>
[Collection("Engine")]
public sealed class GraphicTests
{
    /// <summary>
    /// Sets only the Filled type; the caller must choose method, origin and amount before reading
    /// the mesh, or the defaults decide its shape.
    /// </summary>
    static Image MakeImage(UiFixture ui, Vector2 size)
    {
        var image = UiFixture.Add<Image>(UiFixture.Box("img", ui.Root, size));
        image.Type = Image.ImageType.Filled;
        return image;
    }

    /// <summary>
    /// Starts from an inverted box so that the first vertex replaces both limits. An empty mesh
    /// would return that inverted box, and a vertex counts even if no triangle uses it.
    /// </summary>
    static Engine.Rect Bounds(UiMesh mesh)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var v in mesh.Vertices) { min = Vector2.Min(min, v.Position); max = Vector2.Max(max, v.Position); }
        return Engine.Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    // A 100 x 100 image (or 200 x 100 for the half discs) centred on its pivot: covered share of the area.
    [Theory]
    [InlineData(Image.FillMethodKind.Horizontal, 0, 0.25f, 0.25f)]
    [InlineData(Image.FillMethodKind.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(Image.FillMethodKind.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(Image.FillMethodKind.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(Image.FillMethodKind.Radial360, 0, 0.125f, 0.125f)]
    [InlineData(Image.FillMethodKind.Radial360, 2, 0.75f, 0.75f)]
    [InlineData(Image.FillMethodKind.Radial360, 1, 0f, 0f)]
    [InlineData(Image.FillMethodKind.Radial360, 3, 1f, 1f)]
    public void FillAmountCoversItsShareOfTheRectangle(Image.FillMethodKind method, int origin, float amount, float share)
    {
        var ui = new UiFixture(750, 1700);
        // With the sweep centre in the middle of a long side, 200 x 100 gives two 100 x 100
        // halves, one for each quarter turn. The other methods use a square, where an eighth of a
        // turn is exactly an eighth of the area: 50 * 50 / 2 = 1250 of 10000.
        var size = method == Image.FillMethodKind.Radial180 ? new Vector2(200, 100) : new Vector2(100, 100);
        var image = MakeImage(ui, size);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        // The last argument is a tolerance in square units, not a number of decimals: a quarter
        // fill must come to 2500, give or take 0.5.
        Assert.Equal(share * size.X * size.Y, image.Mesh.Area(), 0.5f);
    }

    [Fact]
    public void FillsStartAtTheirOriginAndSweepTheRightWay()
    {
        var ui = new UiFixture(750, 1700);
        var image = MakeImage(ui, new Vector2(100, 100));
        image.FillMethod = Image.FillMethodKind.Horizontal;
        image.FillOrigin = 1;
        image.FillAmount = 0.3f;
        Engine.Rect b = Bounds(image.Mesh);
        Assert.Equal(20f, b.XMin, 0.01f); // right origin: the last 30 of -50..50
        // The texture is cut along with the shape: showing the last 30% means U starts at 0.7. A
        // minimum of 0 would mean the whole picture had been squeezed into the strip.
        Assert.Equal(0.7f, image.Mesh.Vertices.Min(v => v.Uv.X), 0.001f);

        // A quarter clockwise from the bottom is the lower-left quadrant; counter-clockwise the lower-right.
        image.FillMethod = Image.FillMethodKind.Radial360;
        // For a full radial fill origin 0 is the bottom edge. The sweep direction is not set here,
        // so the next assertion also pins clockwise as the default.
        image.FillOrigin = 0;
        image.FillAmount = 0.25f;
        b = Bounds(image.Mesh);
        Assert.Equal(Engine.Rect.MinMax(-50, -50, 0, 0), Round(b));
        image.FillClockwise = false;
        Assert.Equal(Engine.Rect.MinMax(0, -50, 50, 0), Round(Bounds(image.Mesh)));
    }

    /// <summary>
    /// Rect comparison is exact, while radial corners may carry tiny rounding errors, so edges are
    /// cut to three decimals before they are compared.
    /// </summary>
    static Engine.Rect Round(Engine.Rect r) => Engine.Rect.MinMax(MathF.Round(r.XMin, 3), MathF.Round(r.YMin, 3), MathF.Round(r.XMax, 3), MathF.Round(r.YMax, 3));

    [Fact]
    public void SlicedKeepsBordersAndPreserveAspectFitsTheSprite()
    {
        var ui = new UiFixture(750, 1700);
        var image = UiFixture.Add<Image>(UiFixture.Box("img", ui.Root, new Vector2(300, 100)));
        image.Sprite = new TestSprite(40, 40, new Vector4(10, 10, 10, 10));
        image.Type = Image.ImageType.Sliced;
        // Collects the vertical grid lines of the sliced mesh. Distinct compares floats exactly,
        // so neighbouring quads must share identical edge values, or more than four lines would
        // appear. The 10 wide borders keep their width and only the middle stretches, from -140 to
        // 140.
        var xs = image.Mesh.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -150f, -140f, 140f, 150f }, xs);
        Assert.Equal(36, image.Mesh.Vertices.Count); // nine quads
        image.FillCenter = false;
        // Leaving out the centre drops one quad, so 8 * 4 vertices remain.
        Assert.Equal(32, image.Mesh.Vertices.Count);
        // The minimum width is the left and right borders together, 10 + 10, whatever the size of
        // the box.
        Assert.Equal(20f, image.MinWidth);

        image.Type = Image.ImageType.Simple;
        image.Sprite = new TestSprite(50, 100);
        image.PreserveAspect = true;
        // The 50 x 100 sprite could grow 6 times in width but only once in height, so the smaller
        // factor wins and it stays 50 x 100, centred in the 300 x 100 box.
        Assert.Equal(Engine.Rect.MinMax(-25, -50, 25, 50), Bounds(image.Mesh));
    }

    /// <summary>
    /// At size 23 the 17 characters take 17 * 11.5 = 195.5 of 200, while 24 would need 204, and two
    /// lines would not fit in 50. In the 100 wide box "Hello" takes 5 * 20 = 100 at size 40, so 41
    /// would cut a word. "Hi" stops at the maximum. The 20 letter word needs 100 even at the
    /// minimum of 10, so there it is broken into two lines of 50.
    /// </summary>
    [Theory]
    [InlineData("Hello world again", 200f, 50f, 23, 1)]
    [InlineData("Hello world again", 100f, 200f, 40, 3)]
    [InlineData("Hi", 400f, 400f, 60, 1)]
    [InlineData("Antidisestablishment", 50f, 500f, 10, 2)]
    public void BestFitTakesTheLargestSizeThatFitsWithoutCuttingWords(string text, float w, float h, int size, int lines)
    {
        var ui = new UiFixture(750, 1700);
        var label = UiFixture.Add<Text>(UiFixture.Box("t", ui.Root, new Vector2(w, h)));
        label.Value = text;
        label.BestFit = true;
        label.BestFitMinSize = 10;
        label.BestFitMaxSize = 60;

        Assert.Equal(size, label.ResolvedFontSize);
        Assert.Equal(lines, label.LineCount);
    }

    [Fact]
    public void RichTextColoursItsStretchesAndTextReportsItsPreferredSize()
    {
        var ui = new UiFixture(750, 1700);
        var label = UiFixture.Add<Text>(UiFixture.Box("t", ui.Root, new Vector2(400, 100)));
        label.FontSize = 20;
        label.Color = Color.White;
        // Covers three cases: a known colour starts a new run, a bold tag is removed without
        // splitting the run, and a colour that cannot be read leaves its opening and closing tags
        // in the text as plain characters.
        label.Value = "<color=#ff0000>Red <b>bold</b></color> plain <color=nope>x</color>";

        Assert.Equal("Red bold plain <color=nope>x</color>", label.PlainText);
        var runs = label.Mesh.TextRuns;
        Assert.Equal("Red bold", runs[0].Text);
        Assert.Equal(Color.Red, runs[0].Color);
        Assert.Equal(" plain <color=nope>x</color>", runs[1].Text);
        Assert.Equal(Color.White, runs[1].Color);
        // The second run starts where the first ends: "Red bold" is 8 characters of 10 units, with
        // the tags taking no room.
        Assert.Equal(runs[0].TopLeft.X + 8 * 10f, runs[1].TopLeft.X, 0.01f);

        label.Value = "ab\nabcd efgh";
        // The preferred width is that of the longest line before wrapping, 9 characters of 10, and
        // does not depend on the box.
        Assert.Equal(90f, label.PreferredWidth);
        Assert.Equal(2 * 24f, label.PreferredHeight);
        // The preferred height does depend on the current width: at 50 the second line wraps
        // between its words, which makes three lines.
        label.RectTransform.SizeDelta = new Vector2(50, 100);
        Assert.Equal(3 * 24f, label.PreferredHeight);
    }

    [Fact]
    public void AlignmentPlacesLinesAndTruncationDropsLinesThatDoNotFit()
    {
        var ui = new UiFixture(750, 1700);
        var label = UiFixture.Add<Text>(UiFixture.Box("t", ui.Root, new Vector2(100, 50)));
        label.FontSize = 20;
        label.Value = "aa\nbbbb\ncc";
        label.Alignment = TextAnchor.MiddleRight;
        var runs = label.Mesh.TextRuns;
        Assert.Equal(2, runs.Count); // two lines of 24 fit in 50
        // "aa" is 20 wide and ends at the right edge, 50. Vertically only the kept lines count:
        // two lines make a block of 48, whose top is 24 above the centre; counting the dropped
        // third line would give 36.
        Assert.Equal(50f - 20f, runs[0].TopLeft.X, 0.01f);
        Assert.Equal(24f, runs[0].TopLeft.Y, 0.01f);

        label.VerticalOverflow = Text.VerticalWrapMode.Overflow;
        Assert.Equal(3, label.Mesh.TextRuns.Count);
    }

    [Fact]
    public void ShadowAndOutlineDrawCopiesBeneathTheGraphic()
    {
        var ui = new UiFixture(750, 1700);
        var box = UiFixture.Box("b", ui.Root, new Vector2(10, 10));
        var image = UiFixture.Add<Image>(box);
        var shadow = UiFixture.Add<Shadow>(box);
        shadow.EffectDistance = new Vector2(2, -2);
        var mesh = image.Mesh;
        // Four vertices for the image and four for its shadow copy.
        Assert.Equal(8, mesh.Vertices.Count);
        // The first triangles drawn are the shadow's, offset and tinted.
        Assert.Equal(new Vector2(-3, -7), mesh.Vertices[mesh.Indices[0]].Position);
        Assert.Equal(0.5f, mesh.Vertices[mesh.Indices[0]].Color.A);
        // A quad takes six indices, so index 6 is the first of the image itself. Positions are
        // looked up through Indices because draw order follows them, not the order of the
        // vertices.
        Assert.Equal(new Vector2(-5, -5), mesh.Vertices[mesh.Indices[6]].Position);

        shadow.Enabled = false;
        UiFixture.Add<Outline>(box);
        // The disabled shadow adds nothing; the outline makes four copies, so 5 * 4 vertices.
        Assert.Equal(20, image.Mesh.Vertices.Count);
    }

    // A text made beforehand (a pooled hit number) draws its first value without growing its lists.
    [Fact]
    public void AMadeTextDrawsItsFirstValueWithoutAllocating()
    {
        var ui = new UiFixture(750, 1700);
        // Another label is drawn first, so that costs of first use, such as compiling the methods,
        // fall outside the measured stretch.
        var warm = UiFixture.Add<Text>(UiFixture.Box("w", ui.Root, new Vector2(200, 200)));
        warm.Value = "a\nb";
        _ = warm.Mesh;
        var label = UiFixture.Add<Text>(UiFixture.Box("t", ui.Root, new Vector2(200, 200)));
        label.FontSize = 20;
        label.Value = "-1234";
        // Counts only this thread's allocations. The value is set before this point, so the figure
        // covers building the mesh and not the assignment.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int runs = label.Mesh.TextRuns.Count;
        // The tuple is built before Assert.Equal runs, so the assertion's own allocations are not
        // counted.
        Assert.Equal((1, 0L), (runs, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    // The same with an effect on it: the mesh has room for the copies once the effect is on.
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 5)]
    public void AMadeTextWithAShadowOrOutlineDrawsItsFirstValueWithoutAllocating(bool outline, int runs)
    {
        var ui = new UiFixture(750, 1700);
        var warm = UiFixture.Box("w", ui.Root, new Vector2(200, 200));
        UiFixture.Add<Text>(warm).Value = "a";
        if (outline) UiFixture.Add<Outline>(warm); else UiFixture.Add<Shadow>(warm);
        _ = warm.GetComponent<Text>()!.Mesh;
        var box = UiFixture.Box("t", ui.Root, new Vector2(200, 200));
        var label = UiFixture.Add<Text>(box);
        // The effect goes on before the value is set and measurement starts, so any room it needs
        // must be made when it is added.
        if (outline) UiFixture.Add<Outline>(box); else UiFixture.Add<Shadow>(box);
        label.FontSize = 20;
        label.Value = "-1234";
        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = label.Mesh.TextRuns.Count;
        // The run count includes the copies: 1 + 1 with a shadow, 4 + 1 with an outline.
        Assert.Equal((runs, 0L), (count, GC.GetAllocatedBytesForCurrentThread() - before));
        Assert.Equal("-1234", label.Mesh.TextRuns[runs - 1].Text);
    }

    // The four outline copies come first, each in its own order, then the graphic; a redraw reorders in place.
    [Fact]
    public void AnOutlineDrawsItsCopiesInOrderBeneathTheGraphicAndRedrawsWithoutAllocating()
    {
        var ui = new UiFixture(750, 1700);
        var box = UiFixture.Box("b", ui.Root, new Vector2(10, 10));
        var image = UiFixture.Add<Image>(box);
        // Spreading into a new array keeps the indices as they were before the outline; the mesh
        // is read again later with other content.
        int[] plain = [.. image.Mesh.Indices];
        UiFixture.Add<Outline>(box);
        // The image keeps vertices 0 to 3 and copy n uses those from 4 * n, so index 0 becomes 4,
        // 8, 12 and 16 in the copies. The image's own indices move to the end, which draws it on
        // top.
        int[] expected = [.. Enumerable.Range(1, 4).SelectMany(copy => plain.Select(i => i + 4 * copy)), .. plain];
        Assert.Equal(expected, image.Mesh.Indices);

        // A few redraws let buffers reach their final size before counting starts.
        for (int i = 0; i < 3; i++) { image.SetVerticesDirty(); _ = image.Mesh; }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Marking the vertices dirty forces a rebuild at the next read. The total over 100
        // rebuilds must be zero, so even one late allocation fails the test.
        for (int i = 0; i < 100; i++) { image.SetVerticesDirty(); _ = image.Mesh; }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, image.Mesh.Indices);
    }

    [Fact]
    public void ReferencesHeldThroughInterfacesDieWithTheirObjects()
    {
        var ui = new UiFixture();
        var texture = Engine.Rendering.Texture2D.FromColors(2, 2, new[] { Color.Red, Color.Red, Color.Red, Color.Red });
        var sprite = Engine.Rendering.Sprite.Create(texture);
        var image = UiFixture.Add<Image>(UiFixture.Box("img", ui.Root, new Vector2(10, 10)));
        image.Sprite = sprite;
        var raw = UiFixture.Add<RawImage>(UiFixture.Box("raw", ui.Root, new Vector2(10, 10)));
        raw.Texture = texture;
        var cam = new SceneObject("cam").AddComponent<TestCamera>();
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        ui.Canvas.WorldCamera = cam;
        // Shows that the links work first, so that the nulls below can only come from the
        // destruction.
        Assert.Same(texture, image.MainTexture);
        Assert.Same(cam, ui.Canvas.EventCamera);

        EngineObject.DestroyImmediate(sprite);
        EngineObject.DestroyImmediate(texture);
        // The camera is a component, so destroying its scene object takes it along.
        EngineObject.DestroyImmediate(cam.SceneObject);
        // Assert.Null looks for a real null reference and ignores any == operator of the engine,
        // so the getter itself has to turn a destroyed object into null.
        Assert.Null(image.Sprite);
        Assert.Null(image.MainTexture);
        Assert.Null(raw.MainTexture);
        Assert.Null(ui.Canvas.WorldCamera);
        Assert.Null(ui.Canvas.EventCamera);
        // Plain objects behind an interface are alive while they are there.
        Assert.True(EngineObject.IsAlive((object)new TestSprite(1, 1)));
        Assert.False(EngineObject.IsAlive((object?)null));
    }
}
