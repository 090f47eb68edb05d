/// <summary>The scripts' advertising calls. Every banner call works on the configured banner unit: the unit
/// argument is not read.</summary>
public static class AdsUtils
{
    static AdsManage Ads => AdsManage.Instance;

    public static void InitAdSdk() => Ads.InitSDK();

    /// <summary>
    /// Stays false after InitAdSdk returns, until the service has called back that it is up.
    /// </summary>
    public static bool IsAdInit() => Ads.sdkInit;

    public static void SetUserId(string id)
    {
        Ads.Sdk.SetUserId(id);
        Ads.Sdk.TrackEvent("user_id_event", "user_id", id);
    }

    public static void SetDynamicUserId(string id) => Log.Error("SetDynamicUserId:" + id);

    public static bool IsRewardedVideoAvailable() => Ads.Sdk.IsRewardedAdReady(Ads.CMaxAdUnitID);

    /// <summary>
    /// The callback is stored before the show and replaces the previous one. It can run more than
    /// once for one show: code 1 for the reward, 2 when the ad is hidden, 0 when it fails to
    /// display.
    /// </summary>
    public static void ShowRewardedVideo(string placement, Action<int, string>? callback)
    {
        Ads.adsVideoCB = callback;
        Ads.Sdk.ShowRewardedAd(Ads.CMaxAdUnitID, placement);
    }

    public static bool IsInterstitialAvailable()
    {
        bool ready = Ads.Sdk.IsInterstitialReady(Ads.CMAXInterstitialAdUnitID);
        Log.Error("AdsManage IsInterstitialAvailable:" + ready);
        return ready;
    }

    /// <summary>
    /// The callback stays set after the first answer, so it also hears the loads that MaxAdsEvents
    /// starts by itself, after a failure or a closed ad: code 1 loaded, 0 failed.
    /// </summary>
    public static void LoadInterstitial(Action<int, string>? callback)
    {
        Ads.adsLoadCB = callback;
        Ads.Sdk.LoadInterstitial(Ads.CMAXInterstitialAdUnitID);
    }

    /// <summary>
    /// The callback gets code 1 when the ad is hidden and 0 when it fails to display.
    /// </summary>
    public static void ShowInterstitial(string placement, Action<int, string>? callback)
    {
        Ads.adsInterstitialCB = callback;
        Log.Error("AdsManage ShowInterstitial:" + placement);
        Ads.Sdk.ShowInterstitial(Ads.CMAXInterstitialAdUnitID, placement);
    }

    /// <summary>
    /// Reads the flag that the banner's load events last set; the service itself is not asked.
    /// </summary>
    public static bool IsBannerAvailable()
    {
        bool ready = Ads.bannerReady;
        Log.Info("IsBannerAvailable:" + ready);
        return ready;
    }

    public static bool IsRewardedVideoPlacementCapped(string placement) => false;

    public static bool IsInterstitialPlacementCapped(string placement) => false;

    public static bool IsBannerPlacementCapped(string placement) => false;

    public static void CreateBanner(string unit) => Ads.CreateBanner();

    public static void CreateBannerWithPosition(string unit, float x, float y) => Ads.CreateBannerWithPosition(x, y);

    /// <summary>
    /// The width is a share of the 750-pixel design: 0.7 gives 525 on any screen with a positive
    /// width. The call also creates the banner again.
    /// </summary>
    public static void SetBannerWidth(string unit, float width) => Ads.SetBannerWidth(width);

    public static void ShowBanner(string unit) => Ads.Sdk.ShowBanner(Ads.CMAXBannerAdUnitId);

    public static void HideBanner(string unit) => Ads.Sdk.HideBanner(Ads.CMAXBannerAdUnitId);

    public static void DestroyBanner(string unit) => Ads.Sdk.DestroyBanner(Ads.CMAXBannerAdUnitId);

    public static Rect GetBannerLayout(string unit) => Ads.Sdk.GetBannerLayout(Ads.CMAXBannerAdUnitId);

    /// <summary>
    /// Does nothing, and the callback is never called; the overload that takes a unit shows the
    /// banner.
    /// </summary>
    public static void ShowBanner(Action<int, string>? callback) { }

    public static void DestroyBanner() { }

    public static void SetConsent(bool agree) => Ads.Sdk.SetHasUserConsent(agree);

    public static void SetNotSellMetaData(bool agree) => Ads.Sdk.SetDoNotSell(agree);

    public static void SetChildMetaData(bool agree) { }
}
