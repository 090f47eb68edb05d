using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The enciphered preferences store over the engine's plain store: key names are replaced by their MD5 in
/// lower-case hexadecimal, values by the Base64 of their AES-CBC (zero padding) ciphertext under a fixed key and
/// IV, so the same value always gives the same stored text.
/// </summary>
public sealed class PlayerPrefsEncrypt
{
    static readonly CultureInfo culture = CultureInfo.InvariantCulture;
    static readonly HashSet<string> reportedKeys = new();

    public static void SetInt(string key, int value) => SetRaw(key, value.ToString(culture));
    public static int GetInt(string key, int defaultValue = 0)
        => int.TryParse(GetString(key, defaultValue.ToString(culture)), NumberStyles.Integer, culture, out int v) ? v : 0;

    public static void SetUInt(string key, uint value) => SetRaw(key, value.ToString(culture));
    public static uint GetUInt(string key, uint defaultValue = 0)
        => uint.TryParse(GetString(key, defaultValue.ToString(culture)), NumberStyles.Integer, culture, out uint v) ? v : 0;

    public static void SetLong(string key, long value) => SetRaw(key, value.ToString(culture));
    public static long GetLong(string key, long defaultValue = 0)
        => long.TryParse(GetString(key, defaultValue.ToString(culture)), NumberStyles.Integer, culture, out long v) ? v : 0;

    public static void SetULong(string key, ulong value) => SetRaw(key, value.ToString(culture));
    public static ulong GetULong(string key, ulong defaultValue = 0)
        => ulong.TryParse(GetString(key, defaultValue.ToString(culture)), NumberStyles.Integer, culture, out ulong v) ? v : 0;

    public static void SetFloat(string key, float value) => SetRaw(key, value.ToString("R", culture));
    public static float GetFloat(string key, float defaultValue = 0f)
        => float.TryParse(GetString(key, FloatText(defaultValue)), NumberStyles.Float, culture, out float v) ? v : 0f;

    // A float's text as stored; that of 0 (the usual default, read at every monster's start) made once.
    static string FloatText(float value) => BitConverter.SingleToInt32Bits(value) == 0 ? ZeroText : value.ToString("R", culture);

    static readonly string ZeroText = 0f.ToString("R", CultureInfo.InvariantCulture);

    public static void SetBool(string key, bool value) => SetRaw(key, value ? "True" : "False");
    public static bool GetBool(string key, bool defaultValue = false)
        => bool.TryParse(GetString(key, defaultValue ? "True" : "False").Trim(), out bool v) && v;

    public static void SetString(string key, string value) => SetRaw(key, value ?? "");

    /// <summary>The deciphered text, or the default when the key is absent. An entry that is not valid Base64 or
    /// does not decipher gives the default and one report per key.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        string hashed = GetHashWithBitConverter(key);
        string stored = Prefs.GetString(hashed, defaultValue);
        if (string.Equals(stored, defaultValue, StringComparison.Ordinal)) return defaultValue;
        try { return Decrypt(stored); }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            if (reportedKeys.Add(hashed))
                SdkManager.Bugly_Report("PlayerPrefsEncrypt", "unreadable entry " + hashed + ": " + e.Message, "");
            return defaultValue;
        }
    }

    public static bool HasKey(string key) => Prefs.HasKey(GetHashWithBitConverter(key));

    public static void DeleteKey(string key) => Prefs.DeleteKey(GetHashWithBitConverter(key));

    public static void DeleteAll() => Prefs.DeleteAll();

    public static void Save() => Prefs.Save();

    /// <summary>Lower-case hexadecimal MD5 of the UTF-8 bytes of the text.</summary>
    public static string GetHashWithBitConverter(string text)
    {
        text ??= "";
        lock (hashes)
        {
            if (hashes.TryGetValue(text, out string? known)) return known;
        }
        byte[] hash = MD5.HashData(Encoding.UTF8.GetBytes(text));
        string made = BitConverter.ToString(hash).Replace("-", "").ToLowerInvariant();
        lock (hashes)
        {
            if (hashes.Count >= HashesKept) hashes.Clear();
            hashes[text] = made;
        }
        return made;
    }

    // The hashed names of the keys read and written: the game reads the same few keys again and again (a wave's
    // settings in a running battle), and each hash took five texts and arrays. Bounded for keys made of values.
    const int HashesKept = 1024;
    static readonly Dictionary<string, string> hashes = new(64, StringComparer.Ordinal);

    static void SetRaw(string key, string text) => Prefs.SetString(GetHashWithBitConverter(key), Encrypt(text));

    static Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.None;
        aes.Key = Encoding.UTF8.GetBytes(SaveSecrets.PrefsKey);
        aes.IV = Convert.FromBase64String(SaveSecrets.PrefsIV);
        return aes;
    }

    /// <summary>Enciphers a text and deciphers it again, so the first stored preference's cipher and text codes are
    /// ready (a start-up warm-up step); nothing is stored or cached.</summary>
    internal static void PrepareCipher() => _ = Decrypt(Encrypt("warm"));

    static string Encrypt(string text)
    {
        byte[] plain = Encoding.UTF8.GetBytes(text);
        // Zero padding up to the next whole block; nothing is added when the length is already whole.
        int padded = (plain.Length + 15) / 16 * 16;
        Array.Resize(ref plain, padded);
        if (padded == 0) return "";
        using var aes = CreateCipher();
        return Convert.ToBase64String(aes.EncryptCbc(plain, aes.IV, PaddingMode.None));
    }

    static string Decrypt(string stored)
    {
        byte[] cipher = Convert.FromBase64String(stored);
        if (cipher.Length == 0) return "";
        if (cipher.Length % 16 != 0) throw new CryptographicException("ciphertext is not a whole number of blocks");
        using var aes = CreateCipher();
        byte[] plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.None);
        return Encoding.UTF8.GetString(plain).TrimEnd('\0');
    }
}
