/*
 * Drives the desktop game for a fixed number of frames, saves a picture, and checks the skill
 * choice, the skill tip and the game-over window by its pixels and by the live objects behind it.
 * A test hands InWindow an action that opens its window and a check; InWindow steps through
 * start-up, sets up the scene with BuildBattle, runs the action, steps the remaining frames and
 * passes the loaded picture to the check. The check runs while the game is still up, so it can
 * also close the window and look at the pause state. The static monsters list carries the two
 * monsters from BuildBattle to the hit numbers and to a pixel check.
 */
using Lanecore.TestSupport;
using Engine.Mvc;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// The skill choice and the game-over window in a real window, over a battle (its start, the hero, two monsters
/// and their hit numbers seen through the battle camera rig), from the shipped packages the desktop build writes.
/// </summary>
[Collection("Engine")]
[WindowLock]
public sealed class BattleWindowsTests
{
    /// <summary>
    /// Used both for the start-up loop and in the frame total given to RunShipped, so the two stay
    /// in step.
    /// </summary>
    const int StartFrames = 20;

    /// <summary>Whether some pixel within the rectangle (shrunk by a margin) has the colour: letters drawn in it.</summary>
    static bool Drawn(Texture2D image, RectTransform rt, Color colour, float tolerance = 0.12f)
    {
        // Corner 0 holds the low x and y and corner 2 the high ones, used directly as pixel
        // positions. With x from 100 to 140 the columns 102 to 137 are scanned; a rectangle four
        // pixels wide or less has nothing to scan and gives false.
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        for (int x = (int)c[0].X + 2; x < (int)c[2].X - 2; x++)
            for (int y = (int)c[0].Y + 2; y < (int)c[2].Y - 2; y++)
                if (WindowShots.Near(image.GetPixel(x, y), colour, tolerance)) return true;
        return false;
    }

    /// <summary>
    /// Refilled by BuildBattle. The order counts: entry 0 gets the "Normal" hit number and is the
    /// one whose body the skill choice test looks for in the picture.
    /// </summary>
    static readonly List<EntityBase> monsters = new();

    /// <summary>The battle camera rig, the lead hero and two monsters; opening the battle window starts the battle.</summary>
    static void BuildBattle()
    {
        // The list is static and outlives a battle; without this, monsters of an earlier one would
        // be given hit numbers too.
        monsters.Clear();
        // This battle's own rig takes the place of the start scene's.
        SceneObject? startRig = SceneObject.Find("CameraControlM");
        // Removed at once, before the new rig of the same name exists, so a later search by that
        // name does not meet this one.
        if (startRig != null) EngineObject.DestroyImmediate(startRig);
        var rig = new SceneObject("CameraControlM");
        var child = new SceneObject("Child");
        child.Transform.SetParent(rig.Transform, false);
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.SetParent(child.Transform, false);
        // With the rig at the origin, a camera 14 up and pitched down 49.4 degrees looks at the
        // ground about 14 / tan 49.4 = 12 units ahead, near z = 2. The hero at z = -3.5 and the
        // monsters at z = -6 therefore appear below the middle of the picture.
        cam.Transform.LocalPosition = new Vector3(0, 14, -10);
        cam.Transform.LocalEulerAngles = new Vector3(49.4f, 0, 0);
        Camera camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#20283a");
        // Added after the child and the camera hang below the rig, so the component starts on a
        // complete hierarchy.
        rig.AddComponent<CameraControlM>();

        // Comes before the hero, because GameLogic.Release is used without a null check when the
        // hero is registered.
        new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        var hero = new SceneObject("Hero").AddComponent<EntityHero>();
        hero.m_EntityData = new EntityData { CurrentHP = 1000, MaxHP = 1000, MaxLevel = 10 };
        hero.Transform.Position = new Vector3(0, 0, -3.5f);
        Body(hero.Transform, PrimitiveShape.Capsule, "#3a7bd8");
        GameLogic.Release!.Entity.SetSelf(hero);
        for (int i = 0; i < 2; i++)
        {
            var monster = new SceneObject("Monster" + i).AddComponent<EntityBase>();
            monster.m_EntityData = new EntityData { CurrentHP = 100, MaxHP = 100 };
            // Gives x = -2.5 and x = 2.5: one monster on either side of the hero, apart enough for
            // their bodies not to overlap.
            monster.Transform.Position = new Vector3(-2.5f + 5 * i, 0, -6);
            Body(monster.Transform, PrimitiveShape.Sphere, "#d04040");
            monsters.Add(monster);
        }
        // Every battle but the dungeons offers its level-up skills through the lane; the window's own offer is a dungeon's.
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eGoldDungeon;
        // Must stay last: the battle starts here, so the hero, the monsters and the enter source
        // have to be in place.
        WindowUI.ShowWindow(WindowID.WindowID_Battle);
    }

    /// <summary>
    /// Puts the shape one unit above the parent's origin. The skill choice test adds the same unit
    /// to find a monster's body on the screen, so change both together.
    /// </summary>
    static void Body(Transform parent, PrimitiveShape shape, string colour)
    {
        MeshRenderer body = MeshRenderer.CreatePrimitive(shape, "Body");
        body.Transform.SetParent(parent, false);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        body.Material.Color = Color.FromHex(colour);
    }

    /// <summary>Runs the start-up, the battle scene and <paramref name="open"/>, then <paramref name="frames"/> more
    /// frames, the last of which is saved; hands the screenshot to <paramref name="check"/>.</summary>
    static void InWindow(string name, Action open, int frames, Action<Texture2D> check)
    {
        // The total must equal the steps taken below, or the saved picture is not of the last
        // frame: for "skills" it is 20 + 2 + 150 = 172. The 2 stands for the single steps before
        // and after the hit numbers are made.
        WindowShots.RunShipped(name, StartFrames + 2 + frames, (host, backend, shot) =>
        {
            for (int i = 0; i < StartFrames; i++) host.Step(1 / 60f);
            // Stops here when start-up failed, before a battle is built on top of it.
            Assert.Null(StartScene.StartError());
            Application.TargetFrameRate = 0;
            BuildBattle();
            // The rig starts where the screen sizing puts it; the battle places it at the room's start.
            host.Step(1 / 60f);
            CameraControlM.Instance!.SetCameraPosition(Vector3.Zero);
            for (int i = 0; i < monsters.Count; i++) GameLogic.CreateHpChanger(monsters[i], "eNone", -120 - 35 * i, i == 0 ? "Normal" : "Crit");
            host.Step(1 / 60f);
            open();
            for (int i = 0; i < frames; i++) host.Step(1 / 60f);
            // Checked before the copy, so that a missing picture is reported as such and not as a
            // file error.
            Assert.True(backend.ScreenshotSaved);
            // The screenshot stays beside the test output, to be looked at.
            string kept = Path.Combine(AppContext.BaseDirectory, "battle-windows");
            Directory.CreateDirectory(kept);
            // Copied before the check runs, so the picture is also there when the check fails; a
            // rerun replaces it.
            File.Copy(shot, Path.Combine(kept, name + ".png"), overwrite: true);
            check(Texture2D.LoadPngFile(shot)!);
        });
    }

    /// <summary>
    /// Finds a window's root object by name and fails with that name when it is absent or inactive,
    /// since a closed window may still exist as an object.
    /// </summary>
    static SceneObject Panel(string name)
    {
        SceneObject? panel = SceneObject.Find(name);
        Assert.True(panel != null && panel.ActiveInHierarchy, name + " is not shown");
        return panel!;
    }

    /// <summary>
    /// Follows a slash-separated path of child names down from the root; a broken path fails with
    /// the path in the message.
    /// </summary>
    static T Part<T>(SceneObject root, string path) where T : Component
    {
        Transform? t = root.Transform.Find(path);
        Assert.True(t != null, "no " + path);
        return t!.SceneObject.GetComponent<T>()!;
    }

    [DisplayFact]
    public void The_skill_choice_is_drawn_over_the_battle_with_its_three_columns_names_and_title()
    {
        if (WindowChild.RanInChild(this)) return;
        InWindow("skills", () =>
        {
            // Registered before the window is shown, so the kind of choice, here a level-up, is
            // known when the panel opens.
            Facade.Instance.RegisterProxy(new ChooseSkillProxy(new ChooseSkillProxy.Transfer { type = ChooseSkillProxy.ChooseSkillType.eLevel }));
            WindowUI.ShowWindow(WindowID.WindowID_ChooseSkill);
        }, 150, image =>
        {
            Color At(Vector2 p) => image.GetPixel((int)p.X, (int)p.Y);
            SceneObject panel = Panel("ChooseSkillUIPanel");
            var ctrl = panel.GetComponentInChildren<ChooseSkillUICtrl>()!;
            Assert.True(GameLogic.Paused);

            Assert.Equal("Reached level 2", ctrl.Text_Level!.Value);
            Assert.True(Drawn(image, ctrl.Text_Level.RectTransform, Color.White), "no title letters drawn");
            Assert.True(Drawn(image, ctrl.Text_Content!.RectTransform, Color.FromHex("#c8d2e6")), "no prompt letters drawn");
            for (int c = 0; c < 3; c++)
            {
                RectTransform column = ctrl.chooseskillbutton[c].GetComponent<RectTransform>()!;
                // Screen y grows upwards, so this point lies 60 pixels below the column's centre.
                Color frame = At(WindowShots.ScreenCentre(column) + new Vector2(0, -60));
                Assert.True(WindowShots.Near(frame, Color.FromHex("#1d2433")), "column " + c + " frame: " + frame);
                // Looks at entries 0, 4 and 8, the one expected in the middle of each column once
                // it has stopped.
                ChooseSkillOneCtrl centre = ctrl.chooseones[4 * c];
                // Comes before the icon's pixels are read, which mean little while the column
                // moves. The 150 frames must be enough for all three to stop.
                Assert.False(centre.bStart || centre.bRevert, "column " + c + " still turns");
                string skillName = GameLogic.Hold.Language.GetSkillName(centre.skillid);
                Assert.False(string.IsNullOrEmpty(skillName), "skill " + centre.skillid + " has no name");
                Assert.Equal(skillName, centre.label!.Value);
                Assert.Equal(skillName, ctrl.skillnameList[c].Value);
                Assert.True(Drawn(image, centre.label.RectTransform, Color.White), "no name drawn on skill " + centre.skillid);
                // Above the name band at the icon's foot: the tile of the icon, neither the reel's ground nor white.
                Color icon = At(WindowShots.ScreenCentre(centre.rectt!) + new Vector2(-30, 30));
                Assert.False(WindowShots.Near(icon, Color.FromHex("#2a3346")) || WindowShots.Near(icon, Color.White), "column " + c + " shows no icon: " + icon);
            }
            RectTransform info = ctrl.Button_Info!.GetComponent<RectTransform>()!;
            Assert.True(WindowShots.Near(At(WindowShots.ScreenCentre(info) + new Vector2(70, 0)), Color.FromHex("#2f6fd6")), "info button");
            // The battle shows through the panel's dimmed background: a monster's red body.
            Vector3 body = GameNode.m_Camera!.WorldToScreenPoint(monsters[0].Transform.Position + new Vector3(0, 1, 0));
            Color monster = At(new Vector2(body.X, body.Y));
            // The body's own red is 208 / 255 = 0.82, so staying below 0.7 shows the dimming,
            // while the lead of 0.1 over green and blue shows it is still the red body.
            Assert.True(monster.R > monster.G + 0.1f && monster.R > monster.B + 0.1f && monster.R < 0.7f, "no dimmed monster drawn: " + monster);

            WindowUI.CloseWindow(WindowID.WindowID_ChooseSkill);
            Assert.False(GameLogic.Paused);
        });
    }

    [DisplayFact]
    public void A_chosen_skill_s_tip_shows_its_name_and_description_in_two_lines_and_later_tips_wait_their_turn()
    {
        if (WindowChild.RanInChild(this)) return;
        const int Skill = 1000001;
        InWindow("tips", () =>
        {
            Facade.Instance.RegisterProxy(new ChooseSkillProxy(new ChooseSkillProxy.Transfer { type = ChooseSkillProxy.ChooseSkillType.eLevel }));
            WindowUI.ShowWindow(WindowID.WindowID_ChooseSkill);
            // Stands in for the player's click: the notification alone has to close the window and
            // raise the skill's tip.
            Facade.Instance.SendNotification(NotifyConst.BATTLE_CHOOSESKILL_SKILL_CHOOSE, Skill);
            TipsManager.Instance.Show("Second", "waits");
            TipsManager.Instance.Show("Third", "waits too");
        }, 40, image =>
        {
            Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_ChooseSkill));
            // The count includes the tip on show: the skill's and the two sent after it. Only one
            // has an object under m_Tips, and the 40 frames must be few enough for it to be still
            // the first.
            Assert.Equal(3, TipsManager.Instance.tipsCount);
            TipsCtrl[] shown = GameNode.m_Tips!.GetComponentsInChildren<TipsCtrl>();
            Assert.Single(shown);
            TipsCtrl tip = shown[0];
            Assert.Equal("Sharp aim", tip.text1!.Value);
            Assert.Equal(GameLogic.Hold.Language.GetSkillContent(Skill), tip.text2!.Value);
            Assert.False(string.IsNullOrEmpty(tip.text2.Value));
            Assert.True(Drawn(image, tip.text1.RectTransform, tip.text1.Color), "the tip's first line is not drawn");
            Assert.True(Drawn(image, tip.text2.RectTransform, tip.text2.Color), "the tip's second line is not drawn");
        });
    }

    [DisplayFact]
    public void The_game_over_window_is_drawn_over_the_battle_with_its_result_and_rewards()
    {
        if (WindowChild.RanInChild(this)) return;
        InWindow("gameover", () =>
        {
            BattleModuleData battle = GameLogic.Hold.BattleData;
            // Replaces the gold dungeon set by BuildBattle. The source, result and rewards are set
            // before the window opens, and the check expects the GameOverLevel panel with these
            // same amounts.
            battle.mEnterSource = BattleSource.eWorld;
            battle.SetWin(true);
            battle.AddGold(250);
            battle.AddDiamond(12);
            WindowUI.ShowWindow(WindowID.WindowID_GameOver);
        }, 30, image =>
        {
            Color At(Vector2 p) => image.GetPixel((int)p.X, (int)p.Y);
            SceneObject panel = Panel("GameOverLevel");
            Assert.True(GameLogic.Paused);
            Text result = Part<Text>(panel, "Box/Text_Result");
            Assert.Equal("Victory", result.Value);
            Assert.Equal("Gold: 250", Part<Text>(panel, "Box/Text_Gold").Value);
            Assert.Equal("Gems: 12", Part<Text>(panel, "Box/Text_Diamond").Value);
            Assert.True(Drawn(image, result.RectTransform, Color.FromHex("#ffe27a")), "no result letters drawn");
            Assert.True(Drawn(image, Part<RectTransform>(panel, "Box/Text_Gold"), Color.White), "no gold row drawn");
            Assert.True(Drawn(image, Part<RectTransform>(panel, "Box/Text_Diamond"), Color.White), "no gem row drawn");
            Text prompt = Part<Text>(panel, "TapToClose/prompt/Text_Content");
            Assert.Equal("Tap to close", prompt.Value);
            RectTransform box = Part<RectTransform>(panel, "Box");
            Color inside = At(WindowShots.ScreenCentre(box) + new Vector2(-200, -250));
            Assert.True(WindowShots.Near(inside, Color.FromHex("#1d2433")), "box colour: " + inside);

            WindowUI.CloseWindow(WindowID.WindowID_GameOver);
            // Closing the window must also lift the pause that the check found at its start.
            Assert.False(GameLogic.Paused);
        });
    }
}
