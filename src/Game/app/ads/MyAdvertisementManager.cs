/// <summary>Hooks of an earlier advertising integration, kept for the scripts that still call them: they only log.</summary>
public static class MyAdvertisementManager
{
    public static bool isFirstInGame = true;

    public static void OnShowInnerAds(int index) => Log.Info("弹出插屏广告：" + index);

    public static void OnShowInterVideoAds(int index) => Log.Info("弹出插屏广告：" + index);

    public static void OnShowNativeAds(int index) => Log.Info("弹出原生插屏广告：" + index);

    public static void OnShowVideoAds() => Log.Info("弹出视频广告：");

    public static void OnShowBannerAds() => Log.Info("弹出Banner广告：");

    public static int OnGetMediaFlag() => 0;
}
