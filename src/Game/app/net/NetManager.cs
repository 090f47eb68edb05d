using Kzv.Util;

namespace Kzv.Net;

/// <summary>
/// The static facade of the server link, used by the scripts and the rest of the game: server requests, file
/// downloads with progress, connectivity, the server and device clocks, and the offline request cache. This part
/// holds the clocks: the server's time stamp handed over by the scripts, and the device's time stamp taken once
/// per run. Everything here runs on the main thread.
/// </summary>
public static partial class NetManager
{
    /// <summary>Request time-out in seconds.</summary>
    public const int TimeOut = 10;

    /// <summary>Seconds a request of the link may take (<see cref="TimeOut"/>); tests shorten it.</summary>
    internal static float RequestTimeoutSeconds = TimeOut;

    /// <summary>Seconds before a request that got no answer is sent again; doubled for each further send.</summary>
    internal static float RetryDelaySeconds = 1f;

    /// <summary>Read by the scripts; nothing in the game changes it.</summary>
    public static int PingCount;

    static long _nettime;
    static long _localtime;
    static bool localTimeTaken;

    static NetManager() => EngineHost.StaticsReset += ResetForHost;

    /// <summary>Seconds since start-up (real time) at which <see cref="LocalTime"/> was taken.</summary>
    internal static float LocalTimeTakenAt { get; private set; }

    /// <summary>The server's time stamp in seconds; 0 until the scripts set it.</summary>
    public static long NetTime => _nettime;

    public static void SetNetTime(long time) => _nettime = time;

    /// <summary>The device's time stamp, taken on the first read and kept for the rest of the run.</summary>
    public static long LocalTime
    {
        get
        {
            if (!localTimeTaken)
            {
                _localtime = Utils.GetLocalTime();
                LocalTimeTakenAt = Time.RealtimeSinceStartup;
                localTimeTaken = true;
            }
            return _localtime;
        }
    }

    // A new engine host starts a new run of the game: the link's objects and state belong to the last one. The
    // clocks stay: they describe the process, not the scene.
    static void ResetForHost()
    {
        ResetConnectivity();
        ResetDownloads();
        ResetCache();
        ServerAccessToken = "";
    }
}
