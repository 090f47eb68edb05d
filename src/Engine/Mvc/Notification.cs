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

    /// <summary>A new notification of that name and body (no type) that no one has held before: one made ahead
    /// (see <see cref="PrepareNew"/>) while any waits, else one made now. For copies handed to holders that may
    /// keep them.</summary>
    public static Notification New(string name, object? body)
    {
        if (!ahead.TryTake(out Notification? made)) return new Notification(name, body);
        made.Name = name;
        made.Body = body;
        return made;
    }

    /// <summary>Makes notifications ahead until <paramref name="count"/> wait for <see cref="New"/> (a busy scene's
    /// start): each is handed out once and never taken back.</summary>
    public static void PrepareNew(int count)
    {
        ahead.Prepare(count, static () => new Notification(""));
    }

    static readonly MadeAhead<Notification> ahead = new();

    /// <summary>The facade's notification, made ready for its next delivery.</summary>
    internal void Refill(string name, object? body, string? type)
    {
        Name = name;
        Body = body;
        Type = type;
    }

    public override string ToString() => "Notification " + Name + (Type == null ? "" : " (" + Type + ")");
}
