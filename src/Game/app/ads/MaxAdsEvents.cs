/// <summary>
/// Receives the advertising service's events on the main thread: reloads failed formats after 2, 4, 8, 16, 32
/// and then 64 seconds, answers the scripts through <see cref="AdsManage.AdsCallBack"/>, and turns paid
/// impressions into analytics and attribution events.
/// </summary>
public sealed class MaxAdsEvents : Behaviour, IAdsSdkListener
{
    /// <summary>
    /// Caps the wait at 2 to the power 6, 64 seconds, from the sixth failure on.
    /// </summary>
    const int MaxRetryExponent = 6;

    /// <summary>
    /// Load failures in a row, counted per format; a successful load of that format sets its count
    /// back to 0.
    /// </summary>
    public int retryAttempt;
    public int retryAttemptInterstitial;
    public int retryAttemptBanner;
    /// <summary>
    /// Written together with the flag of the same name in AdsManage, which is the one AdsUtils
    /// reads.
    /// </summary>
    public bool bannerReady;

    static AdsManage Ads => AdsManage.Instance;

    protected override void Start()
    {
        Log.Info("MaxAdsEvents Start");
        Log.Info("MaxAdsEvents RegEvent");
        // LocalAdsProvider drops an answer that falls due while no listener is set, so this must
        // come before the first delivery.
        Ads.Sdk.Listener = this;
        retryAttempt = retryAttemptInterstitial = retryAttemptBanner = 0;
    }

    /// <summary>
    /// With LocalAdsProvider every answer waits for this call, including the one that
    /// initialisation is done, so without it the first loads would not start.
    /// </summary>
    protected override void Update() => Ads.Sdk.DeliverPending();

    protected override void OnApplicationPause(bool paused) => Log.Info("MaxAdsEvents: OnApplicationPause = " + paused);

    /// <summary>The wait before the next load after the given count of failures in a row.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(MaxRetryExponent, failures));

    // ---- Rewarded video ----

    public void OnRewardedAdLoaded(string unit, AdInfo ad) => retryAttempt = 0;

    /// <summary>
    /// The count goes up before the delay is taken, so the first failure waits 2 seconds, not 1.
    /// Scripts are not told of rewarded load failures.
    /// </summary>
    public void OnRewardedAdLoadFailed(string unit, AdError error)
    {
        retryAttempt++;
        Invoke(nameof(LoadRewardedAd), RetryDelay(retryAttempt));
    }

    public void OnRewardedAdDisplayed(string unit, AdInfo ad) { }

    public void OnRewardedAdClicked(string unit, AdInfo ad) { }

    public void OnRewardedAdDisplayFailed(string unit, AdError error, AdInfo ad)
    {
        // The next ad is requested at once, without the retry delay, and before the script's
        // callback runs.
        LoadRewardedAd();
        Ads.AdsCallBack(2, 0, AdJson.AdInfoToJsonStr(ad, error));
    }

    /// <summary>
    /// Code 2 only says that the ad closed; the reward is reported separately as code 1.
    /// </summary>
    public void OnRewardedAdHidden(string unit, AdInfo ad)
    {
        LoadRewardedAd();
        Ads.AdsCallBack(2, 2, AdJson.AdInfoToJsonStr(ad, null));
    }

    public void OnRewardedAdReceivedReward(string unit, AdReward reward, AdInfo ad)
    {
        Log.Info("MaxAdsEvents: OnAdRevenuePaidEvent = " + unit + "," + reward + "," + ad.AdUnitIdentifier);
        Ads.AdsCallBack(2, 1, AdJson.AdInfoToJsonStr(ad, null));
        // The attribution record goes out with the reward, not with the paid event, so a rewarded
        // ad closed without a reward sends none.
        AdRevenue.SendAttribution(ad, Ads.Sdk.MediationName);
    }

    public void OnRewardedAdRevenuePaid(string unit, AdInfo ad) => AdRevenue.OnPaid(unit, ad, Ads.Sdk);

    /// <summary>
    /// Loads the configured unit, whatever unit the event named. Invoke finds this method by its
    /// name.
    /// </summary>
    void LoadRewardedAd() => Ads.Sdk.LoadRewardedAd(Ads.CMaxAdUnitID);

    // ---- Interstitial ----

    public void OnInterstitialLoaded(string unit, AdInfo ad)
    {
        retryAttemptInterstitial = 0;
        Ads.AdsCallBack(0, 1, AdJson.AdInfoToJsonStr(ad, null));
    }

    public void OnInterstitialLoadFailed(string unit, AdError error)
    {
        retryAttemptInterstitial++;
        // Each failed attempt, automatic retries included, reaches the script's load callback,
        // with the error's members alone in the JSON.
        Ads.AdsCallBack(0, 0, AdJson.AdInfoToJsonStr(null, error));
        Invoke(nameof(LoadInterstitial), RetryDelay(retryAttemptInterstitial));
    }

    public void OnInterstitialDisplayed(string unit, AdInfo ad) { }

    public void OnInterstitialClicked(string unit, AdInfo ad) { }

    public void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo ad)
    {
        LoadInterstitial();
        Ads.AdsCallBack(1, 0, AdJson.AdInfoToJsonStr(ad, error));
    }

    /// <summary>
    /// For interstitials code 1 is sent on closing; the display event itself reports nothing to the
    /// scripts.
    /// </summary>
    public void OnInterstitialHidden(string unit, AdInfo ad)
    {
        LoadInterstitial();
        Ads.AdsCallBack(1, 1, AdJson.AdInfoToJsonStr(ad, null));
    }

    public void OnInterstitialRevenuePaid(string unit, AdInfo ad) => AdRevenue.OnPaid(unit, ad, Ads.Sdk);

    void LoadInterstitial() => Ads.Sdk.LoadInterstitial(Ads.CMAXInterstitialAdUnitID);

    // ---- Banner ----

    public void OnBannerAdLoaded(string unit, AdInfo ad)
    {
        retryAttemptBanner = 0;
        Log.Info("MaxAdsEvents OnBannerAdLoadedEvent");
        bannerReady = Ads.bannerReady = true;
    }

    public void OnBannerAdLoadFailed(string unit, AdError error)
    {
        // Cleared on any failed load, even if a banner had loaded earlier, and set again by the
        // next success.
        bannerReady = Ads.bannerReady = false;
        retryAttemptBanner++;
        Log.Info("MaxAdsEvents OnBannerAdLoadFailedEvent");
        Invoke(nameof(CreateBanner), RetryDelay(retryAttemptBanner));
    }

    public void OnBannerAdClicked(string unit, AdInfo ad) => Log.Info("MaxAdsEvents OnBannerAdClickedEvent");

    /// <summary>
    /// Banner revenue is only logged: it enters neither the impression events nor the running sums.
    /// </summary>
    public void OnBannerAdRevenuePaid(string unit, AdInfo ad) => Log.Info("MaxAdsEvents OnBannerAdRevenuePaidEvent");

    public void OnBannerAdExpanded(string unit, AdInfo ad) => Log.Info("MaxAdsEvents OnBannerAdExpandedEvent");

    public void OnBannerAdCollapsed(string unit, AdInfo ad) => Log.Info("MaxAdsEvents OnBannerAdCollapsedEvent");

    /// <summary>
    /// Retries through AdsManage.CreateBanner, which also sets the background again but leaves the
    /// width and bannerIndex as they were.
    /// </summary>
    void CreateBanner() => Ads.CreateBanner();
}
