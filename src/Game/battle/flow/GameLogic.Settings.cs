using Kzv.Util;

/// <summary>The player's settings the battle reads, kept in the preference stores, and the daily counters of the difficulty play.</summary>
public static partial class GameLogic
{
    public const string ShakeKey = "Shake";
    public const string AdventureModeKey = "GameLogic.AdventureMode";
    public const string MainStageKey = "GameLogic.Main_Stage";

    // The shake option is read on every shake request: kept here after the first read of the store.
    static bool? shake;

    /// <summary>The render quality id (enciphered "SettingQuality"); by default 1, 2 or 3 after the effect quality.</summary>
    public static int QualityID
    {
        get => PlayerPrefsEncrypt.GetInt(QualityString, EffectQualityLevel <= 0 ? 1 : EffectQualityLevel == 1 ? 2 : 3);
        set => PlayerPrefsEncrypt.SetInt(QualityString, value);
    }

    /// <summary>The adventure mode kept in the plain store; none (1000) by default.</summary>
    public static GameMode AdventureMode
    {
        get => (GameMode)Prefs.GetInt(AdventureModeKey, (int)GameMode.eNone);
        set => Prefs.SetInt(AdventureModeKey, (int)value);
    }

    /// <summary>The main stage kept in the plain store; 0 by default.</summary>
    public static int Main_Stage
    {
        get => Prefs.GetInt(MainStageKey, 0);
        set => Prefs.SetInt(MainStageKey, value);
    }

    /// <summary>Whether the camera shakes (enciphered "Shake"; on by default).</summary>
    public static bool GetShake() => shake ??= PlayerPrefsEncrypt.GetBool(ShakeKey, true);

    public static void SetShake(bool value)
    {
        shake = value;
        PlayerPrefsEncrypt.SetBool(ShakeKey, value);
    }

    /// <summary>
    /// Stores a daily counter of the difficulty play. A new day first resets the day's pay and pass flags and
    /// play count (a play count stored on that day becomes 2). Keys without "Diffcult_" stop there. A play count
    /// of 6n + 1 above the stored one clears the pass and pay flags. Then the value is stored and the store flushed.
    /// </summary>
    public static void UpdateDiffcultValue(string key, int value)
    {
        int today = GetDayInYearFromTimeStamp(Utils.GetLocalTime());
        if (today != PlayerPrefsEncrypt.GetInt("Diffcult_DayOfYear", 0))
        {
            PlayerPrefsEncrypt.SetInt("Diffcult_Today_IsPay", 0);
            PlayerPrefsEncrypt.SetInt("Diffcult_Today_PlayCount", 1);
            PlayerPrefsEncrypt.SetInt("Diffcult_DayOfYear", today);
            PlayerPrefsEncrypt.SetInt("Diffcult_Today_Stage_Pass", 0);
            if (key == "Diffcult_Today_PlayCount") value = 2;
        }
        if (key == null || !key.Contains("Diffcult_", StringComparison.Ordinal)) return;
        if (key == "Diffcult_Today_PlayCount" && value % 6 == 1 && PlayerPrefsEncrypt.GetInt("Diffcult_Today_PlayCount", 1) < value)
        {
            PlayerPrefsEncrypt.SetInt("Diffcult_Today_Stage_Pass", 0);
            PlayerPrefsEncrypt.SetInt("Diffcult_Today_IsPay", 0);
        }
        PlayerPrefsEncrypt.SetInt(key, value);
        PlayerPrefsEncrypt.Save();
    }

    /// <summary>The day of the year (1 to 366) of 1970-01-01 00:00 UTC plus <paramref name="timeStamp"/> seconds.</summary>
    public static int GetDayInYearFromTimeStamp(long timeStamp) => DateTimeOffset.UnixEpoch.AddSeconds(timeStamp).UtcDateTime.DayOfYear;
}
