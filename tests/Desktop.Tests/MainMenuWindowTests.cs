using Lanecore.TestSupport;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>The game's start-up in a real window, from the shipped packages the desktop build writes: the demo
/// scripts' main menu is drawn, and a dungeon button starts its dungeon.</summary>
[Collection("Engine")]
[WindowLock]
public sealed class MainMenuWindowTests
{
    const string Menu = "UIRoot/Main/ActiveUIPanel/offset/";

    /// <summary>The shipped folder beside the desktop executable of the same configuration as this test.</summary>
    internal static string DesktopShipped()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name, configuration = output.Parent!.Name;
        return Path.GetFullPath(Path.Combine(output.FullName, "..", "..", "..", "..", "..", "src", "Desktop", "bin", configuration, framework, "shipped"));
    }

    static RectTransform Rect(string name) => SceneObject.Find(Menu + name)!.GetComponent<RectTransform>()!;

    [DisplayFact]
    public void The_main_menu_is_drawn_and_a_dungeon_button_starts_its_dungeon()
    {
        if (WindowChild.RanInChild(this)) return;
        WindowShots.RunShipped("menu", 20, (host, backend, shot) =>
        {
            for (int i = 0; i < 20; i++) host.Step(1 / 60f);
            Assert.Null(StartScene.StartError());
            Assert.True(backend.ScreenshotSaved);
            var image = Texture2D.LoadPngFile(shot)!;
            Color At(Vector2 p) => image.GetPixel((int)p.X, (int)p.Y);

            // Buttons: their colour beside the label; the title: white letters somewhere in its rectangle.
            foreach (string button in new[] { "Button_Lane", "Button_Gold", "Button_Material", "Button_Crystal", "Button_Quit" })
            {
                Color c = At(WindowShots.ScreenCentre(Rect(button)) + new Vector2(120, 0));
                Assert.True(WindowShots.Near(c, Color.FromHex("#2f6fd6")), button + " colour: " + c);
            }
            // The title: three stacked texts, the top one in the green gradient of the title look.
            TextColorCtrl titleText = SceneObject.Find(Menu + "Text_Title")!.GetComponent<TextColorCtrl>()!;
            Assert.Equal("Lanecore", titleText.text);
            Color letters = Color.Lerp(titleText.topColor1, titleText.topColor2, 0.5f);
            Vector2 title = WindowShots.ScreenCentre(Rect("Text_Title"));
            bool white = false;
            for (int x = -200; x <= 200 && !white; x += 2)
                for (int y = -40; y <= 40 && !white; y += 2)
                    white = WindowShots.Near(At(title + new Vector2(x, y)), letters, 0.1f);
            Assert.True(white, "no title letters drawn");
            Color background = At(title + new Vector2(-260, -160));
            Assert.True(WindowShots.Near(background, Color.FromHex("#1d2433")), "background colour: " + background);

            // The backend feeds the real mouse each frame; the click is fed without it.
            host.Backend = null;
            Vector2 gold = WindowShots.ScreenCentre(Rect("Button_Gold"));
            Input.FeedMouse(gold, true);
            host.Step(1 / 60f);
            Input.FeedMouse(gold, false);
            for (int i = 0; i < 120 && !WindowUI.IsWindowOpened(WindowID.WindowID_Battle); i++) host.Step(1 / 60f);
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Battle), "the gold dungeon did not start");
            Assert.True(GameLogic.Hold.BattleData.IsEnterGoldDungeon());
            Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_PopWindow));
        });
    }
}
