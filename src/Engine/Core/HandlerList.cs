namespace Engine;

/// <summary>
/// The handlers of an event, kept as a multicast delegate keeps them but in storage of its own that adds and
/// removals reuse: a handler joining and leaving again and again (a pooled label, the hero's controllers at every
/// landing) makes no new delegate. It behaves as the delegate field it stands for: handlers are called in the order
/// they were added, a handler may be in it more than once, a removal takes off the last occurrence (of every handler
/// of a combined delegate, in a row, as <see cref="Delegate.Remove"/> does), null is ignored both ways, and a call
/// walks the handlers that were in it when the call began (a change during a call goes to a copy, which only that
/// case makes). Main thread only.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    T[] items;
    int count;
    // The storage the running calls walk, while walking > 0: a change then writes a copy.
    T[]? walked;
    int walking;

    public HandlerList(int capacity = 0) => items = capacity > 0 ? new T[capacity] : [];

    /// <summary>The handlers in the list (a handler added twice counts twice).</summary>
    public int Count => count;

    /// <summary>As <c>field += handler</c>: each handler of <paramref name="handler"/> goes to the end.</summary>
    public void Add(T? handler)
    {
        if (handler == null) return;
        Writable(count + 1);
        foreach (T single in Delegate.EnumerateInvocationList(handler))
        {
            if (count == items.Length) Grow(count + 1);
            items[count++] = single;
        }
    }

    /// <summary>As <c>field -= handler</c>: the last run of <paramref name="handler"/>'s handlers comes off; nothing
    /// when the list holds no such run.</summary>
    public void Remove(T? handler)
    {
        if (handler == null || count == 0) return;
        if (handler.HasSingleTarget)
        {
            for (int i = count - 1; i >= 0; i--)
                if (items[i].Equals(handler))
                {
                    RemoveAt(i, 1);
                    return;
                }
            return;
        }
        Delegate[] run = handler.GetInvocationList();
        for (int start = count - run.Length; start >= 0; start--)
            if (RunAt(start, run))
            {
                RemoveAt(start, run.Length);
                return;
            }
    }

    /// <summary>As <c>field = null</c>.</summary>
    public void Clear()
    {
        if (count == 0) return;
        Writable(0);
        Array.Clear(items, 0, count);
        count = 0;
    }

    /// <summary>As <c>field = handler</c>: the list holds <paramref name="handler"/>'s handlers alone.</summary>
    public void Set(T? handler)
    {
        Clear();
        Add(handler);
    }

    /// <summary>The handlers as one delegate, as the field would hold them (a new delegate when more than one);
    /// null when there are none. For readers that want the field's value, not for calls.</summary>
    public T? Combined()
    {
        if (count == 0) return null;
        if (count == 1) return items[0];
        var all = new Delegate[count];
        Array.Copy(items, all, count);
        return (T?)Delegate.Combine(all);
    }

    /// <summary>Starts a call: the walk holds the handlers in the list now, whatever the calls change meanwhile.
    /// Dispose it when the call is done (a <c>using</c>).</summary>
    public Walk Begin()
    {
        walking++;
        walked = items;
        return new Walk(this, items, count);
    }

    void End()
    {
        if (--walking == 0) walked = null;
    }

    /// <summary>The handlers of one call, in order.</summary>
    public readonly ref struct Walk
    {
        readonly HandlerList<T> list;
        readonly T[] items;

        internal Walk(HandlerList<T> list, T[] items, int count)
        {
            this.list = list;
            this.items = items;
            Count = count;
        }

        public int Count { get; }

        public T this[int index] => items[index];

        public void Dispose() => list.End();
    }

    bool RunAt(int start, Delegate[] run)
    {
        for (int k = 0; k < run.Length; k++)
            if (!items[start + k].Equals(run[k])) return false;
        return true;
    }

    void RemoveAt(int start, int length)
    {
        Writable(count);
        int tail = count - start - length;
        if (tail > 0) Array.Copy(items, start + length, items, start, tail);
        count -= length;
        Array.Clear(items, count, length);
    }

    // A running call walks the storage: it gets a copy of its own to change (with room for needed).
    void Writable(int needed)
    {
        if (walking == 0 || !ReferenceEquals(items, walked)) return;
        var copy = new T[Math.Max(needed, items.Length)];
        Array.Copy(items, copy, count);
        items = copy;
    }

    void Grow(int needed)
    {
        var grown = new T[Math.Max(needed, Math.Max(4, items.Length * 2))];
        Array.Copy(items, grown, count);
        items = grown;
    }
}
