/*
 * Turns the process's locale variables into one numbered language value. FromEnvironment picks the
 * variable that decides and hands its text to FromLocale, which cuts it down to a language code
 * and looks that up in a fixed table, with Chinese decided by region or script instead. Nothing is
 * cached, so each call reads the environment again.
 */
namespace Engine;

/// <summary>The language the device's user chose for the system, by its fixed number.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Zero is Afrikaans, so a default-initialised value reads as a real language and not as
    /// Unknown, which is 43.
    /// </summary>
    Afrikaans = 0, Arabic = 1, Basque = 2, Belarusian = 3, Bulgarian = 4, Catalan = 5, Chinese = 6, Czech = 7,
    Danish = 8, Dutch = 9, English = 10, Estonian = 11, Faroese = 12, Finnish = 13, French = 14, German = 15,
    Greek = 16, Hebrew = 17, Hungarian = 18, Icelandic = 19, Indonesian = 20, Italian = 21, Japanese = 22,
    Korean = 23, Latvian = 24, Lithuanian = 25, Norwegian = 26, Polish = 27, Portuguese = 28, Romanian = 29,
    Russian = 30, SerboCroatian = 31, Slovak = 32, Slovenian = 33, Spanish = 34, Swedish = 35, Thai = 36,
    Turkish = 37, Ukrainian = 38, Vietnamese = 39, ChineseSimplified = 40, ChineseTraditional = 41, Hindi = 42,
    Unknown = 43,
}

/// <summary>Reads the system language from the locale variables of the process (LC_ALL, LC_MESSAGES, LANG).</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Keys match in any case. Several codes may share a language: nb, nn and no all give
    /// Norwegian. Chinese has no entry because FromLocale settles it before the lookup.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The language of the first locale variable that names one; English for "C"/"POSIX" or none.</summary>
    public static SystemLanguage FromEnvironment()
    {
        // Order is precedence: with LC_ALL=de_DE and LANG=en_US the result is German.
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(name);
            // The first non-empty variable decides alone; if its code is not in the table the
            // result is Unknown, and later variables are not tried.
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }
        return SystemLanguage.English;
    }

    /// <summary>A locale text such as "pt_BR.UTF-8", "zh_TW" or "de" as a system language; Unknown when not known.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        // Drops the encoding and modifier: "pt_BR.UTF-8" becomes "pt_BR", and "C.UTF-8" becomes
        // "C", which the next check needs.
        string tag = locale.Split('.', '@')[0];
        if (tag is "C" or "POSIX" or "") return SystemLanguage.English;
        string[] parts = tag.Split('_', '-');
        // Only the second part is examined: "zh_TW" and "zh-Hant-HK" give Traditional, while "zh",
        // "zh_CN" and "zh-Hans-HK" give Simplified.
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
            return parts.Length > 1 && parts[1].ToUpperInvariant() is "TW" or "HK" or "MO" or "HANT"
                ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        // The region is ignored, so "pt_BR" and "pt_PT" both give Portuguese. A failed lookup
        // leaves the out value at zero, Afrikaans, hence the explicit Unknown.
        return byCode.TryGetValue(parts[0], out SystemLanguage language) ? language : SystemLanguage.Unknown;
    }
}
