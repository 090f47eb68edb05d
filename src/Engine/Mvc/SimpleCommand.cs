namespace Engine.Mvc;

/// <summary>Base for commands: <see cref="Execute"/> does nothing until overridden.</summary>
public class SimpleCommand : ICommand
{
    protected static Facade Facade => Facade.Instance;

    public virtual void Execute(Notification notification) { }

    protected static void SendNotification(string name, object? body = null, string? type = null)
        => Facade.Instance.SendNotification(name, body, type);
}
