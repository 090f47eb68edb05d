using System.Globalization;
using System.Text;
using Kzv.Net;

namespace Kzv.Util;

/// <summary>Time stamps (whole seconds since 1970-01-01 00:00:00), date conversions and time texts.</summary>
public static partial class Utils
{
    /// <summary>
    /// The epoch of the stamp conversions, of local kind with no zone shift applied, so that a stamp converts to its
    /// UTC calendar time on every device.
    /// </summary>
    static readonly DateTime dtStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);
    static readonly DateTime utcEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly StringBuilder stringGetSecond3String = new();
    static readonly StringBuilder stringGetSecond2String = new();
    static long _startUpTime;

    /// <summary>The server time when known, else the first <see cref="GetTimeStamp"/> value taken.</summary>
    public static long StartUpTime
    {
        get
        {
            if (NetManager.NetTime > 0) return NetManager.NetTime;
            if (_startUpTime == 0) _startUpTime = GetTimeStamp();
            return _startUpTime;
        }
    }

    /// <summary>
    /// Now, as a time stamp: the server time plus the seconds since start-up once the server time is known; before
    /// that the device time taken once, advanced by the real time passed since it was taken.
    /// </summary>
    public static long GetTimeStamp()
    {
        if (NetManager.NetTime == 0)
        {
            long local = NetManager.LocalTime;
            return local + (long)(Time.RealtimeSinceStartup - NetManager.LocalTimeTakenAt);
        }
        return NetManager.NetTime + (long)Time.RealtimeSinceStartup;
    }

    /// <summary><see cref="StartUpTime"/> plus the whole seconds since start-up.</summary>
    public static long CurrentTime => StartUpTime + (int)Time.RealtimeSinceStartup;

    /// <summary>The device's time stamp now, rounded to the nearest second (halves to even).</summary>
    public static long GetLocalTime() => SecondsSinceEpoch(DateTime.Now.ToUniversalTime());

    internal static long SecondsSinceEpoch(DateTime utc) =>
        (long)Math.Round((utc - utcEpoch).TotalSeconds, MidpointRounding.ToEven);

    public static DateTime ConvertIntDateTime(double d) => dtStart.AddSeconds(d);

    public static DateTime GetCurrentDataTime() => ConvertIntDateTime(GetTimeStamp());

    /// <summary>Seconds from the epoch to the time; clock values are subtracted, kinds ignored.</summary>
    public static double ConvertDateTimeInt(DateTime time) => (time - dtStart).TotalSeconds;

    /// <summary>The span from 1970-01-01 of the time's own kind, in seconds or milliseconds, rounded half to even.</summary>
    public static long DateTimeToUnixTimestamp(DateTime dateTime, bool milliseconds)
    {
        TimeSpan span = dateTime - new DateTime(1970, 1, 1, 0, 0, 0, dateTime.Kind);
        return (long)Math.Round(milliseconds ? span.TotalMilliseconds : span.TotalSeconds, MidpointRounding.ToEven);
    }

    /// <summary>1970-01-01 of the kind of <paramref name="target"/> plus the stamp; the target's value is not used.</summary>
    public static DateTime UnixTimestampToDateTime(DateTime target, long timestamp) =>
        new DateTime(1970, 1, 1, 0, 0, 0, target.Kind).AddSeconds(timestamp);

    public static TimeSpan GetTime(long second) => TimeSpan.FromSeconds(second);

    /// <summary>The stamp's UTC date as "yyyy-MM-dd", whatever the device's time zone.</summary>
    public static string NormalizeTimpstamp0(long timpStamp) =>
        dtStart.AddSeconds(timpStamp).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Hours, minutes and seconds as "hh:mm:ss", each at least two digits. Main thread only.</summary>
    public static string GetSecond3String(long second)
    {
        stringGetSecond3String.Clear();
        stringGetSecond3String.AppendFormat(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            second / 3600, second % 3600 / 60, second % 60);
        return stringGetSecond3String.ToString();
    }

    /// <summary>Minutes and seconds as "mm:ss", each at least two digits. Main thread only.</summary>
    public static string GetSecond2String(int second)
    {
        stringGetSecond2String.Clear();
        stringGetSecond2String.AppendFormat(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", second / 60, second % 60);
        return stringGetSecond2String.ToString();
    }

    /// <summary>How long ago the stamp was, as the language text of the largest unit that fits.</summary>
    public static string GetTimeGo(double d)
    {
        string tid = TimeGoText(GetCurrentDataTime() - ConvertIntDateTime(d), out int amount);
        return GameLogic.Hold.Language.GetLanguageByTID(tid, amount);
    }

    internal static string TimeGoText(TimeSpan span, out int amount)
    {
        int days = span.Days;
        if (days >= 365) { amount = days / 365; return "几年前"; }
        if (days >= 30) { amount = days / 30; return "几月前"; }
        if (days >= 1) { amount = days; return "几天前"; }
        if (span.Hours >= 1) { amount = span.Hours; return "几小时前"; }
        if (span.Minutes >= 1) { amount = span.Minutes; return "几分钟前"; }
        amount = span.Seconds;
        return "几秒前";
    }
}
