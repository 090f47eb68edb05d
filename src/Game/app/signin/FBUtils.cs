/// <summary>The scripts' calls to the social sign-in.</summary>
public static class FBUtils
{
    public static void InitFBSDK(Action<int, string>? callback) => FBManage.Instance.InitSDK(callback);

    /// <summary>Signs in with the permission scopes of <paramref name="jsonString"/>, a JSON array of texts.</summary>
    public static void FBLogin(int mode, string jsonString, Action<int, string>? callback) =>
        FBManage.Instance.FBLogin(mode, SdkJson.ReadStringArray(jsonString), callback);

    public static void FBLoginForPublish(Action<int, string>? callback) => FBManage.Instance.FBLoginForPublish(callback);

    public static void RefreshFBCurrentAccessToken(Action<int, string>? callback) => FBManage.Instance.RefreshCurrentAccessToken(callback);

    public static bool IsFBLoggedIn() => FBManage.Instance.IsLoggedIn();

    public static bool IsFBInitialized() => FBManage.Instance.IsInitialized();

    public static void FBLogout() => FBManage.Instance.Logout();

    public static void SendFBEvent(string eventName, string jsonString) => FBManage.Instance.SendEvent(eventName, jsonString);
}
