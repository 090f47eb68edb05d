/// <summary>
/// Configuration of the asset packages. The key of the script and bundle cipher is a setting of the save
/// ciphers, never a constant here, so it cannot be read through the script binding.
/// </summary>
public static class ABConst
{
    /// <summary>Editor-side path; no run-time reader.</summary>
    public const string ABBYTEPATH = "Assets/GameData/Config/ABData/AssetBundleConfig.bytes";

    /// <summary>Editor-side path; no run-time reader.</summary>
    public const string ABCONFIGPATH = "Assets/AssetMgr/Editor/Resource/ABConfig.asset";

    /// <summary>Asset bundles are not enciphered.</summary>
    public const bool EncryptAB = false;

    /// <summary>
    /// Loose script files are not enciphered. The script loader deciphers any file that starts with the cipher
    /// head whatever this says, so enciphered packages and loose files both load.
    /// </summary>
    public const bool EncryptLua = false;

    public const bool LoadFromAB = false;
    public const bool DevPack = false;
    public const uint AesOffset = 86;
    public const bool OpenDebugConfig = true;
}
