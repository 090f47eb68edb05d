/// <summary>Fixed facts about the build that the binary packets and the battle experience bar read.</summary>
public static class PlatformHelper
{
    public const float FringeHeight = -55f;
    public const float BottomHeight = 30f;
    public const string IOS_APPID = "0000000000";

    /// <summary>The software version written into binary packets.</summary>
    public static ushort GetAppVersionCode() => 2;

    public static string GetAppVersionName() => "1.0.1";

    /// <summary>The engine's stable id of the device.</summary>
    public static string GetUUID() => Engine.DeviceInfo.DeviceUniqueId;

    public static bool IsFringe() => false;

    public static float GetFringeHeight() => 0f;

    public static float GetBottomHeight() => 0f;

    public static int GetFlagShip() => 0;

    public static bool IsEditor() => false;

    public static bool IsAndroid() => true;

    public static bool IsIOS() => false;
}
