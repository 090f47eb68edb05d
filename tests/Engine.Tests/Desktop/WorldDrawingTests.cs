using Lanecore.TestSupport;
using Engine.RaylibBackend;
using Engine.Rendering;
using Backend = Engine.RaylibBackend.RaylibBackend;

namespace Engine.Tests.Desktop;

/// <summary>What the window draws, read back from a screenshot: meshes from their GPU copies (mirrored, skinned,
/// edited, and again in a second window) and the fan and ring warning shapes.</summary>
[Collection("Engine")]
[WindowLock]
public sealed class WorldDrawingTests
{
    const int Size = 200;

    /// <summary>Opens a window, steps until its first frame is saved, and returns the picture (rows from the top).</summary>
    static byte[] Shoot(EngineHost host, bool meshesOnGpu = true, bool tracedOnSquares = false, bool occlude = true) => Shoot(host, out _, meshesOnGpu, tracedOnSquares, occlude);

    /// <summary><see cref="Shoot(EngineHost, bool, bool, bool)"/>, with the number of traced spheres the saved frame left out as hidden.</summary>
    static byte[] Shoot(EngineHost host, out int leftOut, bool meshesOnGpu = true, bool tracedOnSquares = false, bool occlude = true)
    {
        string file = Path.Combine(Path.GetTempPath(), $"lanecore-world-{Environment.ProcessId}.png");
        File.Delete(file);
        var backend = Backend.TryOpen(new BackendOptions { Width = Size, Height = Size, ScreenshotPath = file, ScreenshotFrame = 2 }, out string error);
        Assert.True(backend is not null, error);
        try
        {
            backend.MeshesOnGpu = meshesOnGpu;
            backend.TracedOnSquares = tracedOnSquares;
            backend.OccludesTracedShapes = occlude;
            host.Backend = backend;
            for (int i = 0; i < 5 && !backend.ScreenshotSaved; i++) host.Step(1 / 60f);
            leftOut = backend.TracedShapesLeftOut;
        }
        finally
        {
            host.Backend = null;
            backend.Close();
        }
        Assert.True(PngDecoder.TryDecode(File.ReadAllBytes(file), out int w, out int h, out byte[] rgba, out string decodeError), decodeError);
        Assert.Equal((Size, Size), (w, h));
        File.Delete(file);
        return rgba;
    }

    static Color At(byte[] rgba, Camera camera, float x, float y)
    {
        Vector3 s = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        int px = Math.Clamp((int)s.X, 0, Size - 1), py = Math.Clamp(Size - 1 - (int)s.Y, 0, Size - 1);
        int i = (py * Size + px) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f);
    }

    static bool IsBlack(Color c) => c.R < 0.1f && c.G < 0.1f && c.B < 0.1f;

    /// <summary>An orthographic camera looking along +z at the x/y plane, 10 units across, on black.</summary>
    static Camera FlatCamera()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    static SpriteRenderer Marker(string shader, Vector2 at, Color colour, string property, float value)
    {
        var white = Texture2D.FromColors(2, 2, new[] { Color.White, Color.White, Color.White, Color.White });
        var r = new SceneObject(shader).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(white, pixelsPerUnit: 1f);
        r.Transform.Position = new Vector3(at, 0);
        r.Color = colour;
        r.Material.Shader = Shaders.Find(shader);
        r.Material.SetFloat(property, value);
        return r;
    }

    [DisplayFact]
    public void FanAndRingCutTheQuadAndTheAlphaMultiplierHidesThem()
    {
        if (WindowChild.RanInChild(this)) return;
        var host = new EngineHost();
        var camera = FlatCamera();
        Marker(Shaders.FanName, new Vector2(-2.5f, 2.5f), Color.Red, Shaders.FanAngle, 45f);
        Marker(Shaders.RingName, new Vector2(2.5f, 2.5f), Color.Green, Shaders.RingInnerRadius, 0.5f);
        Marker(Shaders.FanName, new Vector2(-2.5f, -2.5f), Color.Blue, Shaders.AlphaMultiply, 0f);
        var square = new SceneObject("square").AddComponent<SpriteRenderer>();
        square.Sprite = Sprite.Create(Texture2D.FromColors(1, 1, new[] { Color.White }), pixelsPerUnit: 0.5f);
        square.Transform.Position = new Vector3(2.5f, -2.5f, 0);

        byte[] shot = Shoot(host);

        // The fan opens 45 degrees to each side of up: straight up is in, down and sideways are out.
        Assert.True(At(shot, camera, -2.5f, 3.2f).R > 0.8f);
        Assert.True(IsBlack(At(shot, camera, -2.5f, 1.8f)));
        Assert.True(IsBlack(At(shot, camera, -1.8f, 2.5f)));
        // The ring leaves its middle open and stops at the disc's edge (the quad's corner stays empty).
        Assert.True(IsBlack(At(shot, camera, 2.5f, 2.5f)));
        Assert.True(At(shot, camera, 3.25f, 2.5f).G > 0.8f);
        Assert.True(IsBlack(At(shot, camera, 3.4f, 3.4f)));
        // Alpha multiplied by 0: nothing.
        Assert.True(IsBlack(At(shot, camera, -2.5f, 3.2f - 5f)));
        // A plain sprite still fills its whole quad, corners included.
        Assert.True(At(shot, camera, 3.4f, -1.6f).R > 0.9f);
    }

    static LineRenderer Band(float z, Color colour)
    {
        var line = new SceneObject("band").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-4, 0, z), new Vector3(4, 0, z) });
        line.StartWidth = line.EndWidth = 2f;
        line.StartColor = line.EndColor = colour;
        return line;
    }

    [DisplayFact]
    public void UntexturedQuadsBlendInTheirPlaceAmongTheTexturedOnes()
    {
        if (WindowChild.RanInChild(this)) return;
        var host = new EngineHost();
        var camera = FlatCamera();
        // In creation order, each nearer than the one before: an opaque red band, a half green one, a half blue
        // textured sprite, and a half white band again. The untextured bands are gathered apart from Raylib's
        // batch; each must still be blended over what was made before it and under what was made after.
        Band(0, Color.Red);
        Band(-1, new Color(0, 1, 0, 0.5f));
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(Texture2D.FromColors(1, 1, new[] { Color.White }), pixelsPerUnit: 0.5f);
        sprite.Transform.Position = new Vector3(-2f, 0, -2);
        sprite.Color = new Color(0, 0, 1, 0.5f);
        Band(-3, new Color(1, 1, 1, 0.5f)).SetPositions(new[] { new Vector3(-3, 0, -3), new Vector3(-2, 0, -3) });

        byte[] shot = Shoot(host);

        Color banded = At(shot, camera, 2f, 0), under = At(shot, camera, -1.5f, 0), over = At(shot, camera, -2.5f, 0);
        Assert.True(MathF.Abs(banded.R - 0.5f) < 0.06f && MathF.Abs(banded.G - 0.5f) < 0.06f && banded.B < 0.05f, $"red under green {banded}");
        Assert.True(MathF.Abs(under.R - 0.25f) < 0.06f && MathF.Abs(under.G - 0.25f) < 0.06f && MathF.Abs(under.B - 0.5f) < 0.06f, $"blue over both {under}");
        Assert.True(MathF.Abs(over.R - 0.625f) < 0.06f && MathF.Abs(over.G - 0.625f) < 0.06f && MathF.Abs(over.B - 0.75f) < 0.06f, $"white over blue {over}");
    }

    [DisplayFact]
    public void MeshesAreDrawnFromTheGpuInTheirColoursAndRedrawnAfterAChange()
    {
        if (WindowChild.RanInChild(this)) return;
        var host = new EngineHost();
        var camera = FlatCamera();
        // Mirrored on x: its faces wind the other way, and must still face the camera.
        var box = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        box.Transform.Position = new Vector3(2.5f, -2.5f, 0);
        box.Transform.LocalScale = new Vector3(-1.5f, 1.5f, 1.5f);
        box.Material.Color = Color.Yellow;
        var painted = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        painted.Transform.Position = new Vector3(-2.5f, -2.5f, 0);
        painted.Transform.LocalScale = new Vector3(1.5f);
        painted.Material.MainTexture = Texture2D.FromColors(1, 1, new[] { Color.Blue });
        var body = new SceneObject("body").AddComponent<SkinnedMeshRenderer>();
        body.Shape = PrimitiveShape.Sphere;
        body.Transform.LocalScale = new Vector3(2f);
        body.Material.Color = Color.Cyan;
        var plate = new Mesh("plate")
        {
            Vertices = new[] { new Vector3(-3.5f, 1.5f, 0), new Vector3(-3.5f, 3.5f, 0), new Vector3(-1.5f, 3.5f, 0), new Vector3(-1.5f, 1.5f, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        plate.RecalculateNormals();
        var plateRenderer = new SceneObject("plate").AddComponent<MeshRenderer>();
        plateRenderer.Mesh = plate;
        plateRenderer.Material.Color = Color.Magenta;

        foreach (bool onGpu in new[] { true, false })
        {
            byte[] shot = Shoot(host, onGpu);
            Color yellow = At(shot, camera, 2.5f, -2.5f), cyan = At(shot, camera, 0, 0), magenta = At(shot, camera, -2.5f, 2.5f);
            Assert.True(yellow.R > 0.65f && yellow.G > 0.6f && yellow.B < 0.2f, $"box {yellow} (gpu {onGpu})");
            Assert.True(cyan.G > 0.65f && cyan.B > 0.65f && cyan.R < 0.2f, $"body {cyan} (gpu {onGpu})");
            Assert.True(magenta.R > 0.4f && magenta.B > 0.4f && magenta.G < 0.2f, $"plate {magenta} (gpu {onGpu})");
            Color blue = At(shot, camera, -2.5f, -2.5f);
            Assert.True(blue.B > 0.6f && blue.R < 0.2f && blue.G < 0.2f, $"textured box {blue} (gpu {onGpu})");
        }

        // Edited in place: the next window draws the plate where it went, and the primitives uploaded for the
        // closed window are made again for the new one.
        var v = plate.Vertices;
        for (int i = 0; i < v.Length; i++) v[i] += new Vector3(5f, 0, 0);
        plate.MarkChanged();
        byte[] after = Shoot(host);
        Assert.True(IsBlack(At(after, camera, -2.5f, 2.5f)));
        Color moved = At(after, camera, 2.5f, 2.5f);
        Assert.True(moved.R > 0.4f && moved.B > 0.4f && moved.G < 0.2f, $"moved plate {moved}");
        Assert.True(At(after, camera, 0, 0).B > 0.5f);
    }

    [DisplayFact]
    public void SpheresMeetOtherGeometryAtTheirSurface()
    {
        if (WindowChild.RanInChild(this)) return;
        var host = new EngineHost();
        var camera = FlatCamera();
        // A sphere of radius 1 at the origin, and a wall across its left half whose front lies 0.7 before the centre:
        // the sphere bulges through the wall near its middle and stays behind it near its edge.
        var ball = MeshRenderer.CreatePrimitive(PrimitiveShape.Sphere);
        ball.Transform.LocalScale = new Vector3(2f);
        ball.Material.Color = Color.Cyan;
        var wall = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        wall.Transform.Position = new Vector3(-1f, 0, -0.6f);
        wall.Transform.LocalScale = new Vector3(2f, 3f, 0.2f);
        wall.Material.Color = Color.Red;
        // A capsule lying along x above them: 2 long, radius 0.5.
        var pill = MeshRenderer.CreatePrimitive(PrimitiveShape.Capsule);
        pill.Transform.Position = new Vector3(0, 3, 0);
        pill.Transform.EulerAngles = new Vector3(0, 0, 90);
        pill.Material.Color = Color.Green;

        foreach (bool onGpu in new[] { true, false })
        {
            byte[] shot = Shoot(host, onGpu);
            Color near = At(shot, camera, -0.2f, 0), edge = At(shot, camera, -0.9f, 0), open = At(shot, camera, 0.9f, 0);
            Assert.True(near.B > 0.5f && near.R < 0.2f, $"sphere through the wall {near} (gpu {onGpu})");
            Assert.True(edge.R > 0.5f && edge.B < 0.2f, $"wall before the sphere's edge {edge} (gpu {onGpu})");
            Assert.True(open.B > 0.3f && open.R < 0.2f, $"sphere beside the wall {open} (gpu {onGpu})");
            foreach (var (x, y, inside) in new[] { (0.8f, 3f, true), (0f, 3.4f, true), (-0.8f, 3f, true), (1.2f, 3f, false), (0f, 3.6f, false) })
            {
                Color c = At(shot, camera, x, y);
                Assert.True(inside ? c.G > 0.4f : IsBlack(c), $"capsule at ({x}, {y}): {c} (gpu {onGpu})");
            }
        }
    }

    [DisplayFact]
    public void TracedShapesLookAsOnTheirSquaresWithTheOneProgramBarTheSeamsOfSmallSpheres()
    {
        if (WindowChild.RanInChild(this)) return;
        var host = new EngineHost();
        var camera = FlatCamera();
        camera.Transform.Position = new Vector3(0, 1.5f, -9);
        camera.Transform.EulerAngles = new Vector3(10, 0, 0);
        // Spheres and capsules that cut into each other and into a wall, at angles to the view, some near its edge.
        var wall = MeshRenderer.CreatePrimitive(PrimitiveShape.Box);
        wall.Transform.Position = new Vector3(0, -1, 0.5f);
        wall.Transform.LocalScale = new Vector3(6f, 0.5f, 2f);
        wall.Material.Color = Color.Red;
        var shapes = new (PrimitiveShape Shape, Vector3 At, Vector3 Turn, float Scale, Color Colour)[]
        {
            (PrimitiveShape.Sphere, new Vector3(0, 0, 0), Vector3.Zero, 2f, Color.Cyan),
            (PrimitiveShape.Sphere, new Vector3(0.9f, 0.3f, -0.4f), Vector3.Zero, 1.2f, Color.Yellow),
            (PrimitiveShape.Sphere, new Vector3(-3.6f, 2.8f, 1f), Vector3.Zero, 1f, Color.White),
            (PrimitiveShape.Capsule, new Vector3(-2f, 0.5f, 0), new Vector3(30, 0, 60), 1f, Color.Green),
            (PrimitiveShape.Capsule, new Vector3(2.5f, -0.5f, 0.5f), new Vector3(0, 0, 0), 1.4f, Color.Blue),
            (PrimitiveShape.Capsule, new Vector3(1.5f, 2f, -1f), new Vector3(80, 20, 0), 0.8f, Color.Magenta),
        };
        foreach (var (shape, at, turn, scale, colour) in shapes)
        {
            var r = MeshRenderer.CreatePrimitive(shape);
            r.Transform.Position = at;
            r.Transform.EulerAngles = turn;
            r.Transform.LocalScale = new Vector3(scale);
            r.Material.Color = colour;
        }

        foreach (bool orthographic in new[] { true, false })
        {
            camera.Orthographic = orthographic;
            byte[] before = Shoot(host, tracedOnSquares: true), after = Shoot(host);
            int drawn = 0, worst = 0, differ = 0, farthest = 0, outline = 0, shaded = 0;
            for (int i = 0; i < before.Length; i += 4)
            {
                bool was = before[i] + before[i + 1] + before[i + 2] > 30, now = after[i] + after[i + 1] + after[i + 2] > 30;
                if (was) drawn++;
                if (was != now) outline++;
                int most = 0;
                for (int c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(before[i + c] - after[i + c]));
                if (most <= 1) continue;
                differ++;
                // Small spheres take their cap's depth: where one cuts into another shape the seam may move, and
                // a pixel there shows the other shape, as the true seam shows it a few pixels away. Nothing else
                // may change: the outlines and the shading are the same.
                if (SameHue(before, i, after, i)) shaded++;
                int x = i / 4 % Size, y = i / 4 / Size;
                farthest = Math.Max(farthest, Math.Max(SeamShift(before, after, x, y), SeamShift(after, before, x, y)));
                worst = Math.Max(worst, most);
            }
            Assert.True(drawn > Size * Size / 10, $"only {drawn} pixels drawn (orthographic {orthographic})");
            Assert.True(outline == 0, $"{outline} pixels of the outlines differ (orthographic {orthographic})");
            Assert.True(shaded == 0, $"{shaded} pixels show the same shape in another shade (orthographic {orthographic})");
            // The pyramid's faces lie within about a third of the radius before or behind the sphere: for the
            // 20 and 24 pixels across of the small spheres here, a seam moves by 4 pixels at most.
            Assert.True(farthest <= 4, $"{differ} pixels differ, by up to {worst} levels, a seam moved by {farthest} pixels (orthographic {orthographic})");
        }
    }

    [DisplayFact]
    public void TracedSpheresThatNearerOnesHideAreLeftOutAndThePictureIsTheSame()
    {
        if (WindowChild.RanInChild(this)) return;
        var host = new EngineHost();
        var camera = FlatCamera();
        // Narrow enough, and near enough, that every sphere is traced on its own square (40 pixels or more).
        camera.FieldOfView = 30;
        camera.OrthographicSize = 4.5f;
        camera.Transform.Position = new Vector3(0, 3f, -14);
        camera.Transform.EulerAngles = new Vector3(8, 0, 0);
        Color[] colours = { Color.Red, Color.Yellow, Color.Cyan, Color.Magenta, Color.Green, Color.White };
        var random = new Random(5);
        var spheres = new List<(Vector3 At, float Scale)>
        {
            // Straight behind a larger one (hidden), and beside it, its edge showing past the larger one's.
            (new Vector3(0, 1.2f, -4), 3.6f), (new Vector3(0, 0.6f, 0), 2f), (new Vector3(2f, 1.2f, 0), 2f),
        };
        // Before the crowd but drawn after it (a later queue), within its outline: shown, as it is nearer.
        var later = MeshRenderer.CreatePrimitive(PrimitiveShape.Sphere);
        later.Transform.Position = new Vector3(-1.6f, 2.6f, 2f);
        later.Transform.LocalScale = new Vector3(2f);
        later.Material.Color = Color.Blue;
        later.Material.RenderQueue = RenderQueue.Geometry + 1;
        // A crowd four deep behind them, each row a little higher, cutting into each other.
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                spheres.Add((new Vector3(-2.4f + column * 1.6f + 0.5f * (float)random.NextDouble(), 1f + row * 0.6f, 2f + row * 1.5f), 2.3f + 0.4f * (float)random.NextDouble()));
        for (int i = 0; i < spheres.Count; i++)
        {
            var r = MeshRenderer.CreatePrimitive(PrimitiveShape.Sphere);
            r.Transform.Position = spheres[i].At;
            r.Transform.LocalScale = new Vector3(spheres[i].Scale);
            r.Material.Color = colours[i % colours.Length];
        }

        foreach (bool orthographic in new[] { false, true })
        {
            camera.Orthographic = orthographic;
            byte[] all = Shoot(host, occlude: false), some = Shoot(host, out int leftOut);
            int differ = 0, far = 0;
            for (int i = 0; i < all.Length; i += 4)
            {
                int most = 0;
                for (int c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(all[i + c] - some[i + c]));
                if (most > 0) differ++;
                if (most > 2) far++;
            }
            Assert.True(leftOut >= 1, $"{leftOut} spheres left out (orthographic {orthographic})");
            // A square cut down to the part shown traces the same rays from other corners: the last bit of a ray
            // may differ, which moves a pixel's shade by a level, or an outline or seam by a pixel, here and there.
            Assert.True(differ <= Size * Size / 1000 && far <= 4, $"{differ} pixels differ, {far} by more than 2 levels, with {leftOut} spheres left out (orthographic {orthographic})");
        }
    }

    /// <summary>How far from pixel (x, y) the picture <paramref name="other"/> shows the shape that
    /// <paramref name="picture"/> shows there (the same hue, the light aside); past 10, 99.</summary>
    static int SeamShift(byte[] picture, byte[] other, int x, int y)
    {
        int i = (y * Size + x) * 4;
        for (int d = 0; d <= 10; d++)
            for (int dy = -d; dy <= d; dy++)
                for (int dx = -d; dx <= d; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != d) continue;
                    int px = x + dx, py = y + dy;
                    if (px < 0 || py < 0 || px >= Size || py >= Size) continue;
                    if (SameHue(picture, i, other, (py * Size + px) * 4)) return d;
                }
        return 99;
    }

    static bool SameHue(byte[] a, int i, byte[] b, int j)
    {
        int ma = Math.Max(a[i], Math.Max(a[i + 1], a[i + 2])), mb = Math.Max(b[j], Math.Max(b[j + 1], b[j + 2]));
        if (ma < 20 || mb < 20) return ma < 20 && mb < 20;
        for (int c = 0; c < 3; c++)
            if (Math.Abs(a[i + c] / (float)ma - b[j + c] / (float)mb) > 0.2f) return false;
        return true;
    }
}
