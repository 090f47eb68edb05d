/*
 * Checks the helpers of Utils for formatting, ids, hex, time texts, time stamps and event
 * clearing. Most tests are plain calls with fixed input and output. Those that depend on the
 * current time replace Time.RealtimeSource and set the server time through NetManager; both are
 * static, so they are put back in a finally block, or later tests would run on a frozen clock.
 */
using Engine;
using Kzv.Net;
using Kzv.Util;

namespace Game.Tests.core;

[Collection("Engine")]
public class UtilsTextTests
{
    /// <summary>
    /// Each row goes through both FormatString and FormatStringThread, which must agree.
    /// </summary>
    [Theory]
    [InlineData("{0}:{1} ", "7:300 ")]
    [InlineData("{0:D5}|{1}", "00007|300")]
    [InlineData("{1}{0}", "3007")]
    public void FormatString_fills_placeholders(string format, string expected)
    {
        Assert.Equal(expected, Utils.FormatString(format, 7, 300));
        Assert.Equal(expected, Utils.FormatStringThread(format, 7, 300));
    }

    /// <summary>
    /// Two ways to fail: a placeholder with no matching argument, and one that is never closed.
    /// Neither throws; the caller gets the format back unchanged and one error is logged.
    /// </summary>
    [Fact]
    public void FormatString_that_cannot_fill_reports_once_and_returns_the_format()
    {
        string result = "";
        var errors = LogCapture.Texts(LogType.Error, () => result = Utils.FormatString("{2}", 1));
        Assert.Equal("{2}", result);
        Assert.Single(errors);
        Assert.StartsWith("ErrName:Utils.FormatString Msg:mFormatStringBudier try failure!!! string :{2}", errors[0]);

        errors = LogCapture.Texts(LogType.Error, () => result = Utils.FormatStringThread("{0", 1));
        Assert.Equal("{0", result);
        Assert.StartsWith("ErrName:Utils.FormatStringThread Msg:mFormatStringBudierThread try failure!!! string :{0", Assert.Single(errors));
    }

    /// <summary>
    /// Every call expects its own pair of numbers, so text mixed in from another thread's call
    /// would count as a failure. The counter needs Interlocked because the loop body runs on
    /// several threads.
    /// </summary>
    [Fact]
    public void FormatString_is_safe_across_threads()
    {
        var failures = 0;
        Parallel.For(0, 2000, i =>
        {
            string expected = i + "-" + (i * 2);
            if (Utils.FormatString("{0}-{1}", i, i * 2) != expected) Interlocked.Increment(ref failures);
            if (Utils.FormatStringThread("{0}-{1}", i, i * 2) != expected) Interlocked.Increment(ref failures);
        });
        Assert.Equal(0, failures);
    }

    /// <summary>
    /// The number is padded with zeros to five digits, 42 becoming 00042, which keeps the length at
    /// 32 + 5 = 37.
    /// </summary>
    [Fact]
    public void UUID_is_32_hex_digits_and_a_five_digit_number()
    {
        Assert.Equal("0123456789abcdef0123456789abcdef00042",
            Utils.FormatUUID(Guid.Parse("01234567-89ab-cdef-0123-456789abcdef"), 42));
        string id = Utils.GenerateUUID();
        Assert.Equal(37, id.Length);
        Assert.Matches("^[0-9a-f]{32}[0-9]{5}$", id);
        Assert.NotEqual(id, Utils.GenerateUUID());
    }

    /// <summary>
    /// The limit includes the dots: nine characters with a limit of 8 keep five and add three.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", 8, "abcdefgh")]
    [InlineData("abcdefghi", 8, "abcde...")]
    public void CutString_keeps_or_cuts_to_the_exact_length(string text, int max, string expected) =>
        Assert.Equal(expected, Utils.CutString(text, max));

    [Fact]
    public void Hex_and_byte_helpers()
    {
        Assert.Equal("0AFF", Utils.ToHexString(new byte[] { 0x0A, 0xFF }));
        Assert.Equal("", Utils.ToHexString(null));
        // Spaces are dropped first, leaving ABC; the odd last digit becomes a byte of its own,
        // 0x0C.
        Assert.Equal(new byte[] { 0xAB, 0x0C }, Utils.strToHexByte("A B C"));
        // All 32 bits are taken as a signed value, so the highest hex number is -1 and not an
        // overflow.
        Assert.Equal(-1, Utils.strToInt32("FFFFFFFF"));
        Assert.Equal(2147483647, Utils.strToInt32("7fffffff"));
        Assert.Throws<FormatException>(() => Utils.strToInt32("xyz"));
        // The most significant byte comes first, whatever the byte order of the machine.
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, Utils.UlongToByte(0x0102030405060708UL));
        Assert.Equal("c.txt", Utils.GetFileName("a/b/c.txt"));
        Assert.Equal("a1True", Utils.GetString("a", 1, true));
    }

    /// <summary>
    /// 3725 is 1*3600 + 2*60 + 5. Two digits are a minimum for hours, so 360000 gives 100 and does
    /// not wrap into days.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    [InlineData(0, "00:00:00")]
    public void GetSecond3String_formats_hours_minutes_seconds(long seconds, string expected) =>
        Assert.Equal(expected, Utils.GetSecond3String(seconds));

    /// <summary>
    /// Minutes are not carried into hours: 6000 seconds stay 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(6000, "100:00")]
    public void GetSecond2String_formats_minutes_seconds(int seconds, string expected) =>
        Assert.Equal(expected, Utils.GetSecond2String(seconds));

    /// <summary>
    /// 86399 is the last second of the first day and 86400 the first of the next.
    /// </summary>
    [Theory]
    [InlineData(0, "1970-01-01")]
    [InlineData(86399, "1970-01-01")]
    [InlineData(86400, "1970-01-02")]
    public void NormalizeTimpstamp0_is_the_utc_date(long stamp, string expected) =>
        Assert.Equal(expected, Utils.NormalizeTimpstamp0(stamp));

    [Fact]
    public void Stamp_conversions_are_inverse_and_zone_free()
    {
        DateTime t = Utils.ConvertIntDateTime(1_700_000_000);
        Assert.Equal(1_700_000_000, Utils.ConvertDateTimeInt(t));
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20), new DateTime(t.Ticks));
        // The flag picks the unit: true gives milliseconds, so 1.5 s is 1500, and false gives
        // whole seconds.
        Assert.Equal(1500L, Utils.DateTimeToUnixTimestamp(new DateTime(1970, 1, 1, 0, 0, 1, 500), true));
        Assert.Equal(2L, Utils.DateTimeToUnixTimestamp(new DateTime(1970, 1, 1, 0, 0, 2, 500), false));
        Assert.Equal(DateTimeKind.Utc, Utils.UnixTimestampToDateTime(DateTime.UtcNow, 5).Kind);
        Assert.Equal(TimeSpan.FromSeconds(90), Utils.GetTime(90));
    }

    [Theory]
    [InlineData(0.5, 0L)]    // half past an even second rounds down
    [InlineData(1.5, 2L)]    // half past an odd second rounds up
    [InlineData(2.4, 2L)]
    public void Local_time_rounds_half_to_even(double seconds, long expected) =>
        Assert.Equal(expected, Utils.SecondsSinceEpoch(DateTime.UnixEpoch.AddSeconds(seconds)));

    /// <summary>
    /// The rows sit at unit borders: 30 days already count as one month while 29 stay days, and 365
    /// days count as one year.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0, "几月前", 1)]
    [InlineData(29, 0, 0, "几天前", 29)]
    [InlineData(365, 0, 0, "几年前", 1)]
    [InlineData(0, 5, 0, "几小时前", 5)]
    [InlineData(0, 0, 59, "几分钟前", 59)]
    [InlineData(0, 0, 0, "几秒前", 59)]
    public void TimeGo_picks_the_largest_unit(int days, int hours, int minutes, string tid, int amount)
    {
        // The row of zeros stands for the seconds case and gets 59 seconds here; the other rows
        // get none.
        var span = new TimeSpan(days, hours, minutes, minutes == 0 && hours == 0 && days == 0 ? 59 : 0);
        Assert.Equal(tid, Utils.TimeGoText(span, out int got));
        Assert.Equal(amount, got);
    }

    [Fact]
    public void GetTimeGo_gives_the_language_text_of_the_unit()
    {
        float now = 0;
        // With real time held at 0, the current stamp equals the server time set below, so the
        // difference is exactly 30 days.
        Time.RealtimeSource = () => now;
        try
        {
            NetManager.SetNetTime(2_000_000_000);
            Assert.Equal("几月前", Utils.GetTimeGo(2_000_000_000 - 30 * 86400));
        }
        finally
        {
            NetManager.SetNetTime(0);
            Time.RealtimeSource = null;
        }
    }

    [Fact]
    public void Time_stamp_advances_with_real_time_before_and_after_server_time()
    {
        float now = 10;
        Time.RealtimeSource = () => now;
        try
        {
            NetManager.SetNetTime(0);
            long first = Utils.GetTimeStamp();
            now += 5;
            Assert.Equal(first + 5, Utils.GetTimeStamp());
            long startUp = Utils.StartUpTime;
            now += 3;
            Assert.Equal(startUp, Utils.StartUpTime);

            NetManager.SetNetTime(1_000_000);
            // The value given to SetNetTime counts as the time at real time 0, not at the moment
            // of the call. The clock stands at 10 + 5 + 3 = 18, so the stamp is 18 above it while
            // StartUpTime is the value itself.
            Assert.Equal(1_000_000 + 18, Utils.GetTimeStamp());
            Assert.Equal(1_000_000, Utils.StartUpTime);
            Assert.Equal(1_000_000 + 18, Utils.CurrentTime);
        }
        finally
        {
            NetManager.SetNetTime(0);
            Time.RealtimeSource = null;
        }
    }

    /// <summary>
    /// Moved keeps its handlers in a field whose name starts with Event, while Plain uses the field
    /// the compiler makes for it, so only the name tells the two apart for ClearEvents.
    /// </summary>
    sealed class WithEvents
    {
        public Action? EventMoved;
        public event Action? Moved { add => EventMoved += value; remove => EventMoved -= value; }
        public event Action? Plain;
        public void RaisePlain() => Plain?.Invoke();
    }

    [Fact]
    public void ClearEvents_empties_Event_prefixed_lists_only()
    {
        var o = new WithEvents();
        int plain = 0;
        o.Moved += () => { };
        o.Plain += () => plain++;
        Utils.ClearEvents(o);
        // A null object is accepted and does nothing.
        Utils.ClearEvents(null);
        Assert.Null(o.EventMoved);
        o.RaisePlain();
        Assert.Equal(1, plain);
    }
}
