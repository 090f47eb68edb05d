using System.Security.Cryptography;
using System.Text;

namespace Engine.Assets;

/// <summary>
/// Signatures of package manifests: ECDSA over P-256 with SHA-256 of the manifest file's bytes, stored as Base64
/// (IEEE P1363 form) in "P_V.sig" beside the manifest. When the setting <see cref="SettingKey"/> holds a public
/// key (PEM), a manifest without a valid signature is refused; without a key manifests are not checked this way.
/// A key that cannot be used (not a key, or on a curve this platform lacks) is a bad setting: every manifest is
/// refused with a message that names the setting.
/// </summary>
public static class ManifestSignature
{
    public const string SettingKey = "packagePublicKey";

    public static string FileName(string package, string version) => $"{package}_{version}.sig";

    /// <summary>The Base64 signature of a manifest (the content build signs with its private key).</summary>
    public static string Sign(byte[] manifest, ECDsa privateKey)
        => Convert.ToBase64String(privateKey.SignData(manifest, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation));

    /// <summary>Null when the signature is good; otherwise why it is not.</summary>
    public static string? Check(byte[] manifest, byte[]? signatureFile, string publicKeyPem)
    {
        if (signatureFile == null) return "the manifest is not signed";
        byte[] signature;
        try { signature = Convert.FromBase64String(Encoding.ASCII.GetString(signatureFile).Trim()); }
        catch (FormatException) { return "the manifest signature is not Base64"; }
        using var key = ECDsa.Create();
        try { key.ImportFromPem(publicKeyPem); }
        catch (Exception e) when (e is ArgumentException or CryptographicException) { return BadKey("it is not a public key in PEM form"); }
        catch (PlatformNotSupportedException) { return BadKey("its curve is not supported on this platform"); }
        bool ok;
        try { ok = key.VerifyData(manifest, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation); }
        catch (CryptographicException) { ok = false; }
        catch (PlatformNotSupportedException) { return BadKey("its curve is not supported on this platform"); }
        return ok ? null : "the manifest signature does not match (damaged or tampered)";
    }

    static string BadKey(string why) => "the configured package public key (setting " + SettingKey + ") cannot be used: " + why;
}
