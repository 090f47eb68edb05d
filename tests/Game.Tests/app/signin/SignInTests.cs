/*
 * Drives the Apple, social and game services sign-ins through the static calls the script side
 * uses, and records the code and JSON text that each one answers. One test runs them with no
 * services in place; the others put in one of the scripted classes here, which answer inside the
 * call, so no frames need to pass. The codes are 1 for success, 0 for failure and -1 for a
 * cancelled sign-in. The managers are shared singletons, so a scripted service has to be set
 * before the login call that should meet it.
 */
using System.Text.Json;
using Engine;
using Game.Tests.save;

namespace Game.Tests.app.signin;

/// <summary>
/// Counts how often it is asked, which shows whether a login was answered from a held credential.
/// It reports through the success callback even when Credential is null, so a missing credential
/// has to be handled there.
/// </summary>
sealed class ScriptedAppleSignIn : IAppleSignInService
{
    public int Asked;
    public AppleCredential? Credential;

    public void LoginWithAppleId(bool fullName, bool email, Action<AppleCredential?> success, Action<string> error)
    {
        Asked++;
        success(Credential);
    }

    public void Update() { }
}

/// <summary>
/// Starts out initialised, so a login goes ahead without waiting for Init. The four calls that take
/// an answer give back the same Result, so a test does not depend on which of them the login picks.
/// </summary>
sealed class ScriptedSocialSdk : ISocialSdk
{
    public SocialLoginResult? Result;
    public SocialAccessToken? Token;
    public bool IsInitialized { get; set; } = true;
    public bool IsLoggedIn { get; set; }
    public SocialAccessToken? CurrentAccessToken => Token;
    public SocialProfile? CurrentProfile => null;
    public void Init(Action onInitComplete, Action<bool> onHideUnity) { IsInitialized = true; onInitComplete(); }
    public void LogInWithReadPermissions(IReadOnlyList<string> scopes, Action<SocialLoginResult?> answer) => answer(Result);
    public void LogInWithPublishPermissions(IReadOnlyList<string> scopes, Action<SocialLoginResult?> answer) => answer(Result);
    public void LoginWithTrackingPreference(bool limited, IReadOnlyList<string> scopes, string nonce, Action<SocialLoginResult?> answer) => answer(Result);
    public void RefreshCurrentAccessToken(Action<SocialLoginResult?> answer) => answer(Result);
    public void LogOut() { }
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyList<KeyValuePair<string, string>> parameters) { }
    public void Update() { }
}

/// <summary>
/// Only the manual sign-in follows the script. The automatic one fails every time, so a success in
/// a test must have come through ManuallyAuthenticate.
/// </summary>
sealed class ScriptedGameServices : IGameServices
{
    public SignInStatus Manual = SignInStatus.Success;
    public void Authenticate(Action<SignInStatus> answer) => answer(SignInStatus.InternalError);
    public void ManuallyAuthenticate(Action<SignInStatus> answer) => answer(Manual);
    public string UserName => "Ada";
    public string UserId => "g-1";
    public string UserImageUrl => "https://img/1";
    public string LocalUserName => "Ada";
    public string LocalUserId => "g-1";
    public void Update() { }
}

/// <summary>The three sign-in facades, as a machine without the services answers and with scripted ones.</summary>
[Collection("Engine")]
public sealed class SignInTests : IDisposable
{
    readonly SaveWorld world = new();
    readonly List<(int Code, string Json)> answers = new();
    /// <summary>
    /// Taken before a test can replace the static factory, so that Dispose can put it back.
    /// </summary>
    readonly Func<IAppleSignInService> appleFactory = AppleIdManage.ServiceFactory;

    public void Dispose()
    {
        AppleIdManage.ServiceFactory = appleFactory;
        world.Dispose();
    }

    void Answer(int code, string json) => answers.Add((code, json));

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) world.Host.Step(1 / 60f);
    }

    /// <summary>
    /// Works only for a flat object of texts: GetString throws on a number or an object, so this
    /// also checks that the values are sent as text.
    /// </summary>
    static Dictionary<string, string> Members(string json) =>
        JsonDocument.Parse(json).RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);

    [Fact]
    public void Without_the_services_every_sign_in_fails_with_its_reason_and_nothing_raises()
    {
        AppleIdUtils.AppleLogin(0, Answer);
        FBUtils.FBLogin(0, "[\"public_profile\"]", Answer);
        // The frames between the two social logins matter, because the two are answered
        // differently: the first with an empty object, the second with the reason.
        Frames(2);
        FBUtils.FBLogin(0, "[\"public_profile\"]", Answer);
        GoogleLoginUtils.GoogleLogin(0, Answer);
        Frames(2);

        // One answer for each of the four calls. A login that stayed silent or answered twice
        // would change the count and shift the places checked below.
        Assert.Equal(4, answers.Count);
        Assert.All(answers, a => Assert.Equal((int)LoginCodeToLua.Failed, a.Code));
        Assert.Equal("appleIDCredential is null", Members(answers[0].Json)["msg"]);
        Assert.Equal("{}", answers[1].Json);
        Assert.Equal(DeviceSignInServices.Unavailable, Members(answers[2].Json)["msg"]);
        Assert.Equal("{}", answers[3].Json);
        Assert.False(AppleIdUtils.IsAppleLoggedIn());
        Assert.False(GoogleLoginUtils.IsGoogleLoggedIn());
    }

    [Fact]
    public void A_second_device_sign_in_after_a_success_answers_at_once_with_the_token_and_the_log_hides_it()
    {
        var service = new ScriptedAppleSignIn { Credential = new AppleCredential { IsAppleIdCredential = true, User = "apple-user-8841" } };
        AppleIdManage.ServiceFactory = () => service;
        var log = new List<string>();
        Action<string, string, LogType> record = (text, _, _) => log.Add(text);
        // Log.MessageReceived is static, so the handler is taken off again even if a login throws.
        Log.MessageReceived += record;
        try
        {
            AppleIdUtils.AppleLogin(0, Answer);
            AppleIdUtils.AppleLogin(0, Answer);
        }
        finally { Log.MessageReceived -= record; }

        // Two logins, two answers, but the service was asked once: the second answer came from the
        // credential that was kept.
        Assert.Equal(1, service.Asked);
        Assert.Equal([1, 1], answers.Select(a => a.Code));
        Assert.Equal("apple-user-8841", Members(answers[1].Json)["token"]);
        Assert.DoesNotContain(log, l => l.Contains("apple-user-8841", StringComparison.Ordinal));
        AppleIdUtils.AppleLogout();
        Assert.False(AppleIdUtils.IsAppleLoggedIn());
    }

    /// <summary>
    /// The first two rows have a raw result as well, which shows that a cancellation or an error
    /// counts before it. Without either, an empty raw result is still a failure, and only a filled
    /// one gives code 1.
    /// </summary>
    [Theory]
    [InlineData(false, null, true, "x", -1, "result is Cancelled")]
    [InlineData(false, "denied", false, "x", 0, "denied")]
    [InlineData(false, null, false, "", 0, "result is Empty")]
    [InlineData(false, null, false, "{\"ok\":1}", 1, "result is Successed")]
    [InlineData(true, null, false, "", 0, "result is null")]
    public void A_social_result_maps_to_its_code_and_message(bool none, string? error, bool cancelled, string raw, int code, string message)
    {
        var sdk = new ScriptedSocialSdk { Result = none ? null : new SocialLoginResult { Error = error, Cancelled = cancelled, RawResult = raw } };
        FBManage.Instance.Sdk = sdk;
        FBUtils.FBLogin(1, "[]", Answer);

        (int Code, string Json) answer = Assert.Single(answers);
        Assert.Equal(code, answer.Code);
        Assert.Equal(message, Members(answer.Json)["msg"]);
    }

    [Fact]
    public void A_held_social_token_goes_to_the_script_with_its_user_expiry_and_permissions()
    {
        var expiry = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Result stays null here, so what the script receives can only come from the held token
        // and not from a new login.
        FBManage.Instance.Sdk = new ScriptedSocialSdk
        {
            IsLoggedIn = true,
            Token = new SocialAccessToken { UserId = "fb-1", ExpirationTime = expiry, Permissions = ["email"], GraphDomain = "" },
        };
        FBUtils.FBLogin(0, "[]", Answer);

        Dictionary<string, string> members = Members(Assert.Single(answers).Json);
        Assert.Equal("fb-1", members["FBId"]);
        // The permissions are a JSON array packed into a text, so the script has to parse them a
        // second time. An empty GraphDomain is left out altogether.
        Assert.Equal("[\"email\"]", members["Permissions"]);
        Assert.False(members.ContainsKey("GraphDomain"));
        Assert.False(members.ContainsKey("msg"));
        // The seconds are counted on the local clock, not in UTC. This expiry is 1798761600 in
        // UTC, but a machine two hours ahead must send 1798768800.
        long local = (long)(expiry.ToLocalTime() - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local)).TotalSeconds;
        Assert.Equal(local.ToString(System.Globalization.CultureInfo.InvariantCulture), members["ExpirationTime"]);
    }

    [Theory]
    [InlineData(SignInStatus.Canceled, -1, "{}")]
    [InlineData(SignInStatus.InternalError, 0, "{}")]
    [InlineData(SignInStatus.Success, 1, "{\"googleUserName\":\"Ada\",\"googleUserId\":\"g-1\",\"googleUserImageUrl\":\"https://img/1\"}")]
    public void A_game_services_sign_in_answers_by_its_status_and_the_old_logout_keeps_the_player_in(SignInStatus status, int code, string json)
    {
        GoogleSDKManage manage = GoogleSDKManage.Instance;
        manage.Services = new ScriptedGameServices { Manual = status };
        GoogleLoginUtils.GoogleLogin(0, Answer);
        // This must neither add an answer nor sign the player out, so a successful login still
        // counts as logged in afterwards.
        GoogleLoginUtils.AppleLogout();

        Assert.Equal((code, json), Assert.Single(answers));
        Assert.Equal(status == SignInStatus.Success, GoogleLoginUtils.IsGoogleLoggedIn());
    }
}
