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

    /// <summary>Appends one line; false with the reason when the file could not be written.</summary>
    public bool Write(string line, out string? error)
    {
        error = null;
        try
        {
            if (writer == null) OpenWriter();
            long size = writer!.BaseStream.Length;
            if (size > 0 && size + Encoding.UTF8.GetByteCount(line) + 2 > maxBytes) Roll();
            writer!.WriteLine(line);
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
