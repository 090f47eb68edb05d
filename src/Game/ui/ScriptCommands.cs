/// <summary>
/// The window layer's way to the scripts' command receiver (<see cref="LuaClient.loadLuaFunc(string)"/>): a
/// command text with a "funcid" and, optionally, one extra argument. Commands sent while no script host is ready
/// are dropped by the host.
/// </summary>
public static class ScriptCommands
{
    static ScriptCommands() => EngineHost.StaticsReset += () => Sender = ToScripts;

    /// <summary>Delivers a command text and its extra argument (null: the command has none); tests record them here.</summary>
    internal static Action<string, object?> Sender { get; set; } = ToScripts;

    /// <summary>Sends command <paramref name="funcid"/>; an error raised by the receiver is logged and the caller goes on.</summary>
    internal static void Send(int funcid, object? argument = null) => SendText(LuaCommands.Command(funcid), argument);

    /// <summary>Sends a command text made by <see cref="LuaCommands"/>; an error of the receiver is logged and the caller goes on.</summary>
    internal static void SendText(string command, object? argument = null)
    {
        try { Sender(command, argument); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    static void ToScripts(string command, object? argument)
    {
        if (argument == null) LuaClient.loadLuaFunc(command);
        else LuaClient.loadLuaFunc(command, argument);
    }
}
