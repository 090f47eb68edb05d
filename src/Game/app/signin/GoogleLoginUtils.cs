/// <summary>The scripts' calls to the platform game-services sign-in.</summary>
public static class GoogleLoginUtils
{
    /// <summary>The mode is not read.</summary>
    public static void GoogleLogin(int mode, Action<int, string>? callback) => GoogleSDKManage.Instance.googleLogin(callback);

    public static bool IsGoogleLoggedIn() => GoogleSDKManage.Instance.Inited;

    /// <summary>Named so by the scripts; it is the game-services sign-out, which is no longer supported.</summary>
    public static void AppleLogout() => GoogleSDKManage.Instance.GoogleLogout();
}
