/// <summary>
/// The facade of the outside services (crash reports, analytics, attribution). Reports never call a service
/// here: they go to the engine log, or to the error callback the scripts registered.
/// </summary>
public static partial class SdkManager
{
    /// <summary>The scripts' error callback (tag, text); set through the binding.</summary>
    public static Action<string, string>? ErrorCallback { get; set; }

    /// <summary>Writes one error line to the log; calls no service.</summary>
    public static void Bugly_Report(string name, string message, string stackTrace = "")
    {
        string line = "ErrName:" + name + " Msg:" + message;
        if (!string.IsNullOrEmpty(stackTrace)) line += " StackTrace:" + stackTrace;
        Log.Write(LogType.Error, line, "");
    }

    /// <summary>Passes the tag and text to the scripts' error callback, only when forced.</summary>
    public static void ReportBug(string name, string message, bool forceLog = false)
    {
        if (!forceLog) return;
        var callback = ErrorCallback;
        if (callback == null) return;
        try { callback(name, message); }
        catch (Exception e) { Log.Exception(e); }
    }
}
