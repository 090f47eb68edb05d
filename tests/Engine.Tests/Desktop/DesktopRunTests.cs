using System.Text.RegularExpressions;
using Engine.Rendering;

namespace Engine.Tests.Desktop;

[Collection("Engine")]
public sealed class DesktopRunTests
{
    [Fact]
    public void HeadlessFiveSecondsStepsThreeHundredFramesAndSummarisesInOneLine()
    {
        var r = DesktopProcess.Run(new[] { "--headless", "--seconds", "5", "--seed", "7" }, withoutDisplay: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        string[] lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.Matches(new Regex(@"^frames 300, game seconds 5\.00, mean frame cost \d+\.\d{3} ms$"), lines[0]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4711")] // set but nothing listens there
    public void WindowWithoutADisplayExplainsHowToRunAndExitsWithTwo(string? display)
    {
        var r = DesktopProcess.Run(new[] { "--frames", "5" }, withoutDisplay: true, display: display);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("xvfb-run", r.Stderr);
        Assert.Contains("--headless", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
        Assert.DoesNotContain("Exception", r.Stderr);
    }

    [Fact]
    public void BadOptionsExitWithOneAndTheUsage()
    {
        var r = DesktopProcess.Run(new[] { "--headless", "--seconds", "soon" }, withoutDisplay: true);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("--seconds", r.Stderr);
        Assert.Contains("Usage:", r.Stderr);
    }

    [DisplayFact]
    public void WindowScreenshotShowsTheGroundAndTheBoxWhereTheCameraPutsThem()
    {
        string file = Path.Combine(Path.GetTempPath(), $"lanecore-shot-{Environment.ProcessId}.png");
        File.Delete(file);
        try
        {
            var r = DesktopProcess.Run(new[] { "--screenshot", file, "--frames", "30", "--seed", "1" });
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.True(File.Exists(file), "no screenshot written");
            Assert.True(PngDecoder.TryDecode(File.ReadAllBytes(file), out int w, out int h, out byte[] rgba, out string error), error);
            Assert.Equal((540, 960), (w, h));

            // Rebuild the same scene here (no window) and ask its camera where the box face and the ground are.
            var host = new EngineHost();
            global::Desktop.Sandbox.SandboxScene.Build();
            Camera cam = Camera.Main!;
            Vector3 boxFace = cam.WorldToScreenPoint(new Vector3(0, 1, -1));
            Vector3 ground = cam.WorldToScreenPoint(new Vector3(0, 0, -7));

            var (br, bg, bb) = Average(rgba, w, h, boxFace);
            Assert.True(br > 150 && bg < 90 && bb < 90, $"box colour expected, got ({br}, {bg}, {bb}) at {boxFace}");
            var (gr, gg, gb) = Average(rgba, w, h, ground);
            Assert.True(gg > gr + 40 && gg > gb + 40, $"ground colour expected, got ({gr}, {gg}, {gb}) at {ground}");
            // Above the far edge of the ground: the camera's background colour.
            var (sr, sg, sb) = Average(rgba, w, h, new Vector3(520, 860, 0));
            Assert.True(Math.Abs(sr - 0x20) < 12 && Math.Abs(sg - 0x28) < 12 && Math.Abs(sb - 0x3a) < 12, $"background expected, got ({sr}, {sg}, {sb})");
        }
        finally { File.Delete(file); }
    }

    /// <summary>Mean colour of a 5 x 5 patch around a screen point (pixels from the bottom left).</summary>
    static (int r, int g, int b) Average(byte[] rgba, int w, int h, Vector3 screen)
    {
        int cx = (int)screen.X, cy = h - 1 - (int)screen.Y;
        int r = 0, g = 0, b = 0, n = 0;
        for (int y = cy - 2; y <= cy + 2; y++)
            for (int x = cx - 2; x <= cx + 2; x++)
            {
                if (x < 0 || y < 0 || x >= w || y >= h) continue;
                int i = (y * w + x) * 4;
                r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2]; n++;
            }
        Assert.True(n > 0, $"point {screen} is off the screen");
        return (r / n, g / n, b / n);
    }
}
