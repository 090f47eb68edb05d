using System.Net.NetworkInformation;
using System.Text;

/// <summary>
/// Facts about the device and the installed application, for the scripts and the asset start-up. Off the
/// phone platform the answers come from the engine's device facts; the platform bridge of the phone build is
/// absent here, so its answers fall back to the engine's.
/// </summary>
public class DeviceInfo
{
    /// <summary>The package id of the application.</summary>
    public const string PackageName = "com.zarn.quendor";

    static DeviceInfo? deviceInfoInstance;

    /// <summary>The chip name; empty until fetched.</summary>
    public static string Soc_Info = "";

    /// <summary>Where the processor facts are read (tests point it at a file of their own).</summary>
    internal static string CpuInfoPath = "/proc/cpuinfo";

    /// <summary>The platform bridge object of the phone build; none here.</summary>
    public object? _aJavaO;

    public static DeviceInfo Instance() => deviceInfoInstance ??= new DeviceInfo();

    /// <summary>The platform bridge object. For the core only: the script binding leaves it out, since through it
    /// a script would reach the platform's side unchecked.</summary>
    public static object? GetAndroidJavaObject() => Instance()._aJavaO;

    static bool OnAndroid => Application.Platform == "android";

    public static string Base64Encode(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));

    public static string Base64Decode(string s) => Encoding.UTF8.GetString(Convert.FromBase64String(s));

    public static string GetDeviceUId() => Engine.DeviceInfo.DeviceUniqueId;

    public static string GetDeviceModel2() => Engine.DeviceInfo.DeviceModel;

    public static string GetDeviceName() => Engine.DeviceInfo.DeviceName;

    public static int GetSystemMemorySize() => Engine.DeviceInfo.SystemMemorySize;

    public static string GetOperatingSystem() => Engine.DeviceInfo.OperatingSystem;

    public static string GetDeviceType() => Engine.DeviceInfo.DeviceType.ToString();

    /// <summary>The engine copies no textures on the graphics device.</summary>
    public static string GetCopyTextureSupport() => "None";

    public static string GetGraphicsDeviceID() => Engine.DeviceInfo.GraphicsDeviceId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GetGraphicsDeviceName() => Engine.DeviceInfo.GraphicsDeviceName;

    public static string GetGraphicsDeviceVendor() => Engine.DeviceInfo.GraphicsDeviceVendor;

    public static string GetGraphicsDeviceVersion() => Engine.DeviceInfo.GraphicsDeviceVersion;

    public static string GetGraphicsDeviceType() => Engine.DeviceInfo.GraphicsDeviceType;

    public static int GetGraphicsDeviceVendorID() => Engine.DeviceInfo.GraphicsDeviceVendorId;

    public static int GetGraphicsMemorySize() => Engine.DeviceInfo.GraphicsMemorySize;

    public static int GetSupportedRenderTarGetCount() => Engine.DeviceInfo.SupportedRenderTargetCount;

    public static bool GetGraphicsMultiThreaded() => Engine.DeviceInfo.GraphicsMultiThreaded;

    public static string GetAppVersion() => Application.Version;

    /// <summary>The application's build code.</summary>
    public static int GetAppBuildCode() => PlatformHelper.GetAppVersionCode();

    public static string GetPackageName() => PackageName;

    /// <summary>The physical address of the first network interface that has one, or "".</summary>
    public static string GetMacAddress()
    {
        try
        {
            foreach (NetworkInterface item in NetworkInterface.GetAllNetworkInterfaces())
            {
                Log.Info("GetMacAddress " + item.Description);
                string address = item.GetPhysicalAddress().ToString();
                if (address.Length > 0) return address;
            }
        }
        catch (NetworkInformationException e) { Log.Warning("GetMacAddress: " + e.Message); }
        return "";
    }

    /// <summary>The platform's device id of the phone build; "none" here, where there is none.</summary>
    public static string GetAndroidID() => "none";

    public string GetDeviceOSVersion() => Engine.DeviceInfo.OperatingSystem;

    /// <summary>Processor frequency in MHz on the phone platform; 0 elsewhere.</summary>
    public static int GetProcessorFrequency() => OnAndroid ? Engine.DeviceInfo.ProcessorFrequency : 0;

    public static string GetProcessorType() => Engine.DeviceInfo.ProcessorType;

    /// <summary>The chip name, fetched first while it is empty.</summary>
    public static string GetSocInfo()
    {
        if (Soc_Info.Length == 0) FetchSocInfo();
        return Soc_Info;
    }

    /// <summary>
    /// Reads the chip name from the "Hardware" line of the processor facts ("Hardware : name"); without such a
    /// line it keeps its value. The name "Unknown" is replaced by the device name.
    /// </summary>
    public static void FetchSocInfo()
    {
        try
        {
            if (File.Exists(CpuInfoPath))
            {
                foreach (string line in File.ReadLines(CpuInfoPath))
                {
                    if (!line.Contains("Hardware", StringComparison.Ordinal)) continue;
                    Soc_Info = line.Replace("Hardware", "", StringComparison.Ordinal).Replace(":", "", StringComparison.Ordinal).Trim();
                    break;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("FetchSocInfo: " + e.Message); }
        if (Soc_Info == "Unknown") Soc_Info = Engine.DeviceInfo.DeviceName;
    }

    public string GetDeviceModel() => Engine.DeviceInfo.DeviceModel;

    public string getUniqueDeviceID() => Engine.DeviceInfo.DeviceUniqueId;

    public static string getMarketName() => Engine.DeviceInfo.DeviceName;

    /// <summary>The phone build shows a toast through its bridge; here there is none to show.</summary>
    public bool showToast()
    {
        Log.Info("stelp call Android.showToast");
        return false;
    }
}
