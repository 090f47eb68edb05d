/*
 * Flattens an ad, an error or both into one dictionary of strings and has SdkJson write it as a
 * single object. The ad's members go in first, so the error can overwrite the two keys that both
 * use, waterfallInfo and latencyMillis. Numbers become invariant-culture text, so the device's
 * locale cannot change them. With neither argument the dictionary stays empty.
 */
using System.Globalization;

/// <summary>The JSON text that the scripts get with an ad result: string members of the ad, then of the error,
/// each key once (a key both give keeps the error's value, the later one).</summary>
internal static class AdJson
{
    public static string AdInfoToJsonStr(AdInfo? ad, AdError? error)
    {
        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ad != null) AddAd(members, ad);
        if (error != null) AddError(members, error);
        return SdkJson.WriteStringObject(members);
    }

    static void AddAd(Dictionary<string, string> members, AdInfo ad)
    {
        members["adUnitId"] = ad.AdUnitIdentifier;
        members["adFormat"] = ad.AdFormat;
        members["networkName"] = ad.NetworkName;
        members["networkPlacement"] = ad.NetworkPlacement;
        members["creativeId"] = ad.CreativeIdentifier;
        members["placement"] = ad.Placement;
        members["revenue"] = ad.Revenue.ToString("R", CultureInfo.InvariantCulture);
        members["revenuePrecision"] = ad.RevenuePrecision;
        members["latencyMillis"] = ad.LatencyMillis.ToString(CultureInfo.InvariantCulture);
        // Left out when null, so the key is missing rather than empty.
        if (ad.WaterfallInfo != null) members["waterfallInfo"] = ad.WaterfallInfo;
        members["dspName"] = ad.DspName;
    }

    static void AddError(Dictionary<string, string> members, AdError error)
    {
        members["errorCode"] = error.Code;
        members["errorMessage"] = error.Message;
        members["mediatedNetworkErrorCode"] = error.MediatedNetworkErrorCode.ToString(CultureInfo.InvariantCulture);
        members["mediatedNetworkErrorMessage"] = error.MediatedNetworkErrorMessage;
        members["adLoadFailureInfo"] = error.AdLoadFailureInfo;
        // An error without waterfall data leaves the ad's entry standing, whereas latencyMillis
        // below replaces the ad's figure even when it is 0.
        if (error.WaterfallInfo != null) members["waterfallInfo"] = error.WaterfallInfo;
        members["latencyMillis"] = error.LatencyMillis.ToString(CultureInfo.InvariantCulture);
    }
}
