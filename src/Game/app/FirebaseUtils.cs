/// <summary>The scripts' facade of the analytics service.</summary>
public static class FirebaseUtils
{
    /// <summary>
    /// Reads FirebaseManage.Instance at each call, as every method here does, and keeps no state of
    /// its own.
    /// </summary>
    public static void SendCustomEvent(string eventName, string paramName, string paramValue) =>
        FirebaseManage.Instance.SendCustomEvent(eventName, paramName, paramValue);

    /// <summary>
    /// Numeric values bind here: an int or float argument widens to double, while a string takes
    /// the other overload.
    /// </summary>
    public static void SendCustomEvent(string eventName, string paramName, double paramValue) =>
        FirebaseManage.Instance.SendCustomEvent(eventName, paramName, paramValue);

    /// <summary>
    /// Hands the JSON text on as it is, with no parsing or check here.
    /// </summary>
    public static void SendFirebaseEvent(string eventName, string jsonString) =>
        FirebaseManage.Instance.SendFirebaseEvent(eventName, jsonString);

    public static void SetCurrencyCode(string code) => FirebaseManage.Instance.SetCurrencyCode(code);

    public static void SetUserProperty(string key, string value) => FirebaseManage.Instance.SetUserProperty(key, value);

    public static void SetCrashlyticsUserId(string key, string value) => FirebaseManage.Instance.SetCrashlyticsUserId(key, value);
}
