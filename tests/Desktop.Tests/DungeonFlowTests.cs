using Lanecore.TestSupport;

namespace Desktop.Tests;

/// <summary>
/// The three dungeons' path through the demo scripts, headless from the shipped packages: the menu's dungeon
/// button, the dungeon's timed waves to its end (all waves cleared, or the hero down), the game over with a win's
/// reward in the save once, and the menu again; a dungeon left unfinished is offered at the next start and
/// resumes in its dungeon at its wave.
/// </summary>
[Collection("Engine")]
public sealed class DungeonFlowTests
{
    const string ModeVariable = "LANECORE_TEST_DUNGEON";
    const string SummaryMark = "dungeon summary: ";

    /// <summary>
    /// Run in a child process of its own (as the CLI's runs are): autoplay from the dungeon's menu button to the menu
    /// again, then a second start from the same data. Prints the battle part of the summary, the gold the save
    /// gained and the battle's gold; asserts that nothing is left to resume or pay at the second start.
    /// </summary>
    internal void AutoplayOnce()
    {
        string mode = Environment.GetEnvironmentVariable(ModeVariable)!;
        string data;
        string line;
        long gained, expected, gold, battleGold = 0, rewardGold = 0;
        using (var game = new ShippedGame("dungeon-" + mode) { KeepData = true })
        {
            data = game.Data;
            game.StartToMenu();
            long before = LocalSave.Instance.GetGold();
            var run = new DungeonRun(mode, autoPlay: true, seed: 3);
            for (int i = 0; i < 20 * 60 * 60 && !run.Done; i++)
            {
                run.Frame(() => game.Host.Step(1 / 60f));
                // The battle's gold as the game over pays it (the gold dungeon adds its reward as it ends).
                if (run.Result == null || ShippedGame.Open(WindowID.WindowID_GameOver)) battleGold = (long)GameLogic.Hold.BattleData.GetGold();
                // The kill rewards the scripts paid at the game over (the crystal bosses' drops, the material kills' gold).
                if (run.Result != null && rewardGold == 0) rewardGold = PaidGold();
            }
            Assert.True(run.Done, "autoplay did not get back to the menu: " + run.Line());
            Assert.DoesNotContain(game.Problems, p => p.StartsWith("Error", StringComparison.Ordinal));
            line = run.Line();
            gold = LocalSave.Instance.GetGold();
            gained = gold - before;
            expected = (run.Result == "win" ? battleGold : 0) + rewardGold;
            LocalSave.Instance.FinishPendingWrites();
        }
        using (var again = new ShippedGame("dungeon-" + mode, data))
        {
            again.StartToMenu();
            Assert.False(ShippedGame.Open(WindowID.WindowID_CheckBattleIn), "the finished dungeon is offered again");
            Assert.Equal(gold, LocalSave.Instance.GetGold());
        }
        Console.WriteLine(SummaryMark + line[..line.IndexOf(';')] + "; gained " + gained + ", battle gold " + expected + ", kill rewards " + rewardGold);
    }

    static long PaidGold()
    {
        long gold = 0;
        if (LuaClient.GetMainState()?.GetGlobal("Battle.rewards") is TableTool.Drop_DropModel.DropData[] paid)
            foreach (TableTool.Drop_DropModel.DropData drop in paid)
                if (drop.type == TableTool.PropType.eCurrency && drop.id == 1) gold += drop.count;
        return gold;
    }

    static string AutoplayInChild(string mode)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(typeof(DungeonFlowTests).Assembly.Location);
        start.ArgumentList.Add("--window-test");
        start.ArgumentList.Add(typeof(DungeonFlowTests).FullName!);
        start.ArgumentList.Add(nameof(AutoplayOnce));
        start.Environment[ModeVariable] = mode;
        ChildProcess.Result r = ChildProcess.Run(start, nameof(AutoplayOnce) + " " + mode, 300);
        Assert.True(r.ExitCode == 0, "the autoplay child failed:\n" + r.Stderr);
        int at = r.Stdout.IndexOf(SummaryMark, StringComparison.Ordinal);
        Assert.True(at >= 0, "the autoplay child printed no summary:\n" + r.Stdout);
        int end = r.Stdout.IndexOf('\n', at);
        return r.Stdout[(at + SummaryMark.Length)..(end < 0 ? r.Stdout.Length : end)].Trim();
    }

    /// <summary>Each dungeon plays by itself to its end and the menu; a win pays the battle's gold (the gold
    /// dungeon's reward gold among it) into the save once (a second start pays nothing and offers nothing), a
    /// loss none of it; the kills' rewards are paid either way; a seed plays the same dungeon again.</summary>
    [Theory]
    [InlineData("crystal", 5)]
    [InlineData("gold", 1)]
    [InlineData("material", 10)]
    public void Autoplay_plays_the_dungeon_from_its_menu_button_to_its_end_and_a_seed_plays_it_again_the_same(string mode, int waves)
    {
        string battle = AutoplayInChild(mode);
        var m = System.Text.RegularExpressions.Regex.Match(battle,
            "^" + mode + @" battle: waves (\d+) of (\d+), kills (\d+)(, [a-z ,0-9]+)?, hero level (\d+), result (win|loss); gained (\d+), battle gold (\d+), kill rewards (\d+)$");
        Assert.True(m.Success, battle);
        int Number(int g) => int.Parse(m.Groups[g].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(waves, Number(2));
        Assert.True(Number(3) > 10, "the hero killed too few: " + battle);
        if (m.Groups[6].Value == "win") Assert.Equal(waves, Number(1));
        Assert.Equal(Number(8), Number(7));
        // The gold dungeon's one wave is won by autoplay, and ends with its reward gold (500).
        // A crystal dungeon won has killed its wave boss, whose drops pay 200 gold; the material kills pay gold
        // by the elites and bosses killed, win or loss.
        if (mode == "crystal" && m.Groups[6].Value == "win") Assert.True(Number(9) >= 200, battle);
        if (mode == "material")
        {
            var kills = System.Text.RegularExpressions.Regex.Match(battle, @"elites (\d+), bosses (\d+)");
            int elites = int.Parse(kills.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            int bosses = int.Parse(kills.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(20 * elites + 40 * bosses, Number(9));
        }
        if (mode == "gold")
        {
            Assert.Equal("win", m.Groups[6].Value);
            Assert.True(Number(8) >= 500, battle);
        }
        Assert.Equal(battle, AutoplayInChild(mode));
    }

    /// <summary>A crystal dungeon killed in its second wave is offered at the next start and resumes in the crystal
    /// dungeon at that wave; a material dungeon left is dropped when the offer is declined, and not offered again.</summary>
    [Fact]
    public void A_dungeon_left_unfinished_resumes_at_its_wave_or_is_dropped()
    {
        string data = LeaveDungeon("Button_Crystal", "dungeon-resume");
        using (var second = new ShippedGame("dungeon-resume", data))
        {
            second.StartToMenu();
            Assert.True(ShippedGame.Open(WindowID.WindowID_CheckBattleIn), "no offer to resume the dungeon");
            ShippedGame.PressIn("CheckBattleInUIPanel", "Button_Sure");
            Assert.True(second.RunUntil(() => ShippedGame.Open(WindowID.WindowID_Battle) && GameLogic.Self != null, 240),
                "the dungeon did not resume\n" + string.Join("\n", second.Problems));
            Assert.True(GameLogic.Hold.BattleData.IsEnterCrystalDungeon());
            Assert.True(second.RunUntil(() => GameLogic.Hold.SurvivorModeBase.currentWave >= 2, 600), "the resumed dungeon did not go on at its wave");
            Assert.Equal(2, GameLogic.Hold.SurvivorModeBase.currentWave);
        }

        data = LeaveDungeon("Button_Material", "dungeon-drop");
        using (var second = new ShippedGame("dungeon-drop", data) { KeepData = true })
        {
            second.StartToMenu();
            Assert.True(ShippedGame.Open(WindowID.WindowID_CheckBattleIn), "no offer to resume the dungeon");
            ShippedGame.PressIn("CheckBattleInUIPanel", "Button_Refuse");
            second.Run(10);
            Assert.False(ShippedGame.Open(WindowID.WindowID_Battle));
            Assert.False(LocalSave.Instance.BattleIn_GetIn());
            LocalSave.Instance.FinishPendingWrites();
        }
        using var third = new ShippedGame("dungeon-drop", data);
        third.StartToMenu();
        Assert.False(ShippedGame.Open(WindowID.WindowID_CheckBattleIn), "the dropped dungeon is offered again");
    }

    /// <summary>The material dungeon asks for five skill choices before its first wave: they come one after
    /// another in the skill choice window, each pick teaches its column's skill, and the wave starts only once the
    /// fifth is taken, once (a later level-up's choice does not start a wave again). The same holds when a lane
    /// battle was played to its game over and left for the menu before, in the same run.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_material_dungeon_starts_its_first_wave_once_its_five_skill_choices_are_taken(bool laneBefore)
    {
        using var game = new ShippedGame("dungeon-choices");
        game.StartToMenu();
        if (laneBefore)
        {
            game.StartLane();
            game.Run(60);
            ShippedGame.SettleBattle();
            game.CloseGameOverToMenu();
        }
        ShippedGame.Press(ShippedGame.Menu + "Button_Material");
        Assert.True(game.RunUntil(() => ShippedGame.Open(WindowID.WindowID_Battle) && GameLogic.Self != null, 240), "the dungeon did not start");
        EntityHero hero = GameLogic.Self!;
        int learned = hero.GetLearnSkillCount();
        SurvivorModeBase survivor = GameLogic.Hold.SurvivorModeBase;
        for (int pick = 0; pick < 5; pick++)
        {
            Assert.True(game.RunUntil(() => ColumnButton(pick % 3) is { bEnable: true } && ChoiceTakesClicks(), 60 * 10), "choice " + (pick + 1) + " was not offered");
            Assert.Equal(0, survivor.currentWave);
            ColumnButton(pick % 3)!.onClick!();
            Assert.Equal(learned + pick + 1, hero.GetLearnSkillCount());
        }
        Assert.True(game.RunUntil(() => survivor.currentWave == 1, 60 * 5), "the first wave did not start");
        Assert.False(ShippedGame.Open(WindowID.WindowID_ChooseSkill));
        Assert.Null(survivor.OnSkillChooseFinished);
        // The first wave's batches run on; no second wave starts with them.
        game.Run(60 * 3);
        Assert.Equal(1, survivor.currentWave);
    }

    static ButtonCtrl? ColumnButton(int column)
    {
        SceneObject? panel = SceneObject.Find("ChooseSkillUIPanel");
        Transform? node = panel != null && panel.ActiveInHierarchy ? panel.Transform.Find("offset/columns/" + column) : null;
        return node != null ? node.SceneObject.GetComponent<ButtonCtrl>() : null;
    }

    static bool ChoiceTakesClicks()
    {
        SceneObject? panel = SceneObject.Find("ChooseSkillUIPanel");
        Transform? blocker = panel != null ? panel.Transform.Find("offset/cantclick") : null;
        return blocker != null && !blocker.SceneObject.ActiveSelf;
    }

    // Starts the dungeon of the menu button and plays it into its second wave; the process "dies" there (the data
    // is kept as a killed process leaves it).
    static string LeaveDungeon(string button, string name)
    {
        using var first = new ShippedGame(name) { KeepData = true };
        first.StartToMenu();
        ShippedGame.Press(ShippedGame.Menu + button);
        Assert.True(first.RunUntil(() => ShippedGame.Open(WindowID.WindowID_Battle) && GameLogic.Self != null, 240), "the dungeon did not start");
        // Each skill choice on the way (the material dungeon's five before its first wave, a level-up) takes the
        // first column once the columns have stopped, as a player would. A click turns the columns off until the
        // next choice opens, which may follow in the same frame as the window closes.
        bool Wave2()
        {
            if (ColumnButton(0) is { bEnable: true } && ChoiceTakesClicks()) ColumnButton(0)!.onClick!();
            return GameLogic.Hold.SurvivorModeBase.currentWave >= 2 && !ShippedGame.Open(WindowID.WindowID_ChooseSkill);
        }
        Assert.True(first.RunUntil(Wave2, 60 * 120), "the dungeon did not reach its second wave");
        first.Run(60);
        LocalSave.Instance.FinishPendingWrites();
        return first.Data;
    }
}
