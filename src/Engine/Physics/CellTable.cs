using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>One proxy as a cell takes it in: its id with a copy of its bounds and layers, so a query tests the
/// cell's proxies from the cell itself.</summary>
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

/// <summary>The fields of a still proxy in a cell's block. Ids and layers are kept as the bits of a float.</summary>
internal enum Field { MinX, MinY, MinZ, MaxX, MaxY, MaxZ, Id, Layers }

/// <summary>
/// A cell's still proxies, field by field, in chunks of <see cref="Lanes"/>: a chunk holds the min x of its eight
/// proxies side by side, then their min y, and so on through <see cref="Field"/>, so a query tests eight proxies (or
/// four) with one load per field, all from one short stretch of memory. The lanes of the last chunk past
/// <see cref="Count"/> hold stale values that a query masks out.
/// </summary>
internal readonly ref struct StillRun
{
    public const int Fields = 8;
    public const int Lanes = 8;
    /// <summary>Values in one chunk.</summary>
    public const int Chunk = Fields * Lanes;

    readonly ref float first;
    public readonly int Count;

    public StillRun(ref float first, int count)
    {
        this.first = ref first;
        Count = count;
    }

    public bool IsEmpty => Count == 0;

    /// <summary>Where in a block field <paramref name="f"/> of entry <paramref name="i"/> lies.</summary>
    public static int Offset(Field f, int i) => (i >> 3) * Chunk + ((int)f << 3) + (i & (Lanes - 1));

    /// <summary>Field <paramref name="f"/> of entry <paramref name="i"/>; from an entry at a multiple of four (eight),
    /// the next three (seven) entries' values follow it.</summary>
    public ref float At(Field f, int i) => ref Unsafe.Add(ref first, Offset(f, i));

    /// <summary>Writes proxy <paramref name="k"/> of the run that starts at <paramref name="at"/> in
    /// <paramref name="items"/>.</summary>
    public static void Write(float[] items, int at, int k, in Aabb b, int id, int layers)
    {
        items[at + Offset(Field.MinX, k)] = b.Min.X;
        items[at + Offset(Field.MinY, k)] = b.Min.Y;
        items[at + Offset(Field.MinZ, k)] = b.Min.Z;
        items[at + Offset(Field.MaxX, k)] = b.Max.X;
        items[at + Offset(Field.MaxY, k)] = b.Max.Y;
        items[at + Offset(Field.MaxZ, k)] = b.Max.Z;
        items[at + Offset(Field.Id, k)] = Unsafe.BitCast<int, float>(id);
        items[at + Offset(Field.Layers, k)] = Unsafe.BitCast<int, float>(layers);
    }

    public int Id(int i) => Unsafe.BitCast<float, int>(At(Field.Id, i));

    public int Layers(int i) => Unsafe.BitCast<float, int>(At(Field.Layers, i));

    public Aabb Bounds(int i) => new(new Vector3(At(Field.MinX, i), At(Field.MinY, i), At(Field.MinZ, i)),
        new Vector3(At(Field.MaxX, i), At(Field.MaxY, i), At(Field.MaxZ, i)));
}

/// <summary>What one cell holds: its still proxies field by field, and the ids of those that move (their bounds are
/// read from the broad phase's own record, so a move that stays in the same cells does not touch the cells).</summary>
internal readonly ref struct CellView
{
    public readonly StillRun Still;
    public readonly ReadOnlySpan<int> Moving;

    public CellView(StillRun still, ReadOnlySpan<int> moving)
    {
        Still = still;
        Moving = moving;
    }

    public bool IsEmpty => Still.IsEmpty && Moving.IsEmpty;
}

/// <summary>The tile a walk along cells is in, with its index in the table (-1: none there). Valid until the
/// table next changes.</summary>
internal readonly struct TileCursor(int x, int z, int tile)
{
    public readonly int X = x, Z = z, Tile = tile;
    public readonly bool Set = true;
}

/// <summary>
/// The broad phase's grid cells that hold something. Cells are grouped in tiles of 8 x 8; a small hash table finds
/// a tile by its coordinates and only tiles with something in them exist, so however large or scattered the world
/// is, a lookup is one short probe and one index. Inside a tile a cell is found by its place, so cells walked side by
/// side (a ray, a box of cells) read neighbouring memory. A cell's proxies lie together in blocks of two shared
/// pools, one for still proxies (in chunks field by field, see <see cref="StillRun"/>) and one for the ids of moving
/// ones; blocks come in powers of two and a block that a cell outgrows or empties goes back to its pool.
/// </summary>
internal sealed class CellTable
{
    const int TileShift = 3;
    const int TileSide = 1 << TileShift;
    const int LocalMask = TileSide - 1;
    const int CellsPerTile = TileSide * TileSide;

    /// <summary>A run of a pool: where it starts, how many it holds, how many fit (0: no block yet).</summary>
    struct Run
    {
        public int Start;
        public int Count;
        public int Capacity;
    }

    struct Cell
    {
        public Run Still;
        public Run Moving;
    }

    /// <summary>The cells of tile t are cells[t * 64 ..]; a cell's place is its x and z within the tile.</summary>
    Cell[] cells = new Cell[CellsPerTile * RoomTiles];
    /// <summary>Occupied cells per tile; a tile that has none leaves the table.</summary>
    int[] tileCells = new int[RoomTiles];
    long[] tileKeys = new long[RoomTiles];
    int tileCount;
    readonly Stack<int> freeTiles = new(RoomTiles);

    /// <summary>Tiles the table has room for from the start: a battlefield's worth (8 tiles of 8 x 8 cells), so
    /// that a battle's frames do not allocate as its crowd spreads.</summary>
    const int RoomTiles = 8;
    readonly KeyIndexTable tiles = new();

    readonly BlockPool<float> still = new(StillRun.Fields, StillRun.Lanes);
    readonly BlockPool<int> moving = new(1, 4, 1024);
    /// <summary>Where each moving id lies in the moving lists of its cells, so that it leaves a crowded cell without a
    /// search.</summary>
    readonly MovingSlots slots = new();

    int occupied;

    /// <summary>Cells holding at least one proxy.</summary>
    public int Occupied => occupied;

    /// <summary>Gives the still entries' blocks room for <paramref name="entries"/> entries in all, so cells
    /// filling up to that many make no larger array.</summary>
    public void Reserve(int entries) => still.Reserve(entries);

    /// <summary>One more than the highest place a cell can have now (see <see cref="At"/>).</summary>
    public int Places => cells.Length;

    /// <summary>The proxies in cell (<paramref name="cx"/>, <paramref name="cz"/>); empty when it holds none. Valid
    /// until the table next changes.</summary>
    public CellView Find(int cx, int cz)
    {
        int t = TileOf(cx >> TileShift, cz >> TileShift);
        if (t < 0) return default;
        return View(ref cells[Place(t, cx, cz)]);
    }

    /// <summary><see cref="Find(int, int)"/> for cells visited one after another (a path): the tile of the last
    /// cell is kept, so the table is asked again only when the path enters another tile.</summary>
    public CellView Find(int cx, int cz, ref TileCursor cursor)
    {
        int tx = cx >> TileShift, tz = cz >> TileShift;
        if (!cursor.Set || tx != cursor.X || tz != cursor.Z) cursor = new TileCursor(tx, tz, TileOf(tx, tz));
        int t = cursor.Tile;
        if (t < 0) return default;
        return View(ref cells[Place(t, cx, cz)]);
    }

    /// <summary>The place in the table of cell (<paramref name="cx"/>, <paramref name="cz"/>) for cells visited one
    /// after another (see <see cref="Find(int, int, ref TileCursor)"/>); -1 when it holds nothing. Valid until the
    /// table next changes. <paramref name="held"/> is the count of its proxies, still and moving.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Locate(int cx, int cz, ref TileCursor cursor, out int held)
    {
        held = 0;
        int tx = cx >> TileShift, tz = cz >> TileShift;
        if (!cursor.Set || tx != cursor.X || tz != cursor.Z) cursor = new TileCursor(tx, tz, TileOf(tx, tz));
        int t = cursor.Tile;
        if (t < 0) return -1;
        int place = Place(t, cx, cz);
        ref Cell c = ref cells[place];
        held = c.Still.Count + c.Moving.Count;
        return held == 0 ? -1 : place;
    }

    /// <summary>The place in the table of cell (<paramref name="cx"/>, <paramref name="cz"/>), or -1 when it holds
    /// nothing. Valid while the cell holds something.</summary>
    public int Locate(int cx, int cz)
    {
        var cursor = new TileCursor();
        return Locate(cx, cz, ref cursor, out _);
    }

    /// <summary>Where the still proxies of the cell at <paramref name="place"/> (from <see cref="Locate"/>) start in
    /// <see cref="StillItems"/>, how many there are, and how many moving ones the cell holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int StillAt(int place, out int start, out int movingCount)
    {
        ref Cell c = ref cells[place];
        start = c.Still.Start;
        movingCount = c.Moving.Count;
        return c.Still.Count;
    }

    /// <summary>The pool of every cell's still proxies (see <see cref="StillRun"/>); valid until the table next
    /// changes.</summary>
    public float[] StillItems => still.Items;

    /// <summary>The proxies of the cell at <paramref name="place"/> (from <see cref="Locate"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public CellView At(int place) => View(ref cells[place]);

    /// <summary>A run always lies inside its pool (an empty one at 0), so only its first element is checked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    CellView View(ref Cell c) => new(new StillRun(ref still.Items[c.Still.Start], c.Still.Count),
        MemoryMarshal.CreateReadOnlySpan(ref moving.Items[c.Moving.Start], c.Moving.Count));

    public void Add(int cx, int cz, in CellItem item)
    {
        // The place first: opening a cell may grow the cells' array.
        int place = Open(cx, cz);
        ref Cell c = ref cells[place];
        still.Grow(ref c.Still);
        StillRun.Write(still.Items, c.Still.Start, c.Still.Count++, item.Bounds, item.Id, item.Layers);
    }

    public void Remove(int cx, int cz, int id)
    {
        int t = TileOf(cx >> TileShift, cz >> TileShift);
        if (t < 0) return;
        ref Cell c = ref cells[Place(t, cx, cz)];
        var items = still.Items;
        for (int k = 0; k < c.Still.Count; k++)
            if (Unsafe.BitCast<float, int>(items[c.Still.Start + StillRun.Offset(Field.Id, k)]) == id)
            {
                still.RemoveAt(ref c.Still, k);
                Close(ref c, t);
                return;
            }
    }

    public void AddMoving(int cx, int cz, int id)
    {
        int place = Open(cx, cz);
        ref Cell c = ref cells[place];
        moving.Grow(ref c.Moving);
        int k = c.Moving.Count++;
        moving.Items[c.Moving.Start + k] = id;
        slots.Note(id, place, k);
    }

    public void RemoveMoving(int cx, int cz, int id)
    {
        int t = TileOf(cx >> TileShift, cz >> TileShift);
        if (t < 0) return;
        int place = Place(t, cx, cz);
        ref Cell c = ref cells[place];
        int k = slots.Find(id, place);
        var ids = moving.Items;
        if (k < 0)
        {
            // Not noted (a proxy in more cells than a slot set holds): searched for.
            for (k = 0; k < c.Moving.Count && ids[c.Moving.Start + k] != id; k++) { }
            if (k == c.Moving.Count) return;
        }
        slots.Forget(id, place);
        // The last id takes the removed one's place, as before the slots: the cell's order is the same.
        int last = c.Moving.Count - 1;
        if (k != last) slots.Move(ids[c.Moving.Start + last], place, k);
        moving.RemoveAt(ref c.Moving, k);
        Close(ref c, t);
    }

    /// <summary>Gives the moving slots room for proxy ids below <paramref name="ids"/>.</summary>
    public void ReserveIds(int ids) => slots.Reserve(ids);

    public void Clear()
    {
        Array.Clear(cells);
        Array.Clear(tileCells);
        tileCount = 0;
        freeTiles.Clear();
        tiles.Clear();
        still.Clear();
        moving.Clear();
        slots.Clear();
        occupied = 0;
    }

    static int Place(int tile, int cx, int cz) => (tile << (2 * TileShift)) | ((cz & LocalMask) << TileShift) | (cx & LocalMask);

    /// <summary>The place of the cell, made (with its tile) when missing and counted as occupied when it was
    /// empty.</summary>
    int Open(int cx, int cz)
    {
        int tx = cx >> TileShift, tz = cz >> TileShift;
        int t = TileOf(tx, tz);
        if (t < 0) t = NewTile(tx, tz);
        int place = Place(t, cx, cz);
        ref Cell c = ref cells[place];
        if (c.Still.Count + c.Moving.Count == 0)
        {
            occupied++;
            tileCells[t]++;
        }
        return place;
    }

    /// <summary>After a removal: an emptied cell gives its blocks back, and an emptied tile leaves the table.</summary>
    void Close(ref Cell c, int t)
    {
        if (c.Still.Count + c.Moving.Count > 0) return;
        still.Free(ref c.Still);
        moving.Free(ref c.Moving);
        occupied--;
        if (--tileCells[t] == 0) DropTile(t);
    }

    // ---- tiles -----------------------------------------------------------------------------------

    static long Key(int tx, int tz) => ((long)tx << 32) | (uint)tz;

    /// <summary>The index of the tile at (<paramref name="tx"/>, <paramref name="tz"/>), or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int TileOf(int tx, int tz) => tiles.Find(Key(tx, tz));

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
        tiles.Set(key, t);
        return t;
    }

    /// <summary>Takes an emptied tile out of the table; its index is used again for the next new tile.</summary>
    void DropTile(int t)
    {
        tiles.Remove(tileKeys[t]);
        freeTiles.Push(t);
    }

    /// <summary>
    /// One array cut into blocks, one per cell, for a power of two of entries (at least <see cref="firstBlock"/>),
    /// an entry being <see cref="width"/> values. Entries of several values are kept in chunks of eight entries field
    /// by field (see <see cref="StillRun"/>), entries of one value side by side. Freed blocks are kept by size for the
    /// next cell that needs one.
    /// </summary>
    sealed class BlockPool<T>(int width, int firstBlock, int room = 256) where T : struct
    {
        readonly int width = width, firstBlock = firstBlock;
        public T[] Items = new T[room * width];
        int used;
        readonly Stack<int>[] free = MakeFree(firstBlock);

        /// <summary>How many of the smallest sizes have their stack of freed blocks from the start (blocks of up to
        /// 64 times the first), so a cell that empties in a running battle makes none.</summary>
        const int SizesReady = 7;

        static Stack<int>[] MakeFree(int firstBlock)
        {
            var free = new Stack<int>[28];
            for (int c = Math.Max(0, ClassOf(firstBlock)), last = Math.Min(free.Length, c + SizesReady); c < last; c++) free[c] = new Stack<int>(64);
            return free;
        }

        /// <summary>Room for <paramref name="entries"/> entries in all (blocks not counted apart).</summary>
        public void Reserve(int entries)
        {
            if (Items.Length < entries * width) Array.Resize(ref Items, entries * width);
        }

        /// <summary>Makes room in the run for one more entry.</summary>
        public void Grow(ref Run run)
        {
            if (run.Count == run.Capacity) Regrow(ref run);
        }

        int Offset(int field, int k) => width == 1 ? k : StillRun.Offset((Field)field, k);

        /// <summary>Values the first <paramref name="count"/> entries of a block span.</summary>
        int Span(int count) => width == 1 ? count : (count + StillRun.Lanes - 1) / StillRun.Lanes * StillRun.Chunk;

        /// <summary>Removes entry <paramref name="k"/> of the run; the last one takes its place.</summary>
        public void RemoveAt(ref Run run, int k)
        {
            int last = run.Count - 1;
            for (int f = 0; f < width; f++) Items[run.Start + Offset(f, k)] = Items[run.Start + Offset(f, last)];
            run.Count--;
        }

        public void Free(ref Run run)
        {
            if (run.Capacity > 0) Give(run.Start, run.Capacity);
            run = default;
        }

        public void Clear()
        {
            used = 0;
            foreach (var s in free) s?.Clear();
        }

        static int ClassOf(int capacity) => BitOperations.Log2((uint)capacity) - 2;

        /// <summary>Moves the run into a block twice as large (a first block when it has none).</summary>
        void Regrow(ref Run run)
        {
            int capacity = run.Capacity == 0 ? firstBlock : run.Capacity * 2;
            int start = Take(capacity);
            if (run.Count > 0)
            {
                Array.Copy(Items, run.Start, Items, start, Span(run.Count));
                Give(run.Start, run.Capacity);
            }
            run.Start = start;
            run.Capacity = capacity;
        }

        int Take(int capacity)
        {
            var spare = free[ClassOf(capacity)];
            if (spare is { Count: > 0 }) return spare.Pop();
            int start = used;
            used += capacity * width;
            if (used > Items.Length) Array.Resize(ref Items, Math.Max(Items.Length * 2, used));
            return start;
        }

        /// <summary>A freed block of a size goes on that size's stack, made with room for a busy battle's churn.</summary>
        void Give(int start, int capacity) => (free[ClassOf(capacity)] ??= new Stack<int>(64)).Push(start);
    }
}
