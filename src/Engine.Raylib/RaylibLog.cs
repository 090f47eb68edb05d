using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sends Raylib's own messages (warnings and errors at the window's trace level) to the engine log instead of
/// Raylib's buffered standard output: they reach the log file with the game's own entries, and a message printed
/// just before a native crash is not lost with the process's unwritten output.
/// </summary>
internal static unsafe class RaylibLog
{
    const string Prefix = "Raylib: ";
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        // Called from native code: nothing may escape back into it.
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            LogType type = level >= (int)TraceLogLevel.Error ? LogType.Error
                : level == (int)TraceLogLevel.Warning ? LogType.Warning
                : LogType.Info;
            Log.Write(type, Prefix + message, "");
        }
        catch (Exception) { /* a message that cannot be read is dropped */ }
    }
}
