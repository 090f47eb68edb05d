/// <summary>
/// The store-page link of the application. The link is the setting "appStoreUrl"; opening it goes through the
/// platform's URL opener.
/// </summary>
public static class RateUrlManager
{
    public const string AppUrlSetting = "appStoreUrl";
    const string DefaultAppUrl = "https://lanecore.example/store";

    /// <summary>Opens the application's store page.</summary>
    public static void OpenAppUrl() => Application.OpenUrl(getAppUrl());

    static string getAppUrl() => Settings.GetString(AppUrlSetting, DefaultAppUrl);
}
