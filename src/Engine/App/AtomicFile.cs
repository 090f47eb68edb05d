using System.Text;

namespace Engine;

/// <summary>
/// Writes a file so that a crash or a full disk never leaves it half written: the data goes to a temporary file
/// beside it, is flushed to the disk, and then replaces the old file, which is kept as one ".bak".
/// Writers of one file must not run at the same time (they share the temporary file).
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte order mark). Throws on I/O failure.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes <paramref name="data"/>. Throws on I/O failure; the old file is then left as it was. A file
    /// that holds exactly these bytes already is left as it is, its backup too: the game writes its saves at every
    /// quit, mostly unchanged, and the flush to the disk costs far more than reading the file to compare.</summary>
    public static void WriteAllBytes(string path, byte[] data)
    {
        if (HoldsAlready(path, data)) return;
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
            else File.Move(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static bool HoldsAlready(string path, byte[] data)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != data.Length) return false;
            return File.ReadAllBytes(path).AsSpan().SequenceEqual(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the next write replaces it */ }
    }
}
