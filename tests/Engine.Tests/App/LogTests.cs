/*
 * Follows log entries from the Log calls to their three outlets: subscribers, the console and the
 * rolling file. Log is static, so the class sits in the "Engine" collection, the constructor
 * silences the console, and Dispose restores the switches. A typical test starts the file sink,
 * logs, stops the sink and then reads the file back, while a LogCapture shows what subscribers
 * received. Two tests also measure that writing an entry allocates nothing.
 */
namespace Engine.Tests.App;

[Collection("Engine")]
public sealed class LogTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly bool wasConsoleEnabled = Log.ConsoleEnabled;

    public LogTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        Log.ConsoleEnabled = wasConsoleEnabled;
        // Turned on again here in case a test failed while logging was switched off.
        Log.Enabled = true;
        folder.Dispose();
    }

    string LogFile => Path.Combine(folder.Persistent, "logs", "lanecore.log");

    static string ReadShared(string path)
    {
        // Sharing for both reading and writing lets the file be opened even while another handle
        // still has it open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void SecretsAreMaskedForSubscribersAndTheFile()
    {
        string token = "tok-" + Guid.NewGuid().ToString("N");
        Log.AddSecret(token);
        // One secret contains the other. If the shorter were masked first, the text would read
        // "***-long" instead of the "***" expected below.
        Log.AddSecret(token + "-long");
        Log.AddSecret("");
        Log.StartFileSink();
        using var log = new LogCapture();

        Log.Info("login token=" + token + "-long; again " + token);
        // The stack is passed in by hand, to show that it is masked as well as the text.
        Log.Write(LogType.Error, "failed", "at Call(" + token + ")");
        Log.Exception(new InvalidOperationException("bad " + token));
        Log.StopFileSink();

        Assert.Equal("login token=***; again ***", log.Entries[0].Text);
        Assert.Equal("at Call(***)", log.Entries[1].Stack);
        Assert.Equal("InvalidOperationException: bad ***", log.Entries[2].Text);
        string file = ReadShared(LogFile);
        Assert.DoesNotContain(token, file);
        Assert.Contains("login token=***; again ***", file);
    }

    [Fact]
    public void FileLinesCarryTimeTypeTextAndAnErrorsTrimmedStackAndAnEntryWritesWithoutAllocating()
    {
        Log.StartFileSink();
        // Warm-up entries, so that one-time costs of the first calls fall outside the measured
        // loop.
        for (int i = 0; i < 3; i++) Log.Info("warm");
        // This counts the calling thread's allocations; work done on another thread would not
        // show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Log.Info("steady entry");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Log.Write(LogType.Warning, "careful", "at Hidden()");
        // The file keeps the indent of the second frame but drops the spaces after it and the
        // blank lines at the end.
        Log.Write(LogType.Error, "broken", "at A()\n   at B()  \n\n");
        Log.Write(LogType.Error, new string('x', 600), "");
        Log.StopFileSink();

        string[] lines = ReadShared(LogFile).Split(Environment.NewLine);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Info\] steady entry$", lines[3]);
        Assert.EndsWith(" [Warning] careful", lines[103]);
        // The error follows the warning directly, so the warning's "at Hidden()" was not written.
        Assert.EndsWith(" [Error] broken", lines[104]);
        Assert.Equal(["at A()", "   at B()"], lines[105..107]);
        Assert.EndsWith(" [Error] " + new string('x', 600), lines[107]);
        Assert.Equal("", lines[108]);
        Assert.Equal(0, allocated);
    }

    // The line's time is written without the runtime's date formatting: it must read as that formatting's text,
    // with the padded year, the 24-hour clock and the milliseconds cut (not rounded) from the ticks.
    [Theory]
    [InlineData(1L)]
    [InlineData(630823103999999999L)] // 1999-12-31 23:59:59.9999999
    [InlineData(639027145051234567L)]
    [InlineData(3155378975999999999L)] // the last tick of year 9999
    [InlineData(315537897600000L)] // year 2 at midnight
    public void TheLinesTimeReadsAsItsFormatGivesIt(long ticks)
    {
        var time = new DateTime(ticks);
        // The buffer has exactly as many characters as the format string, so the written time must
        // not need more.
        Span<char> text = stackalloc char[LogFileSink.TimeFormat.Length];
        int length = LogFileSink.FormatTime(time, text);
        // The invariant culture is named because the machine's own could bring another calendar or
        // other separators.
        Assert.Equal(time.ToString(LogFileSink.TimeFormat, System.Globalization.CultureInfo.InvariantCulture), text[..length].ToString());
    }

    // A line with a number, put together on the stack: the file gets the line its string would give, with no string
    // made while nobody reads it (a subscriber that takes only warnings' texts learns of it with an empty text); a
    // subscriber of every text gets the text, and a secret in the characters is masked.
    [Fact]
    public void ALineOfCharactersWritesItsTextAndMakesAStringOnlyForWhoReadsIt()
    {
        string token = "tok-" + Guid.NewGuid().ToString("N");
        Log.AddSecret(token);
        // Room for 256 entries up front, and Clear keeps it, so the 100 adds inside the measured
        // loop never grow the list and cannot spoil the count of zero.
        var seen = new List<(string Text, LogType Type)>(256);
        Action<string, string, LogType> warnings = (text, _, type) => seen.Add((text, type));
        // This listener wants texts from warnings upwards; for an information entry it is called
        // with an empty text.
        Log.Listen(warnings, LogType.Warning);
        Log.StartFileSink();
        long allocated;
        try
        {
            for (int i = 0; i < 3; i++) Log.Info("OnChangeHP hp:", i);
            seen.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) Log.Info("exp:", 1000L + i, ",level:", -i);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The smallest long has no positive counterpart, so negating it before writing its
            // digits would overflow.
            Log.Info("ends:", long.MinValue, "/", 0.1f);
            Log.Info(new string('h', 300), 7);
            Log.Info(("key " + token).AsSpan());
            Log.Warning("careful");
            // A subscriber to every text joins for one entry and receives "hp:42" in full, while
            // the warnings listener still gets an empty text for the same entry.
            using (var log = new LogCapture())
            {
                Log.Info("hp:", 42);
                Assert.Equal("hp:42", Assert.Single(log.Entries).Text);
            }
        }
        finally
        {
            Log.StopListening(warnings);
            Log.StopFileSink();
        }

        Assert.Equal(0, allocated);
        // The 103 empty texts are the 100 measured entries and the three after them; then come the
        // warning with its text and the entry logged under the capture.
        Assert.Equal(Enumerable.Repeat(("", LogType.Info), 103).Append(("careful", LogType.Warning)).Append(("", LogType.Info)), seen);
        string[] lines = ReadShared(LogFile).Split(Environment.NewLine);
        Assert.EndsWith(" [Info] OnChangeHP hp:2", lines[2]);
        Assert.EndsWith(" [Info] exp:1000,level:0", lines[3]);
        Assert.EndsWith(" [Info] exp:1099,level:-99", lines[102]);
        Assert.EndsWith(" [Info] ends:-9223372036854775808/0.1", lines[103]);
        Assert.EndsWith(" [Info] " + new string('h', 300) + "7", lines[104]);
        Assert.EndsWith(" [Info] key ***", lines[105]);
        Assert.EndsWith(" [Info] hp:42", lines[107]);
    }

    [Fact]
    public void AThrowingSubscriberDoesNotStopTheOthersOrLaterEntries()
    {
        Action<string, string, LogType> thrower = (_, _, _) => throw new InvalidOperationException("subscriber broke");
        // Subscribed before the capture, so its exception is thrown ahead of the capture's turn.
        Log.MessageReceived += thrower;
        Log.StartFileSink();
        try
        {
            using var log = new LogCapture();
            Log.Info("first");
            Log.Warning("second");

            // Exactly two entries: the report of the failed subscriber goes to the file, not back
            // to the subscribers.
            Assert.Equal(new[] { "first", "second" }, log.Entries.Select(e => e.Text));
        }
        finally
        {
            Log.MessageReceived -= thrower;
            Log.StopFileSink();
        }
        Assert.Contains("Log subscriber failed: InvalidOperationException: subscriber broke", ReadShared(LogFile));
    }

    [Fact]
    public void TheConsoleShowsStacksOnlyOfExceptionsAndWithoutBuildPathsWhileTheFileKeepsThem()
    {
        Exception thrown;
        // Thrown and caught because an exception that was never thrown has no stack trace.
        try { throw new InvalidOperationException("unexpected"); }
        catch (InvalidOperationException e) { thrown = e; }
        var console = new StringWriter();
        TextWriter before = Console.Error;
        Log.StartFileSink();
        Log.ConsoleEnabled = true;
        Console.SetError(console);
        try
        {
            Log.Error("a save file could not be read; its backup was used");
            Log.Exception(thrown);
        }
        finally
        {
            Console.SetError(before);
            Log.ConsoleEnabled = false;
            Log.StopFileSink();
        }

        // Trimming removes the frame's indent and any carriage return, so the lines compare alike
        // on each platform.
        string[] lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("[Error] a save file could not be read; its backup was used", lines[0]);
        Assert.Equal("[Exception] InvalidOperationException: unexpected", lines[1]);
        Assert.StartsWith("at Engine.Tests.App.LogTests.", lines[2]);
        // The expected number is read from the exception's own trace, so moving the throw within
        // the source does not break the check.
        Assert.EndsWith(" in LogTests.cs:line " + thrown.StackTrace!.Split(":line ")[1].Trim(), lines[2]);
        // Three lines are the error, the exception and its one frame, so the error printed no
        // stack here; the file must hold it, as the last check shows.
        Assert.Equal(3, lines.Length);
        Assert.DoesNotContain("/", console.ToString());
        string file = ReadShared(LogFile);
        Assert.Contains("tests/Engine.Tests/App/LogTests.cs:line", file);
        Assert.Contains("Engine.Log.Error", file);
    }

    [Fact]
    public void AConsoleAtWarningLevelLeavesOutInformationThatTheFileAndTheSubscribersStillGet()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        TextWriter outBefore = Console.Out, errorBefore = Console.Error;
        Log.StartFileSink();
        Log.ConsoleEnabled = true;
        Log.ConsoleLevel = LogType.Warning;
        Console.SetOut(output);
        Console.SetError(errors);
        using var log = new LogCapture();
        try
        {
            Log.Info("the menu is open");
            Log.Warning("a setting is refused");
            Log.Error("a texture is missing");
        }
        finally
        {
            Console.SetOut(outBefore);
            Console.SetError(errorBefore);
            // Dispose does not restore the console level, so it has to be put back here or later
            // tests would lose their information lines.
            Log.ConsoleLevel = LogType.Info;
            Log.ConsoleEnabled = false;
            Log.StopFileSink();
        }

        // Warnings go to standard output and errors to the error stream, hence the two writers; an
        // exact match here also proves that the information line was left out.
        Assert.Equal("[Warning] a setting is refused", output.ToString().Trim());
        Assert.StartsWith("[Error] a texture is missing", errors.ToString());
        Assert.Equal(new[] { "the menu is open", "a setting is refused", "a texture is missing" }, log.Entries.Select(e => e.Text));
        Assert.Contains("[Info] the menu is open", ReadShared(LogFile));
    }

    [Fact]
    public void ASubscriberThatLogsDoesNotLoop()
    {
        int calls = 0;
        // The nested entry must not come back to this handler, or each call would cause another
        // without end.
        Action<string, string, LogType> echo = (text, _, _) => { calls++; Log.Info("echo " + text); };
        Log.MessageReceived += echo;
        try { Log.Info("once"); }
        finally { Log.MessageReceived -= echo; }
        Assert.Equal(1, calls);
    }

    [Fact]
    public void FormattedVariantsUseTheInvariantCultureAndSurviveABadFormat()
    {
        using var log = new LogCapture();
        Log.InfoFormat("{0:F1} of {1}", 1.5, "x");
        // Two placeholders with one argument make string.Format throw; the entry then carries the
        // raw format text, so the message is not lost.
        Log.WarningFormat("broken {0} {1}", 1);
        Log.ErrorFormat("e{0}", 2);

        Assert.Equal(new[] { "1.5 of x", "broken {0} {1}", "e2" }, log.Entries.Select(e => e.Text));
        Assert.Equal(new[] { LogType.Info, LogType.Warning, LogType.Error }, log.Entries.Select(e => e.Type));
    }

    [Fact]
    public void AssertWritesOnlyWhenTheConditionFails()
    {
        using var log = new LogCapture();
        Log.Assert(true, "fine");
        Log.Assert(false, "broken");
        Log.AssertFormat(false, "broken {0}", 2);

        Assert.Equal(new[] { "broken", "broken 2" }, log.TextsOf(LogType.Assert));
        // No stack was passed to Assert, so the log has to supply one itself.
        Assert.NotEmpty(log.Entries[0].Stack);
    }

    [Fact]
    public void TheSwitchSilencesSubscribersAndSinks()
    {
        Log.StartFileSink();
        using var log = new LogCapture();
        Application.LogEnabled = false;
        Log.Error("hidden");
        // Switched on before the sink stops, so the file could still have received the entry had
        // it merely been held back.
        Application.LogEnabled = true;
        Log.StopFileSink();

        Assert.Empty(log.Entries);
        Assert.DoesNotContain("hidden", ReadShared(LogFile));
    }

    [Fact]
    public void TheFileRollsAtItsLimitAndKeepsThreeOldFiles()
    {
        Log.StartFileSink(maxBytes: 1000);
        // A line takes about 90 bytes, so 1000 bytes hold about eleven, and 200 lines roll the
        // file far more than three times. The number is padded to three digits because it is cut
        // out by a fixed length below.
        for (int i = 0; i < 200; i++) Log.Info("line " + i.ToString("D3") + new string('.', 50));
        Log.StopFileSink();

        string folderPath = Path.GetDirectoryName(LogFile)!;
        Assert.Equal(new[] { "lanecore.log", "lanecore.log.1", "lanecore.log.2", "lanecore.log.3" },
            Directory.GetFiles(folderPath).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (string file in Directory.GetFiles(folderPath))
            Assert.InRange(new FileInfo(file).Length, 1, 1000);
        // Oldest first, the kept lines are the last ones written, in order and without a gap.
        var numbers = new[] { ".3", ".2", ".1", "" }
            .SelectMany(suffix => File.ReadAllLines(LogFile + suffix))
            .Select(line => int.Parse(line.Substring(line.IndexOf("line ", StringComparison.Ordinal) + 5, 3)))
            .ToList();
        Assert.Equal(199, numbers[^1]);
        // The first kept number depends on the line length, so it is taken as found; what must
        // hold is that the numbers rise by one across the file borders.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void EntriesFromManyThreadsAreWrittenWholeAndNoneIsLost()
    {
        // Only the current file is read below, so the default size limit has to hold all 2000
        // lines, each under 50 bytes, without rolling.
        Log.StartFileSink();
        using var log = new LogCapture();
        Parallel.For(0, 8, thread =>
        {
            for (int i = 0; i < 250; i++) Log.Info("t" + thread + " n" + i + " end");
        });
        Log.StopFileSink();

        Assert.Equal(2000, log.Entries.Count);
        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(2000, lines.Length);
        // Two entries mixed into one line would leave some line without its ending, or change the
        // count of 2000 from eight threads with 250 entries each.
        Assert.All(lines, line => Assert.EndsWith(" end", line));
    }
}
