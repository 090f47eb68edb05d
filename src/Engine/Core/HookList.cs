namespace Engine;

/// <summary>
/// Behaviours with one hook, in creation order. A pass walks the entries present when it began; entries added
/// during a pass wait for the next pass, and destroyed entries are dropped between passes.
/// </summary>
internal sealed class HookList
{
    readonly List<Behaviour> items = new();
    readonly List<Behaviour> added = new();
    int passDepth;
    bool hasDead;

    public int PassCount { get; private set; }

    /// <summary>Entries held, those waiting for the next pass included.</summary>
    public int Count => items.Count + added.Count;

    public Behaviour? this[int i]
    {
        get
        {
            var b = items[i];
            if (b.IsDestroyed) { hasDead = true; return null; }
            return b;
        }
    }

    public void Add(Behaviour b)
    {
        if (passDepth > 0) added.Add(b);
        else Insert(b);
    }

    void Insert(Behaviour b)
    {
        // Almost always the newest: append; an object activated late is placed by its creation order.
        if (items.Count == 0 || items[^1].InstanceId < b.InstanceId) { items.Add(b); return; }
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].InstanceId < b.InstanceId) lo = mid + 1;
            else hi = mid;
        }
        items.Insert(lo, b);
    }

    public void BeginPass()
    {
        if (passDepth++ == 0) PassCount = items.Count;
    }

    public void EndPass()
    {
        if (--passDepth > 0) return;
        if (hasDead)
        {
            items.RemoveAll(static b => b.IsDestroyed);
            hasDead = false;
        }
        if (added.Count > 0)
        {
            foreach (var b in added) if (!b.IsDestroyed) Insert(b);
            added.Clear();
        }
        PassCount = items.Count;
    }
}
