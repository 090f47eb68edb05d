/// <summary>
/// The language service: texts by language id in the current language.
/// </summary>
public partial class LanguageManager
{
    /// <summary>
    /// The text of language id <paramref name="tid"/> in the current language, with every backslash-n pair turned
    /// into a line break; <paramref name="tid"/> itself when no text is known for it. The arguments are not used.
    /// </summary>
    public string GetLanguageByTID(string tid, params object[] args)
    {
        string? text = LookUp(tid);
        if (text == null) return tid;
        return text.Replace("\\n", "\n");
    }

    /// <summary>The text of the id in the current language, or null; no language table is read yet.</summary>
    static string? LookUp(string tid) => null;
}
