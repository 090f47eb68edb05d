using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// The files of a zip archive, read-only. Entry names are checked when the archive is opened: entries whose
/// names are rooted or contain ".." or backslashes are ignored with a warning, so no entry can stand for a path
/// outside the package. Every read is held to what the archive's directory says of the entry
/// (<see cref="ZipEntryStream"/>: its size within the unpack limit, its length and its CRC-32), and an archive
/// that cannot be read as a zip is refused with its path.
/// </summary>
public sealed class ZipFileSystem : IFileSystem
{
    readonly string archivePath;
    readonly Dictionary<string, long> entries = new(StringComparer.Ordinal);

    public ZipFileSystem(string archivePath)
    {
        this.archivePath = Path.GetFullPath(archivePath);
        using var zip = Open();
        foreach (var e in zip.Entries)
        {
            if (e.FullName.EndsWith('/')) continue;
            if (SafePath.Problem(e.FullName) is string problem)
            {
                Log.Warning($"{archivePath}: entry ignored: {problem}");
                continue;
            }
            entries[e.FullName] = e.Length;
        }
    }

    public string Location => archivePath;
    public bool IsWritable => false;

    public bool Exists(string path) => Known(path);

    public long SizeOf(string path) => Known(path) ? entries[path] : -1;

    public byte[] ReadAllBytes(string path)
    {
        using var stream = OpenRead(path);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public Stream OpenRead(string path)
    {
        if (!Known(path)) throw new FileNotFoundException($"{archivePath} has no entry {path}");
        var zip = Open();
        try
        {
            var entry = zip.GetEntry(path) ?? throw new FileNotFoundException($"{archivePath} has no entry {path}");
            return ZipEntryStream.Open(entry, archivePath, owner: zip);
        }
        catch
        {
            zip.Dispose();
            throw;
        }
    }

    ZipArchive Open()
    {
        try { return ZipFile.OpenRead(archivePath); }
        catch (InvalidDataException e) { throw new InvalidDataException($"{archivePath} is not a readable zip archive: {e.Message}", e); }
    }

    public void WriteAllBytes(string path, byte[] data) => throw new NotSupportedException($"{archivePath} is read-only");

    public void Delete(string path) => throw new NotSupportedException($"{archivePath} is read-only");

    bool Known(string path)
    {
        SafePath.Check(path);
        return entries.ContainsKey(path);
    }
}
