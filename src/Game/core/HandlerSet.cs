namespace Kzv.Util;

/// <summary>
/// The dispatcher's set of handlers of one kind. It keeps a handler once, compares handlers as delegates do (target
/// and method) and walks them in the order a <see cref="HashSet{T}"/> would after the same adds and removes: each
/// handler has a slot, a removed handler's slot is the first one a later add takes (the last freed first), and an
/// add with no free slot takes the next new one; the walk goes through the slots in order. So the ticks run in the
/// order they always ran.
/// <para>A handler that one owner alone can make (a delegate of the owner's own private method) may be added with a
/// <see cref="HandlerSlot"/> the owner keeps: adding and removing it then looks nothing up. Such a handler is never
/// added or removed by value.</para>
/// <para>Such an owner may also mark its handler idle while a call would do nothing (a step queue without steps):
/// a pass asks <see cref="Skips"/> when it reaches the slot and leaves the call out, so marking a handler idle and
/// waking it again changes neither the slots nor the turns of the others.</para>
/// </summary>
public sealed class HandlerSet<T> where T : class
{
    // The handlers by slot, each in a struct of its own: a store into an array of a struct needs no check of the
    // stored handler's type (which, in an array of a reference type, would read the handler's cold first line).
    Held[] items;
    // For a free slot, the slot freed before it (-1 for none); for a used slot, Used.
    int[] links;
    // Per slot: its owner marked the handler in it idle (a call would do nothing). Cleared when the slot is taken
    // or freed, so a mark never outlives the handler it was given for.
    bool[] idle;
    int count;
    int freeList = -1;
    int freeCount;
    int nullSlot = -1;
    readonly Dictionary<T, int> byValue;

    const int Used = -2;

    public HandlerSet(int capacity = 0)
    {
        items = new Held[Math.Max(capacity, 4)];
        links = new int[items.Length];
        idle = new bool[items.Length];
        byValue = new Dictionary<T, int>(capacity);
    }

    /// <summary>The handlers in the set.</summary>
    public int Count => count - freeCount;

    /// <summary>Room for <paramref name="handlers"/> slots, so that adds up to that many grow nothing; the slots
    /// and the walking order are the same either way.</summary>
    public void Reserve(int handlers)
    {
        if (handlers <= items.Length) return;
        Array.Resize(ref items, handlers);
        Array.Resize(ref links, handlers);
        Array.Resize(ref idle, handlers);
        byValue.EnsureCapacity(handlers);
    }

    /// <summary>Adds the handler unless an equal one is in the set; false when it was.</summary>
    public bool Add(T? handler)
    {
        if (handler is null)
        {
            if (nullSlot >= 0) return false;
            nullSlot = Take(null);
            return true;
        }
        if (byValue.ContainsKey(handler)) return false;
        byValue.Add(handler, Take(handler));
        return true;
    }

    /// <summary>Removes the handler equal to this one; false when there was none.</summary>
    public bool Remove(T? handler)
    {
        if (handler is null)
        {
            if (nullSlot < 0) return false;
            Free(nullSlot);
            nullSlot = -1;
            return true;
        }
        if (!byValue.Remove(handler, out int at)) return false;
        Free(at);
        return true;
    }

    /// <summary>Adds an owner's own handler, kept in <paramref name="slot"/>, unless it is in the set already.</summary>
    public void Add(T handler, ref HandlerSlot slot)
    {
        if (Holds(handler, slot)) return;
        slot = new HandlerSlot(this, Take(handler));
    }

    /// <summary>Removes an owner's own handler added with <paramref name="slot"/>; nothing when it is not in the set.</summary>
    public void Remove(T handler, ref HandlerSlot slot)
    {
        if (!Holds(handler, slot)) return;
        Free(slot.Index);
        slot = default;
    }

    bool Holds(T handler, HandlerSlot slot)
    {
        if (!ReferenceEquals(slot.Set, this)) return false;
        // A freed slot holds no handler, so a slot holding this one is in use: the item alone answers, on one line,
        // for any handler but none.
        T? item = items[slot.Index].Handler;
        return handler is not null ? ReferenceEquals(item, handler) : item is null && links[slot.Index] == Used;
    }

    /// <summary>Marks an owner's own handler added with <paramref name="slot"/> idle (a call would do nothing now) or
    /// busy; nothing when it is not in the set.</summary>
    public void MarkIdle(T handler, HandlerSlot slot, bool isIdle)
    {
        if (Holds(handler, slot)) idle[slot.Index] = isIdle;
    }

    /// <summary>Marks a handler added by value idle (a call would do nothing now) or busy; nothing when it is not in
    /// the set. Its owner alone may mark it, as it alone knows what a call would do.</summary>
    public void MarkIdle(T handler, bool isIdle)
    {
        if (byValue.TryGetValue(handler, out int at)) idle[at] = isIdle;
    }

    /// <summary>Whether a slot holding <paramref name="handler"/> is marked idle now (looked for slot by slot).</summary>
    internal bool IsMarkedIdle(T handler)
    {
        for (int i = 0; i < count; i++)
            if (idle[i] && ReferenceEquals(items[i].Handler, handler)) return true;
        return false;
    }

    /// <summary>The handlers in the set marked idle now.</summary>
    internal int IdleCount
    {
        get
        {
            int marked = 0;
            for (int i = 0; i < count; i++)
                if (idle[i]) marked++;
            return marked;
        }
    }

    /// <summary>Fills <paramref name="into"/> (emptied first) with the handlers in walking order.</summary>
    public void CopyTo(List<T?> into)
    {
        into.Clear();
        for (int i = 0; i < count; i++)
            if (links[i] == Used) into.Add(items[i].Handler);
    }

    /// <summary>
    /// Copies every slot in walking order into <paramref name="walk"/> (made larger when the set has outgrown it),
    /// a free slot as null, and answers the number of slots copied. Slot i of the copy is slot i of the set, which
    /// <see cref="Skips"/> asks about.
    /// </summary>
    public int Snapshot(ref Held[] walk)
    {
        if (walk.Length < count) walk = new Held[items.Length];
        // One block copy between arrays of the same type: no check of each handler's type as it is stored.
        Array.Copy(items, walk, count);
        return count;
    }

    /// <summary>Whether a pass may leave out the call of <paramref name="handler"/>, which slot <paramref name="at"/>
    /// held when the pass began: the slot still holds it and its owner has marked it idle.</summary>
    public bool Skips(int at, T handler) => idle[at] && ReferenceEquals(items[at].Handler, handler);

    int Take(T? handler)
    {
        int at;
        if (freeCount > 0)
        {
            at = freeList;
            freeList = links[at];
            freeCount--;
            if (freeList >= 0) FetchSlotLines(freeList);
        }
        else
        {
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
                Array.Resize(ref links, items.Length);
                Array.Resize(ref idle, items.Length);
            }
            at = count++;
        }
        items[at].Handler = handler;
        links[at] = Used;
        idle[at] = false;
        return at;
    }

    // A run of adds takes slots freed one by one, many lines ago (a frame's new lives take the slots of its ended
    // ones): each take asks for the lines of the slot the next take pops, its link and its handler, so that the
    // next take does not wait for them. A hint only, which reads and changes nothing.
    void FetchSlotLines(int at)
    {
        Engine.MemoryHint.FetchField(in links[at]);
        Engine.MemoryHint.FetchField(in items[at]);
    }

    void Free(int at)
    {
        items[at].Handler = null;
        idle[at] = false;
        links[at] = freeList;
        freeList = at;
        freeCount++;
    }

    /// <summary>A slot's handler (none for a free slot), as the set and a pass's copy of it hold it.</summary>
    public struct Held
    {
        public T? Handler;
    }
}
