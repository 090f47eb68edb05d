using System.Text;

namespace Engine;

/// <summary>
/// The log's file sink: appends lines to lanecore.log and, when the file would pass its size limit, rolls it to
/// lanecore.log.1 (the older ones to .2 and .3; the oldest is dropped). Not thread-safe: the log serialises calls.
/// </summary>
internal sealed class LogFileSink : IDisposable
{
    public const long DefaultMaxBytes = 5L * 1024 * 1024;
    public const int KeptFiles = 3;
    public const string FileName = "lanecore.log";

    readonly long maxBytes;
    StreamWriter? writer;

    LogFileSink(string filePath, long maxBytes)
    {
        FilePath = filePath;
        this.maxBytes = maxBytes;
    }

    public string FilePath { get; }

    /// <summary>Opens (appending) the log file in <paramref name="folder"/>; null with the reason when it cannot.</summary>
    public static LogFileSink? Open(string folder, long maxBytes, out string? error)
    {
        var sink = new LogFileSink(Path.Combine(folder, FileName), maxBytes);
        try
        {
            Directory.CreateDirectory(folder);
            sink.OpenWriter();
            error = null;
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The format of the time at the start of each line.</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>Writes <paramref name="time"/> as <see cref="TimeFormat"/> gives it in the invariant culture into the
    /// start of <paramref name="to"/> (at least <see cref="TimeFormat"/>'s length) and returns its length. The
    /// runtime's custom date formatting is generic code over its character type that the precompiled image does not
    /// hold, so the first line written would have it compiled at run time.</summary>
    public static int FormatTime(DateTime time, Span<char> to)
    {
        time.Deconstruct(out int year, out int month, out int day);
        WriteDigits(to[..4], year);
        to[4] = '-';
        WriteDigits(to.Slice(5, 2), month);
        to[7] = '-';
        WriteDigits(to.Slice(8, 2), day);
        to[10] = ' ';
        WriteDigits(to.Slice(11, 2), time.Hour);
        to[13] = ':';
        WriteDigits(to.Slice(14, 2), time.Minute);
        to[16] = ':';
        WriteDigits(to.Slice(17, 2), time.Second);
        to[19] = '.';
        WriteDigits(to.Slice(20, 3), time.Millisecond);
        return TimeFormat.Length;
    }

    // The value's last digits, as many as the span holds, padded with zeros (the values here never have more).
    static void WriteDigits(Span<char> to, int value)
    {
        for (int i = to.Length - 1; i >= 0; i--, value /= 10) to[i] = (char)('0' + value % 10);
    }

    // The line is put together here, so writing an entry makes no text of its own.
    char[] line = new char[256];

    /// <summary>Appends the entry "time [type] text", with the stack (its trailing blanks cut) on the lines below
    /// when there is one; false with the reason when the file could not be written.</summary>
    public bool Write(DateTime time, string type, ReadOnlySpan<char> text, string stack, out string? error)
    {
        string newLine = Environment.NewLine;
        ReadOnlySpan<char> kept = stack.AsSpan().TrimEnd();
        int length = TimeFormat.Length + type.Length + text.Length + 4 + (stack.Length > 0 ? newLine.Length + kept.Length : 0);
        if (line.Length < length) line = new char[Math.Max(length, line.Length * 2)];
        Span<char> to = line;
        int n = FormatTime(time, to);
        Append(to, ref n, " [");
        Append(to, ref n, type);
        Append(to, ref n, "] ");
        Append(to, ref n, text);
        if (stack.Length > 0)
        {
            Append(to, ref n, newLine);
            Append(to, ref n, kept);
        }
        return Write(to[..n], out error);
    }

    static void Append(Span<char> to, ref int at, ReadOnlySpan<char> part)
    {
        part.CopyTo(to[at..]);
        at += part.Length;
    }

    bool Write(ReadOnlySpan<char> text, out string? error)
    {
        error = null;
        try
        {
            if (writer == null) OpenWriter();
            long size = writer!.BaseStream.Length;
            if (size > 0 && size + Encoding.UTF8.GetByteCount(text) + 2 > maxBytes) Roll();
            writer!.WriteLine(text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    public void Dispose()
    {
        try { writer?.Dispose(); }
        catch (IOException) { /* closing a broken file is best effort */ }
        writer = null;
    }

    void OpenWriter()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    void Roll()
    {
        Dispose();
        File.Delete(RolledPath(KeptFiles));
        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            if (File.Exists(RolledPath(i))) File.Move(RolledPath(i), RolledPath(i + 1));
        }
        File.Move(FilePath, RolledPath(1));
        OpenWriter();
    }

    string RolledPath(int index) => FilePath + "." + index;
}
