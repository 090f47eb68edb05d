using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The cipher of enciphered script and bundle files: the 10-byte head "AESEncrypt" followed by AES-256-CBC
/// (PKCS #7) data under a key derived from a password text and a salt (PBKDF1 with SHA-1, 100 rounds, extended
/// to 32 bytes).
/// </summary>
public static class AES
{
    public static readonly string AESHead = "AESEncrypt";
    static readonly byte[] headBytes = Encoding.UTF8.GetBytes(AESHead);

    /// <summary>The 32-byte key for a password text.</summary>
    public static byte[] DeriveKey(string keyText)
    {
        byte[] salt = Convert.FromBase64String(SaveSecrets.AssetSalt);
        byte[] p = Encoding.UTF8.GetBytes(keyText);
        byte[] t = SHA1.HashData(Concat(p, salt));
        for (int i = 0; i < 98; i++) t = SHA1.HashData(t);
        byte[] first = SHA1.HashData(t);
        byte[] second = SHA1.HashData(Concat(new[] { (byte)'1' }, t));
        var key = new byte[32];
        Buffer.BlockCopy(first, 0, key, 0, 20);
        Buffer.BlockCopy(second, 0, key, 20, 12);
        return key;
    }

    public static byte[] AESEncrypt(byte[] data, string keyText)
    {
        if (data is null || data.Length == 0) throw new ArgumentException("明文不得为空");
        if (string.IsNullOrEmpty(keyText)) throw new ArgumentException("密钥不得为空");
        using var aes = Aes.Create();
        aes.Key = DeriveKey(keyText);
        return aes.EncryptCbc(data, Convert.FromBase64String(SaveSecrets.AssetIV), PaddingMode.PKCS7);
    }

    public static string AESEncrypt(string text, string keyText)
        => Convert.ToBase64String(AESEncrypt(Encoding.UTF8.GetBytes(text ?? ""), keyText));

    public static byte[] AESDecrypt(byte[] data, string keyText)
    {
        if (data is null || data.Length == 0) throw new ArgumentException("密文不得为空");
        if (string.IsNullOrEmpty(keyText)) throw new ArgumentException("密钥不得为空");
        using var aes = Aes.Create();
        aes.Key = DeriveKey(keyText);
        return aes.DecryptCbc(data, Convert.FromBase64String(SaveSecrets.AssetIV), PaddingMode.PKCS7);
    }

    static bool HasHead(ReadOnlySpan<byte> bytes) => bytes.Length >= 10 && bytes[..10].SequenceEqual(headBytes);

    /// <summary>The plain bytes of an enciphered file image, or null when it has no head.</summary>
    public static byte[]? AESFileByteDecrypt(byte[]? bytes, string keyText)
    {
        if (bytes is null || bytes.Length < 10 || !HasHead(bytes)) return null;
        return AESDecrypt(bytes[10..], keyText);
    }

    /// <summary>The plain bytes of an enciphered file, or null when it is missing, has no head or fails.</summary>
    public static byte[]? AESFileByteDecrypt(string path, string keyText)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var head = new byte[10];
            if (fs.ReadAtLeast(head, 10, throwOnEndOfStream: false) < 10 || !HasHead(head)) return null;
            var rest = new byte[fs.Length - 10];
            fs.ReadExactly(rest);
            return AESDecrypt(rest, keyText);
        }
        catch (Exception e)
        {
            Log.Error("加密异常" + e);
            return null;
        }
    }

    /// <summary>Enciphers a file in place unless it already has the head. Written through a temporary file so
    /// a failure never leaves a half-written file.</summary>
    public static void AESFileEncrypt(string path, string keyText)
    {
        if (!File.Exists(path)) return;
        byte[] all = File.ReadAllBytes(path);
        if (HasHead(all)) return;
        byte[] cipher = AESEncrypt(all, keyText);
        WriteReplacing(path, Concat(headBytes, cipher));
    }

    /// <summary>Deciphers a file in place when it has the head.</summary>
    public static void AESFileDecrypt(string path, string keyText)
    {
        if (!File.Exists(path)) return;
        byte[] all = File.ReadAllBytes(path);
        if (!HasHead(all)) return;
        WriteReplacing(path, AESDecrypt(all[10..], keyText));
    }

    public static void EncryptFileByOffset(string path, uint offset)
    {
        byte[] all = File.ReadAllBytes(path);
        var result = new byte[offset + all.Length];
        Array.Fill(result, (byte)1, 0, (int)offset);
        Buffer.BlockCopy(all, 0, result, (int)offset, all.Length);
        WriteReplacing(path, result);
    }

    public static void DecryptFileByOffset(string path, uint offset)
    {
        byte[] all = File.ReadAllBytes(path);
        WriteReplacing(path, offset >= all.Length ? Array.Empty<byte>() : all[(int)offset..]);
    }

    static void WriteReplacing(string path, byte[] bytes)
    {
        string tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            if (File.Exists(tmp)) File.Delete(tmp);
            throw;
        }
    }

    static byte[] Concat(byte[] a, byte[] b)
    {
        var r = new byte[a.Length + b.Length];
        Buffer.BlockCopy(a, 0, r, 0, a.Length);
        Buffer.BlockCopy(b, 0, r, a.Length, b.Length);
        return r;
    }
}
