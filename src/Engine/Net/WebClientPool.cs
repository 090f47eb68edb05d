using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Net;

/// <summary>
/// The one HTTP client every request shares, so connections are pooled. Its limit of connections per server
/// comes from the setting "webMaxConnectionsPerServer" (default 50), read when the client is first made.
/// </summary>
internal static class WebClientPool
{
    public const string MaxConnectionsSetting = "webMaxConnectionsPerServer";
    public const int DefaultMaxConnections = 50;

    static readonly Lazy<HttpClient> client = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static HttpClient Client => client.Value;

    public static int MaxConnectionsPerServer { get; private set; }

    static HttpClient Create()
    {
        int max = Settings.GetInt(MaxConnectionsSetting, DefaultMaxConnections);
        if (max < 1) max = DefaultMaxConnections;
        MaxConnectionsPerServer = max;
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = max,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
            AllowAutoRedirect = true,
            UseCookies = false,
        };
        handler.SslOptions.RemoteCertificateValidationCallback = Validate;
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    static bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        string host = sender is HttpRequestMessage m && m.RequestUri != null ? m.RequestUri.Host : "";
        return Check(certificate, host, errors, WebRequest.CertificateCheck);
    }

    /// <summary>Without a check callback only certificates that pass the platform's validation are accepted.</summary>
    internal static bool Check(X509Certificate? certificate, string host, SslPolicyErrors errors, Func<ServerCertificate, bool>? check)
    {
        if (check == null) return errors == SslPolicyErrors.None;
        if (certificate == null) return false;
        try
        {
            using var cert2 = new X509Certificate2(certificate);
            return check(new ServerCertificate(cert2, host, errors));
        }
        catch (Exception e)
        {
            EngineHost.ReportException(e);
            return false;
        }
    }
}
