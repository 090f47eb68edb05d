using System.Text;

/// <summary>
/// The keys, IVs and salts of the save, preference, script and bundle ciphers. They are settings whose defaults
/// are the values the file formats were made with, so files written by one build read in the next. A setting of
/// the wrong length or form would make every cipher call fail; it is refused with one warning naming the key and
/// the built-in value holds. None of them is ever logged.
/// </summary>
public static class SaveSecrets
{
    /// <summary>Key text of the enciphered preferences store: 32 characters whose UTF-8 bytes are the AES key.</summary>
    public static string PrefsKey =>
        Settings.GetString("prefsKey", "c7Hq2Lw9Zp4Tn8Xv1Rb6Yd3Mf5Ks0Ga2", IsAesKey, "16, 24 or 32 bytes of UTF-8 text");

    /// <summary>IV of the enciphered preferences store: 24 Base64 characters decoding to 16 bytes.</summary>
    public static string PrefsIV => Settings.GetString("prefsIV", "UHJlZnNMYW5lQ29yZTAwMQ==", IsBlock, "Base64 of 16 bytes");

    /// <summary>Password of the save files: 31 lower-case letters and digits (at least 10 bytes are needed).</summary>
    public static string SaveFileKey => Settings.GetString(SaveFileKeyName, SaveFileKeyDefault, IsSaveFileKey, "a text of 10 bytes or more");

    /// <summary>The same password read without the warning a refused setting gives: null when it would be refused
    /// (its first use then warns as always).</summary>
    internal static string? SaveFileKeyUnwarned()
    {
        string key = Settings.GetString(SaveFileKeyName, SaveFileKeyDefault);
        return IsSaveFileKey(key) ? key : null;
    }

    const string SaveFileKeyName = "saveFileKey";
    const string SaveFileKeyDefault = "k3m9x2p7q4w8e1r6t5y0u2i9o8a7s6d";

    /// <summary>Password of the script and bundle files: 16 lower-case hexadecimal digits.</summary>
    public static string AssetKey => Settings.GetString("assetKey", "5f3a9c1e7b2d4086", static v => v.Length > 0, "a non-empty text");

    /// <summary>Salt of the file-cipher key derivation: 24 Base64 characters decoding to 16 bytes.</summary>
    public static string AssetSalt => Settings.GetString("assetSalt", "U2FsdExhbmVDb3JlU2FsdA==", IsBlock, "Base64 of 16 bytes");

    /// <summary>IV of the file cipher: 24 Base64 characters decoding to 16 bytes.</summary>
    public static string AssetIV => Settings.GetString("assetIV", "SVZMYW5lQ29yZUlWMDAwMQ==", IsBlock, "Base64 of 16 bytes");

    /// <summary>Salt of the text signature: 18 characters.</summary>
    public static string SignatureSalt => Settings.GetString("signatureSalt", "lanecore-sig-salt1");

    static bool IsAesKey(string text) => Encoding.UTF8.GetByteCount(text) is 16 or 24 or 32;

    // The save cipher takes 16 characters of the Base64 of the password's bytes, which needs 10 bytes.
    static bool IsSaveFileKey(string text) => Encoding.UTF8.GetByteCount(text) >= 10;

    static bool IsBlock(string text)
    {
        Span<byte> bytes = stackalloc byte[18];
        return Convert.TryFromBase64String(text, bytes, out int written) && written == 16;
    }
}
