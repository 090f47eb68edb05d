using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The world's broad phase as a shared grid and a grid of its own for each layer set apart
/// (<see cref="Layers.SetSeparateGrid"/>). A query walks the shared grid and the separate grids of the layers in
/// its mask, so a crowd set apart (a thousand bullets) costs nothing to a query for other layers (the units the
/// bullets look for), while a query over many shared layers walks its path once. The event step looks only in the
/// grids of layers that interact with the collider's own. Ids are the world's own; each grid keeps its own ids and
/// the world id of each. A proxy answers to no layer while it is switched off: it then sits in no grid (no query
/// could find it) and only its record is kept. A proxy stays in the grid it was placed in until it moves, so a
/// layer set apart (or back) while its colliders stand still is still found: queries walk every grid in use
/// that the mask reaches.
/// </summary>
internal sealed class LayeredBroadPhase
{
    /// <summary>The grid of the layers not set apart (and of proxies that answer to several layers at once),
    /// asked by every query.</summary>
    const int Shared = Layers.Count;
    const int None = -1;

    /// <summary>Where a proxy is kept; its bounds are its grid's (none while it sits in no grid).</summary>
    struct Record
    {
        public int Grid;
        public int Local;
        public int Layers;
    }

    static readonly Aabb NoBox = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
    static readonly Aabb EveryBox = new(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));

    /// <summary>What a proxy's bounds add to its layers' boxes: the bounds, or everything when they are not finite.</summary>
    static Aabb Covering(Aabb bounds) => bounds.IsFinite ? bounds : EveryBox;

    sealed class Grid
    {
        public readonly BroadPhase Broad = new();
        public int[] WorldIds = new int[64];
        /// <summary>How many of the grid's proxies answer to each layer now (switched-off ones to none).</summary>
        public readonly int[] LayerCounts = new int[Layers.Count];
        /// <summary>Bit l set: some proxy in the grid answers to layer l now.</summary>
        public uint Holds;
        /// <summary>For each layer held, a box around the bounds every proxy answering to it had while it did
        /// (it only grows until the layer's last proxy leaves or switches off, so it may be larger than needed).</summary>
        public readonly Aabb[] LayerBounds = new Aabb[Layers.Count];
        /// <summary>Bit l set: a proxy of layer l moved or left since its box was made, so the box may be loose.</summary>
        public uint Loose;
        /// <summary>Above the grid's highest local id in use.</summary>
        public int LocalEnd;

        /// <summary>Adds (<paramref name="by"/> 1) or takes away (-1) a proxy answering to
        /// <paramref name="layers"/>; a layer's box is let go with its last proxy.</summary>
        public void Count(int layers, int by)
        {
            for (uint bits = (uint)layers; bits != 0; bits &= bits - 1)
            {
                int l = BitOperations.TrailingZeroCount(bits);
                int n = LayerCounts[l] += by;
                if (n == 0) Holds &= ~(1u << l);
                else if (n == 1 && by > 0) LayerBounds[l] = NoBox;
                if (n != 0) Holds |= 1u << l;
            }
        }

        /// <summary>What taking a proxy answering to <paramref name="layers"/> away and adding it back does to the
        /// counts (<see cref="Count"/> by -1, then by 1): the counts come back as they were, and a layer held by this
        /// proxy alone lets its box go, to be made again from the proxy's new bounds.</summary>
        public void Recount(int layers)
        {
            for (uint bits = (uint)layers; bits != 0; bits &= bits - 1)
            {
                int l = BitOperations.TrailingZeroCount(bits);
                if (LayerCounts[l] == 1) LayerBounds[l] = NoBox;
            }
        }

        /// <summary>Back to the state of a new grid, keeping its tables.</summary>
        public void Empty()
        {
            Broad.Clear();
            Array.Clear(LayerCounts);
            Holds = 0;
            Array.Clear(LayerBounds);
            Loose = 0;
            LocalEnd = 0;
        }

        /// <summary>Takes the bounds of proxy <paramref name="local"/>, as the grid keeps them, into the boxes of
        /// its layers (a box that is not finite makes the layer's box endless).</summary>
        public void Cover(int local, int layers)
        {
            Aabb b = Covering(Broad.BoundsOf(local));
            for (uint bits = (uint)layers; bits != 0; bits &= bits - 1)
            {
                int l = BitOperations.TrailingZeroCount(bits);
                LayerBounds[l] = LayerBounds[l].Union(b);
            }
        }
    }

    readonly Grid?[] grids = new Grid?[Layers.Count + 1];
    readonly List<int> local = new(256);
    readonly Stack<int> freeIds = new(256);
    Record[] records = new Record[64];
    int highWater, live;
    /// <summary>Bit g set: grid g holds a proxy now or did before (its broad phase stays).</summary>
    long used;

    public int Count => live;

    public int Add(in Aabb box, int layers)
    {
        int id = freeIds.Count > 0 ? freeIds.Pop() : highWater++;
        if (id >= records.Length) Array.Resize(ref records, records.Length * 2);
        live++;
        records[id].Grid = None;
        Place(id, box, layers);
        return id;
    }

    /// <summary>Gives the grid that keeps proxies of <paramref name="layer"/> alone (its own, or the shared one)
    /// room for <paramref name="count"/> proxies (see <see cref="BroadPhase.Reserve"/>), and the world's records
    /// room for as many. A grid made for it holds
    /// nothing and is asked by no query until a proxy joins it.</summary>
    public void Reserve(int layer, int count)
    {
        int g = GridOf(1 << layer);
        if (g == None) return;
        Grid grid = grids[g] ??= new Grid();
        grid.Broad.Reserve(count);
        if (grid.WorldIds.Length < count) Array.Resize(ref grid.WorldIds, count);
        if (records.Length < count) Array.Resize(ref records, (int)BitOperations.RoundUpToPowerOf2((uint)count));
    }

    /// <summary>Room for <paramref name="count"/> proxies in all: their records and the ids they free.</summary>
    public void Reserve(int count)
    {
        if (records.Length < count) Array.Resize(ref records, (int)BitOperations.RoundUpToPowerOf2((uint)count));
        freeIds.EnsureCapacity(count);
    }

    public void Move(int id, in Aabb box, int layers)
    {
        ref Record r = ref records[id];
        int g = GridOf(layers);
        if (g == r.Grid && g != None)
        {
            Grid grid = grids[g]!;
            // A move that keeps the proxy's layers (nearly every one) leaves the counts as they are.
            if (layers == r.Layers) grid.Recount(layers);
            else
            {
                grid.Count(r.Layers, -1);
                grid.Count(layers, 1);
            }
            grid.Loose |= (uint)r.Layers;
            r.Layers = layers;
            grid.Broad.Move(r.Local, box, layers);
            grid.Cover(r.Local, layers);
            return;
        }
        Leave(id);
        Place(id, box, layers);
    }

    /// <summary>The proxy answers to no layer but keeps its grid and cells, so switching it on again is a move
    /// within its grid (a parked collider).</summary>
    public void SwitchOff(int id)
    {
        ref Record r = ref records[id];
        if (r.Layers == 0) return;
        if (r.Grid != None)
        {
            grids[r.Grid]!.Count(r.Layers, -1);
            grids[r.Grid]!.Loose |= (uint)r.Layers;
        }
        r.Layers = 0;
        if (r.Grid == None) return;
        BroadPhase grid = grids[r.Grid]!.Broad;
        grid.Move(r.Local, grid.BoundsOf(r.Local), 0);
    }

    public void Remove(int id)
    {
        Leave(id);
        freeIds.Push(id);
        live--;
    }

    public void Clear()
    {
        foreach (Grid? g in grids)
        {
            if (g != null) g.Empty();
        }
        freeIds.Clear();
        highWater = live = 0;
    }

    /// <summary>Takes every proxy out of the grid of its own that <paramref name="layer"/> has (each sits in no grid
    /// then, until it is moved back) and empties that grid to its state when new, so that proxies placed in it again
    /// get the same cells and places whatever the grid went through; the ids taken out are added to
    /// <paramref name="left"/>.</summary>
    public void EmptyGrid(int layer, List<int> left)
    {
        Grid? grid = grids[layer];
        if (grid == null) return;
        for (int local = 0; local < grid.LocalEnd; local++)
        {
            int id = grid.WorldIds[local];
            ref Record r = ref records[id];
            if (r.Grid != layer || r.Local != local) continue;
            r.Grid = None;
            left.Add(id);
        }
        grid.Empty();
    }

    /// <summary>As <see cref="BroadPhase.QueryBox"/>, over the grids of the mask's layers.</summary>
    public void QueryBox(in Aabb box, int mask, List<int> results, int skip = -1)
    {
        results.Clear();
        long reached = GridsOf(mask);
        bool only = BitOperations.IsPow2(reached);
        for (long grids = reached; grids != 0; grids &= grids - 1)
        {
            int g = BitOperations.TrailingZeroCount(grids);
            int skipHere = skip >= 0 && records[skip].Grid == g ? records[skip].Local : -1;
            this.grids[g]!.Broad.QueryBox(box, mask, only ? results : local, skipHere);
            CollectWorldIds(g, results, only);
        }
    }

    /// <summary>As <see cref="BroadPhase.Touching"/>, over the grids of the layers that interact with the
    /// proxy's own (the others could give no event).</summary>
    public void Touching(int self, List<int> results)
    {
        results.Clear();
        ref Record r = ref records[self];
        if (r.Grid == None) return;
        int mask = InteractingOf(r.Layers);
        if (mask == 0) return;
        long reached = GridsOf(mask);
        if (reached == 1L << r.Grid)
        {
            // Only its own grid: the common case, read from its one cell when it lies in one.
            Grid own = grids[r.Grid]!;
            if (own.Broad.TryTouchingInCell(r.Local, results, own.WorldIds)) return;
        }
        bool only = BitOperations.IsPow2(reached);
        for (long grids = reached; grids != 0; grids &= grids - 1)
        {
            int g = BitOperations.TrailingZeroCount(grids);
            List<int> into = only ? results : local;
            if (g == r.Grid) this.grids[g]!.Broad.Touching(r.Local, into);
            else this.grids[g]!.Broad.TouchingBox(this.grids[r.Grid]!.Broad.BoundsOf(r.Local), mask, into);
            CollectWorldIds(g, results, only);
        }
    }

    /// <summary>As <see cref="BroadPhase.QuerySweep(Vector3, Vector3, Vector3, float, int, List{int})"/>, over the
    /// grids of the mask's layers.</summary>
    public void QuerySweep(Vector3 origin, Vector3 extents, Vector3 dir, float length, int mask, List<int> results) =>
        QuerySweep(origin, extents, dir, BroadPhase.InverseOf(dir), length, mask, results);

    /// <summary>As <see cref="BroadPhase.QuerySweep(in Vector3, in Vector3, in Vector3, in Vector3, float, int, List{int})"/>,
    /// with the direction's inverse already made, over the grids of the mask's layers.</summary>
    public void QuerySweep(Vector3 origin, Vector3 extents, Vector3 dir, Vector3 inv, float length, int mask, List<int> results)
    {
        results.Clear();
        long reached = GridsOnPath(origin, extents, dir, length, mask);
        bool only = BitOperations.IsPow2(reached);
        for (long grids = reached; grids != 0; grids &= grids - 1)
        {
            int g = BitOperations.TrailingZeroCount(grids);
            this.grids[g]!.Broad.QuerySweep(origin, extents, dir, inv, length, mask, only ? results : local);
            CollectWorldIds(g, results, only);
        }
    }

    /// <summary>The grids in use that a mask reaches: the separate ones of its layers and the shared one.</summary>
    long GridsOf(int mask) => used & ((long)(uint)mask | 1L << Shared);

    /// <summary>
    /// The grids of <see cref="GridsOf"/> in which a sweep could find a proxy: one that answers to a layer of the
    /// mask now, inside the box its layers' proxies have covered. A grid finds only proxies on the mask's layers
    /// whose bounds the swept box touches, so a grid without such a layer, or whose layers' box lies off the
    /// path's own box, gives nothing and is left out: the results and their order are the same. (The hero bullets'
    /// casts so skip the shared grid, whose walls for them stand above the lane.) The path's box is taken a little
    /// larger than the path, so that no rounding in the grid's own test could reach past it; an endless path reaches
    /// every grid.
    /// </summary>
    long GridsOnPath(Vector3 origin, Vector3 extents, Vector3 dir, float length, int mask)
    {
        long reached = GridsOf(mask);
        if (!float.IsFinite(length)) return NotHolding(reached, mask);
        Vector3 end = origin + dir * length;
        // Plain minimums and maximums: a query's origin, extents and length are finite here, so they give what the
        // NaN-aware ones would, but for the sign of a zero, which the margin (never zero) takes away.
        Vector3 far = Vector3.Abs(origin);
        float scale = 1f + length + float.MaxNative(float.MaxNative(far.X, far.Y), far.Z)
            + float.MaxNative(float.MaxNative(extents.X, extents.Y), extents.Z);
        Vector3 margin = extents + new Vector3(scale * 1e-4f);
        var path = new Aabb(Vector3.MinNative(origin, end) - margin, Vector3.MaxNative(origin, end) + margin);
        if (!path.IsFinite) return NotHolding(reached, mask);
        for (long rest = reached; rest != 0; rest &= rest - 1)
        {
            int g = BitOperations.TrailingZeroCount(rest);
            Grid grid = grids[g]!;
            bool near = false;
            for (uint bits = grid.Holds & (uint)mask; bits != 0 && !near; bits &= bits - 1)
            {
                int l = BitOperations.TrailingZeroCount(bits);
                if ((grid.Loose & 1u << l) != 0 && grid.LocalEnd <= TightenUpTo) Tighten(g, l);
                near = grid.LayerBounds[l].Overlaps(path);
            }
            if (!near) reached &= ~(1L << g);
        }
        return reached;
    }

    /// <summary>A grid of at most this many local ids has a loose layer box made again before a path is held
    /// against it (a few walls placed and then moved into place); bigger grids keep their boxes loose.</summary>
    const int TightenUpTo = 64;

    /// <summary>Makes layer <paramref name="layer"/>'s box of grid <paramref name="g"/> again from the bounds of
    /// the proxies answering to it now.</summary>
    void Tighten(int g, int layer)
    {
        Grid grid = grids[g]!;
        grid.Loose &= ~(1u << layer);
        Aabb box = NoBox;
        for (int local = 0; local < grid.LocalEnd; local++)
        {
            ref Record r = ref records[grid.WorldIds[local]];
            if (r.Grid != g || r.Local != local || (r.Layers & 1 << layer) == 0) continue;
            box = box.Union(Covering(grid.Broad.BoundsOf(local)));
        }
        grid.LayerBounds[layer] = box;
    }

    /// <summary>Of <paramref name="reached"/>, leaves out the grids holding no proxy on a layer of the mask.</summary>
    long NotHolding(long reached, int mask)
    {
        for (long rest = reached; rest != 0; rest &= rest - 1)
        {
            int g = BitOperations.TrailingZeroCount(rest);
            if ((grids[g]!.Holds & (uint)mask) == 0) reached &= ~(1L << g);
        }
        return reached;
    }

    /// <summary>The layers that give events with any of <paramref name="layers"/>.</summary>
    static int InteractingOf(int layers)
    {
        int mask = 0;
        for (uint bits = (uint)layers; bits != 0; bits &= bits - 1) mask |= Layers.InteractingMask(BitOperations.TrailingZeroCount(bits));
        return mask;
    }

    /// <summary>The grid of a proxy that answers to <paramref name="layers"/>: none, its one layer's when that layer
    /// is set apart, or the shared one.</summary>
    static int GridOf(int layers)
    {
        if (layers == 0) return None;
        if (!BitOperations.IsPow2((uint)layers)) return Shared;
        int layer = BitOperations.TrailingZeroCount(layers);
        return Layers.HasSeparateGrid(layer) ? layer : Shared;
    }

    void Place(int id, in Aabb box, int layers)
    {
        ref Record r = ref records[id];
        r.Layers = layers;
        r.Grid = GridOf(layers);
        if (r.Grid == None) return;
        Grid grid = grids[r.Grid] ??= new Grid();
        used |= 1L << r.Grid;
        grid.Count(layers, 1);
        r.Local = grid.Broad.Add(box, layers);
        grid.LocalEnd = Math.Max(grid.LocalEnd, r.Local + 1);
        grid.Cover(r.Local, layers);
        if (r.Local >= grid.WorldIds.Length) Array.Resize(ref grid.WorldIds, Math.Max(grid.WorldIds.Length * 2, r.Local + 1));
        grid.WorldIds[r.Local] = id;
    }

    void Leave(int id)
    {
        ref Record r = ref records[id];
        if (r.Grid != None)
        {
            Grid grid = grids[r.Grid]!;
            grid.Count(r.Layers, -1);
            grid.Loose |= (uint)r.Layers;
            grid.Broad.Remove(r.Local);
        }
        r.Grid = None;
    }

    /// <summary>
    /// Turns grid <paramref name="g"/>'s ids into world ids: in place when the walk reached that grid alone and the
    /// grid wrote straight into <paramref name="results"/> (no second list to copy), else appended from the scratch
    /// list.
    /// </summary>
    void CollectWorldIds(int g, List<int> results, bool inPlace)
    {
        int[] worldIds = grids[g]!.WorldIds;
        if (inPlace)
        {
            Span<int> ids = CollectionsMarshal.AsSpan(results);
            for (int i = 0; i < ids.Length; i++) ids[i] = worldIds[ids[i]];
            return;
        }
        foreach (int id in CollectionsMarshal.AsSpan(local)) results.Add(worldIds[id]);
        local.Clear();
    }
}
