using System.Numerics;
using System.Runtime.CompilerServices;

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
/// The broad phase's grid cells that hold something. Cells are grouped in tiles of 8 x 8; a small hash table finds
/// a tile by its coordinates and only tiles with something in them exist, so however large or scattered the world
/// is, a lookup is one short probe and one index. Inside a tile a cell is found by its place, so cells walked side by
/// side (a ray, a box of cells) read neighbouring memory. A cell's proxies lie together in one block of a shared
/// pool; blocks come in powers of two and a block that a cell outgrows or empties goes back to the pool.
/// </summary>
internal sealed class CellTable
{
    const int TileShift = 3;
    const int TileSide = 1 << TileShift;
    const int LocalMask = TileSide - 1;
    const int CellsPerTile = TileSide * TileSide;
    const int FirstBlock = 4;
    const int Classes = 28;

    struct Cell
    {
        public int Start;
        public int Count;
        public int Capacity; // 0: no block
    }

    struct Slot
    {
        public long Key;
        public int Tile; // -1: free
    }

    /// <summary>The cells of tile t are cells[t * 64 ..]; a cell's place is its x and z within the tile.</summary>
    Cell[] cells = new Cell[CellsPerTile * 4];
    /// <summary>Occupied cells per tile; a tile that has none leaves the table.</summary>
    int[] tileCells = new int[4];
    long[] tileKeys = new long[4];
    int tileCount;
    readonly Stack<int> freeTiles = new();
    Slot[] slots = NewSlots(16);
    int slotMask = 15;

    CellItem[] pool = new CellItem[256];
    int poolUsed;
    /// <summary>Free blocks by size class (capacity 4 << class), linked through the id of their first item.</summary>
    readonly int[] freeBlocks = NewFreeLists();

    int occupied;

    /// <summary>Cells holding at least one proxy.</summary>
    public int Occupied => occupied;

    /// <summary>The proxies in cell (<paramref name="cx"/>, <paramref name="cz"/>); empty when it holds none. Valid
    /// until the table next changes.</summary>
    public ReadOnlySpan<CellItem> Find(int cx, int cz)
    {
        int t = TileOf(cx >> TileShift, cz >> TileShift);
        if (t < 0) return ReadOnlySpan<CellItem>.Empty;
        ref Cell c = ref cells[Place(t, cx, cz)];
        return new ReadOnlySpan<CellItem>(pool, c.Start, c.Count);
    }

    /// <summary>Writes the new bounds and layers of a proxy already in the cell.</summary>
    public void Update(int cx, int cz, in CellItem item)
    {
        int t = TileOf(cx >> TileShift, cz >> TileShift);
        if (t < 0) return;
        ref Cell c = ref cells[Place(t, cx, cz)];
        int at = IndexOf(c, item.Id);
        if (at >= 0) pool[at] = item;
    }

    public void Add(int cx, int cz, in CellItem item)
    {
        int tx = cx >> TileShift, tz = cz >> TileShift;
        int t = TileOf(tx, tz);
        if (t < 0) t = NewTile(tx, tz);
        ref Cell c = ref cells[Place(t, cx, cz)];
        if (c.Count == 0)
        {
            occupied++;
            tileCells[t]++;
        }
        if (c.Count == c.Capacity) Regrow(ref c);
        pool[c.Start + c.Count++] = item;
    }

    public void Remove(int cx, int cz, int id)
    {
        int tx = cx >> TileShift, tz = cz >> TileShift;
        int t = TileOf(tx, tz);
        if (t < 0) return;
        ref Cell c = ref cells[Place(t, cx, cz)];
        int at = IndexOf(c, id);
        if (at < 0) return;
        pool[at] = pool[c.Start + c.Count - 1];
        if (--c.Count > 0) return;
        FreeBlock(c.Start, c.Capacity);
        c = default;
        occupied--;
        if (--tileCells[t] == 0) DropTile(t);
    }

    public void Clear()
    {
        Array.Clear(cells);
        Array.Clear(tileCells);
        tileCount = 0;
        freeTiles.Clear();
        slots = NewSlots(16);
        slotMask = 15;
        poolUsed = 0;
        Array.Fill(freeBlocks, -1);
        occupied = 0;
    }

    static int Place(int tile, int cx, int cz) => (tile << (2 * TileShift)) | ((cz & LocalMask) << TileShift) | (cx & LocalMask);

    int IndexOf(in Cell c, int id)
    {
        var items = pool;
        for (int k = c.Start, end = c.Start + c.Count; k < end; k++)
            if (items[k].Id == id) return k;
        return -1;
    }

    // ---- tiles -----------------------------------------------------------------------------------

    static long Key(int tx, int tz) => ((long)tx << 32) | (uint)tz;

    int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & slotMask;

    /// <summary>The index of the tile at (<paramref name="tx"/>, <paramref name="tz"/>), or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int TileOf(int tx, int tz)
    {
        long key = Key(tx, tz);
        var table = slots;
        for (int i = Home(key); ; i = (i + 1) & slotMask)
        {
            ref Slot s = ref table[i];
            if (s.Tile < 0) return -1;
            if (s.Key == key) return s.Tile;
        }
    }

    int NewTile(int tx, int tz)
    {
        int t = freeTiles.Count > 0 ? freeTiles.Pop() : tileCount++;
        if (t >= tileCells.Length)
        {
            Array.Resize(ref tileCells, tileCells.Length * 2);
            Array.Resize(ref tileKeys, tileKeys.Length * 2);
            Array.Resize(ref cells, cells.Length * 2);
        }
        long key = Key(tx, tz);
        tileKeys[t] = key;
        tileCells[t] = 0;
        if ((tileCount - freeTiles.Count) * 2 > slotMask + 1) GrowSlots();
        Place(key, t);
        return t;
    }

    void Place(long key, int tile)
    {
        int i = Home(key);
        while (slots[i].Tile >= 0) i = (i + 1) & slotMask;
        slots[i].Key = key;
        slots[i].Tile = tile;
    }

    /// <summary>Takes an emptied tile out of the table; later entries of its probe run move back into the gap,
    /// so lookups never stop early at it.</summary>
    void DropTile(int t)
    {
        long key = tileKeys[t];
        int i = Home(key);
        while (slots[i].Tile != t) i = (i + 1) & slotMask;
        for (int j = (i + 1) & slotMask; slots[j].Tile >= 0; j = (j + 1) & slotMask)
        {
            int home = Home(slots[j].Key);
            // Entry j stays when its home lies cyclically in (i, j]; otherwise it can fill the gap.
            bool stays = i <= j ? home > i && home <= j : home > i || home <= j;
            if (stays) continue;
            slots[i] = slots[j];
            i = j;
        }
        slots[i].Tile = -1;
        freeTiles.Push(t);
    }

    void GrowSlots()
    {
        slots = NewSlots(slots.Length * 2);
        slotMask = slots.Length - 1;
        // Live tiles hold at least one cell; the one being made is placed by the caller.
        for (int t = 0; t < tileCount; t++)
            if (tileCells[t] > 0) Place(tileKeys[t], t);
    }

    static Slot[] NewSlots(int n)
    {
        var s = new Slot[n];
        for (int i = 0; i < n; i++) s[i].Tile = -1;
        return s;
    }

    // ---- the item pool ---------------------------------------------------------------------------

    static int[] NewFreeLists()
    {
        var lists = new int[Classes];
        Array.Fill(lists, -1);
        return lists;
    }

    static int ClassOf(int capacity) => BitOperations.Log2((uint)capacity) - 2;

    /// <summary>Moves the cell's items into a block twice as large (a first block when it has none).</summary>
    void Regrow(ref Cell c)
    {
        int capacity = c.Capacity == 0 ? FirstBlock : c.Capacity * 2;
        int start = TakeBlock(capacity);
        if (c.Count > 0)
        {
            Array.Copy(pool, c.Start, pool, start, c.Count);
            FreeBlock(c.Start, c.Capacity);
        }
        c.Start = start;
        c.Capacity = capacity;
    }

    int TakeBlock(int capacity)
    {
        int k = ClassOf(capacity);
        int start = freeBlocks[k];
        if (start >= 0)
        {
            freeBlocks[k] = pool[start].Id;
            return start;
        }
        start = poolUsed;
        poolUsed += capacity;
        if (poolUsed > pool.Length) Array.Resize(ref pool, Math.Max(pool.Length * 2, poolUsed));
        return start;
    }

    void FreeBlock(int start, int capacity)
    {
        int k = ClassOf(capacity);
        pool[start].Id = freeBlocks[k];
        freeBlocks[k] = start;
    }
}
