namespace Engine.Rendering;

/// <summary>
/// An unordered list of live components where each member remembers its own slot, so adding and removing cost
/// O(1) (removal moves the last member into the freed slot). Used by the render registry.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    readonly List<T> items = new();
    readonly Func<T, int> getSlot;
    readonly Action<T, int> setSlot;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;

    /// <summary>Room for <paramref name="count"/> items, so that adds up to that many do not grow the list.</summary>
    public void Reserve(int count)
    {
        if (items.Capacity < count) items.Capacity = Math.Max(count, items.Capacity * 2);
    }

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (getSlot(item) >= 0) return;
        setSlot(item, items.Count);
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = getSlot(item);
        // A slot from a registry that was cleared since (host reset) no longer points at this item.
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item)) { setSlot(item, -1); return; }
        int last = items.Count - 1;
        T moved = items[last];
        items[slot] = moved;
        setSlot(moved, slot);
        items.RemoveAt(last);
        setSlot(item, -1);
    }

    public void Clear()
    {
        foreach (var item in items) setSlot(item, -1);
        items.Clear();
    }
}
