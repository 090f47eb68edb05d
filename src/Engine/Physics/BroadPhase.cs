using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid over the battle plane (x/z) holding world bounds by proxy id, its occupied
/// cells in a table that grows with them, so a query's cost depends on what lies near it and not on the size of
/// the world. The game lives on the x/z plane, so height is left to the bounds test. Proxies too large for the
/// grid (floors, long walls) sit in a short list that every query checks. Queries collect candidate ids once each
/// (a stamp per proxy) after a box test against their bounds; the exact shape tests come after. Rays and sweeps
/// walk the cells along their path, column by column. Each proxy carries the layers it answers to (none while it is
/// switched off), so a query's layer mask is applied with the bounds test, before the caller looks at colliders.
/// </summary>
internal sealed partial class BroadPhase
{
    const int MaxCellsPerProxy = 64;
    const int CellLimit = 1 << 20;

    enum Slot : byte { Free, Grid, Large, Parked }

    readonly float cellSize, invCell;
    readonly CellTable cells = new();
    readonly List<int> large = new();
    // Room for a busy battle's churn of proxies (bullets, pickups, effects) from the start.
    readonly Stack<int> freeIds = new(256);
    ProxyRecord[] proxies = new ProxyRecord[64];
    /// <summary>The query that last met each proxy. A byte each, so that in a large world the marks a ray sets stay
    /// in the processor's cache; the array is cleared once every 255 queries.</summary>
    byte[] stamps = new byte[64];
    byte stamp;
    /// <summary>The occupied cells along a walk's path, by their place in the table.</summary>
    int[] pathCells = new int[256];
    /// <summary>The proxies those cells hold, still and moving (counted once per cell).</summary>
    int pathHeld;
    int highWater, live;
    Aabb world;
    bool worldValid, worldStale;

    public BroadPhase(float cellSize = 8f)
    {
        this.cellSize = cellSize;
        invCell = 1f / cellSize;
        // The moving rows' places have room for every place of the cell table as it starts, so a battle that
        // spreads over more cells does not grow them in a running frame; and the sweeps' lane order is made now
        // rather than by the first sweep that meets moving proxies.
        rowsOfPlace = new long[cells.Places];
        rowsStart = new int[cells.Places];
        movingRows = new float[RowsBound()];
        _ = RowSweepTest.PackOrder;
    }

    /// <summary>Proxies currently held.</summary>
    public int Count => live;

    public Aabb BoundsOf(int id) => proxies[id].Bounds;

    /// <summary>Adds a proxy with its bounds and the layer bits it answers to; returns its id.</summary>
    public int Add(in Aabb box, int layers)
    {
        changes++;
        int id = freeIds.Count > 0 ? freeIds.Pop() : highWater++;
        if (id >= proxies.Length) Grow();
        live++;
        ref ProxyRecord p = ref proxies[id];
        p.Bounds = box;
        p.Layers = layers;
        p.Moving = false;
        Insert(id);
        return id;
    }

    public void Move(int id, in Aabb box, int layers)
    {
        changes++;
        ref ProxyRecord p = ref proxies[id];
        if (p.Moving && p.Slot == Slot.Grid && InCells(box, p.Rect))
        {
            // The common move: a moving proxy that stays in its cells changes its record alone.
            p.Bounds = box;
            p.Layers = layers;
            if (!worldValid || !world.Contains(box)) GrowWorld(box);
            return;
        }
        CellRect old = p.Rect;
        Slot oldSlot = p.Slot;
        p.Bounds = box;
        p.Layers = layers;
        if (oldSlot == Slot.Grid && box.IsFinite)
        {
            CellRect now = CellsOf(box);
            if (now.Equals(old))
            {
                // Same cells: the record is all that changes, once the cells keep the proxy's id instead of a copy.
                if (!p.Moving)
                {
                    for (int cz = old.MinZ; cz <= old.MaxZ; cz++)
                        for (int cx = old.MinX; cx <= old.MaxX; cx++)
                        {
                            cells.AddMoving(cx, cz, id);
                            cells.Remove(cx, cz, id);
                        }
                    p.Moving = true;
                }
                GrowWorld(box);
                return;
            }
            if (p.Moving && now.Count <= MaxCellsPerProxy)
            {
                // Only the cells entered and the cells left change.
                for (int cz = now.MinZ; cz <= now.MaxZ; cz++)
                    for (int cx = now.MinX; cx <= now.MaxX; cx++)
                        if (!old.Contains(cx, cz)) cells.AddMoving(cx, cz, id);
                for (int cz = old.MinZ; cz <= old.MaxZ; cz++)
                    for (int cx = old.MinX; cx <= old.MaxX; cx++)
                        if (!now.Contains(cx, cz)) cells.RemoveMoving(cx, cz, id);
                p.Rect = now;
                p.Place = PlaceOf(now);
                GrowWorld(box);
                return;
            }
        }
        Unlink(id);
        p.Moving = true;
        Insert(id);
    }

    public void Remove(int id)
    {
        changes++;
        if (proxies[id].Slot == Slot.Free) return;
        Unlink(id);
        proxies[id].Slot = Slot.Free;
        freeIds.Push(id);
        live--;
        if (OnWorldEdge(proxies[id].Bounds)) worldStale = true;
    }

    public void Clear()
    {
        changes++;
        cells.Clear();
        large.Clear();
        freeIds.Clear();
        Array.Clear(proxies);
        highWater = live = 0;
        worldValid = worldStale = false;
    }

    /// <summary>Ids of proxies on a layer of <paramref name="mask"/> whose bounds touch the box, but for
    /// <paramref name="skip"/>.</summary>
    public void QueryBox(in Aabb box, int mask, List<int> results, int skip = -1)
    {
        results.Clear();
        if (!box.IsFinite) return;
        NextStamp();
        var filter = new BoxFilter(box, mask);
        CellRect r = CellsOf(box);
        bool scan = r.Count > live;
        if (scan) ScanAll(filter, results);
        else
        {
            var test = new CellBoxTest(box, mask, skip);
            var rows = new RowBoxTest(box, mask, skip);
            for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
                for (int cx = r.MinX; cx <= r.MaxX; cx++)
                    CollectFirst(cells.Find(cx, cz), test, rows, new StartTest(invCell, r, cx, cz), results);
        }
        CollectIds(CollectionsMarshal.AsSpan(large), filter, results);
        // The cells leave out the skipped proxy themselves.
        if (skip >= 0 && (scan || proxies[skip].Slot != Slot.Grid)) results.Remove(skip);
    }

    /// <summary>For the event step: ids of the switched-on proxies but <paramref name="self"/> whose bounds touch
    /// those of proxy <paramref name="self"/>, read from the cells its record says it lies in.</summary>
    public void Touching(int self, List<int> results)
    {
        ref ProxyRecord p = ref proxies[self];
        if (p.Slot != Slot.Grid)
        {
            QueryBox(p.Bounds, ~0, results, self);
            return;
        }
        if (p.Place >= 0 && Vector256.IsHardwareAccelerated) TouchingInCell(self, p.Place, results, null);
        else if (TouchingFromRows)
        {
            results.Clear();
            CollectFirstFromRows(p.Rect, new RowBoxTest(p.Bounds, ~0, self), results);
        }
        else
        {
            results.Clear();
            var test = new CellBoxTest(p.Bounds, ~0, self);
            var rows = new RowBoxTest(p.Bounds, ~0, self);
            CellRect r = p.Rect;
            for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
                for (int cx = r.MinX; cx <= r.MaxX; cx++)
                    CollectFirst(cells.Find(cx, cz), test, rows, r.Count == 1 ? null : new StartTest(invCell, r, cx, cz), results);
        }
        if (large.Count == 0) return;
        NextStamp();
        CollectIds(CollectionsMarshal.AsSpan(large), new BoxFilter(p.Bounds, ~0), results);
    }

    /// <summary><see cref="Touching"/> when proxy <paramref name="self"/> lies in one cell and no large proxy is
    /// held, with each id written as <paramref name="names"/> gives it; false (nothing written) otherwise.</summary>
    public bool TryTouchingInCell(int self, List<int> results, int[] names)
    {
        ref ProxyRecord p = ref proxies[self];
        if (p.Slot != Slot.Grid || p.Place < 0 || large.Count != 0 || !Vector256.IsHardwareAccelerated) return false;
        TouchingInCell(self, p.Place, results, names);
        return true;
    }

    /// <summary>
    /// <see cref="Touching"/> for a proxy that lies in one cell (most moving things), with each id renamed through
    /// <paramref name="names"/> when given: the ids go straight into the list's storage, the still proxies are
    /// tested eight at a time, and so are the moving ones, from the cell's rows (with the rows off, every one is
    /// written with the count moving on only for those taken).
    /// </summary>
    void TouchingInCell(int self, int place, List<int> results, int[]? names)
    {
        CellView cell = cells.At(place);
        StillRun still = cell.Still;
        ReadOnlySpan<int> moving = cell.Moving;
        CollectionsMarshal.SetCount(results, (still.Count + StillRun.Lanes - 1) / StillRun.Lanes * StillRun.Lanes + moving.Length);
        ref int into = ref MemoryMarshal.GetReference(CollectionsMarshal.AsSpan(results));
        var records = proxies;
        ref readonly Aabb box = ref records[self].Bounds;
        var rows = new RowBoxTest(box, ~0, self);
        int n = TakeRun(still, rows, ref into, 0, names);
        if (TouchingFromRows && !moving.IsEmpty)
        {
            n = TakeRun(MovingRun(place, moving), rows, ref into, n, names);
            CollectionsMarshal.SetCount(results, n);
            return;
        }
        var test = new CellBoxTest(box, ~0, self);
        for (int i = 0; i < moving.Length; i++)
        {
            int id = moving[i];
            ref ProxyRecord q = ref records[id];
            Unsafe.Add(ref into, n) = names is null ? id : names[id];
            n += Unsafe.BitCast<bool, byte>(test.Takes(q.Bounds, q.Layers, id));
        }
        CollectionsMarshal.SetCount(results, n);
    }

    /// <summary>
    /// Ids of proxies on a layer of <paramref name="mask"/> whose bounds a box of half size
    /// <paramref name="extents"/> touches while its centre moves
    /// from <paramref name="origin"/> along the unit direction for <paramref name="length"/> (which may be
    /// infinite). The part of the path that crosses the occupied world is walked cell by cell (every proxy is
    /// scanned instead when that would visit more cells than there are proxies).
    /// </summary>
    // Kept out of line: inlined into a query's worker, it spends the compiler's inlining budget there, and the small
    // steps of the worker's loop over the candidates (vector arithmetic, the hit's constructor) become calls.
    public void QuerySweep(Vector3 origin, Vector3 extents, Vector3 dir, float length, int mask, List<int> results) =>
        QuerySweep(origin, extents, dir, InverseOf(dir), length, mask, results);

    /// <summary>Per axis, 1 over <paramref name="dir"/>'s value, as a sweep's walk takes it (a large stand-in for an
    /// axis the direction does not move along).</summary>
    internal static Vector3 InverseOf(Vector3 dir) =>
        new(SweepCellTest.Inverse(dir.X), SweepCellTest.Inverse(dir.Y), SweepCellTest.Inverse(dir.Z));

    /// <summary><see cref="QuerySweep(Vector3, Vector3, Vector3, float, int, List{int})"/> with the direction's
    /// <see cref="InverseOf"/> already made. The vectors come by reference, here and in the gathers it calls: a vector
    /// passed by value arrives in two registers, is stored to the stack in two parts and read back whole, and that
    /// read waits until both parts have reached the cache.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void QuerySweep(in Vector3 origin, in Vector3 extents, in Vector3 dir, in Vector3 inv, float length, int mask,
        List<int> results)
    {
        results.Clear();
        if (live == 0) return;
        NextStamp();
        float t0 = 0, t1 = length;
        if (ClipToWorld(WorldBounds(), origin, dir, inv, extents, ref t0, ref t1))
        {
            var path = new SweepPath(this, origin, extents, dir, inv, t0, t1);
            if (path.CellEstimate(this) > live) ScanAll(new Sweep(origin, extents, dir, length, mask), results);
            else if (extents != Vector3.Zero && UseMovingRows && OneCellSweeps && Avx2.IsSupported && path.InOneCell(this, out int place))
            {
                if (place >= 0) GatherCell(place, origin, extents, inv, length, mask, results);
            }
            else
            {
                int found = path.Walk(this);
                if (extents == Vector3.Zero && RaysGatherAlone && Avx2.IsSupported) GatherRay(found, origin, inv, length, mask, results);
                else GatherPath(found, origin, extents, inv, length, mask, results);
            }
        }
        if (large.Count > 0) CollectIds(CollectionsMarshal.AsSpan(large), new Sweep(origin, extents, dir, length, mask), results);
    }

    /// <summary>Swept boxes whose walk would visit one cell at most gather that cell alone (the default). Cleared,
    /// they walk as any other; only the tests and benchmarks clear it, to compare both ways in one run.</summary>
    internal static bool OneCellSweeps = true;

    /// <summary>
    /// The gather of a swept box whose path lies in the one cell at <paramref name="place"/>: what
    /// <see cref="GatherPath"/> takes from a walk that found that cell alone. A cell holds a proxy once, so there is
    /// no repeat to drop, and no mark needs to be left: a mark is only ever compared with the query's own stamp.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void GatherCell(int place, in Vector3 origin, in Vector3 extents, in Vector3 inv, float length, int mask, List<int> results)
    {
        var rows = new RowSweepTest(origin, extents, inv, length, mask);
        CollectionsMarshal.SetCount(results, GatherSwept(new ReadOnlySpan<int>(in place), rows, results));
    }

    /// <summary>Limits an endless or overlong sweep to the part that crosses the occupied world; false when it
    /// misses it.</summary>
    static bool ClipToWorld(in Aabb all, Vector3 origin, Vector3 dir, Vector3 inv, Vector3 extents, ref float t0, ref float t1)
    {
        Vector3 lo = all.Min - extents, hi = all.Max + extents;
        return Aabb.Slab(origin.X, dir.X, inv.X, lo.X, hi.X, ref t0, ref t1)
            && Aabb.Slab(origin.Y, dir.Y, inv.Y, lo.Y, hi.Y, ref t0, ref t1)
            && Aabb.Slab(origin.Z, dir.Z, inv.Z, lo.Z, hi.Z, ref t0, ref t1);
    }

    /// <summary>
    /// Writes the ids of a cell's proxies that pass the sweep test to <paramref name="into"/> from
    /// <paramref name="n"/> on, and returns the new count: the still proxies eight (or four) at a time, field by
    /// field, the moving ones from their records. The caller has made room for the whole cell and a chunk past it.
    /// </summary>
    int Gather(CellView cell, in RowSweepTest rows, in SweepCellTest test, Span<int> into, int n)
    {
        if (!cell.Still.IsEmpty) n = rows.Gather(cell.Still, into, n);
        var records = proxies;
        foreach (int id in cell.Moving)
        {
            ref ProxyRecord p = ref records[id];
            into[n] = id;
            n += Unsafe.BitCast<bool, byte>(test.Takes(p.Bounds, p.Layers));
        }
        return n;
    }

    /// <summary>Keeps the first of the first <paramref name="n"/> ids that stand for the same proxy (one that lies
    /// in several cells of the path is taken in each), in their order; returns the count kept. Every id is written
    /// and the count moves on only for one this query has not met yet, so the stamp costs no branch.</summary>
    int KeepFirst(Span<int> ids, int n)
    {
        var marks = stamps;
        byte now = stamp;
        int kept = 0;
        for (int k = 0; k < n; k++)
        {
            int id = ids[k];
            ref byte mark = ref marks[id];
            ids[kept] = id;
            kept += Unsafe.BitCast<bool, byte>(mark != now);
            mark = now;
        }
        return kept;
    }

    /// <summary>The lanes of a group of four that hold a proxy, <paramref name="left"/> (at least one) being those
    /// from the group's first on.</summary>
    static uint Lanes(int left) => (1u << Math.Min(left, 4)) - 1;

    /// <summary>Gathers the proxies of the first <paramref name="found"/> cells of <see cref="pathCells"/> that the
    /// sweep takes, once each, into <paramref name="results"/> (empty on entry): straight into its storage, the
    /// count set once at the end. The test of single records is made only where moving proxies are read one by one
    /// (a swept box reads them from the rows).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void GatherPath(int found, in Vector3 origin, in Vector3 extents, in Vector3 inv, float length, int mask, List<int> results)
    {
        var rows = new RowSweepTest(origin, extents, inv, length, mask);
        if (Avx2.IsSupported)
        {
            var places = new ReadOnlySpan<int>(pathCells, 0, found);
            int taken = rows.Swept && UseMovingRows ? GatherSwept(places, rows, results)
                : rows.GatherCells(cells, places, proxies, new SweepCellTest(origin, extents, inv, length, mask), results);
            CollectionsMarshal.SetCount(results, KeepFirst(CollectionsMarshal.AsSpan(results), taken));
            return;
        }
        var test = new SweepCellTest(origin, extents, inv, length, mask);
        CollectionsMarshal.SetCount(results, results.Capacity);
        Span<int> into = CollectionsMarshal.AsSpan(results);
        int n = 0;
        for (int k = 0; k < found; k++)
        {
            CellView cell = cells.At(pathCells[k]);
            // The still ids are stored eight at a time, so a full chunk may be written past the last one kept.
            int more = cell.Still.Count + StillRun.Lanes + cell.Moving.Length;
            if (into.Length - n < more)
            {
                CollectionsMarshal.SetCount(results, Math.Max(into.Length * 2, n + more));
                into = CollectionsMarshal.AsSpan(results);
            }
            n = Gather(cell, rows, test, into, n);
        }
        CollectionsMarshal.SetCount(results, KeepFirst(into, n));
    }

    /// <summary>Adds the proxies of a cell that pass the test and, when the query covers several cells, the start
    /// test too: the still ones four at a time, the moving ones from their records. The verdicts go into a mask
    /// first and the ids are taken from its bits after, so the tests neither branch nor wait on each other.</summary>
    void CollectFirst(CellView cell, in CellBoxTest test, in RowBoxTest rows, StartTest? start, List<int> results)
    {
        StillRun still = cell.Still;
        if (Vector256.IsHardwareAccelerated)
            for (int i = 0; i < still.Count; i += 8)
            {
                uint bits = rows.TakesWide(still, i) & (uint)((1 << Math.Min(still.Count - i, 8)) - 1);
                if (start is { } first) bits &= first.StartsHereWide(still, i);
                for (; bits != 0; bits &= bits - 1)
                    results.Add(still.Id(i + BitOperations.TrailingZeroCount(bits)));
            }
        else
            for (int i = 0; i < still.Count; i += 4)
            {
                uint bits = rows.Takes(still, i) & Lanes(still.Count - i);
                if (start is { } first) bits &= first.StartsHere(still, i);
                for (; bits != 0; bits &= bits - 1)
                    results.Add(still.Id(i + BitOperations.TrailingZeroCount(bits)));
            }
        ReadOnlySpan<int> moving = cell.Moving;
        var records = proxies;
        for (int from = 0; from < moving.Length; from += 64)
        {
            int end = Math.Min(moving.Length, from + 64);
            ulong bits = 0;
            for (int i = from; i < end; i++)
            {
                ref ProxyRecord p = ref records[moving[i]];
                bool take = test.Takes(p.Bounds, p.Layers, moving[i]);
                if (start is { } first) take &= first.StartsHere(p.Bounds);
                bits |= (ulong)Unsafe.BitCast<bool, byte>(take) << (i - from);
            }
            for (; bits != 0; bits &= bits - 1) results.Add(moving[from + BitOperations.TrailingZeroCount(bits)]);
        }
    }

    /// <summary>
    /// A query over several cells takes a proxy in the first of them the loops reach: the cell where its bounds
    /// start, or the query's first row or column when they start before it. Whether bounds start in this cell's
    /// column and row is tested in cell units with the same product Cell() floors, so it agrees with the cells the
    /// proxy was put in.
    /// </summary>
    readonly struct StartTest(float inv, CellRect query, int cx, int cz)
    {
        readonly float fromX = cx == query.MinX ? float.NegativeInfinity : cx;
        readonly float fromZ = cz == query.MinZ ? float.NegativeInfinity : cz;

        public bool StartsHere(in Aabb bounds) => (bounds.Min.X * inv >= fromX) & (bounds.Min.Z * inv >= fromZ);

        /// <summary><see cref="StartsHere(in Aabb)"/> for four still proxies of a cell, as lane bits.</summary>
        public uint StartsHere(in StillRun run, int i)
        {
            Vector128<float> scale = Vector128.Create(inv);
            Vector128<float> x = Row(run, Field.MinX, i) * scale, z = Row(run, Field.MinZ, i) * scale;
            return (Vector128.GreaterThanOrEqual(x, Vector128.Create(fromX)) & Vector128.GreaterThanOrEqual(z, Vector128.Create(fromZ)))
                .ExtractMostSignificantBits();
        }

        /// <summary><see cref="StartsHere(in StillRun, int)"/> for eight proxies.</summary>
        public uint StartsHereWide(in StillRun run, int i)
        {
            Vector256<float> scale = Vector256.Create(inv);
            Vector256<float> x = Wide(run, Field.MinX, i) * scale, z = Wide(run, Field.MinZ, i) * scale;
            return (Vector256.GreaterThanOrEqual(x, Vector256.Create(fromX)) & Vector256.GreaterThanOrEqual(z, Vector256.Create(fromZ)))
                .ExtractMostSignificantBits();
        }
    }

    void CollectIds<TFilter>(ReadOnlySpan<int> ids, in TFilter filter, List<int> results) where TFilter : struct, IProxyFilter
    {
        for (int i = 0; i < ids.Length; i++)
        {
            int id = ids[i];
            if (stamps[id] == stamp || !filter.Accepts(proxies[id].Bounds, proxies[id].Layers)) continue;
            stamps[id] = stamp;
            results.Add(id);
        }
    }

    void ScanAll<TFilter>(in TFilter filter, List<int> results) where TFilter : struct, IProxyFilter
    {
        for (int id = 0; id < highWater; id++)
        {
            ref ProxyRecord p = ref proxies[id];
            if (p.Slot != Slot.Grid || stamps[id] == stamp || !filter.Accepts(p.Bounds, p.Layers)) continue;
            stamps[id] = stamp;
            results.Add(id);
        }
    }

    void Insert(int id)
    {
        ref ProxyRecord p = ref proxies[id];
        Aabb box = p.Bounds;
        if (!box.IsFinite)
        {
            // NaN or endless bounds (a broken transform) would poison the grid; such a proxy is never found.
            p.Slot = Slot.Parked;
            return;
        }
        GrowWorld(box);
        CellRect r = CellsOf(box);
        if (r.Count > MaxCellsPerProxy)
        {
            p.Slot = Slot.Large;
            large.Add(id);
            return;
        }
        p.Slot = Slot.Grid;
        p.Rect = r;
        var item = new CellItem(box, id, p.Layers);
        for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
            for (int cx = r.MinX; cx <= r.MaxX; cx++)
            {
                if (p.Moving) cells.AddMoving(cx, cz, id);
                else cells.Add(cx, cz, item);
            }
        p.Place = PlaceOf(r);
    }

    /// <summary>Whether the cells of <paramref name="box"/> are those of <paramref name="r"/>, in the products and
    /// floors <see cref="Cell"/> takes (false for a box past the grid's limits or not finite).</summary>
    bool InCells(in Aabb box, CellRect r)
    {
        Vector128<float> at = Vector128.Floor(Vector128.Create(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z) * invCell);
        return Vector128.EqualsAll(at, Vector128.Create((float)r.MinX, r.MinZ, r.MaxX, r.MaxZ));
    }

    /// <summary>The table place of the one cell of <paramref name="r"/>, or -1 when it covers several.</summary>
    int PlaceOf(CellRect r) => r.MinX == r.MaxX && r.MinZ == r.MaxZ ? cells.Locate(r.MinX, r.MinZ) : -1;

    void Unlink(int id)
    {
        ref ProxyRecord p = ref proxies[id];
        switch (p.Slot)
        {
            case Slot.Large:
                large.Remove(id);
                break;
            case Slot.Grid:
                CellRect r = p.Rect;
                for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
                    for (int cx = r.MinX; cx <= r.MaxX; cx++)
                    {
                        if (p.Moving) cells.RemoveMoving(cx, cz, id);
                        else cells.Remove(cx, cz, id);
                    }
                break;
        }
        p.Slot = Slot.Parked;
    }

    Aabb WorldBounds()
    {
        if (worldStale)
        {
            worldValid = false;
            worldStale = false;
            for (int id = 0; id < highWater; id++)
                if (proxies[id].Slot is Slot.Grid or Slot.Large) GrowWorld(proxies[id].Bounds);
        }
        return worldValid ? world : new Aabb(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// The occupied world only grows while proxies move (a looser box is still right); it is measured again
    /// only after a proxy that touched its edge has gone.
    /// </summary>
    bool OnWorldEdge(in Aabb box) => !worldValid || box.Min.X <= world.Min.X || box.Min.Y <= world.Min.Y
        || box.Min.Z <= world.Min.Z || box.Max.X >= world.Max.X || box.Max.Y >= world.Max.Y || box.Max.Z >= world.Max.Z;

    void GrowWorld(in Aabb box)
    {
        if (!box.IsFinite) return;
        world = worldValid ? world.Union(box) : box;
        worldValid = true;
    }

    void NextStamp()
    {
        if (++stamp != 0) return;
        Array.Clear(stamps);
        stamp = 1;
    }

    /// <summary>
    /// Gives the grid room for <paramref name="count"/> proxies at once (the records, the query marks, the moving
    /// rows and the cells' still entries: about two cells a proxy, in blocks up to twice a cell's count), so a
    /// crowd growing to that many makes no larger table in a running battle. Nothing changes in what the grid
    /// holds or answers.
    /// </summary>
    public void Reserve(int count)
    {
        if (count > proxies.Length)
        {
            int n = (int)BitOperations.RoundUpToPowerOf2((uint)count);
            Array.Resize(ref proxies, n);
            Array.Resize(ref stamps, n);
            cells.ReserveIds(n);
            GrowRows();
        }
        cells.Reserve(4 * count);
    }

    void Grow()
    {
        int n = proxies.Length * 2;
        Array.Resize(ref proxies, n);
        Array.Resize(ref stamps, n);
        cells.ReserveIds(n);
        GrowRows();
    }

    CellRect CellsOf(in Aabb box) => new(Cell(box.Min.X), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Z));

    int Cell(float v)
    {
        float c = MathF.Floor(v * invCell);
        return c <= -CellLimit ? -CellLimit : c >= CellLimit ? CellLimit : (int)c;
    }

    /// <summary>
    /// The cells a swept box passes, column by column along the axis (x or z) it moves along most: in each column
    /// the box's travel while it overlaps the column gives the span of cells across. Spans are widened by a hair,
    /// so rounding never drops a cell; a cell too many only costs a bounds test.
    /// </summary>
    readonly struct SweepPath
    {
        readonly bool alongX;
        readonly float ou, du, iu, eu, ov, dv, ev, t0, t1;
        readonly int first, last;

        /// <summary>The path of a sweep whose direction has the inverse <paramref name="inv"/> (see
        /// <see cref="SweepCellTest.Inverse"/>) over the travel [<paramref name="t0"/>, <paramref name="t1"/>].</summary>
        public SweepPath(BroadPhase grid, Vector3 origin, Vector3 extents, Vector3 dir, Vector3 inv, float t0, float t1)
        {
            alongX = MathF.Abs(dir.X) >= MathF.Abs(dir.Z);
            (ou, du, iu, eu, ov, dv, ev) = alongX
                ? (origin.X, dir.X, inv.X, extents.X, origin.Z, dir.Z, extents.Z)
                : (origin.Z, dir.Z, inv.Z, extents.Z, origin.X, dir.X, extents.X);
            this.t0 = t0;
            this.t1 = t1;
            float a = ou + du * t0, b = ou + du * t1;
            float margin = grid.cellSize * 1e-3f;
            first = grid.Cell(MathF.Min(a, b) - eu - margin);
            last = grid.Cell(MathF.Max(a, b) + eu + margin);
        }

        /// <summary>About how many cells <see cref="Walk"/> visits: columns times the cells across one.</summary>
        public long CellEstimate(BroadPhase grid)
        {
            float across = MathF.Abs(du) > 1e-6f ? grid.cellSize * MathF.Abs(dv * iu) : MathF.Abs(dv) * (t1 - t0);
            if (!float.IsFinite(across)) return long.MaxValue;
            long perColumn = (long)((across + 2 * ev) * grid.invCell) + 2;
            return (last - first + 1L) * perColumn;
        }

        /// <summary>Puts the places of the occupied cells along the path in <see cref="pathCells"/>, in the order
        /// met, and the count of the proxies they hold in <see cref="pathHeld"/>; returns their count.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Walk(BroadPhase grid)
        {
            int found = 0, held = 0;
            var cursor = new TileCursor();
            for (int cu = first; cu <= last; cu++)
            {
                if (!Across(grid, cu, out int from, out int to)) continue;
                for (int cv = from; cv <= to; cv++)
                {
                    int place = alongX ? grid.cells.Locate(cu, cv, ref cursor, out int here) : grid.cells.Locate(cv, cu, ref cursor, out here);
                    if (place < 0) continue;
                    if (found == grid.pathCells.Length) Array.Resize(ref grid.pathCells, found * 2);
                    grid.pathCells[found++] = place;
                    held += here;
                }
            }
            grid.pathHeld = held;
            return found;
        }

        /// <summary>Whether <see cref="Walk"/> would visit one cell at most: the path has one column and, in it, one
        /// cell across. <paramref name="place"/> is then that cell's place, or -1 when the walk would find none (the
        /// cell holds nothing, or the travel misses the column).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool InOneCell(BroadPhase grid, out int place)
        {
            place = -1;
            if (first != last) return false;
            if (!Across(grid, first, out int from, out int to)) return true;
            if (from != to) return false;
            place = alongX ? grid.cells.Locate(first, from) : grid.cells.Locate(from, first);
            return true;
        }

        /// <summary>The cells across column <paramref name="cu"/> that the box passes while it overlaps the column
        /// along u; false when its travel misses the column.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        bool Across(BroadPhase grid, int cu, out int from, out int to)
        {
            float size = grid.cellSize, margin = size * 1e-3f;
            float ta = t0, tb = t1;
            from = to = 0;
            if (MathF.Abs(du) > 1e-12f)
            {
                // Travel while the box overlaps the column [lo, hi] along u.
                float lo = cu * size - eu - margin, hi = (cu + 1) * size + eu + margin;
                float ea = (lo - ou) * iu, eb = (hi - ou) * iu;
                if (ea > eb) (ea, eb) = (eb, ea);
                if (ea > ta) ta = ea;
                if (eb < tb) tb = eb;
                if (ta > tb) return false;
            }
            float va = ov + dv * ta, vb = ov + dv * tb;
            // Finite values: a plain comparison, without the NaN rules of MathF.Min and MathF.Max.
            if (va > vb) (va, vb) = (vb, va);
            from = grid.Cell(va - ev - margin);
            to = grid.Cell(vb + ev + margin);
            return true;
        }
    }

    readonly record struct CellRect(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public long Count => (long)(MaxX - MinX + 1) * (MaxZ - MinZ + 1);

        public bool Contains(int cx, int cz) => cx >= MinX && cx <= MaxX && cz >= MinZ && cz <= MaxZ;
    }

    /// <summary>A proxy's bounds, the layers it answers to, and where it is kept: the cells it lies in when on the
    /// grid.</summary>
    struct ProxyRecord
    {
        public Aabb Bounds;
        public int Layers;
        public CellRect Rect;
        public Slot Slot;
        /// <summary>Moved since it was added: the cells keep its id and read its bounds from here.</summary>
        public bool Moving;
        /// <summary>The table place of its one cell when it lies in one cell only, else -1: the event step reads the
        /// cell without looking up its tile. A cell stays where it is while it holds something.</summary>
        public int Place;
    }

    interface IProxyFilter
    {
        bool Accepts(in Aabb bounds, int layers);
    }

    /// <summary>A box against the proxies of a cell: the corners compared four lanes at a time, without branches.</summary>
    readonly struct CellBoxTest
    {
        // Bounds are read as floats 0-3 (min x, y, z; max x) and 2-5 (min z; max x, y, z): lanes 0-2 of the first
        // against the box's max, lanes 1-3 of the second against its min.
        readonly Vector128<float> max, min;
        readonly int mask, skip;

        public CellBoxTest(in Aabb box, int mask, int skip)
        {
            max = Vector128.Create(box.Max.X, box.Max.Y, box.Max.Z, 0f);
            min = Vector128.Create(0f, box.Min.X, box.Min.Y, box.Min.Z);
            this.mask = mask;
            this.skip = skip;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Takes(in Aabb bounds, int layers, int id)
        {
            ref float f = ref Unsafe.As<Aabb, float>(ref Unsafe.AsRef(in bounds));
            Vector128<float> lo = Vector128.LoadUnsafe(ref f), hi = Vector128.LoadUnsafe(ref f, 2);
            uint below = Vector128.LessThanOrEqual(lo, max).ExtractMostSignificantBits();
            uint above = Vector128.GreaterThanOrEqual(hi, min).ExtractMostSignificantBits();
            return ((below & 7) == 7) & ((above & 14) == 14) & ((layers & mask) != 0) & (id != skip);
        }
    }

    /// <summary><see cref="CellBoxTest"/> for four still proxies of a cell at once, field by field.</summary>
    readonly struct RowBoxTest
    {
        // Eight lanes wide; the four-lane test takes the lower halves, which cost nothing to get.
        readonly Vector256<float> minX, minY, minZ, maxX, maxY, maxZ;
        readonly Vector256<int> mask, skip;

        public RowBoxTest(in Aabb box, int mask, int skip)
        {
            minX = Vector256.Create(box.Min.X);
            minY = Vector256.Create(box.Min.Y);
            minZ = Vector256.Create(box.Min.Z);
            maxX = Vector256.Create(box.Max.X);
            maxY = Vector256.Create(box.Max.Y);
            maxZ = Vector256.Create(box.Max.Z);
            this.mask = Vector256.Create(mask);
            this.skip = Vector256.Create(skip);
        }

        /// <summary>Lane bits of the four proxies from <paramref name="i"/> on that the test takes.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Takes(in StillRun run, int i)
        {
            Vector128<float> ok = Vector128.LessThanOrEqual(Row(run, Field.MinX, i), maxX.GetLower())
                & Vector128.GreaterThanOrEqual(Row(run, Field.MaxX, i), minX.GetLower())
                & Vector128.LessThanOrEqual(Row(run, Field.MinZ, i), maxZ.GetLower())
                & Vector128.GreaterThanOrEqual(Row(run, Field.MaxZ, i), minZ.GetLower())
                & Vector128.LessThanOrEqual(Row(run, Field.MinY, i), maxY.GetLower())
                & Vector128.GreaterThanOrEqual(Row(run, Field.MaxY, i), minY.GetLower());
            Vector128<int> ids = Row(run, Field.Id, i).AsInt32(), layers = Row(run, Field.Layers, i).AsInt32();
            Vector128<int> off = Vector128.Equals(layers & mask.GetLower(), Vector128<int>.Zero) | Vector128.Equals(ids, skip.GetLower());
            return Vector128.AndNot(ok, off.AsSingle()).ExtractMostSignificantBits();
        }

        /// <summary><see cref="Takes"/> for the eight proxies from <paramref name="i"/> on.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint TakesWide(in StillRun run, int i)
        {
            Vector256<float> ok = Vector256.LessThanOrEqual(Wide(run, Field.MinX, i), maxX)
                & Vector256.GreaterThanOrEqual(Wide(run, Field.MaxX, i), minX)
                & Vector256.LessThanOrEqual(Wide(run, Field.MinZ, i), maxZ)
                & Vector256.GreaterThanOrEqual(Wide(run, Field.MaxZ, i), minZ)
                & Vector256.LessThanOrEqual(Wide(run, Field.MinY, i), maxY)
                & Vector256.GreaterThanOrEqual(Wide(run, Field.MaxY, i), minY);
            Vector256<int> ids = Wide(run, Field.Id, i).AsInt32(), layers = Wide(run, Field.Layers, i).AsInt32();
            Vector256<int> off = Vector256.Equals(layers & mask, Vector256<int>.Zero) | Vector256.Equals(ids, skip);
            return Vector256.AndNot(ok, off.AsSingle()).ExtractMostSignificantBits();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<float> Wide(in StillRun run, Field f, int i) => Vector256.LoadUnsafe(ref run.At(f, i));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Row(in StillRun run, Field f, int i) => Vector128.LoadUnsafe(ref run.At(f, i));

    /// <summary>
    /// The sweep test of <see cref="SweepCellTest"/> for four still proxies of a cell at once, field by field: the box
    /// grown by the extents (a ray has none) against the travel in [0, length], the slab of an axis the direction
    /// does not move along made with the huge finite inverse.
    /// </summary>
    readonly partial struct RowSweepTest
    {
        // Kept as plain values and spread over the lanes where a cell is tested: a test made for every query stays
        // small to build.
        readonly Vector3 origin, inv;
        /// <summary>What the extents add to the side of each axis the sweep enters by (the enter values) and leaves
        /// by (their negations).</summary>
        readonly Vector3 enter, leave;
        readonly float length;
        readonly int mask;
        /// <summary>The side of the bounds the sweep enters by on each axis: the min along a positive direction, the
        /// max along a negative one. The inverse keeps the sign of the direction (and is never zero), so the entry is
        /// always the lower of the two slab ends and the test needs no min or max to order them.</summary>
        readonly Field enterX, enterY, enterZ, leaveX, leaveY, leaveZ;
        readonly bool swept;

        /// <summary>The test for a sweep whose direction has the inverse <paramref name="inv"/> (see
        /// <see cref="SweepCellTest.Inverse"/>).</summary>
        public RowSweepTest(Vector3 origin, Vector3 extents, Vector3 inv, float length, int mask)
        {
            this.origin = origin;
            this.inv = inv;
            (enterX, leaveX, float ex, float lx) = Sides(inv.X, extents.X, Field.MinX, Field.MaxX);
            (enterY, leaveY, float ey, float ly) = Sides(inv.Y, extents.Y, Field.MinY, Field.MaxY);
            (enterZ, leaveZ, float ez, float lz) = Sides(inv.Z, extents.Z, Field.MinZ, Field.MaxZ);
            enter = new Vector3(ex, ey, ez);
            leave = new Vector3(lx, ly, lz);
            this.length = length;
            this.mask = mask;
            swept = extents != Vector3.Zero;
        }

        /// <summary>The entry and exit sides of one axis and what the extents add to each: the min grows down by
        /// them, the max up.</summary>
        static (Field, Field, float, float) Sides(float inv, float extent, Field min, Field max) =>
            inv > 0 ? (min, max, -extent, extent) : (max, min, extent, -extent);

        /// <summary>Writes the ids of the proxies of <paramref name="run"/> that the sweep takes to
        /// <paramref name="into"/> from <paramref name="n"/> on, in their order, four lanes at a time (for a
        /// processor without AVX2; see <see cref="GatherCells"/>), and returns the new count.</summary>
        public int Gather(in StillRun run, Span<int> into, int n)
        {
            int count = run.Count;
            for (int i = 0; i < count; i += 4)
                for (uint bits = Takes(run, i) & Lanes(count - i); bits != 0; bits &= bits - 1)
                    into[n++] = run.Id(i + BitOperations.TrailingZeroCount(bits));
            return n;
        }

        /// <summary>
        /// <see cref="Gather"/> over the cells at <paramref name="places"/>, in their order, eight lanes at a time
        /// (the processor has AVX2): each cell's still proxies, then its moving ones from
        /// <paramref name="records"/> through <paramref name="test"/>, written into <paramref name="results"/>'
        /// storage; returns how many were taken, the list's count being left to the caller. The lane values are made
        /// once for the whole path and stay in registers: the ids taken are packed to the front of a vector by a
        /// shuffle picked by the lane bits and stored whole, so no branch depends on which lanes were taken.
        /// </summary>
        public int GatherCells(CellTable cells, ReadOnlySpan<int> places, ProxyRecord[] records, in SweepCellTest test,
            List<int> results)
        {
            CollectionsMarshal.SetCount(results, results.Capacity);
            Span<int> into = CollectionsMarshal.AsSpan(results);
            int n = 0;
            foreach (int place in places)
            {
                CellView cell = cells.At(place);
                int count = cell.Still.Count;
                // The still ids are stored eight at a time, so a full chunk may be written past the last one kept.
                int more = count + StillRun.Lanes + cell.Moving.Length;
                if (into.Length - n < more)
                {
                    CollectionsMarshal.SetCount(results, Math.Max(into.Length * 2, n + more));
                    into = CollectionsMarshal.AsSpan(results);
                }
                ref int dest = ref MemoryMarshal.GetReference(into);
                // A ray's entry and exit values are zero, so growing its bounds by them takes the same proxies.
                if (count > 0) n = TakeChunks(ref cell.Still.At(Field.MinX, 0), count, ref dest, n);
                foreach (int id in cell.Moving)
                {
                    ref ProxyRecord p = ref records[id];
                    Unsafe.Add(ref dest, n) = id;
                    n += Unsafe.BitCast<bool, byte>(test.Takes(p.Bounds, p.Layers));
                }
            }
            return n;
        }

        internal const nuint IdOffset = (nuint)Field.Id * StillRun.Lanes, LayersOffset = (nuint)Field.Layers * StillRun.Lanes;

        /// <summary>Where a field's eight values start within a chunk.</summary>
        internal static nuint ChunkOffset(Field f) => (nuint)f * StillRun.Lanes;

        /// <summary>For each set of eight lane bits, the lanes set in increasing order, then lane 0 for the rest.</summary>
        internal static readonly int[] PackOrder = MakePackOrder();

        static int[] MakePackOrder()
        {
            var order = new int[256 * 8];
            for (int bits = 0; bits < 256; bits++)
            {
                int k = 0;
                for (int lane = 0; lane < 8; lane++)
                    if ((bits & (1 << lane)) != 0) order[bits * 8 + k++] = lane;
            }
            return order;
        }

        /// <summary>Lane bits of the four proxies from <paramref name="i"/> on that the sweep takes.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        uint Takes(in StillRun run, int i)
        {
            Vector128<float> x0 = Row(run, enterX, i), x1 = Row(run, leaveX, i);
            Vector128<float> y0 = Row(run, enterY, i), y1 = Row(run, leaveY, i);
            Vector128<float> z0 = Row(run, enterZ, i), z1 = Row(run, leaveZ, i);
            if (swept)
            {
                x0 += Vector128.Create(enter.X); y0 += Vector128.Create(enter.Y); z0 += Vector128.Create(enter.Z);
                x1 += Vector128.Create(leave.X); y1 += Vector128.Create(leave.Y); z1 += Vector128.Create(leave.Z);
            }
            Vector128<float> ox4 = Vector128.Create(origin.X), oy4 = Vector128.Create(origin.Y), oz4 = Vector128.Create(origin.Z);
            Vector128<float> ix4 = Vector128.Create(inv.X), iy4 = Vector128.Create(inv.Y), iz4 = Vector128.Create(inv.Z);
            Vector128<float> ax = (x0 - ox4) * ix4, bx = (x1 - ox4) * ix4;
            Vector128<float> ay = (y0 - oy4) * iy4, by = (y1 - oy4) * iy4;
            Vector128<float> az = (z0 - oz4) * iz4, bz = (z1 - oz4) * iz4;
            Vector128<float> near = Vector128.MaxNative(Vector128.MaxNative(ax, ay), Vector128.MaxNative(az, Vector128<float>.Zero));
            Vector128<float> far = Vector128.MinNative(Vector128.MinNative(bx, by), Vector128.MinNative(bz, Vector128.Create(length)));
            Vector128<float> layers = Row(run, Field.Layers, i);
            Vector128<int> off = Vector128.Equals(layers.AsInt32() & Vector128.Create(mask), Vector128<int>.Zero);
            return Vector128.AndNot(Vector128.LessThanOrEqual(near, far), off.AsSingle()).ExtractMostSignificantBits();
        }
    }

    readonly struct BoxFilter(Aabb box, int mask) : IProxyFilter
    {
        public bool Accepts(in Aabb bounds, int layers) => (layers & mask) != 0 && bounds.Overlaps(box);
    }

    /// <summary>
    /// The slab test of <see cref="SweepTest"/> four lanes at a time and without branches, for the proxies of the
    /// cells along a path. On an axis the direction does not move along, the inverse is a huge finite number instead
    /// of an infinite one: a box that holds the origin's coordinate there gets a slab from below zero to above it,
    /// one that does not gets one wholly before or after the travel, and no lane meets infinity times zero. It may
    /// take a box the plain test leaves out only when the box misses the origin's coordinate by a gap too small to
    /// scale past the travel (below 1e-30 of its length), never the other way: the exact shape tests come after.
    /// </summary>
    readonly struct SweepCellTest
    {
        const float Still = 1e30f;
        readonly Vector128<float> origin, extents, inv, lastLaneOpen, length;
        readonly int mask;

        /// <summary>The test for a sweep whose direction has the inverse <paramref name="inv"/> (see
        /// <see cref="Inverse"/>).</summary>
        public SweepCellTest(Vector3 origin, Vector3 extents, Vector3 inv, float length, int mask)
        {
            this.origin = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
            this.extents = Vector128.Create(extents.X, extents.Y, extents.Z, 0f);
            // The fourth lane holds no coordinate: its inverse of 0 makes its slab [0, 0], which is the start of the
            // travel for the entry; for the exit it is opened below.
            this.inv = Vector128.Create(inv.X, inv.Y, inv.Z, 0f);
            lastLaneOpen = Vector128.Create(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity);
            this.length = Vector128.Create(length);
            this.mask = mask;
        }

        /// <summary>The inverse of a direction's component, huge and finite where it does not move.</summary>
        internal static float Inverse(float d) => MathF.Abs(d) < 1e-12f ? Still : 1f / d;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Takes(in Aabb bounds, int layers)
        {
            ref float f = ref Unsafe.As<Aabb, float>(ref Unsafe.AsRef(in bounds));
            // Floats 0-2 are the min corner and 3-5 the max. The max is loaded from float 2 and shuffled into place,
            // so no lane reads past the bounds: the id behind them, read as a float, would be a denormal, and
            // arithmetic on those is very slow.
            Vector128<float> lo = Vector128.LoadUnsafe(ref f) - extents;
            Vector128<float> hi = Vector128.Shuffle(Vector128.LoadUnsafe(ref f, 2), Vector128.Create(1, 2, 3, 3)) + extents;
            Vector128<float> a = (lo - origin) * inv, b = (hi - origin) * inv;
            Vector128<float> near = Vector128.MinNative(a, b);
            Vector128<float> far = Vector128.MaxNative(Vector128.MaxNative(a, b), lastLaneOpen);
            // The latest entry (never before the start) and the earliest exit over the lanes, then the travel's end.
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
            far = Vector128.MinNative(far, length);
            return ((Vector128.LessThanOrEqual(near, far).ExtractMostSignificantBits() & 1) != 0) & ((layers & mask) != 0);
        }
    }

    readonly struct Sweep(Vector3 origin, Vector3 extents, Vector3 dir, float length, int mask) : IProxyFilter
    {
        readonly SweepTest test = new(origin, dir, extents, 0f, length);

        public bool Accepts(in Aabb bounds, int layers) => (layers & mask) != 0 && test.Touches(bounds);
    }
}
