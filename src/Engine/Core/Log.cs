using System.Globalization;

namespace Engine;

/// <summary>Kind of a log entry, in rising severity apart from Assert.</summary>
public enum LogType { Info, Warning, Error, Assert, Exception }

/// <summary>
/// The engine log. Every entry goes to the subscribers of <see cref="MessageReceived"/> (text, stack, type)
/// and to the sinks: the console (<see cref="ConsoleEnabled"/>) and, once started, a rolling file in the
/// persistent data folder. The global switch <see cref="Enabled"/> silences everything. The file keeps the stack
/// of every error; the console shows a stack only for what nobody expected (an exception, a failed assertion),
/// and then with source file names instead of the build's paths, since an error the game handles is a line
/// of news, not a fault to debug.
/// Registered secrets are replaced by "***" before an entry reaches anyone. Writes may come from any thread
/// (the save writer logs); they are serialised, so subscribers and sinks see one entry at a time.
/// <para>A line with a changing part (a number) can be put together on the stack and written with
/// <see cref="Info(ReadOnlySpan{char})"/>: the file takes its characters, and a string is made only when someone
/// reads it (the console showing information lines, a subscriber taking their texts, a secret to mask). A
/// subscriber that reads only the texts of the more severe entries says so with <see cref="Listen"/>.</para>
/// </summary>
public static partial class Log
{
    /// <summary>What a registered secret is replaced with.</summary>
    public const string Mask = "***";

    static readonly object gate = new();
    static Subscriber[] subscribers = [];
    static string[] secrets = [];
    static bool dispatching;
    static LogFileSink? fileSink;

    /// <summary>Raised for every entry while logging is enabled: text, stack trace (may be empty), type.</summary>
    /// <remarks>A subscriber that throws is reported to the sinks and does not keep the others from the entry.</remarks>
    public static event Action<string, string, LogType>? MessageReceived
    {
        add => Listen(value, LogType.Info);
        remove => StopListening(value);
    }

    /// <summary>Subscribes like <see cref="MessageReceived"/>, but the entries less severe than
    /// <paramref name="textsFrom"/> reach <paramref name="handler"/> with an empty text and stack: it learns that
    /// such an entry was written, and the log need not make its text.</summary>
    public static void Listen(Action<string, string, LogType>? handler, LogType textsFrom)
    {
        if (handler != null) lock (gate) subscribers = [.. subscribers, new Subscriber(handler, textsFrom)];
    }

    /// <summary>Ends the subscription of <paramref name="handler"/> (its last one when it subscribed more than once).</summary>
    public static void StopListening(Action<string, string, LogType>? handler)
    {
        if (handler != null) lock (gate) subscribers = Without(subscribers, handler);
    }

    readonly record struct Subscriber(Action<string, string, LogType> Handler, LogType TextsFrom)
    {
        public bool ReadsText(LogType type) => type >= TextsFrom;
    }

    public static bool Enabled { get; set; } = true;

    /// <summary>Whether entries are written to the standard output (errors to the standard error).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>The least severe kind the console shows (everything by default); the file sink and the
    /// subscribers get every entry whatever this says.</summary>
    public static LogType ConsoleLevel { get; set; } = LogType.Info;

    /// <summary>Path of the file the file sink writes to, or null while it is stopped.</summary>
    internal static string? FileSinkPath => fileSink?.FilePath;

    public static void Info(string text) => Write(LogType.Info, text, "");

    /// <summary>Writes an Info entry of the characters: the same entry as <see cref="Info(string)"/> of their
    /// string, which is made only when the console shows information lines, a subscriber reads their texts or
    /// the characters hold a registered secret.</summary>
    public static void Info(ReadOnlySpan<char> text)
    {
        if (!Enabled) return;
        if (NeedsText(LogType.Info, text))
        {
            Write(LogType.Info, text.ToString(), "");
            return;
        }
        lock (gate)
        {
            if (!dispatching) Dispatch(LogType.Info, "", "");
            WriteFile(LogType.Info, text, "");
        }
    }

    /// <summary>Writes the Info entry "<paramref name="head"/><paramref name="value"/>" (the value as its text in
    /// the invariant culture, as a format item gives it) as <see cref="Info(ReadOnlySpan{char})"/> does.</summary>
    public static void Info<T>(string head, T value) where T : ISpanFormattable
    {
        if (!Enabled) return;
        Span<char> line = stackalloc char[LineRoom];
        if (TryPut(line, 0, head, value, out int n)) Info(line[..n]);
        else Info(head + Text(value));
    }

    /// <summary>Writes the Info entry "<paramref name="head"/><paramref name="first"/><paramref name="middle"/><paramref name="second"/>"
    /// (values as in <see cref="Info{T}(string, T)"/>) as <see cref="Info(ReadOnlySpan{char})"/> does.</summary>
    public static void Info<T1, T2>(string head, T1 first, string middle, T2 second) where T1 : ISpanFormattable where T2 : ISpanFormattable
    {
        if (!Enabled) return;
        Span<char> line = stackalloc char[LineRoom];
        if (TryPut(line, 0, head, first, out int n) && TryPut(line, n, middle, second, out n)) Info(line[..n]);
        else Info(head + Text(first) + middle + Text(second));
    }

    /// <summary>As <see cref="Info{T1, T2}(string, T1, string, T2)"/> with a third text and value.</summary>
    public static void Info<T1, T2, T3>(string head, T1 first, string middle, T2 second, string tail, T3 third)
        where T1 : ISpanFormattable where T2 : ISpanFormattable where T3 : ISpanFormattable
    {
        if (!Enabled) return;
        Span<char> line = stackalloc char[LineRoom];
        if (TryPut(line, 0, head, first, out int n) && TryPut(line, n, middle, second, out n) && TryPut(line, n, tail, third, out n)) Info(line[..n]);
        else Info(head + Text(first) + middle + Text(second) + tail + Text(third));
    }

    // Room for a line put together on the stack; a longer one is made as a string.
    const int LineRoom = 256;

    // Puts the text and then the value's text at 'at'; false when they do not fit.
    static bool TryPut<T>(Span<char> line, int at, string text, T value, out int end) where T : ISpanFormattable
    {
        end = at;
        if (!text.TryCopyTo(line[at..])) return false;
        at += text.Length;
        if (!value.TryFormat(line[at..], out int written, default, CultureInfo.InvariantCulture)) return false;
        end = at + written;
        return true;
    }

    static string Text<T>(T value) where T : ISpanFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    // Whether an entry of the type with these characters needs its string: someone reads it, or a secret in it
    // has to be masked (which makes a new string anyway).
    static bool NeedsText(LogType type, ReadOnlySpan<char> text)
    {
        if (ConsoleEnabled && type >= ConsoleLevel) return true;
        foreach (Subscriber subscriber in subscribers)
            if (subscriber.ReadsText(type)) return true;
        foreach (string secret in secrets)
            if (text.Contains(secret, StringComparison.Ordinal)) return true;
        return false;
    }
    public static void Warning(string text) => Write(LogType.Warning, text, "");
    public static void Error(string text) => Write(LogType.Error, text, Environment.StackTrace);
    public static void Exception(Exception e) => Write(LogType.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");

    /// <summary>Writes an Assert entry with the stack when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, string text)
    {
        if (!condition) Write(LogType.Assert, text, Environment.StackTrace);
    }

    public static void InfoFormat(string format, params object?[] args) => Write(LogType.Info, Format(format, args), "");
    public static void WarningFormat(string format, params object?[] args) => Write(LogType.Warning, Format(format, args), "");
    public static void ErrorFormat(string format, params object?[] args) => Write(LogType.Error, Format(format, args), Environment.StackTrace);

    public static void AssertFormat(bool condition, string format, params object?[] args)
    {
        if (!condition) Write(LogType.Assert, Format(format, args), Environment.StackTrace);
    }

    /// <summary>
    /// Registers a value (a token, a key, a user id) that must never be written: every occurrence in texts and
    /// stacks is replaced by <see cref="Mask"/>. Empty values are ignored.
    /// </summary>
    public static void AddSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return;
        lock (gate)
        {
            if (Array.IndexOf(secrets, secret) >= 0) return;
            var list = new List<string>(secrets) { secret };
            // Longer first, so a secret that contains another is masked whole.
            list.Sort((a, b) => b.Length.CompareTo(a.Length));
            secrets = list.ToArray();
        }
    }

    /// <summary>Replaces every registered secret in <paramref name="text"/> by <see cref="Mask"/>.</summary>
    public static string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var current = secrets;
        for (int i = 0; i < current.Length; i++)
        {
            if (text.Contains(current[i], StringComparison.Ordinal))
                text = text.Replace(current[i], Mask, StringComparison.Ordinal);
        }
        return text;
    }

    public static void Write(LogType type, string text, string stack)
    {
        if (!Enabled) return;
        text = Redact(text);
        stack = Redact(stack);
        lock (gate)
        {
            // An entry written by a subscriber while it handles one goes to the sinks only, so it cannot loop.
            if (!dispatching) Dispatch(type, text, stack);
            WriteSinks(type, text, stack);
        }
    }

    /// <summary>
    /// Starts writing every entry to logs/lanecore.log in the persistent data folder, rolling to a new file at
    /// about 5 MB and keeping the last three. A sink already running is restarted in the current folder.
    /// </summary>
    public static void StartFileSink() => StartFileSink(LogFileSink.DefaultMaxBytes);

    internal static void StartFileSink(long maxBytes)
    {
        string folder = Path.Combine(Application.PersistentDataPath, "logs");
        lock (gate)
        {
            StopFileSinkLocked();
            fileSink = LogFileSink.Open(folder, maxBytes, out string? error);
            if (error != null) WriteConsole(LogType.Error, "Log file sink not started: " + Redact(error), "");
        }
    }

    /// <summary>Stops the file sink and closes its file.</summary>
    public static void StopFileSink()
    {
        lock (gate) StopFileSinkLocked();
    }

    static void StopFileSinkLocked()
    {
        fileSink?.Dispose();
        fileSink = null;
    }

    static void Dispatch(LogType type, string text, string stack)
    {
        var current = subscribers;
        dispatching = true;
        try
        {
            for (int i = 0; i < current.Length; i++)
            {
                bool reads = current[i].ReadsText(type);
                try { current[i].Handler(reads ? text : "", reads ? stack : "", type); }
                catch (System.Exception e)
                {
                    WriteSinks(LogType.Exception, Redact("Log subscriber failed: " + e.GetType().Name + ": " + e.Message),
                        Redact(e.StackTrace));
                }
            }
        }
        finally { dispatching = false; }
    }

    static void WriteSinks(LogType type, string text, string stack)
    {
        if (ConsoleEnabled && type >= ConsoleLevel) WriteConsole(type, text, stack);
        WriteFile(type, text, stack);
    }

    static void WriteFile(LogType type, ReadOnlySpan<char> text, string stack)
    {
        if (fileSink == null) return;
        // Info and warning stacks are noise; errors keep theirs.
        if (!fileSink.Write(DateTime.Now, TypeName(type), text, type >= LogType.Error ? stack : "", out string? error))
        {
            StopFileSinkLocked();
            WriteConsole(LogType.Error, "Log file sink stopped: " + Redact(error), "");
        }
    }

    static void WriteConsole(LogType type, string text, string stack)
    {
        try
        {
            var writer = type >= LogType.Error ? Console.Error : Console.Out;
            string shown = type is LogType.Exception or LogType.Assert ? WithoutBuildPaths(stack) : "";
            writer.WriteLine(FormatLine(type, text, shown));
        }
        catch (IOException) { /* a closed console must not take the log down */ }
    }

    // The console's line: the file's without the time.
    static string FormatLine(LogType type, string text, string stack)
    {
        string head = "[" + TypeName(type) + "] " + text;
        // Info and warning stacks are noise; errors keep theirs.
        return type >= LogType.Error && stack.Length > 0 ? head + Environment.NewLine + stack.TrimEnd() : head;
    }

    /// <summary>Takes and formats one time stamp as the file's lines do, without writing anything: a warm-up step, so
    /// the first line written does not pay for reading the local time zone.</summary>
    public static void PrepareTimeStamps()
    {
        Span<char> text = stackalloc char[LogFileSink.TimeFormat.Length];
        LogFileSink.FormatTime(DateTime.Now, text);
    }

    // The names of the entry types, so a line needs no text of its own; spelled out because the enum's own names
    // come through reflection, which the log's first line would pay for during start-up.
    static string TypeName(LogType type) => type switch
    {
        LogType.Info => "Info",
        LogType.Warning => "Warning",
        LogType.Error => "Error",
        LogType.Assert => "Assert",
        LogType.Exception => "Exception",
        _ => type.ToString(),
    };

    // "at M() in /build/src/Core/Log.cs:line 44" becomes "at M() in Log.cs:line 44".
    static string WithoutBuildPaths(string stack)
    {
        if (stack.Length == 0) return stack;
        string[] lines = stack.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int at = line.LastIndexOf(" in ", StringComparison.Ordinal);
            int lineNumber = at < 0 ? -1 : line.IndexOf(":line ", at, StringComparison.Ordinal);
            if (lineNumber < 0) continue;
            int name = line.LastIndexOfAny(['/', '\\'], lineNumber);
            if (name > at) lines[i] = line[..(at + 4)] + line[(name + 1)..];
        }
        return string.Join('\n', lines);
    }

    static string Format(string format, object?[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }

    static Subscriber[] Without(Subscriber[] list, Action<string, string, LogType> handler)
    {
        int index = list.Length - 1;
        while (index >= 0 && list[index].Handler != handler) index--;
        if (index < 0) return list;
        var result = new Subscriber[list.Length - 1];
        Array.Copy(list, 0, result, 0, index);
        Array.Copy(list, index + 1, result, index, list.Length - index - 1);
        return result;
    }
}
