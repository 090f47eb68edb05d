using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>
/// The lane's modes as a player reaches them from the menu: each lane stage, the endless lane and the boss
/// challenge, headless through the built program (each run on a fresh data folder, as a first start is) and in one
/// process battle after battle.
/// </summary>
[Collection("Engine")]
public sealed class LaneModesFlowTests
{
    /// <summary>The desktop program of the same configuration as this test.</summary>
    static string Program() => Path.Combine(Path.GetDirectoryName(MainMenuWindowTests.DesktopShipped())!, OperatingSystem.IsWindows() ? "Lanecore.exe" : "Lanecore");

    static readonly Regex Summary = new(@"^(\w+) battle: waves (\d+), kills (\d+), battle level (\d+), result (win|loss); frame cost", RegexOptions.Multiline);

    /// <summary>Runs the program headless with autoplay on a fresh data folder: its exit code and its output.</summary>
    static (int Exit, string Output) RunHeadless(params string[] args)
    {
        string program = Program();
        Assert.True(File.Exists(program), "the desktop build writes its program to " + program);
        string data = Path.Combine(Path.GetTempPath(), "lanecore-modes-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "--headless", "--autoplay" }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["LANECORE_DATA"] = data;
        try
        {
            using Process p = Process.Start(start)!;
            Task<string> stdout = p.StandardOutput.ReadToEndAsync(), stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("the run of " + string.Join(" ", args) + " did not end in 5 minutes");
            }
            return (p.ExitCode, stdout.Result + stderr.Result);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { /* cleaned with the temporary folder */ }
        }
    }

    /// <summary>
    /// Each mode plays to its game over headless, with the mode's summary line, the same battle twice for one seed,
    /// and on a fresh data folder it logs no error or warning. The seeds are ones that win and ones that lose: every
    /// mode can be won and lost (the endless lane is won when the run's time limit comes before its gate falls).
    /// </summary>
    [Theory]
    [InlineData("lane", "win", "--stage", "1", "--seed", "3")]
    [InlineData("lane", "loss", "--stage", "2", "--seed", "3")]
    [InlineData("lane", "win", "--stage", "2", "--seed", "4")]
    [InlineData("lane", "win", "--stage", "3", "--seed", "3")]
    [InlineData("lane", "loss", "--stage", "3", "--seed", "4")]
    [InlineData("endless", "win", "--seed", "3", "--time-limit", "120")]
    [InlineData("endless", "loss", "--seed", "4")]
    [InlineData("endless", "win", "--seed", "5")]
    [InlineData("boss", "win", "--seed", "3")]
    [InlineData("boss", "loss", "--seed", "4")]
    public void Each_mode_plays_from_the_menu_to_its_game_over_the_same_twice_for_a_seed_without_errors(string mode, string result, params string[] args)
    {
        string[] all = new[] { "--mode", mode }.Concat(args).ToArray();
        var (exit, output) = RunHeadless(all);
        Assert.True(exit == 0, "exit " + exit + "\n" + output);
        Match m = Summary.Match(output);
        Assert.True(m.Success, output);
        Assert.Equal(mode, m.Groups[1].Value);
        Assert.Equal(result, m.Groups[5].Value);
        if (mode != "boss") Assert.True(int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) > 10, "too few kills: " + m.Value);
        string[] problems = output.Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Warning]", StringComparison.Ordinal)).ToArray();
        Assert.True(problems.Length == 0, string.Join("\n", problems.Take(20)));

        var (again, output2) = RunHeadless(all);
        Assert.Equal(0, again);
        Assert.Equal(m.Value, Summary.Match(output2).Value);
    }

    [Theory]
    [InlineData("--stage", "4", "the main menu has no Button_Lane4")]
    [InlineData("--stage", "x", "--stage needs a stage number")]
    public void A_stage_the_demo_does_not_have_is_refused(string option, string value, string message)
    {
        var (exit, output) = RunHeadless("--mode", "lane", option, value);
        Assert.NotEqual(0, exit);
        Assert.Contains(message, output);
    }

    /// <summary>
    /// Ten battles of a mode in a row in one process, each played by autoplay for a while and then ended (a lane
    /// battle settled, a dungeon's hero struck down): the live scene objects, hub handlers and dispatcher entries
    /// are what they were after the first, and a later battle's frames allocate about what the second's did (the
    /// first loads content on first use).
    /// </summary>
    [Theory]
    [InlineData(LaneRun.LaneMode, 1)]
    [InlineData(LaneRun.LaneMode, 2)]
    [InlineData(LaneRun.LaneMode, 3)]
    [InlineData(LaneRun.EndlessMode, 1)]
    [InlineData(LaneRun.BossMode, 1)]
    [InlineData("crystal", 1)]
    [InlineData("gold", 1)]
    [InlineData("material", 1)]
    public void Ten_battles_of_a_mode_in_a_row_leave_nothing_behind_and_do_not_grow(string mode, int stage)
    {
        using var game = new ShippedGame("modes-leaks-" + mode);
        game.StartToMenu();
        const int Battles = 10;
        bool dungeon = DungeonRun.IsDungeonMode(mode);
        var bytes = new double[Battles];
        var census = new List<(int, int, int)>();
        for (int i = 0; i < Battles; i++)
        {
            LaneRun run = dungeon ? new DungeonRun(mode, autoPlay: true, seed: 3) : new LaneRun(autoPlay: true, seed: 3, mode: mode, stage: stage);
            int battleFrames = 0;
            for (int f = 0; f < 60 * 60 && !run.Done; f++)
            {
                run.Frame(() => game.Host.Step(1 / 60f));
                if (!run.BattleStarted || run.Result != null || ++battleFrames < 900) continue;
                if (!dungeon)
                {
                    if (battleFrames == 900) ShippedGame.SettleBattle();
                }
                else if (GameLogic.Self is { } hero && !hero.GetIsDead()) hero.ChangeHPMust(null, -hero.m_EntityData.MaxHP);
            }
            Assert.True(run.Done, mode + " battle " + (i + 1) + " did not get back to the menu: " + run.Line() + "\n" + string.Join("\n", game.Problems.Take(10)));
            Assert.Null(run.StartProblem);
            bytes[i] = run.BytesPerFrame;
            census.Add(ShippedGame.Census());
        }
        Assert.True(census.Skip(1).All(c => c == census[1]), "live objects, hub handlers and dispatcher entries after each battle: " + string.Join(", ", census));
        string all = string.Join(", ", bytes.Select(b => b.ToString("F0", CultureInfo.InvariantCulture)));
        for (int i = 2; i < Battles; i++)
            Assert.True(bytes[i] <= 1.5 * bytes[1] + 256, "battle " + (i + 1) + " allocates more per frame than the second (bytes per frame: " + all + ")");
    }
    /// <summary>
    /// Battles played one after another in the same process log no error: from the second battle of a session on,
    /// the crowd's pass must still see the registry's removals of dead monsters before it looks for monsters that
    /// left the screen, as it does in the first battle (else a monster killed as it leaves is reported twice over).
    /// </summary>
    [Theory]
    [InlineData(LaneRun.LaneMode, 1)]
    [InlineData(LaneRun.LaneMode, 3)]
    [InlineData(LaneRun.EndlessMode, 1)]
    public void Battles_after_another_in_one_process_log_no_error(string mode, int stage)
    {
        using var game = new ShippedGame("modes-again-" + mode);
        game.StartToMenu();
        for (int i = 0; i < 3; i++)
        {
            var run = new LaneRun(autoPlay: true, seed: 3 + i, mode: mode, stage: stage, timeLimit: 120f);
            for (int f = 0; f < 20 * 60 * 60 && !run.Done; f++) run.Frame(() => game.Host.Step(1 / 60f));
            Assert.True(run.Done, mode + " battle " + (i + 1) + " did not end: " + run.Line());
        }
        string[] errors = game.Problems.Where(p => !p.StartsWith("Info", StringComparison.Ordinal)).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors.Take(20)));
    }
}
