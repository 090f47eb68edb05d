namespace Engine.Mvc;

/// <summary>
/// The single entry point of the notification framework: it keeps the mediators (view), the proxies (model) and
/// the commands (controller) of the application. The first facade made is the application's one; its
/// constructor runs <see cref="InitializeModel"/>, <see cref="InitializeController"/> and then
/// <see cref="InitializeView"/>. A notification goes, at once and on the caller's thread, to
/// <see cref="NotificationSent"/>, then to the command registered for its name, then to every mediator
/// subscribed to it in subscription order, and last to <see cref="NotificationDelivered"/>. Each handler is
/// guarded: an exception is logged and delivery goes on.
/// </summary>
public class Facade
{
    static Facade? instance;

    readonly Dictionary<string, Mediator> mediators = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Mediator>> observers = new(StringComparer.Ordinal);
    readonly Dictionary<string, Proxy> proxies = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<ICommand>> commands = new(StringComparer.Ordinal);
    readonly List<List<Mediator>> deliveryScratch = new();
    int deliveryDepth;
    // The notifications SendNotification delivers, one per nesting depth (a handler may send another).
    readonly List<Notification> sending = new();
    int sendDepth;

    static Facade() => EngineHost.StaticsReset += () => instance = null;

    public Facade()
    {
        if (instance == null) instance = this;
        else Log.Warning("A second facade " + GetType().Name + " was made; the first one stays the application facade");
        InitializeFacade();
    }

    /// <summary>The application facade; a plain one is made on first use when none exists.</summary>
    public static Facade Instance => instance ??= new Facade();

    public static bool HasInstance => instance != null;

    /// <summary>Sees every notification before any command or mediator does.</summary>
    public event Action<Notification>? NotificationSent;

    /// <summary>Sees every notification after the command and the mediators have handled it. Its handlers are kept
    /// in a list of their own, so a handler that joins and leaves while battles run (a dungeon's wave display at its
    /// first wave) makes no new delegate.</summary>
    public event Action<Notification>? NotificationDelivered
    {
        add => deliveredHandlers.Add(value);
        remove => deliveredHandlers.Remove(value);
    }

    readonly HandlerList<Action<Notification>> deliveredHandlers = new(DeliveredRoom);

    // The application's own handler and a dungeon's wave display, with room for a few more.
    const int DeliveredRoom = 4;

    protected virtual void InitializeFacade()
    {
        InitializeModel();
        InitializeController();
        InitializeView();
    }

    protected virtual void InitializeModel() { }

    protected virtual void InitializeController() { }

    protected virtual void InitializeView() { }

    // ---- view ------------------------------------------------------------------------------------

    /// <summary>Ignores a mediator whose name is taken; else subscribes its interests, then calls its register hook.</summary>
    public void RegisterMediator(Mediator mediator)
    {
        if (mediator == null || mediators.ContainsKey(mediator.Name)) return;
        mediators[mediator.Name] = mediator;
        string[] interests;
        try { interests = mediator.ListNotificationInterests() ?? Array.Empty<string>(); }
        catch (Exception e)
        {
            EngineHost.ReportException(e);
            interests = Array.Empty<string>();
        }
        foreach (string name in interests)
        {
            if (name == null) continue;
            if (!observers.TryGetValue(name, out var list)) observers[name] = list = new List<Mediator>();
            if (!list.Contains(mediator)) list.Add(mediator);
        }
        try { mediator.OnRegister(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    /// <summary>Unsubscribes the mediator and calls its remove hook; null when the name is not registered.</summary>
    public Mediator? RemoveMediator(string name)
    {
        if (name == null || !mediators.Remove(name, out var mediator)) return null;
        foreach (var list in observers.Values) list.Remove(mediator);
        try { mediator.OnRemove(); }
        catch (Exception e) { EngineHost.ReportException(e); }
        return mediator;
    }

    public Mediator? RetrieveMediator(string name) => name != null && mediators.TryGetValue(name, out var m) ? m : null;

    public bool HasMediator(string name) => name != null && mediators.ContainsKey(name);

    // ---- model -----------------------------------------------------------------------------------

    /// <summary>Keeps one proxy per name: a new registration replaces (and removes) the old one.</summary>
    public void RegisterProxy(Proxy proxy)
    {
        if (proxy == null) return;
        if (proxies.TryGetValue(proxy.Name, out var old) && !ReferenceEquals(old, proxy)) RemoveProxy(proxy.Name);
        proxies[proxy.Name] = proxy;
        try { proxy.OnRegister(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    public Proxy? RetrieveProxy(string name) => name != null && proxies.TryGetValue(name, out var p) ? p : null;

    public bool HasProxy(string name) => name != null && proxies.ContainsKey(name);

    public Proxy? RemoveProxy(string name)
    {
        if (name == null || !proxies.Remove(name, out var proxy)) return null;
        try { proxy.OnRemove(); }
        catch (Exception e) { EngineHost.ReportException(e); }
        return proxy;
    }

    // ---- controller ------------------------------------------------------------------------------

    /// <summary>Runs a fresh command from <paramref name="factory"/> for every notification of the name.</summary>
    public void RegisterCommand(string name, Func<ICommand> factory)
    {
        if (name == null || factory == null) return;
        commands[name] = factory;
    }

    public void RegisterCommand<T>(string name) where T : ICommand, new() => RegisterCommand(name, static () => new T());

    public bool HasCommand(string name) => name != null && commands.ContainsKey(name);

    public void RemoveCommand(string name)
    {
        if (name != null) commands.Remove(name);
    }

    // ---- notifications ---------------------------------------------------------------------------

    /// <summary>
    /// Delivers a notification of this name, body and type. The object handed to the handlers is the facade's own
    /// and serves the next send once this one is delivered: a handler reads it while it runs and keeps a copy of
    /// what it needs later, not the notification.
    /// </summary>
    public void SendNotification(string name, object? body = null, string? type = null)
    {
        if (sendDepth == sending.Count) sending.Add(new Notification(""));
        Notification notification = sending[sendDepth];
        notification.Refill(name ?? "", body, type);
        sendDepth++;
        try { NotifyObservers(notification); }
        finally
        {
            sendDepth--;
            // Holds no body past its delivery.
            notification.Refill("", null, null);
        }
    }

    /// <summary>Delivers synchronously; mediators added or removed during delivery take effect for the next one.</summary>
    public void NotifyObservers(Notification notification)
    {
        var hook = NotificationSent;
        if (hook != null)
        {
            try { hook(notification); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        if (commands.TryGetValue(notification.Name, out var factory))
        {
            try { factory().Execute(notification); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        DeliverToMediators(notification);
        if (deliveredHandlers.Count == 0) return;
        // One guard for the handlers together, as a call of the combined delegate had: a failing handler ends the
        // call.
        try
        {
            deliveredHandlers.Raise(notification);
        }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    void DeliverToMediators(Notification notification)
    {
        if (!observers.TryGetValue(notification.Name, out var subscribed) || subscribed.Count == 0) return;
        var snapshot = TakeScratch();
        snapshot.AddRange(subscribed);
        try
        {
            foreach (var mediator in snapshot)
            {
                // A mediator removed by an earlier handler of this notification no longer hears it.
                if (!mediators.TryGetValue(mediator.Name, out var live) || !ReferenceEquals(live, mediator)) continue;
                try { mediator.HandleNotification(notification); }
                catch (Exception e) { EngineHost.ReportException(e); }
            }
        }
        finally { ReleaseScratch(snapshot); }
    }

    List<Mediator> TakeScratch()
    {
        if (deliveryDepth == deliveryScratch.Count) deliveryScratch.Add(new List<Mediator>());
        return deliveryScratch[deliveryDepth++];
    }

    void ReleaseScratch(List<Mediator> list)
    {
        list.Clear();
        deliveryDepth--;
    }
}
