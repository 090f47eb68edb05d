/*
 * Checks how the static SdkManager sends traces and error reports to the log or to the script
 * callbacks, and that it stores the first setup time once. Callbacks, switches and the trace cache
 * outlive a test, so the constructor clears the callbacks, and Dispose clears them again with the
 * cache. OnLog collects the information lines, which Traces narrows to those SdkManager wrote.
 */
using Engine;
using Game.Tests.save;

namespace Game.Tests.app;

[Collection("Engine")]
public sealed class SdkManagerTests : IDisposable
{
    /// <summary>
    /// Made before the constructor body runs and disposed last, so it surrounds the log
    /// subscription; it also collects the error lines the tests read.
    /// </summary>
    readonly SaveWorld world = new();
    readonly List<string> infos = [];

    public SdkManagerTests()
    {
        Log.MessageReceived += OnLog;
        SdkManager.logStrActionCB = null;
        SdkManager.sdkCShapeErrorCB = null;
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        SdkManager.logStrActionCB = null;
        SdkManager.sdkCShapeErrorCB = null;
        // Traces cached by a test that failed before sending them would otherwise turn up in the
        // next test.
        lock (SdkManager.cacheList) SdkManager.cacheList.Clear();
        world.Dispose();
    }

    void OnLog(string text, string stack, LogType type)
    {
        if (type == LogType.Info) lock (infos) infos.Add(text);
    }

    /// <summary>
    /// Evaluated afresh at each reading, so it shows what has been logged up to that moment.
    /// </summary>
    IEnumerable<string> Traces => infos.Where(t => t.StartsWith("dotLogStrMsg", StringComparison.Ordinal) || t.StartsWith("Name:", StringComparison.Ordinal));

    [Fact]
    public void TracesAreSilentWhileShowLogMsgIsZero()
    {
        var calls = new List<int>();
        SdkManager.logStrActionCB = (code, _) => calls.Add(code);
        // The callback and its switch are both on, so show_log_msg alone holds the traces back.
        PlayerPrefsEncrypt.SetInt("log_str_msg", 1);
        PlayerPrefsEncrypt.SetInt("show_log_msg", 0);

        SdkManager.dotLogStrMsg(8023, "start");
        SdkManager.ReportLog("n", "m");
        SdkManager.dotLogStrMsg(8025, "room ", 3);
        // Without the switch stored (as in a player's game) a trace of a number puts no text together.
        PlayerPrefsEncrypt.DeleteKey("show_log_msg");
        // Left outside the measurement so that one-time work falls here; the next call, with
        // another number, shows the cost of a single trace.
        SdkManager.dotLogStrMsg(8025, "room ", 3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        SdkManager.dotLogStrMsg(8025, "room ", 4);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Empty(calls);
        Assert.Empty(Traces);
    }

    [Fact]
    public void TracesGoToTheLogOrToTheScripts()
    {
        PlayerPrefsEncrypt.SetInt("show_log_msg", 1);
        SdkManager.dotLogStrMsg(8023, "start");
        SdkManager.ReportLog("n", "m", "stack");
        Assert.Equal(["dotLogStrMsg code:+8023 message:start", "Name:n Msg:m"], Traces);

        var calls = new List<(int, string)>();
        SdkManager.logStrActionCB = (code, text) => calls.Add((code, text));
        // With this switch on and a callback set, traces reach the callback; the overload with a
        // number appends it, so "room " and -12 give "room -12".
        PlayerPrefsEncrypt.SetInt("log_str_msg", 1);
        SdkManager.dotLogStrMsg(8025, "room");
        SdkManager.dotLogStrMsg(8025, "room ", -12);
        Assert.Equal([(8025, "room"), (8025, "room -12")], calls);
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(90, false)]
    public void ALongMessageWithADeviceContainerPathLosesItsHead(int length, bool cut)
    {
        PlayerPrefsEncrypt.SetInt("show_log_msg", 1);
        // The path head has 24 characters, so the message is exactly as long as given. At 150 the
        // first 77 go and 73 remain; at 90 it stays whole.
        string message = "/private/var/containers/" + new string('x', length - 24);

        SdkManager.dotLogStrMsg(8020, message);

        string expected = cut ? message[77..] : message;
        Assert.Equal(["dotLogStrMsg code:+8020 message:" + expected], Traces);
    }

    // Room given ahead keeps what is held and its order, and the traces it was given for then make no growth.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CachedTracesAreSentOnce(bool roomAhead)
    {
        PlayerPrefsEncrypt.SetInt("show_log_msg", 1);
        SdkManager.CacheLogJsonMsg(8025, "a");
        // Called while "a" is held, which must survive as the first entry; "a" and the 2047 that
        // follow fill the 2048 places.
        if (roomAhead) SdkManager.PrepareCachedTraces(8025, 2048);
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2047; i++) SdkManager.CacheLogJsonMsg(8025, "b");
        if (roomAhead) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);

        SdkManager.dotCacheLog(8025);
        // The first sending emptied the code's cache, so this adds nothing, and neither does a
        // code that never cached any.
        SdkManager.dotCacheLog(8025);
        SdkManager.dotCacheLog(1);

        Assert.Equal(["dotLogStrMsg code:+8025 message:a", .. Enumerable.Repeat("dotLogStrMsg code:+8025 message:b", 2047)], Traces);
    }

    [Fact]
    public void ErrorReportsGoToTheLogAndForcedOnesToTheScripts()
    {
        var forced = new List<string>();
        SdkManager.sdkCShapeErrorCB = (name, text) => forced.Add(name + "/" + text);

        SdkManager.Bugly_Report("tag", "text", "");
        SdkManager.Bugly_Report("tag", "text", "at x");
        SdkManager.Bugly_Report(true, "not", "reported");
        SdkManager.ReportBug("quiet", "x");
        SdkManager.ReportBug("loud", "y", true);

        Assert.Contains("ErrName:tag Msg:text", world.Errors);
        Assert.Contains("ErrName:tag Msg:text StackTrace:at x", world.Errors);
        // Matches any error containing "not", so other reports in this test must avoid that word.
        Assert.DoesNotContain(world.Errors, e => e.Contains("not"));
        Assert.Equal(["loud/y"], forced);
    }

    [Fact]
    public void FirstSetupTimeIsStoredOnce()
    {
        SdkManager.set_first_setup_time();
        long first = SdkManager.first_setup_time;
        // The second call must leave the stored time as it is.
        SdkManager.set_first_setup_time();
        Assert.NotEqual(0, first);
        Assert.Equal(first, SdkManager.first_setup_time);
        Assert.Equal(0, SdkManager.GetBeforePurchaseHour());
    }
}
