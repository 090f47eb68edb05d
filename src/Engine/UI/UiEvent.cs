namespace Engine.UI;

/// <summary>A list of listeners a control calls (a button's click, a toggle's change). Each call is guarded;
/// listeners added or removed during a call take effect from the next one.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener == null) return;
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }
}

/// <summary>A list of listeners called with a value (see <see cref="UiEvent"/>).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener == null) return;
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }
}
