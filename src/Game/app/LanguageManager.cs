using System.Globalization;
using TableTool;

/// <summary>
/// The texts shown to the player, from the table <c>Language_lauguage</c> (one column per language). The
/// language is the stored choice ("LocalLanguage") or else the device's system language; a language the game has
/// no column for shows English. <see cref="ChangeLanguage"/> switches, stores and announces it through
/// <see cref="onLocalize"/>. In a text the two characters backslash and n become a line break. It works on the
/// language table's own index, so a reload of the table (<see cref="Language_lauguageModel.reLoadFile"/>) is seen
/// at once. Languages are system-language numbers (<see cref="SystemLanguage"/>).
/// </summary>
public partial class LanguageManager
{
    public delegate void OnLocalize();

    /// <summary>Preference: the chosen system-language number, -1 for none.</summary>
    public const string LocalLanguageKey = "LocalLanguage";

    public const string EN = "EN";
    public const string CN_s = "CN_s";
    public const string KR = "KR";
    public const string JP = "JP";
    public const string FR = "FR";
    public const string DE = "DE";
    public const string ES_ES = "ES_ES";
    public const string PT_BR = "PT_BR";
    public const string ID = "ID";
    public const string RU = "RU";
    public const string CN_t = "CN_t";
    public const string TR = "TR";
    public const string IT = "IT";
    public const string VI = "VI";

    /// <summary>Language code to its own name, for a language menu.</summary>
    public static readonly Dictionary<string, string> languagedic = new()
    {
        [EN] = "English", [CN_s] = "简体中文", [KR] = "한국어", [JP] = "日本語", [FR] = "Français", [DE] = "Deutsch",
        [ES_ES] = "Español", [PT_BR] = "Português", [ID] = "Bahasa Indonesia", [RU] = "русский", [CN_t] = "繁體中文",
        [TR] = "Türkçe", [IT] = "Italiano", [VI] = "Tiếng Việt",
    };

    /// <summary>System language to language code, in lookup order (<see cref="ChangeLanguage"/> takes the first match).</summary>
    public static readonly List<KeyValuePair<int, string>> m_LanguageIDMap = Numbered(
    [
        new(SystemLanguage.Chinese, CN_s), new(SystemLanguage.ChineseSimplified, CN_s), new(SystemLanguage.ChineseTraditional, CN_t),
        new(SystemLanguage.English, EN), new(SystemLanguage.Afrikaans, EN), new(SystemLanguage.Arabic, EN),
        new(SystemLanguage.Basque, EN), new(SystemLanguage.Belarusian, RU), new(SystemLanguage.Bulgarian, EN),
        new(SystemLanguage.Catalan, EN), new(SystemLanguage.Czech, EN), new(SystemLanguage.Danish, EN),
        new(SystemLanguage.Dutch, EN), new(SystemLanguage.Estonian, EN), new(SystemLanguage.Faroese, EN),
        new(SystemLanguage.Finnish, EN), new(SystemLanguage.French, FR), new(SystemLanguage.German, DE),
        new(SystemLanguage.Greek, EN), new(SystemLanguage.Hebrew, EN), new(SystemLanguage.Hungarian, EN),
        new(SystemLanguage.Icelandic, EN), new(SystemLanguage.Indonesian, ID), new(SystemLanguage.Italian, IT),
        new(SystemLanguage.Japanese, JP), new(SystemLanguage.Korean, KR), new(SystemLanguage.Latvian, EN),
        new(SystemLanguage.Lithuanian, EN), new(SystemLanguage.Norwegian, EN), new(SystemLanguage.Polish, EN),
        new(SystemLanguage.Portuguese, PT_BR), new(SystemLanguage.Romanian, EN), new(SystemLanguage.Russian, RU),
        new(SystemLanguage.SerboCroatian, EN), new(SystemLanguage.Slovak, EN), new(SystemLanguage.Slovenian, EN),
        new(SystemLanguage.Spanish, ES_ES), new(SystemLanguage.Swedish, EN), new(SystemLanguage.Thai, EN),
        new(SystemLanguage.Turkish, TR), new(SystemLanguage.Ukrainian, EN), new(SystemLanguage.Unknown, EN),
        new(SystemLanguage.Vietnamese, VI),
    ]);

    /// <summary>System language number of English.</summary>
    public const int English = (int)SystemLanguage.English;

    static List<KeyValuePair<int, string>> Numbered(KeyValuePair<SystemLanguage, string>[] pairs)
    {
        var list = new List<KeyValuePair<int, string>>(pairs.Length);
        foreach (var pair in pairs) list.Add(new((int)pair.Key, pair.Value));
        return list;
    }

    static readonly string[] romanNumbers = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X", "XI", "XII"];

    // Pooled labels join and leave at every enable and disable, so the handlers keep their storage.
    const int LocalizeRoom = 64;
    readonly HandlerList<OnLocalize> localizeHandlers = new(LocalizeRoom);

    /// <summary>Raised after a language change, so self-localising texts refresh. Read and set as a delegate field
    /// (the scripts set it); reading it with more than one handler makes their combined delegate.</summary>
    public OnLocalize? onLocalize
    {
        get => localizeHandlers.Combined();
        set => localizeHandlers.Set(value);
    }

    /// <summary>As <c>onLocalize += handler</c>, making no delegate.</summary>
    internal void AddLocalizeHandler(OnLocalize handler) => localizeHandlers.Add(handler);

    /// <summary>As <c>onLocalize -= handler</c>, making no delegate.</summary>
    internal void RemoveLocalizeHandler(OnLocalize handler) => localizeHandlers.Remove(handler);

    /// <summary>The current language, as a system language number.</summary>
    public int CurrentLanguage;

    public readonly Dictionary<string, Language_lauguage> m_LanguageList;
    public string currentstring = "";
    public int geti;
    public string containstring = "";
    public readonly Dictionary<int, string> mStageIndexs = new();

    public LanguageManager()
    {
        for (int i = 0; i < romanNumbers.Length; i++) mStageIndexs[i + 1] = romanNumbers[i];
        m_LanguageList = LocalModelManager.Instance.Language_lauguage.GetBeanDic();
        int stored = PlayerPrefsEncrypt.GetInt(LocalLanguageKey, -1);
        SystemLanguage device = Application.SystemLanguage == SystemLanguage.Chinese ? SystemLanguage.ChineseSimplified : Application.SystemLanguage;
        CurrentLanguage = stored >= 0 ? stored : (int)device;
    }

    /// <summary>The text of "EquipUI_Level".</summary>
    public string Level => GetLanguageByTID("EquipUI_Level");

    /// <summary>The text of "EquipUI_Count".</summary>
    public string Count => GetLanguageByTID("EquipUI_Count");

    /// <summary>
    /// The text of the id in the current language with line breaks in place, filled with the arguments as a
    /// composite format ("{0}" ...) when there are any (a text that is no valid format stays unfilled); the id
    /// itself when the table has no such text.
    /// </summary>
    public string GetLanguageByTID(string tid, params object?[] args)
    {
        if (tid == null || !m_LanguageList.TryGetValue(tid, out Language_lauguage? row)) return tid ?? "";
        currentstring = GetString(row);
        currentstring = currentstring.Replace("\\n", "\n", StringComparison.Ordinal);
        if (args == null || args.Length == 0) return currentstring;
        try { return string.Format(CultureInfo.InvariantCulture, currentstring, args); }
        catch (FormatException) { return currentstring; }
    }

    /// <summary>The row's text in the current language; English for a language without a column.</summary>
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

    public int GetLanguage() => CurrentLanguage;

    /// <summary>Sets the current language without storing or announcing it.</summary>
    public void SetLanguage(int language) => CurrentLanguage = language;

    /// <summary>The code of the current language; "EN" for a language the game does not know.</summary>
    public string GetLanguageString()
    {
        foreach (var pair in m_LanguageIDMap)
            if (pair.Key == CurrentLanguage) return pair.Value;
        return EN;
    }

    /// <summary>
    /// Switches to the first system language whose code is the one given (so "RU" selects Belarusian), stores it
    /// and announces it; a code no language carries changes nothing.
    /// </summary>
    public void ChangeLanguage(string code)
    {
        foreach (var pair in m_LanguageIDMap)
        {
            if (pair.Value != code) continue;
            CurrentLanguage = pair.Key;
            Log.Info("change language -> " + (SystemLanguage)pair.Key);
            PlayerPrefsEncrypt.SetInt(LocalLanguageKey, pair.Key);
            RaiseLocalize();
            return;
        }
    }

    void RaiseLocalize()
    {
        using HandlerList<OnLocalize>.Walk walk = localizeHandlers.Begin();
        for (int i = 0; i < walk.Count; i++)
        {
            try { walk[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>The special-feature text of an equipment id, or "" when there is none; no line breaks.</summary>
    public string GetEquipSpecialInfo(int equipid)
    {
        string tid = "装备特性描述" + equipid.ToString(CultureInfo.InvariantCulture);
        return m_LanguageList.TryGetValue(tid, out Language_lauguage? row) ? GetString(row) : "";
    }

    /// <summary>The name text of a lane skill: "技能名称" followed by its skill row's icon number.</summary>
    public string GetSkillName(int skillId) => SkillText("技能名称", skillId);

    /// <summary>The description text of a lane skill: "技能描述" followed by its skill row's icon number.</summary>
    public string GetSkillContent(int skillId) => SkillText("技能描述", skillId);

    // A skill without a lane-skill row has no text id; its text is empty.
    string SkillText(string prefix, int skillId)
    {
        Skill_skill? row = RogueSKillCtrl.GetRougeSKillSKill(skillId);
        return row == null ? "" : GetLanguageByTID(prefix + row.SkillIcon.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>"I" to "XII" for 1 to 12, else "".</summary>
    public string GetRomanNumber(int value) => mStageIndexs.TryGetValue(value, out string? roman) ? roman : "";

    /// <summary>The text of "倒计时_s" filled with the seconds.</summary>
    public string GetSecond(int second) => GetLanguageByTID("倒计时_s", second);
}
