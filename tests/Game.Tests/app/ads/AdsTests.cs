/*
 * Exercises the advertising layer by driving its events by hand and checking what it does in
 * return. A test either keeps the local provider that the constructor installs or calls
 * StartScripted, which swaps in ScriptedAdsSdk, starts the service and hands back its listener.
 * Tests then raise ad events on that listener and check the recorded SDK calls, the log, the local
 * event file and the encrypted preferences. The ads singleton, the log event and the screen width
 * are shared by the whole process, so Dispose puts them back after each test.
 */
using System.Text.Json;
using Engine;
using Game.Tests.save;

namespace Game.Tests.app.ads;

/// <summary>An advertising service whose events the test raises itself; it records the calls made to it.</summary>
sealed class ScriptedAdsSdk : IAdsSdk
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Kept from Initialize until ReportInitialized invokes it; it is null before that, so
    /// reporting first would throw.
    /// </summary>
    Action? initialized;

    public IAdsSdkListener? Listener { get; set; }
    public string CountryCode => "DE";
    public string MediationName => "scripted";

    public void Initialize(string sdkKey, Action onInitialized) { Calls.Add("init"); initialized = onInitialized; }
    public void ReportInitialized() => initialized!();
    public void SetUserId(string userId) => Calls.Add("user " + userId);
    public void TrackEvent(string name, string parameter, string value) => Calls.Add("track " + name);
    public void SetHasUserConsent(bool agree) { }
    public void SetDoNotSell(bool agree) { }
    /// <summary>
    /// Readiness is constant, so a show request needs no finished load before it.
    /// </summary>
    public bool IsRewardedAdReady(string unit) => true;
    public void LoadRewardedAd(string unit) => Calls.Add("load rewarded");
    public void ShowRewardedAd(string unit, string placement) => Calls.Add("show rewarded " + placement);
    public bool IsInterstitialReady(string unit) => true;
    public void LoadInterstitial(string unit) => Calls.Add("load interstitial");
    public void ShowInterstitial(string unit, string placement) => Calls.Add("show interstitial " + placement);
    public void SetBannerWidth(string unit, int width) => Calls.Add("banner width " + width);
    public void CreateBanner(string unit) => Calls.Add("create banner");
    public void CreateBanner(string unit, float x, float y) => Calls.Add("create banner at");
    public void SetBannerBackgroundColor(string unit, Color color) { }
    public void ShowBanner(string unit) { }
    public void HideBanner(string unit) { }
    public void DestroyBanner(string unit) { }
    public Rect GetBannerLayout(string unit) => default;
    public void DeliverPending() { }
}

[Collection("Engine")]
public sealed class AdsTests : IDisposable
{
    readonly SaveWorld world = new();
    readonly List<string> log = new();
    /// <summary>
    /// Read before the test body runs, because the banner test overwrites the static width and
    /// Dispose has to restore it.
    /// </summary>
    readonly int screenWidth = Screen.Width;

    /// <summary>
    /// xUnit builds a new instance for each test and field initialisers run before this body, so
    /// the save world already exists when the provider is replaced.
    /// </summary>
    public AdsTests()
    {
        Log.MessageReceived += Record;
        AdsManage.Instance.Reset(new LocalAdsProvider());
    }

    /// <summary>
    /// Recording stops first, so messages logged by the clean-up below do not reach the list, and
    /// the world goes last because the earlier steps may still use it.
    /// </summary>
    public void Dispose()
    {
        Log.MessageReceived -= Record;
        AdsManage.Instance.Reset(new LocalAdsProvider());
        Screen.Width = screenWidth;
        world.Dispose();
    }

    /// <summary>
    /// The lock keeps simultaneous Adds from corrupting the list should messages arrive on more
    /// than one thread.
    /// </summary>
    void Record(string text, string stack, LogType type) { lock (log) log.Add(text); }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) world.Host.Step(1 / 60f);
    }

    // Starts the service through the events component and answers its initialisation.
    (ScriptedAdsSdk Sdk, MaxAdsEvents Events) StartScripted()
    {
        var sdk = new ScriptedAdsSdk();
        AdsManage.Instance.Reset(sdk);
        AdsUtils.InitAdSdk();
        // Initialize must have stored its callback by the end of this frame, and Listener must be
        // set by the time it is cast below.
        Frames(1);
        sdk.ReportInitialized();
        var events = (MaxAdsEvents)sdk.Listener!;
        return (sdk, events);
    }

    /// <summary>
    /// Only the revenue varies, since the sums under test depend on it and the other members merely
    /// have to be present.
    /// </summary>
    static AdInfo Ad(double revenue) => new() { AdUnitIdentifier = "unit", NetworkName = "net", Placement = "menu", Revenue = revenue };

    /// <summary>
    /// Waits until the analytics dependency check is complete. The frame is stepped before the
    /// await because DependencyCheck must be non-null by then. Tests that count analytics events
    /// call this before they start the ads.
    /// </summary>
    async Task<FirebaseManage> Analytics()
    {
        FirebaseManage manage = FirebaseManage.Instance;
        Frames(1);
        await manage.DependencyCheck!;
        return manage;
    }

    /// <summary>
    /// Each line of the file is one JSON event. A missing file counts as no events, and Clone
    /// detaches each element from the document it was parsed from.
    /// </summary>
    List<JsonElement> Events() =>
        !File.Exists(LocalEventFile.FilePath) ? [] :
        File.ReadAllLines(LocalEventFile.FilePath).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Fact]
    public void On_a_machine_without_ads_the_service_starts_but_nothing_fills_and_a_show_tells_the_script_so()
    {
        var answers = new List<(int, string)>();
        AdsUtils.InitAdSdk();
        Frames(2);
        AdsUtils.ShowRewardedVideo("revive", (code, text) => answers.Add((code, text)));
        AdsUtils.LoadInterstitial((code, text) => answers.Add((code, text)));
        Frames(2);

        Assert.True(AdsUtils.IsAdInit());
        Assert.False(AdsUtils.IsRewardedVideoAvailable());
        Assert.False(AdsUtils.IsBannerAvailable());
        // Both failures carry code 0, so the errorCode in the text is what tells them apart;
        // Contains leaves their order open.
        Assert.Contains(answers, a => a.Item1 == 0 && a.Item2.Contains("\"errorCode\":\"AdNotReady\"", StringComparison.Ordinal));
        Assert.Contains(answers, a => a.Item1 == 0 && a.Item2.Contains("\"errorCode\":\"NoFill\"", StringComparison.Ordinal));
        Assert.Contains("MaxAdsEvents OnBannerAdLoadFailedEvent", log);
    }

    /// <summary>
    /// The delay is two to the power of the failure count: 1 gives 2 and 5 gives 32. Six reaches
    /// 64, seven would be 128 but is held at 64, and 40 shows that a large count stays at the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void Failed_loads_wait_twice_as_long_each_time_up_to_64_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, MaxAdsEvents.RetryDelay(failures));

    [Fact]
    public void The_initialised_service_loads_every_format_and_makes_a_750_design_pixel_wide_banner()
    {
        // Must be set before the start, which computes the banner width. 1080 / 750 gives the
        // logged scale 1.44, and 750 x 0.7 gives the width 525.
        Screen.Width = 1080;
        (ScriptedAdsSdk sdk, _) = StartScripted();

        // The whole list is compared, so order counts: both loads follow initialisation, and the
        // banner's width is set before the banner is created.
        Assert.Equal(["init", "load rewarded", "load interstitial", "banner width 525", "create banner"], sdk.Calls);
        Assert.Contains("SetBannerWidth----,0.7,525,1080,1.44", log);
    }

    [Fact]
    public void A_rewarded_video_closed_after_its_reward_answers_reward_then_closed_and_loads_again()
    {
        (ScriptedAdsSdk sdk, MaxAdsEvents events) = StartScripted();
        var codes = new List<int>();
        AdsUtils.ShowRewardedVideo("shop", (code, _) => codes.Add(code));
        // The reward is raised before the close, and the script callback must answer in the same
        // order, 1 for the reward and 2 for closing.
        events.OnRewardedAdReceivedReward("unit", new AdReward("gem", 1), Ad(0.01));
        events.OnRewardedAdHidden("unit", Ad(0.01));

        Assert.Equal([1, 2], codes);
        // Starting ends with "create banner", so a rewarded load in last place can only be a new
        // one made after the show.
        Assert.Equal("load rewarded", sdk.Calls[^1]);
        Assert.Contains(Events(), e => e.GetProperty("call").GetString() == "ad_revenue");
    }

    [Fact]
    public async Task Small_impressions_add_up_and_each_sum_sends_its_total_once_past_its_threshold()
    {
        await Analytics();
        (_, MaxAdsEvents events) = StartScripted();
        // The sum runs 0.004, 0.008, 0.012. Only the third impression takes the 001 sum past its
        // threshold, so one total is expected and its value is the full 0.012.
        for (int i = 0; i < 3; i++) events.OnRewardedAdRevenuePaid("unit", Ad(0.004));

        List<JsonElement> totals = Events().Where(e => e.GetProperty("name").GetString()!.StartsWith("Total_Ads_Revenue", StringComparison.Ordinal)).ToList();
        JsonElement total = Assert.Single(totals);
        Assert.Equal("Total_Ads_Revenue_001", total.GetProperty("name").GetString());
        Assert.Equal(0.012, double.Parse(total.GetProperty("fields").GetProperty("value").GetString()!, System.Globalization.CultureInfo.InvariantCulture), 5);
        // A sum that has been sent starts again from 0, while the 002 sum has not reached its own
        // threshold and keeps the 0.012.
        Assert.Equal(0f, PlayerPrefsEncrypt.GetFloat("TaichiTroasCache001"));
        Assert.Equal(0.012f, PlayerPrefsEncrypt.GetFloat("TaichiTroasCache002"), 5);
        // Three impressions with two events each, one under each name, make six.
        Assert.Equal(6, Events().Count(e => e.GetProperty("name").GetString() is "ad_impression" or "Ad_Impression_Revenue"));
    }

    [Fact]
    public async Task An_implausible_impression_is_traced_for_every_sum_sends_no_total_and_resets_them_all()
    {
        await Analytics();
        PlayerPrefsEncrypt.SetInt("show_log_msg", 1);
        // Seeds one sum so that the trace can show both sides of the addition: 0.03 before and
        // 0.03 + 1.5 = 1.53 after.
        PlayerPrefsEncrypt.SetFloat("TaichiTroasCache005", 0.03f);
        (_, MaxAdsEvents events) = StartScripted();
        events.OnInterstitialRevenuePaid("unit", Ad(1.5));

        Assert.DoesNotContain(Events(), e => e.GetProperty("name").GetString()!.StartsWith("Total_Ads_Revenue", StringComparison.Ordinal));
        // One trace line for each of the four sums whose keys are checked below.
        Assert.Equal(4, log.Count(l => l.Contains("code:+8027", StringComparison.Ordinal)));
        Assert.Contains(log, l => l.Contains("revenue=1.5;curTaichiTroas005=1.53", StringComparison.Ordinal) && l.Contains("preTaichiTroas005=0.03", StringComparison.Ordinal));
        foreach (string key in new[] { "TaichiTroasCache001", "TaichiTroasCache002", "TaichiTroasCache005", "TaichiTroasCache01" })
            Assert.Equal(0f, PlayerPrefsEncrypt.GetFloat(key));
    }

    [Fact]
    public void The_answer_text_has_each_member_once_and_the_error_wins_a_shared_key()
    {
        var ad = new AdInfo { AdUnitIdentifier = "u", Revenue = 0.25, LatencyMillis = 10, WaterfallInfo = "{\"a\":1}" };
        var error = new AdError { Code = "NoFill", Message = "none", LatencyMillis = 30 };
        using JsonDocument json = JsonDocument.Parse(AdJson.AdInfoToJsonStr(ad, error));
        var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToList();

        // A key written twice still parses, and GetProperty would return just one of the two, so
        // the names are counted to expose duplicates.
        Assert.Equal(names.Distinct().Count(), names.Count);
        // Both objects set a latency, 10 in the ad and 30 in the error; the error's value must be
        // the one kept.
        Assert.Equal("30", json.RootElement.GetProperty("latencyMillis").GetString());
        // Numbers are written as JSON strings; GetString would throw on a bare number.
        Assert.Equal("0.25", json.RootElement.GetProperty("revenue").GetString());
        // The nested JSON travels as an escaped string and not as an object, so a reader has to
        // parse it a second time.
        Assert.Equal("{\"a\":1}", json.RootElement.GetProperty("waterfallInfo").GetString());
    }
}
