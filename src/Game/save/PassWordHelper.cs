/*
 * Turns texts and byte arrays into ciphertext or digests and back, keeping no state between calls.
 * AesStr, Des3 and their inverses take key bytes from FormatByte, while AesByte and UnAesByte use
 * LeadingBytes. The digests and HMACs all end in HashAlgorithmBase, which formats through
 * Bytes2Str. Failures surface differently: the text AES and RSA calls throw, the byte-array ones
 * return null, and the DES ones return a fixed message.
 */
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The text cipher of the save files (AES-128-CBC with PKCS #7, key and IV derived from password texts) with the
/// empty-text test used across the program, and further digests and ciphers kept for the scripts' tools.
/// </summary>
public static class PassWordHelper
{
    public const string PublicRsaKey = "pubKey";
    public const string PrivateRsaKey = "priKey";

    public static bool IsEmpty(string? text) => string.IsNullOrEmpty(text);

    /// <summary>16 bytes from a text: the first 16 characters of the Base64 of its UTF-8 bytes, upper-cased.
    /// The text must be at least 10 bytes long.</summary>
    public static byte[] FormatByte(string text, Encoding encoding)
    {
        // Base64 makes 4 characters of every 3 bytes begun, so 9 bytes give 12 and are refused,
        // while 10 give 16. "0123456789" becomes "MDEyMzQ1Njc4OQ==", then "MDEYMZQ1NJC4OQ==".
        // Changing the cut or the upper-casing would make existing ciphertext unreadable.
        string b64 = Base64(text);
        if (b64.Length < 16) throw new ArgumentException("key text must be at least 10 bytes long");
        return encoding.GetBytes(b64[..16].ToUpperInvariant());
    }

    public static string AesStr(string source, string keyText, string ivText)
    {
        using var aes = Aes.Create();
        aes.Key = FormatByte(keyText, Encoding.UTF8);
        byte[] iv = FormatByte(ivText, Encoding.UTF8);
        // A null source is enciphered as empty text, and PKCS #7 still adds a whole block, so the
        // result is 24 Base64 characters, not "".
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(source ?? ""), iv, PaddingMode.PKCS7));
    }

    /// <summary>
    /// Nothing is caught here: invalid Base64 throws FormatException, and a bad length or padding
    /// throws CryptographicException, so callers must handle both.
    /// </summary>
    public static string UnAesStr(string base64, string keyText, string ivText)
    {
        byte[] cipher = Convert.FromBase64String(base64);
        using var aes = Aes.Create();
        aes.Key = FormatByte(keyText, Encoding.UTF8);
        byte[] iv = FormatByte(ivText, Encoding.UTF8);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
    }

    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text ?? ""));

    public static string UnBase64(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    public static string? Md532(string? text)
        => IsEmpty(text) ? null : HashAlgorithmBase(MD5.Create(), text!, Encoding.UTF8);

    /// <summary>
    /// The salt is appended inside the corner brackets: text "a" with salt "b" hashes "a『b』". With
    /// a salt given, an empty text still yields a digest instead of null.
    /// </summary>
    public static string? Md532Salt(string? text, string? salt)
        => Md532(IsEmpty(salt) ? text : text + "『" + salt + "』");

    public static string? Sha1(string? text) => IsEmpty(text) ? null : HashAlgorithmBase(SHA1.Create(), text!, Encoding.UTF8);
    public static string? Sha256(string? text) => IsEmpty(text) ? null : HashAlgorithmBase(SHA256.Create(), text!, Encoding.UTF8);
    public static string? Sha512(string? text) => IsEmpty(text) ? null : HashAlgorithmBase(SHA512.Create(), text!, Encoding.UTF8);

    public static string? HmacMd5(string? text, string key) => Hmac(() => new HMACMD5(Encoding.UTF8.GetBytes(key)), text);
    public static string? HmacSha1(string? text, string key) => Hmac(() => new HMACSHA1(Encoding.UTF8.GetBytes(key)), text);
    public static string? HmacSha256(string? text, string key) => Hmac(() => new HMACSHA256(Encoding.UTF8.GetBytes(key)), text);
    public static string? HmacSha384(string? text, string key) => Hmac(() => new HMACSHA384(Encoding.UTF8.GetBytes(key)), text);
    public static string? HmacSha512(string? text, string key) => Hmac(() => new HMACSHA512(Encoding.UTF8.GetBytes(key)), text);

    /// <summary>
    /// Takes a factory so that an empty text returns null before the HMAC object is made or the key
    /// is read; HashAlgorithmBase disposes of the object.
    /// </summary>
    static string? Hmac(Func<HashAlgorithm> create, string? text) => IsEmpty(text) ? null : HashAlgorithmBase(create(), text!, Encoding.UTF8);

    /// <summary>Digest of the text's bytes, each byte formatted as two upper-case hexadecimal digits.</summary>
    public static string HashAlgorithmBase(HashAlgorithm algorithm, string text, Encoding encoding)
    {
        using (algorithm) return Bytes2Str(algorithm.ComputeHash(encoding.GetBytes(text)), "{0:X2}");
    }

    /// <summary>
    /// The format is applied to each byte on its own: "{0:X2}" turns 10 into "0A".
    /// </summary>
    public static string Bytes2Str(byte[] bytes, string format)
    {
        var sb = new StringBuilder(bytes.Length * 2);
        foreach (byte b in bytes) sb.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, format, b);
        return sb.ToString();
    }

    /// <summary>
    /// Reads two digits per byte after removing blanks, in either case: "0A ff" gives 10 and 255. A
    /// pair that is not hexadecimal throws FormatException.
    /// </summary>
    public static byte[] Str2Bytes(string hex)
    {
        hex = hex.Replace(" ", "");
        var bytes = new byte[hex.Length / 2];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = Convert.ToByte(hex.Substring(i * 2, 2), 16);
        return bytes;
    }

    /// <summary>
    /// Key and IV texts are cut or blank-padded to 32 and 16 bytes, so short ones are accepted and
    /// the cipher is AES-256. UnAesByte must derive them identically. Any exception, a null
    /// argument included, gives null.
    /// </summary>
    public static byte[]? AesByte(byte[] data, string key, string iv)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = LeadingBytes(key, 32);
            return aes.EncryptCbc(data, LeadingBytes(iv, 16), PaddingMode.PKCS7);
        }
        catch (Exception) { return null; }
    }

    public static byte[]? UnAesByte(byte[] data, string key, string iv)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = LeadingBytes(key, 32);
            return aes.DecryptCbc(data, LeadingBytes(iv, 16), PaddingMode.PKCS7);
        }
        catch (Exception) { return null; }
    }

    // The first bytes of the UTF-8 text padded with blanks to that many characters.
    static byte[] LeadingBytes(string text, int count) => Encoding.UTF8.GetBytes(text.PadRight(count))[..count];

    /// <summary>
    /// The first 8 characters of key and IV are used; a shorter one throws inside the try, so the
    /// caller gets the message text. Success gives hyphenated hexadecimal such as "0A-FF".
    /// </summary>
    public static string Des(string text, string key, string iv)
    {
        try
        {
            using var des = DES.Create();
            des.Key = Encoding.ASCII.GetBytes(key[..8]);
            byte[] c = des.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.ASCII.GetBytes(iv[..8]), PaddingMode.PKCS7);
            return BitConverter.ToString(c);
        }
        catch (Exception) { return "转换出错！"; }
    }

    public static string UnDes(string text, string key, string iv)
    {
        try
        {
            using var des = DES.Create();
            des.Key = Encoding.ASCII.GetBytes(key[..8]);
            // Str2Bytes strips only blanks, so the hyphens that Des writes must go first.
            byte[] c = Str2Bytes(text.Replace("-", ""));
            return Encoding.UTF8.GetString(des.DecryptCbc(c, Encoding.ASCII.GetBytes(iv[..8]), PaddingMode.PKCS7));
        }
        catch (Exception) { return "解密出错！"; }
    }

    public static string Des3(string text, string key)
    {
        try
        {
            using var des = TripleDES.Create();
            // FormatByte's 16 bytes select two-key Triple DES. ECB takes no IV, so the key text
            // alone must match in UnDes3.
            des.Key = FormatByte(key, Encoding.UTF8);
            return Bytes2Str(des.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7), "{0:X2}");
        }
        catch (Exception) { return "TripleDES加密出现错误"; }
    }

    public static string UnDes3(string text, string key)
    {
        try
        {
            using var des = TripleDES.Create();
            des.Key = FormatByte(key, Encoding.UTF8);
            return Encoding.UTF8.GetString(des.DecryptEcb(Str2Bytes(text), PaddingMode.PKCS7));
        }
        catch (Exception) { return "TripleDES解密出现错误"; }
    }

    /// <summary>RSA with OAEP under the public key text; fails while the key text is the placeholder.</summary>
    public static string Rsa(string text)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(PublicRsaKey);
        // OAEP with SHA-1 uses 42 bytes of the key's length, so a 1024-bit key takes at most 128 -
        // 42 = 86 bytes of UTF-8 text; longer text throws.
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(text), RSAEncryptionPadding.OaepSHA1));
    }

    public static string UnRsa(string base64)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(PrivateRsaKey);
        // The padding must stay the same as in Rsa, or decryption throws.
        return Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(base64), RSAEncryptionPadding.OaepSHA1));
    }
}
