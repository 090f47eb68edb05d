/// <summary>What a sign-in service answers on a machine where it does not exist.</summary>
internal static class DeviceSignInServices
{
    public const string Unavailable = "sign-in is not available on this device";
}
