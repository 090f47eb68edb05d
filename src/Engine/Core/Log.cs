namespace Engine;

/// <summary>Kind of a log entry, in rising severity apart from Assert.</summary>
public enum LogType { Info, Warning, Error, Assert, Exception }

/// <summary>
/// The engine log. Every entry goes to the subscribers of <see cref="MessageReceived"/> (text, stack, type)
/// and to the sinks. The global switch <see cref="Enabled"/> silences everything.
/// </summary>
public static partial class Log
{
    /// <summary>Raised for every entry while logging is enabled: text, stack trace (may be empty), type.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    public static bool Enabled { get; set; } = true;

    public static void Info(string text) => Write(LogType.Info, text, "");
    public static void Warning(string text) => Write(LogType.Warning, text, "");
    public static void Error(string text) => Write(LogType.Error, text, Environment.StackTrace);
    public static void Exception(Exception e) => Write(LogType.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");

    public static void Write(LogType type, string text, string stack)
    {
        if (!Enabled) return;
        try { MessageReceived?.Invoke(text, stack, type); }
        catch (System.Exception) { /* a failing subscriber must not take the log down */ }
        WriteSinks(type, text, stack);
    }

    static partial void WriteSinks(LogType type, string text, string stack);
}
