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

    /// <summary>Writes a whole file so that it is never seen half written; read-only file systems throw.</summary>
    void WriteAllBytes(string path, byte[] data);

    void Delete(string path);
}
