using TableTool;
using Lanecore.TestSupport;

namespace Desktop.Tests;

/// <summary>
/// The lane battle's path through the demo scripts, headless from the shipped packages: the menu's "Lane battle"
/// starts it with its battle level window, the game over shows the result and saves a win's rewards, the teardown
/// runs, and the menu comes back; ten battles in a row leave nothing behind, and battles played to their end one
/// after another allocate per frame what the first did.
/// </summary>
[Collection("Engine")]
public sealed class LaneFlowTests
{
    [Fact]
    public void Lane_battle_from_the_menu_to_game_over_and_back_saves_the_rewards_of_a_win()
    {
        using var game = new ShippedGame("lane-flow");
        game.StartToMenu();
        long goldBefore = LocalSave.Instance.GetGold();

        game.StartLane();
        Assert.False(ShippedGame.Open(WindowID.WindowID_Active));
        SceneObject? level = SceneObject.Find("UIRoot/NormalLayer/BattleLevelUI");
        Assert.True(level != null && level.ActiveInHierarchy, "the battle level window is not shown");
        Assert.NotNull(RogueLogic.Ins);
        game.Run(30);

        GameLogic.Hold.BattleData.AddGold(37);
        ShippedGame.SettleBattle();
        game.Run(2);
        Assert.True(ShippedGame.Open(WindowID.WindowID_GameOver));
        Assert.True(GameLogic.Hold.BattleData.Win);
        Assert.Equal(goldBefore + 37, LocalSave.Instance.GetGold());

        game.CloseGameOverToMenu();
        Assert.Null(GameLogic.Self);
        Assert.Null(SceneObject.Find("BattleRoot"));
        Assert.False(ShippedGame.Open(WindowID.WindowID_Battle));
        Assert.False(GameLogic.Paused);
        level = SceneObject.Find("UIRoot/NormalLayer/BattleLevelUI");
        Assert.True(level == null || !level.ActiveInHierarchy, "the battle level window stays over the menu");
    }

    [Fact]
    public void Each_level_up_opens_the_skill_choice_in_turn_and_the_column_pressed_teaches_its_own_skill()
    {
        using var game = new ShippedGame("lane-skills");
        game.StartToMenu();
        game.StartLane();
        game.Run(10);
        RogueLogic lane = RogueLogic.Ins!;

        // Experience for two levels at once: the second choice waits for the first.
        lane.AddBattleExp(GameConfig.GetTDBattleLevelExp(1) + GameConfig.GetTDBattleLevelExp(2));
        Assert.Equal(2, lane.GetBattleLevel());
        for (int offer = 1; offer <= 2; offer++)
        {
            Assert.True(ShippedGame.Open(WindowID.WindowID_ChooseSkill), "choice " + offer + " is not shown");
            Assert.True(GameLogic.Paused);
            Assert.False(ShippedGame.ChoiceTakesClicks());
            // Each column stops on its own skill of the lane's draw; the second choice is taken from the third column.
            int column = offer;
            int learned = GameLogic.GetTDLearnSkillList().Count;
            Assert.True(game.RunUntil(ShippedGame.ChoiceTakesClicks, 300), "the skill choice did not settle");
            // The centre skills, read before the click: the next choice lays its own out as this one closes.
            int[] centres = SceneObject.Find("ChooseSkillUIPanel")!.GetComponentsInChildren<ChooseSkillOneCtrl>()
                .Where(cell => cell.endindex == 1).OrderBy(cell => cell.mColumn).Select(cell => cell.skillid).ToArray();
            Assert.Equal(3, centres.Distinct().Count());
            game.TakeSkill(column);
            Assert.Equal(learned + 1, GameLogic.GetTDLearnSkillList().Count);
            Assert.Equal(centres[column], GameLogic.GetTDLearnSkillList()[^1]);
            game.Run(1);
        }
        Assert.False(ShippedGame.Open(WindowID.WindowID_ChooseSkill));
        Assert.False(GameLogic.Paused);
    }

    /// <summary>The gold dungeon draws its skills from its own pool; a lane battle after it draws from the lane's
    /// again, so its level-up still offers a choice (the gold pool stayed and the lane offered nothing).</summary>
    [Fact]
    public void A_lane_battle_after_the_gold_dungeon_offers_the_lane_skills()
    {
        using var game = new ShippedGame("lane-after-gold");
        game.StartToMenu();
        // The pool as a gold dungeon leaves it.
        LocalModelManager.Instance.Skill_Slotin_TowerModel.ChangeFilename(Skill_Slotin_TowerModel.SecretWorldFile);

        game.StartLane();
        game.Run(10);
        Assert.Equal(Skill_Slotin_TowerModel.TowerFile, LocalModelManager.Instance.Skill_Slotin_TowerModel.Filename);
        RogueLogic.Ins!.AddBattleExp(GameConfig.GetTDBattleLevelExp(1));
        Assert.True(ShippedGame.Open(WindowID.WindowID_ChooseSkill), "the lane's level-up offered no choice");
        Assert.NotEmpty(GameLogic.GetTDSkillListChouUI(1));
    }

    /// <summary>
    /// The record of a killed battle survives the resumed battle's set-up: the battle starts at the saved room,
    /// its hero holds the saved HP from the first frame it exists and keeps it through its landing, and it has the
    /// skill it had learned. The question takes the clicks that fall beside it on the menu.
    /// </summary>
    [Fact]
    public void A_battle_left_unfinished_is_offered_at_the_next_start_and_resumes_at_its_room_with_its_hp()
    {
        string data;
        int room;
        long hp;
        int skill;
        using (var first = new ShippedGame("lane-resume") { KeepData = true })
        {
            data = first.Data;
            first.StartToMenu();
            first.StartLane();
            first.Run(120);
            EntityHero hero = GameLogic.Self!;
            skill = GameLogic.GetTDSkillListChouUI(1)[0];
            GameLogic.LearnTDSkill(skill, false);
            hero.ChangeHPMust(null, -hero.m_EntityData.MaxHP / 4);
            hp = hero.m_EntityData.CurrentHP;
            GameLogic.Release!.Mode.UpdateBattleIn();
            room = GameLogic.Release.Mode.GetCurrentRoomID();
            first.Run(5);
            LocalSave.Instance.FinishPendingWrites();
        }
        Assert.True(hp > 1);
        using var second = new ShippedGame("lane-resume", data);
        second.StartToMenu();
        Assert.True(ShippedGame.Open(WindowID.WindowID_CheckBattleIn), "no offer to resume the battle");
        // The question covers the menu and takes the clicks: a tap on the menu's Quit beside it quits nothing.
        Vector2 quit = WindowShots.ScreenCentre(SceneObject.Find(ShippedGame.Menu + "Button_Quit")!.GetComponent<Engine.UI.RectTransform>()!);
        Input.FeedMouse(quit, false);
        Input.FeedMouseTap(0);
        second.Run(2);
        Assert.False(Application.IsQuitting, "the tap went through the question to the menu");
        Assert.True(ShippedGame.Open(WindowID.WindowID_CheckBattleIn));

        ShippedGame.PressIn("CheckBattleInUIPanel", "Button_Sure");
        Assert.True(second.RunUntil(() => ShippedGame.Open(WindowID.WindowID_Battle) && GameLogic.Self != null, 240),
            "the battle did not resume\n" + string.Join("\n", second.Problems));
        EntityHero resumed = GameLogic.Self!;
        Assert.Equal(room, GameLogic.Release!.Mode.GetCurrentRoomID());
        Assert.True(LocalSave.Instance.BattleIn_GetIn(), "the saved battle was taken up before its hero landed");
        for (int frame = 0; LocalSave.Instance.BattleIn_GetIn() && frame < 240; frame++)
        {
            Assert.Equal(hp, resumed.m_EntityData.CurrentHP);
            second.Run(1);
        }
        Assert.False(LocalSave.Instance.BattleIn_GetIn(), "the hero did not land");
        Assert.Equal(hp, resumed.m_EntityData.CurrentHP);
        Assert.Contains(skill, resumed.learnSkillList);
        Assert.Equal(room, GameLogic.Release!.Mode.GetCurrentRoomID());
        Assert.False(ShippedGame.Open(WindowID.WindowID_CheckBattleIn));

        // The next room change writes the restored hero, not a fresh one.
        GameLogic.Release.Mode.UpdateBattleIn();
        Assert.Equal(hp, LocalSave.Instance.BattleIn_GetHP());
        Assert.True(second.RunUntil(() => GameLogic.Release.Entity.m_EntityList.Count > 6, 900), "the resumed battle brings no monsters");
    }

    /// <summary>
    /// A battle left unfinished, then an update of the tables that its stage cannot be played with: resuming it
    /// is refused, the player is back at the menu with a pop-up saying why, and the saved battle is dropped, so the
    /// next start does not offer it again. Run in a child process of its own: the tables stay loaded for the
    /// process, and this test changes them.
    /// </summary>
    [Fact]
    public void A_saved_battle_whose_stage_can_no_longer_be_played_is_refused_dropped_and_not_offered_again()
    {
        if (WindowChild.RanInChild(this)) return;
        string data;
        using (var first = new ShippedGame("lane-refused-resume") { KeepData = true })
        {
            data = first.Data;
            first.StartToMenu();
            first.StartLane();
            first.Run(120);
            GameLogic.Release!.Mode.UpdateBattleIn();
            first.Run(5);
            LocalSave.Instance.FinishPendingWrites();
        }
        bool overrides = ResourceManager1.DeveloperOverrides;
        try
        {
            ResourceManager1.DeveloperOverrides = true;
            using (var second = new ShippedGame("lane-refused-resume", data) { KeepData = true })
            {
                TableOverride.Write(ResourceManager1.LocalServerLoadPath, "Stage_Level_Tower", "\"5,6,6,7,8,8\"", "\"5,x,6,7,8,8\"", after: "\n1,");
                second.StartToMenu();
                // The tables stay loaded from the game before in this process; a new process reads the update.
                TableTool.LocalModelManager.Instance.Stage_Level_RogueModel.ChangeFilename(TableTool.Stage_Level_RogueModel.TowerFile);
                Assert.True(ShippedGame.Open(WindowID.WindowID_CheckBattleIn), "no offer to resume the battle");

                ShippedGame.PressIn("CheckBattleInUIPanel", "Button_Sure");
                Assert.True(second.RunUntil(() => ShippedGame.Open(WindowID.WindowID_Active) && ShippedGame.Open(WindowID.WindowID_PopWindow), 240),
                    "the menu did not come back with a pop-up\n" + string.Join("\n", second.Problems));
                Assert.False(ShippedGame.Open(WindowID.WindowID_Battle));
                Assert.Null(GameLogic.Self);
                Assert.False(LocalSave.Instance.BattleIn_GetIn());
                Assert.Contains(second.Problems, p => p.Contains("Stage_Level_Tower stage 1 MonsterCount: \"x\" is not a number", StringComparison.Ordinal)
                    && p.Contains(BattleStartRefusal.SavedBattleDropped, StringComparison.Ordinal));
                second.Run(5);
                LocalSave.Instance.FinishPendingWrites();
            }
            using var third = new ShippedGame("lane-refused-resume", data);
            third.StartToMenu();
            third.Run(10);
            Assert.False(ShippedGame.Open(WindowID.WindowID_CheckBattleIn), "the dropped battle is offered again");
        }
        finally { ResourceManager1.DeveloperOverrides = overrides; }
    }

    const string SummaryMark = "autoplay summary: ";

    /// <summary>
    /// Run in a child process of its own (the CLI's runs are fresh processes too; a process that played battles
    /// before keeps pooled objects that draw other random numbers): autoplay from the menu to the menu again, then
    /// the summary's battle part (without the frame costs) on the standard output.
    /// </summary>
    internal void AutoplayOnce()
    {
        using var game = new ShippedGame("lane-autoplay");
        game.StartToMenu();
        var run = new LaneRun(autoPlay: true, seed: 3);
        for (int i = 0; i < 20 * 60 * 60 && !run.Done; i++) run.Frame(() => game.Host.Step(1 / 60f));
        Assert.True(run.Done, "autoplay did not get back to the menu: " + run.Line());
        string line = run.Line();
        Console.WriteLine(SummaryMark + line[..line.IndexOf(';')]);
    }

    static string AutoplayInChild()
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(typeof(LaneFlowTests).Assembly.Location);
        start.ArgumentList.Add("--window-test");
        start.ArgumentList.Add(typeof(LaneFlowTests).FullName!);
        start.ArgumentList.Add(nameof(AutoplayOnce));
        Lanecore.TestSupport.ChildProcess.Result r = Lanecore.TestSupport.ChildProcess.Run(start, nameof(AutoplayOnce), 300);
        Assert.True(r.ExitCode == 0, "the autoplay child failed:\n" + r.Stderr);
        int at = r.Stdout.IndexOf(SummaryMark, StringComparison.Ordinal);
        Assert.True(at >= 0, "the autoplay child printed no summary:\n" + r.Stdout);
        int end = r.Stdout.IndexOf('\n', at);
        return r.Stdout[(at + SummaryMark.Length)..(end < 0 ? r.Stdout.Length : end)].Trim();
    }

    [Fact]
    public void Autoplay_plays_the_demo_stage_through_its_waves_and_boss_to_game_over_and_a_seed_plays_it_again_the_same()
    {
        string battle = AutoplayInChild();
        var m = System.Text.RegularExpressions.Regex.Match(battle, @"^lane battle: waves (\d+), kills (\d+), battle level (\d+), result (\w+)$");
        Assert.True(m.Success, battle);
        Assert.Equal(6, int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) >= 20, "the squad killed too few: " + battle);
        // The HUD's level: "Lv.1" at the start.
        Assert.True(int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) > 2, "the battle level did not rise by play: " + battle);
        Assert.Contains(m.Groups[4].Value, new[] { "win", "loss" });
        Assert.Equal(battle, AutoplayInChild());
    }

    /// <summary>
    /// The run's summary counts as the HUD does, all through the battle: the wave the squad reached (the lane places
    /// waves ahead of it, so its own wave count runs ahead) and the level worked towards, "Lv.1" at the start.
    /// </summary>
    [Fact]
    public void The_summary_counts_the_waves_and_the_battle_level_as_the_hud_shows_them()
    {
        using var game = new ShippedGame("lane-summary-hud");
        game.StartToMenu();
        var run = new LaneRun(autoPlay: true, seed: 3);
        int compared = 0;
        bool aheadSeen = false;
        var levels = new HashSet<int>();
        for (int i = 0; i < 20 * 60 * 60 && run.Result == null; i++)
        {
            run.Frame(() => game.Host.Step(1 / 60f));
            Transform? hud = RogueLogic.Ins != null ? RogueLogic.Ins.rogueEventToLua.BattleLevelUI : null;
            if (hud == null || i % 30 != 0 || !run.BattleStarted) continue;
            string wave = hud.Find("tdWaveSlider/GameObject/td_wave_num_fTxt")!.GetComponent<Engine.UI.Text>()!.Value;
            string level = hud.Find("tdWaveSlider/td_battle_level_Txt")!.GetComponent<Engine.UI.Text>()!.Value;
            Assert.Equal(wave, run.Waves.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The level text is written with the first experience the squad gathers.
            if (level.Length > 0)
            {
                Assert.Equal("Lv." + run.BattleLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), level);
                levels.Add(run.BattleLevel);
            }
            aheadSeen |= GameLogic.GetTdCurWave() > run.Waves;
            compared++;
        }
        Assert.Equal("win", run.Result);
        Assert.True(compared > 50, "the HUD was compared " + compared + " times");
        Assert.True(aheadSeen, "the lane never scheduled a wave ahead of the squad, so the two counts were never apart");
        Assert.True(levels.Contains(1) && levels.Count > 1, "levels compared: " + string.Join(", ", levels));
    }

    /// <summary>
    /// The boss fights back: autoplay plays the demo stage to its boss round, where the squad is made weak (one HP
    /// each) and the boss ten times as hard to kill (so the squad, however many the gates made it, cannot end the fight
    /// before the boss's shots land); the boss's shots take the lead hero down, the battle is lost, the game-over
    /// window shows the defeat, the menu comes back and nothing was won.
    /// </summary>
    [Fact]
    public void A_squad_too_weak_for_the_boss_loses_the_battle_shows_the_defeat_and_wins_nothing()
    {
        using var game = new ShippedGame("lane-boss-loss");
        game.StartToMenu();
        long gold = LocalSave.Instance.GetGold();
        var run = new LaneRun(autoPlay: true, seed: 3);
        bool weakened = false;
        long bossHp = 0;
        for (int i = 0; i < 20 * 60 * 60 && !run.Done; i++)
        {
            run.Frame(() => game.Host.Step(1 / 60f));
            RogueLogic? lane = RogueLogic.Ins;
            if (weakened || lane == null || !lane.isBossRound || lane.waveBoss == null) continue;
            weakened = true;
            EntityBase boss = lane.waveBoss;
            TableTool.Goods_food.GetAttribute(boss, "HPMax% + 900");
            boss.ChangeHPMust(null, boss.m_EntityData.MaxHP - boss.m_EntityData.CurrentHP);
            bossHp = boss.m_EntityData.MaxHP;
            EntityHero hero = GameLogic.Self!;
            hero.ChangeHPMust(null, 1 - hero.m_EntityData.CurrentHP);
            foreach (EntityRogueHero member in RogueHeroManager.GetInstance().m_HeroList)
                member.ChangeHPMust(null, 1 - member.m_EntityData.CurrentHP);
        }
        Assert.True(weakened, "autoplay never reached the boss: " + run.Line());
        Assert.True(run.Done, "autoplay did not get back to the menu: " + run.Line());
        Assert.Equal("loss", run.Result);
        Assert.False(GameLogic.Hold.BattleData.Win);
        Assert.True(bossHp > 0);
        Assert.Equal(gold, LocalSave.Instance.GetGold());
        Assert.True(ShippedGame.Open(WindowID.WindowID_Active));
    }

    [Fact]
    public void Ten_battles_in_a_row_leak_no_scene_objects_hub_handlers_or_dispatcher_entries()
    {
        using var game = new ShippedGame("lane-leaks");
        game.StartToMenu();
        (int, int, int) afterFirst = default;
        for (int i = 0; i < 10; i++)
        {
            game.StartLane();
            game.Run(60);
            ShippedGame.SettleBattle();
            game.CloseGameOverToMenu();
            if (i == 0) afterFirst = ShippedGame.Census();
        }
        Assert.Equal(afterFirst, ShippedGame.Census());
    }

    /// <summary>
    /// Autoplay battles to their game over, one after another in one process. A later battle's frames allocate
    /// about what the first battle's did: the first also loads content on first use and is the larger, so 1.5 times
    /// it catches what a battle leaves to the next (a message logged on every frame of a later battle made them
    /// 13 times as large), and the battles after the second do not grow on it. The live scene objects, hub handlers
    /// and dispatcher entries stay as they were after the second battle (the first still makes what the process
    /// keeps for later battles), the HUD's skill icons and their flying pictures included.
    /// </summary>
    [Fact]
    public void Battles_played_to_their_end_in_one_process_allocate_per_frame_what_the_first_did_and_leave_nothing_behind()
    {
        using var game = new ShippedGame("lane-growth");
        game.StartToMenu();
        const int Battles = 4;
        var bytes = new double[Battles];
        (int, int, int) afterSecond = default;
        for (int i = 0; i < Battles; i++)
        {
            var run = new LaneRun(autoPlay: true, seed: 3);
            for (int f = 0; f < 20 * 60 * 60 && !run.Done; f++) run.Frame(() => game.Host.Step(1 / 60f));
            Assert.True(run.Done, "battle " + (i + 1) + " did not get back to the menu: " + run.Line());
            bytes[i] = run.BytesPerFrame;
            if (i == 1) afterSecond = ShippedGame.Census();
        }
        string all = string.Join(", ", bytes.Select(b => b.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)));
        for (int i = 1; i < Battles; i++)
            Assert.True(bytes[i] <= 1.5 * bytes[0], "battle " + (i + 1) + " allocates more per frame than the first (bytes per frame: " + all + ")");
        Assert.True(bytes[Battles - 1] <= 1.5 * bytes[1], "the later battles grow (bytes per frame: " + all + ")");
        Assert.Equal(afterSecond, ShippedGame.Census());
    }
}
