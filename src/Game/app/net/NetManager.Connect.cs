namespace Kzv.Net;

public static partial class NetManager
{
    static bool _netconnect = true;
    static bool _netcurrent;

    /// <summary>True in the test mode, or when the device reaches the internet at all.</summary>
    public static bool IsNetConnect => GGManager.isTest || Application.InternetReachability != InternetReachability.NotReachable;

    /// <summary>The device's reachability: 0 none, 1 the carrier's data network, 2 a local area network.</summary>
    public static int GetNetStatus => Application.InternetReachability switch
    {
        InternetReachability.ReachableViaCarrier => 1,
        InternetReachability.ReachableViaLocalArea => 2,
        _ => 0,
    };

    /// <summary>
    /// Takes the connectivity in; when the device has just become connected, the cache file of the user who was
    /// not logged in (user 0) is deleted, once its entries have been carried over to a logged-in user's cache.
    /// Before that (no cache made yet, or the cache in use is user 0's) the file is the only place of those
    /// entries and stays.
    /// </summary>
    public static void UpdateNetConnect()
    {
        _netcurrent = IsNetConnect;
        if (_netcurrent == _netconnect) return;
        _netconnect = _netcurrent;
        if (_netconnect && _NetCache != null && _NetCache.serveruserid != 0) NetCaches.DeleteFile(0);
    }

    static void ResetConnectivity()
    {
        _netconnect = true;
        _netcurrent = false;
    }
}
