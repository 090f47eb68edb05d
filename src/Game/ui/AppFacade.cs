using Engine.Mvc;

/// <summary>
/// The application facade. Every notification sent through it is, once its mediators have handled it, also
/// handed to the scripts as command 999 with a copy of the notification (name and body). Its view set-up marks the
/// application's very first start in the preferences ("first_cg").
/// </summary>
public class AppFacade : Facade
{
    public AppFacade()
    {
        NotificationDelivered += ForwardToScripts;
    }

    const string FirstStartKey = "first_cg";

    /// <summary>The application facade; made now when none exists yet.</summary>
    internal static Facade Ensure() => HasInstance ? Instance : new AppFacade();

    /// <summary>
    /// On later starts only logs the sign-in attempt; on the very first start stores the mark. (The first start
    /// also stops the background music once the sound service exists.)
    /// </summary>
    protected override void InitializeView()
    {
        base.InitializeView();
        if (PlayerPrefsEncrypt.HasKey(FirstStartKey))
        {
            GGManager.Log("尝试登陆");
            return;
        }
        PlayerPrefsEncrypt.SetInt(FirstStartKey, 0);
    }

    // The scripts get a copy of their own, which they may keep.
    static void ForwardToScripts(Notification notification)
        => ScriptCommands.Send(LuaCommands.NotificationId, Notification.New(notification.Name, notification.Body));
}
