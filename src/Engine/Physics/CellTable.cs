namespace Engine.Physics;

/// <summary>
/// The broad phase's grid cells that hold something: a hash table from a cell (x and z index) to the ids of the
/// proxies in it, with open addressing. It holds only occupied cells and grows with them (at most half full), so a
/// lookup meets no other cell's proxies however large the world is. A cell that empties leaves the table.
/// </summary>
internal sealed class CellTable
{
    const int Empty = -1;

    long[] keys = new long[64];
    int[] slots = new int[64];
    int mask = 63;
    int shift = 64 - 6;
    int occupied;

    // Cell records: the ids in each occupied cell; records of emptied cells are reused with their arrays.
    int[][] items = new int[16][];
    int[] counts = new int[16];
    readonly Stack<int> freeRecords = new();
    int recordHigh;

    public CellTable() => Array.Fill(slots, Empty);

    /// <summary>Cells holding at least one proxy.</summary>
    public int Occupied => occupied;

    /// <summary>The ids in cell (<paramref name="cx"/>, <paramref name="cz"/>); empty when it holds none.</summary>
    public ReadOnlySpan<int> Find(int cx, int cz)
    {
        long key = Key(cx, cz);
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            int record = slots[i];
            if (record == Empty) return ReadOnlySpan<int>.Empty;
            if (keys[i] == key) return new ReadOnlySpan<int>(items[record], 0, counts[record]);
        }
    }

    public void Add(int cx, int cz, int id)
    {
        long key = Key(cx, cz);
        int i = Home(key);
        for (; slots[i] != Empty; i = (i + 1) & mask)
        {
            if (keys[i] != key) continue;
            Append(slots[i], id);
            return;
        }
        if (occupied + 1 > (mask + 1) / 2)
        {
            Grow();
            Add(cx, cz, id);
            return;
        }
        int record = NewRecord();
        keys[i] = key;
        slots[i] = record;
        occupied++;
        Append(record, id);
    }

    public void Remove(int cx, int cz, int id)
    {
        long key = Key(cx, cz);
        for (int i = Home(key); slots[i] != Empty; i = (i + 1) & mask)
        {
            if (keys[i] != key) continue;
            int record = slots[i];
            var list = items[record];
            int n = counts[record];
            int at = Array.IndexOf(list, id, 0, n);
            if (at < 0) return;
            list[at] = list[n - 1];
            counts[record] = --n;
            if (n == 0)
            {
                freeRecords.Push(record);
                DeleteSlot(i);
                occupied--;
            }
            return;
        }
    }

    public void Clear()
    {
        Array.Fill(slots, Empty);
        Array.Clear(counts);
        freeRecords.Clear();
        recordHigh = occupied = 0;
    }

    static long Key(int cx, int cz) => ((long)cx << 32) | (uint)cz;

    /// <summary>The slot a key's probe run starts at: the top bits of a multiplicative hash.</summary>
    int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    void Append(int record, int id)
    {
        var list = items[record];
        int n = counts[record];
        if (n == list.Length)
        {
            Array.Resize(ref list, n * 2);
            items[record] = list;
        }
        list[n] = id;
        counts[record] = n + 1;
    }

    int NewRecord()
    {
        if (freeRecords.Count > 0) return freeRecords.Pop();
        int record = recordHigh++;
        if (record == items.Length)
        {
            Array.Resize(ref items, record * 2);
            Array.Resize(ref counts, record * 2);
        }
        items[record] ??= new int[4];
        return record;
    }

    /// <summary>Empties slot <paramref name="i"/> and moves later entries of the same probe run back into the
    /// gap, so lookups never stop early at it.</summary>
    void DeleteSlot(int i)
    {
        for (int j = (i + 1) & mask; slots[j] != Empty; j = (j + 1) & mask)
        {
            int home = Home(keys[j]);
            // Entry j stays when its home lies cyclically in (i, j]; otherwise it can fill the gap.
            bool stays = i <= j ? home > i && home <= j : home > i || home <= j;
            if (stays) continue;
            keys[i] = keys[j];
            slots[i] = slots[j];
            i = j;
        }
        slots[i] = Empty;
    }

    void Grow()
    {
        long[] oldKeys = keys;
        int[] oldSlots = slots;
        int size = oldSlots.Length * 2;
        keys = new long[size];
        slots = new int[size];
        Array.Fill(slots, Empty);
        mask = size - 1;
        shift--;
        for (int s = 0; s < oldSlots.Length; s++)
        {
            if (oldSlots[s] == Empty) continue;
            int i = Home(oldKeys[s]);
            while (slots[i] != Empty) i = (i + 1) & mask;
            keys[i] = oldKeys[s];
            slots[i] = oldSlots[s];
        }
    }
}
