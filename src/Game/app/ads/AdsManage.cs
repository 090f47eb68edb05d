/// <summary>
/// The advertising state of the app: whether the service is up, the scripts' three callbacks, the banner's
/// readiness and the three ad units. The unit ids and the service key are deployment settings ("adsSdkKey",
/// "adsRewardedUnitId", "adsInterstitialUnitId", "adsBannerUnitId"); the key is never logged.
/// </summary>
public sealed class AdsManage : Singleton<AdsManage>
{
    public bool sdkInit;
    public Action<int, string>? adsLoadCB;
    public Action<int, string>? adsInterstitialCB;
    public Action<int, string>? adsVideoCB;
    public bool bannerReady;
    public string CMaxAdUnitID = Settings.GetString("adsRewardedUnitId");
    public string CMAXInterstitialAdUnitID = Settings.GetString("adsInterstitialUnitId");
    public string CMAXBannerAdUnitId = Settings.GetString("adsBannerUnitId");
    public int bannerIndex;

    /// <summary>The advertising service (the machine's stand-in unless a test puts another).</summary>
    public IAdsSdk Sdk { get; internal set; } = new LocalAdsProvider();

    MaxAdsEvents? events;

    /// <summary>Starts the service once; when it reports that it is up the three formats are loaded.</summary>
    public void InitSDK()
    {
        if (sdkInit) return;
        EnsureEvents();
        Sdk.Initialize(Settings.GetString("adsSdkKey"), OnSdkInitialized);
        Log.Info("AdsManage InitSDK started");
    }

    void OnSdkInitialized()
    {
        Log.Info("AdsManage sdk initialized");
        sdkInit = true;
        Sdk.LoadRewardedAd(CMaxAdUnitID);
        Sdk.LoadInterstitial(CMAXInterstitialAdUnitID);
        SetBannerWidth(0.7f);
    }

    /// <summary>The banner at 750 × width design pixels, whatever the screen's width; then the banner is made.</summary>
    public void SetBannerWidth(float width)
    {
        bannerIndex++;
        int w = Screen.Width;
        float ratio = w / 750f;
        int bannerWidth = ratio > 0 ? (int)Math.Round(w * width / ratio, MidpointRounding.ToEven) : 0;
        Log.Info(FileUtils.Format("SetBannerWidth----,{0},{1},{2},{3}", width, bannerWidth, w, ratio));
        Sdk.SetBannerWidth(CMAXBannerAdUnitId, bannerWidth);
        CreateBanner();
    }

    /// <summary>The banner at the bottom centre, on opaque white.</summary>
    public void CreateBanner()
    {
        Sdk.CreateBanner(CMAXBannerAdUnitId);
        Sdk.SetBannerBackgroundColor(CMAXBannerAdUnitId, new Color(1, 1, 1, 1));
    }

    public void CreateBannerWithPosition(float x, float y)
    {
        Sdk.CreateBanner(CMAXBannerAdUnitId, x, y);
        Sdk.SetBannerBackgroundColor(CMAXBannerAdUnitId, new Color(1, 1, 1, 1));
    }

    /// <summary>Hands a result to the callback of its status: 0 interstitial load, 1 interstitial show, 2 rewarded video.</summary>
    public void AdsCallBack(int status, int code, string text)
    {
        Log.Info(FileUtils.Format("AdsVideo AdsCallBack status:{0} code:{1} msg:{2}", status, code, text));
        Action<int, string>? callback = status switch
        {
            0 => adsLoadCB,
            1 => adsInterstitialCB,
            2 => adsVideoCB,
            _ => null,
        };
        ServiceCallback.Report(callback, code, text);
    }

    /// <summary>A tablet when the screen's shorter side is over 0.625 of its longer one; a phone when the screen
    /// gives no density.</summary>
    public bool IsTablet()
    {
        if (!(Screen.Dpi > 0))
        {
            Log.Warning("无法获取有效DPI，使用默认手机尺寸");
            return false;
        }
        float w = Screen.Width, h = Screen.Height;
        if (w <= 0 || h <= 0) return false;
        return Math.Min(w / h, h / w) > 0.625f;
    }

    // The service's events reach the game through the events component, made with the service.
    void EnsureEvents()
    {
        if (events == null) events = HiddenService.Create<MaxAdsEvents>("MaxAdsEvents");
    }

    /// <summary>Forgets the state and the events component, with another service in place (tests).</summary>
    internal void Reset(IAdsSdk sdk)
    {
        if (events != null) EngineObject.Destroy(events.SceneObject);
        events = null;
        sdkInit = bannerReady = false;
        adsLoadCB = adsInterstitialCB = adsVideoCB = null;
        bannerIndex = 0;
        Sdk = sdk;
    }
}
