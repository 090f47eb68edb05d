using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Engine.Physics;

/// <summary>
/// Swept casts over moving proxies eight at a time. A cell keeps its moving proxies as ids, their bounds in their
/// records, so a cast would test them one by one; yet between two changes of the grid (a frame's bullets all cast
/// while the crowd they hit stands still) many casts read the same cells. The first swept cast to read a cell after a
/// change copies its moving proxies' bounds, ids and layers into rows laid out as the cell's still ones, and every
/// cast until the next change tests those rows as it tests the still ones. The proxies are taken in the cell's order
/// and by the same slab arithmetic as one by one, so a cast finds the same ids in the same order. A copy of the cell's
/// still proxies goes just before its rows, so that a cast tests the whole cell in one run of chunks.
/// </summary>
internal sealed partial class BroadPhase
{
    /// <summary>Swept casts read the moving proxies from rows (the default). Cleared, they test them one by one, as
    /// before the rows; only the benchmarks and tests clear it, to compare both ways in one run.</summary>
    internal static bool UseMovingRows = true;

    /// <summary>Counts every change of a proxy (added, moved, switched, removed): rows made at another count are
    /// stale.</summary>
    long changes = 1;

    /// <summary>The count the rows in <see cref="movingRows"/> were made at; the buffer is refilled from the start
    /// once it differs.</summary>
    long rowsMadeAt;
    float[] movingRows;
    int rowsUsed;

    /// <summary>Per cell place: the count its rows were made at, and where they start.</summary>
    long[] rowsOfPlace;
    int[] rowsStart;

    /// <summary>
    /// As <see cref="RowSweepTest.GatherCells"/> for a swept box: the still proxies of each cell at
    /// <paramref name="places"/>, then its moving ones, eight at a time, into <paramref name="results"/>' storage;
    /// a cell where something moves is read from its rows (a copy of its still proxies, then its moving ones), any
    /// other from the cell itself. Returns how many were taken.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    int GatherSwept(ReadOnlySpan<int> places, in RowSweepTest rows, List<int> results)
    {
        CollectionsMarshal.SetCount(results, results.Capacity);
        Span<int> into = CollectionsMarshal.AsSpan(results);
        int n = 0;
        foreach (int place in places)
        {
            CellView cell = cells.At(place);
            int still = cell.Still.Count, moving = cell.Moving.Length;
            // Each chunk stores eight ids whole, so up to a chunk may be written past the last one kept.
            int more = still + moving + 2 * StillRun.Lanes;
            if (into.Length - n < more)
            {
                CollectionsMarshal.SetCount(results, Math.Max(into.Length * 2, n + more));
                into = CollectionsMarshal.AsSpan(results);
            }
            ref int dest = ref MemoryMarshal.GetReference(into);
            if (moving > 0)
            {
                // The still proxies' copy lies just before the moving rows, so the cell is one run of chunks: the
                // still ones first, as the cell holds them, then the moving ones. Lanes past the last of either
                // answer to no layer, so they need no mask of their own.
                int stillChunks = ChunksOf(still);
                ref float first = ref Unsafe.Subtract(ref RowsOf(place, cell.Moving), stillChunks * StillRun.Chunk);
                n = rows.TakeChunks(ref first, stillChunks * StillRun.Lanes + moving, ref dest, n, padded: true);
                continue;
            }
            if (still > 0) n = rows.TakeChunks(ref cell.Still.At(Field.MinX, 0), still, ref dest, n);
        }
        return n;
    }

    /// <summary>Chunks that <paramref name="count"/> proxies fill.</summary>
    static int ChunksOf(int count) => (count + StillRun.Lanes - 1) / StillRun.Lanes;

    /// <summary>The first of the rows of the moving proxies <paramref name="moving"/> of the cell at
    /// <paramref name="place"/>, made now unless they were made since the last change. A copy of the cell's still
    /// proxies lies just before them, in as many chunks as they fill.</summary>
    ref float RowsOf(int place, ReadOnlySpan<int> moving)
    {
        if (rowsMadeAt != changes)
        {
            rowsMadeAt = changes;
            rowsUsed = 0;
        }
        if (place >= rowsOfPlace.Length)
        {
            int size = Math.Max(cells.Places, place + 1);
            Array.Resize(ref rowsOfPlace, size);
            Array.Resize(ref rowsStart, size);
        }
        if (rowsOfPlace[place] != changes)
        {
            rowsOfPlace[place] = changes;
            rowsStart[place] = MakeRows(place, moving);
        }
        return ref movingRows[rowsStart[place]];
    }

    /// <summary>Writes a copy of the still proxies of the cell at <paramref name="place"/>, then the rows of its
    /// moving proxies <paramref name="moving"/>, at the end of the buffer; returns where the moving rows start. The
    /// lanes past the last proxy of each part hold zeros (no layer), never stale values that may read as slow
    /// denormals.</summary>
    int MakeRows(int place, ReadOnlySpan<int> moving)
    {
        int still = cells.StillAt(place, out int stillStart, out _);
        int stillSize = ChunksOf(still) * StillRun.Chunk;
        int at = rowsUsed + stillSize, size = ChunksOf(moving.Length) * StillRun.Chunk;
        if (at + size > movingRows.Length) Array.Resize(ref movingRows, Math.Max(Math.Max(movingRows.Length * 2, at + size), RowsBound()));
        rowsUsed = at + size;
        float[] items = movingRows;
        if (still > 0) CopyStill(cells.StillItems, stillStart, still, items, at - stillSize);
        Array.Clear(items, at + size - StillRun.Chunk, StillRun.Chunk);
        var records = proxies;
        for (int k = 0; k < moving.Length; k++)
        {
            int id = moving[k];
            ref ProxyRecord p = ref records[id];
            StillRun.Write(items, at, k, p.Bounds, id, p.Layers);
        }
        return at;
    }

    /// <summary>Copies the chunks of <paramref name="count"/> still proxies from <paramref name="from"/> in
    /// <paramref name="pool"/> to <paramref name="to"/> in <paramref name="items"/>, the lanes of the last chunk past
    /// the last proxy (stale in the pool) cleared.</summary>
    static void CopyStill(float[] pool, int from, int count, float[] items, int to)
    {
        int chunks = ChunksOf(count);
        Array.Copy(pool, from, items, to, chunks * StillRun.Chunk);
        int used = count - (chunks - 1) * StillRun.Lanes;
        if (used == StillRun.Lanes) return;
        int last = to + (chunks - 1) * StillRun.Chunk;
        for (int f = 0; f < StillRun.Fields; f++) Array.Clear(items, last + f * StillRun.Lanes + used, StillRun.Lanes - used);
    }

    /// <summary>Room for the rows of every cell at once, for as many proxies as the records have room for: each
    /// proxy in about two cells, and the last chunk of both parts (still and moving) of each occupied cell (at least
    /// one cell for every two records) part empty. The buffer starts with it and grows to it at once, and with the
    /// records (<see cref="GrowRows"/>), so it does not grow again and again (and allocate in a running battle) while
    /// a crowd gathers and spreads over more cells.</summary>
    int RowsBound() => (2 * proxies.Length + 2 * StillRun.Lanes * Math.Max(cells.Occupied, proxies.Length / 2)) * StillRun.Fields;

    /// <summary>Gives the rows' buffer the room of <see cref="RowsBound"/> when it has less; called as the proxies'
    /// records grow. The rows are stale by then (a proxy was added), so none is lost.</summary>
    void GrowRows()
    {
        int bound = RowsBound();
        if (movingRows.Length < bound) movingRows = new float[bound];
    }

    readonly partial struct RowSweepTest
    {
        /// <summary>The sweep grows the bounds by a box's extents (it is not a ray).</summary>
        public bool Swept => swept;

        /// <summary>
        /// Writes the ids of the <paramref name="count"/> proxies in the chunks from <paramref name="chunk"/> on
        /// (laid out as <see cref="StillRun"/>) that the sweep takes to <paramref name="dest"/> from
        /// <paramref name="n"/> on, in their order, eight lanes at a time: the ids taken are packed to the front by a
        /// shuffle and stored whole. Returns the new count. Needs AVX2. <paramref name="padded"/>: the lanes past the
        /// last proxy of each part answer to no layer (a cell's rows), so the layer test alone leaves them out.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int TakeChunks(ref float chunk, int count, ref int dest, int n, bool padded = false)
        {
            Vector256<float> ox = Vector256.Create(origin.X), oy = Vector256.Create(origin.Y), oz = Vector256.Create(origin.Z);
            Vector256<float> ix = Vector256.Create(inv.X), iy = Vector256.Create(inv.Y), iz = Vector256.Create(inv.Z);
            Vector256<float> ex = Vector256.Create(enter.X), ey = Vector256.Create(enter.Y), ez = Vector256.Create(enter.Z);
            Vector256<float> lx = Vector256.Create(leave.X), ly = Vector256.Create(leave.Y), lz = Vector256.Create(leave.Z);
            Vector256<float> end = Vector256.Create(length);
            Vector256<int> layers = Vector256.Create(mask);
            nuint x0 = ChunkOffset(enterX), x1 = ChunkOffset(leaveX), y0 = ChunkOffset(enterY), y1 = ChunkOffset(leaveY);
            nuint z0 = ChunkOffset(enterZ), z1 = ChunkOffset(leaveZ);
            ref int order = ref MemoryMarshal.GetArrayDataReference(PackOrder);
            for (int i = 0; i < count; i += StillRun.Lanes, chunk = ref Unsafe.Add(ref chunk, StillRun.Chunk))
            {
                Vector256<float> ax = (Vector256.LoadUnsafe(ref chunk, x0) + ex - ox) * ix, bx = (Vector256.LoadUnsafe(ref chunk, x1) + lx - ox) * ix;
                Vector256<float> ay = (Vector256.LoadUnsafe(ref chunk, y0) + ey - oy) * iy, by = (Vector256.LoadUnsafe(ref chunk, y1) + ly - oy) * iy;
                Vector256<float> az = (Vector256.LoadUnsafe(ref chunk, z0) + ez - oz) * iz, bz = (Vector256.LoadUnsafe(ref chunk, z1) + lz - oz) * iz;
                Vector256<float> near = Vector256.MaxNative(Vector256.MaxNative(ax, ay), Vector256.MaxNative(az, Vector256<float>.Zero));
                Vector256<float> far = Vector256.MinNative(Vector256.MinNative(bx, by), Vector256.MinNative(bz, end));
                Vector256<int> off = Vector256.Equals(Vector256.LoadUnsafe(ref chunk, LayersOffset).AsInt32() & layers, Vector256<int>.Zero);
                uint bits = Vector256.AndNot(Vector256.LessThanOrEqual(near, far), off.AsSingle()).ExtractMostSignificantBits();
                if (!padded) bits &= (uint)((1 << Math.Min(count - i, 8)) - 1);
                Vector256<int> ids = Vector256.LoadUnsafe(ref chunk, IdOffset).AsInt32();
                Avx2.PermuteVar8x32(ids, Vector256.LoadUnsafe(ref order, bits * 8)).StoreUnsafe(ref dest, (nuint)n);
                n += BitOperations.PopCount(bits);
            }
            return n;
        }
    }
}
