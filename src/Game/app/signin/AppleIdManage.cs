/// <summary>
/// The device maker's sign-in. A held <see cref="Token"/> (the signed-in user's identifier, which the game server
/// takes as the login, so it is a secret of the log) makes later sign-ins answer at once.
/// </summary>
public sealed class AppleIdManage : StelpSingleton<AppleIdManage>
{
    const string SuccessText = "appleIDCredential success";

    public Action<int, string>? appleLoginCB;
    public string? Token;
    public string? Error;
    IAppleSignInService? manager;

    /// <summary>Makes the service (the machine's stand-in unless a test puts another).</summary>
    internal static Func<IAppleSignInService> ServiceFactory = () => new LocalAppleSignIn();

    public bool IsInitialized => manager != null;

    public void InitSDK(Action<int, string>? callback)
    {
        Log.Info("AppleIdManage InitSDK");
        appleLoginCB = callback;
        if (manager == null)
        {
            manager = ServiceFactory();
            return;
        }
        if (Token != null) Reply(LoginCodeToLua.Success, "");
    }

    public void appleLogin(Action<int, string>? callback)
    {
        manager ??= ServiceFactory();
        appleLoginCB = callback;
        if (Token != null)
        {
            Reply(LoginCodeToLua.Success, "");
            return;
        }
        manager.LoginWithAppleId(fullName: true, email: true, OnCredential, OnError);
    }

    public void Logout()
    {
        Log.Info("AppleLogout");
        Token = null;
    }

    void OnCredential(AppleCredential? credential)
    {
        if (credential == null || !credential.IsAppleIdCredential)
        {
            Reply(LoginCodeToLua.Failed, "appleIDCredential is null");
            return;
        }
        Token = credential.User;
        if (Token.Length >= 4) Log.AddSecret(Token);
        Log.Info("AppleIdManage signed in: " + Token);
        Reply(LoginCodeToLua.Success, SuccessText);
    }

    void OnError(string error)
    {
        Error = error;
        Reply(LoginCodeToLua.Failed, "appleIDCredential is null");
    }

    void Reply(LoginCodeToLua code, string message) =>
        SignInReply.Send(ref appleLoginCB, code, message, [new("token", Token)]);

    protected override void Update()
    {
        if (manager != null) manager.Update();
    }
}
