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
