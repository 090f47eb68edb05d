using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid over the battle plane (x/z), hashed into a fixed table of buckets, holding
/// world bounds by proxy id. The game lives on the x/z plane, so height is left to the bounds test. Proxies too
/// large for the grid (floors, long walls) sit in a short list that every query checks. Queries collect
/// candidate ids once each (a stamp per proxy) after a box test against their bounds; the exact shape tests
/// come after.
/// </summary>
internal sealed class BroadPhase
{
    const int BucketCount = 4096;
    const int MaxCellsPerProxy = 64;
    const int CellLimit = 1 << 20;

    enum Slot : byte { Free, Grid, Large, Parked }

    readonly float cellSize, invCell;
    readonly List<int>?[] buckets = new List<int>?[BucketCount];
    readonly List<int> large = new();
    readonly Stack<int> freeIds = new();
    Aabb[] bounds = new Aabb[64];
    CellRect[] rects = new CellRect[64];
    Slot[] slots = new Slot[64];
    int[] stamps = new int[64];
    int highWater, live, stamp;
    Aabb world;
    bool worldValid, worldStale;

    public BroadPhase(float cellSize = 4f)
    {
        this.cellSize = cellSize;
        invCell = 1f / cellSize;
    }

    /// <summary>Proxies currently held.</summary>
    public int Count => live;

    public Aabb BoundsOf(int id) => bounds[id];

    public int Add(in Aabb box)
    {
        int id = freeIds.Count > 0 ? freeIds.Pop() : highWater++;
        if (id >= slots.Length) Grow();
        live++;
        bounds[id] = box;
        Insert(id);
        return id;
    }

    public void Move(int id, in Aabb box)
    {
        CellRect old = rects[id];
        Slot oldSlot = slots[id];
        bounds[id] = box;
        if (oldSlot == Slot.Grid && box.IsFinite && CellsOf(box).Equals(old))
        {
            GrowWorld(box);
            return;
        }
        Unlink(id);
        Insert(id);
    }

    public void Remove(int id)
    {
        if (slots[id] == Slot.Free) return;
        Unlink(id);
        slots[id] = Slot.Free;
        freeIds.Push(id);
        live--;
        if (OnWorldEdge(bounds[id])) worldStale = true;
    }

    public void Clear()
    {
        Array.Clear(buckets);
        large.Clear();
        freeIds.Clear();
        Array.Clear(slots);
        highWater = live = 0;
        worldValid = worldStale = false;
    }

    /// <summary>Ids of proxies whose bounds touch the box.</summary>
    public void QueryBox(in Aabb box, List<int> results)
    {
        results.Clear();
        if (!box.IsFinite) return;
        NextStamp();
        CellRect r = CellsOf(box);
        if (r.Count > live) ScanAll(box, results);
        else
        {
            for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
                for (int cx = r.MinX; cx <= r.MaxX; cx++)
                    CollectBox(buckets[Bucket(cx, cz)], box, results);
        }
        CollectBox(large, box, results);
    }

    /// <summary>
    /// Ids of proxies whose bounds a box of half size <paramref name="extents"/> touches while its centre moves
    /// from <paramref name="origin"/> along the unit direction for <paramref name="length"/> (which may be
    /// infinite). It walks whichever is cheaper: the cells of the whole swept box, the cells along the path in
    /// steps of one cell, or every proxy.
    /// </summary>
    public void QuerySweep(Vector3 origin, Vector3 extents, Vector3 dir, float length, List<int> results)
    {
        results.Clear();
        if (live == 0) return;
        float t0 = 0, t1 = length;
        Aabb all = WorldBounds();
        if (!all.SweepTouches(origin, dir, extents, t0, t1)) { CollectLarge(origin, extents, dir, length, results); return; }
        ClipToWorld(all, origin, dir, extents, ref t0, ref t1);
        NextStamp();
        var sweep = new Sweep(origin, extents, dir, length);
        Vector3 a = origin + dir * t0, b = origin + dir * t1;
        CellRect whole = CellsOf(new Aabb(Vector3.Min(a, b) - extents, Vector3.Max(a, b) + extents));
        int steps = Math.Max(1, (int)MathF.Ceiling((t1 - t0) * invCell));
        long stepCells = (long)steps * StepCells(extents, dir);
        if (Math.Min(whole.Count, stepCells) > live) ScanAll(sweep, results);
        else if (whole.Count <= stepCells) CollectRect(whole, sweep, results);
        else
        {
            for (int i = 0; i < steps; i++)
            {
                float ta = t0 + (t1 - t0) * i / steps, tb = t0 + (t1 - t0) * (i + 1) / steps;
                Vector3 pa = origin + dir * ta, pb = origin + dir * tb;
                CollectRect(CellsOf(new Aabb(Vector3.Min(pa, pb) - extents, Vector3.Max(pa, pb) + extents)), sweep, results);
            }
        }
        Collect(large, sweep, results);
    }

    void CollectLarge(Vector3 origin, Vector3 extents, Vector3 dir, float length, List<int> results)
    {
        NextStamp();
        Collect(large, new Sweep(origin, extents, dir, length), results);
    }

    /// <summary>Limits an endless or overlong sweep to the part that crosses the occupied world.</summary>
    static void ClipToWorld(in Aabb all, Vector3 origin, Vector3 dir, Vector3 extents, ref float t0, ref float t1)
    {
        Vector3 lo = all.Min - extents, hi = all.Max + extents;
        Aabb.Slab(origin.X, dir.X, lo.X, hi.X, ref t0, ref t1);
        Aabb.Slab(origin.Y, dir.Y, lo.Y, hi.Y, ref t0, ref t1);
        Aabb.Slab(origin.Z, dir.Z, lo.Z, hi.Z, ref t0, ref t1);
    }

    int StepCells(Vector3 extents, Vector3 dir)
    {
        int nx = (int)((2 * extents.X + cellSize * MathF.Abs(dir.X)) * invCell) + 2;
        int nz = (int)((2 * extents.Z + cellSize * MathF.Abs(dir.Z)) * invCell) + 2;
        return nx * nz;
    }

    void CollectRect(CellRect r, in Sweep sweep, List<int> results)
    {
        for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
            for (int cx = r.MinX; cx <= r.MaxX; cx++)
                Collect(buckets[Bucket(cx, cz)], sweep, results);
    }

    void CollectBox(List<int>? ids, in Aabb box, List<int> results)
    {
        if (ids is null) return;
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            if (stamps[id] == stamp) continue;
            stamps[id] = stamp;
            if (bounds[id].Overlaps(box)) results.Add(id);
        }
    }

    void Collect(List<int>? ids, in Sweep sweep, List<int> results)
    {
        if (ids is null) return;
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            if (stamps[id] == stamp) continue;
            stamps[id] = stamp;
            if (sweep.Touches(bounds[id])) results.Add(id);
        }
    }

    void ScanAll(in Aabb box, List<int> results)
    {
        for (int id = 0; id < highWater; id++)
        {
            if (slots[id] != Slot.Grid || stamps[id] == stamp) continue;
            stamps[id] = stamp;
            if (bounds[id].Overlaps(box)) results.Add(id);
        }
    }

    void ScanAll(in Sweep sweep, List<int> results)
    {
        for (int id = 0; id < highWater; id++)
        {
            if (slots[id] != Slot.Grid || stamps[id] == stamp) continue;
            stamps[id] = stamp;
            if (sweep.Touches(bounds[id])) results.Add(id);
        }
    }

    void Insert(int id)
    {
        Aabb box = bounds[id];
        if (!box.IsFinite)
        {
            // NaN or endless bounds (a broken transform) would poison the grid; such a proxy is never found.
            slots[id] = Slot.Parked;
            return;
        }
        GrowWorld(box);
        CellRect r = CellsOf(box);
        if (r.Count > MaxCellsPerProxy)
        {
            slots[id] = Slot.Large;
            large.Add(id);
            return;
        }
        slots[id] = Slot.Grid;
        rects[id] = r;
        for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
            for (int cx = r.MinX; cx <= r.MaxX; cx++)
                (buckets[Bucket(cx, cz)] ??= new List<int>(4)).Add(id);
    }

    void Unlink(int id)
    {
        switch (slots[id])
        {
            case Slot.Large:
                large.Remove(id);
                break;
            case Slot.Grid:
                CellRect r = rects[id];
                for (int cz = r.MinZ; cz <= r.MaxZ; cz++)
                    for (int cx = r.MinX; cx <= r.MaxX; cx++)
                        RemoveOne(buckets[Bucket(cx, cz)]!, id);
                break;
        }
        slots[id] = Slot.Parked;
    }

    static void RemoveOne(List<int> list, int id)
    {
        int i = list.IndexOf(id);
        if (i < 0) return;
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }

    Aabb WorldBounds()
    {
        if (worldStale)
        {
            worldValid = false;
            worldStale = false;
            for (int id = 0; id < highWater; id++)
                if (slots[id] == Slot.Grid || slots[id] == Slot.Large) GrowWorld(bounds[id]);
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
        if (++stamp != int.MaxValue) return;
        Array.Clear(stamps);
        stamp = 1;
    }

    void Grow()
    {
        int n = slots.Length * 2;
        Array.Resize(ref bounds, n);
        Array.Resize(ref rects, n);
        Array.Resize(ref slots, n);
        Array.Resize(ref stamps, n);
    }

    CellRect CellsOf(in Aabb box) => new(Cell(box.Min.X), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Z));

    int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * invCell), -CellLimit, CellLimit);

    static int Bucket(int cx, int cz) => unchecked((cx * 73856093) ^ (cz * 19349663)) & (BucketCount - 1);

    readonly record struct CellRect(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public long Count => (long)(MaxX - MinX + 1) * (MaxZ - MinZ + 1);
    }

    readonly struct Sweep
    {
        readonly Vector3 origin, extents, dir;
        readonly float length;

        public Sweep(Vector3 origin, Vector3 extents, Vector3 dir, float length)
        {
            this.origin = origin;
            this.extents = extents;
            this.dir = dir;
            this.length = length;
        }

        public bool Touches(in Aabb box) => box.SweepTouches(origin, dir, extents, 0f, length);
    }
}
