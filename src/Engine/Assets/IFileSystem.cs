namespace Engine.Assets;

/// <summary>
/// Files of a package by relative path ("a/b.json"). Every path is checked (<see cref="SafePath"/>): one that is
/// rooted or contains ".." or a backslash is refused, so nothing outside the file system's root is reached.
/// </summary>
public interface IFileSystem
{
    /// <summary>Where the files are, for messages.</summary>
    string Location { get; }

    bool IsWritable { get; }

    bool Exists(string path);

    /// <summary>Size in bytes, or -1 when the file is missing.</summary>
    long SizeOf(string path);

    /// <summary>Throws <see cref="FileNotFoundException"/> or <see cref="IOException"/> when it cannot.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>A stream over the file, for reads spread over frames.</summary>
    Stream OpenRead(string path);

    /// <summary>
    /// The bytes the file holds, but no more than <paramref name="max"/>: a file longer than its caller expects
    /// shows as such without being read whole, and nothing is allocated for bytes a header promises but the file
    /// lacks. Throws as <see cref="ReadAllBytes"/> does.
    /// </summary>
    byte[] ReadAtMost(string path, long max)
    {
        using var stream = OpenRead(path);
        return ReadAtMost(stream, max);
    }

    /// <summary>What <paramref name="stream"/> gives from where it is, but no more than <paramref name="max"/>
    /// bytes; the buffer grows with the bytes read.</summary>
    internal static byte[] ReadAtMost(Stream stream, long max)
    {
        var copy = new MemoryStream();
        var chunk = new byte[(int)Math.Min(max, 64 * 1024)];
        while (copy.Length < max)
        {
            int read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, max - copy.Length));
            if (read == 0) break;
            copy.Write(chunk, 0, read);
        }
        return copy.ToArray();
    }

    /// <summary>Writes a whole file so that it is never seen half written; read-only file systems throw.</summary>
    void WriteAllBytes(string path, byte[] data);

    void Delete(string path);
}
