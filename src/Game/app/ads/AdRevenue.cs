using System.Globalization;

/// <summary>
/// A paid ad impression as analytics and attribution see it: two impression events, and four running revenue sums
/// kept in the preferences store that each send a total event when they pass their threshold. A sum of 1 dollar
/// or more cannot come from small impressions: it is traced (code 8027) instead of sent, and every sum that passes
/// its threshold starts again from 0.
/// </summary>
internal static class AdRevenue
{
    public const string ImpressionEvent = "ad_impression";

    static readonly (string Key, float Threshold, string Event, string Suffix)[] sums =
    [
        ("TaichiTroasCache001", 0.01f, "Total_Ads_Revenue_001", "001"),
        ("TaichiTroasCache002", 0.02f, "Total_Ads_Revenue_002", "002"),
        ("TaichiTroasCache005", 0.05f, "Total_Ads_Revenue_005", "005"),
        ("TaichiTroasCache01", 0.1f, "Total_Ads_Revenue_01", "01"),
    ];

    public static void OnPaid(string unit, AdInfo ad, IAdsSdk sdk)
    {
        Log.Info("MaxAdsEvents: OnAdRevenuePaidEvent = " + unit + "," + Describe(ad));
        SendImpression(ad, sdk);
        if (ad.Revenue > 0) AddToSums((float)ad.Revenue);
    }

    static void SendImpression(AdInfo ad, IAdsSdk sdk)
    {
        var parameters = new List<KeyValuePair<string, string>>
        {
            new("ad_platform", sdk.MediationName),
            new("ad_source", ad.NetworkName),
            new("ad_unit_name", ad.AdUnitIdentifier),
            new("ad_format", ad.Placement + "-" + ad.NetworkPlacement + "-" + sdk.CountryCode),
            new("currency", "USD"),
            new("value", Number(ad.Revenue)),
        };
        FirebaseManage.Instance.SendEvent(ImpressionEvent, parameters);
        FirebaseManage.Instance.SendEvent("Ad_Impression_Revenue", parameters);
    }

    static void AddToSums(float revenue)
    {
        foreach (var sum in sums)
        {
            float previous = PlayerPrefsEncrypt.GetFloat(sum.Key, 0f);
            float current = previous + revenue;
            if (current < sum.Threshold)
            {
                PlayerPrefsEncrypt.SetFloat(sum.Key, current);
                continue;
            }
            if (current < 1f)
                FirebaseManage.Instance.SendEvent(sum.Event, [new("currency", "USD"), new("value", Number(current))]);
            else
                SdkManager.dotLogStrMsg(8027, "revenue=" + Number(revenue) + ";curTaichiTroas" + sum.Suffix + "=" + Number(current)
                    + ";preTaichiTroas" + sum.Suffix + "=" + Number(previous));
            PlayerPrefsEncrypt.SetFloat(sum.Key, 0f);
        }
        PlayerPrefsEncrypt.Save();
    }

    /// <summary>The ad revenue record of a rewarded impression, for the attribution service.</summary>
    public static void SendAttribution(AdInfo ad, string mediation) =>
        SingularManage.Instance.SendAdRevenue(
        [
            new("ad_platform", mediation),
            new("currency", "USD"),
            new("revenue", Number(ad.Revenue)),
            new("ad_unit_id", ad.AdUnitIdentifier),
            new("ad_unit_name", ad.AdUnitIdentifier),
            new("impression_id", ad.CreativeIdentifier),
            new("network_name", ad.NetworkName),
            new("placement_name", ad.Placement),
            new("ad_type", ad.AdFormat),
        ]);

    static string Describe(AdInfo ad) => AdJson.AdInfoToJsonStr(ad, null);

    static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
