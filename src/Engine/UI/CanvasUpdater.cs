using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// The canvas update: sorts the root canvases, places them, runs the queued layouts, then brings each root canvas
/// up to date as far as it changed since the last update. Changes are marked per root canvas: a change of what is
/// drawn or hit (a rectangle parented, ordered or (de)activated, a graphic, canvas group, mask or canvas switched,
/// <see cref="MarkStructure"/>) walks that canvas's tree again depth first to record every active graphic's draw
/// order, mask clip and canvas-group state; a rectangle placed or sized (<see cref="MarkMoved"/>) re-resolves only
/// itself and its children; a graphic whose vertices changed (<see cref="MarkGraphic"/>) rebuilds only its own
/// geometry. The raycast grid of a canvas is built again only when its walk ran or one of its rectangles moved.
/// A still canvas costs only the placing of its root; allocation-free once warm.
/// A rectangle scaled to nothing on x or y draws nothing and can be hit nowhere, nor can anything below it: the walk
/// leaves its subtree out (a battle parks its floating numbers by the hundred that way, so a canvas walked for a
/// moved marker does not visit them). A graphic that shows again through a new scale finds itself missing from the
/// draw list when its rectangle is resolved, and its canvas is walked again.
/// </summary>
internal static class CanvasUpdater
{
    /// <summary>Every root canvas is walked at the next update (start-up, root order, metrics of the text).</summary>
    static bool all = true;
    /// <summary>Some canvas holds a mark: the still frame returns after placing the roots.</summary>
    static bool pending = true;
    /// <summary>Set while the update itself resolves and rebuilds: its own writes are part of its result.</summary>
    static bool updating;
    /// <summary>Rises with every update that did anything; a rectangle or graphic queued in this cycle is not
    /// queued twice.</summary>
    static int cycle = 1;

    static CanvasUpdater() => EngineHost.StaticsReset += () =>
    {
        all = pending = true;
        updating = false;
        WholeWalk = false;
    };

    /// <summary>Rises with every update that changed anything: what the raycast found at a point holds while it
    /// stays the same.</summary>
    public static int Generation { get; private set; }

    /// <summary>Counts rectangle resolves done by the updates (a fault shows as a moved bar resolving its whole
    /// canvas again).</summary>
    internal static int ResolveCount { get; private set; }

    /// <summary>The earlier behaviour, kept for side-by-side measurement: any mark walks every canvas.</summary>
    internal static bool WholeWalk;

    /// <summary>Something every canvas reads changed: the next update walks every tree again.</summary>
    public static void MarkChanged()
    {
        if (updating) return;
        all = pending = true;
    }

    /// <summary>What the canvas holding <paramref name="t"/> draws or hits changed: its tree is walked again.</summary>
    public static void MarkStructure(Transform t)
    {
        if (updating) return;
        var root = RootOf(t);
        if (root == null) return;
        root.walkDirty = true;
        pending = true;
    }

    /// <summary>A rectangle's placement or size changed: it and its children are resolved again and the grid of
    /// its canvas is rebuilt.</summary>
    public static void MarkMoved(RectTransform rect)
    {
        if (updating || rect.movedCycle == cycle) return;
        var root = RootOf(rect);
        if (root == null) return;
        rect.movedCycle = cycle;
        root.movedRects.Add(rect);
        pending = true;
    }

    /// <summary>A graphic's vertices changed: its geometry is rebuilt before drawing.</summary>
    public static void MarkGraphic(Graphic graphic)
    {
        if (updating || graphic.dirtyCycle == cycle) return;
        var root = RootOf(graphic.Transform);
        if (root == null) return;
        graphic.dirtyCycle = cycle;
        root.dirtyGraphics.Add(graphic);
        pending = true;
    }

    /// <summary>The outermost enabled canvas at or above a transform; null outside every canvas.</summary>
    static Canvas? RootOf(Transform t)
    {
        Canvas? root = null;
        for (Transform? p = t; !ReferenceEquals(p, null); p = p.ParentInternal)
        {
            if (p.IsDestroyed) return null;
            var so = p.SceneObject;
            for (int i = 0; i < so.ComponentCount; i++)
                if (so.GetComponentAt(i) is Canvas c && c.IsActiveAndEnabled) { root = c; break; }
        }
        return root;
    }

    struct WalkState
    {
        public bool HasClip;
        public Rect Clip;
        public float Alpha;
        public bool BlocksRaycasts;
    }

    static readonly Vector3[] corners = new Vector3[4];
    // Draw-list indices of the graphics the moved rectangles hold: their screen rectangles are measured again. Made
    // with room for a battle's busiest canvas (a boss's arrival moves a few dozen), so an update does not grow it.
    static readonly List<int> movedDepths = new(MovedRoom);

    const int MovedRoom = 256;

    public static void UpdateAll()
    {
        SortRoots();
        var roots = Canvas.SortedRootsList;
        for (int i = 0; i < roots.Count; i++) Guard(roots[i], static c => c.PlaceRoot());
        if (!pending && LayoutRebuilder.PendingCount == 0) return;
        LayoutRebuilder.RebuildPending();
        updating = true;
        try
        {
            for (int i = 0; i < roots.Count; i++) Guard(roots[i], Refresh);
        }
        finally
        {
            updating = false;
            all = pending = false;
            cycle++;
        }
        Generation++;
    }

    /// <summary>Brings one root canvas up to date as far as its marks ask.</summary>
    static void Refresh(Canvas canvas)
    {
        bool walk = all || WholeWalk || canvas.walkDirty;
        if (!walk && canvas.movedRects.Count > 0) walk = !ResolveMoved(canvas);
        if (walk) Collect(canvas);
        else
        {
            var graphics = canvas.dirtyGraphics;
            for (int i = 0; i < graphics.Count; i++)
                if (EngineObject.IsAlive(graphics[i]) && graphics[i].IsActiveAndEnabled) graphics[i].UpdateGeometry();
            if (canvas.movedRects.Count > 0)
            {
                if (canvas.EventCamera == null) canvas.grid.Rebuild(canvas.drawList, CollectionsMarshal.AsSpan(movedDepths));
                else canvas.grid.Clear();
            }
        }
        movedDepths.Clear();
        canvas.ClearMarks();
    }

    /// <summary>Resolves each moved rectangle and the rectangles below it, rebuilding the geometry of their
    /// graphics; false when a mask lies in a moved subtree (the clips below it change: the tree is walked).</summary>
    static bool ResolveMoved(Canvas canvas)
    {
        var moved = canvas.movedRects;
        for (int i = 0; i < moved.Count; i++)
        {
            var rect = moved[i];
            if (!EngineObject.IsAlive(rect) || !rect.SceneObject.ActiveInHierarchy || UnderNothing(canvas, rect)) continue;
            if (!ResolveSubtree(canvas, rect)) return false;
        }
        return true;
    }

    /// <summary>False when the subtree holds a mask, or a graphic the walk would record that the draw list lacks
    /// (it showed again through a new scale): the canvas is walked instead.</summary>
    static bool ResolveSubtree(Canvas canvas, Transform t)
    {
        SceneObject so = t.SceneObject;
        if (!so.ActiveInHierarchy || DrawsNothing(canvas, t)) return true;
        if (t is RectTransform rt)
        {
            rt.Resolve();
            ResolveCount++;
        }
        bool first = true;
        for (int i = 0; i < so.ComponentCount; i++)
        {
            switch (so.GetComponentAt(i))
            {
                case Mask m when m.IsActiveAndEnabled: return false;
                case RectMask2D r when r.IsActiveAndEnabled: return false;
                case Graphic g when g.IsActiveAndEnabled:
                    bool listed = InDrawList(canvas, g);
                    // Only the first graphic of an object is drawn (as the walk records it).
                    if (first && !listed) return false;
                    first = false;
                    if (!listed) break;
                    g.UpdateGeometry();
                    movedDepths.Add(g.depth);
                    break;
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            if (!ResolveSubtree(canvas, children[i])) return false;
        return true;
    }

    static bool InDrawList(Canvas canvas, Graphic g)
    {
        int depth = g.depth;
        var list = canvas.drawList;
        return depth >= 0 && depth < list.Count && ReferenceEquals(list[depth], g);
    }

    /// <summary>True when a rectangle above <paramref name="t"/> draws nothing: the walk left it out, and so is
    /// what moved below it.</summary>
    static bool UnderNothing(Canvas canvas, Transform t)
    {
        for (Transform? p = t.ParentInternal; !ReferenceEquals(p, null) && !ReferenceEquals(p, canvas.Transform); p = p.ParentInternal)
            if (DrawsNothing(canvas, p)) return true;
        return false;
    }

    /// <summary>A rectangle scaled to nothing on x or y, below the canvas's root: neither it nor anything below it
    /// covers a pixel.</summary>
    static bool DrawsNothing(Canvas canvas, Transform t)
    {
        if (t is not RectTransform || ReferenceEquals(t, canvas.Transform)) return false;
        Vector3 scale = t.LocalScale;
        return scale.X == 0f || scale.Y == 0f;
    }

    static void BuildGrid(Canvas canvas)
    {
        if (canvas.EventCamera == null) canvas.grid.Build(canvas.drawList);
        else canvas.grid.Clear();
    }

    static void Guard(Canvas c, Action<Canvas> step)
    {
        try { step(c); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    static readonly List<Canvas> previousRoots = new();

    static void SortRoots()
    {
        var roots = Canvas.SortedRootsList;
        previousRoots.Clear();
        previousRoots.AddRange(roots);
        roots.Clear();
        var all = Canvas.EnabledCanvases;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled && all[i].IsRootCanvas) roots.Add(all[i]);
        // Insertion sort: a handful of canvases, nearly always already in order.
        for (int i = 1; i < roots.Count; i++)
        {
            var item = roots[i];
            int j = i - 1;
            while (j >= 0 && Canvas.CompareDrawOrder(roots[j], item) > 0)
            {
                roots[j + 1] = roots[j];
                j--;
            }
            roots[j + 1] = item;
        }
        // Raycasts go through the roots in this order: a new order is a change.
        if (roots.Count != previousRoots.Count) MarkChanged();
        else
            for (int i = 0; i < roots.Count; i++)
                if (!ReferenceEquals(roots[i], previousRoots[i])) MarkChanged();
    }

    static void Collect(Canvas canvas)
    {
        canvas.drawList.Clear();
        var state = new WalkState { Alpha = 1f, BlocksRaycasts = true };
        Walk(canvas, canvas.Transform, state);
        BuildGrid(canvas);
    }

    static void Walk(Canvas canvas, Transform t, WalkState state)
    {
        SceneObject so = t.SceneObject;
        if (!so.ActiveInHierarchy || DrawsNothing(canvas, t)) return;
        if (t is RectTransform rt)
        {
            rt.Resolve();
            ResolveCount++;
        }

        Graphic? graphic = null;
        Mask? mask = null;
        RectMask2D? rectMask = null;
        for (int i = 0; i < so.ComponentCount; i++)
        {
            switch (so.GetComponentAt(i))
            {
                case Graphic g when graphic == null && g.IsActiveAndEnabled: graphic = g; break;
                case CanvasGroup group when group.IsActiveAndEnabled: ApplyGroup(group, ref state); break;
                case Mask m when m.IsActiveAndEnabled: mask = m; break;
                case RectMask2D r when r.IsActiveAndEnabled: rectMask = r; break;
            }
        }

        if (graphic != null && (mask == null || mask.ShowMaskGraphic)) Record(canvas, graphic, state);
        if ((mask != null || rectMask != null) && t is RectTransform maskRect) Intersect(canvas, maskRect, ref state);

        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(canvas, children[i], state);
    }

    static void ApplyGroup(CanvasGroup group, ref WalkState state)
    {
        if (group.IgnoreParentGroups)
        {
            state.Alpha = group.Alpha;
            state.BlocksRaycasts = group.BlocksRaycasts;
            return;
        }
        state.Alpha *= group.Alpha;
        state.BlocksRaycasts &= group.BlocksRaycasts;
    }

    static void Record(Canvas canvas, Graphic graphic, in WalkState state)
    {
        graphic.canvas = canvas;
        graphic.depth = canvas.drawList.Count;
        graphic.hasClip = state.HasClip && graphic.Maskable;
        graphic.clip = state.Clip;
        graphic.groupAlpha = state.Alpha;
        graphic.groupBlocksRaycasts = state.BlocksRaycasts;
        if (graphic is Text text) text.CheckMeasurer();
        graphic.UpdateGeometry();
        canvas.drawList.Add(graphic);
    }

    /// <summary>Narrows the clip to the screen-space bounds of a mask's rectangle.</summary>
    static void Intersect(Canvas canvas, RectTransform rect, ref WalkState state)
    {
        rect.GetWorldCorners(corners);
        var cam = canvas.EventCamera;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = RectTransformUtility.WorldToScreenPoint(cam, corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (state.HasClip)
        {
            min = Vector2.Max(min, state.Clip.Min);
            max = Vector2.Min(max, state.Clip.Max);
            max = Vector2.Max(max, min);
        }
        state.HasClip = true;
        state.Clip = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
