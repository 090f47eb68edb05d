/*
 * Checks how the command line is parsed and that the program's list of known setting keys is
 * complete. DesktopOptionsTests feeds argument lists to DesktopOptions.Parse, which gives null and
 * a reason for a refused line and filled options otherwise, and compares TryWholeNumber with the
 * runtime's own parse. SettingKeysTests looks at SettingKeys.All from two sides: KeysReadBySource
 * scans the source text for the keys it reads, which includes code that no test runs, and a played
 * start-up and lane battle reports the keys really asked for.
 */
using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>The command line's battle choice: the lane's stages, the endless lane and the boss challenge are modes of
/// the game, not of the sandbox; a stage goes with the lane, a time limit with the endless lane; autoplay takes one
/// of the three skills of an offer.</summary>
public sealed class DesktopOptionsTests
{
    /// <summary>
    /// A constant, because attribute arguments must be constants. Its text and order are part of
    /// the expected message, so a new mode has to be added here too.
    /// </summary>
    const string Modes = "lane|endless|boss|crystal|gold|material";

    /// <summary>
    /// The messages are compared whole, so rewording one in the parser breaks its case here.
    /// "--mode --headless" shows that a following option is not taken as the name of a mode.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mode" }, "--mode needs a battle to play: " + Modes)]
    [InlineData(new[] { "--mode", "arena" }, "--mode needs a battle to play: " + Modes)]
    [InlineData(new[] { "--mode", "--headless" }, "--mode needs a battle to play: " + Modes)]
    [InlineData(new[] { "--mode", "lane", "--stage", "0" }, "--stage needs a stage number, 1 or more")]
    [InlineData(new[] { "--mode", "boss", "--stage", "2" }, "--stage chooses the stage of --mode lane; add --mode lane")]
    [InlineData(new[] { "--mode", "endless", "--time-limit", "0" }, "--time-limit needs a number of seconds, more than 0")]
    [InlineData(new[] { "--mode", "lane", "--time-limit", "60" }, "--time-limit ends the battle of --mode endless; add --mode endless")]
    [InlineData(new[] { "--headless", "--mode", "boss" },
        "--mode boss without a window needs --autoplay: nothing else answers the battle's skill offers, so it would wait at the first one until the run ends")]
    [InlineData(new[] { "--sandbox", "--mode", "lane" }, "--mode plays a battle of the game; leave out --sandbox")]
    [InlineData(new[] { "--headless", "--mode", "lane", "--seed", "3" },
        "--mode lane without a window needs --autoplay: nothing else answers the battle's skill offers, so it would wait at the first one until the run ends")]
    [InlineData(new[] { "--mode", "lane", "--autoplay", "--skill", "4" }, "--skill needs the skill of an offer: 1, 2 or 3")]
    [InlineData(new[] { "--mode", "lane", "--skill", "2" }, "--skill is a setting of autoplay; add --autoplay")]
    public void A_wrong_mode_is_refused_with_its_reason(string[] args, string reason)
    {
        Assert.Null(DesktopOptions.Parse(args, out string error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void The_lane_mode_goes_with_headless_autoplay_and_a_seed()
    {
        DesktopOptions? o = DesktopOptions.Parse(["--headless", "--mode", "lane", "--autoplay", "--seed", "3"], out _);
        Assert.NotNull(o);
        Assert.Equal("lane", o.Mode);
        Assert.True(o.Headless && o.AutoPlay);
        Assert.Equal(3, o.Seed);
        // No --skill was given, so this is the default; the next line shows a given 3 replacing
        // it.
        Assert.Equal(1, o.Skill);
        Assert.Equal(3, DesktopOptions.Parse(["--mode", "lane", "--autoplay", "--skill", "3"], out _)!.Skill);
    }

    /// <summary>
    /// A null stands for an option that was not given and must stay unset rather than become 0. The
    /// limit 90.5 has an exact binary form, so comparing the floats for equality is sound.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mode", "lane", "--stage", "3" }, "lane", 3, null)]
    [InlineData(new[] { "--mode", "endless", "--time-limit", "90.5" }, "endless", null, 90.5f)]
    [InlineData(new[] { "--mode", "boss" }, "boss", null, null)]
    [InlineData(new[] { "--mode", "crystal" }, "crystal", null, null)]
    [InlineData(new[] { "--mode", "material" }, "material", null, null)]
    public void Each_mode_takes_its_own_options(string[] args, string mode, int? stage, float? limit)
    {
        // Both options are added to every case because a battle without a window is refused unless
        // autoplay answers its offers.
        DesktopOptions? o = DesktopOptions.Parse([.. args, "--headless", "--autoplay"], out string error);
        // Passes the parser's reason as the message, so a refused line explains itself in the test
        // result.
        Assert.True(o != null, error);
        Assert.Equal((mode, stage, limit), (o.Mode, o.Stage, o.TimeLimit));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_by_either_name_and_wins_over_other_options(string help)
    {
        // "soon" is no number of seconds and stands before the help option, so help has to win
        // over a bad value already met.
        DesktopOptions? o = DesktopOptions.Parse(["--seconds", "soon", help], out string error);
        Assert.NotNull(o);
        Assert.True(o.Help, error);
    }

    /// <summary>The options' whole numbers read as the runtime's invariant integer parse reads them, for every kind
    /// of text it takes or refuses.</summary>
    [Theory]
    [InlineData("0")]
    [InlineData("7")]
    [InlineData("007")]
    [InlineData("+3")]
    [InlineData("-3")]
    [InlineData("-0")]
    [InlineData(" \t42\r\n")]
    [InlineData("42\0\0")]
    [InlineData("42 \0")]
    [InlineData("42\0 ")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData("-2147483648")]
    [InlineData("-2147483649")]
    [InlineData("99999999999999999999")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("-")]
    [InlineData("+-1")]
    [InlineData("- 1")]
    [InlineData("1 2")]
    [InlineData("1.0")]
    [InlineData("1e3")]
    [InlineData("0x10")]
    [InlineData("(1)")]
    [InlineData("1,000")]
    [InlineData("\u0661")]
    [InlineData("\u00a01")]
    [InlineData("\u22121")]
    public void Whole_numbers_read_as_the_invariant_parse_reads_them(string text)
    {
        // The expected result comes from the runtime itself and not from a list. "42\0\0" is taken
        // as 42, because trailing null characters are allowed, while "2147483648" is one too large
        // and gives false.
        bool expected = int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int number);
        // The tuple is evaluated from left to right, so value is read after the call has set it. A
        // refused text must also leave 0, as the runtime does.
        Assert.Equal((expected, number), (DesktopOptions.TryWholeNumber(text, out int value), value));
    }

    [Fact]
    public void The_lane_mode_plays_in_a_window_without_autoplay()
    {
        DesktopOptions? o = DesktopOptions.Parse(["--mode", "lane"], out string error);
        Assert.True(o != null, error);
        Assert.False(o.AutoPlay);
    }
}

/// <summary>The settings the program knows, so that --set warns only about keys that nothing reads.</summary>
[Collection("Engine")]
public sealed class SettingKeysTests
{
    /// <summary>
    /// Climbs from the test's output folder until a folder holds Lanecore.slnx; above the drive's
    /// root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanecore.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Every key the program's code asks the settings for: a text, or a text constant, named bare in its
    /// own file or by its class (the file's name up to its first dot).</summary>
    static SortedSet<string> KeysReadBySource()
    {
        // The separators on both sides leave out only folders named exactly "obj", where the build
        // puts generated sources.
        var files = Directory.GetFiles(Path.Combine(RepoRoot(), "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllText);
        // Constants are gathered from all files before any call is looked at, since a call may
        // name a constant of a file that comes later.
        var byClass = new Dictionary<string, string>(StringComparer.Ordinal);
        var byFile = new Dictionary<string, Dictionary<string, string>>();
        foreach (var (file, text) in files)
        {
            var own = byFile[file] = new Dictionary<string, string>(StringComparer.Ordinal);
            // One declaration can hold several constants: from const string A = "x", B = "y"; the
            // outer pattern takes everything up to the semicolon and the inner one yields A and B.
            foreach (Match list in Regex.Matches(text, @"const\s+string\s+([^;]+);"))
                foreach (Match c in Regex.Matches(list.Groups[1].Value, @"([A-Za-z_]\w*)\s*=\s*""([^""]*)"""))
                {
                    own[c.Groups[1].Value] = c.Groups[2].Value;
                    byClass[Path.GetFileName(file).Split('.')[0] + "." + c.Groups[1].Value] = c.Groups[2].Value;
                }
        }
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // The pattern takes the first argument, up to a comma or closing bracket. A choice such as
        // on ? "a" : "b" gives both texts; the name on is looked up too and dropped when no
        // constant has it.
        foreach (var (file, text) in files)
            foreach (Match call in Regex.Matches(text, @"Settings\.Get(?:String|Bool|Int|Float)\(([^,)]+)"))
                foreach (Match token in Regex.Matches(call.Groups[1].Value, @"""([^""]+)""|([A-Za-z_][\w.]*)"))
                {
                    string name = token.Groups[2].Value;
                    // A quoted text is a key itself. A name is tried among the file's own
                    // constants first, then as class and constant, such as Foo.Bar from Foo.cs or
                    // Foo.Part.cs.
                    if (token.Groups[1].Success) keys.Add(token.Groups[1].Value);
                    else if (byFile[file].TryGetValue(name, out string? own) || byClass.TryGetValue(name, out own)) keys.Add(own);
                }
        return keys;
    }

    [Fact]
    public void Every_setting_the_code_reads_is_known_so_setting_it_raises_no_warning()
    {
        SortedSet<string> read = KeysReadBySource();
        // These four known keys prove that the scan works; if the patterns matched nothing, the
        // list of unknown keys would be empty and the test would pass without checking anything.
        Assert.Contains("prefsKey", read);
        Assert.Contains("contentServerRootSecondary", read);
        Assert.Contains("packagePublicKey", read);
        Assert.Contains("unpackLimitBytes", read);
        string[] unknown = read.Where(key => !SettingKeys.All.Contains(key)).ToArray();
        Assert.True(unknown.Length == 0, "read by the code but not in SettingKeys.All: " + string.Join(", ", unknown));
    }

    /// <summary>The keys a start-up and a lane battle ask the settings for, also through helpers the scan above does
    /// not follow, are known.</summary>
    [Fact]
    public void Every_setting_a_start_up_and_a_lane_battle_read_is_known()
    {
        using var game = new ShippedGame("setting-keys");
        game.StartToMenu();
        game.StartLane();
        game.Run(30);
        // Sorted by ordinal so that the message reads the same on each run.
        string[] unknown = Settings.KeysAskedFor.Where(key => !SettingKeys.All.Contains(key)).Order(StringComparer.Ordinal).ToArray();
        // Guards against an empty record, with which the check below would pass without having
        // compared a key.
        Assert.Contains("scriptInstructionBudget", Settings.KeysAskedFor);
        Assert.True(unknown.Length == 0, "read but not in SettingKeys.All: " + string.Join(", ", unknown));
    }
}
