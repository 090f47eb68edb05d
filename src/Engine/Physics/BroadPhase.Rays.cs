using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Engine.Physics;

/// <summary>
/// Rays through the grid: the gather of <see cref="QuerySweep(Vector3, Vector3, Vector3, float, int, List{int})"/>
/// for a box of no size, the same ids in the same order, with the test of the cells' still proxies made for a ray
/// alone. Room is made for the ids of all the path's cells at once (the walk counts what they hold), so the loop over
/// the cells calls nothing and keeps the ray's lane values in registers.
/// </summary>
internal sealed partial class BroadPhase
{
    /// <summary>Whether a sweep of no size (a ray) takes <see cref="GatherRay"/> instead of the sweeps' gather
    /// (tests switch it off to compare the two).</summary>
    internal static bool RaysGatherAlone = true;

    /// <summary>
    /// The ids of the first <paramref name="found"/> cells of <see cref="pathCells"/> that the ray takes, once each,
    /// into <paramref name="results"/> (empty on entry): each cell's still proxies eight at a time, the ids taken
    /// packed to the front of a vector and stored whole (as <see cref="RowSweepTest.GatherCells"/> does, with the
    /// same lane arithmetic), then its moving ones from their records.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void GatherRay(int found, in Vector3 origin, in Vector3 inv, float length, int mask, List<int> results)
    {
        ReadOnlySpan<int> places = new(pathCells, 0, found);
        // The still ids are stored eight at a time, so a full chunk may be written past the last one kept; the walk
        // counted what the cells hold.
        int room = pathHeld + found * StillRun.Lanes;
        if (results.Capacity < room) results.Capacity = Math.Max(room, results.Capacity * 2);
        CollectionsMarshal.SetCount(results, room);
        ref int dest = ref MemoryMarshal.GetReference(CollectionsMarshal.AsSpan(results));
        // The side of the bounds the ray enters by on each axis and the side it leaves by, as in RowSweepTest.
        nuint x0 = RowSweepTest.ChunkOffset(inv.X > 0 ? Field.MinX : Field.MaxX), x1 = RowSweepTest.ChunkOffset(inv.X > 0 ? Field.MaxX : Field.MinX);
        nuint y0 = RowSweepTest.ChunkOffset(inv.Y > 0 ? Field.MinY : Field.MaxY), y1 = RowSweepTest.ChunkOffset(inv.Y > 0 ? Field.MaxY : Field.MinY);
        nuint z0 = RowSweepTest.ChunkOffset(inv.Z > 0 ? Field.MinZ : Field.MaxZ), z1 = RowSweepTest.ChunkOffset(inv.Z > 0 ? Field.MaxZ : Field.MinZ);
        Vector256<float> ox = Vector256.Create(origin.X), oy = Vector256.Create(origin.Y), oz = Vector256.Create(origin.Z);
        Vector256<float> ix = Vector256.Create(inv.X), iy = Vector256.Create(inv.Y), iz = Vector256.Create(inv.Z);
        Vector256<float> far0 = Vector256.Create(length);
        Vector256<int> layerMask = Vector256.Create(mask);
        ref int order = ref MemoryMarshal.GetArrayDataReference(RowSweepTest.PackOrder);
        var test = new SweepCellTest(origin, Vector3.Zero, inv, length, mask);
        var records = proxies;
        int n = 0;
        // A cell's still proxies are read from the pool by where they start, without making a view of the cell;
        // its moving ones, which most cells of a battle's scatter have none of, only where it has some.
        ref float items = ref MemoryMarshal.GetArrayDataReference(cells.StillItems);
        foreach (int place in places)
        {
            int count = cells.StillAt(place, out int start, out int movingCount);
            ref float chunk = ref Unsafe.Add(ref items, start);
            for (int i = 0; i < count; i += StillRun.Lanes, chunk = ref Unsafe.Add(ref chunk, StillRun.Chunk))
            {
                Vector256<float> ax = (Vector256.LoadUnsafe(ref chunk, x0) - ox) * ix, bx = (Vector256.LoadUnsafe(ref chunk, x1) - ox) * ix;
                Vector256<float> ay = (Vector256.LoadUnsafe(ref chunk, y0) - oy) * iy, by = (Vector256.LoadUnsafe(ref chunk, y1) - oy) * iy;
                Vector256<float> az = (Vector256.LoadUnsafe(ref chunk, z0) - oz) * iz, bz = (Vector256.LoadUnsafe(ref chunk, z1) - oz) * iz;
                Vector256<float> near = Vector256.MaxNative(Vector256.MaxNative(ax, ay), Vector256.MaxNative(az, Vector256<float>.Zero));
                Vector256<float> far = Vector256.MinNative(Vector256.MinNative(bx, by), Vector256.MinNative(bz, far0));
                Vector256<int> off = Vector256.Equals(Vector256.LoadUnsafe(ref chunk, RowSweepTest.LayersOffset).AsInt32() & layerMask, Vector256<int>.Zero);
                uint bits = Vector256.AndNot(Vector256.LessThanOrEqual(near, far), off.AsSingle()).ExtractMostSignificantBits()
                    & (uint)((1 << Math.Min(count - i, 8)) - 1);
                Vector256<int> ids = Vector256.LoadUnsafe(ref chunk, RowSweepTest.IdOffset).AsInt32();
                Avx2.PermuteVar8x32(ids, Vector256.LoadUnsafe(ref order, bits * 8)).StoreUnsafe(ref dest, (nuint)n);
                n += BitOperations.PopCount(bits);
            }
            if (movingCount == 0) continue;
            foreach (int id in cells.At(place).Moving)
            {
                ref ProxyRecord p = ref records[id];
                Unsafe.Add(ref dest, n) = id;
                n += Unsafe.BitCast<bool, byte>(test.Takes(p.Bounds, p.Layers));
            }
        }
        CollectionsMarshal.SetCount(results, KeepFirst(CollectionsMarshal.AsSpan(results), n));
    }
}
