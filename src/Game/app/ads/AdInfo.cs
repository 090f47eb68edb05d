/// <summary>What the advertising service tells about one ad: its unit, format, network, placement and revenue.</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier = "";
    public string AdFormat = "";
    public string NetworkName = "";
    public string NetworkPlacement = "";
    public string CreativeIdentifier = "";
    public string Placement = "";
    /// <summary>The impression's revenue in US dollars.</summary>
    public double Revenue;
    public string RevenuePrecision = "";
    public long LatencyMillis;
    /// <summary>The JSON text of the waterfall description; null when the service gives none.</summary>
    public string? WaterfallInfo;
    public string DspName = "";
}

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed class AdError
{
    /// <summary>The service's name of the error code ("NoFill", "NoNetwork", ...).</summary>
    public string Code = "";
    public string Message = "";
    public int MediatedNetworkErrorCode;
    public string MediatedNetworkErrorMessage = "";
    public string AdLoadFailureInfo = "";
    public string? WaterfallInfo;
    public long LatencyMillis;
}

/// <summary>The reward of a rewarded video.</summary>
public readonly record struct AdReward(string Label, int Amount)
{
    public override string ToString() => Label + ":" + Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
