/*
 * Checks how anchors, pivots, offsets and the canvas scaler turn into rectangles, and how screen
 * points map back into them. The fixture sets the screen size and a 750 x 1700 design; the scaler
 * derives one factor from these, and the canvas size is the screen size divided by it. Tests force
 * a canvas update after changing the screen, scaler or camera, because the canvas takes its scale
 * and place from them then. A small camera class at the end supplies the view for the camera
 * canvas.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine")]
public sealed class RectTransformTests
{
    // Screen-space rectangles of four placements on a canvas scaled to 750 x 1700, for two windows and both matches:
    // a bar along the top (stretched, 10 in and 10 down), a centred 200 x 100 box, a 100 x 50 box at (20, 30) from
    // the lower-left corner, and a 40 x 20 box pivoted on its lower-right corner 5 in from the lower-right corner.
    [Theory]
    [InlineData(540, 960, 0f, "top", 7.2f, 880.8f, 532.8f, 952.8f)]
    [InlineData(540, 960, 0f, "centre", 198f, 444f, 342f, 516f)]
    [InlineData(540, 960, 0f, "corner", 14.4f, 21.6f, 86.4f, 57.6f)]
    [InlineData(540, 960, 0f, "pivot", 507.6f, 3.6f, 536.4f, 18f)]
    [InlineData(1080, 1920, 0f, "top", 14.4f, 1761.6f, 1065.6f, 1905.6f)]
    [InlineData(1080, 1920, 0f, "centre", 396f, 888f, 684f, 1032f)]
    [InlineData(1080, 1920, 0f, "corner", 28.8f, 43.2f, 172.8f, 115.2f)]
    [InlineData(1080, 1920, 0f, "pivot", 1015.2f, 7.2f, 1072.8f, 36f)]
    [InlineData(540, 960, 1f, "top", 5.647f, 897.882f, 534.353f, 954.353f)]
    [InlineData(540, 960, 1f, "centre", 213.529f, 451.765f, 326.471f, 508.235f)]
    [InlineData(540, 960, 1f, "corner", 11.294f, 16.941f, 67.765f, 45.176f)]
    [InlineData(540, 960, 1f, "pivot", 514.588f, 2.824f, 537.176f, 14.118f)]
    [InlineData(1080, 1920, 1f, "centre", 427.059f, 903.529f, 652.941f, 1016.471f)]
    [InlineData(1600, 900, 1f, "corner", 10.588f, 15.882f, 63.529f, 42.353f)]
    public void AnchorsPivotsAndTheScalerPlaceRectanglesOnScreen(int w, int h, float match, string which, float xMin, float yMin, float xMax, float yMax)
    {
        // With match 0 the scale is width / 750, and with match 1 it is height / 1700. At 540 x
        // 960 that gives 0.72 or about 0.5647, and the four placements are multiplied by it.
        var ui = new UiFixture(w, h, match);
        // The bar's anchors stretch across the canvas, so its size of -20 means 20 narrower than
        // the parent: at 0.72 it runs from 10 * 0.72 = 7.2 to 740 * 0.72 = 532.8. Any name other
        // than the first three selects the pivot box.
        RectTransform rt = which switch
        {
            "top" => UiFixture.Rect("top", ui.Root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(-20, 100)),
            "centre" => UiFixture.Box("centre", ui.Root, new Vector2(200, 100)),
            "corner" => UiFixture.Rect("corner", ui.Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 30), new Vector2(100, 50)),
            _ => UiFixture.Rect("pivot", ui.Root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-5, 5), new Vector2(40, 20)),
        };
        Canvas.ForceUpdateCanvases();

        Engine.Rect r = UiFixture.ScreenRect(rt);
        // The expected edges are written to three decimals, hence the tolerance of 0.01.
        Assert.Equal(xMin, r.XMin, 0.01f);
        Assert.Equal(yMin, r.YMin, 0.01f);
        Assert.Equal(xMax, r.XMax, 0.01f);
        Assert.Equal(yMax, r.YMax, 0.01f);
    }

    /// <summary>
    /// The canvas size is the screen divided by the scale: 960 / 0.72 = 1333.333 when the width is
    /// matched, 540 / 0.564706 = 956.25 when the height is. At the design size both ratios are 1,
    /// so a match of 0.5 gives 1 too.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.72f, 750f, 1333.333f)]
    [InlineData(540, 960, 1f, 0.564706f, 956.25f, 1700f)]
    [InlineData(1080, 1920, 0f, 1.44f, 750f, 1333.333f)]
    [InlineData(750, 1700, 0.5f, 1f, 750f, 1700f)]
    public void TheScaleFactorIsReadableAndTheCanvasTakesTheDesignWidthOrHeight(int w, int h, float match, float scale, float width, float height)
    {
        var ui = new UiFixture(w, h, match);
        Canvas.ForceUpdateCanvases();

        // The whole number here is a count of decimals, unlike the float tolerances used for the
        // screen rectangles.
        Assert.Equal(scale, ui.Scaler.ScaleFactor, 4);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width, ui.Root.Rect.Width, 2);
        Assert.Equal(height, ui.Root.Rect.Height, 2);
    }

    /// <summary>Expanding keeps the whole design on any screen: the canvas is the design width on tall screens and
    /// the design height on wide ones, and it follows the screen when the window changes shape.</summary>
    [Theory]
    [InlineData(540, 960, 0.564706f, 956.25f, 1700f)]
    [InlineData(540, 1400, 0.72f, 750f, 1944.444f)]
    [InlineData(1280, 720, 0.423529f, 3022.222f, 1700f)]
    public void An_expanding_scaler_keeps_the_whole_design_on_the_screen(int w, int h, float scale, float width, float height)
    {
        // Begins at the design size, where the scale is 1, and only then resizes, so the scaler
        // has to react to a new screen rather than read it once.
        var ui = new UiFixture(750, 1700);
        ui.Scaler.Expand = true;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        Screen.Width = w;
        Screen.Height = h;
        Canvas.ForceUpdateCanvases();
        // Expanding takes the smaller of the two ratios. For 540 x 1400 these are 0.72 and 0.8235,
        // so the width decides and the height grows to 1400 / 0.72 = 1944.444; for 1280 x 720 the
        // height decides.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width, ui.Root.Rect.Width, 1);
        Assert.Equal(height, ui.Root.Rect.Height, 1);
        // The pixel rectangle stays in screen pixels and is not divided by the scale.
        Assert.Equal(new Engine.Rect(0, 0, w, h), ui.Canvas.PixelRect);
    }

    [Fact]
    public void OffsetsStretchAndALocalPositionWrittenDirectlyMovesTheAnchoredPosition()
    {
        var ui = new UiFixture(750, 1700);
        var panel = UiFixture.Rect("panel", ui.Root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // With stretched anchors the offsets are distances from the parent's lower-left and
        // upper-right corners, so negative maximum values pull the edges inwards.
        panel.OffsetMin = new Vector2(10, 20);
        panel.OffsetMax = new Vector2(-30, -40);
        Canvas.ForceUpdateCanvases();
        // 750 - 10 - 30 across and 1700 - 20 - 40 down.
        Assert.Equal(new Vector2(710, 1640), panel.Rect.Size);
        // With a central pivot the anchored position is the mean of the two offsets: (10 - 30) / 2
        // and (20 - 40) / 2.
        Assert.Equal(new Vector2(-10, -10), panel.AnchoredPosition);

        var box = UiFixture.Box("box", panel, new Vector2(10, 10));
        box.LocalPosition = new Vector3(25, -5, 0);
        // The panel's pivot and the box's anchor are both at the centre of the panel, so local and
        // anchored positions are the same numbers.
        Assert.Equal(new Vector2(25, -5), box.AnchoredPosition);
        panel.OffsetMax = new Vector2(-10, -40); // the parent widens: the box keeps its anchored place
        Assert.Equal(new Vector3(25, -5, 0), box.LocalPosition);
    }

    [Fact]
    public void ScreenPointsMapToLocalPointsOnOverlayAndCameraCanvases()
    {
        var ui = new UiFixture(540, 960);
        var box = UiFixture.Box("box", ui.Root, new Vector2(200, 100), new Vector2(100, 0));
        Canvas.ForceUpdateCanvases();
        // The box centre is 100 units right of the screen centre, which is 72 pixels at a scale of
        // 0.72. The point is 36 pixels above it, so 50 units up in local space. An overlay canvas
        // has no camera, so null is passed.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(270 + 72, 480 + 36), null, out Vector2 local));
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(50f, local.Y, 3);
        // On screen the box spans 270 to 414 across, so 200 is to its left.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(200, 480), null));

        var cam = new SceneObject("cam").AddComponent<TestCamera>();
        // From z = -10 with a plane distance of 10, the canvas comes to lie at z = 0, centred on
        // the camera's height of 5.
        cam.Transform.Position = new Vector3(0, 5, -10);
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        ui.Canvas.WorldCamera = cam;
        ui.Canvas.PlaneDistance = 10;
        Canvas.ForceUpdateCanvases();

        // The canvas fills the view: its corners project to the screen corners, its centre sits on the view axis.
        Span<Vector3> corners = stackalloc Vector3[4];
        ui.Root.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right, so these two are enough to show
        // that the canvas fills the view.
        Assert.Equal(new Vector2(0, 0), Round(ui.Canvas.WorldToScreen(corners[0])));
        Assert.Equal(new Vector2(540, 960), Round(ui.Canvas.WorldToScreen(corners[2])));
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(ui.Root, new Vector2(270, 480), cam, out Vector3 world));
        Assert.Equal(0f, world.X, 3);
        Assert.Equal(5f, world.Y, 3);
        Assert.Equal(0f, world.Z, 3);
        // The same screen point must give the same local point as on the overlay canvas, though
        // now found through the perspective view; two decimals are compared instead of three.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(270 + 72, 480 + 36), cam, out local));
        Assert.Equal(0f, local.X, 2);
        Assert.Equal(50f, local.Y, 2);
    }

    /// <summary>
    /// Takes out the small errors of the projection before an exact comparison.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    [Fact]
    public void ACopyOfAUiTreeKeepsItsRectangles()
    {
        var ui = new UiFixture(750, 1700);
        var box = UiFixture.Rect("box", ui.Root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(5, -6), new Vector2(-10, 40));
        UiFixture.Add<Image>(box).Color = Color.Red;
        // The copy goes under the same parent. Its anchors stretch, so an equal Rect needs both
        // the anchors and the size delta to be carried over.
        var copy = EngineObject.Instantiate(box.SceneObject, ui.Root);
        var rt = (RectTransform)copy.Transform;

        Assert.Equal(new Vector2(0, 1), rt.AnchorMin);
        Assert.Equal(new Vector2(5, -6), rt.AnchoredPosition);
        Assert.Equal(new Vector2(-10, 40), rt.SizeDelta);
        Assert.Equal(box.Rect, rt.Rect);
        Assert.Equal(Color.Red, copy.GetComponent<Image>()!.Color);
    }
}

/// <summary>A perspective camera with a 60 degree view over the whole screen.</summary>
public sealed class TestCamera : Behaviour, ICanvasCamera
{
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5;
    public float FieldOfView { get; set; } = 60;
    /// <summary>
    /// Read from Screen at each call, so the view follows a change of screen size.
    /// </summary>
    public Engine.Rect PixelRect => new(0, 0, Screen.Width, Screen.Height);
}
