using System.Globalization;

namespace Desktop;

/// <summary>The command line of the desktop executable.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "Usage: Lanecore [--sandbox [--crowd]] [--mode lane|endless|boss|crystal|gold|material [--stage N] [--time-limit N]] [--headless] [--autoplay [--skill N]] [--seconds N] [--frames N] [--seed N] [--width W] [--height H] [--screenshot FILE] [--set KEY=VALUE]... | --help\n" +
        "  --sandbox          run the engine sandbox battle instead of the game\n" +
        "  --crowd            the sandbox at battle scale: 200 monsters and 1,000 bullets in flight\n" +
        "  --mode M           play a battle from the main menu and end the run at its game over (headless only with\n" +
        "                     --autoplay: nothing else answers the battle's skill offers): lane (a lane stage),\n" +
        "                     endless (the endless lane), boss (the boss challenge), or crystal, gold or material\n" +
        "                     (the crystal, gold or material dungeon)\n" +
        "  --stage N          the lane stage --mode lane plays (default 1)\n" +
        "  --time-limit N     seconds of battle after which --mode endless ends the battle, a win when the gate\n" +
        "                     still stands (default 180)\n" +
        "  --headless         run without a window, stepping 1/60 s frames as fast as possible\n" +
        "  --autoplay         the game plays by itself: the sandbox hero moves while no pointer drags it (always so\n" +
        "                     headless); the lane battle takes a skill of each offer and drags the squad, within\n" +
        "                     the lane, toward a near clone, else the nearest enemy, else a skill box\n" +
        "  --skill N          the skill autoplay takes of each offer: 1 (the default), 2 or 3\n" +
        "  --seconds N        stop after N seconds of game time\n" +
        "  --frames N         stop after N frames (with --screenshot: the frame to save)\n" +
        "  --seed N           seed the shared random generator\n" +
        "  --width W          window width in pixels (default 540)\n" +
        "  --height H         window height in pixels (default 960)\n" +
        "  --screenshot FILE  save a frame of the window to a PNG file and exit\n" +
        "  --set KEY=VALUE    give a setting a value above settings.json and the environment (repeatable)\n" +
        "  --help, -h         print this text and exit";

    /// <summary>--help or -h: print the usage and do nothing else.</summary>
    public bool Help { get; private set; }

    public bool Headless { get; private set; }
    public bool AutoPlay { get; private set; }
    public bool Sandbox { get; private set; }
    public bool Crowd { get; private set; }

    /// <summary>The battle the run plays from the main menu ("lane", "endless", "boss" ...), or null for none.</summary>
    public string? Mode { get; private set; }

    /// <summary>The lane stage of <c>--mode lane</c>; null for the first.</summary>
    public int? Stage { get; private set; }

    /// <summary>The seconds of battle after which <c>--mode endless</c> ends its battle; null for the default.</summary>
    public float? TimeLimit { get; private set; }
    public float? Seconds { get; private set; }
    public int? Frames { get; private set; }
    public int? Seed { get; private set; }

    /// <summary>The skill of each offer autoplay takes, 1 to 3.</summary>
    public int Skill { get; private set; } = 1;
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public string? ScreenshotPath { get; private set; }

    /// <summary>Settings given with --set, in the order given (a later one of the same key wins).</summary>
    public List<KeyValuePair<string, string>> SettingValues { get; } = [];

    /// <summary>The frame the screenshot is taken of: --frames, else the 60th.</summary>
    public int ScreenshotFrame => Frames ?? 60;

    /// <summary>Parses the arguments; null with a message when they are wrong.</summary>
    public static DesktopOptions? Parse(string[] args, out string error)
    {
        var o = new DesktopOptions();
        error = "";
        if (Has(args, "--help") || Has(args, "-h"))
        {
            o.Help = true;
            return o;
        }
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.AutoPlay = true; break;
                case "--sandbox": o.Sandbox = true; break;
                case "--crowd": o.Crowd = true; break;
                case "--mode":
                    if (i + 1 >= args.Length || !IsMode(args[i + 1])) return Fail(out error, "--mode needs a battle to play: " + ModeNames);
                    o.Mode = args[++i];
                    break;
                case "--stage":
                case "--time-limit":
                    if (ParseLaneOption(o, args, ref i) is string laneProblem) return Fail(out error, laneProblem);
                    break;
                case "--seconds":
                    if (!TryFloat(args, ref i, out float s) || s < 0) return Fail(out error, "--seconds needs a number of seconds, 0 or more");
                    o.Seconds = s;
                    break;
                case "--frames":
                    if (!TryInt(args, ref i, out int f) || f < 1) return Fail(out error, "--frames needs a whole number, 1 or more");
                    o.Frames = f;
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, out int seed)) return Fail(out error, "--seed needs a whole number");
                    o.Seed = seed;
                    break;
                case "--skill":
                    if (!TryInt(args, ref i, out int skill) || skill < 1 || skill > 3) return Fail(out error, "--skill needs the skill of an offer: 1, 2 or 3");
                    o.Skill = skill;
                    break;
                case "--width":
                    if (!TryInt(args, ref i, out int w) || w < 64 || w > 8192) return Fail(out error, "--width needs a pixel count from 64 to 8192");
                    o.Width = w;
                    break;
                case "--height":
                    if (!TryInt(args, ref i, out int h) || h < 64 || h > 8192) return Fail(out error, "--height needs a pixel count from 64 to 8192");
                    o.Height = h;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return Fail(out error, "--screenshot needs a file name");
                    o.ScreenshotPath = args[++i];
                    if (ScreenshotFolderProblem(o.ScreenshotPath) is string problem) return Fail(out error, problem);
                    break;
                case "--set":
                    int equals = i + 1 < args.Length ? args[i + 1].IndexOf('=') : -1;
                    if (equals < 1) return Fail(out error, "--set needs KEY=VALUE");
                    string pair = args[++i];
                    o.SettingValues.Add(new(pair[..equals], pair[(equals + 1)..]));
                    break;
                default:
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        if (o.Headless && o.ScreenshotPath is not null) return Fail(out error, "--screenshot needs a window; leave out --headless");
        if (o.Crowd && !o.Sandbox) return Fail(out error, "--crowd is a setting of the sandbox; add --sandbox");
        if (o.Mode != null && o.Sandbox) return Fail(out error, "--mode plays a battle of the game; leave out --sandbox");
        if (LaneOptionProblem(o, args) is string laneOption) return Fail(out error, laneOption);
        if (Has(args, "--skill") && !o.AutoPlay) return Fail(out error, "--skill is a setting of autoplay; add --autoplay");
        // The battle stops at its first skill offer until the offer is answered, and headless only autoplay answers.
        if (o.Mode != null && o.Headless && !o.AutoPlay)
            return Fail(out error, "--mode " + o.Mode + " without a window needs --autoplay: nothing else answers the battle's skill offers, so it would wait at the first one until the run ends");
        return o;
    }

    /// <summary>The battles <c>--mode</c> plays, as the usage names them.</summary>
    static string ModeNames => string.Join("|", LaneRun.Modes) + "|" + string.Join("|", DungeonRun.DungeonModes);

    static bool IsMode(string name) => Array.IndexOf(LaneRun.Modes, name) >= 0 || DungeonRun.IsDungeonMode(name);

    // --stage and --time-limit: the lane's stage and the endless lane's time limit.
    static string? ParseLaneOption(DesktopOptions o, string[] args, ref int i)
    {
        if (args[i] == "--stage")
        {
            if (!TryInt(args, ref i, out int stage) || stage < 1) return "--stage needs a stage number, 1 or more";
            o.Stage = stage;
            return null;
        }
        if (!TryFloat(args, ref i, out float limit) || limit <= 0) return "--time-limit needs a number of seconds, more than 0";
        o.TimeLimit = limit;
        return null;
    }

    static string? LaneOptionProblem(DesktopOptions o, string[] args)
    {
        if (Has(args, "--stage") && o.Mode != LaneRun.LaneMode) return "--stage chooses the stage of --mode lane; add --mode lane";
        if (Has(args, "--time-limit") && o.Mode != LaneRun.EndlessMode) return "--time-limit ends the battle of --mode endless; add --mode endless";
        return null;
    }

    // The picture goes into a folder that is there already: a mistyped path makes no folders.
    static string? ScreenshotFolderProblem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot: '{path}' is not a file path";
        }
        string? folder = Path.GetDirectoryName(full);
        if (Directory.Exists(full)) return $"--screenshot: '{path}' is a folder; give a file name";
        return folder == null || Directory.Exists(folder) ? null : $"--screenshot: the folder '{folder}' does not exist";
    }

    // Array.IndexOf rather than a LINQ or predicate search: the options are read first thing, where each first use
    // of such generic code costs start-up time.
    static bool Has(string[] args, string option) => Array.IndexOf(args, option) >= 0;

    static DesktopOptions? Fail(out string error, string message)
    {
        error = message;
        return null;
    }

    static bool TryInt(string[] args, ref int i, out int value)
    {
        value = 0;
        if (i + 1 >= args.Length) return false;
        return TryWholeNumber(args[++i], out value);
    }

    /// <summary>
    /// Reads a whole number as the runtime's invariant integer parse does (white space around it, a leading "+" or
    /// "-", ASCII digits, trailing NUL characters, nothing out of range), without the culture data and the generic
    /// parser, whose first use cost the start of every run about a millisecond.
    /// </summary>
    internal static bool TryWholeNumber(string text, out int value)
    {
        value = 0;
        int i = 0, end = text.Length;
        while (i < end && IsWhite(text[i])) i++;
        bool negative = false;
        if (i < end && (text[i] == '-' || text[i] == '+')) negative = text[i++] == '-';
        int digitsFrom = i;
        long magnitude = 0;
        for (; i < end && char.IsAsciiDigit(text[i]); i++)
        {
            magnitude = magnitude * 10 + (text[i] - '0');
            if (magnitude > 1L + int.MaxValue) return false;
        }
        if (i == digitsFrom) return false;
        while (i < end && IsWhite(text[i])) i++;
        while (i < end && text[i] == '\0') i++;
        if (i < end) return false;
        long signed = negative ? -magnitude : magnitude;
        if (signed > int.MaxValue) return false;
        value = (int)signed;
        return true;
    }

    // The white space of the runtime's number parsing: the space and tab to carriage return.
    static bool IsWhite(char c) => c == ' ' || (c >= '\t' && c <= '\r');

    static bool TryFloat(string[] args, ref int i, out float value)
    {
        value = 0;
        if (i + 1 >= args.Length) return false;
        return float.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }
}
