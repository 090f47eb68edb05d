/// <summary>
/// The stand-in of the advertising service on a machine that has none: it initialises, but no ad ever fills, so
/// every load fails with "NoFill", nothing is ready, and a show fails to display. Its answers wait for the next
/// delivery, as the service's do, and the calls that matter are recorded in the local event file.
/// </summary>
internal sealed class LocalAdsProvider : IAdsSdk
{
    const string Service = "ads";
    public const string NoFillCode = "NoFill";
    public const string NotReadyCode = "AdNotReady";
    public const string NoServiceMessage = "no advertising service on this device";

    readonly Queue<Action> pending = new();

    public IAdsSdkListener? Listener { get; set; }
    public string CountryCode => "";
    public string MediationName => "local";

    public void Initialize(string sdkKey, Action onInitialized)
    {
        LocalEventFile.Append(Service, "init", "");
        pending.Enqueue(onInitialized);
    }

    public void SetUserId(string userId) =>
        LocalEventFile.Append(Service, "user_id", "", [new KeyValuePair<string, string>("user_id", userId)]);

    public void TrackEvent(string name, string parameter, string value) =>
        LocalEventFile.Append(Service, "event", name, [new KeyValuePair<string, string>(parameter, value)]);

    public void SetHasUserConsent(bool agree) => Flag("consent", agree);

    public void SetDoNotSell(bool agree) => Flag("do_not_sell", agree);

    public bool IsRewardedAdReady(string unit) => false;

    public void LoadRewardedAd(string unit) => Later(l => l.OnRewardedAdLoadFailed(unit, NoFill()));

    public void ShowRewardedAd(string unit, string placement)
    {
        LocalEventFile.Append(Service, "show_rewarded", placement);
        Later(l => l.OnRewardedAdDisplayFailed(unit, NotReady(), Empty(unit, "REWARDED", placement)));
    }

    public bool IsInterstitialReady(string unit) => false;

    public void LoadInterstitial(string unit) => Later(l => l.OnInterstitialLoadFailed(unit, NoFill()));

    public void ShowInterstitial(string unit, string placement)
    {
        LocalEventFile.Append(Service, "show_interstitial", placement);
        Later(l => l.OnInterstitialDisplayFailed(unit, NotReady(), Empty(unit, "INTER", placement)));
    }

    public void SetBannerWidth(string unit, int width) { }

    public void CreateBanner(string unit) => Later(l => l.OnBannerAdLoadFailed(unit, NoFill()));

    public void CreateBanner(string unit, float x, float y) => CreateBanner(unit);

    public void SetBannerBackgroundColor(string unit, Color color) { }

    public void ShowBanner(string unit) { }

    public void HideBanner(string unit) { }

    public void DestroyBanner(string unit) { }

    public Rect GetBannerLayout(string unit) => new(0, 0, 0, 0);

    public void DeliverPending()
    {
        // Answers queued while delivering wait for the next delivery, as a service's callbacks would.
        for (int count = pending.Count; count > 0; count--) pending.Dequeue()();
    }

    void Later(Action<IAdsSdkListener> answer) => pending.Enqueue(() =>
    {
        IAdsSdkListener? listener = Listener;
        if (listener != null) answer(listener);
    });

    static void Flag(string call, bool value) =>
        LocalEventFile.Append(Service, call, "", [new KeyValuePair<string, string>("value", value ? "true" : "false")]);

    static AdError NoFill() => new() { Code = NoFillCode, Message = NoServiceMessage, AdLoadFailureInfo = NoServiceMessage };

    static AdError NotReady() => new() { Code = NotReadyCode, Message = NoServiceMessage };

    static AdInfo Empty(string unit, string format, string placement) => new() { AdUnitIdentifier = unit, AdFormat = format, Placement = placement };
}
