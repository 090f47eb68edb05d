/*
 * Brings the game up headless from the shipped packages in a temporary data folder, hands
 * Program.ShowStartError a made-up message and looks for it in the pop-up. No script really fails
 * here: only the way from message to window is tested. The static path overrides are undone in the
 * finally block, after the host is reset.
 */
using Engine.UI;

namespace Desktop.Tests;

/// <summary>When the scripts do not start, the window stays up and says why in a pop-up.</summary>
[Collection("Engine")]
public sealed class StartErrorTests
{
    [Fact]
    public void A_start_error_is_shown_in_the_pop_up_with_its_file_and_line()
    {
        string shipped = MainMenuWindowTests.DesktopShipped();
        Assert.True(Directory.Exists(shipped), "the desktop build writes its packages to " + shipped);
        string data = Path.Combine(Path.GetTempPath(), "lanecore-error-" + Guid.NewGuid().ToString("N"));
        var host = new EngineHost();
        Application.PersistentDataPathOverride = data;
        Application.ShippedDataPathOverride = shipped;
        try
        {
            Directory.CreateDirectory(data);
            StartScene.Register();
            Scenes.Load(StartScene.Name);
            // The start scene gets a few frames before the error is reported on top of it.
            for (int i = 0; i < 5; i++) host.Step(1 / 60f);

            Program.ShowStartError("StartScene.lua:12: attempt to call a nil value");
            host.Step(1 / 60f);

            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
            SceneObject pop = SceneObject.Find("PopWindowUIPanel")!;
            Assert.True(pop != null && pop.ActiveInHierarchy, "the pop-up panel is not shown");
            var texts = pop.GetComponentsInChildren<Text>();
            Assert.Contains(texts, t => t.SceneObject.Name == "Text_Title" && t.Value == "Script error");
            // Equality, not Contains: the message must arrive whole, with its file and line.
            Assert.Contains(texts, t => t.SceneObject.Name == "Text_Content" && t.Value == "StartScene.lua:12: attempt to call a nil value");
        }
        finally
        {
            if (!Application.IsQuitting) Application.Quit();
            host.Reset();
            Application.PersistentDataPathOverride = null;
            Application.ShippedDataPathOverride = null;
            // A folder that was never created also ends here, as DirectoryNotFoundException is an
            // IOException.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { /* a file still open; the temporary folder is cleaned later */ }
        }
    }
}
