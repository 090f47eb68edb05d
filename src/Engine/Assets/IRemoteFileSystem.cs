namespace Engine.Assets;

/// <summary>
/// A content server that package files can be fetched from. The application shell implements it over web
/// requests (main address, then the fallback; HTTPS only, 127.0.0.1 allowed for tests); packages use it for
/// version requests, manifest updates and downloads. Completion is raised on the main thread.
/// </summary>
public interface IRemoteFileSystem
{
    string DefaultHostServer { get; }
    string FallbackHostServer { get; }

    /// <summary>Fetches a file of the package by name (the version file, a manifest, an asset file). With
    /// <paramref name="bypassCache"/> the request carries a time stamp so no cache answers it.</summary>
    RemoteFetch Fetch(string fileName, int timeoutSeconds, bool bypassCache);
}

/// <summary>A fetch in flight; the implementation reports progress and ends it with the bytes or an error.</summary>
public sealed class RemoteFetch : AsyncOperation
{
    public byte[]? Data { get; private set; }

    public string Error { get; private set; } = "";

    public bool Succeeded => IsDone && Data != null;

    public void Succeed(byte[] data)
    {
        if (IsDone) return;
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Finish();
    }

    public void Fail(string error)
    {
        if (IsDone) return;
        Error = string.IsNullOrEmpty(error) ? "the request failed" : error;
        Finish();
    }

    public void ReportProgress(float progress)
    {
        if (!IsDone) Progress = Math.Clamp(progress, 0f, 0.99f);
    }
}
