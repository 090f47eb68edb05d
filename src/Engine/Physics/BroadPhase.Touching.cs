using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>
/// The event step's look-ups over moving proxies eight (or four) at a time. Every body collider of a crowd asks for
/// what its bounds touch once a step, right after the sync, and nothing moves until the last has asked, so the many
/// bodies of one cell read the same moving proxies again and again. They read them from the rows the swept casts use
/// (made once per cell between two changes of the grid, in the cell's order) with the same comparisons as one by
/// one, so each finds the same ids in the same order.
/// </summary>
internal sealed partial class BroadPhase
{
    /// <summary>The event step reads moving proxies from rows (the default). Cleared, it tests them one by one from
    /// their records, as before; only the benchmarks and tests clear it, to compare both ways in one run.</summary>
    internal static bool TouchingFromRows = true;

    /// <summary>Writes the ids the box test takes from the run's <paramref name="count"/> entries to
    /// <paramref name="into"/> from <paramref name="n"/> on, in their order (renamed through
    /// <paramref name="names"/> when given); returns the new count. Room for every entry is made by the caller.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int TakeRun(in StillRun run, in RowBoxTest rows, ref int into, int n, int[]? names)
    {
        for (int i = 0; i < run.Count; i += StillRun.Lanes)
        {
            uint bits = rows.TakesWide(run, i) & (uint)((1 << Math.Min(run.Count - i, StillRun.Lanes)) - 1);
            if (names is null)
                for (; bits != 0; bits &= bits - 1) Unsafe.Add(ref into, n++) = run.Id(i + BitOperations.TrailingZeroCount(bits));
            else
                for (; bits != 0; bits &= bits - 1) Unsafe.Add(ref into, n++) = names[run.Id(i + BitOperations.TrailingZeroCount(bits))];
        }
        return n;
    }

    /// <summary>
    /// <see cref="QueryBox"/> for the event step, which asks this grid for what touches a proxy of another grid: the
    /// same ids in the same order, each cell's moving proxies read from its rows. (Proxies in the grid have finite
    /// bounds, so in a box of one cell every one starts there, as the query's start test finds.)
    /// </summary>
    public void TouchingBox(in Aabb box, int mask, List<int> results)
    {
        CellRect r = box.IsFinite ? CellsOf(box) : default;
        if (!TouchingFromRows || !box.IsFinite || r.Count > live)
        {
            QueryBox(box, mask, results);
            return;
        }
        results.Clear();
        NextStamp();
        CollectFirstFromRows(r, new RowBoxTest(box, mask, -1), results);
        CollectIds(CollectionsMarshal.AsSpan(large), new BoxFilter(box, mask), results);
    }

    /// <summary>The rows of the moving proxies of the cell at <paramref name="place"/>, as a run.</summary>
    StillRun MovingRun(int place, ReadOnlySpan<int> moving) => new(ref RowsOf(place, moving), moving.Length);

    /// <summary>
    /// <see cref="CollectFirst"/> over the cells of <paramref name="r"/> (a proxy that lies in several), each cell's
    /// moving proxies read from its rows: still proxies, then moving ones, of each cell in turn, those that start in
    /// an earlier cell of the rectangle left to it.
    /// </summary>
    void CollectFirstFromRows(CellRect r, in RowBoxTest rows, List<int> results)
    {
        for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
            for (int cx = r.MinX; cx <= r.MaxX; cx++)
            {
                int place = cells.Locate(cx, cz);
                if (place < 0) continue;
                CellView cell = cells.At(place);
                StartTest? start = r.Count == 1 ? null : new StartTest(invCell, r, cx, cz);
                CollectRun(cell.Still, rows, start, results);
                if (!cell.Moving.IsEmpty) CollectRun(MovingRun(place, cell.Moving), rows, start, results);
            }
    }

    /// <summary>Adds the ids of the run that the box test takes and that start in this cell: eight at a time, or
    /// four where the processor has no eight-lane vectors.</summary>
    static void CollectRun(in StillRun run, in RowBoxTest rows, StartTest? start, List<int> results)
    {
        if (Vector256.IsHardwareAccelerated)
            for (int i = 0; i < run.Count; i += StillRun.Lanes)
            {
                uint bits = rows.TakesWide(run, i) & (uint)((1 << Math.Min(run.Count - i, StillRun.Lanes)) - 1);
                if (start is { } first) bits &= first.StartsHereWide(run, i);
                for (; bits != 0; bits &= bits - 1) results.Add(run.Id(i + BitOperations.TrailingZeroCount(bits)));
            }
        else
            for (int i = 0; i < run.Count; i += 4)
            {
                uint bits = rows.Takes(run, i) & Lanes(run.Count - i);
                if (start is { } first) bits &= first.StartsHere(run, i);
                for (; bits != 0; bits &= bits - 1) results.Add(run.Id(i + BitOperations.TrailingZeroCount(bits)));
            }
    }
}
