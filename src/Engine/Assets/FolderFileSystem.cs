using Microsoft.Win32.SafeHandles;

namespace Engine.Assets;

/// <summary>The files under a folder; read-only unless made writable (the download cache).</summary>
public sealed class FolderFileSystem : IFileSystem
{
    readonly string root;

    public FolderFileSystem(string root, bool writable)
    {
        this.root = Path.GetFullPath(root);
        IsWritable = writable;
    }

    public string Location => root;
    public bool IsWritable { get; }

    public bool Exists(string path) => File.Exists(Full(path));

    /// <summary>
    /// <see cref="Exists"/> for many look-ups in a row (a manifest's every file): each folder is listed once, on its
    /// first look-up, and answers from that listing after; a folder that cannot be listed is asked file by file.
    /// </summary>
    public Func<string, bool> ExistsByListing()
    {
        Func<string, bool> exists = ExistsByListingOfFullPaths();
        return path => exists(Full(path));
    }

    /// <summary>The same for full paths already checked to lie under the root (<see cref="SafePath.Under"/>), for a
    /// caller that made them for another use first.</summary>
    internal Func<string, bool> ExistsByListingOfFullPaths()
    {
        var listings = new Dictionary<string, HashSet<string>?>(StringComparer.Ordinal);
        return full =>
        {
            string folder = Path.GetDirectoryName(full) ?? root;
            if (!listings.TryGetValue(folder, out HashSet<string>? names)) listings[folder] = names = List(folder);
            return names != null ? names.Contains(Path.GetFileName(full)) : File.Exists(full);
        };
    }

    static HashSet<string>? List(string folder)
    {
        try
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            if (!Directory.Exists(folder)) return names;
            foreach (string file in Directory.EnumerateFiles(folder)) names.Add(Path.GetFileName(file));
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public long SizeOf(string path)
    {
        var info = new FileInfo(Full(path));
        return info.Exists ? info.Length : -1;
    }

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(Full(path));

    public Stream OpenRead(string path) => new FileStream(Full(path), FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);

    /// <summary>
    /// Reads straight into one array of the file's length (at most <paramref name="max"/>), without a stream's
    /// buffer: a load of a small package file through the stream took a 64 KB buffer, a 64 KB chunk, a growing copy
    /// and a final copy. A file that grew since its length was read is read again through the stream, as a file
    /// of unknown length is.
    /// </summary>
    public byte[] ReadAtMost(string path, long max)
    {
        using SafeFileHandle file = File.OpenHandle(Full(path), FileMode.Open, FileAccess.Read, FileShare.Read);
        long wanted = Math.Min(RandomAccess.GetLength(file), max);
        if (wanted > Array.MaxLength) throw new IOException($"{path} is too large to read at once");
        var data = new byte[wanted];
        int total = 0;
        while (total < data.Length)
        {
            int read = RandomAccess.Read(file, data.AsSpan(total), total);
            if (read == 0) return data[..total];
            total += read;
        }
        Span<byte> probe = stackalloc byte[1];
        if (total == max || RandomAccess.Read(file, probe, total) == 0) return data;
        using var stream = new FileStream(file, FileAccess.Read, bufferSize: 0);
        return IFileSystem.ReadAtMost(stream, max);
    }

    public void WriteAllBytes(string path, byte[] data)
    {
        if (!IsWritable) throw new NotSupportedException($"{root} is read-only");
        AtomicFile.WriteAllBytes(Full(path), data);
        // The backup of a replaced package file is of no use: the manifest decides what is right.
        string backup = Full(path) + AtomicFile.BackupSuffix;
        if (File.Exists(backup)) File.Delete(backup);
    }

    public void Delete(string path)
    {
        if (!IsWritable) throw new NotSupportedException($"{root} is read-only");
        string full = Full(path);
        if (File.Exists(full)) File.Delete(full);
    }

    string Full(string path) => SafePath.Under(root, path);
}
