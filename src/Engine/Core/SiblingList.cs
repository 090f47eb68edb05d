namespace Engine;

/// <summary>
/// Transforms in sibling order: the children of a parent, or the roots of the scene. Each transform keeps its slot
/// in the list it is in, so a removal needs no search: it clears the slot, and the list closes its gaps on the next
/// read, in one pass from the first gap on. Destroying many siblings in a row therefore costs linear time, and the
/// order of the others stays as it was.
/// </summary>
internal sealed class SiblingList
{
    // Each transform in a struct of its own: a store into an array of a struct needs no check of the stored
    // transform's type, which in an array of Transform (a class with a subclass) reads the transform's first line.
    Slot[] items = Array.Empty<Slot>();
    int used;
    int gaps;
    int firstGap;

    /// <summary>Siblings present, in order.</summary>
    public int Count
    {
        get
        {
            if (gaps > 0) Close();
            return used;
        }
    }

    public Transform this[int index]
    {
        get
        {
            if (gaps > 0) Close();
            if ((uint)index >= (uint)used) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index].Item!;
        }
    }

    /// <summary>Whether <paramref name="t"/> holds a slot of this list.</summary>
    public bool Holds(Transform t)
    {
        int slot = t.siblingSlot;
        return (uint)slot < (uint)used && ReferenceEquals(items[slot].Item, t);
    }

    /// <summary>Gives the list room for <paramref name="count"/> siblings when it has less.</summary>
    public void Reserve(int count)
    {
        if (gaps > 0) Close();
        if (items.Length < count) Array.Resize(ref items, count);
    }

    /// <summary>Puts <paramref name="t"/> last.</summary>
    public void Add(Transform t)
    {
        if (used == items.Length)
        {
            // Reuse the gaps when there are many; otherwise grow, so alternating removes and adds stay cheap.
            if (gaps > used / 4) Close();
            else Array.Resize(ref items, Math.Max(4, items.Length * 2));
        }
        t.siblingSlot = used;
        items[used++].Item = t;
    }

    /// <summary>Puts <paramref name="t"/> at <paramref name="index"/> (clamped), moving the later ones up.</summary>
    public void Insert(int index, Transform t)
    {
        if (gaps > 0) Close();
        index = Math.Clamp(index, 0, used);
        Add(t);
        if (index == used - 1) return;
        Array.Copy(items, index, items, index + 1, used - 1 - index);
        items[index].Item = t;
        Renumber(index);
    }

    /// <summary>Takes <paramref name="t"/> out; false when it is not in this list.</summary>
    public bool Remove(Transform t)
    {
        if (!Holds(t)) return false;
        TakeOut(t);
        return true;
    }

    /// <summary>Takes out <paramref name="t"/>, a child of the transform this list belongs to. Every write of a
    /// transform's parent puts it into its new parent's list and out of the old one's, so this list holds it at its
    /// slot: the entry is cleared without first being read, since it is a line of its own by a life's end.</summary>
    public void RemoveHeld(Transform t)
    {
        if ((uint)t.siblingSlot < (uint)used) TakeOut(t);
    }

    // Clears the slot of t, which this list holds there: the last slot is given back at once, any other becomes a gap.
    void TakeOut(Transform t)
    {
        int slot = t.siblingSlot;
        t.siblingSlot = -1;
        if (slot == used - 1 && gaps == 0)
        {
            items[--used].Item = null;
            return;
        }
        items[slot].Item = null;
        if (gaps == 0 || slot < firstGap) firstGap = slot;
        gaps++;
    }

    /// <summary>The sibling index of <paramref name="t"/>, or -1.</summary>
    public int IndexOf(Transform t)
    {
        if (gaps > 0) Close();
        return Holds(t) ? t.siblingSlot : -1;
    }

    /// <summary>Puts <paramref name="replacement"/> in the place of <paramref name="old"/>; false when
    /// <paramref name="old"/> is not in this list.</summary>
    public bool Replace(Transform old, Transform replacement)
    {
        if (!Holds(old)) return false;
        int slot = old.siblingSlot;
        old.siblingSlot = -1;
        replacement.siblingSlot = slot;
        items[slot].Item = replacement;
        return true;
    }

    /// <summary>Empties the list. The slots the transforms keep are left alone: they may already be in another
    /// list, and a slot means something only where the list holds the transform there.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, used);
        used = gaps = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Moves the siblings after the first gap down over the gaps, renumbering their slots.</summary>
    void Close()
    {
        int write = firstGap;
        for (int read = firstGap; read < used; read++)
        {
            Transform? t = items[read].Item;
            if (ReferenceEquals(t, null)) continue;
            t.siblingSlot = write;
            items[write++].Item = t;
        }
        Array.Clear(items, write, used - write);
        used = write;
        gaps = 0;
    }

    void Renumber(int from)
    {
        for (int i = from; i < used; i++) items[i].Item!.siblingSlot = i;
    }

    struct Slot
    {
        public Transform? Item;
    }

    /// <summary>Walks the siblings by index, as a loop over <see cref="Count"/> would.</summary>
    public struct Enumerator
    {
        readonly SiblingList list;
        int index;

        public Enumerator(SiblingList list)
        {
            this.list = list;
            index = -1;
        }

        public readonly Transform Current => list[index];

        public bool MoveNext() => ++index < list.Count;
    }
}
