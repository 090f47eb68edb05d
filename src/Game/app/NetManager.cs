using Kzv.Util;

/// <summary>
/// The static facade of the server link. This part holds the clocks: the server's time stamp handed over by the
/// scripts, and the device's time stamp taken once per run.
/// </summary>
public static partial class NetManager
{
    /// <summary>The server's time stamp in seconds; 0 until the scripts set it.</summary>
    public static long nettime;

    static long localTime;
    static bool localTimeTaken;

    /// <summary>Seconds since start-up (real time) at which <see cref="LocalTime"/> was taken.</summary>
    internal static float LocalTimeTakenAt { get; private set; }

    public static void SetNetTime(long time) => nettime = time;

    /// <summary>The device's time stamp, taken on the first read and kept for the rest of the run.</summary>
    public static long LocalTime
    {
        get
        {
            if (!localTimeTaken)
            {
                localTime = Utils.GetLocalTime();
                LocalTimeTakenAt = Time.RealtimeSinceStartup;
                localTimeTaken = true;
            }
            return localTime;
        }
    }
}
