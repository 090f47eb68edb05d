using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Net;

/// <summary>What a certificate check sees of the server's certificate.</summary>
public sealed class ServerCertificate
{
    public ServerCertificate(X509Certificate2 certificate, string host, SslPolicyErrors policyErrors)
    {
        Host = host;
        Subject = certificate.Subject;
        PublicKey = certificate.GetPublicKey();
        PublicKeyHex = Convert.ToHexString(PublicKey);
        Sha1Thumbprint = certificate.Thumbprint.ToUpperInvariant();
        Sha256Thumbprint = certificate.GetCertHashString(HashAlgorithmName.SHA256).ToUpperInvariant();
        PolicyErrors = policyErrors;
    }

    /// <summary>The host the connection was made to.</summary>
    public string Host { get; }

    public string Subject { get; }

    /// <summary>The subject public key (for RSA the DER of modulus and exponent).</summary>
    public byte[] PublicKey { get; }

    /// <summary><see cref="PublicKey"/> as upper-case hexadecimal text.</summary>
    public string PublicKeyHex { get; }

    /// <summary>SHA-1 hash of the whole certificate, upper-case hexadecimal.</summary>
    public string Sha1Thumbprint { get; }

    /// <summary>SHA-256 hash of the whole certificate, upper-case hexadecimal.</summary>
    public string Sha256Thumbprint { get; }

    /// <summary>What the platform's chain and host-name validation found; None when it passed.</summary>
    public SslPolicyErrors PolicyErrors { get; }

    public bool PassesPlatformValidation => PolicyErrors == SslPolicyErrors.None;
}
