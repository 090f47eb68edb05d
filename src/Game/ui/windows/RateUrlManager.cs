/// <summary>
/// The store-page links: the application's own (the setting "appStoreUrl") and a promoted application's (the
/// setting "adStoreUrl"); opening one goes through the platform's URL opener.
/// </summary>
public static class RateUrlManager
{
    public const string AppUrlSetting = "appStoreUrl";
    public const string AdUrlSetting = "adStoreUrl";
    const string DefaultAppUrl = "https://lanecore.example/store";
    const string DefaultAdUrl = "https://lanecore.example/more";

    /// <summary>Opens the application's store page.</summary>
    public static void OpenAppUrl() => Application.OpenUrl(getAppUrl());

    /// <summary>Opens the promoted application's store page.</summary>
    public static void OpenAdUrl() => Application.OpenUrl(getAdUrl());

    static string getAppUrl() => Settings.GetString(AppUrlSetting, DefaultAppUrl);

    static string getAdUrl() => Settings.GetString(AdUrlSetting, DefaultAdUrl);
}
