using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>What the window tests share: points and colours of a screenshot, and the game started in a real window
/// from the shipped packages the desktop build writes.</summary>
internal static class WindowShots
{
    /// <summary>The centre of a rectangle in screen pixels (from the bottom left, as the texture rows count).</summary>
    public static Vector2 ScreenCentre(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    public static bool Near(Color a, Color b, float tolerance = 0.08f)
        => MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;

    /// <summary>
    /// Opens a window (540 x 960 unless given) that saves frame <paramref name="screenshotFrame"/>, starts the game
    /// from the shipped packages in a temporary data folder, and runs <paramref name="body"/> with the host, the
    /// window and the screenshot's path; everything is closed and removed after, and a pause left by the body is
    /// lifted.
    /// </summary>
    public static void RunShipped(string name, int screenshotFrame, Action<EngineHost, RaylibBackend, string> body, int width = 540, int height = 960)
    {
        string shipped = MainMenuWindowTests.DesktopShipped();
        Assert.True(Directory.Exists(shipped), "the desktop build writes its packages to " + shipped);
        string data = Path.Combine(Path.GetTempPath(), "lanecore-" + name + "-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(data, name + ".png");
        var host = new EngineHost();
        Application.PersistentDataPathOverride = data;
        Application.ShippedDataPathOverride = shipped;
        var backend = RaylibBackend.TryOpen(new BackendOptions { Width = width, Height = height, ScreenshotPath = shot, ScreenshotFrame = screenshotFrame }, out string error);
        Assert.True(backend is not null, error);
        try
        {
            Directory.CreateDirectory(data);
            RaylibUiDrawer.Install();
            StartScene.Register();
            Scenes.Load(StartScene.Name);
            host.Backend = backend;
            body(host, backend, shot);
        }
        finally
        {
            backend?.Close();
            while (GameLogic.Paused) GameLogic.SetPause(false);
            if (!Application.IsQuitting) Application.Quit();
            host.Reset();
            Application.PersistentDataPathOverride = null;
            Application.ShippedDataPathOverride = null;
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { /* a file still open; the temporary folder is cleaned later */ }
        }
    }

    // Frames of 1/60 s, and a screenshot of the next one saved to a folder and read back.

    public static Texture2D Shot(EngineHost host, RaylibBackend backend, string folder, string name)
    {
        string path = Path.Combine(folder, name + ".png");
        backend.SaveNextFrame(path);
        host.Step(1 / 60f);
        Assert.True(backend.LastSnapshotSaved, "the screenshot " + path + " was not written");
        return Texture2D.LoadPngFile(path)!;
    }

    public static void Run(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Step(1 / 60f);
    }

    public static bool RunUntil(EngineHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) host.Step(1 / 60f);
        return done();
    }
}
