using Kzv.Collections;

namespace GameEvents;

/// <summary>
/// The hub of typed, ordered, synchronous messages. Handlers are filed under an event name (the message's class
/// name) in dispatch order: a higher order first, and among equal orders the later registration first. A dispatch
/// runs them one after the other inside the sender's call until one marks the message used. Each handler is
/// guarded: a failing one is reported and the walk goes on, and the message is still completed.
/// A handler is known by its method and target object, so a caller removes it by building the same function again.
/// </summary>
public static class EventCenter
{
    static readonly Dictionary<string, SortedList<HandlerID, Handler>> orderHandlers = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Handler> handlers = new(StringComparer.Ordinal);
    static readonly Pool<List<Handler>> temporaryCache = new(100);

    /// <summary>Asked before every dispatch; none at start and after <see cref="Clear"/>.</summary>
    public static IEventCenterHook? Hook;

    /// <summary>
    /// Registers <paramref name="handler"/> under <paramref name="eventName"/>. A function already registered (the
    /// same method of the same object, under any name) is refused with an error, so no entry is left that could
    /// never be removed.
    /// </summary>
    public static void AddEventListener<T>(string eventName, Action<T> handler, int order) where T : EventMessage
    {
        string key = HashCodeHelper.GetStringHashCode(handler);
        if (handlers.TryGetValue(key, out Handler? existing))
        {
            Log.Error("EventCenter.AddEventListener: " + handler.Method.Name + " is already registered under "
                + existing.EventName + "; the registration under " + eventName + " is refused");
            return;
        }
        if (!orderHandlers.TryGetValue(eventName, out SortedList<HandlerID, Handler>? ordered))
        {
            ordered = new SortedList<HandlerID, Handler>(SortComparer.Comparer);
            orderHandlers.Add(eventName, ordered);
        }
        var created = new Handler<T>(handler, order, eventName, key);
        if (ordered.ContainsKey(created.Id))
        {
            // Only possible when handlers of different message classes share one event name.
            Log.Error("EventCenter.AddEventListener: " + eventName + " already holds a handler with batch "
                + created.Id.Batch + " and order " + order + "; the registration is refused");
            return;
        }
        ordered.Add(created.Id, created);
        handlers.Add(key, created);
    }

    /// <summary>
    /// Removes the handler built from the same method of the same object; nothing when none is registered. It leaves
    /// the ordered map of the name it was registered under, whatever name is passed.
    /// </summary>
    public static void RemoveEventListener<T>(string eventName, Action<T> handler) where T : EventMessage
    {
        string key = HashCodeHelper.GetStringHashCode(handler);
        if (!handlers.Remove(key, out Handler? found)) return;
        if (orderHandlers.TryGetValue(found.EventName, out SortedList<HandlerID, Handler>? ordered))
            ordered.Remove(found.Id);
    }

    /// <summary>Whether a name has an ordered map, also an empty one.</summary>
    public static bool HasEventListener(string eventName) => orderHandlers.ContainsKey(eventName);

    /// <summary>Runs the handlers of the message's event name and returns its completion.</summary>
    public static AsyncCallback Dispatch<T>(T msg) where T : EventMessage
    {
        if (Hook != null)
        {
            AsyncCallback? transferred = Hook.Transfer(msg);
            if (transferred != null) return transferred;
        }
        msg.StartDispatch();
        if (orderHandlers.TryGetValue(msg.EventName, out SortedList<HandlerID, Handler>? ordered))
        {
            // The walk goes over a copy, so handlers may register and remove others meanwhile.
            List<Handler> list = temporaryCache.GetInstance();
            CollectionHelper.CopyIEnumerableToList(ordered.Values, list);
            Walk(list, msg);
            list.Clear();
            temporaryCache.ReturnInstance(list);
        }
        return msg.EndDispatch();
    }

    static void Walk(List<Handler> list, EventMessage msg)
    {
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Invoke(msg); }
            catch (Exception e) { EngineHost.ReportException(e); }
            msg.AddResponseNumber();
            if (msg.Used) break;
        }
    }

    /// <summary>The number of registered handlers.</summary>
    public static int HandlerCount => handlers.Count;

    /// <summary>Drops every name, handler and the hook.</summary>
    public static void Clear()
    {
        orderHandlers.Clear();
        handlers.Clear();
        Hook = null;
        temporaryCache.Clear();
    }

    /// <summary>A registered function with its place in the dispatch order.</summary>
    public abstract class Handler
    {
        public HandlerID Id;

        protected Handler(string eventName, string key)
        {
            EventName = eventName;
            Key = key;
        }

        /// <summary>The name it was registered under.</summary>
        public string EventName { get; }

        /// <summary>Its key in the handler table.</summary>
        public string Key { get; }

        public abstract void Invoke(EventMessage msg);
    }

    /// <summary>A handler of messages of class T; each creation takes the next batch number of T.</summary>
    public sealed class Handler<T> : Handler where T : EventMessage
    {
        static int batchId;

        public readonly Action<T> Action;

        public Handler(Action<T> action, int order, string eventName, string key) : base(eventName, key)
        {
            Action = action;
            Id = new HandlerID(++batchId, order);
        }

        /// <summary>Calls the function with the message when it is a T, else with no message.</summary>
        public override void Invoke(EventMessage msg) => Action((msg as T)!);
    }

    /// <summary>The key of a handler in its ordered map.</summary>
    public readonly struct HandlerID : IEquatable<HandlerID>
    {
        public readonly int Batch;
        public readonly int Order;

        public HandlerID(int batch, int order)
        {
            Batch = batch;
            Order = order;
        }

        public bool Equals(HandlerID other) => Batch == other.Batch && Order == other.Order;

        public override bool Equals(object? obj) => obj is HandlerID other && Equals(other);

        public override int GetHashCode() => Batch;
    }

    /// <summary>Dispatch order: higher order first; among equal orders the higher batch first.</summary>
    public sealed class SortComparer : IComparer<HandlerID>
    {
        public static readonly SortComparer Comparer = new();

        public int Compare(HandlerID l, HandlerID r)
        {
            if (l.Order != r.Order) return l.Order > r.Order ? -1 : 1;
            if (l.Batch != r.Batch) return l.Batch > r.Batch ? -1 : 1;
            return 0;
        }
    }
}
