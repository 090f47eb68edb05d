/// <summary>
/// The advertising mediation service as the game calls it. Its answers arrive later, on the main thread, at the
/// listener that the ad events component registers; <see cref="DeliverPending"/> hands over what is due.
/// </summary>
public interface IAdsSdk
{
    IAdsSdkListener? Listener { get; set; }
    string CountryCode { get; }
    string MediationName { get; }

    void Initialize(string sdkKey, Action onInitialized);
    void SetUserId(string userId);
    void TrackEvent(string name, string parameter, string value);
    void SetHasUserConsent(bool agree);
    void SetDoNotSell(bool agree);

    bool IsRewardedAdReady(string unit);
    void LoadRewardedAd(string unit);
    void ShowRewardedAd(string unit, string placement);

    bool IsInterstitialReady(string unit);
    void LoadInterstitial(string unit);
    void ShowInterstitial(string unit, string placement);

    void SetBannerWidth(string unit, int width);
    void CreateBanner(string unit);
    void CreateBanner(string unit, float x, float y);
    void SetBannerBackgroundColor(string unit, Color color);
    void ShowBanner(string unit);
    void HideBanner(string unit);
    void DestroyBanner(string unit);
    Rect GetBannerLayout(string unit);

    /// <summary>Delivers the answers that are due to the listener (called once a frame on the main thread).</summary>
    void DeliverPending();
}

/// <summary>The events of the advertising service, each for one ad unit.</summary>
public interface IAdsSdkListener
{
    void OnRewardedAdLoaded(string unit, AdInfo ad);
    void OnRewardedAdLoadFailed(string unit, AdError error);
    void OnRewardedAdDisplayed(string unit, AdInfo ad);
    void OnRewardedAdClicked(string unit, AdInfo ad);
    void OnRewardedAdDisplayFailed(string unit, AdError error, AdInfo ad);
    void OnRewardedAdHidden(string unit, AdInfo ad);
    void OnRewardedAdReceivedReward(string unit, AdReward reward, AdInfo ad);
    void OnRewardedAdRevenuePaid(string unit, AdInfo ad);

    void OnInterstitialLoaded(string unit, AdInfo ad);
    void OnInterstitialLoadFailed(string unit, AdError error);
    void OnInterstitialDisplayed(string unit, AdInfo ad);
    void OnInterstitialClicked(string unit, AdInfo ad);
    void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo ad);
    void OnInterstitialHidden(string unit, AdInfo ad);
    void OnInterstitialRevenuePaid(string unit, AdInfo ad);

    void OnBannerAdLoaded(string unit, AdInfo ad);
    void OnBannerAdLoadFailed(string unit, AdError error);
    void OnBannerAdClicked(string unit, AdInfo ad);
    void OnBannerAdRevenuePaid(string unit, AdInfo ad);
    void OnBannerAdExpanded(string unit, AdInfo ad);
    void OnBannerAdCollapsed(string unit, AdInfo ad);
}
