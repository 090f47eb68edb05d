namespace Engine.Assets;

/// <summary>
/// Where an asset's bytes are: a file system, a path in it, the file type, and, for package files, the size and
/// SHA-256 the manifest promises. <see cref="Verify"/> refuses bytes that differ.
/// </summary>
internal readonly record struct FileRef(IFileSystem FileSystem, string Path, string FileType, long Size, string? Sha256)
{
    public string Display => FileSystem.Location + "/" + Path;

    /// <summary>Throws <see cref="ContentException"/> when the bytes are not the ones the manifest lists.</summary>
    public void Verify(byte[] data, string assetName)
    {
        if (Size >= 0 && data.Length != Size)
            throw new ContentException(Display, "", $"asset {assetName}: the file has {data.Length} bytes, the manifest lists {Size} (damaged or tampered); refused");
        if (Sha256 != null && PackageManifest.Sha256Hex(data) != Sha256)
            throw new ContentException(Display, "", $"asset {assetName}: the file does not match its SHA-256 in the manifest (damaged or tampered); refused");
    }

    public byte[] ReadVerified(string assetName)
    {
        byte[] data;
        try { data = Size >= 0 ? ReadAtMost(Size + 1) : FileSystem.ReadAllBytes(Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ContentException(Display, "", $"asset {assetName}: the file cannot be read ({e.Message})", e);
        }
        Verify(data, assetName);
        return data;
    }

    // The bytes the file holds, but no more than max: a file longer than listed shows as such without being
    // read whole, and nothing is allocated for bytes a header promises but the file lacks.
    byte[] ReadAtMost(long max)
    {
        using var stream = FileSystem.OpenRead(Path);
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
}
