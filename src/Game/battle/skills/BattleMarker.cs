using GameEvents;

/// <summary>
/// The once-per-battle mark of an effect that may work only in one copy in a battle. Setting it fails when the hub
/// already knows the marker message's name (another copy was installed, even one uninstalled since: the hub keeps
/// a name until it is cleared at battle teardown); otherwise an empty handler is registered under the name. The
/// marker message is never sent.
/// </summary>
public sealed class BattleMarker<T> where T : EventMessage
{
    readonly Action<T> mark;

    public BattleMarker() => mark = Mark;

    /// <summary>This copy holds the mark: it set it and has not released it.</summary>
    public bool IsSet { get; private set; }

    /// <summary>Sets the mark; false (and nothing done) when the battle has known it already.</summary>
    public bool TrySet()
    {
        string name = typeof(T).Name;
        if (EventCenter.HasEventListener(name)) return false;
        EventCenter.AddEventListener(name, mark, 0);
        IsSet = true;
        return true;
    }

    /// <summary>Takes the handler off (the name stays known); false when this copy did not hold the mark.</summary>
    public bool Release()
    {
        if (!IsSet) return false;
        IsSet = false;
        EventCenter.RemoveEventListener(typeof(T).Name, mark);
        return true;
    }

    void Mark(T msg) { }
}
