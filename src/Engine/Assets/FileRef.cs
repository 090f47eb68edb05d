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
        try { data = Size >= 0 ? FileSystem.ReadAtMost(Path, Size + 1) : FileSystem.ReadAllBytes(Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ContentException(Display, "", $"asset {assetName}: the file cannot be read ({e.Message})", e);
        }
        Verify(data, assetName);
        return data;
    }
}
