/// <summary>
/// The local stand-in of the analytics and crash-reporting service: it answers the dependency check as available
/// on a worker thread, as the service does, and records every call in the local event file.
/// </summary>
internal sealed class LocalAnalyticsProvider
{
    public const string Available = "Available";
    const string Service = "analytics";

    /// <summary>The status the dependency check answers with (tests set another to simulate a failure).</summary>
    internal static string CheckStatus = Available;

    /// <summary>Answers on a worker thread of the task library.</summary>
    public Task CheckAndFixDependencies(Action<string> answer) => Task.Run(() => answer(CheckStatus));

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, string>>? parameters) =>
        LocalEventFile.Append(Service, "event", name, parameters);

    public void SetUserProperty(string key, string value) => Field("user_property", key, value);

    public void SetCustomKey(string key, string value) => Field("crash_custom_key", key, value);

    public void SetUserId(string value) => Field("crash_user_id", "userId", value);

    public void SetConsent(bool granted)
    {
        string state = granted ? "granted" : "denied";
        LocalEventFile.Append(Service, "consent", "", new Dictionary<string, string>
        {
            ["ad_storage"] = state,
            ["analytics_storage"] = state,
            ["ad_user_data"] = state,
            ["ad_personalization"] = state,
        });
    }

    static void Field(string call, string key, string value) =>
        LocalEventFile.Append(Service, call, key, [new KeyValuePair<string, string>(key, value)]);
}
