using Engine.Net;
using Kzv.Util;

/// <summary>A check of a server's certificate, made once per new connection on an I/O thread.</summary>
public abstract class SSLCertVerifyBase
{
    public abstract bool ValidateCertificate(ServerCertificate certificate);
}

/// <summary>
/// Accepts the game server's certificate only when its public key and its SHA-1 thumbprint equal a pinned pair
/// (the same place of <see cref="PUB_KEYS"/> and <see cref="CERT_HASHS"/>); any other is logged and refused.
/// </summary>
public class PinnedCertificateVerifier : SSLCertVerifyBase
{
    public static IReadOnlyList<string> PUB_KEYS => NetSettings.PinnedPublicKeys;

    public static IReadOnlyList<string> CERT_HASHS => NetSettings.PinnedCertHashes;

    public override bool ValidateCertificate(ServerCertificate certificate)
    {
        IReadOnlyList<string> keys = PUB_KEYS, hashes = CERT_HASHS;
        for (int i = 0; i < keys.Count && i < hashes.Count; i++)
        {
            if (string.Equals(keys[i], certificate.PublicKeyHex, StringComparison.OrdinalIgnoreCase)
                && string.Equals(hashes[i], certificate.Sha1Thumbprint, StringComparison.OrdinalIgnoreCase)) return true;
        }
        Log.Warning(Utils.FormatString("!!!!!!!!!SSL[{0}][{1}] Certificate Info Verify Failed!!!!!!!!!", certificate.PublicKeyHex, certificate.Sha1Thumbprint));
        return false;
    }
}

/// <summary>Accepts a certificate only when it passes the platform's standard chain and host-name validation.</summary>
public class PlatformCertificateVerifier : SSLCertVerifyBase
{
    public override bool ValidateCertificate(ServerCertificate certificate) => certificate.PassesPlatformValidation;
}

/// <summary>
/// The certificate check of every web request while the server link is in use. The engine checks certificates
/// per connection, and connections are shared by host, so the check goes by host: connections to the game
/// server's host are checked against the pinned keys when pins are configured; every other connection, and the
/// game server's when no pins are configured, gets the check that was there before (the platform's standard
/// validation when there was none). No connection goes unchecked.
/// </summary>
public static class ServerCertificateCheck
{
    static readonly SSLCertVerifyBase pinned = new HTTPSendClient.CQuorvaSSLCertVerify();
    static readonly SSLCertVerifyBase platform = new PlatformCertificateVerifier();
    static readonly Func<ServerCertificate, bool> check = Check;
    static Func<ServerCertificate, bool>? previous;

    // A new host starts a new run: the check goes back to what it was, and the next request installs it again.
    static ServerCertificateCheck() => EngineHost.StaticsReset += static () =>
    {
        if (IsInstalled) WebRequest.CertificateCheck = previous;
        previous = null;
    };

    static bool IsInstalled => WebRequest.CertificateCheck is { } current && current.Equals(check);

    /// <summary>Makes <see cref="Check"/> the engine's certificate check (once; later calls keep it).</summary>
    public static void Install()
    {
        if (IsInstalled) return;
        previous = WebRequest.CertificateCheck;
        WebRequest.CertificateCheck = check;
    }

    public static bool Check(ServerCertificate certificate)
    {
        if (PinnedCertificateVerifier.PUB_KEYS.Count > 0 && IsGameServer(certificate.Host)) return pinned.ValidateCertificate(certificate);
        return previous != null ? previous(certificate) : platform.ValidateCertificate(certificate);
    }

    static bool IsGameServer(string host) =>
        Uri.TryCreate(NetSettings.ServerUrl, UriKind.Absolute, out Uri? server)
        && string.Equals(server.Host, host, StringComparison.OrdinalIgnoreCase);
}
