using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// The files of a zip archive, read-only. Entry names are checked when the archive is opened: entries whose
/// names are rooted or contain ".." or backslashes are ignored with a warning, so no entry can stand for a path
/// outside the package.
/// </summary>
public sealed class ZipFileSystem : IFileSystem
{
    readonly string archivePath;
    readonly Dictionary<string, long> entries = new(StringComparer.Ordinal);

    public ZipFileSystem(string archivePath)
    {
        this.archivePath = Path.GetFullPath(archivePath);
        using var zip = ZipFile.OpenRead(this.archivePath);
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
        var zip = ZipFile.OpenRead(archivePath);
        try
        {
            var entry = zip.GetEntry(path) ?? throw new FileNotFoundException($"{archivePath} has no entry {path}");
            return new OwningStream(entry.Open(), zip);
        }
        catch
        {
            zip.Dispose();
            throw;
        }
    }

    public void WriteAllBytes(string path, byte[] data) => throw new NotSupportedException($"{archivePath} is read-only");

    public void Delete(string path) => throw new NotSupportedException($"{archivePath} is read-only");

    bool Known(string path)
    {
        SafePath.Check(path);
        return entries.ContainsKey(path);
    }

    // An entry stream that closes its archive with it.
    sealed class OwningStream : Stream
    {
        readonly Stream inner;
        readonly ZipArchive owner;

        public OwningStream(Stream inner, ZipArchive owner)
        {
            this.inner = inner;
            this.owner = owner;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override int Read(Span<byte> buffer) => inner.Read(buffer);
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
                owner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
