namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws. A graphic lives on an object with a <see cref="RectTransform"/> (added when
/// missing) under a <see cref="Canvas"/>. Its geometry is built in <see cref="OnPopulateMesh"/> (override it for a
/// custom mesh), then changed by the <see cref="BaseMeshEffect"/>s on its object; it is rebuilt only when marked
/// dirty or when its rectangle changes. The canvas update records, per frame, its draw order, the clip of the
/// masks above it and the alpha and raycast flags of the canvas groups above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    static readonly List<BaseMeshEffect> effectScratch = new();
    static readonly List<Component> filterScratch = new();

    Color color = Color.White;
    bool raycastTarget = true;
    object? material;
    bool verticesDirty = true;
    Rect builtRect;
    readonly UiMesh mesh;

    protected Graphic() : this(0) { }

    /// <param name="textRunCapacity">Room kept in the mesh for text runs from the start.</param>
    protected Graphic(int textRunCapacity) => mesh = new UiMesh(textRunCapacity);

    /// <summary>Gives the mesh room for the copies an effect on the object adds (see <see cref="BaseMeshEffect.Copies"/>).</summary>
    internal void ReserveCopies(int copies) => mesh.ReserveCopies(copies);

    public Color Color
    {
        get => color;
        set { if (color == value) return; color = value; SetVerticesDirty(); }
    }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set { if (raycastTarget == value) return; raycastTarget = value; MarkStructure(); }
    }

    /// <summary>The material the backend draws with (a rendering material); null for the default one.</summary>
    public object? Material
    {
        get => material;
        set { material = value; SetVerticesDirty(); }
    }

    bool maskable = true;

    /// <summary>Whether masks above clip this graphic.</summary>
    public bool Maskable
    {
        get => maskable;
        set { if (maskable == value) return; maskable = value; MarkStructure(); }
    }

    /// <summary>The texture to draw with; null draws plain colour.</summary>
    public virtual object? MainTexture => null;

    public RectTransform RectTransform => EnsureRect(SceneObject);

    /// <summary>The canvas that drew this graphic in the last canvas update (or the nearest one above it).</summary>
    public Canvas? Canvas => canvas != null ? canvas : GetComponentInParent<Canvas>();

    /// <summary>Colour multiplier of a selectable's transition, on top of <see cref="Color"/>.</summary>
    public Color TransitionTint { get; internal set; } = Color.White;

    // Written by the canvas update each frame.
    internal Canvas? canvas;
    internal int depth = -1;
    internal bool hasClip;
    internal Rect clip;
    internal float groupAlpha = 1f;
    internal bool groupBlocksRaycasts = true;
    // The canvas update's cycle in which this graphic was last queued for new geometry.
    internal int dirtyCycle;

    /// <summary>Draw order within its canvas in the last update; -1 when not drawn.</summary>
    public int Depth => depth;

    /// <summary>Alpha of the canvas groups above, multiplied.</summary>
    public float InheritedAlpha => groupAlpha;

    /// <summary>The clip rectangle in screen pixels of the masks above, when there is one.</summary>
    public bool TryGetClip(out Rect screenClip)
    {
        screenClip = clip;
        return hasClip;
    }

    /// <summary>The geometry in local space, rebuilt first when dirty.</summary>
    public UiMesh Mesh
    {
        get { UpdateGeometry(); return mesh; }
    }

    public void SetVerticesDirty()
    {
        verticesDirty = true;
        if (Owner != null && !IsDestroyed) CanvasUpdater.MarkGraphic(this);
    }

    void MarkStructure()
    {
        if (Owner != null && !IsDestroyed) CanvasUpdater.MarkStructure(Transform);
    }

    public void SetLayoutDirty()
    {
        if (Owner == null || IsDestroyed) return;
        if (SceneObject.Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void Awake() => EnsureRect(SceneObject);

    protected override void OnEnable()
    {
        MarkStructure();
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        depth = -1;
        MarkStructure();
        SetLayoutDirty();
    }

    /// <summary>Fills the mesh with the graphic's shape in local space; the default is a quad of the rectangle.</summary>
    protected virtual void OnPopulateMesh(UiMesh target)
    {
        Rect r = RectTransform.Rect;
        target.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, color);
    }

    internal void UpdateGeometry()
    {
        Rect r = RectTransform.Rect;
        if (!verticesDirty && r == builtRect) return;
        verticesDirty = false;
        builtRect = r;
        mesh.Clear();
        try
        {
            OnPopulateMesh(mesh);
            SceneObject.GetComponents(effectScratch);
            for (int i = 0; i < effectScratch.Count; i++)
                if (effectScratch[i].IsActiveAndEnabled) effectScratch[i].ModifyMesh(mesh);
        }
        catch (Exception e) { EngineHost.ReportException(e); }
        finally { effectScratch.Clear(); }
    }

    /// <summary>The colour to multiply every vertex with when drawing: transition tint and group alpha.</summary>
    public Color DrawTint => new(TransitionTint.R, TransitionTint.G, TransitionTint.B, TransitionTint.A * groupAlpha);

    /// <summary>True when the screen point lies on this graphic as the raycast filters on it and above it allow.</summary>
    public virtual bool Raycast(Vector2 screenPoint, ICanvasCamera? eventCamera)
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            t.SceneObject.GetComponents(filterScratch);
            for (int i = 0; i < filterScratch.Count; i++)
            {
                if (filterScratch[i] is not ICanvasRaycastFilter filter) continue;
                if (filterScratch[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
                bool valid;
                try { valid = filter.IsRaycastLocationValid(screenPoint, eventCamera); }
                catch (Exception e) { EngineHost.ReportException(e); valid = false; }
                if (!valid) { filterScratch.Clear(); return false; }
            }
        }
        filterScratch.Clear();
        return true;
    }

    internal static RectTransform EnsureRect(SceneObject so)
    {
        if (so.Transform is RectTransform rt) return rt;
        return so.AddComponent<RectTransform>();
    }
}
