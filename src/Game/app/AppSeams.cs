/// <summary>
/// The calls of the start-up, the script host and the application events into parts of the game that are built
/// elsewhere (the enciphered preferences, the save model, the report hub's events, the window framework, the
/// battle state). Each member says what it stands for; those whose part is not in yet do the least that keeps
/// start-up running.
/// </summary>
internal static class AppSeams
{
    /// <summary>An int of the enciphered preferences store.</summary>
    public static int GetPrefInt(string key, int defaultValue) => PlayerPrefsEncrypt.GetInt(key, defaultValue);

    public static void SetPrefInt(string key, int value) => PlayerPrefsEncrypt.SetInt(key, value);

    public static bool HasPref(string key) => PlayerPrefsEncrypt.HasKey(key);

    /// <summary>The play-time record of the preferences (seconds spent in battles), kept in memory until flushed.</summary>
    public static int GameTime
    {
        get => PlayerPrefsMgr.Instance.gametime.value;
        set => PlayerPrefsMgr.Instance.gametime.value = value;
    }

    /// <summary>Writes the play-time record to the preferences store.</summary>
    public static void FlushGameTime() => PlayerPrefsMgr.Instance.gametime.flush();

    /// <summary>The report hub's application-end line.</summary>
    public static void SendAppEnd() => SdkManager.send_app_end();

    /// <summary>The report hub's event line.</summary>
    public static void SendEvent(string eventId) => SdkManager.send_event(eventId);

    /// <summary>The first-setup time of the analytics facade, in 100-nanosecond ticks; 0 until it is stored.</summary>
    public static long FirstSetupTime => SdkManager.first_setup_time;

    /// <summary>Opens a window by id with its argument (the window framework).</summary>
    public static void ShowWindow(int windowId, int argument) => Log.Info("ShowWindow " + windowId + " " + argument);

    /// <summary>The game mode of the battle state (<c>GameMode</c>); 0 while there is none.</summary>
    public static int BattleMode => 0;

    /// <summary>Re-applies the render resolution of the current quality setting.</summary>
    public static void ResetMaxResolution() { }

    /// <summary>Loads the saved battle record if needed and tells whether an unfinished battle is held.</summary>
    public static bool HasUnfinishedBattle() => false;

    /// <summary>Deciphers a script file that starts with the cipher head; null when it cannot.</summary>
    public static byte[]? DecryptScript(byte[] bytes) => AES.AESFileByteDecrypt(bytes, SaveSecrets.AssetKey);
}
