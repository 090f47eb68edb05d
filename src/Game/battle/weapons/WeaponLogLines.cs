/// <summary>
/// The developer-log lines of the numbered weapons that write a label followed by a whole number ("1215r = 3"):
/// each text is made the first time and kept, so that shots after the first build no string.
/// </summary>
public static class WeaponLogLines
{
    static readonly Dictionary<(string, int), string> texts = new();

    public static void Write(string label, int value)
    {
        if (!Engine.Log.Enabled) return;
        if (!texts.TryGetValue((label, value), out string? text))
            texts[(label, value)] = text = label + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Engine.Log.Info(text);
    }
}
