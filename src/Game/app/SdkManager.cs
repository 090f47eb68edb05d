using System.Globalization;

/// <summary>
/// The report hub. It talks to no outside service: error reports go to the engine log, forced reports and traces
/// to the callbacks the scripts register, so the scripts decide where they end up. The error routes
/// (<see cref="Bugly_Report(string, string, string)"/> and <see cref="ReportBug"/>) are also called from the save
/// writer thread and touch nothing but the log and the callbacks.
/// </summary>
public static partial class SdkManager
{
    public const string app_start = "app_start";
    public const string app_end = "app_end";

    const string ShowLogKey = "show_log_msg";
    const string LogToScriptsKey = "log_str_msg";
    const string FirstSetupKey = "set_first_setup_time";
    const string BeforePurchaseKey = "before_purchase_time";
    const int LongMessage = 100;
    const int DevicePathPrefix = 77;
    const string DeveloperPrefix = "[SdkManager] ";

    /// <summary>Receives forced error reports (name, text).</summary>
    public static Action<string, string>? sdkCShapeErrorCB { get; set; }

    /// <summary>Receives forced JSON traces (code, JSON text).</summary>
    public static Action<int, string>? logJsonActionCB { get; set; }

    /// <summary>Receives text traces (code, text) while "log_str_msg" is 1.</summary>
    public static Action<int, string>? logStrActionCB { get; set; }

    /// <summary>Receives battle-entry notices.</summary>
    public static Action<int>? enterBattleCB { get; set; }

    /// <summary>Traces held back per code until <see cref="dotCacheLog"/>.</summary>
    public static readonly Dictionary<int, List<string>> cacheList = new();

    /// <summary>Writes one error line to the log; calls no service.</summary>
    public static void Bugly_Report(string name, string message, string stackTrace = "")
    {
        string line = "ErrName:" + name + " Msg:" + message;
        if (!PassWordHelper.IsEmpty(stackTrace)) line += " StackTrace:" + stackTrace;
        Engine.Log.Write(LogType.Error, line, "");
    }

    /// <summary>The assertion form: reports when <paramref name="excute"/> is false.</summary>
    public static void Bugly_Report(bool excute, string name, string message)
    {
        if (!excute) Bugly_Report(name, message, "");
    }

    public static void Bugly_Report(Exception exception, string message) { }

    /// <summary>Passes the name and text to the scripts' error callback, only when forced.</summary>
    public static void ReportBug(string name, string message, bool forceLog = false)
    {
        if (!forceLog) return;
        var callback = sdkCShapeErrorCB;
        if (callback == null) return;
        try { callback(name, message); }
        catch (Exception e) { Engine.Log.Exception(e); }
    }

    /// <summary>As <see cref="ReportBug(string, string, bool)"/> with the value's text as the message, which is made
    /// only when the report is forced.</summary>
    public static void ReportBug<T>(string name, T value, bool forceLog = false) where T : IFormattable
    {
        if (!forceLog) return;
        ReportBug(name, value.ToString(null, FileUtils.Culture), forceLog);
    }

    /// <summary>A log line, while the developer trace switch "show_log_msg" is on.</summary>
    public static void ReportLog(string name, string message, string stackTrace = "")
    {
        if (!TracesOn()) return;
        Engine.Log.Info("Name:" + name + " Msg:" + message);
    }

    /// <summary><see cref="dotLogStrMsg(int, string)"/> of <paramref name="head"/> followed by
    /// <paramref name="value"/>, whose text is put together only while traces are on.</summary>
    public static void dotLogStrMsg(int code, string head, int value)
    {
        if (TracesOn()) dotLogStrMsg(code, head + value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A text trace: silent unless "show_log_msg" is set; a long message holding a device container path loses
    /// that path's head; then to the scripts' callback when "log_str_msg" is 1, to the log otherwise.
    /// </summary>
    public static void dotLogStrMsg(int code, string message)
    {
        if (!TracesOn()) return;
        message ??= "";
        if (message.Length > LongMessage && (message.Contains("/var/mobile/Containers") || message.Contains("/private/var/containers")))
            message = message[DevicePathPrefix..];
        if (PlayerPrefsEncrypt.GetInt(LogToScriptsKey, 0) == 1)
        {
            var callback = logStrActionCB;
            if (callback == null) return;
            try { callback(code, message); }
            catch (Exception e) { Engine.Log.Exception(e); }
            return;
        }
        Engine.Log.Info("dotLogStrMsg code:+" + code.ToString(CultureInfo.InvariantCulture) + " message:" + message);
    }

    /// <summary>A JSON trace to the scripts' callback, only when forced.</summary>
    public static void dotLogJsonMsg(int code, string message, bool forceLog = false)
    {
        if (!forceLog) return;
        var callback = logJsonActionCB;
        if (callback == null) return;
        try { callback(code, message); }
        catch (Exception e) { Engine.Log.Exception(e); }
    }

    /// <summary>Room a code's held traces start with: a busy dungeon's kills each hold one back until its end, and
    /// the list grew in steps in running frames.</summary>
    const int CacheRoom = 1024;

    /// <summary>Gives the traces held under the code room for <paramref name="more"/> beyond those held now (a
    /// dungeon's start: its kills' traces stay held until the program sends them, and past the first room the
    /// list grew in a running frame).</summary>
    public static void PrepareCachedTraces(int code, int more)
    {
        lock (cacheList)
        {
            if (!cacheList.TryGetValue(code, out List<string>? list)) cacheList[code] = list = new List<string>(CacheRoom);
            list.EnsureCapacity(list.Count + more);
        }
    }

    /// <summary>Holds a trace back under its code.</summary>
    public static void CacheLogJsonMsg(int code, string message)
    {
        lock (cacheList)
        {
            if (!cacheList.TryGetValue(code, out List<string>? list)) cacheList[code] = list = new List<string>(CacheRoom);
            list.Add(message);
        }
    }

    /// <summary>Sends the traces held under the code, in order, and forgets them.</summary>
    public static void dotCacheLog(int code)
    {
        string[] messages;
        lock (cacheList)
        {
            if (!cacheList.TryGetValue(code, out List<string>? list)) return;
            messages = list.ToArray();
            list.Clear();
        }
        foreach (string message in messages) dotLogStrMsg(code, message);
    }

    public static void EnterBattleCallBack(int code)
    {
        var callback = enterBattleCB;
        if (callback == null) return;
        try { callback(code); }
        catch (Exception e) { Engine.Log.Exception(e); }
    }

    /// <summary>Writes the value behind the developer prefix.</summary>
    public static void Log(object? value) => Engine.Log.Info(DeveloperPrefix + value);

    public static void InitSdks() => Engine.Log.Info("SdkManager InitSdks");

    /// <summary>Stores the time of the first start (UTC ticks) once.</summary>
    public static void set_first_setup_time()
    {
        if (PlayerPrefsEncrypt.HasKey(FirstSetupKey)) return;
        PlayerPrefsEncrypt.SetLong(FirstSetupKey, DateTime.UtcNow.Ticks);
    }

    public static long first_setup_time => PlayerPrefsEncrypt.GetLong(FirstSetupKey, 0);

    /// <summary>Whole hours since the last call (since the first start at first), and remembers now.</summary>
    public static int GetBeforePurchaseHour()
    {
        if (!PlayerPrefsEncrypt.HasKey(BeforePurchaseKey)) PlayerPrefsEncrypt.SetLong(BeforePurchaseKey, first_setup_time);
        long before = PlayerPrefsEncrypt.GetLong(BeforePurchaseKey, 0);
        long now = DateTime.UtcNow.Ticks;
        PlayerPrefsEncrypt.SetLong(BeforePurchaseKey, now);
        return (int)((now - before) / TimeSpan.TicksPerHour);
    }

    public static void send_event(string eventId) => Log("send_event " + eventId);

    public static void send_app_end() => Log("send_app_end duration:0");

    static bool TracesOn() => PlayerPrefsEncrypt.GetInt(ShowLogKey, 0) != 0;

    /// <summary>The result of a sign-in.</summary>
    public sealed class LoginData
    {
        public bool bSuccess;
        public string userid = "";
        public string username = "";
    }

    public static class GAEventType
    {
        public const string DEAD_LAYER = "dead_layer";
    }
}
