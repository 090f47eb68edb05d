namespace Engine.Assets;

/// <summary>
/// The most bytes one decompression may give (a gzip stream, one entry of a zipped package, or all files of one
/// archive unpacked): the setting "unpackLimitBytes", 256 MB unless set, far above any real content. It keeps a
/// small hostile archive from filling the memory or the disk.
/// </summary>
public static class UnpackLimit
{
    public const string SettingKey = "unpackLimitBytes";
    public const int DefaultBytes = 256 << 20;

    public static int Bytes => Settings.GetString(SettingKey, "", IsPositive, "a positive whole number of bytes") is { Length: > 0 } text
        ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : DefaultBytes;

    static bool IsPositive(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value) && value > 0;
}
