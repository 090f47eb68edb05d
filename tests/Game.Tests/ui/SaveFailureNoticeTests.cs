/*
 * Starts the game with a data path in which nothing can be created and waits for the pop-up that
 * reports it. The host is stepped by hand until the window opens or 20 seconds have passed, and
 * the title and content are then read from the panel's text components.
 */
using Engine.UI;

namespace Game.Tests.ui;

/// <summary>When the progress cannot be saved, the game says so in a pop-up and keeps going.</summary>
[Collection("Engine")]
public sealed class SaveFailureNoticeTests
{
    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_in_a_pop_up_once_the_game_is_up()
    {
        using var f = new app.ScriptFixture();
        f.InstallContent();
        // The data folder lies under a plain file: nothing can be created or written in it.
        string blocker = Path.Combine(f.Root, "not-a-folder");
        File.WriteAllText(blocker, "");
        // Set before the start scene runs, so that the start-up already meets the failing path.
        Application.PersistentDataPathOverride = Path.Combine(blocker, "data");
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            f.RunStartScene();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The limit is wall time and not a number of frames; with 5 ms of sleep per step it
            // allows about 4000 steps at most.
            while (!WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow) && clock.ElapsedMilliseconds < 20_000)
            {
                f.Host.Step(1 / 60f);
                Thread.Sleep(5);
            }

            // Checked first, so that a failed start gives its own reason instead of a missing
            // notice.
            Assert.True(StartScene.Started, StartScene.NotStartedReason());
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow), "no notice within 20 s");
            var texts = SceneObject.Find("PopWindowUIPanel")!.GetComponentsInChildren<Text>();
            Assert.Contains(texts, t => t.SceneObject.Name == "Text_Title" && t.Value == SaveFailureNotice.Title);
            Assert.Contains(texts, t => t.SceneObject.Name == "Text_Content" && t.Value.Contains("cannot be written", StringComparison.Ordinal));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
            System.Globalization.CultureInfo.CurrentUICulture = before;
            // With null, new threads take the system's culture again.
            System.Globalization.CultureInfo.DefaultThreadCurrentCulture = null;
            System.Globalization.CultureInfo.DefaultThreadCurrentUICulture = null;
        }
    }
}
