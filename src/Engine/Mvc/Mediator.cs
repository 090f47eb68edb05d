namespace Engine.Mvc;

/// <summary>
/// Stands between a view component and the rest of the application. When registered with the facade it is
/// first subscribed to every name of <see cref="ListNotificationInterests"/>, then <see cref="OnRegister"/> runs;
/// removing it unsubscribes it, then <see cref="OnRemove"/> runs.
/// </summary>
public class Mediator
{
    static readonly string[] noInterests = Array.Empty<string>();

    public Mediator(string name, object? viewComponent = null)
    {
        Name = name ?? "";
        ViewComponent = viewComponent;
    }

    public string Name { get; protected set; }

    public object? ViewComponent { get; set; }

    protected static Facade Facade => Facade.Instance;

    /// <summary>The notification names this mediator handles; read once when it is registered.</summary>
    public virtual string[] ListNotificationInterests() => noInterests;

    public virtual void HandleNotification(Notification notification) { }

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }

    protected static void SendNotification(string name, object? body = null, string? type = null)
        => Facade.Instance.SendNotification(name, body, type);
}
