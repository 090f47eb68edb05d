namespace Engine.Physics;

/// <summary>One proxy in one cell: its id with a copy of its bounds and layers, so a query tests the cell's
/// proxies from the cell's own array.</summary>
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
/// other cell's proxies however large the world is. A cell that empties leaves the table; its array is kept for
/// the next new cell.
/// </summary>
internal sealed class CellTable
{
    struct Entry
    {
        public long Key;
        public CellItem[]? Ids; // null: a free slot
        public int Count;
    }

    Entry[] entries = new Entry[64];
    int mask = 63;
    int shift = 64 - 6;
    int occupied;
    readonly Stack<CellItem[]> spareIds = new();

    /// <summary>Cells holding at least one proxy.</summary>
    public int Occupied => occupied;

    /// <summary>The proxies in cell (<paramref name="cx"/>, <paramref name="cz"/>); empty when it holds none.</summary>
    public ReadOnlySpan<CellItem> Find(int cx, int cz)
    {
        long key = Key(cx, cz);
        var table = entries;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ref Entry e = ref table[i];
            if (e.Ids is null) return ReadOnlySpan<CellItem>.Empty;
            if (e.Key == key) return new ReadOnlySpan<CellItem>(e.Ids, 0, e.Count);
        }
    }

    /// <summary>Writes the new bounds and layers of a proxy already in the cell.</summary>
    public void Update(int cx, int cz, in CellItem item)
    {
        long key = Key(cx, cz);
        for (int i = Home(key); entries[i].Ids is not null; i = (i + 1) & mask)
        {
            ref Entry e = ref entries[i];
            if (e.Key != key) continue;
            var items = e.Ids!;
            for (int k = 0; k < e.Count; k++)
            {
                if (items[k].Id != item.Id) continue;
                items[k] = item;
                return;
            }
            return;
        }
    }

    public void Add(int cx, int cz, in CellItem item)
    {
        long key = Key(cx, cz);
        int i = Home(key);
        for (; entries[i].Ids is not null; i = (i + 1) & mask)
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
        e.Ids = spareIds.Count > 0 ? spareIds.Pop() : new CellItem[4];
        e.Count = 0;
        occupied++;
        Append(ref e, item);
    }

    public void Remove(int cx, int cz, int id)
    {
        long key = Key(cx, cz);
        for (int i = Home(key); entries[i].Ids is not null; i = (i + 1) & mask)
        {
            ref Entry e = ref entries[i];
            if (e.Key != key) continue;
            int at = IndexOf(e.Ids!, e.Count, id);
            if (at < 0) return;
            e.Ids![at] = e.Ids[e.Count - 1];
            if (--e.Count == 0)
            {
                spareIds.Push(e.Ids);
                DeleteSlot(i);
                occupied--;
            }
            return;
        }
    }

    public void Clear()
    {
        Array.Clear(entries);
        spareIds.Clear();
        occupied = 0;
    }

    static long Key(int cx, int cz) => ((long)cx << 32) | (uint)cz;

    /// <summary>The slot a key's probe run starts at: the top bits of a multiplicative hash.</summary>
    int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    static int IndexOf(CellItem[] items, int count, int id)
    {
        for (int k = 0; k < count; k++)
            if (items[k].Id == id) return k;
        return -1;
    }

    static void Append(ref Entry e, in CellItem item)
    {
        if (e.Count == e.Ids!.Length) Array.Resize(ref e.Ids, e.Count * 2);
        e.Ids[e.Count++] = item;
    }

    /// <summary>Empties slot <paramref name="i"/> and moves later entries of the same probe run back into the
    /// gap, so lookups never stop early at it.</summary>
    void DeleteSlot(int i)
    {
        for (int j = (i + 1) & mask; entries[j].Ids is not null; j = (j + 1) & mask)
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
            if (e.Ids is null) continue;
            int i = Home(e.Key);
            while (entries[i].Ids is not null) i = (i + 1) & mask;
            entries[i] = e;
        }
    }
}
