using System.Globalization;
using TableTool;

/// <summary>
/// The texts shown to the player, by text id, in the current language. It works on the language table's own
/// index, so a reload of the table (<see cref="Language_lauguageModel.reLoadFile"/>) is seen at once.
/// </summary>
public partial class LanguageManager
{
    public const string CN_s = "CN_s", CN_t = "CN_t", EN = "EN", FR = "FR", DE = "DE", ID = "ID", JP = "JP", KR = "KR",
        PT_BR = "PT_BR", RU = "RU", ES_ES = "ES_ES", TR = "TR", IT = "IT", VI = "VI";

    /// <summary>The system language numbers that have a language code; every other language reads English.</summary>
    static readonly Dictionary<int, string> m_LanguageIDMap = new()
    {
        [6] = CN_s, [40] = CN_s, [41] = CN_t, [10] = EN, [3] = RU, [14] = FR, [15] = DE, [20] = ID, [21] = IT,
        [22] = JP, [23] = KR, [28] = PT_BR, [30] = RU, [34] = ES_ES, [37] = TR, [39] = VI,
    };

    /// <summary>System language number of English.</summary>
    public const int English = 10;

    readonly Dictionary<string, Language_lauguage> m_LanguageList;

    /// <summary>The last text found.</summary>
    public string currentstring = "";

    public LanguageManager() => m_LanguageList = LocalModelManager.Instance.Language_lauguage.GetBeanDic();

    /// <summary>The current language, as a system language number.</summary>
    public int CurrentLanguage { get; private set; } = English;

    public int GetLanguage() => CurrentLanguage;

    /// <summary>Sets the current language without storing or announcing it.</summary>
    public void SetLanguage(int language) => CurrentLanguage = language;

    /// <summary>The code of the current language; "EN" for a language without a code.</summary>
    public string GetLanguageString() => m_LanguageIDMap.TryGetValue(CurrentLanguage, out string? code) ? code : EN;

    /// <summary>
    /// The text of <paramref name="tid"/> in the current language with every "\n" pair turned into a line break,
    /// filled with <paramref name="args"/> when given (a text that is not a valid format stays unfilled); the id
    /// itself when the table has no such text.
    /// </summary>
    public string GetLanguageByTID(string tid, params object?[] args)
    {
        if (!m_LanguageList.TryGetValue(tid, out Language_lauguage? row)) return tid;
        currentstring = GetString(row).Replace("\\n", "\n");
        if (args == null || args.Length == 0) return currentstring;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, currentstring, args);
        }
        catch (FormatException)
        {
            return currentstring;
        }
    }

    /// <summary>The row's text in the current language; the English column for a language without a column.</summary>
    public string GetString(Language_lauguage row) => GetLanguageString() switch
    {
        CN_s => row.CN_s,
        PT_BR => row.PT_BR,
        KR => row.KR,
        DE => row.DE,
        TR => row.TR,
        FR => row.FR,
        IT => row.IT,
        JP => row.JP,
        ES_ES => row.ES_ES,
        RU => row.RU,
        CN_t => row.CN_t,
        VI => row.VI,
        ID => row.ID,
        _ => row.EN,
    };
}
