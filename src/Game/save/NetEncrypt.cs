/*
 * Passes each cipher call on to PassWordHelper or AES and makes digests and RSA key pairs, holding
 * no state. Encrypt_UTF8 is undone by DesDecrypt, which runs AES whatever its name says, and only
 * with the same password and IV text.
 */
using System.Security.Cryptography;
using System.Text;

/// <summary>Cipher entry points of the save-file layer and the scripts.</summary>
public static class NetEncrypt
{
    /// <summary>
    /// The one password serves as key text and IV text; under 10 UTF-8 bytes, FormatByte throws.
    /// </summary>
    public static string Encrypt_UTF8(string text, string password) => PassWordHelper.AesStr(text, password, password);

    public static string Encrypt_UTF8(string text, string password, string ivText) => PassWordHelper.AesStr(text, password, ivText);

    public static string DesDecrypt(string text, string password) => PassWordHelper.UnAesStr(text, password, password);

    public static string DesDecrypt(string text, string password, string ivText) => PassWordHelper.UnAesStr(text, password, ivText);

    public static string AESEncryptStr(string text) => AES.AESEncrypt(text, SaveSecrets.AssetKey);

    public static string AESDecryptStr(string base64)
        => Encoding.UTF8.GetString(AES.AESDecrypt(Convert.FromBase64String(base64), SaveSecrets.AssetKey));

    /// <summary>32 lower-case hexadecimal digits: the MD5 of the salted text.</summary>
    public static string EncryptString(string text)
    {
        // A null text hashes like an empty one, giving the digest of the salt alone.
        byte[] hash = MD5.HashData(Encoding.UTF8.GetBytes(SaveSecrets.SignatureSalt + (text ?? "")));
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>A fresh 1024-bit RSA pair as XML key texts (private, public).</summary>
    public static string[] RSAGenerateKey()
    {
        using var rsa = RSA.Create(1024);
        return new[] { rsa.ToXmlString(true), rsa.ToXmlString(false) };
    }

    /// <summary>
    /// Logs a round trip through AesStr, with the public key's XML serving only as password text.
    /// </summary>
    public static void EncryptTest()
    {
        string[] keys = RSAGenerateKey();
        Log.Info("加密前：" + "test string");
        string c = PassWordHelper.AesStr("test string", keys[1], keys[1]);
        Log.Info("解密后：" + PassWordHelper.UnAesStr(c, keys[1], keys[1]));
    }
}
