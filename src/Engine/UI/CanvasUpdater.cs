namespace Engine.UI;

/// <summary>
/// The canvas update: sorts the root canvases, places them, runs the queued layouts, then walks each root's tree
/// depth first to record every active graphic's draw order, mask clip and canvas-group state, to rebuild dirty
/// geometry and to bin the graphics by screen rectangle for the pointer raycast. Runs before the event system
/// handles the pointer and before drawing; allocation-free once warm. The walk runs only when something that
/// shapes its result changed since the last one (<see cref="MarkChanged"/>: a rectangle placed, parented, ordered
/// or (de)activated, a graphic, canvas group, mask or canvas switched or changed, a layout queued), so a still
/// canvas costs only the placing of its root.
/// </summary>
internal static class CanvasUpdater
{
    static bool changed = true;

    static CanvasUpdater() => EngineHost.StaticsReset += () => changed = true;

    /// <summary>Rises with every walk: what the raycast found at a point holds while it stays the same.</summary>
    public static int Generation { get; private set; }

    /// <summary>Something the walk reads changed: the next update walks the trees again.</summary>
    public static void MarkChanged() => changed = true;

    struct WalkState
    {
        public bool HasClip;
        public Rect Clip;
        public float Alpha;
        public bool BlocksRaycasts;
    }

    static readonly Vector3[] corners = new Vector3[4];

    public static void UpdateAll()
    {
        SortRoots();
        var roots = Canvas.SortedRootsList;
        for (int i = 0; i < roots.Count; i++) Guard(roots[i], static c => c.PlaceRoot());
        if (!changed && LayoutRebuilder.PendingCount == 0) return;
        LayoutRebuilder.RebuildPending();
        for (int i = 0; i < roots.Count; i++) Guard(roots[i], Collect);
        // The walk's own writes (resolved rectangles) are part of its result.
        changed = false;
        Generation++;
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
        if (roots.Count != previousRoots.Count) changed = true;
        else
            for (int i = 0; i < roots.Count; i++)
                if (!ReferenceEquals(roots[i], previousRoots[i])) changed = true;
    }

    static void Collect(Canvas canvas)
    {
        canvas.drawList.Clear();
        var state = new WalkState { Alpha = 1f, BlocksRaycasts = true };
        Walk(canvas, canvas.Transform, state);
        if (canvas.EventCamera == null) canvas.grid.Build(canvas.drawList);
        else canvas.grid.Clear();
    }

    static void Walk(Canvas canvas, Transform t, WalkState state)
    {
        SceneObject so = t.SceneObject;
        if (!so.ActiveInHierarchy) return;
        if (t is RectTransform rt) rt.Resolve();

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
