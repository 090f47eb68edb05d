namespace Engine.UI;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle. The anchors are fractions of the parent's
/// rectangle; with both anchors at one point the rectangle has the size <see cref="SizeDelta"/>, with anchors apart
/// it stretches and <see cref="SizeDelta"/> is what it adds to the anchored span. <see cref="AnchoredPosition"/> is
/// the pivot's offset from the anchors' reference point. The local x/y position follows from these and is
/// recomputed lazily when the parent's rectangle changes; a local position set directly is taken over as a change
/// of the anchored position. Add it with <c>AddComponent&lt;RectTransform&gt;()</c>: it replaces the plain transform.
/// </summary>
public sealed class RectTransform : Transform
{
    static int versionCounter;

    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100f, 100f);
    Rect rect;
    bool dirty = true;

    // The local x/y last written from the anchors; a different local position means someone wrote it directly.
    Vector2 appliedLocal;
    int parentVersionSeen = -1;

    /// <summary>The canvas update's cycle in which this rectangle was last queued as moved.</summary>
    internal int movedCycle;

    /// <summary>Rises whenever the resolved rectangle or position changes; children compare it to re-resolve.</summary>
    internal int Version { get; private set; }

    /// <summary>Set while a layout controller drives this rectangle, so its writes do not queue another layout.</summary>
    internal static bool DrivenWrite;

    public RectTransform() => tellsCanvases = true;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); if (anchorMin == value) return; anchorMin = value; Changed(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); if (anchorMax == value) return; anchorMax = value; Changed(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); if (pivot == value) return; pivot = value; Changed(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); if (anchoredPosition == value) return; anchoredPosition = value; Changed(sizeChanged: false); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Sync(); if (sizeDelta == value) return; sizeDelta = value; Changed(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Vector2 offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Vector2 offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get { Resolve(); return rect; }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Sets the size along one axis (0 = x, 1 = y) as the anchors stand.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parentSize = ParentRect().Size;
        Vector2 d = SizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        Rect r = Rect;
        Matrix4x4 m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public void GetLocalCorners(Span<Vector3> corners)
    {
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Brings the rectangle and the local position up to date with the anchors and the parent.</summary>
    internal void Resolve()
    {
        RectTransform? parentRect = ParentInternal as RectTransform;
        int parentVersion = 0;
        if (parentRect != null)
        {
            parentRect.Resolve();
            parentVersion = parentRect.Version;
        }
        Sync();
        if (!dirty && parentVersion == parentVersionSeen) return;
        parentVersionSeen = parentVersion;
        dirty = false;

        Rect pr = parentRect != null ? parentRect.rect : default;
        Vector2 minPos = pr.Min + anchorMin * pr.Size;
        Vector2 maxPos = pr.Min + anchorMax * pr.Size;
        Vector2 size = maxPos - minPos + sizeDelta;
        Vector2 reference = minPos + (maxPos - minPos) * pivot;
        Vector2 local = reference + anchoredPosition;
        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        Vector3 lp = LocalPosition;
        bool moved = lp.X != local.X || lp.Y != local.Y;
        if (moved) LocalPosition = new Vector3(local.X, local.Y, lp.Z);
        appliedLocal = local;
        if (moved || newRect != rect)
        {
            rect = newRect;
            Version = ++versionCounter;
        }
    }

    /// <summary>Takes over a local position written directly (through the base transform) as a change of the
    /// anchored position.</summary>
    void Sync()
    {
        Vector3 lp = LocalPosition;
        if (lp.X == appliedLocal.X && lp.Y == appliedLocal.Y) return;
        anchoredPosition += new Vector2(lp.X, lp.Y) - appliedLocal;
        appliedLocal = new Vector2(lp.X, lp.Y);
        dirty = true;
    }

    Rect ParentRect() => ParentInternal is RectTransform p ? p.Rect : default;

    void Changed(bool sizeChanged = true)
    {
        dirty = true;
        CanvasUpdater.MarkMoved(this);
        if (sizeChanged && !DrivenWrite) LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    internal override void CopyLocalFrom(Transform other)
    {
        base.CopyLocalFrom(other);
        dirty = true;
        if (other is not RectTransform r)
        {
            // A plain transform being upgraded keeps where it stood.
            anchoredPosition = appliedLocal = new Vector2(other.LocalPosition.X, other.LocalPosition.Y);
            return;
        }
        appliedLocal = r.appliedLocal;
        anchorMin = r.anchorMin;
        anchorMax = r.anchorMax;
        pivot = r.pivot;
        anchoredPosition = r.AnchoredPosition;
        sizeDelta = r.sizeDelta;
    }
}
