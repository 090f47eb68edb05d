/// <summary>The social SDK's access token: the user it is for, its expiry, permissions and graph domain.</summary>
public sealed class SocialAccessToken
{
    public string UserId = "";
    public DateTime ExpirationTime;
    public List<string> Permissions = new();
    public string GraphDomain = "";
}

/// <summary>The social SDK's profile of the signed-in user (read for limited-tracking sign-ins).</summary>
public sealed class SocialProfile
{
    public string Name = "", UserId = "", Email = "", ImageUrl = "", Birthday = "", AgeRange = "";
    public string FirstName = "", MiddleName = "", LastName = "", Hometown = "", Location = "";
    public List<string> FriendIds = new();
}

/// <summary>One answer of a social sign-in.</summary>
public sealed class SocialLoginResult
{
    public string? Error;
    public bool Cancelled;
    public string RawResult = "";
}

/// <summary>The social sign-in SDK; its answers arrive on the main thread when <see cref="Update"/> runs.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    SocialAccessToken? CurrentAccessToken { get; }
    SocialProfile? CurrentProfile { get; }

    void Init(Action onInitComplete, Action<bool> onHideUnity);
    void LogInWithReadPermissions(IReadOnlyList<string> scopes, Action<SocialLoginResult?> answer);
    void LogInWithPublishPermissions(IReadOnlyList<string> scopes, Action<SocialLoginResult?> answer);
    void LoginWithTrackingPreference(bool limited, IReadOnlyList<string> scopes, string nonce, Action<SocialLoginResult?> answer);
    void RefreshCurrentAccessToken(Action<SocialLoginResult?> answer);
    void LogOut();
    void LogAppEvent(string name, float? valueToSum, IReadOnlyList<KeyValuePair<string, string>> parameters);
    void Update();
}

/// <summary>The social SDK on a machine without the service: it initialises without a player, and every sign-in
/// ends with an error.</summary>
internal sealed class LocalSocialSdk : ISocialSdk
{
    readonly Queue<Action> due = new();

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => false;
    public SocialAccessToken? CurrentAccessToken => null;
    public SocialProfile? CurrentProfile => null;

    public void Init(Action onInitComplete, Action<bool> onHideUnity) => due.Enqueue(() =>
    {
        IsInitialized = true;
        onInitComplete();
    });

    public void LogInWithReadPermissions(IReadOnlyList<string> scopes, Action<SocialLoginResult?> answer) => Fail(answer);

    public void LogInWithPublishPermissions(IReadOnlyList<string> scopes, Action<SocialLoginResult?> answer) => Fail(answer);

    public void LoginWithTrackingPreference(bool limited, IReadOnlyList<string> scopes, string nonce, Action<SocialLoginResult?> answer) => Fail(answer);

    public void RefreshCurrentAccessToken(Action<SocialLoginResult?> answer) => Fail(answer);

    public void LogOut() { }

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        LocalEventFile.Append("social", "event", name, parameters);

    public void Update()
    {
        for (int count = due.Count; count > 0; count--) due.Dequeue()();
    }

    void Fail(Action<SocialLoginResult?> answer) =>
        due.Enqueue(() => answer(new SocialLoginResult { Error = DeviceSignInServices.Unavailable }));
}
