using Lanecore.TestSupport;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Rendering;
using Engine.Tests.App;

namespace Engine.Tests.Desktop;

[Collection("Engine")]
[WindowLock]
public sealed class DesktopRunTests
{
    [Fact]
    public void HeadlessFiveSecondsStepsThreeHundredFramesAndSummarisesInOneLine()
    {
        var r = DesktopProcess.Run(new[] { "--sandbox", "--headless", "--seconds", "5", "--seed", "7" }, withoutDisplay: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        string[] lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        var line = new Regex(@"^frames 300, game seconds 5\.00, start-up \d+ ms, steady frame median \d+\.\d{3} ms, 99th percentile \d+\.\d{3} ms, \d+ bytes allocated per frame, kills (\d+)$").Match(lines[0]);
        Assert.True(line.Success, lines[0]);
        Assert.True(int.Parse(line.Groups[1].Value) >= 1, "the headless battle killed no monster: " + lines[0]);
    }

    /// <summary>The lane battle's summary line of a headless autoplay run: the battle part and the frame cost part.</summary>
    static (string Battle, string Cost) LaneSummary(int seed)
    {
        using var data = new TempFolder();
        var r = DesktopProcess.Run(["--headless", "--mode", "lane", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seconds", "40"],
            withoutDisplay: true, environment: data.Environment);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        string last = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
        var line = new Regex(@"^(lane battle: waves \d+, kills \d+, battle level \d+, result (win|loss|unfinished)); (frame cost mean \d+\.\d{3} ms, worst \d+\.\d{3} ms over \d+ frames, \d+ bytes allocated per frame)$").Match(last);
        Assert.True(line.Success, last);
        return (line.Groups[1].Value, line.Groups[3].Value);
    }

    [Fact]
    public void A_headless_lane_autoplay_run_summarises_its_battle_and_one_seed_gives_the_same_battle_twice()
    {
        var first = LaneSummary(3);
        var second = LaneSummary(3);

        Assert.Equal(first.Battle, second.Battle);
    }

    /// <summary>The error and warning lines of a console or log text. A monster taken off the lane without a kill
    /// (it left the screen behind the squad) is torn down, not killed, so it logs none.</summary>
    static List<string> Problems(string text)
    {
        var problems = new List<string>();
        foreach (string line in text.Split('\n'))
        {
            int at = Math.Max(line.IndexOf("[Error] ", StringComparison.Ordinal), line.IndexOf("[Warning] ", StringComparison.Ordinal));
            if (at < 0) continue;
            problems.Add(line[at..].TrimEnd());
        }
        return problems;
    }

    /// <summary>
    /// A battle of the demo as a player meets it, on a data folder of its own: the stage is won, and neither the
    /// console nor the log file holds an error or a warning (every texture, sprite,
    /// model, slot, sound and template the demo's rows name is there, every unit has its AI).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_headless_autoplay_battle_of_the_demo_is_won_without_an_error_or_a_warning_on_the_console_or_in_the_log(int seed)
    {
        using var data = new TempFolder();

        var r = DesktopProcess.Run(["--headless", "--mode", "lane", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            withoutDisplay: true, environment: data.Environment, timeoutSeconds: 300);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("result win;", r.Stdout);
        Assert.Empty(Problems(r.Stdout + "\n" + r.Stderr));
        string log = File.ReadAllText(data.LogFile);
        Assert.Contains("[Info] StartMain", log);
        Assert.Empty(Problems(log));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4711")] // set but nothing listens there
    public void WindowWithoutADisplayExplainsHowToRunAndExitsWithTwo(string? display)
    {
        var r = DesktopProcess.Run(new[] { "--sandbox", "--frames", "5" }, withoutDisplay: true, display: display);

        Assert.Equal(2, r.ExitCode);
        // The hint names the program that was run (here through the runtime host), as the README does.
        Assert.Contains("xvfb-run -a dotnet " + Path.Combine("src", "Desktop", "bin"), r.Stderr);
        Assert.Contains("Lanecore.dll --headless", r.Stderr);
        Assert.DoesNotContain("dotnet run", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
        Assert.DoesNotContain("Exception", r.Stderr);
    }

    [XvfbFact]
    public void WindowOnADisplayWithoutOpenGlSaysSoAndExitsWithTwo()
    {
        // A display of its own without the GLX extension; -displayfd writes its number once it accepts clients.
        var start = new System.Diagnostics.ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-displayfd", "1", "-extension", "GLX", "-nolisten", "tcp", "-screen", "0", "640x480x24" }) start.ArgumentList.Add(a);
        using var server = System.Diagnostics.Process.Start(start)!;
        try
        {
            server.BeginErrorReadLine();
            string? number = server.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrEmpty(number), "Xvfb did not start");

            var r = DesktopProcess.Run(["--sandbox", "--frames", "5"], display: ":" + number);

            Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.Contains($"the X display ':{number}' has no OpenGL (GLX) extension", r.Stderr);
            Assert.Contains("--headless", r.Stderr);
        }
        finally { server.Kill(); }
    }

    [Fact]
    public void AHeadlessStartUpOnACurrentVersionFileThatCannotBeReadUsesTheShippedCopyAndTheLogFileSaysSo()
    {
        using var data = new TempFolder();
        // The current version file of the first package exists but cannot be read: a damaged data folder.
        string version = Path.Combine(data.Path, "zubTD", "TDPackage", Engine.Assets.AssetPackage.ManifestFolder, "TDPackage.version");
        Directory.CreateDirectory(Path.GetDirectoryName(version)!);
        File.CreateSymbolicLink(version, version);

        var r = DesktopProcess.Run(["--headless", "--seconds", "1"], withoutDisplay: true, environment: data.Environment);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("frames 60,", r.Stdout);
        Assert.Contains("ErrName:InitZubAssets Msg:PackageName:TDPackage, the current version file cannot be read", File.ReadAllText(data.LogFile));
    }

    /// <summary>A copy of the built program whose shipped packages are damaged one way: the headless run ends
    /// with code 3 and a report that names the package and the fault.</summary>
    [Theory]
    [InlineData("TDPackage", "garbage-version", "TDPackage.version holds no valid version")]
    [InlineData("LuaPackage", "flipped-manifest", ".bytes: the manifest does not match its hash file")]
    [InlineData("TDPackage", "missing-table", "(tables/Config_config.bytes), which the package does not hold")]
    [InlineData("TDPackage", "flipped-table", "tables/Config_config.bytes: asset ExcelData_Config_config: the file does not match its SHA-256")]
    [InlineData("TDPackage", "truncated-zip", "TDPackage.zip is not a readable zip archive")]
    public void AHeadlessRunOnADamagedShippedPackageExitsWithThreeAndNamesIt(string package, string damage, string expected)
    {
        using var program = new ProgramCopy();
        using var data = new TempFolder();
        string folder = Path.Combine(program.Shipped, "zubTD", package);
        string manifest = Directory.GetFiles(folder, package + "_*.bytes").Single();
        string table = Path.Combine(folder, "tables", "Config_config.bytes");
        switch (damage)
        {
            case "garbage-version": File.WriteAllText(Path.Combine(folder, package + ".version"), "\u0001\u00ff garbage"); break;
            case "flipped-manifest": FlipByte(manifest); break;
            case "missing-table": File.Delete(table); break;
            case "flipped-table": FlipByte(table); break;
            default:
                System.IO.Compression.ZipFile.CreateFromDirectory(folder, folder + ".zip");
                Directory.Delete(folder, recursive: true);
                using (var zip = File.OpenWrite(folder + ".zip")) zip.SetLength(zip.Length / 2);
                break;
        }

        var r = DesktopProcess.Run(["--headless", "--seconds", "5"], withoutDisplay: true, environment: data.Environment, programFolder: program.Folder);

        Assert.True(r.ExitCode == 3, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("Lanecore: start-up failed: asset package " + package + " is damaged: ", r.Stderr);
        Assert.Contains(expected, r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
        Assert.DoesNotContain("frames 300", r.Stdout);
        Assert.Contains("ErrName:StartUp Msg:asset package " + package + " is damaged: ", File.ReadAllText(data.LogFile));
    }

    static void FlipByte(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(file, bytes);
    }

    [Fact]
    public void AHeadlessRunThatEndsBeforeTheGameReachesItsMenuExitsWithThreeAndSaysWhere()
    {
        using var data = new TempFolder();
        // A content server that takes the connection and never answers: the version probe waits for its time-out.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            string root = "http://127.0.0.1:" + ((System.Net.IPEndPoint)silent.LocalEndpoint).Port + "/";

            var r = DesktopProcess.Run(["--headless", "--frames", "30", "--set", "contentServerRoot=" + root], withoutDisplay: true, environment: data.Environment);

            Assert.True(r.ExitCode == 3, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.Contains("start-up failed: the game did not reach its main menu: the asset packages were still being initialised", r.Stderr);
            Assert.DoesNotContain("frames 30", r.Stdout);
        }
        finally { silent.Stop(); }
    }

    [Fact]
    public void AHeadlessRunOnADataFolderThatCannotBeWrittenReachesTheMenuAndExitsWithFour()
    {
        using var data = new TempFolder();
        // The data folder lies under a plain file: nothing can be created or written in it.
        string blocker = System.IO.Path.Combine(data.Path, "not-a-folder");
        File.WriteAllText(blocker, "");
        var environment = new Dictionary<string, string> { ["LANECORE_DATA"] = System.IO.Path.Combine(blocker, "data") };

        // No log file can be written here, so the console shows the information lines too.
        var r = DesktopProcess.Run(["--headless", "--seconds", "1", "--set", "consoleInfo=1"], withoutDisplay: true, environment: environment);

        Assert.True(r.ExitCode == 4, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("[Info] StartMain", r.Stdout);
        Assert.Contains("frames 60,", r.Stdout);
        Assert.Contains("Lanecore: the progress could not be saved: saves still pending when the application ended", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [Fact]
    public void AHeadlessStartUpWithAShortPreferencesKeyReachesTheMenuWithOneReport()
    {
        using var data = new TempFolder();

        var r = DesktopProcess.Run(["--headless", "--seconds", "1", "--set", "prefsKey=short"], withoutDisplay: true, environment: data.Environment);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        string log = File.ReadAllText(data.LogFile);
        Assert.Contains("StartMain", log);
        Assert.Single(log.Split('\n'), line => line.Contains("prefsKey", StringComparison.Ordinal));
        Assert.DoesNotContain("[Exception]", log);
    }

    [Fact]
    public void A_headless_lane_run_on_a_stage_the_tables_cannot_play_says_why_and_exits_with_five()
    {
        using var data = new TempFolder();
        // An update of the tables whose stage 1 names a boss no unit row has.
        TableOverride.Write(ProgramLocalFolder(data.Path), "Stage_Level_Tower", ",3515,", ",9999,", after: "\n1,");

        var r = DesktopProcess.Run(["--headless", "--mode", "lane", "--autoplay", "--seed", "3", "--set", "developerOverrides=1"],
            withoutDisplay: true, environment: data.Environment);

        Assert.True(r.ExitCode == 5, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("Lanecore: the lane battle cannot start: ", r.Stderr);
        Assert.Contains("Stage_Level_Tower stage 1 BossMapId: Character_Char has no unit 9999", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    /// <summary>The "local/" update folder of a run of the built program on <paramref name="dataFolder"/>: the program
    /// names it by its own version.</summary>
    static string ProgramLocalFolder(string dataFolder)
    {
        string? version = typeof(global::Desktop.Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version)) version = "1.0.0";
        int metadata = version.IndexOf('+');
        return Path.Combine(dataFolder, "update", metadata > 0 ? version[..metadata] : version, "local");
    }

    /// <summary>A data folder of its own for a run of the game, removed afterwards.</summary>
    sealed class TempFolder : IDisposable
    {
        public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lanecore-run-" + Guid.NewGuid().ToString("N"));

        public TempFolder() => Directory.CreateDirectory(Path);

        public Dictionary<string, string> Environment => new() { ["LANECORE_DATA"] = Path };

        public string LogFile => System.IO.Path.Combine(Path, "logs", "lanecore.log");

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { /* the temporary folder is cleaned later */ }
        }
    }

    [Fact]
    public void The_console_shows_warnings_and_a_setting_it_does_not_know_while_the_log_file_keeps_the_information_lines()
    {
        using var data = new TempFolder();

        var r = DesktopProcess.Run(["--headless", "--seconds", "1", "--set", "consoleInfos=1"], withoutDisplay: true, environment: data.Environment);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.DoesNotContain("[Info]", r.Stdout);
        Assert.Contains("[Warning] --set consoleInfos: Lanecore has no setting of that name, so the value changes nothing", r.Stdout);
        Assert.Contains("frames 60,", r.Stdout);
        Assert.Contains("[Info] StartMain", File.ReadAllText(data.LogFile));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_zero()
    {
        var r = DesktopProcess.Run(["--help"], withoutDisplay: true);
        Assert.Equal(0, r.ExitCode);
        Assert.StartsWith("Usage: Lanecore", r.Stdout);
        Assert.Contains("--set KEY=VALUE", r.Stdout);
        Assert.Equal("", r.Stderr);
    }

    [Fact]
    public void BadOptionsExitWithOneAndTheUsage()
    {
        var r = DesktopProcess.Run(new[] { "--headless", "--seconds", "soon" }, withoutDisplay: true);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("--seconds", r.Stderr);
        Assert.Contains("Usage:", r.Stderr);
    }

    [Fact]
    public void AScreenshotIntoAFolderThatDoesNotExistIsRefusedAndMakesNoFolder()
    {
        string missing = Path.Combine(Path.GetTempPath(), "lanecore-no-such-" + Guid.NewGuid().ToString("N"));
        var r = DesktopProcess.Run(["--screenshot", Path.Combine(missing, "deeper", "shot.png"), "--frames", "2"], withoutDisplay: true);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("--screenshot: the folder '" + Path.Combine(missing, "deeper") + "' does not exist", r.Stderr);
        Assert.False(Directory.Exists(missing));
    }

    [DisplayFact]
    public void WindowScreenshotShowsTheBattleInItsColours()
    {
        const int frames = 240, seed = 7;
        string file = Path.Combine(Path.GetTempPath(), $"lanecore-shot-{Environment.ProcessId}.png");
        File.Delete(file);
        try
        {
            var r = DesktopProcess.Run(new[] { "--sandbox", "--screenshot", file, "--frames", frames.ToString(), "--seed", seed.ToString(), "--autoplay" });
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.True(File.Exists(file), "no screenshot written");
            Assert.True(PngDecoder.TryDecode(File.ReadAllBytes(file), out int w, out int h, out byte[] rgba, out string error), error);
            Assert.Equal((540, 960), (w, h));

            // The same seeded battle stepped here (no window) says where everything was in that frame.
            using var data = new TempDataFolder();
            var battle = SandboxBattleTests.Run(data, seed, frames);
            var shot = new Shot(rgba, w, h, Camera.Main!);
            foreach (var m in battle.LiveMonsters) shot.Occupy(Body(m.SceneObject));
            foreach (var b in battle.BulletObjects) if (b.ActiveSelf) shot.Occupy(b.Transform.Position);
            foreach (var e in battle.HitEffects) if (e.ActiveSelf) shot.Occupy(e.Transform.Position);
            shot.Occupy(Body(battle.HeroInPlay!.SceneObject));

            Assert.True(shot.CheckIsolated(Body(battle.HeroInPlay!.SceneObject), "hero", c => c.B > c.R + 60 && c.B > c.G + 30));
            int red = 0, orange = 0, bullets = 0;
            foreach (var m in battle.LiveMonsters)
            {
                bool elite = m.MaxHp > 2;
                if (shot.CheckIsolated(Body(m.SceneObject), elite ? "elite" : "monster", elite ? IsOrange : IsRed))
                {
                    if (elite) orange++;
                    else red++;
                }
            }
            foreach (var b in battle.BulletObjects)
                if (b.ActiveSelf && shot.CheckIsolated(b.Transform.Position, "bullet", c => c.R > 150 && c.G > c.R * 0.75f && c.B < c.R * 0.5f)) bullets++;
            Assert.True(red > 0 && orange > 0 && bullets > 0, $"seen apart from the rest: {red} monsters, {orange} elites, {bullets} bullets");

            var ground = shot.Colour(Camera.Main!.WorldToScreenPoint(new Vector3(-5, 0, 8)));
            Assert.True(ground.G > ground.R + 40 && ground.G > ground.B + 40, $"ground colour expected, got {ground}");
            // Above the far edge of the ground, below the HUD: the camera's background colour.
            var sky = shot.Colour(new Vector3(520, 820, 0));
            Assert.True(Math.Abs(sky.R - 0x20) < 12 && Math.Abs(sky.G - 0x28) < 12 && Math.Abs(sky.B - 0x3a) < 12, $"background expected, got {sky}");
            // The UI over it: the pause button's panel at the bottom centre (no masked list is shown to flush the
            // canvas triangles early, so this fails if they are drawn with face culling back on).
            var button = shot.Colour(new Vector3(w / 2f + 100, 68, 0));
            Assert.True(Math.Abs(button.R - 0x2f) < 12 && Math.Abs(button.G - 0x6f) < 12 && Math.Abs(button.B - 0xd0) < 12, $"pause button expected, got {button}");
        }
        finally { File.Delete(file); }
    }

    static bool IsRed((int R, int G, int B) c) => c.R > 150 && c.G < c.R * 0.4f && c.B < c.R * 0.4f;

    static bool IsOrange((int R, int G, int B) c) => c.R > 150 && c.G > c.R * 0.45f && c.G < c.R * 0.8f && c.B < c.R * 0.35f;

    /// <summary>Where a battle object's body is drawn: its "Body" child.</summary>
    static Vector3 Body(SceneObject so) => so.Transform.Find("Body")!.Position;

    /// <summary>A screenshot with the screen points of everything drawn in it, to check colours of objects that
    /// nothing else covers.</summary>
    sealed class Shot(byte[] rgba, int w, int h, Camera camera)
    {
        const float Apart = 40f;
        readonly List<Vector2> occupied = new();

        public void Occupy(Vector3 world)
        {
            Vector3 s = camera.WorldToScreenPoint(world);
            occupied.Add(new Vector2(s.X, s.Y));
        }

        /// <summary>Checks the colour at a world point when nothing else is drawn near it and it lies clear of the
        /// HUD, the pause button and the kill label; false when it was not checked.</summary>
        public bool CheckIsolated(Vector3 world, string what, Func<(int R, int G, int B), bool> expected)
        {
            Vector3 s = camera.WorldToScreenPoint(world);
            var p = new Vector2(s.X, s.Y);
            if (p.X < 10 || p.X > w - 10 || p.Y < 140 || p.Y > h - 260) return false;
            foreach (var o in occupied)
                if (o != p && Vector2.Distance(o, p) < Apart) return false;
            var c = Colour(s);
            Assert.True(expected(c), $"{what} colour expected at {p}, got {c}");
            return true;
        }

        public (int R, int G, int B) Colour(Vector3 screen) => Average(rgba, w, h, screen);
    }

    /// <summary>Mean colour of a 5 x 5 patch around a screen point (pixels from the bottom left).</summary>
    static (int r, int g, int b) Average(byte[] rgba, int w, int h, Vector3 screen)
    {
        int cx = (int)screen.X, cy = h - 1 - (int)screen.Y;
        int r = 0, g = 0, b = 0, n = 0;
        for (int y = cy - 2; y <= cy + 2; y++)
            for (int x = cx - 2; x <= cx + 2; x++)
            {
                if (x < 0 || y < 0 || x >= w || y >= h) continue;
                int i = (y * w + x) * 4;
                r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2]; n++;
            }
        Assert.True(n > 0, $"point {screen} is off the screen");
        return (r / n, g / n, b / n);
    }
}
