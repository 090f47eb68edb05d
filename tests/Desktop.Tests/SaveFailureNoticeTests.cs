/*
 * Starts the game headless from the shipped packages with a data path that cannot be created, then
 * steps frames until a pop-up opens and reads its texts. The path overrides are static, so they
 * are set before the start scene loads and cleared at the end, or later tests in the process would
 * inherit them.
 */
using Engine.UI;

namespace Desktop.Tests;

/// <summary>When the progress cannot be saved, the game says so in a pop-up and keeps going.</summary>
[Collection("Engine")]
public sealed class SaveFailureNoticeTests
{
    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_in_a_pop_up_once_the_game_is_up()
    {
        string shipped = MainMenuWindowTests.DesktopShipped();
        Assert.True(Directory.Exists(shipped), "the desktop build writes its packages to " + shipped);
        string root = Path.Combine(Path.GetTempPath(), "lanecore-unsaved-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        // The data folder lies under a plain file: nothing can be created or written in it.
        string blocker = Path.Combine(root, "not-a-folder");
        // A path below a plain file fails whatever rights the user has, which a read-only folder
        // would not ensure.
        File.WriteAllText(blocker, "");
        var host = new EngineHost();
        Application.PersistentDataPathOverride = Path.Combine(blocker, "data");
        Application.ShippedDataPathOverride = shipped;
        try
        {
            StartScene.Register();
            Scenes.Load(StartScene.Name);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The limit is wall-clock time, not a frame count; the sleep leaves other threads time
            // between frames.
            while (!WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow) && clock.ElapsedMilliseconds < 20_000)
            {
                host.Step(1 / 60f);
                Thread.Sleep(5);
            }

            // Checked first, so a failed start reports its own reason instead of a missing pop-up.
            Assert.True(StartScene.Started, StartScene.NotStartedReason());
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow), "no notice within 20 s");
            var texts = SceneObject.Find("PopWindowUIPanel")!.GetComponentsInChildren<Text>();
            Assert.Contains(texts, t => t.SceneObject.Name == "Text_Title" && t.Value == SaveFailureNotice.Title);
            Assert.Contains(texts, t => t.SceneObject.Name == "Text_Content" && t.Value.Contains("cannot be written", StringComparison.Ordinal));
        }
        finally
        {
            host.Reset();
            Application.PersistentDataPathOverride = null;
            Application.ShippedDataPathOverride = null;
            Directory.Delete(root, recursive: true);
        }
    }
}
