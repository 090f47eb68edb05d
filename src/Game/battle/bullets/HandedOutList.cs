using System.Collections;

/// <summary>
/// The objects a bullet pool has handed out and not had back. An object's place in the list is stored on the
/// object (<see cref="SceneObject.PoolSlot"/>, with the list in <see cref="SceneObject.PoolList"/>), so finding or
/// taking it out is a look at that place instead of a hash. The list keeps the order a dictionary keyed by the
/// objects keeps: a new object takes the place freed last, else the next place after the highest one used since
/// the list was last cleared, and the objects are listed by place. Returning every handed-out bullet walks them in
/// that order, as it did when the list was a dictionary. An object handed out by two lists (its owner changed
/// sides between its take and its return) stores only the place of the later one; the earlier counts it as
/// moved away and finds it by a search while it holds any such object, so either list still answers rightly.
/// </summary>
public sealed class HandedOutList : IEnumerable<KeyValuePair<SceneObject, int>>
{
    // A place holds its object, or none when it is free (null as a plain reference: an object destroyed while
    // handed out still holds its place until it is taken out or the list is cleared).
    SceneObject?[] slots = new SceneObject?[64];
    // As long as the places, which it grows with: a list of freed places then never grows when an object comes
    // back, in a running frame, after the most handed out at once has grown.
    int[] freed = new int[64];
    int freedCount;
    int end;
    int count;
    // Objects in the list that store another list's place.
    int movedAway;

    public int Count => count;

    /// <summary>The pool whose objects these are; none for a list of its own.</summary>
    public BulletManager? Pool { get; init; }

    /// <summary>The list that handed the object out last and has not had it back; none when none holds it.</summary>
    public static HandedOutList? HolderOf(SceneObject o) => o.PoolList as HandedOutList;

    /// <summary>Whether the object is in the list.</summary>
    public bool ContainsKey(SceneObject o) => PlaceOf(o) >= 0;

    /// <summary>Adds the object, which keeps its place when it is in the list already.</summary>
    public void Add(SceneObject o)
    {
        if (PlaceOf(o) >= 0) return;
        int at;
        if (freedCount > 0) at = freed[--freedCount];
        else
        {
            if (end == slots.Length)
            {
                Array.Resize(ref slots, end * 2);
                Array.Resize(ref freed, slots.Length);
            }
            at = end++;
        }
        slots[at] = o;
        if (o.PoolList is HandedOutList other && !ReferenceEquals(other, this)) other.movedAway++;
        o.PoolList = this;
        o.PoolSlot = at;
        count++;
    }

    /// <summary>Room for <paramref name="places"/> objects handed out at once, so that adds up to that many grow
    /// nothing; the places and their order are the same either way.</summary>
    public void Reserve(int places)
    {
        if (places <= slots.Length) return;
        Array.Resize(ref slots, places);
        Array.Resize(ref freed, places);
    }

    /// <summary>Takes the object out; false when it was not in the list.</summary>
    public bool Remove(SceneObject o)
    {
        int at = PlaceOf(o);
        if (at < 0) return false;
        slots[at] = null;
        if (ReferenceEquals(o.PoolList, this))
        {
            o.PoolList = null;
            o.PoolSlot = -1;
        }
        else movedAway--;
        if (freedCount == freed.Length) Array.Resize(ref freed, freedCount * 2);
        freed[freedCount++] = at;
        count--;
        return true;
    }

    public void Clear()
    {
        for (int i = 0; i < end; i++)
        {
            SceneObject? o = slots[i];
            if (IsHeld(o) && ReferenceEquals(o!.PoolList, this))
            {
                o.PoolList = null;
                o.PoolSlot = -1;
            }
        }
        Array.Clear(slots, 0, end);
        end = freedCount = count = movedAway = 0;
    }

    /// <summary>The objects in the order of their places.</summary>
    public KeyList Keys => new(this);

    /// <summary>Asks for the place <paramref name="o"/> stores in this list (which its return empties), when the
    /// object says it is held here. A hint only.</summary>
    internal void FetchPlaceOf(SceneObject o)
    {
        SceneObject?[] held = slots;
        int at = o.PoolSlot;
        if (ReferenceEquals(o.PoolList, this) && (uint)at < (uint)held.Length) MemoryHint.FetchField(in held[at]);
    }

    // The object's place: the one it stores when it stores this list's, else found by a search while the list
    // holds objects that store another's; -1 when it is not in the list.
    int PlaceOf(SceneObject o)
    {
        if (ReferenceEquals(o.PoolList, this)) return o.PoolSlot;
        if (movedAway == 0) return -1;
        for (int i = 0; i < end; i++)
            if (ReferenceEquals(slots[i], o)) return i;
        return -1;
    }

    static bool IsHeld(SceneObject? o) => !ReferenceEquals(o, null);

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<SceneObject, int>> IEnumerable<KeyValuePair<SceneObject, int>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the places in order; each held one gives its object (with the value 1 the list always held).</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<SceneObject, int>>
    {
        readonly HandedOutList list;
        int at;

        internal Enumerator(HandedOutList list)
        {
            this.list = list;
            at = -1;
        }

        public bool MoveNext()
        {
            while (++at < list.end)
                if (IsHeld(list.slots[at])) return true;
            return false;
        }

        public readonly SceneObject Key => list.slots[at]!;

        public readonly KeyValuePair<SceneObject, int> Current => new(Key, 1);

        readonly object IEnumerator.Current => Current;

        public void Reset() => at = -1;

        public readonly void Dispose() { }
    }

    /// <summary>The objects of the list, for a <c>foreach</c> that allocates nothing.</summary>
    public readonly struct KeyList : IEnumerable<SceneObject>
    {
        readonly HandedOutList list;

        internal KeyList(HandedOutList list) => this.list = list;

        public KeyEnumerator GetEnumerator() => new(list);

        IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct KeyEnumerator : IEnumerator<SceneObject>
    {
        Enumerator inner;

        internal KeyEnumerator(HandedOutList list) => inner = new Enumerator(list);

        public bool MoveNext() => inner.MoveNext();

        public readonly SceneObject Current => inner.Key;

        readonly object IEnumerator.Current => Current;

        public void Reset() => inner.Reset();

        public readonly void Dispose() { }
    }
}
