using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Engine;

/// <summary>What kind of device the game runs on.</summary>
public enum DeviceKind { Unknown, Handheld, Console, Desktop }

/// <summary>
/// Facts about the device. The machine facts are read from the runtime (and on Linux from /proc and /sys) when
/// first asked; the graphics facts are reported by the backend and stay at neutral values headless. The device id
/// is a random id made on the first run and kept in the persistent data folder, so it names this installation
/// without revealing anything about the machine.
/// </summary>
public static class DeviceInfo
{
    public const string IdFileName = "device-id";
    const int IdLength = 32;

    static string? deviceId;
    static string? processorType;
    static int? processorFrequency;
    static string? model;

    static DeviceInfo() => ResetGraphics();

    /// <summary>The stable id of this installation (32 hexadecimal digits).</summary>
    public static string DeviceUniqueId => deviceId ??= LoadOrCreateId();

    public static string DeviceModel => model ??= ReadModel();

    public static string DeviceName => Environment.MachineName;

    public static DeviceKind DeviceType => DeviceKind.Desktop;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int ProcessorCount => Environment.ProcessorCount;

    public static string ProcessorType => processorType ??= ReadCpuInfo("model name") ?? RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>Processor frequency in MHz, 0 when the system does not say.</summary>
    public static int ProcessorFrequency => processorFrequency ??= ParseFrequency(ReadCpuInfo("cpu MHz"));

    /// <summary>Memory the process may use, in megabytes.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Graphics memory in megabytes; reported by the backend (tests set it), 0 when unknown.</summary>
    public static int GraphicsMemorySize { get; set; }

    /// <summary>PCI vendor id of the graphics device; reported by the backend (tests set it), 0 when unknown.</summary>
    public static int GraphicsDeviceVendorId { get; set; }

    public static int GraphicsDeviceId { get; set; }

    public static string GraphicsDeviceName { get; set; } = "";

    public static string GraphicsDeviceVendor { get; set; } = "";

    public static string GraphicsDeviceVersion { get; set; } = "";

    /// <summary>Name of the graphics interface ("OpenGL", "Null" headless).</summary>
    public static string GraphicsDeviceType { get; set; } = "";

    public static bool GraphicsMultiThreaded { get; set; }

    public static int SupportedRenderTargetCount { get; set; }

    /// <summary>Forgets the device id read from disk (the data folder may have changed) and the backend's facts.</summary>
    internal static void ResetForHost()
    {
        deviceId = null;
        ResetGraphics();
    }

    static void ResetGraphics()
    {
        GraphicsMemorySize = 0;
        GraphicsDeviceVendorId = 0;
        GraphicsDeviceId = 0;
        GraphicsDeviceName = "";
        GraphicsDeviceVendor = "";
        GraphicsDeviceVersion = "";
        GraphicsDeviceType = "Null";
        GraphicsMultiThreaded = false;
        SupportedRenderTargetCount = 1;
    }

    static string LoadOrCreateId()
    {
        string path = Path.Combine(Application.PersistentDataPath, IdFileName);
        string? stored = ReadId(path);
        if (stored != null) return stored;

        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdLength / 2));
        try { AtomicFile.WriteAllText(path, id); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Device id cannot be stored in " + path + " (" + e.Message + "); it lasts for this run only");
        }
        return id;
    }

    static string? ReadId(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            string text = File.ReadAllText(path).Trim();
            if (IsValidId(text)) return text;
            Log.Warning("Device id file " + path + " is malformed; a new id is made");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Device id file " + path + " cannot be read (" + e.Message + "); a new id is made");
        }
        return null;
    }

    static bool IsValidId(string text)
    {
        if (text.Length != IdLength) return false;
        foreach (char c in text)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    static string ReadModel()
    {
        string? product = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name");
        return string.IsNullOrWhiteSpace(product) ? "PC" : product.Trim();
    }

    // The value of the first "name : value" line of /proc/cpuinfo with that name; null elsewhere.
    static string? ReadCpuInfo(string name)
    {
        try
        {
            if (!File.Exists("/proc/cpuinfo")) return null;
            foreach (string line in File.ReadLines("/proc/cpuinfo"))
            {
                int colon = line.IndexOf(':');
                if (colon > 0 && line[..colon].Trim() == name) return line[(colon + 1)..].Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* not known then */ }
        return null;
    }

    static string? ReadFirstLine(string path)
    {
        try { return File.Exists(path) ? File.ReadLines(path).FirstOrDefault() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    static int ParseFrequency(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double mhz) ? (int)Math.Round(mhz) : 0;
}
