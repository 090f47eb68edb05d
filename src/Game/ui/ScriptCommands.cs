/// <summary>
/// The window layer's way to the scripts' command receiver: a command text with a "funcid" and, optionally, one
/// extra argument. The script host points <see cref="Sender"/> at its <c>loadLuaFunc</c> when it starts; until
/// then commands are dropped, as the host itself drops commands that come before its receiver is set.
/// </summary>
public static class ScriptCommands
{
    /// <summary>Delivers a command text and its extra argument (null: the command has none).</summary>
    internal static Action<string, object?>? Sender { get; set; }

    /// <summary>Sends a command; an error raised by the receiver is logged and the caller goes on.</summary>
    internal static void Send(string command, object? argument = null)
    {
        var sender = Sender;
        if (sender == null) return;
        try { sender(command, argument); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }
}
