namespace Engine.Mvc;

/// <summary>A named message with an optional body and type, delivered synchronously by <see cref="Facade"/>.</summary>
public sealed class Notification
{
    public Notification(string name, object? body = null, string? type = null)
    {
        Name = name;
        Body = body;
        Type = type;
    }

    public string Name { get; private set; }

    public object? Body { get; set; }

    public string? Type { get; set; }

    /// <summary>The facade's notification, made ready for its next delivery.</summary>
    internal void Refill(string name, object? body, string? type)
    {
        Name = name;
        Body = body;
        Type = type;
    }

    public override string ToString() => "Notification " + Name + (Type == null ? "" : " (" + Type + ")");
}
