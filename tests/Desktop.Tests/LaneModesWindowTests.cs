using Lanecore.TestSupport;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// The lane's other modes in a real window, pressed on the menu and played by autoplay to the menu again: lane
/// stages 2 and 3 (in one window, one after the other), the endless lane and the boss challenge. Each leaves its screenshots (the menu, the battle's start, a
/// busy moment, the boss where the mode has one, the game over, the menu again) in "mode-window-shots/MODE" beside
/// the test output, and checks that they show what the moment holds.
/// </summary>
[Collection("Engine")]
[WindowLock]
public sealed class LaneModesWindowTests
{
    const float Step = 1 / 60f;
    const int Width = 540, Height = 960;

    static string ShotFolder(string name) => Path.Combine(AppContext.BaseDirectory, "mode-window-shots", name);

    /// <summary>Lane stages 2 and 3 one after the other in one window (stage 1 is the lane window tests').</summary>
    [DisplayFact]
    public void Lane_stages_2_and_3_are_pressed_on_the_menu_drawn_through_their_waves_and_boss_and_back_to_the_menu()
    {
        if (WindowChild.RanInChild(this)) return;
        Play((LaneRun.LaneMode, 2, "lane-2", 4), (LaneRun.LaneMode, 3, "lane-3", 3));
    }

    [DisplayFact]
    public void The_endless_lane_is_pressed_on_the_menu_drawn_as_its_waves_storm_the_gate_and_back_to_the_menu()
    {
        if (WindowChild.RanInChild(this)) return;
        Play((LaneRun.EndlessMode, 1, "endless", 3));
    }

    [DisplayFact]
    public void The_boss_challenge_is_pressed_on_the_menu_drawn_with_its_boss_and_back_to_the_menu()
    {
        if (WindowChild.RanInChild(this)) return;
        Play((LaneRun.BossMode, 1, "boss", 3));
    }

    /// <summary>Plays each battle in turn in one window, from the menu to the menu again.</summary>
    static void Play(params (string Mode, int Stage, string Name, int Seed)[] battles)
    {
        WindowShots.RunShipped("mode-window-" + battles[0].Name, int.MaxValue, (host, backend, _) =>
        {
            Assert.True(WindowShots.RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active), 120), "no main menu");
            WindowShots.Run(host, 10);
            foreach ((string mode, int stage, string name, int seed) in battles) PlayOne(host, backend, mode, stage, name, seed);
        }, Width, Height);
    }

    static void PlayOne(EngineHost host, RaylibBackend backend, string mode, int stage, string name, int seed)
    {
        string folder = ShotFolder(name);
        Directory.CreateDirectory(folder);
        // The endless lane runs long enough for a crowd to storm its gate, and is then ended at its limit.
        var play = new LaneRun(autoPlay: true, seed: seed, mode: mode, stage: stage, timeLimit: mode == LaneRun.EndlessMode ? 90f : 40f);
        SceneObject button = SceneObject.Find(ShippedGame.Menu + play.MenuButton)!;
        Vector2 at = WindowShots.ScreenCentre(button.GetComponent<RectTransform>()!);
        Texture2D menu = WindowShots.Shot(host, backend, folder, "1-menu");
        Assert.True(WindowShots.Near(menu.GetPixel((int)at.X, (int)at.Y - 15), Color.FromHex("#2f6fd6")), play.MenuButton + " is not drawn");

        // Autoplay presses the mode's button and plays; the backend draws only the screenshots (without its
        // mouse, which would undo the drag).
        backend.ReadsMouse = false;
        host.Backend = null;
        bool Until(Func<bool> done, int frames)
        {
            for (int i = 0; i < frames && !done(); i++) play.Frame(() => host.Step(Step));
            return done();
        }
        Texture2D Snap(string shot)
        {
            host.Backend = backend;
            Texture2D image = WindowShots.Shot(host, backend, folder, shot);
            host.Backend = null;
            return image;
        }

        Assert.True(Until(() => play.BattleStarted && GameLogic.Self != null, 600), "the " + mode + " battle did not start from " + play.MenuButton);
        Until(() => false, 60);
        Texture2D start = Snap("2-start");
        Assert.True(Count(start, Bluish) > 20, "the hero is not drawn at the start");

        if (mode != LaneRun.BossMode)
        {
            Assert.True(Until(() => MonstersInView() >= 5, 3600), "no crowd of monsters came into view");
            Texture2D busy = Snap("3-busy");
            Assert.True(Count(busy, Reddish) > 20, "no monsters are drawn in the busy moment");
        }
        if (mode != LaneRun.EndlessMode)
        {
            Assert.True(Until(() => RogueLogic.Ins != null && RogueLogic.Ins.isBossRound && RogueLogic.Ins.waveBoss != null
                && RogueLogic.Ins.waveBoss.SceneObject.ActiveInHierarchy, 7200), "the boss did not come");
            Until(() => false, 120);
            Texture2D boss = Snap("4-boss");
            Assert.True(Count(boss, Purplish) > 20, "the boss is not drawn");
        }

        // A lane boss can take minutes to fall (or to wear the squad down).
        Assert.True(Until(() => WindowUI.IsWindowOpened(WindowID.WindowID_GameOver), 4 * 7200), "the " + mode + " battle did not end: " + play.Line()
            + (GameLogic.Paused ? " (paused)" : "") + (RogueLogic.Ins != null && RogueLogic.Ins.waveBoss != null ? ", boss HP " + RogueLogic.Ins.waveBoss.m_EntityData.CurrentHP : ""));
        Assert.NotNull(play.Result);
        Until(() => false, 20);
        Texture2D over = Snap("5-game-over");
        SceneObject level = SceneObject.Find("GameOverLevel")!;
        Assert.True(level != null && level.ActiveInHierarchy, "the game-over window is not shown");
        Assert.True(Count(over, c => c.R + c.G + c.B > 2.4f) > 20, "the game-over window's texts are not drawn");

        Assert.True(Until(() => play.Done, 1200), "autoplay did not get back to the menu: " + play.Line());
        host.Backend = backend;
        WindowShots.Run(host, 10);
        Texture2D again = WindowShots.Shot(host, backend, folder, "6-menu-again");
        Assert.True(WindowShots.Near(again.GetPixel((int)at.X, (int)at.Y - 15), Color.FromHex("#2f6fd6")), "the menu is not drawn again");
    }

    static int Count(Texture2D image, Func<Color, bool> match) => LaneWindowTests.Count(image, match);

    static bool Bluish(Color c) => LaneWindowTests.Bluish(c);

    static bool Purplish(Color c) => LaneWindowTests.Purplish(c);

    static bool Reddish(Color c) => LaneWindowTests.Reddish(c);

    static int MonstersInView() => LaneWindowTests.MonstersInView();
}
