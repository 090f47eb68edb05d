/// <summary>The scripts' calls to the device maker's sign-in.</summary>
public static class AppleIdUtils
{
    public static void InitSDK(Action<int, string>? callback) => AppleIdManage.Instance.InitSDK(callback);

    /// <summary>The mode is not read.</summary>
    public static void AppleLogin(int mode, Action<int, string>? callback) => AppleIdManage.Instance.appleLogin(callback);

    public static bool IsAppleLoggedIn() => AppleIdManage.Instance.Token != null;

    public static bool IsAppleInitialized() => AppleIdManage.Instance.IsInitialized;

    public static void AppleLogout() => AppleIdManage.Instance.Logout();
}
