namespace TableTool;

/// <summary>
/// The start-up tables' rows read ahead on two warm-up threads (each taking the next table) from the shipped files
/// while the main thread starts the scripts: a model of each table's class is made there from the file's bytes (so
/// its rows, its index and the runtime's set-up of its classes are done there too). A model's creation on the main
/// thread takes that model's rows, index and key list only for the very bytes its own load gave (compared whole), so
/// they are what its own reading would make, and only once; a table whose reading fails or would log anything is not
/// kept, so its model reads and reports it as always. A read-ahead that falls behind skips the tables whose load has
/// passed. Once the start-up tables are made (<see cref="Close"/>), what is left is dropped and nothing more is kept.
/// Thread-safe.
/// </summary>
public static class TableRowsAhead
{
    static readonly Dictionary<string, (byte[] Bytes, object Model)> ready = new(StringComparer.Ordinal);
    // The tables whose load found nothing read ahead: the read-ahead, when it is behind, skips them.
    static readonly HashSet<string> passed = new(StringComparer.Ordinal);
    static bool closed;

    // The bytes of a table's path while this thread makes models ahead; null on every other thread.
    [ThreadStatic] static Func<string, byte[]?>? bytesOf;

    /// <summary>Reads the start-up tables' rows in the order the start-up creates them, each from the bytes
    /// <paramref name="bytes"/> gives for its path (null: none); stops once closed. A fault skips the table. A second
    /// thread started here takes the tables with this one, each the next not yet taken (so the first tables the
    /// start-up needs come first), and is waited for; <paramref name="bytes"/> is called from both.</summary>
    public static void Read(Func<string, byte[]?> bytes)
    {
        var cursor = new Cursor();
        var helper = BackgroundThread.Start(() => ReadFrom(bytes, cursor), "start-up warm-up: tables");
        ReadFrom(bytes, cursor);
        helper.Join(Timeout.Infinite);
    }

    sealed class Cursor
    {
        public int Next = -1;
    }

    static void ReadFrom(Func<string, byte[]?> bytes, Cursor cursor)
    {
        bytesOf = bytes;
        try
        {
            StartupTable[] tables = LocalModelManager.StartupTables;
            for (int i = Interlocked.Increment(ref cursor.Next); i < tables.Length; i = Interlocked.Increment(ref cursor.Next))
            {
                if (Volatile.Read(ref closed)) return;
                try { tables[i].MakeAhead(); }
                catch (Exception)
                {
                    // The model's own load meets the same fault and reports it.
                }
            }
        }
        finally { bytesOf = null; }
    }

    /// <summary>Whether this thread is making models ahead: a model made now reads <see cref="BytesOf"/> and
    /// <see cref="Keep"/>s its rows, and touches nothing else.</summary>
    internal static bool ReadingAhead => bytesOf != null;

    /// <summary>The bytes of a table's resource path for a model made ahead; null when there are none or the
    /// table's own load has already passed.</summary>
    internal static byte[]? BytesOf(string file, string path)
    {
        lock (ready)
        {
            if (closed || passed.Contains(file)) return null;
        }
        return bytesOf!(path);
    }

    /// <summary>Keeps a model made ahead that read and indexed its rows cleanly from <paramref name="bytes"/>; it
    /// is not changed afterwards.</summary>
    internal static void Keep(string file, byte[] bytes, object model)
    {
        lock (ready)
        {
            if (!closed) ready[file] = (bytes, model);
        }
    }

    /// <summary>The model made ahead for <paramref name="file"/> from exactly <paramref name="bytes"/>, taken; else
    /// null (and whatever was kept for the file is dropped).</summary>
    internal static object? Take(string file, byte[] bytes)
    {
        (byte[] Bytes, object Model) kept;
        lock (ready)
        {
            if (!ready.Remove(file, out kept))
            {
                if (!closed) passed.Add(file);
                return null;
            }
        }
        return kept.Bytes.AsSpan().SequenceEqual(bytes) ? kept.Model : null;
    }

    /// <summary>Drops what is left and keeps nothing from now on: the start-up tables are made.</summary>
    public static void Close()
    {
        lock (ready)
        {
            closed = true;
            ready.Clear();
            passed.Clear();
        }
    }

    /// <summary>Open again and empty (tests).</summary>
    internal static void ResetForTests()
    {
        lock (ready)
        {
            closed = false;
            ready.Clear();
            passed.Clear();
        }
    }
}
