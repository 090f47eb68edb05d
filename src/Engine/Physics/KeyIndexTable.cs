using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>
/// A hash table from a 64-bit key to an index, with open addressing and at most half full. A removal moves later
/// entries of its probe run back into the gap, so there are no tombstones and a lookup stops at the first free slot.
/// Lookups and changes allocate nothing but when the table grows.
/// </summary>
internal sealed class KeyIndexTable
{
    struct Slot
    {
        public long Key;
        public int Value; // -1: free
    }

    Slot[] slots;
    int mask, shift, count;

    /// <summary>A table that takes <paramref name="room"/> keys before it first grows.</summary>
    public KeyIndexTable(int room = 8)
    {
        int n = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, room * 2));
        slots = NewSlots(n);
        mask = n - 1;
        shift = 64 - BitOperations.Log2((uint)n);
    }

    public int Count => count;

    /// <summary>The index kept for <paramref name="key"/>, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Find(long key)
    {
        var table = slots;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ref Slot s = ref table[i];
            if (s.Value < 0) return -1;
            if (s.Key == key) return s.Value;
        }
    }

    /// <summary>Keeps <paramref name="value"/> (not negative) for the key, in place of any index it had.</summary>
    public void Set(long key, int value)
    {
        int i = Home(key);
        for (; slots[i].Value >= 0; i = (i + 1) & mask)
            if (slots[i].Key == key)
            {
                slots[i].Value = value;
                return;
            }
        if ((count + 1) * 2 > slots.Length)
        {
            Grow();
            Set(key, value);
            return;
        }
        slots[i].Key = key;
        slots[i].Value = value;
        count++;
    }

    public void Remove(long key)
    {
        int i = Home(key);
        for (; ; i = (i + 1) & mask)
        {
            if (slots[i].Value < 0) return;
            if (slots[i].Key == key) break;
        }
        for (int j = (i + 1) & mask; slots[j].Value >= 0; j = (j + 1) & mask)
        {
            int home = Home(slots[j].Key);
            // Entry j stays when its home lies cyclically in (i, j]; otherwise it can fill the gap.
            bool stays = i <= j ? home > i && home <= j : home > i || home <= j;
            if (stays) continue;
            slots[i] = slots[j];
            i = j;
        }
        slots[i].Value = -1;
        count--;
    }

    public void Clear()
    {
        if (count == 0) return;
        for (int i = 0; i < slots.Length; i++) slots[i].Value = -1;
        count = 0;
    }

    int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    void Grow()
    {
        Slot[] old = slots;
        slots = NewSlots(old.Length * 2);
        mask = slots.Length - 1;
        shift--;
        foreach (var s in old)
        {
            if (s.Value < 0) continue;
            int i = Home(s.Key);
            while (slots[i].Value >= 0) i = (i + 1) & mask;
            slots[i] = s;
        }
    }

    static Slot[] NewSlots(int n)
    {
        var s = new Slot[n];
        for (int i = 0; i < n; i++) s[i].Value = -1;
        return s;
    }
}
