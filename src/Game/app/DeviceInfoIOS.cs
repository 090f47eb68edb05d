/// <summary>Device facts of the other phone platform.</summary>
public static class DeviceInfoIOS
{
    public static string GetIOSDeviceID() => Engine.DeviceInfo.DeviceUniqueId;
}
