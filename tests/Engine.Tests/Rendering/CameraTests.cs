/*
 * Checks how a camera turns world points into screen and viewport points and back, which camera
 * counts as the main one, and which boxes a view keeps. Each test makes a new EngineHost first,
 * then places its cameras, mostly through MakeCamera, and compares vectors with AssertClose. The
 * expected pixels hold for a 540 x 960 screen, with z carrying the depth in front of the camera.
 * The camera list and the host are shared engine state, so the class sits in the "Engine"
 * collection, whose classes xUnit does not run in parallel with each other.
 */
using Engine.Assets;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests
{
    /// <summary>A camera on a 540 x 960 screen at a position, looking at a point.</summary>
    static Camera MakeCamera(bool ortho, Vector3 position, Vector3 lookAt)
    {
        var so = new SceneObject("cam");
        var cam = so.AddComponent<Camera>();
        cam.Orthographic = ortho;
        // Half the view height in world units: 10 units fill 960 pixels, so an orthographic camera
        // here shows 96 pixels per unit.
        cam.OrthographicSize = 5;
        cam.FieldOfView = 60;
        // The position comes before LookAt because the direction is taken from where the camera
        // stands; the other way round, it would aim from the old position.
        so.Transform.Position = position;
        so.Transform.LookAt(lookAt);
        return cam;
    }

    /// <summary>
    /// Half of the 60 degree field of view: at depth d the top edge of the view lies d * Tan30
    /// above its centre, about 5.77 at depth 10.
    /// </summary>
    static readonly float Tan30 = MathF.Tan(30 * MathEx.Deg2Rad);
    /// <summary>
    /// Width over height, 0.5625. Half the view's width is its half height times this.
    /// </summary>
    const float Aspect = 540f / 960f;

    /// <summary>
    /// Most rows put a point on an edge, corner or quarter of the view, where the pixel is known by
    /// hand. In the third, at depth 4, the point is one half width left and one half height down,
    /// so it lands on (0, 0). In the look-down row 2.5 units at 96 pixels each give 480 + 240 =
    /// 720; its tiny z keeps the view direction off the vertical, so that screen up is defined.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3, Vector3> Projections => new()
    {
        // ortho, camera position, look-at point, world point, expected screen point (pixels from bottom left, z = depth)
        { false, Vector3.Zero, Vector3.UnitZ, new Vector3(0, 0, 10), new Vector3(270, 480, 10) },
        { false, Vector3.Zero, Vector3.UnitZ, new Vector3(0, 10 * Tan30, 10), new Vector3(270, 960, 10) },
        { false, Vector3.Zero, Vector3.UnitZ, new Vector3(-4 * Tan30 * Aspect, -4 * Tan30, 4), new Vector3(0, 0, 4) },
        { true, Vector3.Zero, Vector3.UnitZ, new Vector3(5 * Aspect, 5, 3), new Vector3(540, 960, 3) },
        { true, Vector3.Zero, Vector3.UnitZ, new Vector3(-2.5f * Aspect, 0, 7), new Vector3(135, 480, 7) },
        // Looking straight down from 10 up, screen up is world +z: a point ahead on the ground is above the centre.
        { true, new Vector3(0, 10, 0), new Vector3(0, 0, 0.0001f), new Vector3(0, 0, 2.5f), new Vector3(270, 720, 10) },
        // Looking along +x: world +z (the camera's left) lands on the left half of the screen.
        { false, Vector3.Zero, Vector3.UnitX, new Vector3(10, 0, 10 * Tan30 * Aspect), new Vector3(0, 480, 10) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void WorldToScreenAndBack(bool ortho, Vector3 camPos, Vector3 lookAt, Vector3 world, Vector3 expectedScreen)
    {
        var host = new EngineHost();
        var cam = MakeCamera(ortho, camPos, lookAt);

        // The way back starts from the computed point, not the expected one, so the 0.05 pixel
        // slack of the first check does not leak into the second.
        Vector3 screen = cam.WorldToScreenPoint(world);
        AssertClose(expectedScreen, screen, 0.05f);
        AssertClose(world, cam.ScreenToWorldPoint(screen), 1e-3f);

        // Viewport points are the pixels divided by the screen size with the depth left as it is:
        // (270, 960, 10) becomes (0.5, 1, 10).
        Vector3 viewport = cam.WorldToViewportPoint(world);
        AssertClose(new Vector3(expectedScreen.X / 540f, expectedScreen.Y / 960f, expectedScreen.Z), viewport, 1e-4f);
        AssertClose(world, cam.ViewportToWorldPoint(viewport), 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointToRayPassesThroughTheProjectedPoint(bool ortho)
    {
        var host = new EngineHost();
        var cam = MakeCamera(ortho, new Vector3(1, 12, -8), new Vector3(0, 0, 2));
        var target = new Vector3(2.5f, 0.5f, 3f);
        Vector3 screen = cam.WorldToScreenPoint(target);

        // Only x and y go in, so the depth is lost and the ray stands for all points behind that
        // pixel; the target must be one of them.
        Ray ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The ray starts on the near plane and reaches the target along its direction.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);
        // With a direction of length one, the dot product is the distance along the ray to the
        // point nearest the target. A ray that misses gives a nearest point away from the target.
        Vector3 toTarget = target - ray.Origin;
        Vector3 closest = ray.GetPoint(Vector3.Dot(toTarget, ray.Direction));
        AssertClose(target, closest, 1e-3f);
        // Orthographic rays all run parallel to the view; perspective rays fan out, so this holds
        // for the first kind only.
        if (ortho) AssertClose(cam.Transform.Forward, ray.Direction, 1e-5f);
    }

    /// <summary>A field of view other than the default, set on the camera, loaded from a template and kept by a copy:
    /// with 90 degrees a point as far up as it is ahead lies on the top edge.</summary>
    [Theory]
    [InlineData("set")]
    [InlineData("template")]
    [InlineData("copy")]
    public void A_field_of_view_set_anyhow_is_the_one_projected(string how)
    {
        var host = new EngineHost();
        Camera cam;
        if (how == "template")
            cam = TemplateBuilder.Instantiate("""{ "components": [ { "type": "Camera", "fieldOfView": 90 } ] }""", "eye.json").GetComponent<Camera>()!;
        else
        {
            cam = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
            cam.FieldOfView = 90;
            // Copied after the 90 degrees are set, so a copy that fell back to the default would
            // fail below.
            if (how == "copy") cam = EngineObject.Instantiate(cam.SceneObject).GetComponent<Camera>()!;
        }

        // Half of 90 degrees has a tangent of 1, so a point 10 up and 10 ahead is on the top edge,
        // y = 960.
        AssertClose(new Vector3(270, 960, 10), cam.WorldToScreenPoint(new Vector3(0, 10, 10)), 0.05f);
        AssertClose(new Vector3(0.5f, 1f, 10), cam.WorldToViewportPoint(new Vector3(0, 10, 10)), 1e-4f);
        // Changed after the camera has already projected points, so a projection kept from the 90
        // degree calls would show.
        cam.FieldOfView = 60;
        AssertClose(new Vector3(270, 960, 10), cam.WorldToScreenPoint(new Vector3(0, 10 * Tan30, 10)), 0.05f);
    }

    [Fact]
    public void ViewportRectOffsetsScreenPoints()
    {
        var host = new EngineHost();
        var cam = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
        // The right half of the screen: 270 pixels wide, starting at x = 270. Its centre is
        // therefore 270 + 135 = 405, and screen x 405 maps back to viewport x 0.5.
        cam.Rect = new Rect(0.5f, 0, 0.5f, 1);

        Assert.Equal(270f / 960f, cam.Aspect, 5);
        AssertClose(new Vector3(405, 480, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)), 0.05f);
        AssertClose(new Vector3(0.5f, 0.5f, 4), cam.ScreenToViewportPoint(new Vector3(405, 480, 4)), 1e-5f);
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraElseTheFirstEnabledElseTheFirst()
    {
        var host = new EngineHost();
        Assert.True(Camera.Main == null);
        var plain = new SceneObject("plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);

        // Both are newer than the plain camera, so the tag outranks age; between the two tagged
        // ones the older wins.
        var tagged1 = new SceneObject("t1") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var tagged2 = new SceneObject("t2") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged1, Camera.Main);

        tagged1.Enabled = false;
        Assert.Same(tagged2, Camera.Main);
        // An inactive scene object takes its camera out of the choice just as a disabled component
        // does.
        tagged2.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main);

        EngineObject.DestroyImmediate(plain.SceneObject);
        Assert.Same(tagged1, Camera.Main); // none enabled: the oldest camera still converts points
        EngineObject.DestroyImmediate(tagged1.SceneObject);
        EngineObject.DestroyImmediate(tagged2.SceneObject);
        Assert.True(Camera.Main == null);
    }

    [Fact]
    public void VisibilityFollowsFrustumCullingMaskAndEnabledState()
    {
        var host = new EngineHost();
        var cam = MakeCamera(false, new Vector3(0, 0, -10), Vector3.Zero);
        var box = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        Assert.True(box.IsVisible);

        box.Transform.Position = new Vector3(0, 0, -20); // behind the camera
        Assert.False(box.IsVisible);
        box.Transform.Position = new Vector3(30, 0, 0); // far off to the side
        Assert.False(box.IsVisible);
        // At depth 10 the view reaches 10 * Tan30 * Aspect, about 3.25, to each side, so a centre
        // at 3.6 is outside and only the box's extent makes it visible.
        box.Transform.Position = new Vector3(3.6f, 0, 0); // centre outside, one edge inside the view
        Assert.True(box.IsVisible);

        box.SceneObject.Layer = 5;
        cam.CullingMask = ~(1 << 5);
        Assert.False(box.IsVisible);
        // All bits set, so layer 5 is seen again and the next result can come only from the
        // disabled renderer.
        cam.CullingMask = -1;
        box.Enabled = false;
        Assert.False(box.IsVisible);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_drawing_cull_keeps_every_box_the_exact_one_keeps_and_drops_most_it_drops(bool ortho, int seed)
    {
        var host = new EngineHost();
        var cam = MakeCamera(ortho, new Vector3(1, 6, -9), new Vector3(0, 0, 2));
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 40f;
        // Read after the clip planes are set, so that the volume is built with them.
        Camera.Volume volume = cam.ViewVolume;
        // A fixed seed gives the same boxes on each run, so a failure can be repeated.
        var random = new Random(seed);
        int kept = 0, dropped = 0, droppedToo = 0;
        for (int i = 0; i < 20000; i++)
        {
            var centre = new Vector3(random.NextSingle() * 60 - 30, random.NextSingle() * 60 - 30, random.NextSingle() * 70 - 25);
            // Thin and flat boxes too, whose corners lie close to the planes.
            var size = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * (random.Next(3) == 0 ? 0.01f : 6f);
            var box = new Bounds(centre, size);
            // The error may go one way only: MaySee may keep a box that CanSee drops, but dropping
            // one that CanSee keeps would lose something visible.
            if (volume.CanSee(box))
            {
                kept++;
                Assert.True(volume.MaySee(box), $"dropped {box} that the exact test keeps");
            }
            else
            {
                dropped++;
                if (!volume.MaySee(box)) droppedToo++;
            }
        }
        // Guards the sample itself: with too few boxes on either side, the other checks would
        // prove little.
        Assert.True(kept > 200 && dropped > 5000, $"kept {kept}, dropped {dropped}");
        // A MaySee that kept everything would pass the check in the loop; this one makes it reject
        // over nine in ten of the boxes the exact test rejects.
        Assert.True(droppedToo > dropped * 0.9, $"dropped {droppedToo} of {dropped}");
    }

    /// <summary>
    /// Measures the distance between the whole vectors, so an error in depth counts as well as one
    /// in x or y. A NaN in the result fails, since no comparison with NaN is true.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
