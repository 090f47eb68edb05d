using System.Reflection;

namespace Engine;

/// <summary>How the device currently reaches the internet.</summary>
public enum InternetReachability { NotReachable, ReachableViaCarrier, ReachableViaLocalArea }

/// <summary>
/// Facts about the running application and its folders, its life-cycle events and its few global switches.
/// The backend raises the pause, focus and low-memory notifications; <see cref="Quit"/> only records the wish
/// to quit, the host and the backend read <see cref="IsQuitting"/> and end the run.
/// </summary>
public static class Application
{
    /// <summary>Environment variable that moves the persistent data folder.</summary>
    public const string DataFolderVariable = "LANECORE_DATA";
    const string FolderName = "lanecore";
    const int DefaultFrameRate = 60;

    static string? checkedFolder;
    static string? version;

    /// <summary>Raised with true when the application goes to the background, false when it comes back.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised with true when the application gains the input focus, false when it loses it.</summary>
    public static event Action<bool>? Focused;

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    public static event Action? Quitting;

    /// <summary>Raised when the system asks the application to free memory.</summary>
    public static event Action? LowMemory;

    /// <summary>When set, the persistent data folder (tests point it at a temporary folder).</summary>
    public static string? PersistentDataPathOverride { get; set; }

    /// <summary>When set, the shipped data folder (tests point it at a temporary folder).</summary>
    public static string? ShippedDataPathOverride { get; set; }

    /// <summary>
    /// The per-user folder for writable data: <see cref="PersistentDataPathOverride"/>, else the folder named by
    /// the LANECORE_DATA variable, else lanecore under the XDG data folder (~/.local/share by default).
    /// The folder is created on first use.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            string path = ResolvePersistentDataPath();
            if (path != checkedFolder) EnsureFolder(path);
            return path;
        }
    }

    /// <summary>The read-only folder shipped beside the executable ("shipped").</summary>
    public static string ShippedDataPath => ShippedDataPathOverride ?? Path.Combine(DataPath, "shipped");

    /// <summary>The same folder as <see cref="ShippedDataPath"/>, under the name the asset code uses.</summary>
    public static string StreamingAssetsPath => ShippedDataPath;

    /// <summary>The folder of the executable.</summary>
    public static string DataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    /// <summary>The informational version of the entry assembly (without build metadata), else "1.0.0".</summary>
    public static string Version => version ??= ReadVersion();

    public static string Platform => "desktop";

    /// <summary>True while a host runs frames.</summary>
    public static bool IsPlaying { get; internal set; }

    public static bool IsQuitting { get; private set; }

    public static InternetReachability InternetReachability { get; set; } = InternetReachability.ReachableViaLocalArea;

    /// <summary>The frame rate the desktop loop aims at; kept here and nowhere else.</summary>
    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <summary>The language of the device's system; read from the locale on start and on reset (tests set it).</summary>
    public static SystemLanguage SystemLanguage { get; set; } = SystemLanguages.FromEnvironment();

    /// <summary>The engine's log switch (<see cref="Log.Enabled"/>).</summary>
    public static bool LogEnabled
    {
        get => Log.Enabled;
        set => Log.Enabled = value;
    }

    /// <summary>Asks the application to end: raises <see cref="Quitting"/> once and saves the preferences.</summary>
    public static void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Raise(Quitting);
        EngineHost.Current.RaiseApplicationQuit();
        Prefs.Save();
    }

    /// <summary>Opening pages is not available on this platform; the request is logged.</summary>
    public static void OpenUrl(string url) => Log.Info("OpenUrl: " + url);

    /// <summary>There is nothing to vibrate on this platform; the request is logged.</summary>
    public static void Vibrate() => Log.Info("Vibrate");

    /// <summary>Called by the backend (or a test that simulates it) when the application pauses or resumes.</summary>
    public static void NotifyPaused(bool paused)
    {
        Raise(Paused, paused);
        EngineHost.Current.RaiseApplicationPause(paused);
    }

    /// <summary>Called by the backend (or a test) when the window gains or loses the focus.</summary>
    public static void NotifyFocused(bool focused)
    {
        // The system takes a touch away with the focus.
        if (!focused) Input.FeedTouchCancel();
        Raise(Focused, focused);
        EngineHost.Current.RaiseApplicationFocus(focused);
    }

    /// <summary>Called by the backend (or a test) when the system runs low on memory.</summary>
    public static void NotifyLowMemory() => Raise(LowMemory);

    /// <summary>Restores the switches and clears the subscriptions; the host calls it on reset.</summary>
    internal static void ResetForHost()
    {
        IsPlaying = false;
        IsQuitting = false;
        InternetReachability = InternetReachability.ReachableViaLocalArea;
        TargetFrameRate = DefaultFrameRate;
        SystemLanguage = SystemLanguages.FromEnvironment();
        Log.Enabled = true;
        Paused = null;
        Focused = null;
        Quitting = null;
        LowMemory = null;
    }

    /// <summary>The persistent data folder by the rules of <see cref="PersistentDataPath"/>, without creating it.</summary>
    internal static string ResolvePersistentDataPath()
    {
        if (!string.IsNullOrEmpty(PersistentDataPathOverride)) return PersistentDataPathOverride;
        string? fromVariable = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrEmpty(fromVariable)) return fromVariable;
        // The XDG rules ignore a relative data folder.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", FolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
    }

    // Tried once per folder, so a folder that cannot be made is reported once, not on every use.
    static void EnsureFolder(string path)
    {
        checkedFolder = path;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Persistent data folder cannot be created: " + path + " (" + e.Message + ")");
        }
    }

    static string ReadVersion()
    {
        string? text = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) return "1.0.0";
        int metadata = text.IndexOf('+');
        return metadata > 0 ? text[..metadata] : text;
    }

    static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (Action handler in handlers.GetInvocationList())
        {
            try { handler(); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers == null) return;
        foreach (Action<bool> handler in handlers.GetInvocationList())
        {
            try { handler(value); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }
}
