using Lanecore.TestSupport;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// The lane battle in a real window from the main menu and back, played by autoplay as a player would, at two
/// window sizes: the menu, the battle's first second, the skill choice (autoplay takes a skill other than the
/// first), the fight in the middle of the waves, the boss room, the game-over window and the menu again, each saved
/// as a screenshot in "lane-window-shots/W x H" beside the test output and checked there.
/// </summary>
[Collection("Engine")]
[WindowLock]
public sealed class LaneWindowTests
{
    const float Step = 1 / 60f;

    /// <summary>Where the screenshots of the last run are kept for a person to look at.</summary>
    static string ShotFolder(int width, int height) => Path.Combine(AppContext.BaseDirectory, "lane-window-shots", width + "x" + height);

    [DisplayFact]
    public void The_lane_battle_at_540_x_960_is_drawn_from_its_first_second_to_the_game_over_taking_the_second_skill()
    {
        if (WindowChild.RanInChild(this)) return;
        PlayLane(540, 960, skill: 2);
    }

    [DisplayFact]
    public void The_lane_battle_at_720_x_1280_is_drawn_from_its_first_second_to_the_game_over_taking_the_third_skill()
    {
        if (WindowChild.RanInChild(this)) return;
        PlayLane(720, 1280, skill: 3);
    }

    static void PlayLane(int width, int height, int skill)
    {
        string folder = ShotFolder(width, height);
        Directory.CreateDirectory(folder);
        WindowShots.RunShipped("lane-window", int.MaxValue, (host, backend, _) =>
        {
            Assert.True(RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active), 120), "no main menu");
            Run(host, 10);
            Texture2D menu = Shot(host, backend, folder, "1-menu");
            SceneObject button = SceneObject.Find(ShippedGame.Menu + "Button_Lane")!;
            Vector2 lane = WindowShots.ScreenCentre(button.GetComponent<RectTransform>()!);
            Assert.True(WindowShots.Near(menu.GetPixel((int)lane.X, (int)lane.Y - 20), Color.FromHex("#2f6fd6")), "the Lane battle button is not drawn");

            // The press goes in as a quick click (press and release in one frame); the backend's own mouse would
            // undo it. From here on the battle is played by autoplay with the backend taken off (frames without
            // drawing play fast); it goes back on for each screenshot, without its mouse, which would undo the drag.
            EngineRandom.Seed(5);
            backend.ReadsMouse = false;
            host.Backend = null;
            Input.FeedMouse(lane, false);
            Input.FeedMouseTap(0);
            host.Step(Step);
            var play = new LaneRun(autoPlay: true, skill: skill);
            bool Play(Func<bool> done, int frames)
            {
                for (int i = 0; i < frames && !done(); i++) play.Frame(() => host.Step(Step));
                return done();
            }
            Texture2D Snap(string name)
            {
                host.Backend = backend;
                Texture2D shot = Shot(host, backend, folder, name);
                host.Backend = null;
                return shot;
            }
            Color background = GameNode.m_Camera!.BackgroundColor;
            // The camera's clear colour where the floor does not reach; a few pixels of that colour in the HUD are no void.
            bool SeesPast(Texture2D shot) => Count(shot, c => WindowShots.Near(c, background, 0.01f)) > Count(shot, _ => true) / 500;

            // The first second: the squad lands and the first wave comes; the lane's floor fills the view from the
            // first frame on, and the HUD shows the stage's waves.
            Assert.True(Play(() => WindowUI.IsWindowOpened(WindowID.WindowID_Battle), 240), "the lane battle did not start");
            int[] firstSecond = [1, 4, 30, 60];
            for (int i = 0; i < firstSecond.Length; i++)
            {
                Play(() => false, firstSecond[i] - (i == 0 ? 0 : firstSecond[i - 1] + 1));
                Texture2D early = Snap("2-first-second-" + firstSecond[i]);
                Assert.False(SeesPast(early), "the view shows past the lane's floor at battle frame " + firstSecond[i]);
            }

            // The experience of the kills raises the battle level: the skill choice shows its three columns, and
            // autoplay takes the skill it is set to once they stop.
            Assert.True(Play(() => WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill), 3600), "no skill choice came by play");
            Assert.True(RunUntil(host, ShippedGame.ChoiceTakesClicks, 300), "the skill choice did not settle");
            Texture2D choice = Snap("3-skill-choice");
            SceneObject window = Shown("ChooseSkillUIPanel");
            for (int c = 0; c < 3; c++)
            {
                Text name = TextIn(window, "columns/" + c + "/plate/Text_Name");
                Assert.False(string.IsNullOrEmpty(name.Value), "column " + c + " names no skill");
            }
            int taken = Centre(window, skill - 1);
            int learned = GameLogic.GetTDLearnSkillList().Count;
            Assert.True(Play(() => !WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill), 10), "autoplay did not take a skill");
            Assert.Equal(learned + 1, GameLogic.GetTDLearnSkillList().Count);
            Assert.Equal(taken, GameLogic.GetTDLearnSkillList()[^1]);
            Assert.False(GameLogic.Paused);
            Assert.True(Drawn(choice, TextIn(window, "Text_Level").RectTransform, TextIn(window, "Text_Level").Color), "the skill choice's title is not drawn");

            // The middle of the waves: the squad fights monsters under fire, each with its HP bar.
            Assert.True(Play(() => GameLogic.GetTdCurWave() >= 3 && MonstersInView() >= 3 && Bullets() >= 2, 3600), "the third wave did not come under fire");
            Texture2D fight = Snap("4-mid-wave");
            Assert.True(Count(fight, Bluish) > 20, "the squad is not drawn");
            Assert.True(Count(fight, Reddish) > 20, "no monsters are drawn");
            Assert.True(Count(fight, Yellowish) > 4, "no bullets are drawn");
            Assert.True(Shown("UIRoot/NormalLayer/BattleLevelUI") != null);
            HpSlider heroBar = LaneHud.BarOf(GameLogic.Self!)!;
            Assert.True(Drawn(fight, heroBar.HP_FG!, LaneHud.Colour(heroBar.HP_FG!)), "no HP bar is drawn over the hero");
            Assert.False(SeesPast(fight), "the view shows past the lane's floor in the fight");

            // The waves run out, the squad walks into the boss room and the boss fights back behind its doors.
            Assert.True(Play(() => FindBoss() is EntityMonsterBase b && b.SceneObject.ActiveInHierarchy && b.m_AIBase is AISurvivor3515 shooter && shooter.Lines != null, 6000), "the boss did not come and aim by play");
            EntityHero lead = GameLogic.Self!;
            long before = lead.m_EntityData.CurrentHP;
            Assert.True(Play(() => lead.m_EntityData.CurrentHP < before, 1200), "the boss never hit the lead hero");
            Play(() => false, 10);
            Texture2D boss = Snap("5-boss-room");
            Assert.True(RogueLogic.Ins!.isBossRound);
            Assert.True(Count(boss, Purplish) > 20, "the boss is not drawn");
            BattleBossHPCtrl bossBar = LaneHud.BossBar()!;
            Assert.True(bossBar.IsShow(), "the boss bar is not shown");
            Assert.True(Drawn(boss, bossBar.BossHP_FG!, LaneHud.Colour(bossBar.BossHP_FG!)), "the boss bar is not drawn");
            Assert.False(SeesPast(boss), "the view shows past the floor in the boss room");

            Assert.True(Play(() => WindowUI.IsWindowOpened(WindowID.WindowID_GameOver), 3600), "the boss fight did not end the battle");
            Assert.NotNull(play.Result);
            Play(() => false, 20);
            Texture2D over = Snap("6-game-over");
            SceneObject level = Shown("GameOverLevel");
            Text result = TextIn(level, "Text_Result");
            Assert.False(string.IsNullOrEmpty(result.Value));
            Assert.True(Drawn(over, result.RectTransform, result.Color), "the result is not drawn");
            host.Backend = backend;

            ShippedGame.PressIn("GameOverUI", "prompt");
            Assert.True(RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active) && !WindowUI.IsWindowOpened(WindowID.WindowID_GameOver), 240), "the menu did not come back");
            Run(host, 10);
            Texture2D again = Shot(host, backend, folder, "7-menu-again");
            Assert.True(WindowShots.Near(again.GetPixel((int)lane.X, (int)lane.Y - 20), Color.FromHex("#2f6fd6")), "the menu is not drawn again");
        }, width, height);
    }

    static Texture2D Shot(EngineHost host, RaylibBackend backend, string folder, string name) => WindowShots.Shot(host, backend, folder, name);

    static void Run(EngineHost host, int frames) => WindowShots.Run(host, frames);

    static bool RunUntil(EngineHost host, Func<bool> done, int frames) => WindowShots.RunUntil(host, done, frames);

    /// <summary>Pixels of the image that match, counted on a grid of 2 pixels.</summary>
    internal static int Count(Texture2D image, Func<Color, bool> match)
    {
        int n = 0;
        for (int x = 0; x < image.Width; x += 2)
            for (int y = 0; y < image.Height; y += 2)
                if (match(image.GetPixel(x, y))) n++;
        return n;
    }

    internal static bool Bluish(Color c) => c.B > 0.55f && c.B > c.R + 0.25f && c.B > c.G + 0.05f;

    internal static bool Purplish(Color c) => c.R > 0.35f && c.B > 0.35f && c.G < Math.Min(c.R, c.B) - 0.15f;

    internal static bool Reddish(Color c) => c.R > 0.5f && c.R > c.G + 0.3f && c.R > c.B + 0.3f;

    static bool Yellowish(Color c) => c.R > 0.7f && c.G > 0.6f && c.B < 0.35f;

    /// <summary>Live monsters that the view shows below the HUD.</summary>
    internal static int MonstersInView()
    {
        int n = 0;
        Camera camera = GameNode.m_Camera!;
        foreach (EntityBase e in GameLogic.Release!.Entity.m_EntityList)
        {
            if (e == null || e.isRogueBox || e.isRogueHero || e.m_Type == EntityType.Hero || e.GetIsDead() || !e.SceneObject.ActiveInHierarchy) continue;
            Vector3 v = camera.WorldToViewportPoint(e.position);
            if (v.X > 0.05f && v.X < 0.95f && v.Y > 0.1f && v.Y < 0.75f) n++;
        }
        return n;
    }

    static int Bullets() => EngineObject.FindAll<BulletBase>().Count;

    /// <summary>Whether some pixel inside the rectangle (shrunk by 2) is near the colour: letters drawn in it.</summary>
    static bool Drawn(Texture2D image, RectTransform rt, Color colour)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Pixels wholly inside the rectangle, a pixel off its near edges: a bar only 4 or 5 pixels high keeps a row or two.
        for (int x = (int)MathF.Ceiling(c[0].X) + 1; x < (int)MathF.Floor(c[2].X); x++)
            for (int y = (int)MathF.Ceiling(c[0].Y) + 1; y < (int)MathF.Floor(c[2].Y); y++)
                if (WindowShots.Near(image.GetPixel(x, y), colour, 0.12f)) return true;
        return false;
    }

    static SceneObject Shown(string name)
    {
        SceneObject? panel = SceneObject.Find(name);
        Assert.True(panel != null && panel.ActiveInHierarchy, name + " is not shown");
        return panel!;
    }

    static Text TextIn(SceneObject root, string path)
    {
        Transform? node = root.Transform.Find("offset/" + path);
        if (node == null) node = root.Transform.FindDeep(path);
        return node!.SceneObject.GetComponent<Text>()!;
    }

    /// <summary>The skill the column of the skill choice stopped on.</summary>
    static int Centre(SceneObject window, int column)
    {
        foreach (ChooseSkillOneCtrl cell in window.GetComponentsInChildren<ChooseSkillOneCtrl>())
            if (cell.mColumn == column && cell.endindex == 1) return cell.skillid;
        throw new InvalidOperationException("column " + column + " has no centre");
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
