using Engine.Mvc;

/// <summary>
/// The application facade. Every notification sent through it is, once its mediators have handled it, also
/// handed to the scripts as command 999 with a copy of the notification (name and body).
/// </summary>
public class AppFacade : Facade
{
    const string ForwardCommand = "{\"funcid\":999}";

    public AppFacade()
    {
        NotificationDelivered += ForwardToScripts;
    }

    /// <summary>The application facade; made now when none exists yet.</summary>
    internal static Facade Ensure() => HasInstance ? Instance : new AppFacade();

    static void ForwardToScripts(Notification notification)
        => ScriptCommands.Send(ForwardCommand, new Notification(notification.Name, notification.Body));
}
