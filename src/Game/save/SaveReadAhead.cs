/// <summary>
/// The main save's and the equipment bag's records read ahead on the save serializer's warm-up thread while the main
/// thread starts the scripts and loads the tables. Only the pure half of a read is done there: the file's bytes,
/// deciphered and parsed; a record is kept only when the file was there and read with nothing to report (no
/// failure, nothing repaired or clamped). Nothing is written, moved, logged or reported there, so every recovery of
/// a missing or damaged file is the main thread's, as always. The main thread's own read still reads the file's
/// bytes and takes the record kept for its path only when they are exactly the bytes the record was read from (and
/// the password the same), once: a file changed in between is read anew. A read under way when the main thread asks
/// is waited for; one not yet begun is skipped from then on, and the main thread reads the file itself.
/// Thread-safe.
/// </summary>
internal static class SaveReadAhead
{
    // Long enough for a read under way at any load; a read that takes longer is left to the main thread.
    const int WaitMilliseconds = 200;

    sealed class Entry
    {
        public bool Done;
        public byte[]? Bytes;
        public object? Record;
        public string? Key;
    }

    static readonly object gate = new();
    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    // Files the main thread has read (or asked for before their read began): never read ahead after.
    static readonly HashSet<string> passed = new(StringComparer.Ordinal);
    static readonly ManualResetEventSlim folderKnown = new(false);
    static string? saveFolder;
    static bool closed;

    /// <summary>Gives the read-ahead the data folder, once the main thread has settled it (the first read waits
    /// for this).</summary>
    public static void Begin(string dataFolder)
    {
        lock (gate) saveFolder = FileUtils.SaveFolderIn(dataFolder);
        folderKnown.Set();
    }

    /// <summary>Reads the save file <paramref name="name"/> ahead (see the class); true when its record is kept.
    /// Never throws.</summary>
    public static bool Read<T>(string name) where T : class
    {
        if (!folderKnown.Wait(WaitMilliseconds)) return false;
        string? path;
        var entry = new Entry();
        lock (gate)
        {
            // The names are the save's own (never refused); the path is made as the main thread's read makes it.
            path = closed || saveFolder == null ? null : SafePath.Under(saveFolder, name);
            if (path == null || passed.Contains(path) || entries.ContainsKey(path)) return false;
            entries[path] = entry;
        }
        bool kept = false;
        try { kept = ReadClean<T>(path, entry); }
        catch (Exception)
        {
            // The main thread's read meets the same fault and reports it.
        }
        finally
        {
            lock (gate)
            {
                entry.Done = true;
                if (!kept && entries.TryGetValue(path, out Entry? current) && current == entry) entries.Remove(path);
                Monitor.PulseAll(gate);
            }
        }
        return kept;
    }

    /// <summary>Called as a read ahead begins (tests hold a read under way with it).</summary>
    internal static Action? ReadingForTests;

    static bool ReadClean<T>(string path, Entry entry) where T : class
    {
        ReadingForTests?.Invoke();
        string? key = SaveSecrets.SaveFileKeyUnwarned();
        if (key == null || !File.Exists(path)) return false;
        byte[] bytes = File.ReadAllBytes(path);
        T? record = SaveJson.Deserialize<T>(FileUtils.JsonOf(bytes, key), out int repaired, out int clamped);
        if (record == null || repaired > 0 || clamped > 0) return false;
        entry.Bytes = bytes;
        entry.Key = key;
        entry.Record = record;
        return true;
    }

    /// <summary>The record read ahead from exactly <paramref name="bytes"/> of the file at <paramref name="path"/>,
    /// taken (waiting for a read under way); else null, and the file is not read ahead from now on.</summary>
    public static object? Take(string path, byte[] bytes)
    {
        lock (gate)
        {
            if (!closed) passed.Add(path);
            if (!entries.TryGetValue(path, out Entry? entry)) return null;
            var deadline = WaitDeadline.In(WaitMilliseconds);
            while (!entry.Done && deadline.Wait(gate)) { }
            // Taken, or given up on (a read that ends later keeps nothing).
            entries.Remove(path);
            if (!entry.Done) return null;
            bool same = entry.Bytes != null && entry.Bytes.AsSpan().SequenceEqual(bytes) && entry.Key == FileUtils.EncryptKey;
            return same ? entry.Record : null;
        }
    }

    /// <summary>Drops what is left and reads nothing ahead from now on: the start-up's save reads are done.</summary>
    public static void Close()
    {
        lock (gate)
        {
            closed = true;
            entries.Clear();
            passed.Clear();
        }
    }

    /// <summary>Open again, empty and with no folder (tests).</summary>
    internal static void ResetForTests()
    {
        lock (gate)
        {
            closed = false;
            saveFolder = null;
            entries.Clear();
            passed.Clear();
        }
        folderKnown.Reset();
    }
}
