using Kzv.Util;

/// <summary>The tagged debug-log front end that the save model, entities, weapons and the server link write through.</summary>
public static class GameDebugger
{
    public enum Tag
    {
        eHTTP = 0,
        ePurchase = 1,
        eTest = 2,
    }

    /// <summary>Switches the untagged forms on and off.</summary>
    public static bool enable = true;

    // The untagged forms run on battle paths (a crit shake writes the platform on every blow), so while the
    // engine's log is off they build no text at all.
    static bool Writing => enable && Engine.Log.Enabled;

    const string UntaggedHead = "haha2Quorvan:";
    // The lines of the one-text untagged form by what they say: battle paths write the same few texts again and
    // again (the platform on every crit), so each line is put together once. Held to a bound, past which a line is
    // put together every time.
    const int MaxKeptLines = 512;
    static readonly Dictionary<(string, string), string> lines = new(MaxKeptLines);

    public static void Log(string value)
    {
        if (Writing) Engine.Log.Info(Line("", value));
    }

    /// <summary>Writes <paramref name="head"/> and <paramref name="value"/> as one untagged line, as
    /// <see cref="Log(string)"/> would write their joined text, put together on the stack.</summary>
    public static void LogPair(string head, string value) => Log(head, value, default, default);

    static string Line(string head, string value)
    {
        lock (lines)
        {
            if (lines.TryGetValue((head, value), out string? line)) return line;
            line = UntaggedHead + head + value;
            if (lines.Count < MaxKeptLines) lines[(head, value)] = line;
            return line;
        }
    }

    /// <summary>Writes the joined texts as one untagged line, as <see cref="Log(string)"/> of their joined text
    /// would, put together on the stack (a line longer than its room is made as a string).</summary>
    public static void Log(ReadOnlySpan<char> first, ReadOnlySpan<char> second, ReadOnlySpan<char> third, ReadOnlySpan<char> fourth)
    {
        if (!Writing) return;
        Span<char> line = stackalloc char[LineRoom];
        int n = 0;
        if (Put(line, ref n, UntaggedHead) && Put(line, ref n, first) && Put(line, ref n, second) && Put(line, ref n, third) && Put(line, ref n, fourth))
            Engine.Log.Info(line[..n]);
        else Engine.Log.Info(string.Concat(UntaggedHead, string.Concat(first, second, third, fourth)));
    }

    /// <summary>Writes what <see cref="LogFormat"/> writes for a format of three whole numbers between three texts
    /// (the numbers in the invariant culture), put together on the stack.</summary>
    public static void LogValues(string head, long first, string second, long middle, string third, long last)
    {
        if (!Writing) return;
        Span<char> line = stackalloc char[LineRoom];
        int n = 0;
        if (Put(line, ref n, TaggedHead) && Put(line, ref n, head) && Put(line, ref n, first) && Put(line, ref n, second)
            && Put(line, ref n, middle) && Put(line, ref n, third) && Put(line, ref n, last))
            Engine.Log.Info(line[..n]);
        else Engine.Log.Info(TaggedHead + head + Text(first) + second + Text(middle) + third + Text(last));
    }

    static bool Put(Span<char> line, ref int at, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(line[at..])) return false;
        at += text.Length;
        return true;
    }

    static bool Put(Span<char> line, ref int at, long value)
    {
        if (!value.TryFormat(line[at..], out int written, default, System.Globalization.CultureInfo.InvariantCulture)) return false;
        at += written;
        return true;
    }

    static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Room for a line put together on the stack.
    const int LineRoom = 256;
    const string TaggedHead = "hahaQuorvan:";

    public static void LogFormat(string value, params object?[] args)
    {
        if (Writing) Engine.Log.InfoFormat(TaggedHead + value, args);
    }

    /// <summary>Written whatever <see cref="enable"/> says.</summary>
    public static void Log(string tag, string value) => Engine.Log.Info(Utils.FormatString("Quorvan {0} : {1}", tag, value));

    /// <summary>Written whatever <see cref="enable"/> says.</summary>
    public static void Log(Tag tag, string value) => Engine.Log.Info(Utils.FormatString("heheQuorvan:{0} : {1}", tag.ToString(), value));

    public static void Log(EntityBase entity, string value) { }

    public static void LogEquipGet(string value) { }
}
