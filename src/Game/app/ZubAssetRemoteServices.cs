using Engine.Assets;
using Engine.Net;

/// <summary>
/// The content server of the packages over web requests: a file is fetched from the default host + "/" + its
/// name and, when that fails, from the fallback host. Only HTTPS hosts are used (plain HTTP only to 127.0.0.1,
/// for tests); only a 2xx answer counts, and every request has a time-out. The bytes are checked against the
/// manifest by the package before anything uses or stores them.
/// </summary>
public sealed class ZubAssetRemoteServices : IRemoteFileSystem
{
    public string defaultHostServer;
    public string fallbackHostServer;

    public ZubAssetRemoteServices(string defaultHost, string fallbackHost)
    {
        defaultHostServer = defaultHost ?? "";
        fallbackHostServer = fallbackHost ?? "";
    }

    public string DefaultHostServer => defaultHostServer;
    public string FallbackHostServer => fallbackHostServer;

    public RemoteFetch Fetch(string fileName, int timeoutSeconds, bool bypassCache)
    {
        var fetch = new RemoteFetch();
        if (Engine.Assets.SafePath.Problem(fileName) is string problem)
        {
            fetch.Fail("refused file name: " + problem);
            return fetch;
        }
        Request(fetch, defaultHostServer, fileName, timeoutSeconds, bypassCache, fallbackHostServer != defaultHostServer);
        return fetch;
    }

    void Request(RemoteFetch fetch, string host, string fileName, int timeoutSeconds, bool bypassCache, bool fallbackLeft)
    {
        if (!AssetPackage.IsAllowedHost(host))
        {
            Failed(fetch, fileName, timeoutSeconds, bypassCache, fallbackLeft, $"content server {host} is refused (HTTPS only)");
            return;
        }
        var request = WebRequest.Get(Url(host, fileName, bypassCache));
        request.Timeout = Math.Max(1, timeoutSeconds);
        request.Completed += _ =>
        {
            bool ok = request.IsSuccess;
            string error = request.Error ?? "";
            byte[]? data = ok ? ((DownloadHandlerBuffer)request.DownloadHandler).Data : null;
            request.Dispose();
            if (ok) fetch.Succeed(data!);
            else Failed(fetch, fileName, timeoutSeconds, bypassCache, fallbackLeft, error);
        };
        request.Send();
    }

    void Failed(RemoteFetch fetch, string fileName, int timeoutSeconds, bool bypassCache, bool fallbackLeft, string error)
    {
        if (fallbackLeft && fallbackHostServer.Length > 0) Request(fetch, fallbackHostServer, fileName, timeoutSeconds, bypassCache, false);
        else fetch.Fail(error);
    }

    /// <summary>The file's address: each segment escaped; with a time stamp so that no cache answers.</summary>
    static string Url(string host, string fileName, bool bypassCache)
    {
        string[] parts = fileName.Split('/');
        for (int i = 0; i < parts.Length; i++) parts[i] = Uri.EscapeDataString(parts[i]);
        string url = host.TrimEnd('/') + "/" + string.Join('/', parts);
        return bypassCache ? url + "?t=" + DateTime.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) : url;
    }
}
