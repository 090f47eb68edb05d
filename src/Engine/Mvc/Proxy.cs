namespace Engine.Mvc;

/// <summary>Holds a piece of the model under a name. One proxy per name: the last registration wins.</summary>
public class Proxy
{
    public Proxy(string name, object? data = null)
    {
        Name = name ?? "";
        Data = data;
    }

    public string Name { get; protected set; }

    public object? Data { get; set; }

    protected static Facade Facade => Facade.Instance;

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }

    protected static void SendNotification(string name, object? body = null, string? type = null)
        => Facade.Instance.SendNotification(name, body, type);
}
