namespace Engine.Assets;

/// <summary>
/// An asynchronous load: the file is read a slice per frame (the <see cref="AssetSystem"/> shares a byte budget
/// among the jobs), checked against the manifest, and the asset made on the main thread when all bytes are in.
/// Progress runs from 0 to 0.9 while reading and reaches 1 when the handle completes. The buffer grows with the
/// bytes actually read, never past one byte more than the manifest lists, so a size the manifest promises costs
/// no memory the file does not fill.
/// </summary>
internal sealed class AssetLoadJob
{
    const int FirstBuffer = 64 * 1024;

    readonly AssetStore store;
    readonly FileRef[] candidates;
    int index;
    Stream? stream;
    byte[] buffer = Array.Empty<byte>();
    int filled;
    // The listed size, and one byte past it: reading that byte shows a file longer than listed.
    long expected, limit;

    public AssetLoadJob(AssetStore store, AssetHandle handle, string name, Type type, bool raw, FileRef[] candidates)
    {
        this.store = store;
        this.candidates = candidates;
        Handle = handle;
        Name = name;
        Type = type;
        Raw = raw;
    }

    public AssetHandle Handle { get; }
    public string Name { get; }
    public Type Type { get; }
    public bool Raw { get; }

    /// <summary>Reads up to <paramref name="budget"/> bytes; true once the handle is done.</summary>
    public bool Step(ref int budget)
    {
        var file = candidates[index];
        try
        {
            if (stream == null) Open(file);
            int want = (int)Math.Min(budget, expected - filled);
            if (want == 0 && filled < expected) return false;
            int read = 0;
            if (want > 0)
            {
                MakeRoom(filled + want);
                read = stream!.Read(buffer, filled, want);
            }
            filled += read;
            budget -= read;
            Handle.SetProgress(expected == 0 ? 0.9f : 0.9f * filled / expected);
            if (read > 0 && filled < expected) return false;
            // All listed bytes are in (or the file ended early): one byte more shows a file longer than listed,
            // and the check names the wrong length.
            if (filled == expected && stream!.ReadByte() is int extra and >= 0)
            {
                MakeRoom(filled + 1);
                buffer[filled++] = (byte)extra;
            }
            byte[] data = filled == buffer.Length ? buffer : buffer[..filled];
            Close();
            file.Verify(data, Name);
            store.Complete(this, file, data);
            return true;
        }
        catch (ContentException e) { return NextOrFail(file, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return NextOrFail(file, $"asset {Name}: the file cannot be read ({e.Message})");
        }
    }

    public void Cancel(string reason)
    {
        Close();
        if (!Handle.IsDone) Handle.FailWith(reason);
    }

    void Open(FileRef file)
    {
        expected = file.Size >= 0 ? file.Size : file.FileSystem.SizeOf(file.Path);
        if (expected < 0) throw new FileNotFoundException($"{file.Display} is missing");
        if (expected >= int.MaxValue) throw new IOException($"{file.Display} is too large");
        limit = expected + 1;
        buffer = new byte[Math.Min(limit, FirstBuffer)];
        filled = 0;
        stream = file.FileSystem.OpenRead(file.Path);
    }

    void MakeRoom(int needed)
    {
        if (needed <= buffer.Length) return;
        long grown = Math.Min(Math.Max(needed, (long)buffer.Length * 2), limit);
        Array.Resize(ref buffer, (int)grown);
    }

    bool NextOrFail(FileRef file, string error)
    {
        Close();
        store.BadCopy(file, error);
        if (++index < candidates.Length) return false;
        store.Fail(Handle, error);
        return true;
    }

    void Close()
    {
        stream?.Dispose();
        stream = null;
    }
}
