/// <summary>The scripts' facade of the attribution service.</summary>
public static class SingularUtils
{
    /// <summary>
    /// Whichever call here comes first creates the manager; this one sets the id, null as empty
    /// text, before initializing the provider.
    /// </summary>
    public static void InitSingularSDK(string customerId) => SingularManage.Instance.InitSingularSDK(customerId);

    /// <summary>
    /// "{}" has 2 characters, so the event goes without attributes; "[1,2]" has 5 but is no object,
    /// so the event is dropped and an error logged.
    /// </summary>
    public static void SendSingularEvent(string eventName, string jsonString) => SingularManage.Instance.SendSingularEvent(eventName, jsonString);

    /// <summary>
    /// An exception from the provider is logged, not passed on.
    /// </summary>
    public static void SendSingularRevenue(string currency, double amount, string productSKU, string productName) =>
        SingularManage.Instance.SendSingularRevenue(currency, amount, productSKU, productName);

    /// <summary>
    /// Goes through the global property "CurrencyCode" with overriding on.
    /// </summary>
    public static void SetCurrencyCode(string code) => SingularManage.Instance.SetCurrencyCode(code);

    public static void SetGlobalProperty(string key, string value, bool overrideExisting) =>
        SingularManage.Instance.SetGlobalProperty(key, value, overrideExisting);

    public static void SetAge(int age) => SingularManage.Instance.SetAge(age);

    public static void SetGender(string gender) => SingularManage.Instance.SetGender(gender);

    public static void SetAllowAutoIAPComplete(bool allowed) => SingularManage.Instance.SetAllowAutoIAPComplete(allowed);
}
