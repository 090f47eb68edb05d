/// <summary>
/// The keys, IVs and salts of the save, preference, script and bundle ciphers. They are settings whose defaults
/// are the values the file formats were made with, so files written by one build read in the next. None of them
/// is ever logged.
/// </summary>
public static class SaveSecrets
{
    /// <summary>Looks a setting up (key, built-in value): the engine settings, which fall back to the built-in value.</summary>
    public static Func<string, string, string> Lookup { get; set; } = static (key, builtIn) => Settings.GetString(key, builtIn);

    /// <summary>Key text of the enciphered preferences store: 32 characters whose UTF-8 bytes are the AES key.</summary>
    public static string PrefsKey => Lookup("prefsKey", "c7Hq2Lw9Zp4Tn8Xv1Rb6Yd3Mf5Ks0Ga2");

    /// <summary>IV of the enciphered preferences store: 24 Base64 characters decoding to 16 bytes.</summary>
    public static string PrefsIV => Lookup("prefsIV", "UHJlZnNMYW5lQ29yZTAwMQ==");

    /// <summary>Password of the save files: 31 lower-case letters and digits.</summary>
    public static string SaveFileKey => Lookup("saveFileKey", "k3m9x2p7q4w8e1r6t5y0u2i9o8a7s6d");

    /// <summary>Password of the script and bundle files: 16 lower-case hexadecimal digits.</summary>
    public static string AssetKey => Lookup("assetKey", "5f3a9c1e7b2d4086");

    /// <summary>Salt of the file-cipher key derivation: 24 Base64 characters decoding to 16 bytes.</summary>
    public static string AssetSalt => Lookup("assetSalt", "U2FsdExhbmVDb3JlU2FsdA==");

    /// <summary>IV of the file cipher: 24 Base64 characters decoding to 16 bytes.</summary>
    public static string AssetIV => Lookup("assetIV", "SVZMYW5lQ29yZUlWMDAwMQ==");

    /// <summary>Salt of the text signature: 18 characters.</summary>
    public static string SignatureSalt => Lookup("signatureSalt", "lanecore-sig-salt1");
}
