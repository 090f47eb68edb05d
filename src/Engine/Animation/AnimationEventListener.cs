namespace Engine.Animation;

/// <summary>
/// Named listener lists for clip events on this object: code that is not a behaviour of the animated object
/// (a window, a controller elsewhere) adds a handler for an event name and is called when a clip on this
/// object raises it. Handlers may add or remove handlers while being called.
/// </summary>
public sealed class AnimationEventListener : Behaviour
{
    readonly Dictionary<string, List<Action<AnimationEvent>>> lists = new(StringComparer.Ordinal);
    readonly List<Action<AnimationEvent>> scratch = new();

    public void AddListener(string eventName, Action<AnimationEvent> handler)
    {
        if (!lists.TryGetValue(eventName, out var list)) lists[eventName] = list = new List<Action<AnimationEvent>>();
        list.Add(handler);
    }

    public void RemoveListener(string eventName, Action<AnimationEvent> handler)
    {
        if (lists.TryGetValue(eventName, out var list)) list.Remove(handler);
    }

    /// <summary>Removes the handlers of one event name, or of every name when null.</summary>
    public void RemoveAllListeners(string? eventName = null)
    {
        if (eventName == null) lists.Clear();
        else lists.Remove(eventName);
    }

    public int ListenerCount(string eventName) => lists.TryGetValue(eventName, out var list) ? list.Count : 0;

    /// <summary>Calls the handlers of the event's name; true when there was at least one.</summary>
    internal bool Raise(AnimationEvent e)
    {
        if (!lists.TryGetValue(e.FunctionName, out var list) || list.Count == 0) return false;
        // A copy, so handlers can change the list; nested raises get their own copy.
        var copy = scratch.Count == 0 ? scratch : new List<Action<AnimationEvent>>();
        copy.AddRange(list);
        try
        {
            for (int i = 0; i < copy.Count; i++)
            {
                try { copy[i](e); }
                catch (Exception ex) { EngineHost.ReportException(ex); }
            }
        }
        finally { copy.Clear(); }
        return true;
    }
}
