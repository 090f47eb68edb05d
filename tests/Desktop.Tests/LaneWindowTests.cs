using Lanecore.TestSupport;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// The lane battle in a real window from the main menu and back, driven as a player would: the menu, the battle,
/// a level-up's skill choice, the boss, the game-over window and the menu again, each saved as a screenshot in
/// "lane-window-shots" beside the test output and checked there.
/// </summary>
[Collection("Engine")]
[WindowLock]
public sealed class LaneWindowTests
{
    const float Step = 1 / 60f;

    /// <summary>Where the screenshots of the last run are kept for a person to look at.</summary>
    static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "lane-window-shots");

    static Texture2D Shot(EngineHost host, RaylibBackend backend, string name)
    {
        string path = Path.Combine(ShotFolder, name + ".png");
        backend.SaveNextFrame(path);
        host.Step(Step);
        Assert.True(backend.LastSnapshotSaved, "the screenshot " + path + " was not written");
        return Texture2D.LoadPngFile(path)!;
    }

    static void Run(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Step(Step);
    }

    static bool RunUntil(EngineHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) host.Step(Step);
        return done();
    }

    /// <summary>Pixels of the image whose colour is near <paramref name="colour"/>, counted on a grid of 2 pixels.</summary>
    static int Count(Texture2D image, Func<Color, bool> match)
    {
        int n = 0;
        for (int x = 0; x < image.Width; x += 2)
            for (int y = 0; y < image.Height; y += 2)
                if (match(image.GetPixel(x, y))) n++;
        return n;
    }

    static bool Bluish(Color c) => c.B > 0.55f && c.B > c.R + 0.25f && c.B > c.G + 0.05f;

    static bool Purplish(Color c) => c.R > 0.35f && c.B > 0.35f && c.G < Math.Min(c.R, c.B) - 0.15f;

    static bool Reddish(Color c) => c.R > 0.5f && c.R > c.G + 0.3f && c.R > c.B + 0.3f;

    static bool Yellowish(Color c) => c.R > 0.7f && c.G > 0.6f && c.B < 0.35f;

    static int LiveMonsters()
    {
        int n = 0;
        foreach (EntityBase e in GameLogic.Release!.Entity.m_EntityList)
            if (e != null && !e.isRogueBox && !e.GetIsDead() && e.position.Z < 1000f) n++;
        return n;
    }

    static int Bullets() => EngineObject.FindAll<BulletBase>().Count;

    /// <summary>Whether some pixel inside the rectangle (shrunk by 2) is near the colour: letters drawn in it.</summary>
    static bool Drawn(Texture2D image, RectTransform rt, Color colour)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        for (int x = (int)c[0].X + 2; x < (int)c[2].X - 2; x++)
            for (int y = (int)c[0].Y + 2; y < (int)c[2].Y - 2; y++)
                if (WindowShots.Near(image.GetPixel(x, y), colour, 0.12f)) return true;
        return false;
    }

    // The HP of the lead hero and of the squad's members that still stand.
    static long SquadHP()
    {
        long hp = GameLogic.Self!.m_EntityData.CurrentHP;
        foreach (EntityRogueHero member in RogueHeroManager.GetInstance().m_HeroList)
            if (member != null && member.m_EntityData != null) hp += member.m_EntityData.CurrentHP;
        return hp;
    }

    static SceneObject Shown(string name)
    {
        SceneObject? panel = SceneObject.Find(name);
        Assert.True(panel != null && panel.ActiveInHierarchy, name + " is not shown");
        return panel!;
    }

    static Text TextIn(SceneObject root, string name) => root.Transform.FindDeep(name)!.SceneObject.GetComponent<Text>()!;

    [DisplayFact]
    public void Menu_battle_skill_choice_boss_game_over_and_menu_are_drawn_in_turn()
    {
        if (WindowChild.RanInChild(this)) return;
        Directory.CreateDirectory(ShotFolder);
        WindowShots.RunShipped("lane-window", int.MaxValue, (host, backend, _) =>
        {
            Assert.True(RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active), 120), "no main menu");
            Run(host, 10);
            Texture2D menu = Shot(host, backend, "1-menu");
            SceneObject button = SceneObject.Find(ShippedGame.Menu + "Button_Lane")!;
            Vector2 lane = WindowShots.ScreenCentre(button.GetComponent<RectTransform>()!);
            Assert.True(WindowShots.Near(menu.GetPixel((int)lane.X + 120, (int)lane.Y), Color.FromHex("#2f6fd6")), "the Lane battle button is not drawn");

            // The press goes in as a click of the mouse; the backend's own mouse would undo it. From here on the
            // battle is played by autoplay with the backend taken off (its mouse would undo the drag, and frames
            // without drawing play fast); it goes back on for each screenshot.
            EngineRandom.Seed(5);
            host.Backend = null;
            Input.FeedMouse(lane, true);
            host.Step(Step);
            Input.FeedMouse(lane, false);
            var play = new LaneRun(autoPlay: true);
            bool Play(Func<bool> done, int frames)
            {
                for (int i = 0; i < frames && !done(); i++) play.Frame(() => host.Step(Step));
                return done();
            }
            Texture2D Snap(string name)
            {
                host.Backend = backend;
                Texture2D shot = Shot(host, backend, name);
                host.Backend = null;
                return shot;
            }
            Assert.True(Play(() => WindowUI.IsWindowOpened(WindowID.WindowID_Battle) && GameLogic.Self != null, 240), "the lane battle did not start");
            Assert.True(Play(() => LiveMonsters() >= 4 && Bullets() >= 2, 1800), "no monsters came under fire");
            Texture2D battle = Snap("2-battle");
            Assert.True(Count(battle, Bluish) > 20, "the squad is not drawn");
            Assert.True(Count(battle, Reddish) > 20, "no monsters are drawn");
            Assert.True(Count(battle, Yellowish) > 4, "no bullets are drawn");
            Assert.True(Shown("UIRoot/NormalLayer/BattleLevelUI") != null);
            HpSlider heroBar = LaneHud.BarOf(GameLogic.Self!)!;
            Assert.True(Drawn(battle, heroBar.HP_FG!, LaneHud.Colour(heroBar.HP_FG!)), "no HP bar is drawn over the hero");

            // The experience of the kills raises the battle level, which offers the skills; autoplay takes the first.
            Assert.True(Play(() => WindowUI.IsWindowOpened(WindowID.WindowID_PopWindowOne), 3600), "no level-up came by play");
            Run(host, 10); // the offer fades in while autoplay waits
            Texture2D choice = Snap("3-skill-choice");
            SceneObject pop = Shown("PopWindowOneUIPanel");
            Assert.True(Drawn(choice, TextIn(pop, "Text_Title").RectTransform, TextIn(pop, "Text_Title").Color), "the skill choice's title is not drawn");
            Assert.True(Play(() => !WindowUI.IsWindowOpened(WindowID.WindowID_PopWindowOne), 60), "autoplay did not take the skill");
            Assert.False(GameLogic.Paused);

            // The waves run out, the squad walks into the boss room and the boss comes behind its doors.
            Assert.True(Play(() => FindBoss() is EntityBase b && b.SceneObject.ActiveInHierarchy, 6000), "the boss did not come by play");
            // It marks the lead hero with its aim line first.
            Assert.True(Play(() => FindBoss() is EntityMonsterBase aiming && aiming.m_AIBase is AISurvivor3515 shooter && shooter.Lines != null, 600), "the boss never aimed");
            Play(() => false, 10);
            Snap("4-boss-aim");
            // The boss fights back: the shot is taken once one of its shots has hit the squad (the lead hero, or a
            // member of the squad when the skills learned on the way have put one in the line of fire).
            long before = SquadHP();
            Assert.True(Play(() => SquadHP() < before, 1200), "the boss never hit the squad");
            Play(() => false, 10);
            Texture2D boss = Snap("4-boss");
            Assert.True(RogueLogic.Ins!.isBossRound);
            Assert.True(Count(boss, Purplish) > 20, "the boss is not drawn");
            BattleBossHPCtrl bossBar = LaneHud.BossBar()!;
            Assert.True(bossBar.IsShow(), "the boss bar is not shown");
            Assert.True(Drawn(boss, bossBar.BossHP_FG!, LaneHud.Colour(bossBar.BossHP_FG!)), "the boss bar is not drawn");

            Assert.True(Play(() => WindowUI.IsWindowOpened(WindowID.WindowID_GameOver), 3600), "the boss fight did not end the battle");
            Assert.NotNull(play.Result);
            Play(() => false, 20);
            Texture2D over = Snap("5-game-over");
            SceneObject level = Shown("GameOverLevel");
            Text result = TextIn(level, "Text_Result");
            Assert.False(string.IsNullOrEmpty(result.Value));
            Assert.True(Drawn(over, result.RectTransform, result.Color), "the result is not drawn");
            host.Backend = backend;

            ShippedGame.PressIn("GameOverUI", "prompt");
            Assert.True(RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active) && !WindowUI.IsWindowOpened(WindowID.WindowID_GameOver), 240), "the menu did not come back");
            Run(host, 10);
            Texture2D again = Shot(host, backend, "6-menu-again");
            Assert.True(WindowShots.Near(again.GetPixel((int)lane.X + 120, (int)lane.Y), Color.FromHex("#2f6fd6")), "the menu is not drawn again");
        });
    }

    static EntityBase? FindBoss()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        foreach (EntityBase e in release.Entity.m_EntityList)
            if (e != null && e.m_Type == EntityType.Boss && !e.GetIsDead()) return e;
        return null;
    }
}
