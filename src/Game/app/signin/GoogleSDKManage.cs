/// <summary>
/// The platform game-services sign-in: a silent one when the component starts, an interactive one when the
/// scripts ask. Once signed in (<see cref="Inited"/>) every later sign-in answers at once; nothing clears it.
/// </summary>
public sealed class GoogleSDKManage : StelpSingleton<GoogleSDKManage>
{
    public Action<int, string>? googleLoginCB;
    public string? Error;
    public bool Inited;

    /// <summary>The game services (the machine's stand-in unless a test puts another).</summary>
    internal IGameServices Services = new LocalGameServices();

    protected override void Start()
    {
        Inited = false;
        Services.Authenticate(status =>
        {
            Log.Info("GoogleSDKManage ProcessAuthentication: " + status);
            if (status == SignInStatus.Success) Inited = true;
        });
    }

    protected override void Update() => Services.Update();

    public void googleLogin(Action<int, string>? callback)
    {
        googleLoginCB = callback;
        if (Inited)
        {
            Reply(LoginCodeToLua.Success);
            return;
        }
        Log.Info("GoogleSDKManage ManuallyAuthenticate: ");
        Services.ManuallyAuthenticate(OnManual);
    }

    void OnManual(SignInStatus status)
    {
        Log.Info("GoogleSDKManage ProcessAuthenticationManual: " + status);
        LoginCodeToLua code = status switch
        {
            SignInStatus.Success => LoginCodeToLua.Success,
            SignInStatus.Canceled => LoginCodeToLua.Cancelled,
            _ => LoginCodeToLua.Failed,
        };
        if (code == LoginCodeToLua.Success) Inited = true;
        Reply(code);
    }

    void Reply(LoginCodeToLua code)
    {
        List<KeyValuePair<string, string?>>? members = code == LoginCodeToLua.Success && Inited ? PlayerMembers() : null;
        SignInReply.Send(ref googleLoginCB, code, "", members);
    }

    List<KeyValuePair<string, string?>> PlayerMembers()
    {
        string name = Services.UserName, id = Services.UserId, image = Services.UserImageUrl;
        if (Services.LocalUserName != name) Log.Error("GoogleSDKManage userName != uName2:" + Services.LocalUserName + "," + name);
        if (Services.LocalUserId != id) Log.Error("GoogleSDKManage userId!= userId2:" + Services.LocalUserId + "," + id);
        Log.Info("GoogleSDKManage Logged in successfully: " + name);
        Log.Info("GoogleSDKManage User ID: " + id);
        Log.Info("GoogleSDKManage User Image URL: " + image);
        return [new("googleUserName", name), new("googleUserId", id), new("googleUserImageUrl", image)];
    }

    /// <summary>No longer supported: it only says so.</summary>
    public void GoogleLogout()
    {
        Log.Info("GoogleSDKManage GoogleLogout");
        Log.Error("接口已废弃");
    }
}
