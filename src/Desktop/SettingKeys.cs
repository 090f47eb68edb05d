using Engine;
using Engine.Assets;

namespace Desktop;

/// <summary>
/// The settings this program reads. A --set of any other key does nothing, which is most often a typing slip in the
/// key, so the run warns about it.
/// </summary>
public static class SettingKeys
{
    /// <summary>On: the console shows information lines too (by default only warnings and errors; the log file
    /// keeps everything).</summary>
    public const string ConsoleInfo = "consoleInfo";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        ConsoleInfo,
        StartupTrace.SettingKey,
        MemoryPages.SettingKey,
        UnpackLimit.SettingKey,
        ManifestSignature.SettingKey,
        "webMaxConnectionsPerServer",
        ZubAssetManage.ServerRootSetting,
        ZubAssetManage.SecondaryServerRootSetting,
        ResourceManager1.DevFileServerSetting,
        RateUrlManager.AppUrlSetting,
        RateUrlManager.AdUrlSetting,
        "developerOverrides",
        "developerTools",
        "prefsKey",
        "prefsIV",
        "saveFileKey",
        "assetKey",
        "assetSalt",
        "assetIV",
        "signatureSalt",
        "gameServerUrl",
        "gameServerPublicKeys",
        "gameServerCertHashes",
        "adsSdkKey",
        "adsRewardedUnitId",
        "adsInterstitialUnitId",
        "adsBannerUnitId",
        "fbLimitedLoginNonce",
        "fbClassicLoginNonce",
        "registrationServer",
        "samplesServer",
        "samplesUserId",
        "pingTarget",
        "netSignKey",
        "scriptInstructionBudget",
        "scriptNestingLimit",
        "scriptMemoryLimitMB",
    };

    /// <summary>Warns about each key given with --set that no part of the program reads.</summary>
    public static void WarnUnknown(List<KeyValuePair<string, string>> given)
    {
        // The list's own enumerator: through the interface, an empty list hands out the runtime's shared empty
        // enumerator of the pair type, which no precompiled code holds, so every start without --set compiled it.
        foreach (var (key, _) in given)
            if (!All.Contains(key)) Log.Warning("--set " + key + ": Lanecore has no setting of that name, so the value changes nothing");
    }
}
