namespace Engine.Assets;

/// <summary>
/// An asynchronous load: the file is read a slice per frame (the <see cref="AssetSystem"/> shares a byte budget
/// among the jobs), checked against the manifest, and the asset made on the main thread when all bytes are in.
/// Progress runs from 0 to 0.9 while reading and reaches 1 when the handle completes.
/// </summary>
internal sealed class AssetLoadJob
{
    readonly AssetStore store;
    readonly FileRef[] candidates;
    int index;
    Stream? stream;
    byte[] buffer = Array.Empty<byte>();
    int filled;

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
            int want = Math.Min(budget, buffer.Length - filled);
            int read = want > 0 ? stream!.Read(buffer, filled, want) : 0;
            filled += read;
            budget -= read;
            Handle.SetProgress(buffer.Length == 0 ? 0.9f : 0.9f * filled / buffer.Length);
            if (filled < buffer.Length && read > 0) return false;
            byte[] data = filled == buffer.Length && stream!.ReadByte() < 0 ? buffer : Overlong();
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
        long size = file.Size >= 0 ? file.Size : file.FileSystem.SizeOf(file.Path);
        if (size < 0) throw new FileNotFoundException($"{file.Display} is missing");
        if (size > int.MaxValue) throw new IOException($"{file.Display} is too large");
        buffer = new byte[size];
        filled = 0;
        stream = file.FileSystem.OpenRead(file.Path);
    }

    // The file is shorter or longer than the manifest says: hand over what it holds so the check names the fault.
    byte[] Overlong()
    {
        if (filled < buffer.Length) return buffer[..filled];
        var rest = new MemoryStream();
        rest.Write(buffer);
        rest.WriteByte(0);
        stream!.CopyTo(rest);
        return rest.ToArray();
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
