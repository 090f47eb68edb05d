using System.Security.Cryptography;

namespace Engine.Net;

/// <summary>
/// Writes the body to a temporary file beside the target and moves it over the target only when the response
/// was a 2xx, the body is whole and, when <see cref="ExpectedSha256"/> is set, its hash matches. On any failure
/// the temporary file is deleted and the target is left as it was.
/// </summary>
public sealed class DownloadHandlerFile : DownloadHandler
{
    FileStream? stream;
    IncrementalHash? hash;
    string? tempPath;

    public DownloadHandlerFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The file that receives the body on success.</summary>
    public string Path { get; }

    /// <summary>When set (hexadecimal, any case), the body must have this SHA-256 hash to be accepted.</summary>
    public string? ExpectedSha256 { get; set; }

    /// <summary>The temporary file being written, while the download runs.</summary>
    public string? TempPath => tempPath;

    protected override void Begin(long? contentLength)
    {
        CloseAndDelete();
        string dir = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(dir);
        tempPath = System.IO.Path.Combine(dir, System.IO.Path.GetFileName(Path) + "." + Guid.NewGuid().ToString("N")[..8] + ".part");
        stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16);
        hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    }

    protected override void Receive(ReadOnlySpan<byte> data)
    {
        stream!.Write(data);
        hash!.AppendData(data);
    }

    protected internal override string? Complete(bool accepted)
    {
        if (stream == null || tempPath == null) return "no body was received";
        if (!accepted)
        {
            CloseAndDelete();
            return null; // the status already tells what went wrong
        }
        string actual = Convert.ToHexString(hash!.GetHashAndReset());
        stream.Flush(true);
        stream.Dispose();
        stream = null;
        if (ExpectedSha256 != null && !actual.Equals(ExpectedSha256.Trim(), StringComparison.OrdinalIgnoreCase))
        {
            CloseAndDelete();
            return "SHA-256 of the download does not match";
        }
        try
        {
            File.Move(tempPath, Path, overwrite: true);
            tempPath = null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseAndDelete();
            return "cannot replace " + Path + ": " + e.Message;
        }
    }

    protected internal override void Fail() => CloseAndDelete();

    void CloseAndDelete()
    {
        stream?.Dispose();
        stream = null;
        hash?.Dispose();
        hash = null;
        if (tempPath == null) return;
        try { File.Delete(tempPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Cannot delete " + tempPath + ": " + e.Message); }
        tempPath = null;
    }

    public override void Dispose() => CloseAndDelete();
}
