using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The world's broad phase as one grid per layer. A query walks only the grids of the layers in its mask, so a
/// crowd on one layer (a thousand bullets) costs nothing to a query for another (the units the bullets look for),
/// and the event step looks only in the grids of layers that interact with the collider's own. Ids are the
/// world's own; each grid keeps its own ids and the world id of each. A proxy answers to no layer while it is
/// switched off: it then sits in no grid (no query could find it) and only its record is kept.
/// </summary>
internal sealed class LayeredBroadPhase
{
    /// <summary>The grid of proxies that answer to several layers at once, asked by every query.</summary>
    const int Mixed = Layers.Count;
    const int None = -1;

    struct Record
    {
        public int Grid;
        public int Local;
        public Aabb Bounds;
    }

    sealed class Grid
    {
        public readonly BroadPhase Broad = new();
        public int[] WorldIds = new int[64];
    }

    readonly Grid?[] grids = new Grid?[Layers.Count + 1];
    readonly List<int> local = new();
    readonly Stack<int> freeIds = new();
    Record[] records = new Record[64];
    int highWater, live;
    /// <summary>Bit g set: grid g holds a proxy now or did before (its broad phase stays).</summary>
    long used;

    public int Count => live;

    public Aabb BoundsOf(int id) => records[id].Bounds;

    public int Add(in Aabb box, int layers)
    {
        int id = freeIds.Count > 0 ? freeIds.Pop() : highWater++;
        if (id >= records.Length) Array.Resize(ref records, records.Length * 2);
        live++;
        records[id].Grid = None;
        Place(id, box, layers);
        return id;
    }

    public void Move(int id, in Aabb box, int layers)
    {
        ref Record r = ref records[id];
        int g = GridOf(layers);
        if (g == r.Grid && g != None)
        {
            r.Bounds = box;
            grids[g]!.Broad.Move(r.Local, box, layers);
            return;
        }
        Leave(id);
        Place(id, box, layers);
    }

    public void Remove(int id)
    {
        Leave(id);
        freeIds.Push(id);
        live--;
    }

    public void Clear()
    {
        foreach (Grid? g in grids) g?.Broad.Clear();
        freeIds.Clear();
        highWater = live = 0;
    }

    /// <summary>As <see cref="BroadPhase.QueryBox"/>, over the grids of the mask's layers.</summary>
    public void QueryBox(in Aabb box, int mask, List<int> results, int skip = -1)
    {
        results.Clear();
        for (long grids = GridsOf(mask); grids != 0; grids &= grids - 1)
        {
            int g = BitOperations.TrailingZeroCount(grids);
            int skipHere = skip >= 0 && records[skip].Grid == g ? records[skip].Local : -1;
            this.grids[g]!.Broad.QueryBox(box, mask, local, skipHere);
            AppendWorldIds(g, results);
        }
    }

    /// <summary>As <see cref="BroadPhase.Touching"/>, over the grids of the layers that interact with the
    /// proxy's own (the others could give no event).</summary>
    public void Touching(int self, List<int> results)
    {
        results.Clear();
        ref Record r = ref records[self];
        if (r.Grid == None) return;
        int mask = r.Grid == Mixed ? ~0 : Layers.InteractingMask(r.Grid);
        for (long grids = GridsOf(mask); grids != 0; grids &= grids - 1)
        {
            int g = BitOperations.TrailingZeroCount(grids);
            if (g == r.Grid) this.grids[g]!.Broad.Touching(r.Local, local);
            else this.grids[g]!.Broad.QueryBox(r.Bounds, ~0, local);
            AppendWorldIds(g, results);
        }
    }

    /// <summary>As <see cref="BroadPhase.QuerySweep"/>, over the grids of the mask's layers.</summary>
    public void QuerySweep(Vector3 origin, Vector3 extents, Vector3 dir, float length, int mask, List<int> results)
    {
        results.Clear();
        for (long grids = GridsOf(mask); grids != 0; grids &= grids - 1)
        {
            int g = BitOperations.TrailingZeroCount(grids);
            this.grids[g]!.Broad.QuerySweep(origin, extents, dir, length, mask, local);
            AppendWorldIds(g, results);
        }
    }

    /// <summary>The grids in use that a mask reaches: those of its layers and the mixed one.</summary>
    long GridsOf(int mask) => used & ((long)(uint)mask | 1L << Mixed);

    /// <summary>The grid of a proxy that answers to <paramref name="layers"/>: none, its one layer's, or mixed.</summary>
    static int GridOf(int layers) =>
        layers == 0 ? None : BitOperations.IsPow2((uint)layers) ? BitOperations.TrailingZeroCount(layers) : Mixed;

    void Place(int id, in Aabb box, int layers)
    {
        ref Record r = ref records[id];
        r.Bounds = box;
        r.Grid = GridOf(layers);
        if (r.Grid == None) return;
        Grid grid = grids[r.Grid] ??= new Grid();
        used |= 1L << r.Grid;
        r.Local = grid.Broad.Add(box, layers);
        if (r.Local >= grid.WorldIds.Length) Array.Resize(ref grid.WorldIds, Math.Max(grid.WorldIds.Length * 2, r.Local + 1));
        grid.WorldIds[r.Local] = id;
    }

    void Leave(int id)
    {
        ref Record r = ref records[id];
        if (r.Grid != None) grids[r.Grid]!.Broad.Remove(r.Local);
        r.Grid = None;
    }

    void AppendWorldIds(int g, List<int> results)
    {
        int[] worldIds = grids[g]!.WorldIds;
        foreach (int id in CollectionsMarshal.AsSpan(local)) results.Add(worldIds[id]);
        local.Clear();
    }
}
