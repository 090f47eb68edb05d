namespace Engine.UI;

/// <summary>
/// The root of a tree of UI rectangles. Each canvas update (before the event system handles the pointer and
/// before drawing) places the root over the screen (or on the camera plane) at the scale of its
/// <see cref="CanvasScaler"/>, runs the queued layouts, and collects its graphics in draw order, depth first
/// with children after their parent. Root canvases are drawn in <see cref="SortedRoots"/> order: camera canvases
/// first (far to near), then overlays, each kind by <see cref="SortingOrder"/> and then creation order. A canvas
/// inside another canvas is drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    static readonly List<Canvas> enabledCanvases = new();
    static readonly List<Canvas> sortedRoots = new();

    // Room for a busy canvas's graphics from the start, so hit numbers and bars added in a battle grow no list.
    internal readonly List<Graphic> drawList = new(128);
    internal readonly GraphicGrid grid = new();
    // Marks for the next canvas update, on root canvases only.
    internal bool walkDirty = true;
    internal readonly List<RectTransform> movedRects = new();
    internal readonly List<Graphic> dirtyGraphics = new();
    float scaleFactor = 1f;

    static Canvas() => EngineHost.StaticsReset += () =>
    {
        enabledCanvases.Clear();
        sortedRoots.Clear();
    };

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    ICanvasCamera? worldCamera;

    /// <summary>The camera a camera-space canvas is drawn through; a camera destroyed since it was set reads as
    /// none, so the canvas falls back to the screen instead of following a dead camera.</summary>
    public ICanvasCamera? WorldCamera
    {
        get => IsAlive(worldCamera) ? worldCamera : null;
        set => worldCamera = value;
    }

    /// <summary>Distance of the canvas plane in front of the camera, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Higher orders are drawn later (on top) and hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit; set by the canvas scaler when there is one.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 1e-6f && float.IsFinite(value) ? value : 1f;
    }

    public RectTransform RectTransform => Graphic.EnsureRect(SceneObject);

    /// <summary>The camera events and drawing go through; null for an overlay.</summary>
    public ICanvasCamera? EventCamera => RenderMode == CanvasRenderMode.ScreenCamera ? WorldCamera : null;

    /// <summary>The outermost enabled canvas this one lies in (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) root = c;
            }
            return root;
        }
    }

    public bool IsRootCanvas => ReferenceEquals(RootCanvas, this);

    /// <summary>The part of the screen the canvas covers, in pixels: the whole screen (a scaler fits the design to
    /// its shape), or its camera's view.</summary>
    public Rect PixelRect
    {
        get
        {
            var cam = EventCamera;
            return cam != null ? cam.PixelRect : new Rect(0, 0, Screen.Width, Screen.Height);
        }
    }

    /// <summary>The graphics drawn by this root canvas in the last update, in draw order.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    /// <summary>Root canvases in draw order, as of the last update.</summary>
    public static IReadOnlyList<Canvas> SortedRoots => sortedRoots;

    /// <summary>Brings the canvases up to date now: places the roots, runs queued layouts and collects the graphics
    /// again when anything that shapes them changed since the last update (the event system does the same each
    /// frame, so a still canvas costs next to nothing).</summary>
    public static void ForceUpdateCanvases() => CanvasUpdater.UpdateAll();

    /// <summary>Screen pixels of a point in this canvas's world space.</summary>
    public Vector2 WorldToScreen(Vector3 world) => RectTransformUtility.WorldToScreenPoint(EventCamera, world);

    protected override void Awake() => Graphic.EnsureRect(SceneObject);

    protected override void OnEnable()
    {
        if (!enabledCanvases.Contains(this)) enabledCanvases.Add(this);
        // The canvas above (if any) takes this one's tree into its own, and this one is walked whole.
        walkDirty = true;
        CanvasUpdater.MarkStructure(Transform);
    }

    protected override void OnDisable()
    {
        enabledCanvases.Remove(this);
        drawList.Clear();
        grid.Clear();
        ClearMarks();
        walkDirty = true;
        // The canvas above (if any) draws this one's tree again as part of its own.
        CanvasUpdater.MarkStructure(Transform);
    }

    internal void ClearMarks()
    {
        walkDirty = false;
        movedRects.Clear();
        dirtyGraphics.Clear();
    }

    internal static List<Canvas> EnabledCanvases => enabledCanvases;

    internal static List<Canvas> SortedRootsList => sortedRoots;

    /// <summary>Puts the root over the screen, or on the camera's plane, at the current scale.</summary>
    internal void PlaceRoot()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null && scaler.IsActiveAndEnabled) ScaleFactor = scaler.ComputeScaleFactor(PixelRect.Size);
        RectTransform rt = RectTransform;
        Rect px = PixelRect;
        bool driven = RectTransform.DrivenWrite;
        RectTransform.DrivenWrite = true;
        try
        {
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = px.Size / scaleFactor;
            var cam = EventCamera;
            if (cam == null) Place(rt, new Vector3(px.Center, 0f), Quaternion.Identity, scaleFactor);
            else
            {
                Transform ct = cam.Transform;
                Place(rt, ct.Position + ct.Forward * PlaneDistance, ct.Rotation, CameraProjection.WorldPerPixel(cam, PlaneDistance) * scaleFactor);
            }
        }
        finally { RectTransform.DrivenWrite = driven; }
    }

    // Writes only what changed, so a still canvas does not mark its whole tree dirty every frame.
    static void Place(Transform t, Vector3 position, Quaternion rotation, float scale)
    {
        if (t.Rotation != rotation) t.Rotation = rotation;
        if (Vector3.DistanceSquared(t.Position, position) > 1e-8f) t.Position = position;
        SetWorldScale(t, scale);
    }

    static void SetWorldScale(Transform t, float scale)
    {
        Vector3 parentScale = t.Parent != null ? t.Parent.LossyScale : Vector3.One;
        var wanted = new Vector3(Div(scale, parentScale.X), Div(scale, parentScale.Y), Div(scale, parentScale.Z));
        if (t.LocalScale != wanted) t.LocalScale = wanted;
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Sort key: camera canvases before overlays, far before near, then order, then creation.</summary>
    internal static int CompareDrawOrder(Canvas a, Canvas b)
    {
        bool aOverlay = a.EventCamera == null, bOverlay = b.EventCamera == null;
        if (aOverlay != bOverlay) return aOverlay ? 1 : -1;
        if (!aOverlay && a.PlaneDistance != b.PlaneDistance) return b.PlaneDistance.CompareTo(a.PlaneDistance);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.InstanceId.CompareTo(b.InstanceId);
    }
}
