using Lanecore.TestSupport;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>Tests that touch engine-wide state run one at a time; their notes (a window test's retries) reach the
/// run's output.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection : ICollectionFixture<TestNotes> { }

/// <summary>The sandbox UI in a real window: what is drawn, and what a click does.</summary>
[Collection("Engine")]
[WindowLock]
public sealed class UiSandboxWindowTests
{
    [DisplayFact]
    public void PanelButtonAndListAreDrawnAndAClickOnTheButtonChangesTheHud()
    {
        if (WindowChild.RanInChild(this)) return;
        string shot = Path.Combine(Path.GetTempPath(), "lanecore-ui-" + Guid.NewGuid().ToString("N") + ".png");
        var host = new EngineHost();
        var backend = RaylibBackend.TryOpen(new BackendOptions { Width = 540, Height = 960, ScreenshotPath = shot, ScreenshotFrame = 3 }, out string error);
        Assert.True(backend is not null, error);
        try
        {
            RaylibUiDrawer.Install();
            var ui = UiSandbox.Build();
            host.Backend = backend;
            for (int i = 0; i < 3; i++) host.Step(1 / 60f);
            Assert.True(backend.ScreenshotSaved);
            var image = Texture2D.LoadPngFile(shot)!;

            Vector2 button = WindowShots.ScreenCentre(ui.PauseButton!.GetComponent<RectTransform>()!);
            Vector2 bar = WindowShots.ScreenCentre(ui.Hud!.SceneObject.Transform.Parent!.GetComponent<RectTransform>()!) + new Vector2(200, 0);
            Vector2 row = WindowShots.ScreenCentre(ui.List!.Content!.GetChild(0).GetComponent<RectTransform>()!) + new Vector2(200, 0);
            // Texture rows and screen points both count from the bottom.
            Color At(Vector2 p) => image.GetPixel((int)p.X, (int)p.Y);
            Assert.True(WindowShots.Near(At(button + new Vector2(120, 0)), Color.FromHex("#2f6fd0")), "button colour: " + At(button + new Vector2(120, 0)));
            Assert.True(WindowShots.Near(At(row), Color.FromHex("#3a3f4a"), 0.1f), "first row colour: " + At(row));
            Assert.True(At(bar).R < 0.2f, "HUD bar: " + At(bar));

            // The backend feeds the real mouse each frame; the click is fed without it.
            host.Backend = null;
            Assert.DoesNotContain("paused", ui.Hud.Value);
            Input.FeedMouse(button, true);
            host.Step(1 / 60f);
            Input.FeedMouse(button, false);
            host.Step(1 / 60f);
            Assert.Contains("paused", ui.Hud.Value);
            Assert.Equal(0f, Time.TimeScale);
        }
        finally
        {
            backend?.Close();
            File.Delete(shot);
        }
    }
}
