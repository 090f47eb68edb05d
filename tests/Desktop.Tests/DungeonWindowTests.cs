using Lanecore.TestSupport;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// Each dungeon in a real window from its menu button and back, played by autoplay: the menu, the room as the first
/// wave comes, the hero walking by the joystick (its knob held off the ring), the fight (the wave boss on the field in the crystal and material dungeons, the wave's second half in
/// the gold dungeon), the game-over window and the menu again, each saved as a screenshot in
/// "dungeon-window-shots/MODE" beside the test output and checked there.
/// </summary>
[Collection("Engine")]
[WindowLock]
public sealed class DungeonWindowTests
{
    const float Step = 1 / 60f;

    static string ShotFolder(string mode) => Path.Combine(AppContext.BaseDirectory, "dungeon-window-shots", mode);

    [DisplayFact]
    public void The_crystal_dungeon_is_drawn_from_its_menu_button_through_its_boss_to_the_menu_again()
    {
        if (WindowChild.RanInChild(this)) return;
        PlayDungeon("crystal", "Button_Crystal");
    }

    [DisplayFact]
    public void The_gold_dungeon_is_drawn_from_its_menu_button_through_its_wave_to_the_menu_again()
    {
        if (WindowChild.RanInChild(this)) return;
        PlayDungeon("gold", "Button_Gold");
    }

    [DisplayFact]
    public void The_material_dungeon_is_drawn_from_its_menu_button_through_its_waves_to_the_menu_again()
    {
        if (WindowChild.RanInChild(this)) return;
        PlayDungeon("material", "Button_Material");
    }

    static void PlayDungeon(string mode, string buttonName)
    {
        string folder = ShotFolder(mode);
        Directory.CreateDirectory(folder);
        WindowShots.RunShipped("dungeon-window-" + mode, int.MaxValue, (host, backend, _) =>
        {
            Assert.True(WindowShots.RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active), 120), "no main menu");
            WindowShots.Run(host, 10);
            Texture2D menu = WindowShots.Shot(host, backend, folder, "1-menu");
            Vector2 button = WindowShots.ScreenCentre(SceneObject.Find(ShippedGame.Menu + buttonName)!.GetComponent<RectTransform>()!);
            Color buttonColour = menu.GetPixel((int)button.X, (int)button.Y - 20);

            // The press goes in as a quick click; from here on autoplay plays with the backend taken off (frames
            // without drawing play fast), put back on for each screenshot.
            EngineRandom.Seed(3);
            backend.ReadsMouse = false;
            host.Backend = null;
            Input.FeedMouse(button, false);
            Input.FeedMouseTap(0);
            host.Step(Step);
            var play = new DungeonRun(mode, autoPlay: true);
            bool Play(Func<bool> done, int frames)
            {
                for (int i = 0; i < frames && !done(); i++) play.Frame(() => host.Step(Step));
                return done();
            }
            Texture2D Snap(string name)
            {
                host.Backend = backend;
                Texture2D shot = WindowShots.Shot(host, backend, folder, name);
                host.Backend = null;
                return shot;
            }

            Assert.True(Play(() => WindowUI.IsWindowOpened(WindowID.WindowID_Battle) && GameLogic.Self != null, 240), "the dungeon did not start");
            Assert.True(GameLogic.Hold.BattleData.IsDungeonMode());

            // The first skill choice (the gold dungeon's before its wave, the material dungeon's before its first
            // wave, the crystal dungeon's at the hero's first level-up): the columns stopped, then autoplay's pick
            // teaches the hero the skill of its column and the window goes.
            Assert.True(Play(ChoiceTakesClicks, 60 * 60 * 2), "no skill choice opened: " + play.Line());
            EntityHero hero = GameLogic.Self!;
            int learned = hero.GetLearnSkillCount();
            List<int> offered = ChoiceColumns();
            Assert.All(offered, id => Assert.NotNull(RogueSKillCtrl.GetRougeSKillSKill(id)));
            Snap("2-skill-choice");
            Assert.True(Play(() => hero.GetLearnSkillCount() > learned && !WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill), 60 * 10),
                "the pick taught nothing or the window stayed");
            Assert.Contains(hero.learnSkillList[^1], offered);

            // The joystick shows once the hero has landed.
            Assert.True(Play(() => ScrollCircle.Ins != null && ScrollCircle.Ins.IsActiveAndEnabled, 600), "the joystick was not shown");
            Vector3 landed = GameLogic.Self!.position;
            // Monsters clear of the hero, so that its body does not hide them.
            Assert.True(Play(() => MonstersInView(clearOfHero: 2f) >= 3, 60 * 60), "no monsters came into view");
            Texture2D first = Snap("3-first-wave");
            Assert.True(Count(first, Bluish) > 20, "the hero is not drawn");
            Assert.True(Count(first, Reddish) > 20, "no monsters are drawn");

            // Autoplay walks the hero with the joystick: its ring and knob are drawn under the held finger, and the
            // hero is away from where it landed.
            Assert.True(Play(() => Knob() is { } k && k.SceneObject.ActiveInHierarchy && k.LocalPosition.Length() > 20f
                && Vector3.Distance(GameLogic.Self!.position, landed) > 1.5f, 60 * 60), "the hero did not walk: " + play.Line());
            Texture2D walking = Snap("3b-hero-walks");
            Vector2 knob = WindowShots.ScreenCentre(Knob()!);
            Assert.True(Bluish(walking.GetPixel((int)knob.X, (int)knob.Y)), "the joystick's knob is not drawn");

            if (mode == "gold")
            {
                Assert.True(Play(() => ReleaseGold().currentBatch >= 40 && MonstersInView() >= 2, 60 * 60), "the wave's second half did not come");
                Texture2D late = Snap("4-late-wave");
                Assert.True(Count(late, Reddish) > 20, "no monsters are drawn late in the wave");
            }
            else
            {
                // The boss keeps its distance: it is shot once its body reaches into the view. The material
                // dungeon's boss is the tenth wave's, which the hero standing still may not live to see.
                Assert.True(Play(() => WaveBoss(mode) is { } b && b.SceneObject.ActiveInHierarchy && InView(b, 0.02f) || play.Result != null, 60 * 60 * 10),
                    "the wave boss did not come: " + play.Line());
                if (mode == "crystal") Assert.Null(play.Result);
                if (play.Result == null)
                {
                    Play(() => false, 30);
                    Texture2D boss = Snap("4-wave-boss");
                    Assert.True(Count(boss, Purplish) > 20, "the boss is not drawn");
                }
            }

            Assert.True(Play(() => WindowUI.IsWindowOpened(WindowID.WindowID_GameOver), 60 * 60 * 10), "the dungeon did not end: " + play.Line());
            Play(() => false, 20);
            Texture2D over = Snap("5-game-over");
            SceneObject? level = SceneObject.Find("GameOverLevel");
            Assert.True(level != null && level.ActiveInHierarchy, "the game-over window is not shown");
            Text result = (level!.Transform.Find("offset/Text_Result") ?? level.Transform.FindDeep("Text_Result"))!.SceneObject.GetComponent<Text>()!;
            Assert.False(string.IsNullOrEmpty(result.Value));
            host.Backend = backend;

            ShippedGame.PressIn("GameOverUI", "prompt");
            Assert.True(WindowShots.RunUntil(host, () => WindowUI.IsWindowOpened(WindowID.WindowID_Active) && !WindowUI.IsWindowOpened(WindowID.WindowID_GameOver), 240), "the menu did not come back");
            WindowShots.Run(host, 10);
            Texture2D again = WindowShots.Shot(host, backend, folder, "6-menu-again");
            Assert.True(WindowShots.Near(again.GetPixel((int)button.X, (int)button.Y - 20), buttonColour), "the menu is not drawn again");
        });
    }

    /// <summary>The skill choice window is open and its columns have stopped.</summary>
    static bool ChoiceTakesClicks()
    {
        if (!WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill)) return false;
        SceneObject? panel = SceneObject.Find("ChooseSkillUIPanel");
        Transform? blocker = panel != null ? panel.Transform.Find("offset/cantclick") : null;
        return blocker != null && !blocker.SceneObject.ActiveSelf;
    }

    /// <summary>The skill each column of the skill choice window stopped on.</summary>
    static List<int> ChoiceColumns()
    {
        var ids = new List<int>();
        foreach (ChooseSkillOneCtrl cell in SceneObject.Find("ChooseSkillUIPanel")!.GetComponentsInChildren<ChooseSkillOneCtrl>())
            if (cell.endindex == 1) ids.Add(cell.skillid);
        return ids;
    }

    static GoldDungeon ReleaseGold() => GameLogic.Release!.GoldDungeon;

    /// <summary>The knob of the battle's joystick, or none.</summary>
    static RectTransform? Knob()
    {
        SceneObject? joy = GameLogic.Release != null ? GameLogic.Release.Mode.MoveJoy : null;
        Transform? knob = joy != null ? joy.Transform.Find("Corner/Bg/Knob") : null;
        return knob != null ? knob.SceneObject.GetComponent<RectTransform>() : null;
    }

    static EntityBase? WaveBoss(string mode)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        return mode == "crystal" ? release.CrystalDungeon.waveBoss : release.MaterialDungeon.waveBoss;
    }

    static bool InView(EntityBase e, float margin = 0.05f)
    {
        Vector3 v = GameNode.m_Camera!.WorldToViewportPoint(e.position);
        return v.X > margin && v.X < 1 - margin && v.Y > 0.1f && v.Y < 0.85f;
    }

    /// <summary>Live, shown monsters the view holds.</summary>
    static int MonstersInView(float clearOfHero = 0f)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return 0;
        EntityHero? hero = GameLogic.Self;
        int n = 0;
        foreach (EntityBase e in release.Entity.m_EntityList)
        {
            if (e == null || e.m_Type == EntityType.Hero || e.GetIsDead() || !e.isFindable || !e.SceneObject.ActiveInHierarchy) continue;
            if (hero != null && Vector3.Distance(hero.position, e.position) < clearOfHero) continue;
            if (InView(e)) n++;
        }
        return n;
    }

    /// <summary>Pixels of the image that match, counted on a grid of 2 pixels.</summary>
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
}
