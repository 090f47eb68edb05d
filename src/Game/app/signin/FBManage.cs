using System.Globalization;

/// <summary>
/// The social sign-in and its app events. Every answer reaches the scripts once through the stored callback,
/// with the current access token's user, expiry, permissions and graph domain when the SDK holds one. The log
/// names outcomes and error texts only, never a raw result or a token.
/// </summary>
public sealed class FBManage : StelpSingleton<FBManage>
{
    public const string PublishPermission = "publish_actions";

    public Action<int, string>? fbLoginCB;

    /// <summary>The social SDK (the machine's stand-in unless a test puts another).</summary>
    internal ISocialSdk Sdk = new LocalSocialSdk();

    // Fixed login nonces of the limited and classic tracking logins: deployment settings.
    static string LimitedNonce => Settings.GetString("fbLimitedLoginNonce");
    static string ClassicNonce => Settings.GetString("fbClassicLoginNonce");

    public void InitSDK(Action<int, string>? callback)
    {
        Log.Info("FBManage InitSDK");
        fbLoginCB = callback;
        if (!Sdk.IsInitialized)
        {
            Sdk.Init(OnInitComplete, hidden => Log.Info("FBManage OnHideUnity: " + hidden));
            return;
        }
        if (Sdk.IsLoggedIn) Reply(LoginCodeToLua.Success, "");
    }

    void OnInitComplete()
    {
        Log.Info("FBManage OnInitComplete IsLoggedIn:" + Sdk.IsLoggedIn + " IsInitialized:" + Sdk.IsInitialized);
        Reply(Sdk.IsLoggedIn ? LoginCodeToLua.Success : LoginCodeToLua.Failed, "");
    }

    public void FBLogin(int mode, IReadOnlyList<string> scopes, Action<int, string>? callback)
    {
        Log.Info("FBManage FBLogin mode:" + mode);
        if (!LoginGates(callback)) return;
        if (mode != 0) Sdk.LoginWithTrackingPreference(true, scopes, LimitedNonce, OnLimitedResult);
        else if (Application.Platform == "ios") Sdk.LoginWithTrackingPreference(false, scopes, ClassicNonce, OnResult);
        else Sdk.LogInWithReadPermissions(scopes, OnResult);
    }

    public void FBLoginForPublish(Action<int, string>? callback)
    {
        Log.Info("FBManage FBLoginForPublish");
        if (!LoginGates(callback)) return;
        Sdk.LogInWithPublishPermissions([PublishPermission], OnResult);
    }

    public void RefreshCurrentAccessToken(Action<int, string>? callback)
    {
        fbLoginCB = callback;
        Sdk.RefreshCurrentAccessToken(OnResult);
    }

    public bool IsLoggedIn()
    {
        bool value = Sdk.IsLoggedIn;
        Log.Info("FBManage IsFBLoggedIn:" + value);
        return value;
    }

    public bool IsInitialized()
    {
        bool value = Sdk.IsInitialized;
        Log.Info("FBManage IsFBInitialized:" + value);
        return value;
    }

    public void Logout()
    {
        Log.Info("FBManage FBLogout");
        Sdk.LogOut();
    }

    /// <summary>An app event with the JSON object's members as its parameters and no value to sum.</summary>
    public void SendEvent(string eventName, string jsonString)
    {
        List<KeyValuePair<string, string>>? members = SdkJson.ReadStringObject(jsonString);
        if (members == null && !string.IsNullOrWhiteSpace(jsonString))
        {
            SdkManager.Bugly_Report("FBManage", "SendFBEvent " + eventName + ": parameters are not a JSON object", "");
            return;
        }
        Sdk.LogAppEvent(eventName, null, members ?? []);
    }

    // Before a sign-in: an SDK not yet up is started instead, and a player already in is answered at once.
    bool LoginGates(Action<int, string>? callback)
    {
        if (!Sdk.IsInitialized)
        {
            InitSDK(callback);
            return false;
        }
        fbLoginCB = callback;
        if (!Sdk.IsLoggedIn) return true;
        Reply(LoginCodeToLua.Success, "");
        return false;
    }

    void OnLimitedResult(SocialLoginResult? result)
    {
        // The profile is read as the SDK has it; the scripts get the same answer as for any sign-in.
        SocialProfile? profile = Sdk.CurrentProfile;
        if (profile != null) Log.Info("FBManage limited login profile read");
        OnResult(result);
    }

    void OnResult(SocialLoginResult? result)
    {
        if (result == null)
        {
            Log.Info("FBManage login result is null");
            Reply(LoginCodeToLua.Failed, "result is null");
        }
        else if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Info("FBManage login error: " + result.Error);
            Reply(LoginCodeToLua.Failed, result.Error);
        }
        else if (result.Cancelled)
        {
            Log.Info("FBManage login cancelled");
            Reply(LoginCodeToLua.Cancelled, "result is Cancelled");
        }
        else if (string.IsNullOrEmpty(result.RawResult))
        {
            Log.Info("FBManage login result is empty");
            Reply(LoginCodeToLua.Failed, "result is Empty");
        }
        else
        {
            Log.Info("FBManage login succeeded");
            Reply(LoginCodeToLua.Success, "result is Successed");
        }
    }

    void Reply(LoginCodeToLua code, string message) => SignInReply.Send(ref fbLoginCB, code, message, TokenMembers(Sdk.CurrentAccessToken));

    static List<KeyValuePair<string, string?>>? TokenMembers(SocialAccessToken? token)
    {
        if (token == null) return null;
        long expiry = (long)(token.ExpirationTime.ToLocalTime() - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local)).TotalSeconds;
        return
        [
            new("FBId", token.UserId),
            new("ExpirationTime", expiry.ToString(CultureInfo.InvariantCulture)),
            new("Permissions", SdkJson.WriteStringArray(token.Permissions)),
            new("GraphDomain", token.GraphDomain),
        ];
    }

    protected override void Update() => Sdk.Update();
}
