using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>One proxy in one cell: its id with a copy of its bounds and layers, so a query tests the cell's
/// proxies from the cell itself.</summary>
internal struct CellItem
{
    public Aabb Bounds;
    public int Id;
    public int Layers;

    public CellItem(in Aabb bounds, int id, int layers)
    {
        Bounds = bounds;
        Id = id;
        Layers = layers;
    }
}

/// <summary>
/// The broad phase's grid cells that hold something: a hash table from a cell (x and z index) to the proxies in it,
/// with open addressing. It holds only occupied cells and grows with them (at most half full), so a lookup meets no
/// other cell's proxies however large the world is. The cells of one 4 x 4 block start their probes side by side,
/// and a cell keeps its first two proxies in its own slot, so a ray or sweep walking neighbouring cells reads
/// neighbouring memory. A cell that empties leaves the table.
/// </summary>
internal sealed class CellTable
{
    const int InlineCount = 2;

    [InlineArray(InlineCount)]
    struct InlineItems
    {
        CellItem first;
    }

    struct Entry
    {
        public long Key;
        public int Count; // 0: a free slot
        public InlineItems Inline; // the items while there are at most two
        public CellItem[]? More; // all the items once there are more
    }

    Entry[] entries = new Entry[64];
    int mask = 63;
    int shift = 64 - 6;
    int occupied;
    readonly Stack<CellItem[]> spare = new();

    /// <summary>Cells holding at least one proxy.</summary>
    public int Occupied => occupied;

    /// <summary>The proxies in cell (<paramref name="cx"/>, <paramref name="cz"/>); empty when it holds none. Valid
    /// until the table next changes.</summary>
    public ReadOnlySpan<CellItem> Find(int cx, int cz)
    {
        long key = Key(cx, cz);
        var table = entries;
        for (int i = Home(cx, cz); ; i = (i + 1) & mask)
        {
            ref Entry e = ref table[i];
            if (e.Count == 0) return ReadOnlySpan<CellItem>.Empty;
            if (e.Key == key) return Items(ref e);
        }
    }

    /// <summary>Writes the new bounds and layers of a proxy already in the cell.</summary>
    public void Update(int cx, int cz, in CellItem item)
    {
        int i = Slot(cx, cz);
        if (i < 0) return;
        Span<CellItem> items = Items(ref entries[i]);
        int at = IndexOf(items, item.Id);
        if (at >= 0) items[at] = item;
    }

    public void Add(int cx, int cz, in CellItem item)
    {
        long key = Key(cx, cz);
        int i = Home(cx, cz);
        for (; entries[i].Count != 0; i = (i + 1) & mask)
        {
            if (entries[i].Key != key) continue;
            Append(ref entries[i], item);
            return;
        }
        if (occupied + 1 > (mask + 1) / 2)
        {
            Grow();
            Add(cx, cz, item);
            return;
        }
        ref Entry e = ref entries[i];
        e.Key = key;
        e.More = null;
        e.Inline[0] = item;
        e.Count = 1;
        occupied++;
    }

    public void Remove(int cx, int cz, int id)
    {
        int i = Slot(cx, cz);
        if (i < 0) return;
        ref Entry e = ref entries[i];
        Span<CellItem> items = Items(ref e);
        int at = IndexOf(items, id);
        if (at < 0) return;
        items[at] = items[e.Count - 1];
        e.Count--;
        if (e.Count == InlineCount && e.More is not null)
        {
            // Back into the slot.
            e.More.AsSpan(0, InlineCount).CopyTo(e.Inline);
            spare.Push(e.More);
            e.More = null;
        }
        if (e.Count > 0) return;
        DeleteSlot(i);
        occupied--;
    }

    public void Clear()
    {
        Array.Clear(entries);
        spare.Clear();
        occupied = 0;
    }

    static long Key(int cx, int cz) => ((long)cx << 32) | (uint)cz;

    /// <summary>The slot a cell's probe run starts at: its block's multiplicative hash, plus its place in the block.</summary>
    int Home(int cx, int cz)
    {
        ulong block = ((ulong)(uint)(cx >> 2) << 32) | (uint)(cz >> 2);
        int start = (int)((block * 0x9E3779B97F4A7C15UL) >> shift);
        return (start + (((cx & 3) << 2) | (cz & 3))) & mask;
    }

    int Home(long key) => Home((int)(key >> 32), (int)key);

    int Slot(int cx, int cz)
    {
        long key = Key(cx, cz);
        for (int i = Home(cx, cz); entries[i].Count != 0; i = (i + 1) & mask)
            if (entries[i].Key == key) return i;
        return -1;
    }

    static Span<CellItem> Items(ref Entry e) =>
        e.More is null ? MemoryMarshal.CreateSpan(ref e.Inline[0], e.Count) : e.More.AsSpan(0, e.Count);

    static int IndexOf(Span<CellItem> items, int id)
    {
        for (int k = 0; k < items.Length; k++)
            if (items[k].Id == id) return k;
        return -1;
    }

    void Append(ref Entry e, in CellItem item)
    {
        if (e.More is null)
        {
            if (e.Count < InlineCount)
            {
                e.Inline[e.Count++] = item;
                return;
            }
            // Out of the slot into an array of its own.
            e.More = spare.Count > 0 ? spare.Pop() : new CellItem[InlineCount * 2];
            ((ReadOnlySpan<CellItem>)e.Inline).CopyTo(e.More);
        }
        else if (e.Count == e.More.Length) Array.Resize(ref e.More, e.Count * 2);
        e.More[e.Count++] = item;
    }

    /// <summary>Empties slot <paramref name="i"/> and moves later entries of the same probe run back into the
    /// gap, so lookups never stop early at it.</summary>
    void DeleteSlot(int i)
    {
        for (int j = (i + 1) & mask; entries[j].Count != 0; j = (j + 1) & mask)
        {
            int home = Home(entries[j].Key);
            // Entry j stays when its home lies cyclically in (i, j]; otherwise it can fill the gap.
            bool stays = i <= j ? home > i && home <= j : home > i || home <= j;
            if (stays) continue;
            entries[i] = entries[j];
            i = j;
        }
        entries[i] = default;
    }

    void Grow()
    {
        Entry[] old = entries;
        entries = new Entry[old.Length * 2];
        mask = entries.Length - 1;
        shift--;
        foreach (var e in old)
        {
            if (e.Count == 0) continue;
            int i = Home(e.Key);
            while (entries[i].Count != 0) i = (i + 1) & mask;
            entries[i] = e;
        }
    }
}
